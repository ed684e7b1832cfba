using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>One colouring page: its file name (read aloud under its card), its theme and level,
/// and how it is drawn. The drawing writes a seed in every region it means to have.</summary>
internal sealed record ColouringPage(string Name, string Theme, string Level, Action<Sketch> Draw);

/// <summary>
/// Writes colouring pages into the colouring folder, each with its sidecar (theme, level, seeds),
/// and says at once what a child's finger would meet on each: regions too small or too narrow,
/// two parts that a gap merged into one region, a region the drawing did not mean to have, more
/// or fewer regions than the level wants.
/// </summary>
internal static class ColouringPages
{
    public const string Folder = "newPaintFillResim";

    /// <summary>The widest disc each region must hold, by level, as the art check measures it: a
    /// simple page's every part is two fingertips across at the smallest window, a detailed
    /// page's one. Anything narrower is hard for a small finger to hit with the bucket.</summary>
    public static int LeastAcross(string level) =>
        (int)Math.Ceiling(ArtCheck.Screen.Units(ArtCheck.Level.Named(level)!.MinWidthPx, ArtCheck.Screen.CanvasAt960));

    public static void Make(Paths paths, IEnumerable<ColouringPage> pages)
    {
        string dir = paths.Set(Folder);
        string? regionsDir = Environment.GetEnvironmentVariable("ARTGEN_REGIONS");
        int troubled = 0;
        foreach (var page in pages)
        {
            var svg = new SvgPage();
            var seeds = new List<(int X, int Y)>();
            page.Draw(new Sketch(svg, seeds));
            string svgPath = Path.Combine(dir, page.Name + ".svg");
            File.WriteAllText(svgPath, svg.ToSvg());
            File.WriteAllText(Path.Combine(dir, page.Name + ".json"), Sidecar(page, seeds));
            var problems = Review(svgPath, page, seeds, regionsDir, out string summary);
            Console.WriteLine($"{page.Name,-28} {page.Level,-8} {summary}");
            foreach (var p in problems) Console.WriteLine("    " + p);
            if (problems.Count > 0) troubled++;
        }
        if (troubled > 0) Console.WriteLine($"{troubled} page(s) to mend");
    }

    static string Sidecar(ColouringPage page, List<(int X, int Y)> seeds)
    {
        var sb = new StringBuilder();
        sb.Append("{ \"theme\": \"").Append(page.Theme).Append("\", \"level\": \"").Append(page.Level).Append("\", \"seeds\": [");
        for (int i = 0; i < seeds.Count; i++)
        {
            if (i % 8 == 0) sb.Append("\n    ");
            else sb.Append(' ');
            sb.Append('[').Append(seeds[i].X).Append(", ").Append(seeds[i].Y).Append(']');
            if (i < seeds.Count - 1) sb.Append(',');
        }
        return sb.Append("\n] }\n").ToString();
    }

