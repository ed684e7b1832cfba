using System.Runtime.InteropServices;
using ArtCheck;
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>
/// The bucket on every shipped colouring page, tapped at each of the art check's seeds in the
/// real canvas scene: the seed's region takes the colour, and no pixel of the background or of
/// any other region changes. Regions are the art check's white regions of the same render; the
/// lines between them, which the threshold fill may tint at their soft edges, and the specks of
/// white that anti-aliasing leaves inside a line, are free.
/// </summary>
public class BucketAtSeedsTests
{
    const int W = PageCheck.Width, H = PageCheck.Height;

    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (var name in SeedList.Load(Assets).Keys.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_bucket_at_each_seed_fills_its_region_and_nothing_else(string file)
    {
        var svg = Path.Combine(Assets, "newPaintFillResim", file);
        var regions = new WhiteRegions(PageCheck.Grey(svg)!, W, H);
        using var canvas = new CanvasSceneSteps(Path.GetFileNameWithoutExtension(file));
        canvas.Click("bucket");
        var paint = CanvasScenes.Palette[3];
        canvas.Click("Colour3");
        var picture = MemoryMarshal.Cast<byte, uint>(canvas.Engine.clearPixels).ToArray();

        foreach (var (x, y) in SeedList.Load(Assets)[file])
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
            Assert.True(strays == 0, $"{file}: the bucket at {x},{y} changed {strays} pixels outside its region, first at {firstStray}");
            canvas.Click("Undo");
        }
    }
}
