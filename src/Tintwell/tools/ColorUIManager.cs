using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The colour buttons: a tap paints with the button's colour, shows it on this object's image and
/// slides the tapped button out of the row. Each button hangs from its parent's left edge at
/// <see cref="defaultOffset"/>; the chosen one at <see cref="moveOffsetX"/>, 22 units further out
/// with the defaults. When the paint colour changes by other means (the wheel, the picture of
/// colours), no button stays slid out.
/// </summary>
public sealed class ColorUIManager : Component
{
    public const string FallbackCanvas = "DrawingPlaneCanvas";

    public Tintwell? tintwell;
    public List<Button> colorpickers = new();
    public bool offsetSelected = true;
    public float defaultOffset = -46;
    public float moveOffsetX = -24;
    public Image? currentColorImage;
    /// <summary>The button whose colour a new canvas starts with, chosen on the first frame; −1: none.</summary>
    public int startingColour = -1;

    Button? _chosen;

    protected override void OnCreate()
    {
        tintwell = PaintManager.tintwell;
        // A reference left by an earlier scene is as empty as none.
        if (tintwell is null || tintwell.IsDestroyed || tintwell.Scene != Scene)
        {
            Log.Error("No Tintwell assigned at " + Name, Owner);
            tintwell = Scene.Find(FallbackCanvas)?.GetComponent<Tintwell>();
        }
        if (colorpickers.Count == 0) Log.Warning("No colorpickers assigned at " + Name, Owner);
        currentColorImage = GetComponent<Image>();
        if (currentColorImage == null) Log.Error("No image component founded at " + Name, Owner);
        foreach (var button in colorpickers)
            if (button != null) button.OnClick.AddListener(() => SetCurrentColor(button));
    }

    protected override void OnFirstFrame()
    {
        if (startingColour >= 0 && startingColour < colorpickers.Count && colorpickers[startingColour] is { } button)
            SetCurrentColor(button);
    }

    protected override void OnFrame()
    {
        if (_chosen == null || tintwell == null || ColourOf(_chosen) is not { } chosen) return;
        if (tintwell.paintColor.Equals(chosen.ToColor32())) return;
        _chosen = null;
        if (offsetSelected) ResetAllOffsets();
    }

    public void SetCurrentColor(Button button)
    {
        if (ColourOf(button) is not { } c) return;
        if (currentColorImage != null) currentColorImage.Color = c;
        tintwell?.SetPaintColor(c.ToColor32());
        _chosen = button;
        if (!offsetSelected) return;
        ResetAllOffsets();
        SetButtonOffset(button, moveOffsetX);
    }

    public void ResetAllOffsets()
    {
        foreach (var button in colorpickers)
            if (button != null) SetButtonOffset(button, defaultOffset);
    }

    /// <summary>Places the button <paramref name="offsetX"/> units in from its parent's left edge, as wide as it is.</summary>
    public static void SetButtonOffset(Button button, float offsetX) =>
        button.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, offsetX, button.RectTransform.Rect.Width);

    static Color? ColourOf(Button button) => button.GetComponent<Image>()?.Color;
}
