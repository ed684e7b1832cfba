namespace Easel;

/// <summary>
/// Zoom with the mouse wheel and pan with the right or middle button, always: on the desktop
/// neither button paints, so the view can move without switching a pan-and-zoom mode on.
/// </summary>
public sealed class DesktopViewControl : Component
{
    public float MinScale = 1f;
    public float MaxScale = 4f;
    /// <summary>Scale factor per wheel notch.</summary>
    public float WheelStep = 1.15f;

    protected override void OnFrame()
    {
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        float wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0 && !OverUi())
            ViewMotion.ZoomAround(Transform, camera, Input.MousePosition, MathF.Pow(WheelStep, wheel), MinScale, MaxScale);
        bool dragging = (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1)) || (Input.GetMouseButton(2) && !Input.GetMouseButtonDown(2));
        if (dragging) ViewMotion.Pan(Transform, camera, Input.MouseDelta);
    }

    static bool OverUi() => EventSystem.Current?.IsPointerOverGameObject() ?? false;
}
