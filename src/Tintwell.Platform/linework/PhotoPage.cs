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
    /// <summary>Bands narrower than twice this, in cells, are taken from a region: they would be two lines side by side.</summary>
    const int OpeningRadius = 3;

    public static int Target(double detail) => 6 + (int)Math.Round(50 * Math.Clamp(detail, 0, 1));

    public static LinePage Make(SourcePicture picture, double detail, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var box = PageBox.For(picture.Width, picture.Height);
        var (gw, gh) = box.Grid(Cell);
        progress?.Invoke(0.1f);
        var cut = ColourRegions.Cut(picture, gw, gh, Colours, Target(detail), MinCells, MinRadiusCells, cancel);
        progress?.Invoke(0.5f);
        int[] pageLabels = [];
        WhiteRegions regions = null!;
        for (int round = 0; round < 3; round++)
        {
            cancel.ThrowIfCancellationRequested();
            pageLabels = LabelLines.PageLabels(LabelOpening.Open(cut.Labels, gw, gh, OpeningRadius), gw, gh, box);
            var grey = LabelLines.Draw(pageLabels, box, frame: true);
            progress?.Invoke(0.6f + 0.1f * round);
            // The smooth borders may leave a region a little smaller than its cells were: merge
            // those on the grid and draw again.
            regions = new WhiteRegions(grey, LineArtRules.Width, LineArtRules.Height);
            var pageArea = new int[cut.Count + 1];
            foreach (var l in pageLabels) pageArea[l]++;
            var unfit = new HashSet<int>();
            for (int i = 1; i <= regions.Count; i++)
                if (LineArtRules.IsJudged(regions, i) && !LineArtRules.IsFit(regions, i))
                {
                    var (x, y) = regions.Deepest[i];
                    if (pageLabels[y * LineArtRules.Width + x] is > 0 and var l && 2 * regions.Area[i] >= pageArea[l]) unfit.Add(l);
                }
            if (unfit.Count == 0 || cut.Count <= 1) break;
            cut.MergeAway(unfit);
        }
        cancel.ThrowIfCancellationRequested();
        // What is left too small is a piece cut off a larger region at a neck narrower than a line,
        // or a crumb of paper between two borders side by side: each joins the region round it.
        Absorb(pageLabels, regions);
        progress?.Invoke(0.95f);
        return LinePage.Finish(LabelLines.Draw(pageLabels, box, frame: true));
    }

    /// <summary>Gives each closed region of <paramref name="regions"/> that is not fit for a finger
    /// to the region most of the page round it belongs to, with the ink of its neck; true when any was.</summary>
    static bool Absorb(int[] pageLabels, WhiteRegions regions)
    {
        int W = LineArtRules.Width, H = LineArtRules.Height;
        const int Reach = LabelLines.LineWeight;
        var pieces = new List<int>[regions.Count + 1];
        for (int p = 0; p < pageLabels.Length; p++)
        {
            int r = regions.Label[p];
            if (r == 0 || r == regions.Outside || LineArtRules.IsFit(regions, r)) continue;
            (pieces[r] ??= []).Add(p);
        }
        bool any = false;
        var votes = new Dictionary<int, int>();
        var near = new Queue<(int P, int Steps)>();
        var taken = new HashSet<int>();
        for (int r = 1; r <= regions.Count; r++)
        {
            if (pieces[r] is not { } piece) continue;
            int own = pageLabels[piece[0]];
            votes.Clear();
            foreach (var p in piece)
            {
                int x = p % W, y = p / W;
                for (int k = 2; k <= Reach; k += 2)
                    foreach (var q in (ReadOnlySpan<int>)[x - k >= 0 ? p - k : -1, x + k < W ? p + k : -1, y - k >= 0 ? p - k * W : -1, y + k < H ? p + k * W : -1])
                        if (q >= 0 && pageLabels[q] is > 0 and var l && l != own) votes[l] = votes.GetValueOrDefault(l) + 1;
            }
            if (votes.Count == 0) continue;
            int into = votes.MaxBy(v => v.Value).Key;
            near.Clear();
            taken.Clear();
            foreach (var p in piece)
            {
                pageLabels[p] = into;
                taken.Add(p);
                near.Enqueue((p, 0));
            }
            // The ink of the neck that held the piece apart goes with it.
            while (near.Count > 0)
            {
                var (p, steps) = near.Dequeue();
                if (steps == Reach / 2) continue;
                int x = p % W;
                foreach (var q in (ReadOnlySpan<int>)[x > 0 ? p - 1 : -1, x < W - 1 ? p + 1 : -1, p - W, p + W])
                    if (q >= 0 && q < pageLabels.Length && regions.Label[q] == 0 && pageLabels[q] == own && taken.Add(q))
                    {
                        pageLabels[q] = into;
                        near.Enqueue((q, steps + 1));
                    }
            }
            any = true;
        }
        return any;
    }
}