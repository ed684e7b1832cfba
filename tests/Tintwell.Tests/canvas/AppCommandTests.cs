/*
 * Drives the engine's button commands on a small built scene and checks what they leave: paint
 * colour, draw mode, shown panels, canvas pixels and the scene loaded next. Host builds the canvas
 * and its panels, and a test runs a round of frames before it looks up the engine, so the set-up
 * has happened by the time a command is called. Pointer gestures then go through the host, while
 * commands are called directly on the engine. The leaving test builds its own catalogue instead,
 * because it needs a toast label and scenes to land in.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>The engine's commands for the canvas scene's buttons, on a 320 × 200 canvas that fills the view.</summary>
public class AppCommandTests
{
    static readonly Color32 White = new(255, 255, 255, 255), Black = new(0, 0, 0, 255);

    /// <summary>
    /// The clear colour is neither white nor black, so a white or black pixel read back must be
    /// paint and not bare paper. The three panels start hidden and the tools start shown, which
    /// lets a test see a command switch them.
    /// </summary>
    static TestHost Host() => new(new SceneCatalogue().Add("Test", s =>
    {
        CanvasScene.Build<Tintwell>(s, e => e.clearColor = new Color32(200, 220, 240, 255));
        var canvas = s.Find("DrawingPlaneCanvas")!;
        canvas.AddComponent<LineRenderer>();
        var ui = UiBuilder.Canvas(s);
        SceneObject Panel(string name)
        {
            var panel = s.CreateUIObject(name, ui);
            panel.SetActive(false);
            return panel;
        }
        var engine = canvas.GetComponent<Tintwell>()!;
        engine.customCanvas = Panel("Stamps");
        engine.boyalar = Panel("Colours");
        engine.preset1 = Panel("Picker");
        engine.cizimAlani = s.CreateUIObject("Tools", ui);
    }), 320, 200);

    static Color32 At(Tintwell e, int x, int y) => CanvasScene.PixelAt(e.pixels!, e.texWidth, x, y);

    [Fact]
    public void White_after_black_paints_white_and_the_line_preview_takes_each_colour_at_once()
    {
        using var t = Host();
        t.Frames();
        var e = t.Scene.FindComponent<Tintwell>()!;
        var line = e.GetComponent<LineRenderer>()!;
        e.renkSiyah();
        Assert.Equal(Black, e.paintColor);
        Assert.Equal(Color.Black, line.StartColor);
        e.renkBeyaz();
        Assert.Equal(Color.White, line.StartColor);
        Assert.Equal(Color.White, line.EndColor);
        // The click comes only after both colour commands, so the pixel shows that white replaced
        // black for painting as well as for the line preview.
        t.Click(100, 100);
        Assert.Equal(White, At(e, 100, 100));
    }

    [Fact]
    public void The_stamp_command_chooses_black_and_the_stamp_tool_from_the_brush_even_with_its_panel_already_shown()
    {
        using var t = Host();
        t.Frames();
        var e = t.Scene.FindComponent<Tintwell>()!;
        e.SetDrawModeBrush();
        // Shown beforehand, so the command can't rely on the panel going from hidden to shown, and
        // a plain toggle would hide it and fail the last check.
        e.customCanvas!.SetActive(true);
        e.customBrush();
        Assert.Equal(Black, e.paintColor);
        Assert.Equal(DrawMode.CustomBrush, e.drawMode);
        Assert.True(e.customCanvas.ActiveSelf);

        e.modeDegistir();
        Assert.Equal(DrawMode.ShapeLines, e.drawMode);
    }

    [Fact]
    public void Showing_the_colours_stops_painting_until_a_tool_is_chosen_again()
    {
        using var t = Host();
        t.Frames();
        var e = t.Scene.FindComponent<Tintwell>()!;
        // A copy is needed because painting may write into the same array; the later comparisons
        // are by content.
        var clean = (byte[])e.pixels!.Clone();
        e.boyalariGoster();
        Assert.True(e.boyalar!.ActiveSelf);
        Assert.False(e.cizimAlani!.ActiveSelf);
        // Both a tap and a drag are tried, as either could paint by its own route.
        t.Click(100, 100).Press(50, 50).DragTo(150, 60).Release();
        Assert.Equal(clean, e.pixels);

        e.SetDrawModeBrush();
        t.Click(100, 100);
        Assert.NotEqual(clean, e.pixels);
    }

    [Fact]
    public void Centring_after_a_zoom_puts_back_the_fixed_scale_and_place()
    {
        using var t = Host();
        t.Frames();
        var e = t.Scene.FindComponent<Tintwell>()!;
        // Scale and place are both moved away from the expected values first, so the command
        // itself has to write them.
        e.Transform.LocalScale = new Vector3(2, 2, 1);
        e.Transform.Position = new Vector3(1.5f, -2, 0);
        e.ortala();
        Assert.Equal(new Vector3(0.82f, 1, 1), e.Transform.LocalScale);
        Assert.Equal(new Vector3(-4.87f, 0, 0), e.Transform.Position);
    }

    [Fact]
    public void The_colour_picker_takes_the_canvas_off_the_screen_and_closing_it_shows_the_painting_unchanged()
    {
        using var t = Host();
        t.Frames();
        var e = t.Scene.FindComponent<Tintwell>()!;
        t.Click(100, 100);
        // Two records are kept: the bytes show whether the painting changed, the screenshot
        // whether it is visible. The picker must alter only the second.
        var painted = (byte[])e.pixels!.Clone();
        var shown = t.Screenshot();

        e.colorPickerBoyutDegistir();
        Assert.False(e.Owner.ActiveSelf);
        Assert.True(e.preset1!.ActiveSelf);
        Assert.Equal(new Vector3(-300, -200, 0), e.preset1.Transform.LocalPosition);
        Assert.Equal(2, e.tiklamaKontrol);
        t.Frames();
        Assert.NotEqual(shown.PixelFromTop(100, 100), t.Screenshot().PixelFromTop(100, 100));

        e.colorPickerKapat();
        t.Frames();
        Assert.True(e.Owner.ActiveSelf);
        Assert.False(e.preset1.ActiveSelf);
        Assert.Equal(painted, e.pixels);
        Assert.Equal(shown.PixelFromTop(100, 100), t.Screenshot().PixelFromTop(100, 100));
        // A colour change after closing must not touch the painting either.
        e.colorDegisti();
        Assert.Equal(painted, e.pixels);
    }

    [Fact]
    public void Leaving_for_the_menus_starts_the_loading_toast_and_leaving_for_the_white_pictures_does_not()
    {
        // Each case gets a fresh host, since leaving replaces the scene that holds the engine and
        // the label.
        foreach (var (leave, scene, toast) in new (Action<Tintwell>, string, bool)[]
                 {
                     (e => e.newPaintFillResimSecim(), "Main", true),
                     (e => e.newPaintFillResimSecim2(), Tintwell.PictureGridScene, true),
                     (e => e.newPaintFillResimSecimArkaBeyaz(), Tintwell.WhitePictureGridScene, false),
                 })
        {
            var catalogue = new SceneCatalogue().Add("Test", s =>
            {
                CanvasScene.Build<Tintwell>(s);
                var text = UiBuilder.Label(UiBuilder.Canvas(s), "Toast", "");
                text.Enabled = false;
                s.Find("DrawingPlaneCanvas")!.GetComponent<Tintwell>()!.txt1 = text.Owner;
            });
            // Empty scenes under the three names give the load somewhere to land, so its name can
            // be checked.
            foreach (var name in new[] { "Main", Tintwell.PictureGridScene, Tintwell.WhitePictureGridScene }) catalogue.Add(name, _ => { });
            using var t = new TestHost(catalogue, 320, 200);
            t.Frames();
            var e = t.Scene.FindComponent<Tintwell>()!;
            var words = t.Scene.Find("Toast")!.GetComponent<Text>()!;
            leave(e);
            // Read before the next frames run, because the label belongs to the scene being left.
            // It began disabled and empty, so showing these words can only come from the command.
            Assert.Equal(toast, words.Enabled && words.Content == Tintwell.MenuLoadingToast);
            t.Frames();
            Assert.Equal(scene, t.Scene.Name);
        }
    }
}
