using System.Numerics;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>The real window: a child colours every room of the cat with the bucket, the star fills
/// and bursts into confetti.</summary>
[Collection(nameof(OneDisplay))]
public class FinishedPictureDesktopTests
{
    /// <summary>Rooms smaller than this many picture pixels are left for the allowance of the goal.</summary>
    const int SmallestRoom = 400;

    [SkippableFact]
    public void Colouring_the_whole_cat_with_the_bucket_fills_the_star_and_throws_confetti()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        // Where to tap, found on the headless host with the same window size and layout.
        List<Vector2> taps;
        using (var canvas = new CanvasSceneSteps("cat"))
        {
            var engine = canvas.Engine;
            var (rooms, left) = Rooms(engine.clearPixels!, engine.texWidth, engine.texHeight);
            Assert.True(left < 1 - FinishedPictureStar.Goal, $"the rooms too small to tap hold {left:P1} of the white");
            taps = rooms.Select(p => canvas.ScreenOf(p.X, engine.texHeight - 1 - p.Y)).ToList();
        }

        using var run = new DesktopRun("star");
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), """{"Strings":{"newPaintFillResim":"cat"},"Ints":{}}""");
        var lines = new List<string> { "10 at bucket", "12 down", "14 up", "18 at Colour3", "20 down", "22 up" };
        // The taps start once the hint has gone from the bar, where the star shows.
        int frame = 240;
        foreach (var p in taps)
        {
            lines.Add($"{frame} move {(int)p.X} {(int)p.Y}");
            lines.Add($"{frame + 2} down");
            lines.Add($"{frame + 4} up");
            frame += 8;
        }
        string half = run.PathOf("half.png"), burst = run.PathOf("burst.png"), after = run.PathOf("after.png");
        lines.Insert(6 + 3 * (taps.Count / 2), $"{240 + 8 * (taps.Count / 2)} shot {half}");
        lines.Add($"{frame + 40} shot {burst}");
        lines.Add($"{frame + 240} shot {after}");
        var (code, output) = run.Run("--scene", "newPaintFill", "--size", "1280x800", "--script", run.Script("colour.txt", lines.ToArray()));
        Assert.True(code == 0, $"exit code {code}: {output}");

        var log = File.ReadAllText(Path.Combine(run.Folder, "cache", HostOptions.LogFileName));
        Assert.Single(log.Split('\n'), l => l.Contains("The picture is finished", StringComparison.Ordinal));
        // The confetti: pieces of the bright colours over the canvas, which holds only sea-blue
        // paint and black lines; and gone again once it is over.
        int Bright(string shot)
        {
            var image = DesktopRun.ReadPng(shot);
            int n = 0;
            for (int y = 140; y < 760; y += 2)
                for (int x = 250; x < 1020; x += 2)
                {
                    var c = image.PixelFromTop(x, y);
                    foreach (var b in new[] { UiTheme.Tomato, UiTheme.Sun, UiTheme.Leaf, UiTheme.Grape })
                        if (Near(c, b.ToColor32())) n++;
                }
            return n;
        }
        Assert.True(Bright(burst) > 100, $"{Bright(burst)} confetti pixels over the canvas");
        Assert.Equal(0, Bright(after));
        Assert.Equal(0, Bright(half));
    }

    static bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;

    /// <summary>A point well inside each white room the picture encloses (not the open paper), in
    /// canvas rows from the bottom, and the share of the enclosed white in rooms too small to tap.</summary>
    static (List<(int X, int Y)> Rooms, double Left) Rooms(byte[] picture, int w, int h)
    {
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(picture.AsSpan()).ToArray();
        var taken = new bool[px.Length];
        var label = new int[px.Length];
        var rooms = new List<(int, int)>();
        int next = 0;
        long enclosed = 0, small = 0;
        for (int start = 0; start < px.Length; start++)
        {
            var cells = WhiteRegion.Around(px, w, h, start, taken);
            if (cells.Count == 0) continue;
            int id = ++next;
            foreach (int p in cells) label[p] = id;
            bool open = WhiteRegion.TouchesEdge(cells, w, h);
            if (open) continue;
            enclosed += cells.Count;
            if (cells.Count < SmallestRoom)
            {
                small += cells.Count;
                continue;
            }
            // The pixel nearest the room's middle with the room all round it for 8 pixels.
            double cx = cells.Average(p => p % w), cy = cells.Average(p => p / w);
            bool Inside(int p)
            {
                int x = p % w, y = p / w;
                for (int dy = -8; dy <= 8; dy += 4)
                    for (int dx = -8; dx <= 8; dx += 4)
                    {
                        int xx = x + dx, yy = y + dy;
                        if (xx < 0 || yy < 0 || xx >= w || yy >= h || label[yy * w + xx] != id) return false;
                    }
                return true;
            }
            var best = cells.Where(Inside).OrderBy(p => Math.Pow(p % w - cx, 2) + Math.Pow(p / w - cy, 2)).Cast<int?>().FirstOrDefault();
            if (best is { } b) rooms.Add((b % w, b / w));
            else small += cells.Count;
        }
        return (rooms, (double)small / enclosed);
    }
}
