/*
 * Builds small scenes through TestHost.With, lets the widget under test act, and reads the result
 * back from the live scene. The last tests drive the whole canvas screen through
 * CanvasScreenDriver instead, tapping objects by name and sending keys. Pointer calls count y from
 * the top while ScreenRect counts it from the bottom, so a point taken from a rectangle is turned
 * over with ScreenHeight minus y before it is pressed.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

/// <summary>The view's widgets: the gesture switch, the zoom slider and its curve, the fits to the
/// screen, the layout reset and the UI hit query; then the zoom slider on the canvas screen.</summary>
public class ViewWidgetTests
{
    /// <summary>
    /// The four cases cover both starting states of the two components, alike and different,
    /// because the switch must negate each one and not set them to a fixed pair.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_gesture_switch_flips_each_component_on_its_own(bool touch, bool pinch)
    {
        using var t = TestHost.With(s =>
        {
            var o = s.CreateObject("View");
            var lt = o.AddComponent<TouchInput>(c => c.Enabled = touch);
            var ls = o.AddComponent<PinchScale>(c => c.Enabled = pinch);
            o.AddComponent<ZoomMove>(z => { z.lt = lt; z.ls = ls; });
        });
        var zoom = t.Scene.FindComponent<ZoomMove>()!;
        zoom.zoomAc();
        // One of them on: they swap; both alike: both flip.
        Assert.Equal((!touch, !pinch), (zoom.lt!.Enabled, zoom.ls!.Enabled));
        // The other method flips the same two components again, so one call of each ends at the
        // starting state: (true, false) becomes (false, true) and then (true, false).
        zoom.moveAc();
        Assert.Equal((touch, pinch), (zoom.lt.Enabled, zoom.ls.Enabled));
    }

    /// <summary>
    /// The curve has two parts. Up to 1.11 the scale equals the slider's value; the cases from 1.12
    /// up fit ten times the value minus ten, so 1.2 gives 2 and 1.5 gives 5. The cases 1.11 and
    /// 1.12 hold the join in place.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.11f, 1.11f)]
    [InlineData(1.12f, 1.2f)]
    [InlineData(1.2f, 2f)]
    [InlineData(1.5f, 5f)]
    public void The_zoom_slider_scales_its_object_by_its_curve(float value, float scale)
    {
        // Assigned inside the scene lambda, which runs while the host is being built, so it is set
        // by the time the test moves it.
        Slider slider = null!;
        using var t = TestHost.With(s =>
        {
            var ui = UiBuilder.Canvas(s);
            slider = UiBuilder.Slider(ui, "Zoom", UiTheme.Sea, 0, 2, 1);
            var zoom = s.CreateObject("Zoomed").AddComponent<SliderScale1>(z => z.slider1 = slider);
            slider.OnValueChanged.AddPersistent(zoom, z => z.zoom1());
        });
        t.Frames();
        // Setting the value raises OnValueChanged, which calls zoom1 at once; the scale is
        // therefore read without stepping a frame.
        slider.Value = value;
        var zoomed = t.Scene.Find("Zoomed")!.Transform.LocalScale;
        Assert.Equal(scale, zoomed.X, 5);
        Assert.Equal(new Vector3(zoomed.X), zoomed);
        // The slider reads back the scale it made, so the next frame leaves both alone.
        t.Frames();
        Assert.Equal(value, slider.Value, 5);
        Assert.Equal(zoomed, t.Scene.Find("Zoomed")!.Transform.LocalScale);
    }

    /// <summary>
    /// The steps lie at 1500, 2000 and 2500 pixels, and a width equal to a step already takes the
    /// smaller scale. The horizontal 2 is replaced, not multiplied, while the 3 and the 4 must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData(1499, 0.39f)]
    [InlineData(1500, 0.36f)]
    [InlineData(1999, 0.36f)]
    [InlineData(2000, 0.33f)]
    [InlineData(2500, 0.3f)]
    public void The_width_fit_narrows_only_the_horizontal_scale_by_the_screen_width(int width, float scale)
    {
        using var t = TestHost.With(s =>
        {
            var o = s.CreateUIObject("Bar", UiBuilder.Canvas(s));
            o.Transform.LocalScale = new Vector3(2, 3, 4);
            o.AddComponent<sizeAyarla>();
        }, width, 800);
        t.Frames();
        Assert.Equal(new Vector3(scale, 3, 4), t.Scene.Find("Bar")!.Transform.LocalScale);
    }

    /// <summary>
    /// The orthographic size is half the view's height in world units, so it is the screen height
    /// divided by twice pixelsToUnits: 1080 / 200 = 5.4 and 800 / 100 = 8.
    /// </summary>
    [Theory]
    [InlineData(1080, 100f, 5.4f)]
    [InlineData(1920, 100f, 9.6f)]
    [InlineData(800, 50f, 8f)]
    public void The_pixel_perfect_camera_spans_pixels_to_units_screen_pixels_per_world_unit(int height, float pixelsToUnits, float size)
    {
        using var t = TestHost.With(s =>
        {
            var o = s.CreateObject("Camera");
            o.AddComponent<Camera>();
            o.AddComponent<UPixelPerfectCamera>(c => c.pixelsToUnits = pixelsToUnits);
        }, 1280, height);
        var camera = t.Scene.FindComponent<Camera>()!;
        Assert.Equal(size, camera.OrthographicSize, 5);
        Assert.Equal(pixelsToUnits, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void The_layout_reset_puts_its_rectangle_at_its_anchor_and_the_hit_query_sees_the_interface()
    {
        using var t = TestHost.With(s =>
        {
            var ui = UiBuilder.Canvas(s);
            var panel = UiBuilder.Panel(ui, "Panel", new Vector2(200, 100));
            panel.RectTransform.AnchoredPosition = new Vector2(300, -120);
            s.CreateObject("Reset").AddComponent<RectBaslangictaSifirla>(r => r.m_Rect = panel.RectTransform);
            s.CreateObject("Query").AddComponent<CizimKontrol>();
        });
        t.Frames();
        var panel = (RectTransform)t.Scene.Find("Panel")!.Transform;
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        var query = t.Scene.FindComponent<CizimKontrol>()!;
        // The middle of the screen is inside the panel only once it has been reset: the panel is
        // 200 wide and began 300 to the side.
        t.MoveTo(640, 400).Frames();
        Assert.True(query.IsPointerOverUIObject());
        t.MoveTo(20, 20).Frames();
        Assert.False(query.IsPointerOverUIObject());
    }

    /// <summary>
    /// Undoes the canvas's position and scale for the point in the middle of the drawing area. A
    /// zoom about that middle leaves the result unchanged, so comparing it before and after shows
    /// whether the picture slid. It divides by the X scale alone and so relies on a uniform scale.
    /// </summary>
    static Vector3 WorldUnderAreaMiddle(CanvasScreenDriver c)
    {
        var camera = Camera.MainOf(c.T.Scene)!;
        var world = camera.ScreenToWorldPoint(new Vector3(c.Area.Center, 0));
        // Where that point lies on the picture, in the canvas's own units.
        var t = c.Engine.Transform;
        return (world - t.Position) / t.LocalScale.X;
    }

    /// <summary>
    /// One session in which the steps build on each other: the scale left by one is the start of
    /// the next, so their order matters.
    /// </summary>
    [Fact]
    public void On_the_canvas_the_move_tool_shows_the_zoom_slider_which_zooms_about_the_middle_and_agrees_with_the_keys_and_recentring()
    {
        using var c = new CanvasScreenDriver();
        Assert.Null(c.T.Scene.Find("ZoomSlider"));
        c.Tap("panzoom");
        var slider = c.T.Scene.Find("ZoomSlider")!.GetComponent<Slider>()!;
        Assert.Null(c.T.Scene.Find("BrushSize"));
        Assert.Equal(CanvasScreen.ZoomSliderMin, slider.Value);
        var middle = WorldUnderAreaMiddle(c);

        // The slider's top is the wheel's largest zoom, about the middle of the canvas area.
        var track = slider.RectTransform.ScreenRect;
        // Dragging past the middle of the track to its upper edge, YMax, must reach the largest
        // zoom, 4.
        c.T.Press(track.Center.X, c.T.Backend.ScreenHeight - track.Center.Y).DragTo(track.Center.X, c.T.Backend.ScreenHeight - track.YMax).Release();
        Assert.Equal(4f, c.Engine.Transform.LocalScale.X, 3);
        Assert.Equal(middle.X, WorldUnderAreaMiddle(c).X, 3);
        Assert.Equal(middle.Y, WorldUnderAreaMiddle(c).Y, 3);

        // The keys and the zoom buttons move the slider; recentring puts it back at its bottom.
        c.T.Key(Key.Minus).Frames();
        // One step out divides the scale by 1.25, so 4 becomes 3.2 here and 2.56 after the ZoomOut
        // tap. ValueFor turns a scale back into the slider value that makes it.
        Assert.Equal(4f / 1.25f, c.Engine.Transform.LocalScale.X, 3);
        Assert.Equal(SliderScale1.ValueFor(3.2f), slider.Value, 4);
        c.Tap("ZoomOut");
        Assert.Equal(SliderScale1.ValueFor(2.56f), slider.Value, 4);
        c.Tap("ViewRecentre");
        Assert.Equal(c.Engine.localScale1, c.Engine.Transform.LocalScale);
        Assert.Equal(CanvasScreen.ZoomSliderMin, slider.Value);

        // A drag that starts on the interface belongs to it, whichever button: the picture stays.
        var at = c.Engine.Transform.Position;
        var zoomIn = ((RectTransform)c.T.Scene.Find("ZoomIn")!.Transform).ScreenRect.Center;
        // The press lands on the ZoomIn button and the release far from it, so this must not count
        // as a click either; the scale checked at the end would show an extra zoom step.
        foreach (int button in new[] { 0, 1 })
            c.T.Press(zoomIn.X, c.T.Backend.ScreenHeight - zoomIn.Y, button).DragTo(c.Area.Center.X, 300).Release(button);
        Assert.Equal(at, c.Engine.Transform.Position);

        // Another tool takes the slider away and brings the brush size back; the zoom stays.
        c.Tap("ZoomIn");
        c.Tap("brush");
        Assert.Null(c.T.Scene.Find("ZoomSlider"));
        Assert.NotNull(c.T.Scene.Find("BrushSize"));
        // A single ZoomIn after recentring multiplies the starting scale of 1 by 1.25.
        Assert.Equal(1.25f, c.Engine.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(960, 600)]
    [InlineData(1280, 800)]
    [InlineData(3840, 2160)]
    public void The_zoom_panel_fits_the_drawer_with_targets_a_fingertip_wide(int width, int height)
    {
        using var c = new CanvasScreenDriver(width: width, height: height);
        // The move tool's key: on a small window the tool column scrolls it out of sight.
        c.T.Key(Key.M).Frames();
        var drawer = ((RectTransform)c.T.Scene.Find("ToolPanels")!.Transform).ScreenRect;
        foreach (var name in new[] { "ZoomIn", "ZoomSlider", "ZoomOut", "ViewRecentre" })
        {
            var r = ((RectTransform)c.T.Scene.Find(name)!.Transform).ScreenRect;
            // Sizes are measured in screen pixels, after the canvas has been scaled, with half a
            // pixel allowed for rounding.
            Assert.True(r.Width >= UiTheme.MinHitTarget - 0.5f && r.Height >= UiTheme.MinHitTarget - 0.5f, $"{name} {r}");
            Assert.True(r.X >= drawer.X && r.XMax <= drawer.XMax, $"{name} {r} in {drawer}");
        }
        var top = ((RectTransform)c.T.Scene.Find("ZoomIn")!.Transform).ScreenRect;
        var slider = ((RectTransform)c.T.Scene.Find("ZoomSlider")!.Transform).ScreenRect;
        var bottom = ((RectTransform)c.T.Scene.Find("ZoomOut")!.Transform).ScreenRect;
        // ScreenRect has y upwards, so ZoomIn must start at or above the slider's top edge, and
        // the slider at or above ZoomOut's top edge.
        Assert.True(top.Y >= slider.YMax && slider.Y >= bottom.YMax, $"{top} {slider} {bottom}");
    }
}
