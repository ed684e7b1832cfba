using System.Runtime.InteropServices;
using ArtCheck;
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>
/// The bucket on every shipped page of every section, tapped in the section's real canvas scene at
/// a seed in each region: the seed's region takes the colour, and no pixel of the background or of
/// any other region changes. A colouring page's seeds are its sidecar's, a colour-by-number
/// picture's those of its numbered regions; the other sections' pages are tapped where each
/// region has most room, a dot page's once its dots are joined with the line tool. Regions are the art check's white regions of the same render; the lines
/// between them, which the threshold fill may tint at their soft edges, and the specks of white
/// that anti-aliasing leaves inside a line, are free.
/// </summary>
public class BucketAtSeedsTests
{
    const int W = PageCheck.Width, H = PageCheck.Height;

    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string, string> Pictures()
    {
        var data = new TheoryData<string, string>();
        foreach (var folder in ArtCheck.Folders.LineArt)
            foreach (var svg in Directory.GetFiles(Path.Combine(Assets, folder.Name), "*.svg").Order(StringComparer.Ordinal))
                if (!svg.EndsWith(".done.svg", StringComparison.Ordinal)) data.Add(folder.Name, Path.GetFileNameWithoutExtension(svg));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_bucket_at_each_seed_fills_its_region_and_nothing_else(string folder, string name)
    {
        var svg = Path.Combine(Assets, folder, name + ".svg");
        using var canvas = folder == SeedList.PagesFolder ? new CanvasSceneSteps(name) : CanvasSceneSteps.InSection(folder, name);
        var regions = new WhiteRegions(PageCheck.Grey(svg)!, W, H);
        var seeds = Seeds(folder, name, svg, regions);
        // A dot page is filled once its dots are joined: its regions are those of the painting then,
        // but for the insides of the dots' rings, which are the dots'.
        if (folder == "dots")
        {
            var (joined, dots) = JoinTheDots(canvas, Path.ChangeExtension(svg, ".json"));
            regions = joined;
            seeds = Seeds(folder, name, svg, regions).Where(s => !dots.Any(d => InRing(regions.Centre[regions.At(s.X, s.Y)], d))).ToList();
        }
        Assert.NotEmpty(seeds);
        canvas.Click("bucket");
        // Colour by number offers its own colours, the first chosen as the picture arrives.
        if (folder != Sections.ColourByNumber) canvas.Click("Colour3");
        var paint = canvas.Engine.paintColor;
        var picture = MemoryMarshal.Cast<byte, uint>(canvas.Engine.pixels).ToArray();

        foreach (var (x, y) in seeds)
        {
            canvas.Tap(x, y);
            int region = regions.At(x, y);
            Assert.Equal(paint, canvas.PixelAt(x, y));
            var pixels = MemoryMarshal.Cast<byte, uint>(canvas.Engine.pixels);
            int strays = 0;
            (int X, int Y) firstStray = default;
            for (int py = 0; py < H; py++)
            {
                // Canvas rows run from the bottom, the regions' rows from the top.
                int canvasRow = (H - 1 - py) * W;
                for (int px = 0; px < W; px++)
                {
                    if (pixels[canvasRow + px] == picture[canvasRow + px]) continue;
                    int label = regions.Label[py * W + px];
                    if (label == 0 || label == region || regions.Area[label] < PageCheck.Speck) continue;
                    if (strays++ == 0) firstStray = (px, py);
                }
            }
            Assert.True(strays == 0, $"{folder}/{name}: the bucket at {x},{y} changed {strays} pixels outside its region, first at {firstStray}");
            canvas.Click("Undo");
        }
    }

    static bool InRing((int X, int Y) point, (int X, int Y, double R) dot) =>
        (point.X - dot.X) * (point.X - dot.X) + (point.Y - dot.Y) * (point.Y - dot.Y) < dot.R * dot.R;

    /// <summary>Joins the dots in order with the line tool in the darkest colour; gives the white
    /// regions of the painting as it then is, and the dots.</summary>
    static (WhiteRegions Regions, List<(int X, int Y, double R)> Dots) JoinTheDots(CanvasSceneSteps canvas, string sidecar)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(sidecar));
        double radius = json.RootElement.GetProperty("dotRadius").GetDouble();
        var dots = json.RootElement.GetProperty("dots").EnumerateArray()
            .Select(d => ((int)d.GetProperty("x").GetDouble(), (int)d.GetProperty("y").GetDouble())).ToList();
        var rings = dots.Select(d => (d.Item1, d.Item2, radius)).ToList();
        if (json.RootElement.GetProperty("closed").GetBoolean()) dots.Add(dots[0]);
        canvas.Click("line");
        canvas.Click("Colour15");
        // The line tool draws from the press to the release: one step between them is enough.
        for (int i = 0; i + 1 < dots.Count; i++)
        {
            var (from, to) = (canvas.ScreenOf(dots[i].Item1, dots[i].Item2), canvas.ScreenOf(dots[i + 1].Item1, dots[i + 1].Item2));
            canvas.Test.Press(from.X, from.Y).DragTo(to.X, to.Y).Release();
        }
        var grey = new byte[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var c = canvas.PixelAt(x, y);
                grey[y * W + x] = (byte)((c.R * 299 + c.G * 587 + c.B * 114) / 1000);
            }
        return (new WhiteRegions(grey, W, H), rings);
    }

    static List<(int X, int Y)> Seeds(string folder, string name, string svg, WhiteRegions regions)
    {
        if (folder == SeedList.PagesFolder) return [.. SeedList.Load(Assets)[name + ".svg"]];
        if (folder == Sections.ColourByNumber)
            return ColourByNumberSheet.Parse(File.ReadAllText(Path.ChangeExtension(svg, ".json")), null, name)!.Regions.Select(r => (r.X, r.Y)).ToList();
        var seeds = new List<(int X, int Y)>();
        for (int i = 1; i <= regions.Count; i++)
            if (i != regions.Outside && regions.Area[i] >= PageCheck.MinArea) seeds.Add(regions.Deepest[i]);
        return seeds;
    }
}
