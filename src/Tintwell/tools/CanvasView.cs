using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The moves of the canvas screen's view that its controls share, so that the keys, the zoom
/// slider and its buttons agree: a zoom about the middle of the canvas area within the mouse
/// wheel's limits, and the picture put back where and as large as it started.
/// </summary>
public static class CanvasView
{
    /// <summary>The limits of the wheel's zoom when the canvas has no wheel control of its own.</summary>
    public const float MinScale = 1f, MaxScale = 4f;

    /// <summary>Scale factor of one step in or out: a press of + or −, a tap of a zoom button.</summary>
    public const float ZoomStep = 1.25f;

    /// <summary>The middle of the area the picture is shown in, in screen pixels.</summary>
    public static Vector2 Centre(Tintwell engine) =>
        engine.referenceArea?.ScreenRect.Center ?? new Vector2(engine.Host.Screen.Width / 2f, engine.Host.Screen.Height / 2f);

    /// <summary>Zooms by <paramref name="factor"/> about the middle of the canvas area.</summary>
    public static void Zoom(Tintwell engine, float factor)
    {
        var camera = Camera.MainOf(engine.Scene);
        if (camera == null) return;
        var wheel = engine.GetComponent<DesktopViewControl>();
        ViewMotion.ZoomAround(engine.Transform, camera, Centre(engine), factor, wheel?.MinScale ?? MinScale, wheel?.MaxScale ?? MaxScale);
    }

    /// <summary>The picture back where and as large as the canvas started, undoing every pan and zoom.</summary>
    public static void Recentre(Tintwell engine)
    {
        engine.Transform.LocalScale = engine.localScale1;
        engine.Transform.Position = engine.pos1;
    }
}
