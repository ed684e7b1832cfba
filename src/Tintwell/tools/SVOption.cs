using Easel;

/// <summary>
/// One shade of the colour wheel (light, bright, dark): a swatch of the wheel's current hue at
/// the option's own saturation and value, a grey when the wheel is on its grey segment. Ticked,
/// the swatch is filled with its colour around a white mark; unticked, it is white around a mark
/// of its colour. Ticking or unticking it gives the wheel its value, then its saturation.
/// </summary>
public sealed class SVOption : Component, IPointerClickHandler
{
    /// <summary>Hues from here up to 1 are the wheel's grey segment (its segment hue is 1).</summary>
    public const float GreyFrom = 0.96f;

    public Image? BackgroundImage;
    public Image? ForegroundImage;
    public Toggle? toggle;
    public float Saturation;
    public float Value;
    public ColorPaletteController? ColorPaltte;
    public Color color;

    protected override void OnEnabled()
    {
        toggle ??= GetComponent<Toggle>();
        ColorPaltte?.OnHueChange.AddListener(OnHueChange);
    }

    protected override void OnDisabled() => ColorPaltte?.OnHueChange.RemoveListener(OnHueChange);

    public void OnHueChange(float h)
    {
        color = h is >= GreyFrom and <= 1
            ? Color.FromHsv(0, 0, (Value - Saturation + 0.75f) / 1.5f)
            : Color.FromHsv(h, Saturation, Value);
        Restyle();
    }

    /// <summary>Bound to the option's toggle, on or off alike.</summary>
    public void OnCheckChange(bool isOn)
    {
        Restyle();
        if (ColorPaltte == null) return;
        ColorPaltte.Value = Value;
        ColorPaltte.Saturation = Saturation;
    }

    /// <summary>A tap on the shade that is ticked already changes neither value nor saturation,
    /// yet the child asks for the wheel's colour with it: a wheel opened on a colour it cannot
    /// give has not given its own yet. (The toggle, before this, handles a tap that ticks it.)</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && toggle is { IsOn: true } && ColorPaltte != null) ColorPaltte.UpdateColor();
    }

    void Restyle()
    {
        bool on = toggle?.IsOn == true;
        if (BackgroundImage != null) BackgroundImage.Color = on ? color : Color.White;
        if (ForegroundImage != null) ForegroundImage.Color = on ? Color.White : color;
    }
}
