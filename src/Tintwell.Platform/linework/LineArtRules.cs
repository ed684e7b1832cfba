namespace Easel;

/// <summary>What a page of the book is judged by, and what judging one found.</summary>
/// <param name="Regions">The page's white regions as the bucket sees them.</param>
/// <param name="Fit">How many closed regions are places to colour: big enough for a finger.</param>
/// <param name="Problems">What breaks the rules, one line each; empty for a page that passes.</param>
public sealed record LineArtVerdict(WhiteRegions Regions, int Fit, List<string> Problems)
{
    public bool Passes => Problems.Count == 0;
}

/// <summary>
/// The rules every page of line art keeps, shipped or made by the app from a family's picture:
/// no ink within <see cref="Margin"/> of an edge (a printer's margin, and a frame the canvas never
/// cuts), at least one closed region to colour, and every closed region fit for a finger — at
/// least <see cref="MinArea"/> pixels, nowhere too narrow to hold a disc of <see cref="MinWidth"/>
/// — unless it is a speck of anti-aliasing along a line. Sizes are pixels of a page drawn at
/// <see cref="Width"/> × <see cref="Height"/>, the size the canvas shows a page at.
/// </summary>
public static class LineArtRules
{
    public const int Width = 1600, Height = 1200;

    /// <summary>Regions smaller than this are anti-alias specks along the lines, not places to colour.</summary>
    public const int Speck = 40;

    /// <summary>Area from which a closed region is a place to colour, and must be fit for a finger.</summary>
    public const int MinArea = 1500;

    /// <summary>The paper left clear of ink along every edge, and the narrowest a region may be.</summary>
    public const int Margin = 40, MinWidth = 40;

    /// <summary>Judges a page given as grey levels, rows from the top (white 255, ink 0).
    /// <paramref name="exempt"/> names small regions that are meant (the loops of a written number,
    /// by a region's centre).</summary>
    public static LineArtVerdict Check(byte[] grey, int width, int height, Func<int, int, bool>? exempt = null)
    {
        var problems = new List<string>();
        if (InkNearEdge(grey, width, height) is { } ink) problems.Add($"ink inside the edge margin at {ink.X},{ink.Y}");
        var regions = new WhiteRegions(grey, width, height);
        int fit = RegionProblems(regions, exempt, problems, "");
        if (fit == 0) problems.Add("no closed region to colour");
        return new LineArtVerdict(regions, fit, problems);
    }

    /// <summary>Whether closed region <paramref name="i"/> is big and wide enough for a finger.</summary>
    public static bool IsFit(WhiteRegions regions, int i) =>
        regions.Area[i] >= MinArea && 2 * regions.WidestX3[i] >= 3 * MinWidth;

    /// <summary>Whether region <paramref name="i"/> is one the rules judge: closed, and more than a speck.</summary>
    public static bool IsJudged(WhiteRegions regions, int i) => i != regions.Outside && regions.Area[i] >= Speck;

    /// <summary>Adds the regions too small or too thin for a finger (<paramref name="when"/> starts
    /// each line); gives the number of closed regions that are big enough. A small region whose
    /// middle <paramref name="exempt"/> holds is let be; one whose middle <paramref name="notJudged"/>
    /// holds is not judged at all.</summary>
    public static int RegionProblems(WhiteRegions regions, Func<int, int, bool>? exempt, List<string> problems, string when,
        Func<int, int, bool>? notJudged = null)
    {
        var small = new List<string>();
        var thin = new List<string>();
        int fit = 0;
        for (int i = 1; i <= regions.Count; i++)
        {
            if (i == regions.Outside) continue;
            int area = regions.Area[i];
            var (cx, cy) = regions.Centre[i];
            if (notJudged?.Invoke(cx, cy) == true) continue;
            if (area >= MinArea)
            {
                fit++;
                if (2 * regions.WidestX3[i] < 3 * MinWidth) thin.Add($"{2 * regions.WidestX3[i] / 3} px wide at {cx},{cy}");
            }
            else if (area >= Speck && exempt?.Invoke(cx, cy) != true)
                small.Add($"{area} px at {cx},{cy}");
        }
        if (small.Count > 0) problems.Add(when + "region(s) too small for a finger: " + string.Join("; ", small));
        if (thin.Count > 0) problems.Add(when + "sliver region(s): " + string.Join("; ", thin));
        return fit;
    }

    /// <summary>The first pixel of ink (darker than <see cref="WhiteRegions.White"/>) within the margin, or null.</summary>
    public static (int X, int Y)? InkNearEdge(byte[] grey, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            bool edgeRow = y < Margin || y >= height - Margin;
            for (int x = 0; x < width; x++)
            {
                if (!edgeRow && x == Margin) x = width - Margin;
                if (grey[y * width + x] < WhiteRegions.White) return (x, y);
            }
        }
        return null;
    }

    /// <summary>Grey levels, rows from the top, of RGBA pixels laid out as a texture's (bottom row
    /// first) over white paper.</summary>
    public static byte[] GreyOf(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var grey = new byte[width * height];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice((height - 1 - y) * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                int k = x * 4;
                int a = row[k + 3];
                int luma = (row[k] * 299 + row[k + 1] * 587 + row[k + 2] * 114) / 1000;
                grey[y * width + x] = (byte)((luma * a + 255 * (255 - a)) / 255);
            }
        }
        return grey;
    }
}
