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

    public List<Track> Opened { get; } = new();

    public IAudioTrack? OpenTrack(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        var track = new Track(filePath);
        Opened.Add(track);
        return track;
    }

    public void Dispose() { }
}
