namespace Easel;

/// <summary>
/// Zoom with the mouse wheel and pan with the right or middle button, always: on the desktop
/// neither button paints, so the view can move without switching a pan-and-zoom mode on. The
/// wheel over the interface and a drag that starts on it leave the view alone.
/// </summary>
public sealed class DesktopViewControl : Component
{
    public float MinScale = 1f;
    public float MaxScale = 4f;
    /// <summary>Scale factor per wheel notch.</summary>
    public float WheelStep = 1.15f;

    bool _dragFromUi;

    protected override void OnFrame()
    {
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        float wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0 && !ViewMotion.OverUi(PointerEventData.MousePointerId))
            ViewMotion.ZoomAround(Transform, camera, Input.MousePosition, MathF.Pow(WheelStep, wheel), MinScale, MaxScale);
        if (Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2)) _dragFromUi = ViewMotion.OverUi(PointerEventData.MousePointerId);
        bool dragging = (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1)) || (Input.GetMouseButton(2) && !Input.GetMouseButtonDown(2));
        if (dragging && !_dragFromUi) ViewMotion.Pan(Transform, camera, Input.MouseDelta);
    }
}
