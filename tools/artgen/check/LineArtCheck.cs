namespace ArtGen;

/// <summary>The colouring-page rules on a rendered page: ink keeps 40 px from the edges, every
/// closed region holds a 40 px disc (a child's fingertip), seeds lie in closed regions.</summary>
internal static class LineArtCheck
{
    public const int Margin = 40;
    public const int MinArea = 1500;
    public const int Speck = 40;
    public const int MinWidth = 40;

    /// <param name="ignore">Boxes whose small closed regions are the loops of written numbers.</param>
    public static (List<string> Problems, Regions Regions) Check(Raster r, IEnumerable<(double X, double Y)> seeds,
        IEnumerable<Box>? ignore = null, bool margins = true)
    {
        var problems = new List<string>();
        if (margins)
            CheckMargin(r, problems);
        var regions = new Regions(r.Fillable());
        var boxes = (ignore ?? []).Select(b => b.Grow(2)).ToList();
        foreach (var (x, y) in seeds)
        {
            int id = regions.At(x, y);
            if (id == 0)
                problems.Add($"seed {x:0},{y:0} lies on ink");
            else if (id == regions.Outside)
                problems.Add($"seed {x:0},{y:0} is reached by the corner fill");
        }
        for (int i = 1; i <= regions.Count; i++)
        {
            if (i == regions.Outside || regions.Area[i] < Speck)
                continue;
            var (cx, cy) = regions.Centre[i];
            if (boxes.Any(b => cx >= b.X && cx <= b.Right && cy >= b.Y && cy <= b.Bottom) && regions.Area[i] < MinArea)
                continue;
            if (regions.Area[i] < MinArea)
                problems.Add($"region too small: {regions.Area[i]} px at {cx},{cy}");
            else if (2 * regions.Deepest[i].D < MinWidth)
                problems.Add($"sliver region: {2 * regions.Deepest[i].D:0} px wide at {cx},{cy}");
        }
        return (problems, regions);
    }

    static void CheckMargin(Raster r, List<string> problems)
    {
        for (int y = 0; y < Raster.H; y++)
            for (int x = 0; x < Raster.W; x++)
            {
                bool edge = x < Margin || x >= Raster.W - Margin || y < Margin || y >= Raster.H - Margin;
                if (edge && r.Grey[y * Raster.W + x] < Raster.White)
                {
                    problems.Add($"ink inside the edge margin at {x},{y}");
                    return;
                }
            }
    }

    /// <summary>Closed regions other than the outside and the specks along lines.</summary>
    public static int ClosedRegions(Regions regions) =>
        Enumerable.Range(1, regions.Count).Count(i => i != regions.Outside && regions.Area[i] >= MinArea);
}
