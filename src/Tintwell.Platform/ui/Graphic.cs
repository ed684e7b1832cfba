using System.Numerics;

namespace Easel;

/// <summary>
/// Something a UI canvas draws in its object's rectangle. Disabling the component hides it;
/// with <see cref="RaycastTarget"/> on, pointers that land on it reach the object and its parents.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{Owner.Name} is not a UI object: create it with CreateUIObject.");

    /// <summary>The nearest canvas up the hierarchy.</summary>
    public UiCanvas? Canvas => Owner.GetComponentInParent<UiCanvas>();

    /// <summary>Screen pixels per UI unit for this graphic, from the scales of it and its parents.</summary>
    public float PixelScale => Transform.LossyScale.Y;

    /// <summary>Whether a y-up screen point lies on the graphic.</summary>
    public virtual bool HitTest(Vector2 screen) => Transform is RectTransform r && r.ContainsScreenPoint(screen);

    internal void DrawInto(ref UiPaint paint)
    {
        if (Transform is not RectTransform rect) return;
        var area = paint.ToPixels(rect.ScreenRect);
        if (area.Width <= 0 || area.Height <= 0) return;
        OnPaint(ref paint, area, PixelScale * paint.Scale);
    }

    /// <summary>Draws into <paramref name="area"/>, top-left pixels; <paramref name="pixelsPerUnit"/> turns UI units into pixels.</summary>
    protected abstract void OnPaint(ref UiPaint paint, Rect area, float pixelsPerUnit);
}
