using System.Diagnostics;
using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;
using Xunit.Abstractions;

namespace TintwellTests.Desktop;

/// <summary>
/// The real app under the display, killed without warning while a child paints: thirty times it
/// is started on the same data folder, answers the start screen's card when there is one (Yes
/// twice, then No), paints a stroke every few frames, and is killed with SIGKILL at a random
/// moment. After every kill the recovery slot is either absent or a whole PNG whose painting is a
/// state the canvas had: the strokes painted in order, up to some stroke, and nothing else. A
/// start removes what a write cut short left, and the card shows exactly when the slot holds a
/// painting.
/// </summary>
[Collection(nameof(OneDisplay))]
public class KillTests(ITestOutputHelper output)
{
    const int Kills = 30, Width = 1280, Height = 800;
    const int Rows = 5, Columns = 5;
    /// <summary>The swatch chosen before each row of strokes.</summary>
    static readonly int[] RowSwatches = [0, 3, 8, 11, 4];
    static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>Stroke j, in the order painted: a short line from its start, in window pixels from the top-left.</summary>
    static Vector2 StrokeStart(int j) => new(380 + j % Columns * 110, 260 + j / Columns * 90);


    [SkippableFact]
    public void A_painting_killed_at_thirty_random_moments_is_always_a_state_it_had_or_nothing()
    {
        Skip.IfNot(DesktopRun.HasPointer && OperatingSystem.IsLinux(), DesktopRun.NoPointer);
        using var run = new DesktopRun("kill");
        using var pointer = XTestInput.Open(() => (0, 0))!;
        var (toCanvas, canvasSize) = CanvasMapping();
        var random = new Random(19);
        var slot = Path.Combine(run.DataFolder, RecoverySlot.FileName);
        string[] leftBefore = [];
        int cards = 0, killedMidWrite = 0, largest = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            bool card = File.Exists(slot);
            string answer = !card ? "none" : kill % 3 == 0 ? "no" : "yes";
            var shot = run.PathOf($"start{kill}.png");
            var script = run.Script($"run{kill}.script", Script(answer, shot));
            // The moment is counted from the start screen's tenth frame, however long the start took.
            int waitMs = random.Next(200, 3200);
            // Every other kill waits for a write of the slot to begin, and comes in the middle of it.
            bool midWrite = kill % 2 == 0;
            var before = DesktopRun.TemporaryFiles(run.DataFolder);
            using (var app = run.Launch("--size", $"{Width}x{Height}", "--script", script))
            {
                var started = Stopwatch.StartNew();
                while (!File.Exists(shot) && !app.HasExited && started.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
                Thread.Sleep(midWrite ? waitMs / 4 : waitMs);
                var writing = Stopwatch.StartNew();
                while (midWrite && !DesktopRun.TemporaryFiles(run.DataFolder).Except(before).Any() && writing.Elapsed < TimeSpan.FromSeconds(4))
                    Thread.SpinWait(100);
                Assert.False(app.HasExited, $"run {kill} ended before it was killed");
                app.Kill();
                app.WaitForExit();
            }
            pointer.Release(0);

            var log = File.ReadAllText(Path.Combine(run.Folder, "cache", HostOptions.LogFileName));
            Assert.DoesNotContain("The recovery slot is damaged", log);
            // The start screen had its tenth frame: it offered the painting exactly when there was one.
            Assert.True(File.Exists(shot), $"run {kill} was killed before its start screen was shown");
            Assert.Equal(card, log.Contains("Offering the painting"));
            Assert.Equal(card, CardShown(DesktopRun.ReadPng(shot)));
            if (card) cards++;
            // What an earlier kill cut short is gone: the start removed it.
            var left = DesktopRun.TemporaryFiles(run.DataFolder);
            Assert.Empty(left.Intersect(leftBefore));
            if (left.Length > 0) killedMidWrite++;
            leftBefore = left;

            if (!File.Exists(slot)) continue;
            int strokes = PaintedStrokes(File.ReadAllBytes(slot), toCanvas, canvasSize);
            largest = Math.Max(largest, strokes);
            output.WriteLine($"kill {kill} {waitMs} ms after the start screen: card {answer}, slot holds {strokes} strokes, {left.Length} unfinished writes");
        }

        // A last, ordinary start: the card shows as the slot says, and nothing unfinished is left.
        var last = run.PathOf("last.png");
        var (code, text) = run.Run("--size", $"{Width}x{Height}", "--frames", "20", "--screenshot", last);
        Assert.True(code == 0, text);
        Assert.Equal(File.Exists(slot), CardShown(DesktopRun.ReadPng(last)));
        Assert.Empty(DesktopRun.TemporaryFiles(run.DataFolder));
        output.WriteLine($"{cards} starts showed the card; {killedMidWrite} kills cut a write short; at most {largest} strokes kept");
        Assert.True(cards >= Kills / 2, $"only {cards} of {Kills} starts found a painting to offer");
        Assert.True(largest > 0);
        Assert.True(killedMidWrite > 0, "no kill came in the middle of a write of the slot");
    }

