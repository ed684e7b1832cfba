namespace Easel;

/// <summary>One sound file streamed to the device; the host feeds it once per frame.</summary>
public interface IAudioTrack : IDisposable
{
    void Play(bool repeat);

    /// <summary>0 silent to 1 full.</summary>
    void SetVolume(float volume);

    /// <summary>Tops up the device's buffer; called every frame while the stream plays.</summary>
    void Update();

    /// <summary>Seconds of sound one top-up keeps ahead: the stream must be fed again within them.</summary>
    double BufferSeconds => 1.0 / 30;
}
