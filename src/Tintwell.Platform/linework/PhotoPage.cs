namespace Easel;

/// <summary>
/// A colouring page from a photograph: its colours cut into regions (<see cref="ColourRegions"/>) on
/// a grid of one cell per <see cref="Cell"/> page pixels, the borders drawn as the book's lines with
/// a frame round the picture. <c>detail</c> runs from 0 (fewest, largest regions) to 1.
/// </summary>
public static class PhotoPage
{
    public const int Cell = 4;
    public const double DefaultDetail = 0.5;

    /// <summary>A region needs this many cells, and room for a disc of this radius in cells: what the
    /// rules ask of a fingertip, with the half line that the border eats and a pixel to spare.</summary>
    const int MinCells = 160, MinRadiusCells = (LineArtRules.MinWidth / 2 + LabelLines.LineWeight / 2 + 2) / Cell;

    /// <summary>The colours the photo is first reduced to: the same at every detail, so that more
    /// detail only stops the merging earlier and never cuts the picture differently.</summary>
    public const int Colours = 10;

    /// <summary>How many regions the merging of alike neighbours stops at.</summary>
    public static int Target(double detail) => 6 + (int)Math.Round(50 * Math.Clamp(detail, 0, 1));

    public static LinePage Make(SourcePicture picture, double detail, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var box = PageBox.For(picture.Width, picture.Height);
        var (gw, gh) = box.Grid(Cell);
        progress?.Invoke(0.1f);
        var cut = ColourRegions.Cut(picture, gw, gh, Colours, Target(detail), MinCells, MinRadiusCells, cancel);
        progress?.Invoke(0.5f);
        byte[] grey = [];
        for (int round = 0; round < 3; round++)
        {
            cancel.ThrowIfCancellationRequested();
            var pageLabels = LabelLines.PageLabels(cut.Labels, gw, gh, box);
            grey = LabelLines.Draw(pageLabels, box, frame: true);
            progress?.Invoke(0.6f + 0.1f * round);
            // The smooth borders may leave a region a little smaller than its cells were: merge
            // those on the grid and draw again. A piece cut off a larger region at a narrow neck is
            // no reason to merge the region, and is inked over at the end instead.
            var verdict = LineArtRules.Check(grey, LineArtRules.Width, LineArtRules.Height);
            var regions = verdict.Regions;
            var pageArea = new int[cut.Count + 1];
            foreach (var l in pageLabels) pageArea[l]++;
            var unfit = new HashSet<int>();
            for (int i = 1; i <= regions.Count; i++)
                if (LineArtRules.IsJudged(regions, i) && !LineArtRules.IsFit(regions, i))
                {
                    var (x, y) = regions.Deepest[i];
                    if (pageLabels[y * LineArtRules.Width + x] is > 0 and var l && 2 * regions.Area[i] >= pageArea[l]) unfit.Add(l);
                }
            if (unfit.Count == 0 || cut.Count <= 1) return LinePage.Finish(grey);
            cut.MergeAway(unfit);
        }
        progress?.Invoke(0.95f);
        return LinePage.Finish(grey);
    }
}
