using Easel;

namespace TintwellTests.Support;

/// <summary>A sound output that records what the host plays: each track's volumes frame by frame.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Track(string file) : IAudioTrack
    {
        public string File { get; } = file;
        public List<float> Volumes { get; } = new();
        public bool Repeats { get; private set; }
        public bool Disposed { get; private set; }

        public void Play(bool repeat) => Repeats = repeat;
        public void SetVolume(float volume) => Volumes.Add(volume);
        public void Update() { }
        public void Dispose() => Disposed = true;
    }

    /// <summary>A short sound: it sounds from each play until stopped, as a long one would.</summary>
    public sealed class Effect(string file, RecordingAudioDevice device) : IAudioEffect
    {
        public string File { get; } = file;
        public bool IsPlaying { get; private set; }

        public void Play(float volume)
        {
            IsPlaying = true;
            device.Plays.Add((Path.GetFileNameWithoutExtension(File), volume));
        }

        public void Silence() => IsPlaying = false;
        public void Dispose() => IsPlaying = false;
    }

    public List<Track> Opened { get; } = new();

    /// <summary>Every effect played, in order: its file's name without extension, and the volume.</summary>
    public List<(string Name, float Volume)> Plays { get; } = new();

    public IEnumerable<string> Played => Plays.Select(p => p.Name);

    /// <summary>Every effect opened (decoded, ready to play), by its file's name without extension.</summary>
    public List<string> OpenedEffects { get; } = new();

    public IAudioEffect? OpenEffect(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        OpenedEffects.Add(Path.GetFileNameWithoutExtension(filePath));
        return new Effect(filePath, this);
    }

    public IAudioTrack? OpenTrack(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        var track = new Track(filePath);
        Opened.Add(track);
        return track;
    }

    public void Dispose() { }
}
