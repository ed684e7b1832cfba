using System.Text.Json;
using Easel;

namespace ArtCheck;

/// <param name="Hash">The page's <see cref="PerceptualHash"/>, null when it cannot be rendered.</param>
internal sealed record PageResult(string Name, int Regions, int Seeds, List<string> Problems, ulong[]? Hash = null);

/// <summary>
/// The checks of one page, on the picture as the app renders it (its own SVG rasteriser at
/// 1600 × 1200) turned into grey levels: the markup rules; no ink within 40 px of an edge; no
/// seed on ink or in the region the corner fill reaches (that region has leaked into the
/// drawing); no closed region too small for a finger, a speck aside, or a sliver that nowhere
/// holds a 40 px disc. Pages with written numbers also have their numbers checked
/// (<see cref="Numbers"/>); dot-to-dot pages are checked once more with their dots joined.
/// </summary>
internal static class PageCheck
{
    public const int Width = LineArtRules.Width, Height = LineArtRules.Height;

    /// <summary>Regions smaller than this are anti-alias specks along the lines, not places to colour.</summary>
    public const int Speck = LineArtRules.Speck;

    /// <summary>Area from which a closed region is a place to colour, and must be fit for a finger.</summary>
    public const int MinArea = LineArtRules.MinArea;

    public static PageResult Run(string path, LineArtFolder folder)
    {
        string file = Path.GetFileName(path);
        var problems = Markup.Check(path);
        var seeds = new List<(int X, int Y)>();
        var marks = new List<NumberMark>();
        bool closed = false;
        var sidecar = folder.Pages ? PageSidecar.Read(path, problems) : null;
        if (sidecar != null) seeds.AddRange(sidecar.Seeds);
        if (folder.Sidecar != null) closed = ReadSidecar(Path.ChangeExtension(path, ".json"), folder, seeds, marks, problems);

        var grey = Grey(path);
        if (grey == null)
        {
            problems.Add("the app cannot render this picture");
            return new PageResult($"{folder.Name}/{file}", 0, seeds.Count, problems);
        }
        if (LineArtRules.InkNearEdge(grey, Width, Height) is { } ink) problems.Add($"ink inside the edge margin at {ink.X},{ink.Y}");

        var regions = new WhiteRegions(grey, Width, Height);
        int outside = regions.Outside;
        foreach (var (x, y) in seeds)
        {
            int r = (uint)x < Width && (uint)y < Height ? regions.At(x, y) : 0;
            if (r == 0) problems.Add($"seed {x},{y} lies on ink");
            else if (r == outside) problems.Add($"seed {x},{y} is reached by the corner fill (leak)");
        }
        // A dot's ring and what lies inside it, its number's loops among it, are the dot's, not places to colour.
        var dots = folder.JoinsDots ? marks.Zip(Numbers.DrawnRadii(grey, marks), (m, r) => (m.X, m.Y, R: r)).ToList() : [];
        int fit = RegionProblems(regions, marks, dots, problems, "");
        if (sidecar != null)
        {
            sidecar.Level.Check(regions, folder.CanvasPx, problems);
            OneSeedPerRegion(regions, sidecar.Seeds, problems);
        }
        // A dot page's regions come with the joining line, checked below.
        if (fit == 0 && !folder.JoinsDots) problems.Add("no closed region to colour");
        if (marks.Count > 0) Numbers.CheckLegible(marks, folder.CanvasPx, problems);
        if (folder.SidecarSeeds)
        {
            Numbers.CheckInRegions(marks, regions, MinArea, problems);
            FinishedDrawing.Check(path, regions, folder.CanvasPx, problems);
        }
        if (folder.JoinsDots && marks.Count > 1)
        {
            Numbers.CheckDots(marks, closed, grey, folder.CanvasPx, problems);
            var joined = new WhiteRegions(Numbers.Joined(grey, marks, closed), Width, Height);
            if (closed && Numbers.Leak(joined, marks) is { } leak) problems.Add($"joined, the dots leave the outline open: the corner fill reaches {leak.X},{leak.Y}");
            RegionProblems(joined, marks, dots, problems, "with the dots joined, ");
        }
        return new PageResult($"{folder.Name}/{file}", fit, seeds.Count, problems, PerceptualHash.Of(grey, Width, Height));
    }

