namespace Easel;

/// <summary>
/// A widget a child can press: it becomes the event system's selected object when pressed,
/// shrinks gently to 94 % while held, and shows at 40 % opacity when not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.94f;
    public const float DisabledAlpha = 0.4f;
    /// <summary>Seconds the press animation takes from rest to fully pressed.</summary>
    public const float PressSeconds = 0.15f;

    public bool Interactable { get; set; } = true;

    /// <summary>The drawing scale while held; 1 turns the press animation off (sliders and fields keep still).</summary>
    public float PressScale { get; set; } = PressedScale;

    /// <summary>The graphic that shows the widget's state, usually its background image.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The target graphic as an image, when it is one.</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    public bool IsPressed { get; private set; }

    /// <summary>The drawing scale of the press animation (1 at rest).</summary>
    public float VisualScale { get; private set; } = 1f;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{Owner.Name} is not a UI object: create it with CreateUIObject.");

    public bool IsInteractable() => Interactable;

    protected override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) IsPressed = false;
    }

    protected override void OnFrame()
    {
        float target = IsPressed && IsInteractable() ? PressScale : 1f;
        if (VisualScale == target) return;
        float step = MathF.Max(0.01f, MathF.Abs(1f - PressScale)) * Time.UnscaledDelta / PressSeconds;
        VisualScale = VisualScale < target ? MathF.Min(target, VisualScale + step) : MathF.Max(target, VisualScale - step);
    }

    protected override void OnDisabled()
    {
        IsPressed = false;
        VisualScale = 1f;
    }
}
