using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// Mirror painting: where the copies of a point lie for each choice of segments, that a brush stroke
/// is painted again at each copy and a stroke of another tool is not, and that each copy keeps to
/// the region under its own copy of the press when strokes stay inside the lines.
/// </summary>
public class MirrorPaintingTests
{
    const int W = 400, H = 300;
    static readonly Vector2 Centre = new(W / 2f, H / 2f);

    public static TheoryData<int, Vector2[]> Copies => new()
    {
        { 2, [new(130, 70), new(270, 70)] },
        { 4, [new(130, 70), new(270, 70), new(270, 230), new(130, 230)] },
        { 6, [] },
        { 8, [new(130, 70), new(270, 70), new(280, 80), new(280, 220), new(270, 230), new(130, 230), new(120, 220), new(120, 80)] },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void The_copies_of_a_point_lie_round_the_centre_each_the_mirror_image_of_another(int segments, Vector2[] expected)
    {
        var p = new Vector2(130, 70);
        var copies = Enumerable.Range(0, MirrorCopies.Count(segments)).Select(k => MirrorCopies.Map(p, k, segments, W, H)).ToArray();
        Assert.Equal(segments, copies.Length);
        Assert.Equal(p, copies[0]);
        foreach (var c in copies)
        {
            Assert.Equal(Vector2.Distance(p, Centre), Vector2.Distance(c, Centre), 3);
            // Mirrored left to right, every copy is one of the others.
            var mirrored = new Vector2(W - c.X, c.Y);
            Assert.Contains(copies, o => Vector2.Distance(o, mirrored) < 1e-3f);
            Assert.Equal(1, copies.Count(o => Vector2.Distance(o, c) < 1e-3f));
        }
        if (expected.Length > 0) Assert.Equal(expected.OrderBy(v => v.X).ThenBy(v => v.Y), copies.OrderBy(v => v.X).ThenBy(v => v.Y).Select(Round));
        // No other count makes copies.
        Assert.Equal(1, MirrorCopies.Count(0));
        Assert.Equal(1, MirrorCopies.Count(3));
    }

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    /// <summary>White, with two black lines from top to bottom: at x = 98 to 101 and at x = 327 to 331.</summary>
    static Texture2D TwoLines()
    {
        var picture = CanvasScene.Picture(W, H, new Color32(255, 255, 255, 255));
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (x is >= 98 and <= 101 or >= 327 and <= 331) picture.SetPixel32(x, y, new Color32(0, 0, 0, 255));
        picture.Apply();
        return picture;
    }

    static (TestHost, Tintwell) Canvas(bool insideLines, Texture2D? picture = null)
    {
        picture ??= CanvasScene.Picture(W, H, new Color32(255, 255, 255, 255));
        var host = CanvasScene.Host<Tintwell>(c =>
        {
            c.t2 = picture;
            c.overrideResolution = true;
            c.overrideWidth = W;
            c.overrideHeight = H;
            c.useThreshold = true;
            c.paintThreshold = 56;
            c.canDrawOnBlack = false;
            c.useLockArea = insideLines;
            c.undoEnabled = true;
        }, picture, 800, 600);
        var e = host.Scene.FindComponent<Tintwell>()!;
        e.SetBrushSize(6);
        e.SetPaintColor(new Color32(59, 167, 255, 255));
        return (host, e);
    }

    /// <summary>A stroke through the canvas points given, frame by frame as the mouse paints it.</summary>
    static void Stroke(Tintwell e, params Vector2[] points)
    {
        e.PaintMouseFrame(true, false, false, points[0]);
        foreach (var p in points.Skip(1)) e.PaintMouseFrame(false, true, false, p);
        e.PaintMouseFrame(false, false, true, null);
    }

    static List<(int X, int Y)> Changed(byte[] before, byte[] after) =>
        Enumerable.Range(0, W * H).Where(p => !before.AsSpan(p * 4, 4).SequenceEqual(after.AsSpan(p * 4, 4))).Select(p => (p % W, p / W)).ToList();

    [Theory]
    [InlineData(DrawMode.Default, 4), InlineData(DrawMode.Rainbow, 4), InlineData(DrawMode.Glitter, 8), InlineData(DrawMode.Crayon, 2)]
    [InlineData(DrawMode.Pattern, 6)]
    // The line, the eraser and the bucket are not brush strokes: they are laid once.
    [InlineData(DrawMode.ShapeLines, 1), InlineData(DrawMode.Eraser, 1)]
    public void A_brush_stroke_is_painted_again_at_every_copy_and_another_tool_s_once(DrawMode mode, int copies)
    {
        var (host, e) = Canvas(insideLines: false);
        using (host)
        {
            // The eraser paints a dark paper, so that what it takes away shows on the white.
            e.eraserMode = EraserMode.BackgroundColor;
            e.clearColor = new Color32(10, 10, 10, 255);
            var tile = CanvasScene.Picture(4, 4, new Color32(200, 40, 40, 255));
            e.customPatterns = [tile];
            e.ReadCurrentCustomPattern();
            e.mirrorSegments = mode is DrawMode.ShapeLines or DrawMode.Eraser ? 4 : copies;
            e.drawMode = mode;
            var from = new Vector2(110, 60);
            var to = new Vector2(130, 70);
            var before = (byte[])e.pixels!.Clone();
            Stroke(e, from, to);
            var changed = Changed(before, e.pixels);
            Assert.NotEmpty(changed);
            int segments = MirrorCopies.Count(e.mirrorSegments);
            var near = Enumerable.Range(0, segments).Select(k => (From: MirrorCopies.Map(from, k, e.mirrorSegments, W, H), To: MirrorCopies.Map(to, k, e.mirrorSegments, W, H))).ToArray();
            // Every changed pixel lies near one of the copies, and each of the copies expected was painted.
            int Nearest((int X, int Y) p) => Array.FindIndex(near, c => DistanceToSegment(new Vector2(p.X, p.Y), c.From, c.To) <= 12);
            Assert.All(changed, p => Assert.InRange(Nearest(p), 0, copies - 1));
            Assert.Equal(copies, changed.Select(Nearest).Distinct().Count());
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * d);
    }

    [Fact]
    public void Inside_the_lines_each_copy_keeps_to_the_region_of_its_own_press_and_one_pressed_on_a_line_paints_nothing()
    {
        var (host, e) = Canvas(insideLines: true, TwoLines());
        using (host)
        {
            e.mirrorSegments = 2;
            e.drawMode = DrawMode.Default;

            // Pressed in the strip left of the first line: its copy lands on the second line and paints nothing.
            var before = (byte[])e.pixels!.Clone();
            Stroke(e, new Vector2(70, 150), new Vector2(150, 150));
            var changed = Changed(before, e.pixels);
            Assert.Contains((80, 150), changed);
            Assert.All(changed, p => Assert.True(p.X < 98, $"({p.X}, {p.Y}) lies beyond the stroke's own region"));

            // Pressed near the left edge: the stroke keeps to the left strip, its copy to the right one.
            before = (byte[])e.pixels.Clone();
            Stroke(e, new Vector2(30, 150), new Vector2(120, 150));
            changed = Changed(before, e.pixels);
            Assert.Contains((40, 150), changed);
            Assert.Contains((W - 1 - 40, 150), changed);
            Assert.All(changed, p => Assert.True(p.X < 98 || p.X > 331, $"({p.X}, {p.Y}) lies between the lines"));

            // Pressed between the lines: the stroke and its copy each stop at the line they meet.
            before = (byte[])e.pixels.Clone();
            Stroke(e, new Vector2(150, 150), new Vector2(40, 150));
            changed = Changed(before, e.pixels);
            Assert.Contains((120, 150), changed);
            Assert.Contains((W - 1 - 120, 150), changed);
            Assert.All(changed, p => Assert.InRange(p.X, 102, 326));
            // The stroke's own region is what the canvas keeps as its lock, as without copies.
            Assert.Equal(1, e.lockMaskPixels![(150 * W + 110) * 4]);
            Assert.Equal(0, e.lockMaskPixels[(150 * W + 60) * 4]);
        }
    }
}
