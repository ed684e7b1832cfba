using Easel;

/// <summary>
/// Switches the finger gestures of the view: each call flips the touch input and the pinch, each
/// on its own, so two calls put both back and a call with only one of them on swaps them.
/// </summary>
public sealed class ZoomMove : Component
{
    public TouchInput? lt;
    public PinchScale? ls;

    public void zoomAc()
    {
        if (lt != null) lt.Enabled = !lt.Enabled;
        if (ls != null) ls.Enabled = !ls.Enabled;
    }

    public void moveAc() => zoomAc();
}
