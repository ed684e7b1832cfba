/*
 * Drives tool widgets through whole scenes and checks what they do to the engine and to each
 * other. Each test builds its scene with ToolScene.Host, whose first callback adds the widgets and
 * whose optional second one configures the engine. It then runs frames so that the widgets finish
 * setting up, acts through a toggle, slider, click or drag, and reads the engine's fields and the
 * scene objects. Widgets needed later are captured in locals that the callback fills while the
 * host is being built, which is why they start as null! and are not touched before that.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

public class ToolWidgetTests
{
    [Fact]
    public void The_size_slider_shows_the_engines_size_without_setting_it_and_a_move_sets_the_size_truncated()
    {
        Slider slider = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            slider = UiBuilder.Slider(ui, "Size", UiTheme.Sea, 1, 64, 1);
            slider.Owner.AddComponent<BrushSizeUI>();
        }, e => e.brushSize = 10);
        t.Frames();
        var engine = ToolScene.Engine(t);
        Assert.Equal(10, slider.Value);
        // SetBrushSize would have made the stroke step 10 / 4 = 2; the constructor's 6 is still there.
        Assert.Equal(6, engine.brushSizeDiv4);

        // The fraction is dropped, not rounded: 12.9 gives 12. Unlike the set-up above, a move
        // goes through the engine's setter, so the step follows as 12 / 4 = 3.
        slider.Value = 12.9f;
        Assert.Equal(12, engine.brushSize);
        Assert.Equal(3, engine.brushSizeDiv4);
    }

    /// <summary>
    /// Toggles that act only when switched on. The string picks the widget in AddTool and also
    /// names the toggle's object.
    /// </summary>
    public static TheoryData<string, DrawMode> OnOnlyToggles => new()
    {
        { "brush", DrawMode.Default }, { "bucket", DrawMode.FloodFill }, { "line", DrawMode.ShapeLines }, { "eraser", DrawMode.Eraser },
    };

    /// <summary>
    /// The last arm takes "eraser" and also any name not listed above it, so a new row in
    /// OnOnlyToggles needs its own arm here or it will be tested as the eraser.
    /// </summary>
    static ModeToggleUI AddTool(SceneObject toggle, string tool) => tool switch
    {
        "brush" => toggle.AddComponent<ToggleBrushModeUI>(),
        "bucket" => toggle.AddComponent<ToggleFloodFillModeUI>(),
        "line" => toggle.AddComponent<ToggleLineModeUI>(),
        _ => toggle.AddComponent<ToggleEraserModeUI>(),
    };

    [Theory]
    [MemberData(nameof(OnOnlyToggles))]
    public void A_tool_toggle_chooses_its_tool_when_switched_on_and_leaves_the_tool_alone_when_switched_off(string tool, DrawMode mode)
    {
        Toggle toggle = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            toggle = UiBuilder.Toggle(ui, tool, UiTheme.Sea, null);
            AddTool(toggle.Owner, tool);
        });
        t.Frames();
        var engine = ToolScene.Engine(t);
        // Pattern is a mode that no row expects. Without it the brush row would prove nothing, as
        // the engine already starts in Default.
        engine.drawMode = DrawMode.Pattern;
        toggle.IsOn = true;
        Assert.Equal(mode, engine.drawMode);
        // Set again so that a write on switching off would show, whichever mode it wrote.
        engine.drawMode = DrawMode.Pattern;
        toggle.IsOn = false;
        Assert.Equal(DrawMode.Pattern, engine.drawMode);
    }

    [Fact]
    public void The_move_toggle_switches_pan_and_zoom_on_and_off_with_it()
    {
        Toggle toggle = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            var canvas = s.Find("DrawingPlaneCanvas")!;
            // Both components start disabled on the canvas object, so finding the pinch enabled
            // later shows that the toggle did it.
            canvas.AddComponent<PinchScale>(p => p.Enabled = false);
            canvas.AddComponent<DragTranslate>(d => d.Enabled = false);
            toggle = UiBuilder.Toggle(ui, "move", UiTheme.Tomato, null);
            toggle.Owner.AddComponent<TogglePanZoomModeUI>();
        });
        t.Frames();
        var engine = ToolScene.Engine(t);
        var pinch = engine.GetComponent<PinchScale>()!;
        toggle.IsOn = true;
        Assert.True(pinch.Enabled);
        // While the canvas is being moved the engine is in mode Nothing, not in a painting mode.
        Assert.Equal(DrawMode.Nothing, engine.drawMode);
        toggle.IsOn = false;
        Assert.False(pinch.Enabled);
        Assert.False(engine.GetComponent<DragTranslate>()!.Enabled);
    }

    /// <summary>A panel of the given width with a hidden template of the given size, anchored at
    /// the panel's top-left corner as the layout expects.</summary>
    static (RectTransform Panel, Button Template) PatternPanel(Scene s, SceneObject ui, float panelWidth, Vector2 button)
    {
        var panel = s.CreateUIObject("Patterns", ui);
        panel.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(panelWidth, 190));
        // The template is a sibling of the panel, not a child, so the panel's children are just
        // the buttons made from it and ButtonPlaces can compare them without skipping one.
        var template = s.CreateUIObject("PatternButton", ui);
        template.Rect().Place(new Vector2(0, 1), Vector2.Zero, button);
        template.AddComponent<RawImage>();
        var b = template.AddComponent<Button>();
        template.SetActive(false);
        panel.AddComponent<CustomPatternsUI>(p => p.buttonTemplate = b);
        return (panel.Rect(), b);
    }

    /// <summary>
    /// Positions in child order, which is the order of the patterns: index 4 is the button of
    /// customPatterns[4].
    /// </summary>
    static List<Vector2> ButtonPlaces(RectTransform panel) =>
        panel.Children.Select(c => ((RectTransform)c).AnchoredPosition).ToList();

    [Fact]
    public void The_pattern_panel_lays_out_one_button_per_pattern_in_rows_that_wrap_before_the_panels_edge()
    {
        RectTransform panel = null!;
        // Red rises by 20 from tile to tile, so one byte tells which pattern was read in: tile 4
        // has 80.
        var tiles = Enumerable.Range(0, 10).Select(i => ToolScene.Tile(2, new Color32((byte)(i * 20), 0, 0, 255))).ToArray();
        using var t = ToolScene.Host((s, e, ui) => panel = PatternPanel(s, ui, 350, new Vector2(100, 60)).Panel,
            e => { e.useCustomPatterns = true; e.customPatterns = tiles; });
        t.Frames();

        // A button is 100 × 60 with a gap of 8, so columns are 108 apart and rows 68. Three fit:
        // the third ends at 8 + 2 × 108 + 100 = 324, while a fourth would end at 432, past the
        // panel's 350. Button 4 therefore sits in column 1 of row 1, at (116, −76).
        var expected = Enumerable.Range(0, 10).Select(i => new Vector2(8 + i % 3 * 108, -8 - i / 3 * 68)).ToList();
        Assert.Equal(expected, ButtonPlaces(panel));
        var fifth = panel.Children[4].Owner;
        Assert.Same(tiles[4], fifth.GetComponent<RawImage>()!.Texture);

        // A button picks its pattern, reads it in and closes the panel.
        t.ClickOn((RectTransform)fifth.Transform);
        var engine = ToolScene.Engine(t);
        Assert.Equal(4, engine.selectedPattern);
        Assert.Equal(tiles[4].GetPixel32(0, 0).R, engine.patternBrushBytes![0]);
        Assert.False(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void A_pattern_button_as_wide_as_the_panel_starts_a_new_row_even_when_it_is_the_first()
    {
        RectTransform panel = null!;
        using var t = ToolScene.Host((s, e, ui) => panel = PatternPanel(s, ui, 350, new Vector2(350, 60)).Panel,
            e => { e.useCustomPatterns = true; e.customPatterns = [ToolScene.Tile(2, Color32.Clear), ToolScene.Tile(2, Color32.Clear)]; });
        t.Frames();
        // With the gap of 8 the first button would end at 358, past 350, so it wraps before it is
        // placed. The row at −8 stays empty, the first button lands at −8 − 68 = −76 and the
        // second at −144.
        Assert.Equal([new Vector2(8, -76), new Vector2(8, -144)], ButtonPlaces(panel));
    }

    [Fact]
    public void Two_presses_on_one_mode_button_write_its_tool_twice_and_put_the_size_control_back_on_its_layer()
    {
        SceneObject size = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            size = s.CreateObject("SizeControl");
            size.AddComponent<Image>();
            var other = s.CreateObject("Other");
            other.AddComponent<Image>();
            ToolScene.PressTarget(s, "FillButton").AddComponent<ToggleMode>(m =>
            {
                m.canvas = s.Find("DrawingPlaneCanvas");
                m.otherButton1 = other;
                m.sizeGUI1 = size;
                m.mode = DrawMode.FloodFill;
            });
        });
        t.Frames();
        var engine = ToolScene.Engine(t);
        // PressTarget puts its object under the middle of the screen, so a click here lands on the
        // mode button.
        var center = (X: ToolScene.Width / 2f, Y: ToolScene.Height / 2f);

        t.Click(center.X, center.Y);
        Assert.Equal(DrawMode.FloodFill, engine.drawMode);
        // The first press moves the size control to layer 2 and dims it together with the other
        // button, while the pressed button gets the brighter grey.
        Assert.Equal(2, size.Layer);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), size.GetComponent<Image>()!.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), t.Scene.Find("FillButton")!.GetComponent<Image>()!.Color);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), t.Scene.Find("Other")!.GetComponent<Image>()!.Color);

        // Moving the engine off FloodFill lets the second press prove that it writes the mode
        // again. The layer, by contrast, alternates: 0, then 2, then 0.
        engine.drawMode = DrawMode.Default;
        t.Click(center.X, center.Y);
        Assert.Equal(DrawMode.FloodFill, engine.drawMode);
        Assert.Equal(0, size.Layer);
    }

    [Fact]
    public void The_size_bar_writes_the_size_from_the_pointers_height_leaving_the_derived_values_as_they_were()
    {
        using var t = ToolScene.Host((s, e, ui) =>
            ToolScene.PressTarget(s, "SizeBar", new Vector2(100, 200)).AddComponent<AdjustBrushSize>(a => a.painter = s.Find("DrawingPlaneCanvas")));
        t.Frames();
        var engine = ToolScene.Engine(t);
        var bar = t.Scene.FindComponent<AdjustBrushSize>()!;
        // Its image runs from y = −100 to 100 in its own rectangle: 64 sizes over 200 units.
        Assert.Equal(64f / 200, bar.sizeScaler);

        // The bar is 200 units high and centred on the screen. The middle gives 64, and every 50
        // pixels further down take off 50 × 0.32 = 16: 48 at y = 150 and 32 at y = 200.
        t.Press(160, 100).DragTo(160, 100);
        Assert.Equal(64, engine.brushSize);
        t.DragTo(160, 200 - 50);
        Assert.Equal(48, engine.brushSize);
        t.DragTo(160, 200 - 0);
        Assert.Equal(32, engine.brushSize);
        t.Release();
        // The drag wrote brushSize directly, so brushSizeX1 was not worked out afresh and still
        // holds the value it had before the drag.
        Assert.Equal(48, engine.brushSizeX1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stamp_toggle_and_dialog_are_there_only_when_the_engine_has_stamps(bool hasStamps)
    {
        Toggle toggle = null!;
        SceneObject panel = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            panel = s.CreateUIObject("Stamps", ui);
            panel.SetActive(false);
            toggle = UiBuilder.Toggle(ui, "stamp", UiTheme.Grape, null);
            toggle.Owner.AddComponent<ToggleCustomShapeModeUI>(u => u.customBrushPanel = panel);
            s.CreateObject("StampDialog").AddComponent<CustomBrushDialog>(d => d.canvas = s.Find("DrawingPlaneCanvas"));
        }, e =>
        {
            e.useCustomBrushes = hasStamps;
            // A stamp is supplied in both rows, so it is the useCustomBrushes flag that decides,
            // not an empty list.
            e.customBrushes = [ToolScene.Tile(4, new Color32(0, 200, 0, 255))];
        });
        t.Frames();
        var engine = ToolScene.Engine(t);
        // Without stamps the dialog's object can no longer be found in the scene once the frames
        // have run.
        Assert.Equal(hasStamps, t.Scene.Find("StampDialog") != null);
        Assert.Equal(hasStamps, toggle.IsInteractable());

        // A real click, not a write to IsOn, so a toggle that is not interactable ignores it: the
        // mode stays Default and the panel stays closed.
        t.ClickOn(toggle.RectTransform);
        Assert.Equal(hasStamps ? DrawMode.CustomBrush : DrawMode.Default, engine.drawMode);
        Assert.Equal(hasStamps, panel.ActiveSelf);
        // What follows closes a panel that only the row with stamps has opened.
        if (!hasStamps) return;
        toggle.IsOn = false;
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_stamp_dialog_keeps_paint_off_the_canvas_while_open_and_a_pick_closes_it_after_a_moment()
    {
        SceneObject background = null!;
        // The sizes differ, 4 and 6, so customBrushWidth shows which stamp the engine has loaded.
        var stamps = new[] { ToolScene.Tile(4, new Color32(0, 200, 0, 255)), ToolScene.Tile(6, new Color32(0, 0, 200, 255)) };
        using var t = ToolScene.Host((s, e, ui) =>
        {
            var canvas = s.Find("DrawingPlaneCanvas");
            background = UiBuilder.Veil(ui, "ModalBackground").Owner;
            background.SetActive(false);
            var button = s.CreateObject("StampButton");
            button.AddComponent<RawImage>();
            button.AddComponent<CustomBrushDialog>(d => { d.canvas = canvas; d.modalBackground = background; });
            var picker = s.CreateObject("Picker");
            picker.AddComponent<CustomBrushPicker>(p => { p.canvas = canvas; p.functionButton = button; });
            picker.SetActive(false);
        }, e => { e.useCustomBrushes = true; e.customBrushes = stamps; });
        t.Frames();
        var engine = ToolScene.Engine(t);
        var dialog = t.Scene.FindComponent<CustomBrushDialog>()!;

        dialog.OpenBrushDialog();
        // Opening moves the canvas object to the dialog layer, which is what keeps paint off it;
        // closing has to put it back on layer 0.
        Assert.Equal(PaintBlocker.DialogLayer, engine.Owner.Layer);
        Assert.True(background.ActiveSelf);

        // The grid lies at the top-left corner, eight cells of (512 − 7 × 4) / 8 = 60.5 pixels to a row.
        var picker = t.Scene.AllObjects().First(o => o.Name == "Picker");
        // The dialog in this scene has no link to the picker, so the test switches it on itself.
        picker.SetActive(true);
        // With a gap of 4 after the first cell, the second one spans x = 64.5 to 125, so (96, 30)
        // falls inside it in the first row and picks stamp 1.
        t.Click(96, 30);
        var pick = picker.GetComponent<CustomBrushPicker>()!;
        Assert.Equal(1, engine.selectedBrush);
        Assert.Equal(6, engine.customBrushWidth);
        // The stamp is chosen at once, but closing waits for Delay. Until then the picker is
        // disabled and the background stays up.
        Assert.False(pick.isEnabled);
        Assert.True(background.ActiveSelf);

        // The extra 0.05 seconds carry the clock clearly past the delay, so the check does not
        // hang on the exact frame in which it ends.
        t.Seconds(CustomBrushPicker.Delay + 0.05f);
        Assert.True(pick.isEnabled);
        Assert.False(background.ActiveSelf);
        Assert.Equal(0, engine.Owner.Layer);
        Assert.Same(stamps[1], t.Scene.Find("StampButton")!.GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void The_stamp_dialogs_close_button_greys_out_and_closes_the_dialog_after_a_moment()
    {
        SceneObject background = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            // Left active, so the dialog counts as open without a call to OpenBrushDialog.
            background = s.CreateObject("ModalBackground");
            var button = s.CreateObject("StampButton");
            button.AddComponent<CustomBrushDialog>(d => { d.canvas = s.Find("DrawingPlaneCanvas"); d.modalBackground = background; });
            ToolScene.PressTarget(s, "Close").AddComponent<CloseCustomBrushDialog>(c => c.functionButton = button);
        }, e => { e.useCustomBrushes = true; e.customBrushes = [ToolScene.Tile(4, Color32.Clear)]; });
        t.Frames();
        var close = t.Scene.Find("Close")!.GetComponent<Image>()!;
        t.Click(ToolScene.Width / 2f, ToolScene.Height / 2f);
        // The button's image is disabled during the wait and enabled again when the dialog closes,
        // which leaves it ready for the next opening.
        Assert.False(close.Enabled);
        Assert.True(background.ActiveSelf);
        t.Seconds(CloseCustomBrushDialog.Delay + 0.05f);
        Assert.True(close.Enabled);
        Assert.False(background.ActiveSelf);
    }

    [Fact]
    public void The_clear_button_and_the_clear_object_both_give_back_the_starting_canvas()
    {
        Button button = null!;
        using var t = ToolScene.Host((s, e, ui) =>
        {
            button = UiBuilder.IconButton(ui, "Clear", UiTheme.Grape, null);
            // Anchored in the top-left corner and 64 units square, to keep it away from the clear
            // object in the middle of the screen: each click must reach only one of the two.
            button.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 0), new Vector2(64));
            button.RectTransform.Pivot = new Vector2(0, 1);
            button.Owner.AddComponent<ClearImageButton>();
            ToolScene.PressTarget(s, "ClearObject").AddComponent<ClearButton>();
        });
        t.Frames();
        var engine = ToolScene.Engine(t);
        // The sample point is well away from the middle, because the click on the clear object
        // leaves fresh paint there that would spoil the comparison.
        var clean = CanvasScene.PixelAt(engine.pixels!, engine.texWidth, 250, 50);

        // Dirties the sampled pixel first; the same is done before the second click, so each way
        // of clearing has something to undo.
        engine.DrawCircle(250, 50);
        t.ClickOn(button.RectTransform);
        Assert.Equal(clean, CanvasScene.PixelAt(engine.pixels!, engine.texWidth, 250, 50));

        // The press on the object also paints the canvas behind it, after the clear.
        engine.DrawCircle(250, 50);
        t.Click(ToolScene.Width / 2f, ToolScene.Height / 2f);
        Assert.Equal(clean, CanvasScene.PixelAt(engine.pixels!, engine.texWidth, 250, 50));
    }
}
