namespace ArtCheck;

/// <summary>The seed points of the colouring pages, from their sidecars: points inside the regions
/// a page means to have. Pages without a valid sidecar are left out (the check fails them).</summary>
internal static class SeedList
{
    public const string PagesFolder = "newPaintFillResim";

    public static Dictionary<string, (int X, int Y)[]> Load(string assets)
    {
        var seeds = new Dictionary<string, (int, int)[]>(StringComparer.Ordinal);
        var pages = Path.Combine(assets, PagesFolder);
        if (!Directory.Exists(pages)) return seeds;
        foreach (var svg in Directory.GetFiles(pages, "*.svg"))
            if (PageSidecar.Read(svg, []) is { } sidecar)
                seeds[Path.GetFileName(svg)] = sidecar.Seeds;
        return seeds;
    }
}
