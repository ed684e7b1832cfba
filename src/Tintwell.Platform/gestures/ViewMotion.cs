using System.Numerics;

namespace Easel;

/// <summary>The two moves of a view, zoom around a screen point and pan by screen pixels, and the
/// rule that neither can lose the picture: an object whose renderer is clipped to an area keeps
/// part of itself in that area.</summary>
public static class ViewMotion
{
    /// <summary>How much of the smaller of the picture and its area stays in the area along each axis:
    /// half each way, so a picture that fits keeps at least a quarter of itself in view, and a
    /// picture zoomed beyond the area covers at least a quarter of it.</summary>
    public const float KeptInView = 0.5f;

    /// <summary>Scales <paramref name="transform"/> by <paramref name="factor"/> (kept within the limits)
    /// so that the world point under <paramref name="screen"/> stays under it.</summary>
    public static void ZoomAround(Transform transform, Camera camera, Vector2 screen, float factor, float minScale, float maxScale)
    {
        var scale = transform.LocalScale;
        if (scale.X == 0) return;
        float target = Math.Clamp(scale.X * factor, minScale, maxScale);
        factor = target / scale.X;
        if (factor == 1) return;
        ScaleAround(transform, camera, screen, new Vector3(scale.X * factor, scale.Y * factor, scale.Z));
    }

    /// <summary>Gives <paramref name="transform"/> the local scale <paramref name="scale"/>, as it is,
    /// so that the world point under <paramref name="screen"/> stays under it.</summary>
    public static void ScaleAround(Transform transform, Camera camera, Vector2 screen, Vector3 scale)
    {
        var before = transform.LocalScale;
        transform.LocalScale = scale;
        if (before.X == 0) return;
        float factor = scale.X / before.X;
        var pivot = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var position = transform.Position;
        transform.Position = new Vector3(pivot.X + (position.X - pivot.X) * factor, pivot.Y + (position.Y - pivot.Y) * factor, position.Z);
        KeepInView(transform, camera);
    }

    public static void Pan(Transform transform, Camera camera, Vector2 pixels)
    {
        if (pixels == Vector2.Zero) return;
        transform.Position += new Vector3(pixels / camera.PixelsPerUnit, 0);
        KeepInView(transform, camera);
    }

    /// <summary>Moves the object back just far enough that <see cref="KeptInView"/> holds in the area
    /// its renderer is clipped to; an object without one may go anywhere.</summary>
    public static void KeepInView(Transform transform, Camera camera)
    {
        if (transform.Owner.GetComponent<Renderer>() is not { ClipArea: { Owner.IsDestroyed: false } area } renderer) return;
        var bounds = renderer.WorldBounds;
        var low = camera.WorldToScreenPoint(bounds.Min);
        var high = camera.WorldToScreenPoint(bounds.Max);
        var view = area.ScreenRect;
        var shift = new Vector2(Shift(low.X, high.X, view.X, view.XMax), Shift(low.Y, high.Y, view.Y, view.YMax));
        if (shift != Vector2.Zero) transform.Position += new Vector3(shift / camera.PixelsPerUnit, 0);
    }

    /// <summary>Whether a pointer (a finger id, or the mouse's) is over the interface, where a press
    /// belongs to a widget rather than to the view.</summary>
    public static bool OverUi(int pointerId) => EventSystem.Current?.IsPointerOverGameObject(pointerId) ?? false;

    /// <summary>How far a span [low, high] must move so that it overlaps [viewLow, viewHigh] by the kept share.</summary>
    static float Shift(float low, float high, float viewLow, float viewHigh)
    {
        float keep = KeptInView * MathF.Min(high - low, viewHigh - viewLow);
        if (high < viewLow + keep) return viewLow + keep - high;
        if (low > viewHigh - keep) return viewHigh - keep - low;
        return 0;
    }
}
