using System.Numerics;

namespace Easel;

public enum RectEdge { Left, Right, Top, Bottom }
public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// A layout rectangle for UI objects. Its place is given relative to the parent's rectangle:
/// anchors (fractions of the parent, (0, 0) its lower-left corner), a pivot (a fraction of its
/// own size), an anchored position (pivot to anchor reference point) and a size delta (what it
/// adds to the anchors' span). Units are UI units with y upwards; a root <see cref="UiCanvas"/>
/// maps them to screen pixels through its scale factor, so that world positions of UI
/// rectangles are screen pixels from the bottom-left corner.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    float _z;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>From the anchor reference point (the anchors' span, taken at the pivot) to the pivot.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>What the rectangle adds to the span of its anchors; its size when the anchors coincide.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
        }
    }

    /// <summary>The size in UI units.</summary>
    public Vector2 Size
    {
        get
        {
            var canvas = DrivingCanvas();
            if (canvas != null) return canvas.CanvasSize;
            return ParentRect().Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var pivot = DrivingCanvas() != null ? new Vector2(0.5f) : _pivot;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var canvas = DrivingCanvas();
            if (canvas != null)
            {
                var screen = canvas.Host.Screen;
                return new Vector3(screen.Width / 2f, screen.Height / 2f, 0);
            }
            var p = AnchorReference() + _anchoredPosition;
            return new Vector3(p, _z);
        }
        set
        {
            if (DrivingCanvas() != null) return;
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _z = value.Z;
        }
    }

    public override Vector3 LocalScale
    {
        get
        {
            var canvas = DrivingCanvas();
            if (canvas == null) return base.LocalScale;
            float s = canvas.ScaleFactor;
            return new Vector3(s, s, 1);
        }
        set => base.LocalScale = value;
    }

    /// <summary>Anchors, pivot, position and size in one call: a rectangle of <paramref name="size"/>
    /// whose anchors and pivot both sit at <paramref name="anchor"/>, moved by <paramref name="position"/>.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> units in from
    /// it, with <paramref name="size"/> along that axis; the other axis is left alone.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool fromEnd = edge is RectEdge.Top or RectEdge.Right;
        float anchor = fromEnd ? 1 : 0;
        SetComponent(ref _anchorMin, axis, anchor);
        SetComponent(ref _anchorMax, axis, anchor);
        SetComponent(ref _sizeDelta, axis, size);
        float pivot = axis == 0 ? _pivot.X : _pivot.Y;
        float position = fromEnd ? -inset - size * (1 - pivot) : inset + size * pivot;
        SetComponent(ref _anchoredPosition, axis, position);
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long on one axis, whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int a = (int)axis;
        float parent = a == 0 ? ParentRect().Width : ParentRect().Height;
        float span = a == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        SetComponent(ref _sizeDelta, a, size - parent * span);
    }

    /// <summary>The four corners in world space (screen pixels, y up, under a root canvas):
    /// lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The rectangle in screen pixels from the bottom-left corner (world space under a root canvas).</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Rect;
            var a = TransformPoint(new Vector3(r.X, r.Y, 0));
            var b = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
            return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
        }
    }

    /// <summary>A screen point (pixels, y up) in this rectangle's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var p = InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    protected internal override void CopyTo(Transform target)
    {
        if (target is not RectTransform t)
        {
            base.CopyTo(target);
            return;
        }
        t._anchorMin = _anchorMin;
        t._anchorMax = _anchorMax;
        t._pivot = _pivot;
        t._anchoredPosition = _anchoredPosition;
        t._sizeDelta = _sizeDelta;
        t._z = _z;
        t.LocalScale = base.LocalScale;
    }

    /// <summary>The parent's rectangle in the parent's space; a parent that is no layout rectangle counts as a point.</summary>
    Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    Vector2 AnchorReference()
    {
        var parent = ParentRect();
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Min + parent.Size * anchor;
    }

    /// <summary>The root canvas on this object, which sizes and places the rectangle to fill the screen.</summary>
    UiCanvas? DrivingCanvas()
    {
        if (Owner == null) return null;
        foreach (var c in Owner.Components)
            if (c is UiCanvas canvas && !c.IsDestroyed && canvas.IsRootCanvas) return canvas;
        return null;
    }

    static void SetComponent(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    public override string ToString() =>
        $"RectTransform {Owner?.Name}: anchors {_anchorMin}-{_anchorMax}, pivot {_pivot}, pos {_anchoredPosition}, size {_sizeDelta}";
}
