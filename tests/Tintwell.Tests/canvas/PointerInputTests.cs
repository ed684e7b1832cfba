/*
 * Drives a headless scene with scripted mouse and finger input and reads back what the two engine
 * classes painted. A test builds its host, with the canvas over the whole view or over the left
 * half, then steps input through it: a call of Mouse or Fingers sets the pointer state and lets a
 * frame run. The canvas bytes are then read through View and At, beside engine flags, texture
 * versions and log lines. State carries over within a test, so the order of presses, colour
 * changes and releases matters.
 */
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// The frame step with scripted mouse and touch input. The canvas fills the 320 × 200 screen
/// and takes its size, so canvas pixel (x, y) sits under screen point (x, y) from the bottom-left.
/// </summary>
public class PointerInputTests
{
    /// <summary>
    /// Mouse y is given from the bottom, finger y from the top: a touch at H - 60 paints canvas row
    /// 60.
    /// </summary>
    const int W = 320, H = 200;
    /// <summary>
    /// Red is also what the tests expect to see where they set no paint colour.
    /// </summary>
    static readonly Color32 Red = new(255, 0, 0, 255);
    static readonly Color32 Blue = new(0, 0, 255, 255);
    static readonly Color32 Green = new(0, 255, 0, 255);

    /// <summary>
    /// Builds a running host and finds its engine. The caller owns the host and disposes it at the
    /// end of the test, hence the using line after each call.
    /// </summary>
    static (TestHost, T) Canvas<T>(Action<T>? configure = null, int width = W, int height = H) where T : Component, new()
    {
        var t = CanvasScene.Host(configure, width: width, height: height);
        var e = t.Scene.FindComponent<T>()!;
        // The second engine has no pixels until a picture is loaded, even a null one; without this
        // call View would have nothing to read.
        if (e is Tintwell2 t2) t2.textureYukle(null);
        return (t, e);
    }

    static Color32 At(PaintEngineView e, int x, int y) => CanvasScene.PixelAt(e.Pixels, e.Width, x, y);

    /// <summary>What the tests read of either engine class.</summary>
    sealed record PaintEngineView(byte[] Pixels, int Width);

    /// <summary>
    /// The view holds the engine's own array, not a copy, so take it after the last frame whose
    /// painting is to be checked.
    /// </summary>
    static PaintEngineView View(Tintwell e) => new(e.pixels!, e.texWidth);
    static PaintEngineView View(Tintwell2 e) => new(e.pixels!, e.texWidth);

    /// <summary>A canvas whose quad covers only the left half of the view (world x −8 .. 0 of a
    /// 16-unit-wide view), so that the pointer can leave it.</summary>
    static TestHost LeftHalfCanvas(Action<Tintwell> configure) => new(new SceneCatalogue().Add("Test", s =>
    {
        // The engine is told not to make its own mesh, so that the half-width quad set below is
        // the one the pointer meets.
        CanvasScene.Build<Tintwell>(s, e => { e.createCanvasMesh = false; configure(e); });
        var canvas = s.Find("DrawingPlaneCanvas")!;
        // At 16 world units to 320 screen pixels, the 8 units of the quad span 160 pixels; moved
        // by −4 it covers screen x 0 to 160. The canvas is still 320 pixels wide, so one screen
        // pixel across is two canvas pixels.
        canvas.GetComponent<MeshFilter>()!.Mesh = ColouringBook.Scenes.DemoScene.QuadMesh(new Vector2(8, 10));
        canvas.Transform.LocalPosition = new Vector3(-4, 0, 0);
        canvas.AddComponent<MeshCollider>();
    }), W, H);

    /// <summary>
    /// Moves first, then changes the button, so a press or release happens at the new position. A
    /// null press leaves the button as it was: held during a drag, up otherwise.
    /// </summary>
    static void Mouse(TestHost t, float x, float y, bool? press = null)
    {
        t.Backend.MoveMouse(x, y);
        if (press == true) t.Backend.PressMouse();
        if (press == false) t.Backend.ReleaseMouse();
        t.Frames();
    }

    [Fact]
    public void A_press_fills_once_holding_still_fills_nothing_more_and_a_second_press_at_the_same_position_fills_again()
    {
        var (t, e) = Canvas<Tintwell>(e => e.undoEnabled = true);
        using var _ = t;
        e.drawMode = DrawMode.FloodFill;
        e.SetPaintColor(Blue);
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100);
        Mouse(t, 100, 100, press: false);
        // Pixel (5, 5) is far from the pointer at (100, 100), so blue here means the fill spread
        // over the blank canvas.
        Assert.Equal(Blue, At(View(e), 5, 5));
        Assert.Equal(1, e.undoPixels!.Count);

