using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// A painting replayed from its step log, on a canvas freshly set up on the same picture, comes out
/// pixel for pixel as it was painted: random runs of every tool (the brushes, the soft brush, the
/// rainbow, the glitter and the crayon, the bucket and its gradient, patterns, stickers tapped and
/// dragged to a size, flipped or not, lines, both erasers, inside the lines and not, mirrored or not),
/// with sizes and colours changed between strokes, undo, redo and clear, on the app's canvas and on a
/// canvas of another size, with the mouse and with fingers; and again after the log has been written
/// out and read back.
/// </summary>
public class StepReplayTests
{
    static readonly string[] Tools = ["brush", "bucket", "rainbow", "glitter", "crayon", "pattern", "stamp", "line", "eraser"];
    static readonly int[] Mirrors = [0, 0, 2, 4, 6, 8];
    /// <summary>Every tool but moving the view.</summary>
    static readonly DrawMode[] Modes = Enum.GetValues<DrawMode>().Where(m => m != DrawMode.Nothing).ToArray();

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    public void A_random_painting_on_the_app_s_canvas_replays_pixel_for_pixel(int seed)
    {
        using var live = new CanvasSceneSteps("cat");
        var random = new Random(seed);
        var e = live.Engine;
        for (int step = 0; step < 40; step++)
        {
            switch (random.Next(10))
            {
                case 0: live.Click(Tools[random.Next(Tools.Length)]); break;
                case 1: live.Click("Colour" + random.Next(16)); break;
                case 2: e.SetBrushSize(random.Next(e.brushSizeMin, e.brushSizeMax + 1)); break;
                case 3:
                    e.softBrush = random.Next(2) == 0;
                    e.useLockArea = random.Next(2) == 0;
                    e.eraserMode = random.Next(2) == 0 ? EraserMode.Default : EraserMode.BackgroundColor;
                    e.mirrorSegments = Mirrors[random.Next(Mirrors.Length)];
                    e.gradientFill = random.Next(2) == 0;
                    break;
                case 4:
                    e.selectedBrush = random.Next(e.customBrushes!.Length);
                    e.selectedPattern = random.Next(e.customPatterns!.Length);
                    e.ReadCurrentCustomPattern();
                    e.SetStampFlip(random.Next(2) == 0);
                    break;
                case 5: live.Test.Key(Key.U); break;
                case 6: e.DoRedo(); break;
                case 7 when random.Next(4) == 0: e.ClearImage(); break;
                default: Stroke(live, random); break;
            }
            live.Test.Frames();
        }
        // A last stroke, so that a run that happened to end cleared still has a painting to compare.
        live.Click("brush");
        live.Drag((200, 300), (1400, 900));
        AssertReplays(live.Test, e, () => new CanvasSceneSteps("cat"), s => s.Engine);
    }

    [Theory]
    [InlineData(5, false), InlineData(6, true)]
    public void A_random_painting_on_a_canvas_of_another_size_replays_pixel_for_pixel_with_the_mouse_and_with_fingers(int seed, bool fingers)
    {
        var picture = CanvasScene.Picture(640, 480, new Color32(255, 255, 255, 255));
        // A dark ring for the fills and the lock to keep to.
        for (int y = 0; y < 480; y++)
            for (int x = 0; x < 640; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(320, 240));
                if (d is > 150 and < 158) picture.SetPixel32(x, y, new Color32(0, 0, 0, 255));
            }
        picture.Apply();
        TestHost Host() => CanvasScene.Host<Tintwell>(c =>
        {
            c.undoEnabled = true;
            c.useThreshold = true;
            c.paintThreshold = 56;
            c.enableTouch = fingers;
        }, picture, 800, 600);

