using Raylib_cs;

namespace Easel;

/// <summary>The desktop backend's sound output on Raylib's audio device; streams files so that a
/// long tune never sits decoded in memory.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    RaylibAudioDevice() { }

    /// <summary>Opens the device, or gives null when the machine has none (no sound card, no server).</summary>
    public static RaylibAudioDevice? Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public IAudioTrack? OpenTrack(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        var music = Raylib.LoadMusicStream(filePath);
        return Raylib.IsMusicValid(music) ? new Stream(music) : null;
    }

    public void Dispose() => Raylib.CloseAudioDevice();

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

        public void Dispose()
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }
    }
}
