using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The canvas screen's keys, for a grown-up at the keyboard; a child needs none of them. Ctrl+Z
/// undoes (as "u" does), Ctrl+Y and Ctrl+Shift+Z redo, Ctrl+S asks the save question; each tool's
/// key (its row of the tools: B brush, F bucket, R rainbow, ...) chooses it through the tool
/// column's own toggle, so the column shows the choice; Shift+F switches the bucket's kind, Shift+S
/// flips the stickers and K steps through mirror painting's segments, through their panels' own
/// controls; [ and ] change the brush size; + and - zoom and 0 recentres the picture; F1 shows the
/// card that lists them. F11 (full screen) belongs to the window and works on every screen. Under a
/// question or a card no key acts here.
/// </summary>
public sealed class CanvasKeys : Component
{
    public Tintwell? tintwell;
    public WorkKeeper? workKeeper;
    /// <summary>Brush-size change per press of [ or ].</summary>
    public int sizeStep = 4;
    /// <summary>Scale factor per press of + or −, and per tap of the zoom buttons.</summary>
    public float zoomStep = CanvasView.ZoomStep;

    /// <summary>The tool keys and the names the tool column gives its toggles.</summary>
    public static readonly (Key Key, string Toggle)[] ToolKeys =
        ToolRegistry.Offered.Where(r => r.Key != Key.None).Select(r => (r.Key, r.Toggle!)).ToArray();

    protected override void OnFrame()
    {
        if (tintwell == null || tintwell.IsDestroyed) return;
        if (Input.Control)
        {
            if (Input.GetKeyDown(Key.Z) && Input.Shift) tintwell.DoRedo();
            else if (Input.GetKeyDown(Key.Z)) tintwell.DoUndo();
            else if (Input.GetKeyDown(Key.Y)) tintwell.DoRedo();
            else if (Input.GetKeyDown(Key.S)) workKeeper?.AskToSave();
            return;
        }
        foreach (var (key, toggle) in ToolKeys)
            if (Input.GetKeyDown(key)) ChooseTool(toggle);
        if (Input.Shift && Input.GetKeyDown(Key.F)) SwitchBucketKind();
        if (Input.Shift && Input.GetKeyDown(Key.S)) FlipStickers();
        if (Input.GetKeyDown(Key.K)) NextMirror();
        if (Input.GetKeyDown(Key.LeftBracket)) ChangeBrushSize(-sizeStep);
        if (Input.GetKeyDown(Key.RightBracket)) ChangeBrushSize(sizeStep);
        if (Input.GetKeyDown(Key.Equals) || Input.GetKeyDown(Key.KeypadPlus)) CanvasView.Zoom(tintwell, zoomStep);
        if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.KeypadMinus)) CanvasView.Zoom(tintwell, 1 / zoomStep);
        if (Input.GetKeyDown(Key.D0) || Input.GetKeyDown(Key.Keypad0)) CanvasView.Recentre(tintwell);
        if (Input.GetKeyDown(Key.F1)) KeysHelpCard.Show(Scene);
    }

    /// <summary>Turns the tool's toggle on, which calls what a tap on it calls; a screen without that
    /// toggle gets the engine's own setter.</summary>
    void ChooseTool(string name)
    {
        if (Scene.Find(name)?.GetComponent<Toggle>() is { IsActiveAndEnabled: true } toggle)
        {
            if (!toggle.IsInteractable()) return;
            // Already on, it is chosen again: what it calls runs once more, as the canvas may have
            // been put on another tool meanwhile (the colour picker, a stamp button).
            if (toggle.IsOn) toggle.OnValueChanged.Invoke(true);
            else toggle.IsOn = true;
            return;
        }
        var engine = tintwell!;
        if (name != "panzoom") engine.SetPanZoomMode(false);
        switch (name)
        {
            case "brush": engine.SetDrawModeBrush(); break;
            case "bucket": engine.SetDrawModeFill(); break;
            case "pattern": engine.SetDrawModePattern(); break;
            case "stamp": engine.SetDrawModeShapes(); break;
            case "line": engine.SetDrawModeLine(); break;
            case "eraser": engine.SetDrawModeEraser(); break;
            case "panzoom": engine.SetPanZoomMode(true); break;
            default:
                if (ToolRegistry.OfToggle(name) is { } row) engine.SetDrawMode(row.Mode);
                break;
        }
    }

    /// <summary>The bucket's other kind, as its panel chooses it (which shows it on the bucket).</summary>
    void SwitchBucketKind()
    {
        var engine = tintwell!;
        if (Scene.FindComponent<BucketKinds>(includeInactive: true) is { } kinds) kinds.Switch();
        else
        {
            engine.gradientFill = !engine.gradientFill;
            engine.SetDrawModeFill();
        }
    }

    void FlipStickers()
    {
        var engine = tintwell!;
        if (Scene.Find(StampFlip.ToggleName)?.GetComponent<Toggle>() is { IsActiveAndEnabled: true } toggle) toggle.IsOn = !toggle.IsOn;
        else engine.SetStampFlip(!engine.flipStamp);
    }

    void NextMirror()
    {
        var engine = tintwell!;
        if (Scene.FindComponent<MirrorChoices>(includeInactive: true) is { } mirror) mirror.Next();
        else engine.mirrorSegments = MirrorChoices.After(engine.mirrorSegments);
    }

    /// <summary>Moves the brush-size slider, which sets the size and shows it; without the slider,
    /// the engine's size directly.</summary>
    void ChangeBrushSize(int by)
    {
        var engine = tintwell!;
        int size = Math.Clamp(engine.brushSize + by, Math.Max(1, engine.brushSizeMin), Math.Max(engine.brushSizeMin, engine.brushSizeMax));
        if (Scene.Find(SizeSliderName)?.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider) slider.Value = size;
        else engine.SetBrushSize(size);
    }

    /// <summary>The name the drawer gives its brush-size slider.</summary>
    public const string SizeSliderName = "SizeSlider";
}
