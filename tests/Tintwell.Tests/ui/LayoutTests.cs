/*
 * Builds rectangles from anchors, pivots and offsets and compares where they end up on screen with
 * positions worked out by hand. Layout is written in canvas units, which ScaleFactor turns into
 * pixels; at the default 1280 by 800 the factor is 1 and the two agree. ScreenRect and world
 * corners have y upwards, draw commands y downwards.
 */
using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Anchors and pivot all sit at the top-right corner, so the box hangs 20 units in from that
    /// corner at any window size. Inner has no image, which leaves the corner box as the only
    /// rectangle drawn.
    /// </summary>
    static void BuildCornerBox(Scene scene)
    {
        var canvas = UiHost.Canvas(scene);
        var box = scene.CreateUIObject("Corner", canvas);
        var rt = box.Rect();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.AnchoredPosition = new Vector2(-20, -20);
        rt.SizeDelta = new Vector2(100, 50);
        box.AddComponent<Image>();
        var inner = scene.CreateUIObject("Inner", box);
        inner.Rect().Stretch(10, 10, 10, 10);
    }

    /// <summary>
    /// The factor is the smaller of width / 1280 and height / 800: at 1920 by 1080 these are 1.5
    /// and 1.35, so 1.35 is used.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f)]
    [InlineData(1920, 1200, 1.5f)]
    [InlineData(960, 600, 0.75f)]
    [InlineData(1920, 1080, 1.35f)]
    public void A_corner_anchored_rectangle_keeps_its_place_and_size_in_reference_units(int w, int h, float scale)
    {
        using var ui = new UiHost(BuildCornerBox, w, h);
        var canvas = ui.Find<UiCanvas>("Canvas0");
        Assert.Equal(scale, canvas.ScaleFactor, 0.0001f);

        var rect = ui.Scene.Find("Corner")!.Rect().ScreenRect;
        // The left edge is 20 + 100 units from the right side of the window and the bottom edge 20
        // + 50 from its top, both times the scale.
        AssertRect(new Rect(w - 120 * scale, h - 70 * scale, 100 * scale, 50 * scale), rect);
        var inner = ui.Scene.Find("Inner")!.Rect();
        AssertRect(new Rect(w - 110 * scale, h - 60 * scale, 80 * scale, 30 * scale), inner.ScreenRect);
        // Size stays in canvas units, whatever the scale: 100 - 20 by 50 - 20.
        Assert.Equal(new Vector2(80, 30), inner.Size);

        var drawn = ui.Host.LastFrame.Commands.OfType<RectCommand>().Single();
        AssertRect(new Rect(w - 120 * scale, 20 * scale, 100 * scale, 50 * scale), drawn.Area);
    }

    /// <summary>
    /// At 960 by 600 the plain factor would be 0.75. The minimum raises it to 1, and the canvas
    /// then measures 960 by 600 units. At 1920 by 1200 the factor is above the minimum and stays
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(960, 600, 1f, 960, 600)]
    [InlineData(1920, 1200, 1.5f, 1280, 800)]
    public void With_a_least_factor_of_one_a_small_window_gives_the_layout_fewer_units_not_smaller_ones(int w, int h, float scale,
        float unitsWide, float unitsHigh)
    {
        using var ui = new UiHost(s => UiHost.Canvas(s).GetComponent<UiCanvas>()!.MinScaleFactor = 1, w, h);
        var canvas = ui.Find<UiCanvas>("Canvas0");
        Assert.Equal(scale, canvas.ScaleFactor);
        Assert.Equal(new Vector2(unitsWide, unitsHigh), canvas.CanvasSize);
    }

    [Fact]
    public void The_layout_follows_a_window_resize_in_the_next_frame()
    {
        using var ui = new UiHost(BuildCornerBox);
        ui.Backend.ScreenWidth = 1920;
        ui.Backend.ScreenHeight = 1200;
        ui.Frame();
        // The new factor is 1.5, so 120, 70, 100 and 50 units become 180, 105, 150 and 75 pixels.
        AssertRect(new Rect(1920 - 180, 1200 - 105, 150, 75), ui.Scene.Find("Corner")!.Rect().ScreenRect);
    }

    /// <summary>
    /// The parent is 400 by 200 with its corner at the origin. From the far edges the start is the
    /// parent's size less inset and size: 400 - 10 - 100 = 290 on the right and 200 - 10 - 70 = 120
    /// at the top.
    /// </summary>
    [Theory]
    [InlineData(RectEdge.Left, 10, 100, 10)]
    [InlineData(RectEdge.Right, 10, 100, 290)]
    [InlineData(RectEdge.Bottom, 10, 70, 10)]
    [InlineData(RectEdge.Top, 10, 70, 120)]
    public void Inset_and_size_from_a_parent_edge(RectEdge edge, float inset, float size, float expectedStart)
    {
        using var ui = new UiHost(scene =>
        {
            var canvas = UiHost.Canvas(scene);
            var parent = UiHost.Box(canvas, "Parent", 0, 0, 400, 200);
            var child = UiHost.Box(parent.Owner, "Child", 100, 10, 200, 150);
            // An off-centre pivot shows that the inset is measured to the rectangle's edge and not
            // to its pivot.
            child.RectTransform.Pivot = new Vector2(0.3f, 0.6f);
        });
        var child = ui.Scene.Find("Child")!.Rect();
        var before = child.ScreenRect;
        child.SetInsetAndSizeFromParentEdge(edge, inset, size);
        var after = child.ScreenRect;
        if (edge is RectEdge.Left or RectEdge.Right)
        {
            Assert.Equal((expectedStart, size), (after.X, after.Width));
            // The axis not named by the edge must keep its place and size.
            Assert.Equal((before.Y, before.Height), (after.Y, after.Height));
        }
        else
        {
            Assert.Equal((expectedStart, size), (after.Y, after.Height));
            Assert.Equal((before.X, before.Width), (after.X, after.Width));
        }
    }

    [Fact]
    public void Offsets_corners_and_copies_keep_the_layout()
    {
        using var ui = new UiHost(scene =>
        {
            var canvas = UiHost.Canvas(scene);
            var parent = UiHost.Box(canvas, "Parent", 100, 100, 400, 200);
            var child = scene.CreateUIObject("Child", parent.Owner);
            child.Rect().AnchorMin = new Vector2(0.25f, 0);
            child.Rect().AnchorMax = new Vector2(0.75f, 1);
            child.Rect().OffsetMin = new Vector2(5, 10);
            child.Rect().OffsetMax = new Vector2(-5, -20);
        });
        var child = ui.Scene.Find("Child")!.Rect();
        // The anchors span 100 to 300 of the parent's width; the offsets trim that to 105 to 295,
        // which is 190. Vertically 10 to 180 remains, which is 170.
        Assert.Equal(new Vector2(190, 170), child.Size);
        // Rect is measured from the pivot, here the middle, hence the negative half sizes.
        Assert.Equal(new Rect(-95, -85, 190, 170), child.Rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right, with the parent's own (100, 100)
        // added.
        Assert.Equal(new Vector3(205, 110, 0), corners[0]);
        Assert.Equal(new Vector3(395, 280, 0), corners[2]);

        // The copy goes under the same canvas and keeps its local values, so it must land exactly
        // on the original.
        var copy = ui.Scene.Copy(ui.Scene.Find("Parent")!, ui.Scene.Find("Canvas0"), worldPositionStays: false);
        var copied = copy.Transform.Find("Child")!.Owner.Rect();
        Assert.Equal(child.ScreenRect, copied.ScreenRect);
        Assert.Equal(child.OffsetMin, copied.OffsetMin);
    }

    [Fact]
    public void Nested_canvases_are_found_nearest_first_and_share_the_root_scale()
    {
        using var ui = new UiHost(scene =>
        {
            var root = UiHost.Canvas(scene);
            var panel = UiHost.Box(root, "Panel", 0, 0, 200, 200);
            panel.Owner.AddComponent<UiCanvas>();
            UiHost.Box(panel.Owner, "Area", 10, 10, 50, 50);
        }, 1920, 1200);
        var canvases = ui.Scene.Find("Area")!.GetComponentsInParent<UiCanvas>();
        Assert.Equal(["Panel", "Canvas0"], canvases.Select(c => c.Name));
        Assert.False(canvases[0].IsRootCanvas);
        Assert.Equal(1.5f, canvases[0].ScaleFactor);
        // The scale of 1.5 is applied once, giving 10 * 1.5 = 15; a nested canvas that scaled
        // again would give 22.5.
        AssertRect(new Rect(15, 15, 75, 75), ui.Scene.Find("Area")!.Rect().ScreenRect);
    }

    /// <summary>
    /// Allows a hundredth of a pixel, since products with factors such as 1.35 are not exact in
    /// floating point.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
