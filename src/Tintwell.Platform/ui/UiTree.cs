using System.Numerics;

namespace Easel;

/// <summary>
/// Walks a canvas's tree in drawing order: an object's graphics, then its children in sibling
/// order, so later children lie on top. Masks clip their subtree, both when drawing and when
/// hit-testing.
/// </summary>
internal static class UiTree
{
    public static void Draw(SceneObject obj, ref UiPaint paint)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var saved = paint;
        var rect = obj.Transform as RectTransform;
        RectMask? mask = null;
        foreach (var c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Selectable s when rect != null:
                    if (s.VisualScale != 1f) paint.ScaleAround(rect.ScreenRect.Center, s.VisualScale);
                    if (!s.IsInteractable()) paint.Alpha *= Selectable.DisabledAlpha;
                    break;
                case RectMask m:
                    mask = m;
                    break;
            }
        }
        foreach (var c in obj.Components)
            if (c is Graphic g && c.IsActiveAndEnabled) g.DrawInto(ref paint);
        if (mask != null && rect != null) paint.List.PushClip(paint.ToPixels(rect.ScreenRect));
        foreach (var child in obj.Transform.Children)
            Draw(child.Owner, ref paint);
        if (mask != null && rect != null) paint.List.PopClip();
        paint = saved;
    }

    /// <summary>Adds the raycast targets under <paramref name="screen"/> in drawing order (bottom first).</summary>
    public static void Raycast(SceneObject obj, UiCanvas canvas, Vector2 screen, Rect clip, List<RaycastResult> hits)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var rect = obj.Transform as RectTransform;
        foreach (var c in obj.Components)
            if (c is Graphic { RaycastTarget: true } g && c.IsActiveAndEnabled && clip.Contains(screen) && g.HitTest(screen))
                hits.Add(new RaycastResult(obj, g, canvas, hits.Count, screen));
        foreach (var c in obj.Components)
            if (c is RectMask && c.IsActiveAndEnabled && rect != null)
            {
                clip = clip.Intersect(rect.ScreenRect);
                break;
            }
        foreach (var child in obj.Transform.Children)
            Raycast(child.Owner, canvas, screen, clip, hits);
    }
}
