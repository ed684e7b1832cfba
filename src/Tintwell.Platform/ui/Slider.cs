using System.Numerics;

namespace Easel;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked along a track. A press
/// on the track jumps the value there; a press on the handle keeps the grab offset; dragging
/// follows the pointer at once (no drag threshold). <see cref="OnValueChanged"/> runs once per
/// change of the value. The fill and the handle are placed by anchors along the track.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _min, _max = 1, _value;
    bool _wholeNumbers;
    Vector2 _grabOffset;

    public Slider() => PressScale = 1f;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Grows with the value along the track; its parent is the fill area.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The thumb; its parent is the area the thumb travels.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: false); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: false); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: false); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = float.Lerp(_min, _max, Math.Clamp(value, 0, 1));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UpdateVisuals();
    }

    /// <summary>Puts the fill's end and the handle at the value's place along the track.</summary>
    public void UpdateVisuals()
    {
        int axis = Vertical ? 1 : 0;
        float n = NormalizedValue;
        if (FillRect != null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            SetAxis(ref min, axis, Reversed ? 1 - n : 0);
            SetAxis(ref max, axis, Reversed ? 1 : n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            SetAxis(ref min, axis, Reversed ? 1 - n : n);
            SetAxis(ref max, axis, Reversed ? 1 - n : n);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        _grabOffset = Vector2.Zero;
        if (HandleRect != null && HandleRect.Owner.ActiveInHierarchy && HandleRect.ContainsScreenPoint(eventData.Position))
            _grabOffset = eventData.Position - HandleRect.ScreenRect.Center;
        else
            FollowPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        FollowPointer(eventData.Position);
    }

    void FollowPointer(Vector2 screen)
    {
        var track = (HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform).ScreenRect;
        var p = screen - _grabOffset;
        float t = Vertical
            ? (track.Height <= 0 ? 0 : (p.Y - track.Y) / track.Height)
            : (track.Width <= 0 ? 0 : (p.X - track.X) / track.Width);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
