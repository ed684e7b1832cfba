namespace Easel;

/// <summary>
/// Plays a clip while it is active, enabled and playing, at its <see cref="Volume"/>; the host
/// applies the volume at the end of every frame, so a component that sets it in its own step
/// is heard in the same frame. A clip that sources of two scenes in a row play goes on across
/// the scene change instead of starting again.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    /// <summary>0 silent to 1 full.</summary>
    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = Clip != null;

    public void Stop() => IsPlaying = false;

    protected override void OnCreate()
    {
        if (PlayOnAwake) Play();
    }
}
