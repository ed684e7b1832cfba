/*
 * Plays the canvas screen through its tools, panels and pointer, then inspects layout, tool state
 * or the engine's raw pixels. Most tests go through CanvasScreenDriver, which turns canvas pixels
 * into window points; the second engine and the waiting canvas are set up on a TestHost directly.
 * Painting tests pick a tool and colour, stroke, and read pixels back at fixed places, so their
 * coordinates depend on the apple's outline and on the opening brush size. ScreenRect counts y
 * from the bottom, pointer calls from the top, and a position passed from one to the other has to
 * be flipped.
 */
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

public class CanvasScreenTests
{
    [Theory]
    [InlineData(960, 600)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(640, 400)]
    [InlineData(3840, 2160)]
    public void At_any_window_size_no_target_is_under_64_pixels_and_every_tap_in_the_canvas_area_reaches_the_canvas(int w, int h)
    {
        using var d = new CanvasScreenDriver(width: w, height: h);
        var area = d.Area;
        // Compared to two decimals, as the area's sides are rounded differently at each window
        // size.
        Assert.Equal(4f / 3, area.Width / area.Height, 2);
        Assert.True(area.X >= 0 && area.Y >= 0 && area.XMax <= w && area.YMax <= h, $"canvas area {area} leaves the {w} × {h} window");
        var events = d.T.Scene.FindComponent<EventSystem>()!;

        // Run once as the screen opens and again with each panel open, since a panel brings new
        // targets and could spread over the canvas. The text in when tells the failures apart.
        void Check(string when)
        {
            foreach (var s in d.T.Scene.FindComponents<Selectable>())
            {
                var r = s.RectTransform.ScreenRect;
                // The limit sits a tenth of a pixel under 64 so that float rounding in the scaled
                // layout does not fail a target meant to be exactly 64.
                Assert.True(MathF.Min(r.Width, r.Height) >= 63.9f, $"{when}: {s.Name} is {r.Width} × {r.Height} pixels");
            }
            // Samples the middles of a 16 by 12 grid. The area is 4:3, so the cells are square: in
            // an area 800 wide they are 50 pixels, and the first point lies 25 in from the corner.
            for (int i = 0; i < 16; i++)
                for (int j = 0; j < 12; j++)
                {
                    var p = new Vector2(area.X + (i + 0.5f) / 16 * area.Width, area.Y + (j + 0.5f) / 12 * area.Height);
                    // The point stays in ScreenRect's upward y, without the flip a click needs. An
                    // empty list means no widget would take a tap meant for the canvas.
                    var hits = events.RaycastAll(p);
                    Assert.True(hits.Count == 0, $"{when}: {hits.FirstOrDefault().GameObject?.Name} lies over the canvas at {p}");
                }
        }
        Check("at the start");
        // Chosen as a tap would, whether or not the column has to be scrolled to reach them.
        foreach (var (tool, panel) in new[] { ("pattern", "PatternPanel"), ("stamp", "StampPanel") })
        {
            d.T.Scene.Find(tool)!.GetComponent<Toggle>()!.IsOn = true;
            d.T.Frames();
            Assert.NotNull(d.T.Scene.Find(panel));
            Check("with the " + tool + " panel open");
        }
    }

    [Fact]
    public void In_a_low_window_the_tools_scroll_and_the_colours_become_one_scrolling_column()
    {
        using var wide = new CanvasScreenDriver();
        Vector2 Place(CanvasScreenDriver d, string name) => ((RectTransform)d.T.Scene.Find(name)!.Transform).ScreenRect.Center;
        // Equal heights mean the first two colours stand side by side in the wide window; in the
        // low one below, equal x means they stand one above the other.
        Assert.Equal(Place(wide, "Colour0").Y, Place(wide, "Colour1").Y);

        using var low = new CanvasScreenDriver(width: 960, height: 600);
        Assert.Equal(Place(low, "Colour0").X, Place(low, "Colour1").X);
        var column = ((RectTransform)low.T.Scene.Find("Tools")!.Transform).ScreenRect;
        // With y counted upwards, a centre below column.Y is under the column's lower edge.
        Assert.True(Place(low, "panzoom").Y < column.Y, "the move tool should start out of sight");

        // No tool is smaller than a fingertip for it.
        foreach (var row in ToolRegistry.Offered)
        {
            var rect = ((RectTransform)low.T.Scene.Find(row.Toggle!)!.Transform).ScreenRect;
            Assert.True(rect.Width >= UiTheme.MinHitTarget && rect.Height >= UiTheme.MinHitTarget, $"{row.Toggle} is {rect.Width} × {rect.Height}");
        }

        // The wheel over the column brings the last tool into sight, and a tap chooses it.
        low.T.MoveTo(column.Center.X, 600 - column.Center.Y);
        // Stops as soon as the tool is in sight. The limit of 12 notches lets a column that does
        // not scroll fail at the assertion below instead of looping for ever.
        for (int notch = 0; notch < 12 && Place(low, "panzoom").Y < column.Y; notch++)
        {
            low.T.Backend.Scroll(-1);
            low.T.Frames(2);
        }
        Assert.True(Place(low, "panzoom").Y > column.Y);
        low.Tap("panzoom");
        // The move tool shows in the engine as DrawMode.Nothing, so a drag with it leaves no
        // paint.
        Assert.Equal(DrawMode.Nothing, low.Engine.drawMode);
    }

