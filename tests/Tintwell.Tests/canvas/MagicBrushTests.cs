using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// The rainbow, the glitter and the crayon on plain buffers: what each lays, that none leaves a
/// locked region or the canvas, and what makes each itself (the hue walking along the stroke, the
/// sparkles following the stroke's seed, the paper showing through the wax and crossings darker).
/// </summary>
public class MagicBrushTests
{
    const int W = 480, H = 160, Radius = 12;
    static readonly Color32 Paper = new(255, 255, 255, 255), Blue = new(40, 90, 230, 255);

    /// <summary>One stroke of a brush through the points given, as the engine lays it along a drag.</summary>
    delegate void Stroke(CanvasBuffer canvas, Vector2[] points, ReadOnlySpan<byte> locks, bool useLock);

    static readonly Dictionary<string, Stroke> Brushes = new()
    {
        ["rainbow"] = (canvas, points, locks, useLock) =>
        {
            float travel = 0;
            for (int i = 1; i < points.Length; i++)
            {
                var stamp = new RainbowStamp(canvas, DiscBrush.For(Radius), new StampSettings(Blue, UseLockArea: useLock), locks,
                    points[i - 1], points[i], travel, Rainbow.HueOf(Blue), Rainbow.TurnLength(canvas.Width, canvas.Height));
                LineWalk.Walk(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, false, Radius / 4, ref stamp);
                travel += Vector2.Distance(points[i - 1], points[i]);
            }
        },
        ["glitter"] = (canvas, points, locks, useLock) =>
        {
            var tile = new GlitterTile();
            tile.Ready(7, Blue);
            for (int i = 1; i < points.Length; i++)
            {
                var stamp = new GlitterStamp(canvas, DiscBrush.For(Radius), tile, locks, useLock);
                LineWalk.Walk(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, false, Radius / 4, ref stamp);
            }
        },
        ["crayon"] = (canvas, points, locks, useLock) =>
        {
            var crayon = new CrayonStroke();
            crayon.Begin(canvas.Width, canvas.Height);
            for (int i = 1; i < points.Length; i++)
            {
                var stamp = new CrayonStamp(canvas, DiscBrush.For(Radius), crayon, Blue, Checks(), locks, useLock);
                LineWalk.Walk(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, false, Radius / 4, ref stamp);
                stamp.Lay();
            }
        },
    };

