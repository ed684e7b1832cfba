namespace Easel;

/// <summary>Turns the raw touches of a frame into the fingers that the gesture components follow.
/// While it is disabled the gestures see no fingers (the mouse still reaches them on the desktop).</summary>
public sealed class TouchInput : Component
{
    /// <summary>The fingers down in this frame, with their movement since the last one.</summary>
    public IReadOnlyList<Touch> Fingers =>
        IsActiveAndEnabled ? Input.Touches.Where(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)).ToArray() : [];
}