    /// <summary>A page's seeds name the regions it means to have, one each: two seeds in one region
    /// are two regions that a gap has merged, and a region of finger size without a seed is one
    /// the page did not mean to have.</summary>
    static void OneSeedPerRegion(WhiteRegions regions, IReadOnlyList<(int X, int Y)> seeds, List<string> problems)
    {
        var seedOf = new Dictionary<int, (int X, int Y)>();
        foreach (var (x, y) in seeds)
        {
            int r = regions.At(x, y);
            if (r == 0 || r == regions.Outside) continue;
            if (seedOf.TryGetValue(r, out var first)) problems.Add($"the seeds {first.X},{first.Y} and {x},{y} lie in one region");
            else seedOf[r] = (x, y);
        }
        var unseeded = new List<string>();
        for (int i = 1; i <= regions.Count; i++)
            if (i != regions.Outside && regions.Area[i] >= MinArea && !seedOf.ContainsKey(i))
                unseeded.Add($"{regions.Deepest[i].X},{regions.Deepest[i].Y}");
        if (unseeded.Count > 0) problems.Add("region(s) without a seed, at " + string.Join("; ", unseeded));
    }

    /// <summary>Adds the regions too small or too thin for a finger; gives the number of closed regions that are fit.</summary>
    static int RegionProblems(WhiteRegions regions, List<NumberMark> marks, List<(double X, double Y, double R)> dots, List<string> problems, string when) =>
        LineArtRules.RegionProblems(regions, (cx, cy) => marks.Any(m => m.Holds(cx, cy, 2)), problems, when,
            // What lies inside a dot's ring is the dot's, not a region to colour.
            notJudged: (cx, cy) => dots.Any(d => (cx - d.X) * (cx - d.X) + (cy - d.Y) * (cy - d.Y) < d.R * d.R));

    /// <summary>The page's grey levels (rows from the top) as the app renders it over white;
    /// null when the app cannot render it.</summary>
    public static byte[]? Grey(string path)
    {
        var texture = SvgRasterizer.Rasterize(path, null, Width, Height);
        if (texture == null) return null;
        return LineArtRules.GreyOf(texture.GetRawTextureData(), Width, Height);
    }

    /// <summary>Reads the sidecar's items and their written numbers; gives its "closed" flag.</summary>
    static bool ReadSidecar(string path, LineArtFolder folder, List<(int X, int Y)> seeds, List<NumberMark> marks, List<string> problems)
    {
        if (!File.Exists(path))
        {
            problems.Add($"no {Path.GetFileName(path)} beside the picture");
            return false;
        }
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        if (!json.RootElement.TryGetProperty(folder.Sidecar!, out var items) || items.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{Path.GetFileName(path)} has no list \"{folder.Sidecar}\"");
            return false;
        }
        int index = 0;
        foreach (var item in items.EnumerateArray())
        {
            index++;
            double x = item.GetProperty("x").GetDouble(), y = item.GetProperty("y").GetDouble();
            // The line joins the dots in the list's order, which a child follows by their numbers.
            if (folder.JoinsDots && !(item.TryGetProperty("n", out var n) && n.TryGetInt32(out int number) && number == index))
                problems.Add($"the dot at {x:0},{y:0} is joined as number {index} but not numbered {index}");
            if (item.TryGetProperty("label", out var l))
                marks.Add(new NumberMark(x, y, l.GetProperty("x").GetDouble(), l.GetProperty("y").GetDouble(), l.GetProperty("w").GetDouble(), l.GetProperty("h").GetDouble()));
            else problems.Add($"the item at {x:0},{y:0} has no written number");
            if (folder.SidecarSeeds) seeds.Add(((int)x, (int)y));
        }
        return json.RootElement.TryGetProperty("closed", out var c) && c.ValueKind == JsonValueKind.True;
    }
}