    /// <summary>One run's steps: the card answered (or none), the canvas, then the strokes, row by
    /// row, each row after its swatch; then the run waits to be killed.</summary>
    static string[] Script(string answer, string shot)
    {
        var lines = new List<string> { $"10 shot {shot}" };
        void Click(int frame, string button) => lines.AddRange([$"{frame} at {button}", $"{frame + 1} down", $"{frame + 3} up"]);
        if (answer == "yes") Click(12, "GoOn");
        if (answer == "no") Click(12, "LetGo");
        if (answer != "yes") lines.Add($"18 scene {Tintwell.BuiltInPictureScene}");
        int f = 30;
        for (int j = 0; j < Rows * Columns; j++)
        {
            if (j % Columns == 0)
            {
                Click(f, "Colour" + RowSwatches[j / Columns]);
                f += 5;
            }
            var from = StrokeStart(j);
            lines.AddRange([
                $"{f} move {(int)from.X} {(int)from.Y}", $"{f + 1} down", $"{f + 2} move {(int)from.X + 30} {(int)from.Y}",
                $"{f + 3} move {(int)from.X + 60} {(int)from.Y}", $"{f + 4} up",
            ]);
            f += 6;
        }
        lines.Add("100000 move 640 400");
        return lines.ToArray();
    }

    /// <summary>How window pixels map onto the blank canvas at this window size: the same scene on
    /// the headless host lays it out alike.</summary>
    static (Func<Vector2, (int X, int Y)> ToCanvas, (int W, int H) Size) CanvasMapping()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), Width, Height);
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        t.Frames(2);
        var e = t.Scene.FindComponent<Tintwell>()!;
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        int w = e.texWidth, h = e.texHeight;
        return (p => ((int)((p.X - area.X) / area.Width * w), (int)((Height - p.Y - area.Y) / area.Height * h)), (w, h));
    }

    /// <summary>How many strokes the slot's painting holds, failing the test unless it is a whole PNG
    /// of the canvas's size holding the first strokes in their colours and nothing else.</summary>
    static int PaintedStrokes(byte[] bytes, Func<Vector2, (int X, int Y)> toCanvas, (int W, int H) size)
    {
        Assert.True(PngText.EndsWhole(bytes), "the slot is not a whole PNG file");
        Assert.NotNull(PngText.Read(bytes, RecoverySlot.Keyword));
        var picture = ImageCodec.Decode(bytes, null);
        Assert.NotNull(picture);
        Assert.Equal(size, (picture.Width, picture.Height));
        var allowed = RowSwatches.Select(i => CanvasScenes.Palette[i]).Append(White).ToHashSet();
        var pixels = picture.GetPixels32();
        Assert.All(pixels.Distinct(), c => Assert.Contains(c, allowed));

        int painted = 0;
        for (int j = 0; j < Rows * Columns; j++)
        {
            var (x, y) = toCanvas(StrokeStart(j) + new Vector2(30, 0));
            var colour = picture.GetPixel32(x, y);
            if (colour == White) break;
            Assert.Equal(CanvasScenes.Palette[RowSwatches[j / Columns]], colour);
            painted++;
        }
        for (int j = painted; j < Rows * Columns; j++)
        {
            var (x, y) = toCanvas(StrokeStart(j) + new Vector2(30, 0));
            Assert.True(picture.GetPixel32(x, y) == White, $"stroke {j} is painted but stroke {painted} is not");
        }
        Assert.True(painted > 0, "a slot of a painting without a stroke");
        return painted;
    }

    /// <summary>Whether the start screen shows the white card where the card stands, above the tiles.</summary>
    static bool CardShown(Texture2D screen)
    {
        var c = screen.PixelFromTop(Width / 2 - 40, 200);
        return c.R > 245 && c.G > 245 && c.B > 245;
    }
}
