using System.Text.Json;
using Easel;

namespace ArtCheck;

internal sealed record PageResult(string Name, int Regions, int Seeds, List<string> Problems);

/// <summary>
/// The checks of one page, on the picture as the app renders it (its own SVG rasteriser at
/// 1600 × 1200) turned into grey levels: the markup rules; no ink within 40 px of an edge; no
/// seed on ink or in the region the corner fill reaches (that region has leaked into the
/// drawing); no closed region too small for a finger, a speck aside, or a sliver that nowhere
/// holds a 40 px disc.
/// </summary>
internal static class PageCheck
{
    public const int Width = 1600, Height = 1200;

    /// <summary>Regions smaller than this are anti-alias specks along the lines, not places to colour.</summary>
    public const int Speck = 40;

    const int Margin = 40, MinArea = 1500, MinWidth = 40;

    public static PageResult Run(string path, LineArtFolder folder, IReadOnlyDictionary<string, (int X, int Y)[]> seedList)
    {
        string file = Path.GetFileName(path);
        var problems = Markup.Check(path);
        var seeds = new List<(int X, int Y)>();
        var labels = new List<(double X, double Y, double W, double H)>();
        if (folder.Seeds)
        {
            if (seedList.TryGetValue(file, out var listed)) seeds.AddRange(listed);
            else problems.Add("no seed points listed in seeds.txt");
        }
        if (folder.Sidecar != null) ReadSidecar(Path.ChangeExtension(path, ".json"), folder, seeds, labels, problems);

        var grey = Grey(path);
        if (grey == null)
        {
            problems.Add("the app cannot render this picture");
            return new PageResult($"{folder.Name}/{file}", 0, seeds.Count, problems);
        }
        if (InkNearEdge(grey) is { } ink) problems.Add($"ink inside the edge margin at {ink.X},{ink.Y}");

        var regions = new WhiteRegions(grey, Width, Height);
        int outside = regions.Outside;
        foreach (var (x, y) in seeds)
        {
            int r = (uint)x < Width && (uint)y < Height ? regions.At(x, y) : 0;
            if (r == 0) problems.Add($"seed {x},{y} lies on ink");
            else if (r == outside) problems.Add($"seed {x},{y} is reached by the corner fill (leak)");
        }
        var small = new List<string>();
        var thin = new List<string>();
        int closed = 0;
        for (int i = 1; i <= regions.Count; i++)
        {
            if (i == outside) continue;
            int area = regions.Area[i];
            var (cx, cy) = regions.Centre[i];
            if (area >= MinArea)
            {
                closed++;
                if (2 * regions.WidestX3[i] < 3 * MinWidth) thin.Add($"{2 * regions.WidestX3[i] / 3} px wide at {cx},{cy}");
            }
            else if (area >= Speck && !labels.Any(b => cx >= b.X - 2 && cx <= b.X + b.W + 2 && cy >= b.Y - 2 && cy <= b.Y + b.H + 2))
                small.Add($"{area} px at {cx},{cy}");
        }
        if (small.Count > 0) problems.Add("region(s) too small for a finger: " + string.Join("; ", small));
        if (thin.Count > 0) problems.Add("sliver region(s): " + string.Join("; ", thin));
        return new PageResult($"{folder.Name}/{file}", closed, seeds.Count, problems);
    }

    /// <summary>The page's grey levels (rows from the top) as the app renders it over white;
    /// null when the app cannot render it.</summary>
    public static byte[]? Grey(string path)
    {
        var texture = SvgRasterizer.Rasterize(path, null, Width, Height);
        if (texture == null) return null;
        var rgba = texture.GetRawTextureData();
        var grey = new byte[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Texture rows run from the bottom.
                int k = ((Height - 1 - y) * Width + x) * 4;
                int a = rgba[k + 3];
                int luma = (rgba[k] * 299 + rgba[k + 1] * 587 + rgba[k + 2] * 114) / 1000;
                grey[y * Width + x] = (byte)((luma * a + 255 * (255 - a)) / 255);
            }
        return grey;
    }

    static (int X, int Y)? InkNearEdge(byte[] grey)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                bool edge = x < Margin || x >= Width - Margin || y < Margin || y >= Height - Margin;
                if (edge && grey[y * Width + x] < WhiteRegions.White) return (x, y);
            }
        return null;
    }

    static void ReadSidecar(string path, LineArtFolder folder, List<(int X, int Y)> seeds,
        List<(double X, double Y, double W, double H)> labels, List<string> problems)
    {
        if (!File.Exists(path))
        {
            problems.Add($"no {Path.GetFileName(path)} beside the picture");
            return;
        }
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        if (!json.RootElement.TryGetProperty(folder.Sidecar!, out var items) || items.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{Path.GetFileName(path)} has no list \"{folder.Sidecar}\"");
            return;
        }
        foreach (var item in items.EnumerateArray())
        {
            if (item.TryGetProperty("label", out var l))
                labels.Add((l.GetProperty("x").GetDouble(), l.GetProperty("y").GetDouble(), l.GetProperty("w").GetDouble(), l.GetProperty("h").GetDouble()));
            if (folder.SidecarSeeds)
                seeds.Add(((int)item.GetProperty("x").GetDouble(), (int)item.GetProperty("y").GetDouble()));
        }
    }
}
