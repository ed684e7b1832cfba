using Raylib_cs;

namespace Easel;

/// <summary>The desktop backend's sound output on Raylib's audio device; streams files so that a
/// long tune never sits decoded in memory.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    RaylibAudioDevice() { }

    const int StreamHalfFrames = 16384;

    /// <summary>Opens the device, or gives null when the machine has none (no sound card, no server).</summary>
    public static RaylibAudioDevice? Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public IAudioTrack? OpenTrack(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        // A stream's buffer is two halves of this many frames: large, so that a window waiting for
        // input wakes a few times a second to feed it rather than thirty (the default).
        Raylib.SetAudioStreamBufferSizeDefault(StreamHalfFrames);
        var music = Raylib.LoadMusicStream(filePath);
        return Raylib.IsMusicValid(music) ? new Stream(music) : null;
    }

    public IAudioEffect? OpenEffect(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        var sound = Raylib.LoadSound(filePath);
        return Raylib.IsSoundValid(sound) ? new Effect(sound) : null;
    }

    public void Dispose() => Raylib.CloseAudioDevice();

    /// <summary>A short sound decoded whole into the device's memory: it starts at once, with no stream to feed.</summary>
    sealed class Effect(Sound sound) : IAudioEffect
    {
        readonly Sound _sound = sound;

        public void Play(float volume)
        {
            Raylib.SetSoundVolume(_sound, volume);
            Raylib.PlaySound(_sound);
        }

        public void Silence() => Raylib.StopSound(_sound);

        public bool IsPlaying => Raylib.IsSoundPlaying(_sound);

        public void Dispose() => Raylib.UnloadSound(_sound);
    }

    sealed class Stream(Music music) : IAudioTrack
    {
        Music _music = music;

        public void Play(bool repeat)
        {
            _music.Looping = repeat;
            Raylib.PlayMusicStream(_music);
        }

        public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

        public void Update() => Raylib.UpdateMusicStream(_music);

        /// <summary>Once one half has played, the other still sounds while the first is filled again.</summary>
        public double BufferSeconds => (double)StreamHalfFrames / Math.Max(1u, _music.Stream.SampleRate);

        public void Dispose()
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }
    }
}
