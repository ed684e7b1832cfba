namespace ArtCheck;

/// <summary>The children a colouring page is drawn for, and what that asks of its regions: how many
/// closed regions it has, and how wide the narrowest may be on the screen (the widest disc it holds,
/// in pixels at 960 × 600). "simple" is for ages 3 to 5, one big subject whose every region is two
/// fingertips wide; "detailed" for ages 6 to 8, a scene with a background whose every region is
/// still a fingertip wide. A colour-by-number picture keeps to its level's widths and to its
/// number of colours (the counts of regions are for colouring pages).</summary>
internal sealed record Level(string Name, int MinRegions, int MaxRegions, double MinWidthPx, int MaxColours)
{
    public static readonly Level Simple = new("simple", 1, 15, 2 * Screen.FingertipPx, 5);
    public static readonly Level Detailed = new("detailed", 25, 60, Screen.FingertipPx, FinishedDrawing.MaxColours);
    public static readonly Level[] All = [Simple, Detailed];

    public static Level? Named(string? name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>Adds what breaks the level's rules on a page with these regions.</summary>
    public void Check(WhiteRegions regions, double canvasPx, List<string> problems, bool countRegions = true)
    {
        double min = Screen.Units(MinWidthPx, canvasPx);
        var narrow = new List<string>();
        int count = 0;
        for (int i = 1; i <= regions.Count; i++)
        {
            if (i == regions.Outside || regions.Area[i] < PageCheck.MinArea) continue;
            count++;
            int width = 2 * regions.WidestX3[i] / 3;
            if (width < min) narrow.Add($"{width} at {regions.Deepest[i].X},{regions.Deepest[i].Y}");
        }
        if (countRegions && (count < MinRegions || count > MaxRegions))
            problems.Add($"{count} regions, where a {Name} page has {MinRegions} to {MaxRegions}");
        if (narrow.Count > 0)
            problems.Add($"region(s) narrower than a {Name} page's {min:0} units ({MinWidthPx:0} px at 960 x 600): " + string.Join("; ", narrow));
    }
}
