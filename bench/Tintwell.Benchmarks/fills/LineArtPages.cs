using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// The book's own line art as the fill benchmarks meet it: pages of each folder drawn at
/// 2048 × 2048, and a tap in each region a grid of points finds there, in an order shuffled per
/// page as a child's taps wander. Each tap knows the size of its region on the fresh page.
/// </summary>
internal static class LineArtPages
{
    public const int Side = FillPictures.Side;

    /// <summary>The bucket's tolerance on the canvas screens.</summary>
    public const byte Tolerance = ColouringBook.Scenes.CanvasScreen.BucketTolerance;

    /// <summary>Pages taken from each folder, spread over it: every page of the book would need
    /// some 2.5 GB for the two peers' canvases.</summary>
    private const int PagesPerFolder = 3;

    /// <summary>The distance between the points tried for taps.</summary>
    private const int Grid = 16;

    /// <summary>Regions smaller than this are specks of a line's soft edge, not places a child taps;
    /// a region of one pixel is also where the two peers differ by design (ours leaves it).</summary>
    private const int SmallestRegion = 16;

    private static readonly string[] Folders = ["newPaintFillResim", "abc", "numbers", "mandalas", "dots", "colourbynumber"];

    public sealed record Tap(int Page, int X, int Y, int Size);

    /// <summary>The pages' pixels (RGBA) and their taps.</summary>
    public static (List<byte[]> Pages, List<Tap> Taps) Load()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var log = new Logger(null, console: false);
        var resources = new Resources(assets, log);
        var pages = new List<byte[]>();
        var taps = new List<Tap>();
        foreach (var folder in Folders)
        {
            var names = Directory.GetFiles(Path.Combine(assets, folder), "*.svg")
                .Where(f => !f.EndsWith(".done.svg", StringComparison.Ordinal))
                .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray();
            for (int k = 0; k < PagesPerFolder && k < names.Length; k++)
            {
                string name = names[k * names.Length / PagesPerFolder]!;
                var texture = resources.LoadImage(folder + "/" + name, Side, Side)
                    ?? throw new InvalidOperationException($"{folder}/{name} does not render");
                var rgba = texture.GetRawTextureData().ToArray();
                taps.AddRange(TapsOf(pages.Count, rgba));
                pages.Add(rgba);
            }
        }
        return (pages, taps);
    }

    /// <summary>One tap in each white region that the grid's points meet, on a copy of the page.</summary>
    private static Tap[] TapsOf(int page, byte[] rgba)
    {
        var scratch = (byte[])rgba.Clone();
        var ws = new FillWorkspace();
        // Far from white and black, so a region claimed is never taken for another.
        var claimed = new Color32(1, 250, 1, 255);
        var found = new List<Tap>();
        for (int y = Grid / 2; y < Side; y += Grid)
            for (int x = Grid / 2; x < Side; x += Grid)
            {
                int k = (y * Side + x) * 4;
                if (scratch[k] < 250 || scratch[k + 1] < 250 || scratch[k + 2] < 250) continue;
                var region = FloodFills.FloodFillWithThreshold(ws, scratch, Side, Side, x, y, claimed, Tolerance, canDrawOnBlack: false);
                int size = region?.PixelCount ?? 0;
                if (size >= SmallestRegion) found.Add(new Tap(page, x, y, size));
            }
        var random = new Random(page);
        return found.OrderBy(_ => random.Next()).ToArray();
    }

    /// <summary>Writes the page <paramref name="page"/> ("folder/name") drawn <paramref name="side"/> ×
    /// <paramref name="side"/> as a saved work (an RGB PNG) at <paramref name="path"/>.</summary>
    public static int WriteWork(string page, int side, string path)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var log = new Logger(null, console: false);
        var texture = new Resources(assets, log).LoadImage(page, side, side);
        if (texture == null)
        {
            Console.Error.WriteLine($"no page {page}");
            return 2;
        }
        File.WriteAllBytes(path, MyWorks.Encode(texture.GetRawTextureData().ToArray(), side, side));
        return 0;
    }
}
