using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Tools;

/// <summary>The colour controls of the canvas screen, driven through the screen: the colour
/// buttons, the wheel in the colours panel and the picture of colours.</summary>
public class ColourControlsTests
{
    static RectTransform RectOf(CanvasScreenDriver d, string name) => (RectTransform)d.T.Scene.Find(name)!.Transform;

    /// <summary>How far each colour button stands out of its cell, by index.</summary>
    static float[] SlidOut(CanvasScreenDriver d) => Enumerable.Range(0, CanvasScenes.Palette.Length)
        .Select(i => RectOf(d, "Swatch" + i).ScreenRect.X - RectOf(d, "Colour" + i).ScreenRect.X).ToArray();

    [Fact]
    public void A_new_canvas_paints_with_a_colour_button_shown_chosen_and_a_tap_slides_out_that_button_alone()
    {
        using var d = new CanvasScreenDriver();
        float[] Expected(int chosen) => Enumerable.Range(0, 16).Select(i => i == chosen ? 22f : 0f).ToArray();
        Assert.Equal(CanvasScenes.Palette[CanvasScreen.StartingColour], d.Engine.paintColor);
        Assert.Equal(Expected(CanvasScreen.StartingColour), SlidOut(d));

        d.Tap("Colour3").Tap("Colour5");
        Assert.Equal(CanvasScenes.Palette[5], d.Engine.paintColor);
        Assert.Equal(Expected(5), SlidOut(d));
        // The colour in use shows on the colour button and in the brush-size dot.
        var shown = CanvasScenes.Palette[5].ToColor();
        Assert.Equal(shown, d.T.Scene.Find("ColourButton")!.Transform.Find("Colour")!.Owner.GetComponent<Image>()!.Color);
        Assert.Equal(shown, d.T.Scene.Find("Dot")!.GetComponent<Image>()!.Color);
    }

    /// <summary>A drag round the open wheel's ring by <paramref name="degrees"/>, counter-clockwise, from the mark.</summary>
    static void TurnWheel(CanvasScreenDriver d, float degrees)
    {
        var wheel = d.T.Scene.FindComponent<ColorPaletteController>()!;
        var middle = new Vector2(wheel.Transform.Position.X, d.T.Backend.ScreenHeight - wheel.Transform.Position.Y);
        Vector2 At(float a) => middle + 70 * new Vector2(MathF.Cos(a * MathF.PI / 180), -MathF.Sin(a * MathF.PI / 180));
        var p = At(0);
        d.T.Press(p.X, p.Y);
        for (int i = 1; i <= 4; i++)
        {
            var q = At(degrees * i / 4);
            d.T.DragTo(q.X, q.Y);
        }
        d.T.Release();
    }

    [Fact]
    public void Opened_on_a_colour_it_cannot_give_the_wheel_keeps_it_until_a_shade_is_tapped_or_the_ring_turned()
    {
        using var d = new CanvasScreenDriver();
        float[] Expected(int chosen) => Enumerable.Range(0, 16).Select(i => i == chosen ? 22f : 0f).ToArray();
        d.Tap("Colour5");
        var pink = CanvasScenes.Palette[5];
        d.Tap("ColourButton");
        var wheel = d.T.Scene.FindComponent<ColorPaletteController>()!;
        Assert.Equal(pink, d.Engine.paintColor);
        Assert.Equal(Expected(5), SlidOut(d));
        Assert.Equal(pink.ToColor(), d.T.Scene.Find("PickedColour")!.GetComponent<Image>()!.Color);
        // The mark came to the wheel's nearest hue: pink's hue is 0.93, segment 21 of 23 hues.
        Assert.Equal(21 / 23f, wheel.previousDiscretedH);
        // Closed and opened again, still the colour in use.
        d.Tap("Close").Tap("ColourButton");
        Assert.Equal(pink, d.Engine.paintColor);

        // A tap on the shade that is ticked gives the wheel's colour at the mark.
        d.Tap("bright");
        Assert.Equal(WheelScene.Hsv(21 / 23f), d.Engine.paintColor);
        Assert.Equal(Expected(-1), SlidOut(d));

        // So does a turn, from a colour button's colour again.
        d.Tap("Close").Tap("Colour3").Tap("ColourButton");
        Assert.Equal(CanvasScenes.Palette[3], d.Engine.paintColor);
        TurnWheel(d, 45);
        Assert.NotEqual(CanvasScenes.Palette[3], d.Engine.paintColor);
        Assert.Equal(wheel.SelectedColor.ToColor32(), d.Engine.paintColor);
    }

