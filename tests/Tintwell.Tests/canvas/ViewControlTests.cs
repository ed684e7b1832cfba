/*
 * Checks how the canvas is zoomed, panned and laid out, and that painting still lands where the
 * pointer is. Tests build a headless host, feed it pointer, wheel or finger input, let frames run,
 * and then read the canvas transform, its pixels or the recorded draw commands. Pointer positions
 * count down from the top of the screen, while ScreenRect and WorldToScreenPoint count up from the
 * bottom, so the code converts between them with ScreenHeight - y. The second class adds helpers
 * that measure the picture's rectangle on the screen against the area it belongs to.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

public class ViewControlTests
{
    [Fact]
    public void On_the_canvas_the_wheel_zooms_around_the_pointer_and_a_right_drag_pans_without_painting()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        // The clone keeps the bytes as they were, so a later change to the live array can be seen.
        var before = (byte[])canvas.pixels!.Clone();
        t.MoveTo(600, 450);
        t.Backend.Scroll(2);
        t.Frames();
        // Each wheel step multiplies the scale by 1.15, so two steps give 1.3225 rather than 1.30.
        float expected = 1.15f * 1.15f;
        Assert.Equal(expected, canvas.Transform.LocalScale.X, 3);

        var position = canvas.Transform.Position;
        t.Press(600, 450, button: 1);
        t.DragTo(700, 450);
        t.Release(button: 1);
        Assert.True(canvas.Transform.Position.X > position.X + 0.5f);
        Assert.Equal(before, canvas.pixels);

        // Zoomed and moved, a press still paints where the pointer is on the picture.
        t.Click(700, 450);
        Assert.NotEqual(before, canvas.pixels);
    }

    [Fact]
    public void The_pinch_gesture_scales_by_the_spread_of_two_fingers_only_while_switched_on()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        // The fingers go from 200 to 400 pixels apart, a ratio of 2, yet the scale stays 1 because
        // the mode is still off.
        t.Fingers((0, 500, 400), (1, 700, 400));
        t.Fingers((0, 400, 400), (1, 800, 400));
        Assert.Equal(1f, canvas.Transform.LocalScale.X);
        // Lifting both fingers ends the first gesture, so the one below starts from its own spread
        // of 200 pixels.
        t.Fingers();
        canvas.SetPanZoomMode(true);
        t.Fingers((0, 500, 400), (1, 700, 400));
        t.Fingers((0, 400, 400), (1, 800, 400));
        Assert.Equal(2f, canvas.Transform.LocalScale.X, 3);
        Assert.Equal(DrawMode.Nothing, canvas.drawMode);
    }

    [Fact]
    public void After_a_window_resize_the_canvas_keeps_its_shape_and_a_tap_lands_where_it_shows()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        t.Backend.ScreenWidth = 1600;
        t.Backend.ScreenHeight = 700;
        // The area is read only after frames have run at the new size, because layout follows the
        // window during a frame.
        t.Frames(2);
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        Assert.Equal((float)canvas.texWidth / canvas.texHeight, area.Width / area.Height, 2);
        var mesh = canvas.GetComponent<MeshFilter>()!.Mesh!;
        var camera = Camera.MainOf(t.Scene)!;
        // Vertex 0 is the mesh's bottom-left corner, so on the screen it must meet the area's X
        // and Y to the whole pixel.
        var corner = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(mesh.Vertices[0]));
        Assert.Equal(area.X, corner.X, 0);
        Assert.Equal(area.Y, corner.Y, 0);

        // A tap a quarter of the way across and up the area paints a quarter of the way across the picture.
        t.Click(area.X + area.Width / 4, t.Backend.ScreenHeight - (area.Y + area.Height / 4));
        int x = canvas.texWidth / 4, y = canvas.texHeight / 4;
        Assert.Equal(ColouringBook.Scenes.CanvasScenes.Palette[ColouringBook.Scenes.CanvasScreen.StartingColour],
            CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, x, y));
    }

    [Fact]
    public void A_saved_work_of_another_shape_is_shown_in_its_own_shape()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build());
        Directory.CreateDirectory(t.Host.Storage.DataFolder);
        // The file and the preference that names it are both in place before the scene loads, and
        // the square 300 × 300 size must then carry through to the texture, the area and the mesh.
        File.WriteAllBytes(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_square.png"), ImageCodec.EncodePng(new Texture2D(300, 300)));
        t.Host.Preferences.SetString(PreferenceKeys.MyWorksPicture, "MyPaint2021_square.png");
        t.Host.LoadScene("ColoringScene1");
        t.Frames(3);

        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((300, 300), (canvas.texWidth, canvas.texHeight));
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        Assert.Equal(1f, area.Width / area.Height, 2);
        var mesh = canvas.GetComponent<MeshFilter>()!.Mesh!;
        var camera = Camera.MainOf(t.Scene)!;
        // Vertices 0 and 2 are opposite corners, so their difference on the screen gives the full
        // width and height of the drawn picture.
        var low = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(mesh.Vertices[0]));
        var high = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(mesh.Vertices[2]));
        Assert.Equal(area.Width, high.X - low.X, 0);
        Assert.Equal(area.Height, high.Y - low.Y, 0);
    }

    [Fact]
    public void The_move_tool_stops_painting_shows_its_hint_once_and_a_tool_chosen_after_it_paints_again()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        t.ClickOn("panzoom");
        Assert.Equal(DrawMode.Nothing, canvas.drawMode);
        Assert.True(canvas.GetComponent<PinchScale>()!.Enabled);
        Assert.True(t.Scene.Find("PanZoomHint")!.ActiveSelf);
        var before = canvas.Transform.Position;
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        float x = area.Center.X, y = t.Backend.ScreenHeight - area.Center.Y;
        // This is a drag with the default button, the one that paints under other tools; here it
        // must move the canvas instead.
        t.Press(x, y).DragTo(x + 60, y).DragTo(x + 120, y).Release();
        Assert.True(canvas.Transform.Position.X > before.X);
        // The hint lasts about two seconds, and afterwards Find returns null for it.
        t.Seconds(2.1f);
        Assert.Null(t.Scene.Find("PanZoomHint"));

        t.ClickOn("bucket");
        Assert.False(canvas.GetComponent<PinchScale>()!.Enabled);
        Assert.Equal(DrawMode.FloodFill, canvas.drawMode);
        // Choosing the tool a second time must not bring the hint back.
        t.ClickOn("panzoom");
        Assert.Null(t.Scene.Find("PanZoomHint"));
    }
}

/// <summary>However the view is moved, the picture stays in its area and only there.</summary>
public class ViewBoundsTests
{
    /// <summary>
    /// Loads the scene a second time after setting the preference, so that the canvas opens with
    /// the cat picture. The caller owns the returned host and disposes of it.
    /// </summary>
    static TestHost Canvas()
    {
        var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, "cat");
        t.Host.LoadScene("newPaintFill");
        return t.Frames(2);
    }

    static Rect Area(TestHost t) => ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;

    /// <summary>The picture's rectangle on the screen, pixels from the bottom-left corner.</summary>
    static Rect Picture(TestHost t)
    {
        // Projects the lowest and highest corners of the renderer's world bounds, so zoom and pan
        // are both included. Two corners are enough because the picture is not rotated.
        var b = t.Scene.FindComponent<Tintwell>()!.GetComponent<MeshRenderer>()!.WorldBounds;
        var camera = Camera.MainOf(t.Scene)!;
        var low = camera.WorldToScreenPoint(b.Min);
        var high = camera.WorldToScreenPoint(b.Max);
        return Rect.FromMinMax(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
    }

    /// <summary>
    /// Shared area of two rectangles, zero when they are apart. Each side is clamped before
    /// multiplying; otherwise two negative extents, from rectangles apart on both axes, would give
    /// a positive area. For example, spans 0 to 10 and 8 to 18 share min(10, 18) - max(0, 8) = 2.
    /// </summary>
    static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    /// <summary>Drags from the middle of the area by (dx, dy) pixels, in twenty steps.</summary>
    static void Drag(TestHost t, int button, float dx, float dy)
    {
        // The area's centre is turned into pointer coordinates first, so a positive dy drags down
        // the screen.
        var c = Area(t).Center;
        float x = c.X, y = t.Backend.ScreenHeight - c.Y;
        t.Press(x, y, button);
        for (int i = 1; i <= 20; i++) t.DragTo(x + dx * i / 20, y + dy * i / 20);
        t.Release(button);
    }

    /// <summary>Turns the wheel by <paramref name="steps"/> over the middle of the area.</summary>
    static void WheelInMiddle(TestHost t, float steps)
    {
        var c = Area(t).Center;
        t.MoveTo(c.X, t.Backend.ScreenHeight - c.Y);
        t.Backend.Scroll(steps);
        t.Frames();
    }

    /// <summary>
    /// Distances are in widths of the area on both axes, and negative widthsY drags upwards. Button
    /// 1 pans with any tool, whereas button 0 pans only after the move tool is chosen.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(1, -10, 0)]
    [InlineData(1, 0, 10)]
    [InlineData(1, -7, -7)]
    [InlineData(0, 10, 0)]
    [InlineData(0, 0, -10)]
    public void A_pan_of_ten_canvas_widths_leaves_a_quarter_of_the_picture_in_view(int button, float widthsX, float widthsY)
    {
        using var t = Canvas();
        if (button == 0) t.ClickOn("panzoom");
        var area = Area(t);
        // Five drags of a fifth each add up to the full distance; with 10 widths each one covers
        // 2, starting again from the middle of the area.
        for (int i = 0; i < 5; i++) Drag(t, button, widthsX * area.Width / 5, widthsY * area.Width / 5);
        var picture = Picture(t);
        // The share is of the picture's own size, as it is not zoomed here. The lower limit sits
        // just under 0.25 to allow for rounding.
        Assert.InRange(Overlap(picture, area) / (picture.Width * picture.Height), 0.249f, 1f);
    }

    [Fact]
    public void Zoomed_in_and_pushed_away_the_picture_still_covers_a_quarter_of_its_area()
    {
        using var t = Canvas();
        var area = Area(t);
        // Thirty steps would be 1.15 to the power 30, about 66 times, so this reaches the upper
        // limit of 4.
        WheelInMiddle(t, 30);
        Assert.Equal(4f, t.Scene.FindComponent<Tintwell>()!.Transform.LocalScale.X, 3);
        Drag(t, 1, 20 * area.Width, -20 * area.Height);
        // At scale 4 the picture is far larger than its area, so the quarter is measured against
        // the area and not the picture.
        Assert.InRange(Overlap(Picture(t), area) / (area.Width * area.Height), 0.249f, 1f);

        // Sixty steps back go far past the start, and the scale stops at its lower limit of 1.
        WheelInMiddle(t, -60);
        Assert.Equal(1f, t.Scene.FindComponent<Tintwell>()!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Zoomed_in_the_picture_is_drawn_only_inside_its_area_and_paints_only_there()
    {
        using var t = Canvas();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        var area = Area(t);
        WheelInMiddle(t, 10);
        Assert.True(Picture(t).Width > area.Width * 2);

        var commands = t.Host.LastFrame.Commands;
        // Finds the command that draws the canvas texture, then the nearest clip command before
        // it. That one must be a push: a pop there would mean the clip had ended before the
        // picture was drawn. If the picture is not drawn at all, the index is -1, Take yields
        // nothing and Last throws, so the test still fails.
        int at = commands.ToList().FindIndex(c => c is TrianglesCommand tc && tc.Texture == canvas.drawingTexture);
        var clip = commands.Take(at).OfType<ClipCommand>().Last();
        Assert.True(clip.Push);
        // Clip rectangles count from the top of the screen, so the area's upper edge is converted
        // before comparing.
        var top = t.Backend.ScreenHeight - area.YMax;
        Assert.Equal((area.X, top, area.Width, area.Height), (clip.Area.X, clip.Area.Y, clip.Area.Width, clip.Area.Height));

        // Between the tool column and the area the zoomed picture lies hidden: a press there paints nothing.
        var before = (byte[])canvas.pixels!.Clone();
        t.Click(area.X - 8, t.Backend.ScreenHeight - area.Center.Y);
        t.Click(area.X + 40, t.Backend.ScreenHeight - area.Center.Y);
        Assert.NotEqual(before, canvas.pixels);
        // One undo must bring back the exact starting pixels. Had the press outside the area
        // painted too, its mark would remain after the second press was undone.
        canvas.DoUndo();
        t.Frames();
        Assert.Equal(before, canvas.pixels);
    }

    [Fact]
    public void Zoomed_in_the_line_being_dragged_shows_only_inside_the_area()
    {
        using var t = Canvas();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        var area = Area(t);
        WheelInMiddle(t, 30);
        t.ClickOn("line");
        canvas.brushSize = canvas.brushSizeMax;
        // A wide line that ends at the top of the area, below the gap before the top bar.
        float x = area.Center.X, top = t.Backend.ScreenHeight - area.YMax;
        // The button stays down until the screenshot is taken, because the line under test is the
        // preview shown during the drag.
        t.Press(x, t.Backend.ScreenHeight - area.Center.Y).DragTo(x, top + 60).DragTo(x, top + 2);
        Assert.NotEmpty(t.Host.LastFrame.Commands.OfType<LineCommand>());
        var shot = t.Screenshot();
        t.Release();
        var paint = canvas.paintColor;
        // The line ends 2 pixels below the area's upper edge. The sample 20 pixels below that edge
        // therefore lies on the line, and the one 20 pixels above it lies in the gap, where no
        // paint may show.
        Assert.Equal((paint.R, paint.G, paint.B), RGB(shot.PixelFromTop((int)x, (int)top + 20)));
        Assert.NotEqual((paint.R, paint.G, paint.B), RGB(shot.PixelFromTop((int)x, (int)top - 20)));
    }

    static (byte, byte, byte) RGB(Color32 c) => (c.R, c.G, c.B);
}
