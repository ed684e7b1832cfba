namespace Easel;

/// <summary>Frame time and time since start. The headless host advances it by a fixed step.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds of this frame, scaled by <see cref="TimeScale"/>.</summary>
    public float Delta { get; private set; }

    /// <summary>Seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the host started, at the start of this frame.</summary>
    public float SinceStart { get; private set; }

    public float UnscaledSinceStart { get; private set; }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public int Frame { get; private set; }

    public float TimeScale { get; set; } = 1f;

    internal void Advance(float seconds)
    {
        seconds = Math.Clamp(seconds, 0f, 0.25f);
        Frame++;
        UnscaledDelta = seconds;
        Delta = seconds * TimeScale;
        SinceStart += Delta;
        UnscaledSinceStart += seconds;
    }
}