    [Fact]
    public void Opened_on_a_colour_of_its_own_the_wheel_turns_to_it_in_its_shade_and_a_turn_within_the_segment_keeps_it()
    {
        using var d = new CanvasScreenDriver();
        // The dark shade of segment 9: a colour the wheel gave some time before.
        var dark = WheelScene.Hsv(9 / 23f, 1, 0.55f);
        d.Engine.SetPaintColor(dark);
        d.Tap("ColourButton");
        var wheel = d.T.Scene.FindComponent<ColorPaletteController>()!;
        Assert.Equal(dark, d.Engine.paintColor);
        Assert.Equal(["dark"], wheel.Scene.FindComponents<SVOption>().Where(o => o.toggle!.IsOn).Select(o => o.Name));
        Assert.Equal((9 / 23f, 1f, 0.55f), (wheel.previousDiscretedH, wheel.Saturation, wheel.Value));
        // The mark lies in the middle of the segment: a few degrees either way give the same colour.
        TurnWheel(d, 10);
        Assert.Equal(dark, d.Engine.paintColor);
        TurnWheel(d, -20);
        Assert.Equal(dark, d.Engine.paintColor);
    }

    [Fact]
    public void The_wheel_shows_at_24_points_round_its_ring_the_colour_that_turning_that_point_to_the_mark_sends_to_the_engine()
    {
        using var d = new CanvasScreenDriver();
        d.Tap("ColourButton");
        var wheel = d.T.Scene.FindComponent<ColorPaletteController>()!;
        wheel.inertia = false;
        var middle = new Vector2(wheel.Transform.Position.X, d.T.Backend.ScreenHeight - wheel.Transform.Position.Y);
        const float radius = 70;
        Vector2 At(float degrees) => middle + radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180), -MathF.Sin(degrees * MathF.PI / 180));
        void Drag(float from, float to)
        {
            int steps = (int)MathF.Ceiling(MathF.Abs(to - from) / 10);
            for (int i = 1; i <= steps; i++)
            {
                var p = At(from + (to - from) * i / steps);
                d.T.DragTo(p.X, p.Y);
            }
        }

        // One segment back first, so that the grey segment is in view (the ring shows half of the
        // layout, the half around the mark).
        var mark = At(0);
        d.T.Press(mark.X, mark.Y);
        Drag(0, 30);
        d.T.Release();
        // The mark lies over the ring; the ring is read without it.
        foreach (var image in wheel.picker!.Owner.GetComponentsInChildren<Image>()) image.Enabled = false;
        var screen = d.T.Host.RenderNow();

        var greys = 0;
        for (int k = 0; k < 24; k++)
        {
            // Halfway between the middle and the edge of a segment (the segments are 30° wide).
            float degrees = 7.5f + 15 * k;
            var p = At(degrees);
            int px = (int)p.X, py = (int)p.Y;
            var shown = screen.PixelFromTop(px, py);
            if (shown.R == shown.G && shown.G == shown.B) greys++;
            // From the middle of that pixel, round the short way to the mark on the +x axis, and back.
            var exact = new Vector2(px + 0.5f, py + 0.5f);
            float from = MathF.Atan2(middle.Y - exact.Y, exact.X - middle.X) * 180 / MathF.PI;
            const float to = 0;
            d.T.Press(exact.X, exact.Y);
            Drag(from, to);
            Assert.True(shown == d.Engine.paintColor, $"at {degrees}°: the ring shows {shown}, turning it to the mark sends {d.Engine.paintColor}");
            Drag(to, from);
            d.T.Release();
        }
        Assert.Equal(2, greys);
    }

    [Theory]
    // The top row is the palest: a row counted from the wrong end would give the darkest.
    [InlineData(0, 0)]
    [InlineData(7, 4)]
    [InlineData(ColourField.Hues, ColourField.Shades - 1)]
    public void The_picture_of_colours_paints_the_colour_under_the_pointer_at_the_opacity_of_its_slider_set_before_or_after_and_stays_up(int column, int row)
    {
        using var d = new CanvasScreenDriver();
        d.Tap("ColourButton").Tap("ColourPicture");
        var e = d.Engine;
        Assert.Equal((false, PaintBlocker.DialogLayer), (e.Owner.ActiveSelf, e.Owner.Layer));
        var picker = d.T.Scene.FindComponent<ColorPicker>()!;
        var preview = picker.previewColor!.GetComponent<Image>()!;
        // The preview starts with the colour in use.
        Assert.Equal(e.paintColor.ToColor(), preview.Color);

        // The middle of the slider beside the picture: half opacity.
        var field = picker.guiRect;
        var slider = picker.SliderRect;
        d.T.Click(slider.Center.X, slider.Center.Y);
        Assert.Equal(0.5f, picker.alpha, 3);
        Assert.Contains(d.T.Host.Gui.Commands.Commands, c => c is TextCommand { Text: "50" });

        float cell = ColourField.Cell * picker.ratio;
        d.T.Click(field.X + (column + 0.5f) * cell, field.Y + (row + 0.5f) * cell).Frames(2);
        var colour = ColourField.CellColour(column, row).ToColor32();
        Assert.Equal(colour with { A = 127 }, e.paintColor);
        // The pick shows at once, on the preview and on the colour button (back beside the brush
        // size under the dimmed screen, the press having closed the colours panel), as it paints.
        var colourButton = d.T.Scene.Find("ColourButton")!.Transform.Find("Colour")!.Owner.GetComponent<Image>()!;
        Assert.Equal(colour.ToColor().WithAlpha(picker.alpha), preview.Color);
        Assert.Equal((colour with { A = 127 }).ToColor(), colourButton.Color);

        // The picture stays up, and the slider reached for after the pick sets the opacity of the
        // colour picked: nearer the top of the slider, more opaque.
        d.T.Seconds(1);
        Assert.Equal((false, true), (e.Owner.ActiveSelf, picker.GetComponent<Image>()!.Enabled));
        var before = (byte[])e.pixels!.Clone();
        d.T.Click(slider.Center.X, slider.Y + slider.Height * 0.3f);
        Assert.InRange(picker.alpha, 0.6f, 0.95f);
        var chosen = colour with { A = (byte)(picker.alpha * 255) };
        Assert.Equal(chosen, e.paintColor);
        Assert.Equal(before, e.pixels);

        // Its close control closes it; the brush paints at once, with the picked colour.
        d.T.ClickOn((RectTransform)e.preset1!.Transform.Find("Close")!);
        d.T.Seconds(CloseColorDialog.Delay);
        Assert.Equal((true, 0), (e.Owner.ActiveSelf, e.Owner.Layer));
        var pale = new Vector2(300, 900);
        d.Stroke(pale, pale + new Vector2(20, 0));
        Assert.Equal(chosen, d.Pixel(310, 900));
        Assert.Equal(chosen.A / 255f, colourButton.Color.A, 2);
    }

    [Fact]
    public void A_press_beside_the_colours_panel_closes_it_painting_nothing_and_the_next_stroke_paints_with_the_tool_chosen_before()
    {
        using var d = new CanvasScreenDriver();
        d.Tap("ColourButton");
        var from = new Vector2(300, 900);
        var white = d.Pixel(330, 900);
        d.Stroke(from, from + new Vector2(60, 0));
        Assert.Null(d.T.Scene.Find("ColourPanel"));
        Assert.Equal(white, d.Pixel(330, 900));
        d.Stroke(from, from + new Vector2(60, 0));
        Assert.Equal((DrawMode.Default, d.Engine.paintColor), (d.Engine.drawMode, d.Pixel(330, 900)));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("escape")]
    public void A_tap_beside_the_picture_of_colours_or_escape_closes_it_without_a_pick(string how)
    {
        using var d = new CanvasScreenDriver();
        d.Tap("ColourButton").Tap("ColourPicture");
        if (how == "tap") d.T.Click(640, 760);
        else d.T.Key(Key.Escape).Frames(2);
        // Escape closes the dialog only: the canvas screen stays, with nothing asked.
        Assert.Equal(Tintwell.BuiltInPictureScene, d.T.Scene.Name);
        Assert.False(ModalPanel.Instance() is { IsShown: true });
        Assert.Equal((true, 0), (d.Engine.Owner.ActiveSelf, d.Engine.Owner.Layer));
        Assert.Null(d.T.Scene.Find("ColourPictureDialog"));
        // Still the colour in use before the wheel opened.
        Assert.Equal(CanvasScenes.Palette[CanvasScreen.StartingColour], d.Engine.paintColor);
    }

    [Theory]
    [InlineData(960, 600)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_picture_of_colours_its_slider_and_the_slider_s_percentage_lie_on_their_panel_apart(int width, int height)
    {
        using var d = new CanvasScreenDriver(width: width, height: height);
        d.Tap("ColourButton").Tap("ColourPicture");
        var picker = d.T.Scene.FindComponent<ColorPicker>()!;
        // In GUI pixels, rows from the top, as the picker places what it draws.
        var panelObject = d.T.Scene.Find("PicturePicker")!;
        Rect Gui(string name)
        {
            var r = ((RectTransform)(name == "PicturePicker" ? panelObject.Transform : panelObject.Transform.Find(name)!)).ScreenRect;
            return new Rect(r.X, height - r.YMax, r.Width, r.Height);
        }
        var panel = Gui("PicturePicker");
        bool Inside(Rect r) => r.X >= panel.X && r.XMax <= panel.XMax && r.Y >= panel.Y && r.YMax <= panel.YMax;
        bool Apart(Rect a, Rect b) => a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
        var parts = new (string Name, Rect Rect)[]
        {
            ("picture", picker.guiRect), ("slider", picker.SliderRect), ("percentage", picker.LabelRect),
            ("preview", Gui("PreviewColour")), ("close", Gui("Close")),
        };
        foreach (var (name, rect) in parts) Assert.True(Inside(rect), $"the {name} {rect} is not inside the panel {panel}");
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.True(Apart(parts[i].Rect, parts[j].Rect), $"the {parts[i].Name} {parts[i].Rect} overlaps the {parts[j].Name} {parts[j].Rect}");
    }
}
