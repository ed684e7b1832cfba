namespace ArtCheck;

/// <summary>
/// A colour-by-number page against its finished drawing ("name.done.svg"): filling each numbered
/// region with its number's colour must give the finished drawing wherever the page is paper.
/// Paper that the finished drawing colours but no numbered region covers (a pocket between
/// shapes, say) is a place the child can never colour as the picture wants.
/// </summary>
internal static class FinishedDrawing
{
    /// <summary>The numbered palette beside the canvas has this many colours.</summary>
    public const int MaxColours = 8;

    public static void Check(string page, WhiteRegions regions, double canvasPx, List<string> problems)
    {
        var donePath = Path.ChangeExtension(page, null) + ".done.svg";
        if (!File.Exists(donePath))
        {
            problems.Add($"no {Path.GetFileName(donePath)} beside the picture");
            return;
        }
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.ChangeExtension(page, ".json")));
        var palette = new Dictionary<int, (byte R, byte G, byte B)>();
        if (json.RootElement.TryGetProperty("palette", out var colours))
            foreach (var c in colours.EnumerateObject())
            {
                uint v = Convert.ToUInt32(c.Value.GetString()!.TrimStart('#'), 16);
                palette[int.Parse(c.Name, System.Globalization.CultureInfo.InvariantCulture)] = ((byte)(v >> 16), (byte)(v >> 8), (byte)v);
            }
        if (palette.Count > MaxColours) problems.Add($"{palette.Count} colours in the palette, which shows {MaxColours}");
        var level = Level.Named(json.RootElement.TryGetProperty("level", out var l) && l.ValueKind == System.Text.Json.JsonValueKind.String ? l.GetString() : null);
        if (level == null) problems.Add($"the sidecar's \"level\" must be one of {string.Join(", ", Level.All.Select(v => v.Name))}");
        else
        {
            if (palette.Count > level.MaxColours) problems.Add($"{palette.Count} colours, where a {level.Name} picture has {level.MaxColours} at most");
            level.Check(regions, canvasPx, problems, countRegions: false);
        }
        var fill = new Dictionary<int, (byte R, byte G, byte B)>();
        var used = new HashSet<int>();
        foreach (var r in json.RootElement.GetProperty("regions").EnumerateArray())
        {
            int region = regions.At((int)r.GetProperty("x").GetDouble(), (int)r.GetProperty("y").GetDouble());
            int number = r.GetProperty("number").GetInt32();
            used.Add(number);
            if (!palette.TryGetValue(number, out var colour)) problems.Add($"the number {number} has no colour in the palette");
            else if (region != 0) fill[region] = colour;
        }
        // The palette beside the canvas shows a swatch for every colour: one that no region asks
        // for sends the child looking for a region that is not there.
        var unused = palette.Keys.Where(n => !used.Contains(n)).Order().ToList();
        if (unused.Count > 0) problems.Add($"no region is numbered {string.Join(", ", unused)}, which the palette shows");
        var line = Easel.SvgRasterizer.Rasterize(page, null, PageCheck.Width, PageCheck.Height)?.GetRawTextureData().ToArray();
        var done = Easel.SvgRasterizer.Rasterize(donePath, null, PageCheck.Width, PageCheck.Height)?.GetRawTextureData().ToArray();
        if (line == null || done == null)
        {
            problems.Add("the app cannot render the picture or its finished drawing");
            return;
        }
        int wrong = 0, unreachable = 0;
        (int X, int Y) first = default;
        for (int y = 0; y < PageCheck.Height; y++)
            for (int x = 0; x < PageCheck.Width; x++)
            {
                // Texture rows run from the bottom; the regions' from the top.
                int k = ((PageCheck.Height - 1 - y) * PageCheck.Width + x) * 4;
                if (line[k] != 255 || line[k + 1] != 255 || line[k + 2] != 255) continue;
                var want = (done[k], done[k + 1], done[k + 2]);
                var got = fill.TryGetValue(regions.At(x, y), out var c) ? c : ((byte)255, (byte)255, (byte)255);
                if (got == want) continue;
                if (wrong++ == 0) first = (x, y);
                if (!fill.ContainsKey(regions.At(x, y))) unreachable++;
            }
        if (wrong > 0)
            problems.Add($"filled by its numbers, {wrong} paper pixels differ from the finished drawing ({unreachable} in no numbered region), the first at {first.X},{first.Y}");
    }
}