    /// <summary>A grain of 4 × 4 squares, peaks and pits by turns.</summary>
    static CrayonGrain Checks()
    {
        var heights = new byte[8 * 8];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) heights[y * 8 + x] = (x / 4 + y / 4) % 2 == 0 ? (byte)255 : (byte)0;
        return new CrayonGrain(heights, 8, 8);
    }

    static readonly Vector2[] Across = [new(-30, 80), new(200, 60), new(W + 30, 90)];

    [Theory]
    [InlineData("rainbow"), InlineData("glitter"), InlineData("crayon")]
    public void Each_brush_paints_inside_a_locked_region_only_and_never_off_the_canvas(string brush)
    {
        // The region: a disc in the middle (the lock's unused bytes hold noise); the stroke runs across
        // the whole canvas and past its ends.
        var locks = new GuardedCanvas(W, H, Paper).Lock((x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(240, 80)) < 60);
        foreach (bool useLock in new[] { true, false })
        {
            var canvas = new GuardedCanvas(W, H, Paper);
            var before = canvas.Snapshot();
            Brushes[brush](new CanvasBuffer(canvas.Pixels, W, H), Across, locks, useLock);
            var changed = canvas.ChangedSince(before);
            Assert.True(canvas.GuardIntact(), $"{brush} wrote past the canvas");
            Assert.Contains(changed, p => p.X == 240 && Math.Abs(p.Y - 64) < 4);
            if (useLock) Assert.All(changed, p => Assert.Equal(1, locks[(p.Y * W + p.X) * 4]));
            else Assert.Contains(changed, p => p.X < 100);
        }
    }

    [Fact]
    public void Crayon_copies_kept_to_regions_of_their_own_each_wax_their_region_where_their_discs_overlap()
    {
        // Two copies of one stroke (as mirror painting lays them) over the same place, each locked to
        // one half: together they wax what one unlocked disc waxes, neither leaving a hole in the other's half.
        var left = new GuardedCanvas(W, H, Paper).Lock((x, _) => x < 240);
        var right = new GuardedCanvas(W, H, Paper).Lock((x, _) => x >= 240);
        var copies = new GuardedCanvas(W, H, Paper);
        var alone = new GuardedCanvas(W, H, Paper);
        var stroke = new CrayonStroke();
        stroke.Begin(W, H);
        stroke.Stamp(new CanvasBuffer(copies.Pixels, W, H), DiscBrush.For(Radius), 240, 80, Blue, Checks(), left, true);
        stroke.Stamp(new CanvasBuffer(copies.Pixels, W, H), DiscBrush.For(Radius), 240, 80, Blue, Checks(), right, true);
        stroke.Begin(W, H);
        stroke.Stamp(new CanvasBuffer(alone.Pixels, W, H), DiscBrush.For(Radius), 240, 80, Blue, Checks(), default, false);
        var waxed = alone.Snapshot();
        Assert.NotEqual(Paper, CanvasScene.PixelAt(waxed, W, 250, 80));
        Assert.Equal(waxed, copies.Snapshot());
    }

    [Fact]
    public void The_rainbow_walks_once_round_the_hue_circle_over_a_turn_from_the_colour_s_own_hue()
    {
        float turn = Rainbow.TurnLength(W, H);
        Assert.Equal(Rainbow.HueOf(Blue), Rainbow.HueOf(Rainbow.At(Rainbow.HueOf(Blue), 0, turn, 255)), 2);
        Assert.Equal(Rainbow.At(0.3f, 0, turn, 255), Rainbow.At(0.3f, turn, turn, 255));
        // A grey has no hue of its own and starts at red.
        Assert.Equal(new Color32(255, 0, 0, 255), Rainbow.At(Rainbow.HueOf(new Color32(128, 128, 128, 255)), 0, turn, 255));

        // Along a stroke on a long canvas the sixths of the circle follow each other, the colour's own first.
        int w = 1200, h = 600;
        var canvas = new byte[w * h * 4];
        float longTurn = Rainbow.TurnLength(w, h);
        var stamp = new RainbowStamp(new CanvasBuffer(canvas, w, h), DiscBrush.For(8), new StampSettings(Blue), default,
            new Vector2(10, 300), new Vector2(1190, 300), 0, Rainbow.HueOf(Blue), longTurn);
        LineWalk.Walk(10, 300, 1190, 300, false, 2, ref stamp);
        var sixths = new List<int>();
        for (int x = 10; x < 10 + (int)longTurn; x++)
        {
            int sixth = (int)(Rainbow.HueOf(CanvasScene.PixelAt(canvas, w, x, 300)) * 6) % 6;
            if (sixths.Count == 0 || sixths[^1] != sixth) sixths.Add(sixth);
        }
        int first = (int)(Rainbow.HueOf(Blue) * 6);
        Assert.Equal(Enumerable.Range(0, 7).Select(k => (first + k) % 6), sixths);
        // A short stroke, a quarter of a turn, still shows more than one colour.
        var shortStroke = Enumerable.Range(10, (int)(longTurn / 4)).Select(x => (int)(Rainbow.HueOf(CanvasScene.PixelAt(canvas, w, x, 300)) * 12)).Distinct();
        Assert.True(shortStroke.Count() >= 3);
    }

    [Fact]
    public void Glitter_sparkles_with_white_and_a_tint_the_same_in_any_order_of_stamps_and_afresh_with_another_seed()
    {
        var tile = new GlitterTile();
        byte[] Laid(int seed, bool backwards)
        {
            var canvas = new byte[W * H * 4];
            tile.Ready(seed, Blue);
            var stamp = new GlitterStamp(new CanvasBuffer(canvas, W, H), DiscBrush.For(Radius), tile, default, false);
            for (int i = 0; i <= 40; i++) stamp.Stamp(20 + (backwards ? 40 - i : i) * 11, 80);
            return canvas;
        }

        var once = Laid(5, backwards: false);
        Assert.Equal(once, Laid(5, backwards: true));
        var other = Laid(6, backwards: false);
        Assert.NotEqual(once, other);

        var counts = new Dictionary<Color32, int>();
        for (int k = 0; k < once.Length; k += 4)
        {
            // Another seed changes the sparkles, never where the stroke lies.
            Assert.Equal(once[k + 3] != 0, other[k + 3] != 0);
            if (once[k + 3] == 0) continue;
            var c = CanvasScene.PixelAt(once, W, k / 4 % W, k / 4 / W);
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        // The colour most, and sparkles of white and of its tint, and nothing else.
        Assert.Equal(new[] { Blue, Paper, GlitterTile.TintOf(Blue) }.OrderBy(c => c.Packed), counts.Keys.OrderBy(c => c.Packed));
        Assert.Equal(Blue, counts.MaxBy(c => c.Value).Key);
        int sparkles = counts[Paper] + counts[GlitterTile.TintOf(Blue)];
        Assert.InRange(sparkles / (float)counts.Values.Sum(), 0.04f, 0.35f);
    }

    [Fact]
    public void The_crayon_lets_the_paper_s_pits_show_darkens_where_strokes_cross_and_never_darkens_its_own_stroke()
    {
        byte[] Lay(params Vector2[][] strokes)
        {
            var canvas = new byte[W * H * 4];
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(canvas.AsSpan()).Fill(Paper.Packed);
            foreach (var stroke in strokes) Brushes["crayon"](new CanvasBuffer(canvas, W, H), stroke, default, false);
            return canvas;
        }

        Vector2[] along = [new(20, 80), new(460, 80)], down = [new(240, 10), new(240, 150)];
        var one = Lay(along);
        // A peak of the paper takes the colour in full and a pit keeps some paper, to the stroke's edge.
        foreach (int y in new[] { 81, 90 })
        {
            Assert.Equal(Blue, CanvasScene.PixelAt(one, W, 201, y));
            var pit = CanvasScene.PixelAt(one, W, 205, y);
            Assert.True(pit.R > Blue.R + 40 && pit.B < 255, $"a pit is {pit}");
        }
        Assert.Equal(Paper, CanvasScene.PixelAt(one, W, 201, 80 + Radius + 2));

        // Back over itself, or along beside itself, in one stroke the crayon lays nothing more; a
        // second stroke darkens the first.
        // (Going back, the discs fall a pixel or so apart from going forward, so the edge may gain a
        // pixel; what the first pass waxed stays as it was.)
        foreach (var again in new[] { Lay([.. along, new(20, 80)]), Lay([.. along, new(20, 86)]) })
            for (int p = 0; p < W * H; p++)
            {
                var first = CanvasScene.PixelAt(one, W, p % W, p / W);
                if (first != Paper) Assert.Equal(first, CanvasScene.PixelAt(again, W, p % W, p / W));
            }
        var crossed = Lay(along, down);
        var alone = Lay(down);
        int Sum(Color32 c) => c.R + c.G + c.B;
        Assert.True(Sum(CanvasScene.PixelAt(crossed, W, 241, 81)) < Math.Min(Sum(CanvasScene.PixelAt(one, W, 241, 81)), Sum(CanvasScene.PixelAt(alone, W, 241, 81))));
        Assert.Equal(CanvasScene.PixelAt(alone, W, 241, 140), CanvasScene.PixelAt(crossed, W, 241, 140));
    }
}
