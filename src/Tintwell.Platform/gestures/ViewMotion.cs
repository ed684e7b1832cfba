using System.Numerics;

namespace Easel;

/// <summary>The two moves of a view: zoom around a screen point, and pan by screen pixels.</summary>
public static class ViewMotion
{
    /// <summary>Scales <paramref name="transform"/> by <paramref name="factor"/> (kept within the limits)
    /// so that the world point under <paramref name="screen"/> stays under it.</summary>
    public static void ZoomAround(Transform transform, Camera camera, Vector2 screen, float factor, float minScale, float maxScale)
    {
        var scale = transform.LocalScale;
        if (scale.X == 0) return;
        float target = Math.Clamp(scale.X * factor, minScale, maxScale);
        factor = target / scale.X;
        if (factor == 1) return;
        var pivot = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var position = transform.Position;
        transform.LocalScale = new Vector3(scale.X * factor, scale.Y * factor, scale.Z);
        transform.Position = new Vector3(pivot.X + (position.X - pivot.X) * factor, pivot.Y + (position.Y - pivot.Y) * factor, position.Z);
    }

    public static void Pan(Transform transform, Camera camera, Vector2 pixels)
    {
        if (pixels == Vector2.Zero) return;
        transform.Position += new Vector3(pixels / camera.PixelsPerUnit, 0);
    }
}
