using System.Numerics;

namespace Easel;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the mouse wheel. Past the
/// content's edges a drag stretches like rubber and springs back on release (elastic); a
/// released drag keeps gliding and slows down (inertia). Put a <see cref="RectMask"/> on the
/// viewport to clip the content to it.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    const float SnapDistance = 0.05f;

    Vector2 _pointerStart, _contentStart, _previousPosition;
    bool _dragging;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; its own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the content takes to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>UI units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;

    /// <summary>Runs with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>0 at the left edge of the content, 1 at its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom of the content, 1 at its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content == null || !IsActiveAndEnabled) return;
        _pointerStart = ViewRect.ScreenToLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || Content == null) return;
        var cursor = ViewRect.ScreenToLocal(eventData.Position);
        var position = _contentStart + (cursor - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewRect.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        var delta = eventData.ScrollDelta;
        // Wheel up shows what lies above: the content moves down.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            // Wheel down moves on through the row, as it moves down a column: the content goes left.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // The wheel never stretches past the edges; only a finger does.
        if (MovementType != ScrollMovement.Unrestricted)
            position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected override void OnFrame()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDelta;
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Axis(offset, axis), v = Axis(velocity, axis), p = Axis(position, axis);
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    // Snap the last hundredth of a unit, so the spring comes to rest.
                    if (MathF.Abs(off) < SnapDistance)
                    {
                        p += off;
                        v = 0;
                    }
                    else
                    {
                        p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                SetAxis(ref position, axis, p);
                SetAxis(ref velocity, axis, v);
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var current = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, current, Math.Clamp(dt * 10, 0, 1));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>The content's bounds in the viewport's space, after moving it by <paramref name="delta"/>.
    /// Content smaller than the view counts as view-sized, placed by its pivot.</summary>
    (Vector2 Min, Vector2 Max, Vector2 ViewMin, Vector2 ViewMax) Bounds(Vector2 delta)
    {
        var view = ViewRect;
        var vr = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var a = view.ScreenToLocal(new Vector2(corners[0].X, corners[0].Y)) + delta;
        var b = view.ScreenToLocal(new Vector2(corners[2].X, corners[2].Y)) + delta;
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var center = (min + max) / 2;
        var excess = vr.Size - size;
        for (int axis = 0; axis < 2; axis++)
            if (Axis(excess, axis) > 0)
            {
                SetAxis(ref center, axis, Axis(center, axis) - Axis(excess, axis) * (Axis(Content.Pivot, axis) - 0.5f));
                SetAxis(ref size, axis, Axis(vr.Size, axis));
            }
        return (center - size / 2, center + size / 2, vr.Min, vr.Max);
    }

    Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content == null || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var (min, max, viewMin, viewMax) = Bounds(delta);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > viewMin.X) offset.X = viewMin.X - min.X;
            else if (max.X < viewMax.X) offset.X = viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewMax.Y) offset.Y = viewMax.Y - max.Y;
            else if (min.Y > viewMin.Y) offset.Y = viewMin.Y - min.Y;
        }
        return offset;
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var (min, max, viewMin, viewMax) = Bounds(Vector2.Zero);
        float hidden = Axis(max - min, axis) - Axis(viewMax - viewMin, axis);
        if (hidden <= 0) return Axis(viewMin, axis) > Axis(min, axis) ? 1 : 0;
        return (Axis(viewMin, axis) - Axis(min, axis)) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (min, max, viewMin, viewMax) = Bounds(Vector2.Zero);
        float hidden = Axis(max - min, axis) - Axis(viewMax - viewMin, axis);
        float wanted = Axis(viewMin, axis) - value * hidden;
        float shift = wanted - Axis(min, axis);
        var position = Content.AnchoredPosition;
        // Bounds are in the viewport's units; the content moves in its parent's, usually the same.
        SetAxis(ref position, axis, Axis(position, axis) + shift);
        Content.AnchoredPosition = position;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Critically damped spring towards <paramref name="target"/>, as used for the spring-back.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