        // Held still after the press, it fills nothing more: the red set meanwhile stays unpainted.
        Mouse(t, 100, 100, press: true);
        e.SetPaintColor(Red);
        Mouse(t, 100, 100);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Blue, At(View(e), 5, 5));
        // A new press acts where it is, though the pointer has not moved.
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Red, At(View(e), 5, 5));
        // Dragging to a new position fills again.
        e.SetPaintColor(Blue);
        Mouse(t, 100, 100, press: true);
        // Changed between the press and the move, so the two fills can be told apart: the press
        // can only lay blue, and green can only come from the drag.
        e.SetPaintColor(Green);
        Mouse(t, 150, 100);
        Mouse(t, 150, 100, press: false);
        Assert.Equal(Green, At(View(e), 5, 5));
    }

    [Fact]
    public void A_drag_out_of_the_canvas_and_back_draws_no_joining_segment_across_the_outside()
    {
        using var t = LeftHalfCanvas(_ => { });
        var e = t.Scene.FindComponent<Tintwell>()!;
        e.SetBrushSize(2);
        Mouse(t, 40, 100, press: true);   // canvas x = 40 / 160 × 320 = 80
        Mouse(t, 250, 100);               // outside the quad
        Mouse(t, 40, 50);                 // back in, lower
        Mouse(t, 40, 50, press: false);
        var v = View(e);
        Assert.Equal(Red, At(v, 80, 100));
        Assert.Equal(Red, At(v, 80, 50));
        // Row 75 is 25 pixels from both dabs, at rows 100 and 50, well beyond a size 2 brush; a
        // segment joining them would cross it.
        Assert.Equal(Color32.White, At(v, 80, 75));
    }

    [Fact]
    public void A_drag_joins_its_samples_into_one_stroke()
    {
        var (t, e) = Canvas<Tintwell>();
        using var _ = t;
        e.SetBrushSize(4);
        Mouse(t, 20, 100, press: true);
        Mouse(t, 300, 100);
        Mouse(t, 300, 100, press: false);
        var v = View(e);
        // Only two positions were sampled, 280 pixels apart, so separate dabs would leave the
        // middle white. Forty steps of 7 check the row from 20 to 300 with both ends.
        for (int x = 20; x <= 300; x += 7) Assert.Equal(Red, At(v, x, 100));
    }

    [Fact]
    public void Two_fingers_paint_two_strokes_and_only_the_last_lifted_finger_shows_the_interface()
    {
        var (t, e) = Canvas<Tintwell2>(e => e.enableTouch = true);
        using var _ = t;
        var ui = t.Scene.CreateObject("ui");
        e.userInterface = ui;
        e.hideUIWhilePainting = true;
        e.SetBrushSize(3);
        t.Fingers((0, 20, H - 50), (1, 20, H - 150));
        t.Fingers((0, 300, H - 50), (1, 300, H - 150));
        Assert.False(ui.ActiveSelf);
        // A finger is lifted by leaving it out of the list. Finger 0 is still down here, so the
        // interface has to stay hidden.
        t.Fingers((0, 300, H - 50));
        t.Frames();
        Assert.False(ui.ActiveSelf);
        t.Fingers();
        t.Frames();
        Assert.True(ui.ActiveSelf);
        var v = View(e);
        Assert.Equal(Red, At(v, 160, 50));
        Assert.Equal(Red, At(v, 160, 150));
        // If the engine mixed up the fingers' last points, it would join (20, 50) to (300, 150) or
        // (20, 150) to (300, 50), and both lines pass through (160, 100).
        Assert.Equal(Color32.White, At(v, 160, 100));
    }

    [Fact]
    public void A_lock_area_press_outside_the_canvas_stops_the_touches_after_it()
    {
        using var t = LeftHalfCanvas(e => { e.enableTouch = true; e.useLockArea = true; });
        var e = t.Scene.FindComponent<Tintwell>()!;
        e.SetBrushSize(3);
        // Finger 0 lands outside the quad, finger 1 inside: finger 1 is not processed in that frame.
        t.Fingers((0, 250, H - 100), (1, 40, H - 100));
        // Screen x 40 is canvas x 80, where finger 1 would have painted had it been processed.
        Assert.Equal(Color32.White, At(View(e), 80, 100));
        Assert.True(e.wentOutside);
    }

    [Fact]
    public void In_touch_mode_the_mouse_and_the_undo_key_are_ignored()
    {
        // Undo is enabled so that the key would have a finished stroke to take back; otherwise red
        // after the key would prove nothing.
        var (t, e) = Canvas<Tintwell>(e => { e.enableTouch = true; e.undoEnabled = true; });
        using var _ = t;
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Color32.White, At(View(e), 100, 100));
        t.Fingers((0, 100, H - 100));
        t.Fingers();
        Assert.Equal(Red, At(View(e), 100, 100));
        t.Key(Key.U);
        Assert.Equal(Red, At(View(e), 100, 100));
    }

    [Fact]
    public void With_throttled_uploads_a_one_frame_tap_still_reaches_the_texture()
    {
        var (t, e) = Canvas<Tintwell>(e => { e.realTimeTexUpdate = false; e.textureUpdateSpeed = 0.1f; });
        using var _ = t;
        // Two taps take four frames, about 0.067 seconds, so the second falls inside the 0.1
        // second throttle.
        t.Backend.FixedFrameSeconds = 1f / 60f;
        int before = e.drawingTexture!.Version;
        Mouse(t, 50, 50, press: true);
        Mouse(t, 50, 50, press: false);
        // The first tap is shown at once; the second waits for the throttle's moment.
        int shown = e.drawingTexture.Version;
        Assert.True(shown > before);
        Mouse(t, 200, 50, press: true);
        Mouse(t, 200, 50, press: false);
        Assert.Equal(shown, e.drawingTexture.Version);
        // The flag stays set after the button is up, so the upload still owed is not lost with the
        // end of the stroke.
        Assert.True(e.textureNeedsUpdate);
        t.Seconds(0.12f);
        Assert.True(e.drawingTexture.Version > shown);
        Assert.Equal(Red, e.drawingTexture.GetPixel32(50, 50));
        Assert.Equal(Red, e.drawingTexture.GetPixel32(200, 50));
        Assert.False(e.textureNeedsUpdate);
    }

    [Fact]
    public void A_mouse_line_on_the_second_engine_reaches_a_quarter_brush_beyond_both_ends()
    {
        var (t, e) = Canvas<Tintwell2>(e => e.hiQualityBrush = true);
        using var _ = t;
        e.SetBrushSize(8);
        e.SetPaintColor(Blue);
        e.drawMode = DrawMode2.ShapeLines;
        Mouse(t, 100, 100, press: true);
        Mouse(t, 150, 100);
        Mouse(t, 200, 100);
        Assert.True(e.haveStartedLine);
        // While the button is down the line is not in the canvas bytes; the release lays it.
        Assert.Equal(Color32.White, At(View(e), 150, 100));
        Mouse(t, 200, 100, press: false);
        var v = View(e);
        Assert.False(e.haveStartedLine);
        // The lowest row of a size-8 disc is its centre pixel alone, so row 92 shows the walk exactly.
        Assert.Equal(Blue, At(v, 98, 92));
        Assert.Equal(Blue, At(v, 202, 92));
        // A quarter of size 8 is 2 pixels, so the disc centres run from 100 − 2 = 98 to 200 + 2 =
        // 202, and the next pixel on either side stays white.
        Assert.Equal(Color32.White, At(v, 97, 92));
        Assert.Equal(Color32.White, At(v, 203, 92));
    }

    [Fact]
    public void A_line_on_the_app_engine_starts_where_the_stroke_began()
    {
        var (t, e) = Canvas<Tintwell>(e => { e.enableTouch = true; e.hiQualityBrush = true; });
        using var _ = t;
        e.SetBrushSize(1);
        e.drawMode = DrawMode.ShapeLines;
        t.Fingers((0, 100, H - 60));
        t.Fingers((0, 200, H - 60));
        t.Fingers();
        t.Frames();
        var v = View(e);
        Assert.Equal(Red, At(v, 100, 60));
        Assert.Equal(Red, At(v, 150, 60));
        // A line begun at (0, 0) instead of the first touch would mark this corner pixel.
        Assert.Equal(Color32.White, At(v, 1, 1));
        Assert.Equal((100, 60), (e.firstClickX, e.firstClickY));
    }

    [Fact]
    public void A_mouse_line_on_the_app_engine_runs_from_the_press_to_the_release_without_a_preview()
    {
        var (t, e) = Canvas<Tintwell>(e => e.hiQualityBrush = true);
        using var _ = t;
        e.SetBrushSize(1);
        e.drawMode = DrawMode.ShapeLines;
        Mouse(t, 40, 150, press: true);
        Mouse(t, 120, 150);
        // Pixel 80 lies between the press at 40 and the pointer at 120, so a preview or a freehand
        // stroke would have coloured it.
        Assert.Equal(Color32.White, At(View(e), 80, 150));
        Mouse(t, 200, 150);
        Mouse(t, 200, 150, press: false);
        var v = View(e);
        foreach (var x in new[] { 40, 80, 120, 160, 200 }) Assert.Equal(Red, At(v, x, 150));
        Assert.False(e.haveStartedLine);
    }

    [Fact]
    public void Fingers_with_ids_of_twenty_and_above_are_left_out()
    {
        var (t, e) = Canvas<Tintwell>(e => e.enableTouch = true);
        using var _ = t;
        // The finger left out comes first in the list, so red under finger 3 also shows that
        // skipping one does not stop those after it.
        t.Fingers((25, 100, H - 100), (3, 200, H - 100));
        t.Fingers();
        Assert.Equal(Color32.White, At(View(e), 100, 100));
        Assert.Equal(Red, At(View(e), 200, 100));
    }

    [Fact]
    public void Pan_and_zoom_stops_painting_until_a_tool_is_chosen_and_shows_the_hint_once_for_two_seconds()
    {
        var (t, e) = Canvas<Tintwell>();
        using var _ = t;
        var hint = t.Scene.CreateObject("hint");
        hint.SetActive(false);
        e.Plane = hint;
        var pinch = e.AddComponent<PinchScale>(p => p.Enabled = false);
        var drag = e.AddComponent<DragTranslate>(d => d.Enabled = false);

        e.SetPanZoomMode(true);
        Assert.True(pinch.Enabled && drag.Enabled);
        Assert.Equal(DrawMode.Nothing, e.drawMode);
        Assert.True(hint.ActiveSelf);
        // A tool chosen while panning is ignored: the mode stays Nothing.
        e.SetDrawModeFill();
        Assert.Equal(DrawMode.Nothing, e.drawMode);
        // The two waits, 1.9 and then 2.1 seconds in all, close in on the hint's two seconds from
        // both sides.
        t.Seconds(1.9f);
        Assert.True(hint.ActiveSelf);
        t.Seconds(0.2f);
        Assert.False(hint.ActiveSelf);

        e.SetPanZoomMode(false);
        Assert.False(pinch.Enabled || drag.Enabled);
        // Leaving pan and zoom does not bring the earlier tool back, so the press below paints
        // nothing until SetDrawModeBrush is called.
        Assert.Equal(DrawMode.Nothing, e.drawMode);
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Color32.White, At(View(e), 100, 100));

        e.SetPanZoomMode(true);
        Assert.False(hint.ActiveSelf);
        e.SetPanZoomMode(false);
        e.SetDrawModeBrush();
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Red, At(View(e), 100, 100));
    }

    [Fact]
    public void The_second_engine_switches_its_own_frame_step_off_for_pan_and_zoom()
    {
        var (t, e) = Canvas<Tintwell2>();
        using var _ = t;
        e.SetPanZoomMode(true);
        Assert.True(e.isZoomingOrPanning);
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Color32.White, At(View(e), 100, 100));
        // Unlike the other engine, this one paints again as soon as the mode ends, with no tool
        // chosen anew.
        e.SetPanZoomMode(false);
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Red, At(View(e), 100, 100));
    }

    [Fact]
    public void The_undo_key_steps_back_one_stroke_and_the_back_key_leaves_for_the_picture_grid()
    {
        var (t, e) = Canvas<Tintwell>(e => e.undoEnabled = true);
        using var _ = t;
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Equal(Red, At(View(e), 100, 100));
        t.Key(Key.U);
        Assert.Equal(Color32.White, At(View(e), 100, 100));
        // Undo has to reach the texture on show as well as the canvas bytes.
        Assert.Equal(Color32.White, e.drawingTexture!.GetPixel32(100, 100));
        t.Backend.PressKey(Key.Escape);
        t.Frames();
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("newPaintFillResimSecim"));
    }

    [Fact]
    public void Without_a_camera_the_engine_paints_nothing_and_says_so_once()
    {
        var t = new TestHost(new SceneCatalogue().Add("Test", s =>
        {
            CanvasScene.Build<Tintwell>(s);
            s.Find("Main Camera")!.Destroy();
        }), W, H);
        using var _ = t;
        t.Backend.PressMouse();
        // The button is held for five frames, so a message logged per frame would be counted five
        // times.
        t.Frames(5);
        Assert.Equal(1, t.Log.Count("No main camera: the canvas cannot be hit by the pointer and paints nothing"));
    }

    [Fact]
    public void The_second_engine_waits_for_a_picture_and_reports_an_unknown_tool()
    {
        // Built without the Canvas helper, which would load a picture at once and hide the waiting
        // state.
        var t = CanvasScene.Host<Tintwell2>(width: W, height: H);
        using var _ = t;
        var e = t.Scene.FindComponent<Tintwell2>()!;
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100, press: false);
        Assert.Null(e.pixels);
        e.textureYukle(null);
        e.drawMode = (DrawMode2)9;
        Mouse(t, 100, 100, press: true);
        Mouse(t, 100, 100);
        // Two frames with the button down give two reports: this message is repeated per frame,
        // unlike the one about the camera.
        Assert.Equal(2, t.Log.Count("Unknown drawMode"));
    }
}
