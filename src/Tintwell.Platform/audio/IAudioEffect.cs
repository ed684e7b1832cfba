namespace Easel;

/// <summary>A short sound held ready on the device: a tap's click, a fill's splash. Playing it
/// again while it plays starts it over.</summary>
public interface IAudioEffect : IDisposable
{
    /// <summary>Starts the sound from its beginning at <paramref name="volume"/> (0 silent to 1 full).</summary>
    void Play(float volume);

    void Silence();

    /// <summary>Whether it is still sounding.</summary>
    bool IsPlaying { get; }
}