    [Fact]
    public void The_screen_opens_with_the_brush_shown_as_chosen_and_the_engine_published_to_its_widgets()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        // The engine is also reachable through a static field, which must point at this scene's
        // engine and not at one left by an earlier scene.
        Assert.Same(e, PaintManager.tintwell);
        Assert.NotNull(e.tg1);
        Assert.Equal(["brush"], e.tg1!.ActiveToggles().Select(t => t.Name));
        Assert.Equal(DrawMode.Default, e.drawMode);
        Assert.True(e.useLockArea);
        Assert.Equal(EraserMode.Default, e.eraserMode);
        Assert.Null(d.T.Scene.Find("PatternPanel"));
        Assert.Null(d.T.Scene.Find("StampPanel"));
        Assert.NotNull(d.T.Scene.Find("BrushSize"));
    }

    [Fact]
    public void A_panel_opens_with_its_tool_or_its_tools_second_tap_and_closes_on_another_tap_of_it_or_a_tap_elsewhere()
    {
        using var d = new CanvasScreenDriver();
        bool Shown(string panel) => d.T.Scene.Find(panel) != null;

        d.Tap("pattern");
        Assert.True(Shown("PatternPanel"));
        Assert.False(Shown("BrushSize"));
        // The second tap closes the panel and the third opens it again, so that the tap on the
        // canvas below has an open panel to close.
        d.Tap("pattern");
        Assert.False(Shown("PatternPanel"));
        Assert.True(Shown("BrushSize"));
        d.Tap("pattern");
        Assert.True(Shown("PatternPanel"));
        // A tap on the canvas closes the panel, and paints.
        var before = (byte[])d.Engine.pixels!.Clone();
        d.Tap(200, 1000);
        Assert.False(Shown("PatternPanel"));
        Assert.NotEqual(before, d.Engine.pixels);

        // The brush opens its choices only when it is chosen already; another tool closes them.
        d.Tap("brush");
        // The pattern tool was still chosen, so this first tap on the brush only chooses it; the
        // next one opens its panel.
        Assert.False(Shown("BrushPanel"));
        d.Tap("brush");
        Assert.True(Shown("BrushPanel"));
        d.Tap("bucket");
        Assert.False(Shown("BrushPanel"));
        Assert.Equal(DrawMode.FloodFill, d.Engine.drawMode);

        // The stamp panel's own close control.
        d.Tap("stamp");
        Assert.True(Shown("StampPanel"));
        d.Tap("Close");
        Assert.False(Shown("StampPanel"));
        // Closing the panel must leave the stamp chosen.
        Assert.Equal(DrawMode.CustomBrush, d.Engine.drawMode);
    }

    /// <summary>The buttons of a panel that stand further right than the others.</summary>
    static string[] StandingOut(CanvasScreenDriver d, string panel)
    {
        // Looks at direct children that carry a Button; OfType drops the nulls of the rest. The
        // leftmost button gives the resting position, so a list where all are shifted alike yields
        // nothing. An empty panel throws at Min.
        var items = d.T.Scene.Find(panel)!.Transform.Children.Select(c => c.Owner.GetComponent<Button>()).OfType<Button>().ToList();
        float rest = items.Min(b => b.RectTransform.ScreenRect.X);
        // More than 8 screen pixels to the right counts as standing out, which leaves room for
        // rounding.
        return items.Where(b => b.RectTransform.ScreenRect.X > rest + 8).Select(b => b.Name).ToArray();
    }

    [Theory]
    [InlineData("pattern", "PatternPanel", "PatternButton0", "PatternButton3")]
    [InlineData("stamp", "StampPanel", "Stamp0", "Stamp2")]
    [InlineData("eraser", "EraserPanel", "eraser_picture", "eraser_background")]
    public void Every_list_of_choices_shows_its_chosen_item_standing_out_alone(string tool, string panel, string first, string other)
    {
        using var d = new CanvasScreenDriver();
        d.Open(tool, panel);
        Assert.Equal([first], StandingOut(d, panel));
        d.Tap(other);
        // Choosing an item may or may not close the panel; Open taps the tool only if the panel is
        // gone, so it serves both cases.
        d.Open(tool, panel);
        Assert.Equal([other], StandingOut(d, panel));
        if (tool != "eraser") return;
        // The eraser's kinds are buttons of one colour: the one not chosen is white, as a tool not chosen is.
        Color Face(string name) => d.T.Scene.Find(name)!.GetComponent<Image>()!.Color;
        Assert.Equal((UiTheme.Sea, UiTheme.Panel), (Face(other), Face(first)));
    }

    [Fact]
    public void Either_kind_of_eraser_takes_away_what_a_stroke_begun_on_a_line_passes_over()
    {
        using var d = new CanvasScreenDriver();
        // The first kind comes round again, so the test switches in both directions. The three
        // strokes use rows 560, 650 and 740, apart enough that a brush reaching 24 pixels does not
        // touch its neighbour's row.
        var kinds = new[] { "eraser_background", "eraser_picture", "eraser_background" };
        for (int i = 0; i < kinds.Length; i++)
        {
            // The black core of the apple's outline on a row through its body, a row for each stroke.
            int row = 560 + 90 * i, core = 1050;
            while (d.Pixel(core, row) != new Color32(0, 0, 0, 255)) core++;
            // Sixty pixels left of the black core is well inside the body, beyond the reach of a
            // brush centred on the line.
            var inside = new Vector2(core - 60, row);
            // Paint in the body, staying inside the lines; then a dot on the paper outside the apple.
            d.Tap("brush").Tap("Colour3").Stroke(inside - new Vector2(0, 30), inside + new Vector2(0, 30));
            // Confirms there is paint to erase; without it the last assertion could pass on a body
            // that was never painted.
            Assert.Equal(Sea, d.Pixel((int)inside.X, row));
            d.Tap(200, 1000);
            d.Open("eraser", "EraserPanel").Tap(kinds[i]);
            // Begun on the outline, the stroke runs into the painted body.
            d.Stroke(new(core, row), inside, inside + new Vector2(0, 30));
            Assert.True(d.Pixel((int)inside.X, row) == d.Engine.clearColor, $"{kinds[i]}: the paint is still {d.Pixel((int)inside.X, row)}");
        }
    }

    /// <summary>
    /// The index is also the number in the swatch's name: tapping Colour5 paints Palette[5].
    /// </summary>
    static readonly Color32 Pink = CanvasScenes.Palette[5], LightGrey = CanvasScenes.Palette[13], PaleYellow = CanvasScenes.Palette[9],
        Sea = CanvasScenes.Palette[3];

    [Fact]
    public void The_bucket_takes_in_a_lines_soft_edge_keeps_a_childs_pale_strokes_and_a_tap_on_the_line_changes_nothing()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        // Strokes of light colours inside the apple's body, where a child paints them.
        var strokes = new (int Swatch, Color32 Colour, Vector2 From, Vector2 To)[]
        {
            (5, Pink, new(600, 350), new(700, 300)), (13, LightGrey, new(850, 300), new(950, 350)), (9, PaleYellow, new(1050, 600), new(1100, 500)),
        };
        // The pale strokes go on before the fill, as the point is whether the bucket mistakes them
        // for paper or for the line's soft edge.
        foreach (var (swatch, _, from, to) in strokes) d.Tap("Colour" + swatch).Stroke(from, to);

        // The fill starts at (1050, 650), 50 pixels from the start of the yellow stroke and so
        // clear of its 24 pixel reach.
        d.Tap("bucket").Tap("Colour3").Tap(1050, 650);
        Assert.Equal(Sea, d.Pixel(1050, 650));
        foreach (var (_, colour, from, _) in strokes) Assert.Equal(colour, d.Pixel((int)from.X, (int)from.Y));

        // Along the row through the body, nothing pale is left between the fill and the line.
        int row = 650, x = 1050;
        while (d.Pixel(x, row) == Sea) x++;
        // Walks on from the last filled pixel until red falls to 60 or less, inside the dark line.
        // Anything on the way with red of 224 or more would show as a light fringe.
        for (; d.Pixel(x, row).R > 60; x++) Assert.True(d.Pixel(x, row).R < 224, $"a pale pixel {d.Pixel(x, row)} is left at x = {x}");

        // Taps across the line, on its core and on its soft edge, leave the painting as it was.
        bool core = false, edge = false;
        // Covers 28 columns, from 4 inside the fill to 23 past its end, so that the taps meet the
        // fill, the soft edge and the core.
        for (int t = x - 4; t < x + 24; t++)
        {
            var before = (byte[])e.pixels!.Clone();
            var p = d.Screen(t, row);
            d.T.Click(p.X, p.Y);
            // Reads what was under the tap from the copy, at the pixel the engine itself reports,
            // since window rounding can land beside t. With four bytes a pixel, (2, 1) in a
            // picture 800 wide starts at (800 + 2) × 4 = 3208.
            var tapped = CanvasScreenDriver.Pixel(before, ((int)e.pixelUV.Y * e.texWidth + (int)e.pixelUV.X) * 4);
            // A pixel lighter than the tolerance is not line, so a tap there may paint and is not
            // judged; U is pressed before moving to the next column.
            if (tapped.R > CanvasScreen.BucketTolerance) { d.T.Key(Key.U); continue; }
            core |= tapped.R == 0;
            edge |= tapped.R > 0;
            Assert.True(before.AsSpan().SequenceEqual(e.pixels), $"a tap on {tapped} at {e.pixelUV} changed the painting");
        }
        // Guards against an empty pass: if no tap had met the core or the soft edge, the loop
        // would have proved nothing.
        Assert.True(core && edge, $"taps reached the line's core: {core}, its soft edge: {edge}");
    }

    [Fact]
    public void Staying_inside_the_lines_keeps_a_stroke_in_its_region_soft_edge_included_until_it_is_switched_off()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        var inside = new Vector2(1050, 650);
        var across = new Vector2(1400, 650);
        // The stroke runs 350 pixels to the right and crosses the outline, so its start must take
        // the paint and its end must not.
        d.Tap("Colour3").Stroke(inside, across);
        Assert.Equal(Sea, d.Pixel(1050, 650));
        Assert.NotEqual(Sea, d.Pixel(1400, 650));
        // The region reaches into the line's soft edge: its light pixels take the paint too.
        int x = 1050;
        while (d.Pixel(x, 650) == Sea) x++;
        // The first pixel without paint has to be darker than the tolerance allows for paper; a
        // lighter one means the region stopped short and left a pale rim.
        Assert.True(d.Pixel(x, 650).R < 255 - CanvasScreen.BucketTolerance, $"{d.Pixel(x, 650)} at x = {x} was left out");

        d.Open("brush", "BrushPanel").Tap("lock");
        Assert.False(e.useLockArea);
        // A different swatch tells this stroke's paint from the first one's at the same places.
        d.Tap(200, 1000).Tap("Colour0").Stroke(inside, across);
        Assert.Equal(CanvasScenes.Palette[0], d.Pixel(1400, 650));
    }

    [Fact]
    public void The_soft_brush_lays_one_soft_line_whatever_the_speed_and_is_for_the_round_brush_only()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        d.Open("brush", "BrushPanel").Tap("soft_brush");
        d.Tap("Colour3");
        // A slow stroke, in many small steps, and a fast one, in one step, across the apple's body.
        var slow = Enumerable.Range(0, 41).Select(i => new Vector2(950 + 5 * i, 600)).ToArray();
        // Forty stretches of 5 pixels, each cut into four by Stroke, make 160 drags of 1.25
        // pixels; the fast stroke below covers the same 200 pixels in one.
        d.Stroke(slow);
        var p = d.Screen(950, 700);
        var q = d.Screen(1150, 700);
        d.T.Press(p.X, p.Y).DragTo(q.X, q.Y).Release();

        int r = e.brushSize;
        // Offsets from two pixels outside one edge to two outside the other: with a brush of 24,
        // the 53 values from -26 to 26.
        var across = Enumerable.Range(-r - 2, 2 * r + 5).ToArray();
        var slowProfile = across.Select(dy => d.Pixel(1050, 600 + dy)).ToArray();
        var fastProfile = across.Select(dy => d.Pixel(1050, 700 + dy)).ToArray();
        Assert.Equal(slowProfile, fastProfile);
        // See-through in the middle, fading out to the paper at the edge through many shades.
        var middle = d.Pixel(1050, 600);
        Assert.True(middle.R < 255 && middle.R > Sea.R, $"{middle} is no blend of white and sea");
        Assert.Equal(new Color32(255, 255, 255, 255), d.Pixel(1050, 600 + r + 1));
        // Offset dy sits at index dy + r + 2, so skipping r + 2 entries starts at the middle of
        // the line. Red serves as the measure because it rises from the blend towards white paper.
        var edge = slowProfile.Skip(r + 2).Select(c => c.R).ToArray();
        for (int i = 1; i < edge.Length; i++) Assert.True(edge[i] >= edge[i - 1], $"the edge darkens again {i} pixels out");
        // A hard edge would give about two shades; eight or more show a gradual fade.
        Assert.True(edge.Distinct().Count() >= 8, $"the edge goes from {middle} to white in {edge.Distinct().Count()} steps");
        // Along the line, at every distance from its middle, one colour: no beads.
        foreach (int dy in new[] { 0, r / 2, 3 * r / 4 })
        {
            // The columns 1000 to 1099 lie at least 50 pixels from either end of the stroke, so
            // its rounded ends play no part.
            var along = Enumerable.Range(1000, 100).Select(x => d.Pixel(x, 600 + dy)).Distinct().ToArray();
            Assert.True(along.Length == 1, $"{dy} pixels from its middle the line shows {along.Length} colours");
        }
        // A second stroke over the first deepens it.
        d.Stroke(new(1000, 600), new(1100, 600));
        // Sea has less red than paper, so a lower value means more paint.
        Assert.True(d.Pixel(1050, 600).R < middle.R);

        d.Tap("stamp").Tap("Stamp0");
        Assert.False(e.softBrush);
        d.Tap("brush");
        // The soft setting is suspended while the stamp is chosen, not lost, and returns with the
        // brush.
        Assert.True(e.softBrush);
    }

    [Fact]
    public void The_line_being_dragged_shows_over_the_canvas_in_the_paint_colour_and_goes_with_the_release()
    {
        using var d = new CanvasScreenDriver();
        d.Tap("line").Tap("Colour11");
        var from = d.Screen(400, 400);
        var to = d.Screen(1200, 800);
        d.T.Press(from.X, from.Y).DragTo((from.X + to.X) / 2, (from.Y + to.Y) / 2).DragTo(to.X, to.Y);
        // Single fails on no line as well as on two, so a preview drawn twice is caught.
        var shown = d.T.Host.LastFrame.Commands.OfType<LineCommand>().Single();
        Assert.Equal(CanvasScenes.Palette[11].ToColor(), shown.Color);
        Assert.InRange(Vector2.Distance(from, shown.From), 0, 1);
        Assert.InRange(Vector2.Distance(to, shown.To), 0, 1);
        // As wide as the brush paints on the screen.
        Assert.Equal(2 * 24 * d.Area.Width / d.Engine.texWidth, shown.Width, 1);
        d.T.Release();
        Assert.Empty(d.T.Host.LastFrame.Commands.OfType<LineCommand>());
        // (800, 600) is the midpoint of the drag from (400, 400) to (1200, 800), so the release
        // has painted the line the preview promised.
        Assert.Equal(CanvasScenes.Palette[11], d.Pixel(800, 600));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_engine_shows_the_line_through_the_screen_unless_it_has_a_line_renderer_of_its_own(bool ownRenderer)
    {
        using var t = new TestHost(new SceneCatalogue().Add("Test", s =>
        {
            CanvasScene.Build<Tintwell2>(s, e => e.drawMode = DrawMode2.ShapeLines);
            var canvas = s.Find("DrawingPlaneCanvas")!;
            if (ownRenderer) canvas.AddComponent<LineRenderer>();
            var preview = s.CreateUIObject("LinePreview", UiBuilder.Canvas(s));
            preview.Rect().Stretch();
            // The preview has to be given the engine whose drag it shows; here the test does that
            // itself, as the scene is put together by hand.
            preview.AddComponent<LinePreview>(l => l.canvas = canvas.GetComponent<Tintwell2>());
        }), 320, 200);
        t.Scene.FindComponent<Tintwell2>()!.textureYukle(null);
        t.Press(50, 150).DragTo(150, 100).DragTo(250, 50);
        var ours = t.Host.LastFrame.Commands.OfType<LineCommand>().ToList();
        // The brush paints 48 canvas pixels wide, 48 screen pixels on this canvas of the screen's size.
        if (ownRenderer)
            Assert.DoesNotContain(ours, l => MathF.Abs(l.Width - 48) < 1);
        else
        {
            var line = Assert.Single(ours);
            Assert.Equal(48, line.Width, 1);
            // The ends sit at pixel middles. A press at y 150 from the top of 200 is row 50 from
            // the bottom, whose middle is 50.5, or 149.5 from the top.
            Assert.Equal(new Vector2(50.5f, 149.5f), line.From, new Vector2Comparer(1));
            Assert.Equal(new Vector2(250.5f, 49.5f), line.To, new Vector2Comparer(1));
        }
        t.Release();
    }

    /// <summary>
    /// Equality within a distance is not transitive, so this suits a single comparison in an
    /// assertion and not the keys of a set.
    /// </summary>
    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors that count as equal may differ in their bits, so one constant hash is what
        /// keeps the contract with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void The_size_dot_shows_the_brush_as_it_paints_and_a_stamp_as_wide_as_it_is()
    {
        using var d = new CanvasScreenDriver();
        var dot = d.T.Scene.Find("Dot")!.GetComponent<Image>()!;
        var slider = d.T.Scene.Find("SizeSlider")!.GetComponent<Slider>()!;
        // Frames run first because the dot catches up with the slider or tool only when the scene
        // updates.
        float Shown() { d.T.Frames(); return dot.RectTransform.ScreenRect.Width; }
        float pixelsPerCanvasPixel = d.Area.Width / d.Engine.texWidth;

        slider.Value = 20;
        // The slider holds a radius: 20 paints 40 canvas pixels across, which are then scaled to
        // the screen.
        Assert.Equal(40 * pixelsPerCanvasPixel, Shown(), 1);
        d.Tap("Colour2");
        Assert.Equal(CanvasScenes.Palette[2].ToColor(), dot.Color);
        d.Tap("stamp").Tap("Stamp1");
        // The dot stops growing at 64 screen pixels, however large the stamp is.
        Assert.Equal(MathF.Min(64, StampSizer.Side(d.Engine) * pixelsPerCanvasPixel), Shown(), 1);
    }

    [Fact]
    public void A_stamp_at_the_starting_brush_is_as_large_as_a_fingertip_and_the_largest_a_quarter_of_the_picture()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        float pixelsPerCanvasPixel = d.Area.Width / e.texWidth;
        (int Width, int Height) Stamped()
        {
            var before = (byte[])e.pixels!.Clone();
            d.Tap(800, 600);
            // The bounds start inside out, so the first changed pixel sets all four. If nothing
            // changed, the size comes out negative and the checks on it fail.
            int x0 = int.MaxValue, x1 = -1, y0 = int.MaxValue, y1 = -1;
            for (int k = 0; k < before.Length; k += 4)
            {
                if (before.AsSpan(k, 4).SequenceEqual(e.pixels.AsSpan(k, 4))) continue;
                // Turns a byte offset back into a place: 3208 is pixel 802, which in a picture 800
                // wide is x 2, y 1.
                int x = k / 4 % e.texWidth, y = k / 4 / e.texWidth;
                (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
            }
            d.T.Key(Key.U);
            // Both bounds are painted pixels, hence the one added to each side.
            return (x1 - x0 + 1, y1 - y0 + 1);
        }

        d.Open("stamp", "StampPanel").Tap("Stamp0");
        var small = Stamped();
        Assert.True(MathF.Max(small.Width, small.Height) * pixelsPerCanvasPixel >= UiTheme.MinHitTarget,
            $"at the starting brush the stamp is {small} canvas pixels, {MathF.Max(small.Width, small.Height) * pixelsPerCanvasPixel} on the screen");

        d.T.Scene.Find("SizeSlider")!.GetComponent<Slider>()!.Value = e.brushSizeMax;
        d.T.Frames();
        var large = Stamped();
        // Measured on the shorter side: a picture of 1600 × 1200 would give 300.
        int quarter = Math.Min(e.texWidth, e.texHeight) / 4;
        Assert.Equal(quarter, e.customBrushWidth);
        // The painted pixels may fall up to a fifth short of the brush's square, as a stamp need
        // not fill it, but may not go beyond.
        Assert.InRange(MathF.Max(large.Width, large.Height), quarter * 0.8f, quarter);
    }

    [Fact]
    public void The_colour_button_shows_the_colours_panel_which_stops_painting_and_whose_close_controls_bring_the_tools_and_the_chosen_tool_back()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        d.Tap("bucket").Tap("ColourButton");
        Assert.Null(d.T.Scene.Find("bucket"));
        // The engine is set to Nothing while the colours panel is up, and closing the panel has to
        // restore FloodFill.
        Assert.Equal(DrawMode.Nothing, e.drawMode);
        d.Tap("Close");
        Assert.NotNull(d.T.Scene.Find("bucket"));
        Assert.Equal(DrawMode.FloodFill, e.drawMode);

        // The picture of colours takes the canvas off the screen until its close control has closed it.
        d.Tap("ColourButton").Tap("ColourPicture");
        Assert.False(e.Owner.ActiveSelf);
        // Found through preset1 instead of by name, since the colours panel has a control called
        // Close as well.
        d.T.ClickOn((RectTransform)e.preset1!.Transform.Find("Close")!);
        // The canvas comes back only once this delay has passed, so checking at once would find it
        // still inactive.
        d.T.Seconds(CloseColorDialog.Delay);
        Assert.True(e.Owner.ActiveSelf);
        Assert.Equal(DrawMode.FloodFill, e.drawMode);
    }

    [Fact]
    public void The_recentre_control_puts_a_zoomed_and_moved_picture_back_where_it_opened()
    {
        using var d = new CanvasScreenDriver();
        var e = d.Engine;
        // Taken before any input, as these are the values the recentre control must restore.
        var (scale, place) = (e.Transform.LocalScale, e.Transform.Position);
        var middle = d.Screen(800, 600);
        d.T.MoveTo(middle.X, middle.Y);
        d.T.Backend.Scroll(2);
        d.T.Frames();
        d.T.Press(middle.X, middle.Y, button: 1).DragTo(middle.X + 80, middle.Y).Release(button: 1);
        // Makes sure the wheel did zoom; otherwise the checks after the tap would hold without
        // recentre doing anything.
        Assert.NotEqual(scale, e.Transform.LocalScale);
        d.Tap("recentre");
        Assert.Equal(scale, e.Transform.LocalScale);
        Assert.Equal(place, e.Transform.Position);
    }

    [Fact]
    public void A_canvas_that_waits_for_its_picture_is_the_same_screen_and_lets_strokes_cross_what_is_drawn()
    {
        using var t = new TestHost(new SceneCatalogue().Add("dotsBeyazTest", CanvasScenes.BuildWaitingCanvas));
        t.Frames();
        var e = t.Scene.FindComponent<Tintwell>()!;
        // There are no pixels until textureYukle hands over a picture, yet the tools and colours
        // are already there.
        Assert.Null(e.pixels);
        Assert.NotNull(t.Scene.Find("Tools"));
        Assert.NotNull(t.Scene.Find("Colours"));
        e.textureYukle(CanvasScene.Picture(800, 600, new Color32(255, 255, 255, 255)));
        t.Frames();
        // Unlike the built-in picture, which opens with useLockArea on, this canvas must let
        // strokes cross drawn lines.
        Assert.False(e.useLockArea);
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        t.Click(area.Center.X, 800 - area.Center.Y);
        // The middle of the area is pixel (400, 300) of the 800 × 600 picture. The flip in the
        // click above relies on the host's default screen being 800 high.
        Assert.Equal(CanvasScenes.Palette[CanvasScreen.StartingColour], CanvasScene.PixelAt(e.pixels!, e.texWidth, 400, 300));
    }
}
