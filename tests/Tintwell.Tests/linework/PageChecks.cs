using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Linework;

/// <summary>What every page made from a family's picture is held to.</summary>
public static class PageChecks
{
    /// <summary>The page keeps the book's rules and has a number of places to colour a child can manage.</summary>
    public static void KeepsTheRules(LinePage page, string what)
    {
        Assert.True(page.Verdict.Passes, what + ": " + string.Join("; ", page.Verdict.Problems));
        Assert.InRange(page.Regions, 8, 80);
    }

    /// <summary>The canvas's bucket, tapped where each region has most room, paints all of that
    /// region and nothing of another.</summary>
    public static void BucketFillsEachRegionOnly(LinePage page)
    {
        int w = LineArtRules.Width, h = LineArtRules.Height;
        var regions = page.Verdict.Regions;
        var ws = new FillWorkspace();
        var paint = new Color32(250, 10, 10, 255);
        for (int i = 1; i <= regions.Count; i++)
        {
            if (!LineArtRules.IsFit(regions, i)) continue;
            // Rows of the canvas's buffer as the grey's: the fill does not care which way up.
            var rgba = new byte[w * h * 4];
            for (int p = 0; p < w * h; p++)
            {
                rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = page.Grey[p];
                rgba[p * 4 + 3] = 255;
            }
            var (sx, sy) = regions.Deepest[i];
            FloodFills.FloodFillWithThreshold(ws, rgba, w, h, sx, sy, paint, 128, canDrawOnBlack: false);
            for (int p = 0; p < w * h; p++)
            {
                bool painted = rgba[p * 4] == 250 && rgba[p * 4 + 1] == 10;
                int label = regions.Label[p];
                if (label == i) Assert.True(painted, $"region {i} not filled at {p % w},{p / w}");
                else if (label != 0) Assert.False(painted, $"the fill of region {i} reached region {label} at {p % w},{p / w}");
            }
        }
    }
}