        using var live = Host();
        var e = live.Scene.FindComponent<Tintwell>()!;
        var random = new Random(seed);
        for (int step = 0; step < 40; step++)
        {
            switch (random.Next(7))
            {
                case 0: e.drawMode = Modes[random.Next(Modes.Length)]; break;
                case 1: e.SetPaintColor(new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255)); break;
                case 2: e.SetBrushSize(random.Next(1, 40)); break;
                case 3:
                    e.useLockArea = random.Next(2) == 0;
                    e.useAdditiveColors = random.Next(2) == 0;
                    e.softBrush = random.Next(3) == 0;
                    e.mirrorSegments = Mirrors[random.Next(Mirrors.Length)];
                    e.gradientFill = random.Next(2) == 0;
                    break;
                case 4: e.DoUndo(); break;
                default:
                    var points = Enumerable.Range(0, random.Next(1, 6)).Select(_ => new Vector2(random.Next(0, 800), random.Next(0, 600))).ToArray();
                    if (fingers)
                    {
                        foreach (var p in points) live.Fingers((0, p.X, p.Y));
                        live.Fingers();
                    }
                    else
                    {
                        live.Press(points[0].X, points[0].Y);
                        foreach (var p in points.Skip(1)) live.DragTo(p.X, p.Y);
                        live.Release();
                    }
                    break;
            }
        }
        // A last brush stroke, so that a run that happened to paint nothing that stayed still has a painting to compare.
        e.drawMode = DrawMode.Default;
        if (fingers)
        {
            live.Fingers((0, 100, 300));
            live.Fingers((0, 700, 320));
            live.Fingers();
        }
        else live.Press(100, 300).DragTo(700, 320).Release();
        AssertReplays(live, e, Host, h => h.Scene.FindComponent<Tintwell>()!);
    }

    [Fact]
    public void Glitter_sparkles_afresh_on_every_stroke_and_the_same_again_on_a_replay()
    {
        using var live = new CanvasSceneSteps("cat");
        var e = live.Engine;
        live.Click("glitter");
        (int, int)[] path = [(200, 1150), (1400, 1150)];
        live.Drag(path);
        var first = (byte[])e.pixels!.Clone();
        int seed = e.strokeSeed;
        live.Drag(path);
        Assert.NotEqual(seed, e.strokeSeed);
        Assert.False(first.AsSpan().SequenceEqual(e.pixels), "the second stroke sparkled as the first");
        AssertReplays(live.Test, e, () => new CanvasSceneSteps("cat"), s => s.Engine);
    }

    /// <summary>Replays the live canvas's log on a fresh canvas, before and after a trip through its
    /// bytes, and compares every pixel.</summary>
    static void AssertReplays<T>(TestHost live, Tintwell painted, Func<T> fresh, Func<T, Tintwell> engineOf) where T : IDisposable
    {
        var log = painted.stepLog;
        Assert.NotNull(log);
        Assert.NotEmpty(log.Steps);
        var read = StepLog.FromBytes(log.ToBytes(), out var problem);
        Assert.True(read != null, problem);
        foreach (var replayed in new[] { log, read })
        {
            using var again = fresh();
            var engine = engineOf(again);
            // The painting is something to replay: it is not the canvas as set up.
            Assert.False(engine.pixels.AsSpan().SequenceEqual(painted.pixels), "nothing was painted");
            var resources = live.Host.Resources;
            Assert.True(engine.Replay(replayed, (name, w, h) => StampSizer.Draw(resources, "brushes", name, w, h)));
            int differ = 0, first = -1;
            for (int i = 0; i < painted.pixels!.Length; i++)
                if (painted.pixels[i] != engine.pixels![i] && differ++ == 0) first = i / 4;
            Assert.True(differ == 0, $"{differ} bytes differ, the first at pixel ({first % painted.texWidth}, {first / painted.texWidth}); {replayed.Steps.Count} steps");
            Assert.Equal(painted.undoPixels!.Count, engine.undoPixels!.Count);
        }
    }

    static void Stroke(CanvasSceneSteps canvas, Random random)
    {
        var points = Enumerable.Range(0, random.Next(1, 5)).Select(_ => (random.Next(40, 1560), random.Next(40, 1160))).ToArray();
        if (points.Length == 1) canvas.Tap(points[0].Item1, points[0].Item2);
        else canvas.Drag(points);
    }
}