    /// <summary>The page as the app renders it, against what its drawing meant.</summary>
    static List<string> Review(string svgPath, ColouringPage page, List<(int X, int Y)> seeds, string? regionsDir, out string summary)
    {
        var problems = new List<string>();
        var grey = ArtCheck.PageCheck.Grey(svgPath) ?? throw new InvalidOperationException($"{page.Name}: the app cannot render it");
        const int W = ArtCheck.PageCheck.Width, H = ArtCheck.PageCheck.Height;
        var regions = new ArtCheck.WhiteRegions(grey, W, H);
        int outside = regions.Outside;
        var seeded = new Dictionary<int, (int X, int Y)>();
        foreach (var (x, y) in seeds)
        {
            int r = (uint)x < W && (uint)y < H ? regions.At(x, y) : 0;
            if (r == 0) problems.Add($"seed {x},{y} on ink");
            else if (r == outside) problems.Add($"seed {x},{y} in the background: a gap lets the paint out");
            else if (!seeded.TryAdd(r, (x, y))) problems.Add($"seeds {seeded[r].X},{seeded[r].Y} and {x},{y} share one region: a gap merged two parts");
        }
        int fit = 0, narrowest = int.MaxValue;
        for (int i = 1; i <= regions.Count; i++)
        {
            if (i == outside) continue;
            int area = regions.Area[i];
            var at = regions.Deepest[i];
            if (area < ArtCheck.PageCheck.Speck) continue;
            if (area < ArtCheck.PageCheck.MinArea)
            {
                problems.Add($"a speck of {area} px at {at.X},{at.Y}");
                continue;
            }
            fit++;
            int across = 2 * regions.WidestX3[i] / 3;
            narrowest = Math.Min(narrowest, across);
            if (!seeded.ContainsKey(i)) problems.Add($"an unmeant region at {at.X},{at.Y}, {across} across");
            if (across < LeastAcross(page.Level)) problems.Add($"the region at {at.X},{at.Y} is {across} across, too narrow for a finger");
        }
        var rules = ArtCheck.Level.Named(page.Level)!;
        var (least, most) = (rules.MinRegions, rules.MaxRegions);
        if (fit < least || fit > most) problems.Add($"{fit} regions; a {page.Level} page has {least} to {most}");
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if ((x < 40 || x >= W - 40 || y < 40 || y >= H - 40) && grey[y * W + x] < ArtCheck.WhiteRegions.White)
                {
                    problems.Add($"ink at {x},{y}, inside the edge margin");
                    y = H;
                    break;
                }
        summary = $"{fit,2} regions, {seeds.Count,2} seeds, narrowest {narrowest} across";
        if (regionsDir != null)
        {
            DrawRegions(Path.Combine(regionsDir, page.Name + ".png"), regions, seeds, outside);
            DrawGrey(Path.Combine(regionsDir, page.Name + ".page.png"), grey);
            // ARTGEN_CROP=x,y: the page round that point at full size, to see a joint
            if (Environment.GetEnvironmentVariable("ARTGEN_CROP") is { } crop)
            {
                var xy = crop.Split(',').Select(int.Parse).ToArray();
                DrawGrey(Path.Combine(regionsDir, page.Name + ".crop.png"), grey, xy[0], xy[1]);
            }
        }
        return problems;
    }

    /// <summary>The page as the check sees it, at full size, to look closely at a joint.</summary>
    static void DrawGrey(string file, byte[] grey, int cx = -1, int cy = -1)
    {
        const int W = ArtCheck.PageCheck.Width, H = ArtCheck.PageCheck.Height;
        bool crop = cx >= 0;
        int w = crop ? 300 : W, h = crop ? 300 : H, x0 = crop ? Math.Clamp(cx - 150, 0, W - 300) : 0, y0 = crop ? Math.Clamp(cy - 150, 0, H - 300) : 0;
        using var bmp = new SKBitmap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte g = grey[(y0 + y) * W + x0 + x];
                bmp.SetPixel(x, y, new SKColor(g, g, g));
            }
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>Each region in a colour of its own and each seed as a black ring, at half size:
    /// a merged pair or a stray pocket shows at a glance.</summary>
    static void DrawRegions(string file, ArtCheck.WhiteRegions regions, List<(int X, int Y)> seeds, int outside)
    {
        const int W = ArtCheck.PageCheck.Width, H = ArtCheck.PageCheck.Height;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var bmp = new SKBitmap(W / 2, H / 2);
        var rng = new Random(7);
        var colours = new SKColor[regions.Count + 1];
        for (int i = 1; i <= regions.Count; i++)
            colours[i] = i == outside ? SKColors.White : new SKColor((byte)rng.Next(90, 250), (byte)rng.Next(90, 250), (byte)rng.Next(90, 250));
        for (int y = 0; y < H / 2; y++)
            for (int x = 0; x < W / 2; x++)
            {
                int l = regions.Label[2 * y * W + 2 * x];
                bmp.SetPixel(x, y, l == 0 ? SKColors.Black : colours[l]);
            }
        using (var canvas = new SKCanvas(bmp))
        using (var pen = new SKPaint { Color = SKColors.Black, Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true })
            foreach (var (x, y) in seeds) canvas.DrawCircle(x / 2f, y / 2f, 8, pen);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(file, data.ToArray());
    }
}
