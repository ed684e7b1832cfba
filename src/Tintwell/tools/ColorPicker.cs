using Easel;
using Quillfen_Tintwell;

/// <summary>
/// A picture of colours to pick from: a press paints with the colour under it, at the opacity of
/// the slider drawn beside the picture, and (with <see cref="closeAfterPick"/>) closes the dialog
/// half a second later. The slider sets the opacity of the colour in use whenever it moves, so
/// that it can be set after a pick as well as before. The picture is shown at <see cref="ratio"/>
/// screen pixels per picture pixel, which follows the window's height.
/// </summary>
public sealed class ColorPicker : Component, IPointerDownHandler
{
    public const float Delay = 0.5f;
    /// <summary>Pixels of the reference screen's height, at which the picture shows pixel for pixel.</summary>
    public const float BaseHeight = 480;

    public Tintwell? canvas;
    public SceneObject? paletteButton;
    public SceneObject? selectedColor;
    public SceneObject? previewColor;
    public GuiStyle? sliderStyle;
    public bool closeAfterPick = true;
    internal Texture2D? tex;
    public float alpha = 1;
    public float scaleAdjust = 1;
    internal float ratio = 1;
    public int cellSize = 32;
    internal Rect guiRect;

    /// <summary>The style of the slider's percentage, centred over it.</summary>
    public GuiStyle labelStyle = new() { Alignment = TextAnchor.MiddleCenter };

    int _fittedHeight = -1;

    Image? OwnImage => GetComponent<Image>();

    protected override void OnFirstFrame()
    {
        tex = OwnImage?.MainTexture as Texture2D;
        if (tex == null) Log.Error("No readable picture of colours at " + Name, Owner);
        Fit();
        if (canvas == null) Log.Error("The canvas object was not found at " + Name + ": is it assigned?", Owner);
        else alpha = canvas.paintColor.A / 255f;
    }

    /// <summary>The ratio for the window's height, the picture sized to it, and the picture's place
    /// in GUI pixels; again whenever the window's height changes, so that a press still picks the
    /// pixel under it.</summary>
    void Fit()
    {
        _fittedHeight = Screen.Height;
        ratio = scaleAdjust * Screen.Height / BaseHeight;
        if (tex != null && OwnImage is { } image && image.PixelScale > 0)
            image.RectTransform.SizeDelta = new System.Numerics.Vector2(tex.Width, tex.Height) * ratio / image.PixelScale;
        if (Transform is RectTransform rect)
        {
            var r = rect.ScreenRect;
            guiRect = new Rect(r.X, Screen.Height - r.YMax, r.Width, r.Height);
        }
    }

    /// <summary>Paints with the colour under the pointer. Rows are counted from the picture's top,
    /// where the pointer's are, and the picture's rows are stored bottom first: so the row is
    /// turned over, and the pixel taken is the one under the pointer.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || tex == null || canvas == null) return;
        if (Screen.Height != _fittedHeight) Fit();
        var m = new System.Numerics.Vector2(eventData.Position.X, Screen.Height - eventData.Position.Y);
        int column = (int)((m.X - guiRect.X) / ratio);
        int rowFromTop = (int)((m.Y - guiRect.Y) / ratio);
        var c = tex.GetPixel(column, tex.Height - 1 - rowFromTop);
        var painted = new Color(c.R, c.G, c.B, alpha);
        canvas.paintColor = painted.ToColor32();
        // The swatches show the colour as it paints: the picture stays up after a pick, and they
        // are what the child sees of it.
        SetImage(selectedColor, painted);
        SetImage(previewColor, painted);
        if (!closeAfterPick) return;
        if (OwnImage is { } image) image.Enabled = false;
        Invoke(DelayedToggle, Delay);
    }

    public void DelayedToggle()
    {
        paletteButton?.GetComponent<PaletteDialog>()?.ToggleModalBackground();
        if (OwnImage is { } image) image.Enabled = true;
    }

    /// <summary>A dialog closed before the delayed toggle came shows its picture again next time.</summary>
    protected override void OnDisabled()
    {
        if (OwnImage is { } image) image.Enabled = true;
    }

    protected override void OnGui()
    {
        if (Screen.Height != _fittedHeight) Fit();
        if (previewColor?.GetComponent<Image>() is { } preview)
        {
            var shown = preview.Color.WithAlpha(alpha);
            SetImage(selectedColor, shown);
            SetImage(previewColor, shown);
        }
        if (sliderStyle != null) Gui.Skin.VerticalSliderThumb = sliderStyle;
        PlaceSlider();
        float before = alpha;
        alpha = Gui.VerticalSlider(SliderRect, alpha, 1, 0);
        if (alpha != before && canvas != null) canvas.paintColor = canvas.paintColor with { A = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f) };
        labelStyle.FontSize = (int)MathF.Max(UiTheme.MinTextSize, UiTheme.SmallTextSize * (OwnImage?.PixelScale ?? 1));
        Gui.Label(LabelRect, MathF.Round(alpha * 100).ToString(System.Globalization.CultureInfo.InvariantCulture), labelStyle);
    }

    /// <summary>The opacity slider and its percentage, in GUI pixels (rows from the top).</summary>
    internal Rect SliderRect { get; private set; }
    internal Rect LabelRect { get; private set; }

    /// <summary>The slider stands 32 units right of the picture, a fingertip wide, with its
    /// percentage on top, the two as tall as the picture: the panel's edge is only 32 units above
    /// the picture, too close for a line of text.</summary>
    void PlaceSlider()
    {
        float unit = OwnImage?.PixelScale ?? 1;
        float x = guiRect.XMax + 32 * unit, width = UiTheme.MinHitTarget * unit, label = 40 * unit, gap = 4 * unit;
        LabelRect = new Rect(x, guiRect.Y, width, label);
        SliderRect = new Rect(x, guiRect.Y + label + gap, width, guiRect.Height - label - gap);
    }

    static void SetImage(SceneObject? holder, Color colour)
    {
        if (holder?.GetComponent<Image>() is { } image) image.Color = colour;
    }
}
