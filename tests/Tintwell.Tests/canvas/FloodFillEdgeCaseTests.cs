/*
 * Pins down the edge cases of the bucket fills on tiny pictures written as rows of letters, one
 * letter to a pixel. Most tests go through Run, which parses the rows, calls the fill chosen by
 * Kind and hands back the canvas as letters together with the lock bytes. Tests that need a mask
 * unlike the canvas, raw greys, bad sizes or a huge canvas build their own buffers and call
 * FloodFills directly. A null lock buffer from the threshold and mask kinds means that the fill
 * did nothing, which is different from a buffer with no pixel marked.
 */
using Easel;
using Quillfen_Tintwell;
using static TintwellTests.Canvas.Pic;

namespace TintwellTests.Canvas;

public class FloodFillEdgeCaseTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this workspace is reused only by the
    /// fills within one case.
    /// </summary>
    private readonly FillWorkspace _ws = new();

    public enum Kind { Exact, DarkOutline, Threshold, MaskExact, MaskThreshold }

    /// <summary>Runs one bucket fill with the picture as canvas and, for the mask fills, as mask too.</summary>
    private (string[] pixels, byte[]? lockMask) Run(Kind kind, string[] rows, int x, int y, Color32 paint,
        byte threshold = 128, bool canDrawOnBlack = true)
    {
        // The width comes from the first row, so all rows must have the same length.
        int w = rows[0].Length, h = rows.Length;
        var px = Parse(rows);
        // Parsed a second time so that mask and canvas are separate arrays: paint going into px
        // cannot change what the mask fills compare.
        var mask = Parse(rows);
        // The two exact fills return only a bool, so their lock buffer is null even when they
        // paint. Callers must not read that null as a refusal.
        byte[]? lockMask = kind switch
        {
            Kind.Exact => Painted(FloodFills.FloodFill(_ws, px, w, h, x, y, paint, false)),
            Kind.DarkOutline => Painted(FloodFills.FloodFill(_ws, px, w, h, x, y, paint, true)),
            Kind.Threshold => FloodFills.FloodFillWithThreshold(_ws, px, w, h, x, y, paint, threshold, canDrawOnBlack)?.Bytes,
            Kind.MaskExact => FloodFills.FloodFillMaskOnly(_ws, mask, px, w, h, x, y, paint, canDrawOnBlack)?.Bytes,
            _ => FloodFills.FloodFillMaskOnlyWithThreshold(_ws, mask, px, w, h, x, y, paint, threshold, canDrawOnBlack)?.Bytes,
        };
        return (Show(px, w), lockMask);
    }

    /// <summary>
    /// The argument is evaluated first, so the fill has already run when this returns. It only
    /// gives the bool fills a value of the type the switch needs.
    /// </summary>
    private static byte[]? Painted(bool _) => null;

    [Theory]
    [InlineData(Kind.Exact)]
    [InlineData(Kind.DarkOutline)]
    [InlineData(Kind.Threshold)]
    [InlineData(Kind.MaskExact)]
    [InlineData(Kind.MaskThreshold)]
    public void LoneSeedStaysUnpaintedAndTwoPixelRegionFillsFromEitherEnd(Kind kind)
    {
        // Threshold 0 keeps the grey ring out of the region, leaving a seed with no neighbour of
        // its colour. Such a seed is not painted, and a lock buffer, where there is one, marks
        // nothing.
        string[] lone = ["GGG", "GWG", "GGG"];
        var (pixels, lockMask) = Run(kind, lone, 1, 1, Red, threshold: 0);
        Assert.Equal(lone, pixels);
        if (lockMask is not null) Assert.Equal(["...", "...", "..."], ShowLock(lockMask, 3));

        string[] pair = ["GGGG", "GWWG", "GGGG"];
        // Starting once at each end makes the run extend to the right from x = 1 and to the left
        // from x = 2.
        foreach (int seedX in new[] { 1, 2 })
        {
            (pixels, lockMask) = Run(kind, pair, seedX, 1, Red, threshold: 0);
            Assert.Equal(["GGGG", "GRRG", "GGGG"], pixels);
            if (kind is not (Kind.Exact or Kind.DarkOutline)) Assert.Equal(["....", ".11.", "...."], ShowLock(lockMask!, 4));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    public void CornerSeedFillsTheWholeCanvas(int x, int y)
    {
        // The region touches all four edges, so from each corner the scan has to stop at the
        // borders and still reach the opposite corner.
        var (pixels, _) = Run(Kind.Exact, ["WWWW", "WWWW", "WWWW"], x, y, Red);
        Assert.Equal(["RRRR", "RRRR", "RRRR"], pixels);
    }

    [Fact]
    public void AlphaCountsInTheComparison()
    {
        // Paint differing from the region only in alpha still fills it.
        var (pixels, _) = Run(Kind.Exact, ["AAK", "AKW"], 0, 0, White);
        Assert.Equal(["WWK", "WKW"], pixels);
        // White at full alpha is not part of a region of white at alpha 200.
        (pixels, _) = Run(Kind.Exact, ["AAW", "WAK"], 0, 0, Red);
        // The white pixels at (2, 0) and (0, 1) both touch the region and stay white, as their
        // alpha is not 200.
        Assert.Equal(["RRW", "WRK"], pixels);
    }

    [Theory]
    [InlineData(Kind.Exact)]
    [InlineData(Kind.Threshold)]
    [InlineData(Kind.MaskThreshold)]
    public void StartColourEqualToPaintChangesNothing(Kind kind)
    {
        string[] rows = ["RRW", "RWW"];
        var (pixels, lockMask) = Run(kind, rows, 0, 0, Red);
        Assert.Equal(rows, pixels);
        // For Kind.Exact this holds by the way Run is built; for the threshold kinds it shows that
        // no new region is handed out.
        Assert.Null(lockMask);
    }

    [Fact]
    public void ThresholdZeroPaintsWhatTheExactFillPaints()
    {
        // The white region runs down the left side, along the bottom and back up to (3, 0), so a
        // scan that only moved away from the seed's row would miss its right part.
        string[] rows = ["WWAWG", "WKAWW", "WWWKW", "AAWWW"];
        var (exact, _) = Run(Kind.Exact, rows, 0, 0, Red);
        var (threshold, lockMask) = Run(Kind.Threshold, rows, 0, 0, Red, threshold: 0);
        Assert.Equal(exact, threshold);
        Assert.Equal(["11.1.", "1..11", "111.1", "..111"], ShowLock(lockMask!, 5));
    }

    [Fact]
    public void Threshold255PaintsEveryPixel()
    {
        // No two bytes differ by more than 255, so each pixel matches the start colour whatever
        // its own colour and alpha.
        var (pixels, lockMask) = Run(Kind.Threshold, ["WKT", "GAB"], 1, 1, Red, threshold: 255);
        Assert.Equal(["RRR", "RRR"], pixels);
        Assert.Equal(["111", "111"], ShowLock(lockMask!, 3));
    }

    [Fact]
    public void ThresholdComparesWithTheStartColourNotTheNeighbour()
    {
        // A ramp of greys 100, 110, ..., 150: with threshold 25 from 100, only up to 125 belongs.
        const int w = 6;
        var px = new byte[w * 4];
        // Neighbours differ by only 10, so a fill comparing each pixel with the one before it
        // would run on to 150. Measured from 100, 120 is 20 away and belongs, while 130 is 30 away
        // and does not.
        for (int x = 0; x < w; x++) px.AsSpan(x * 4, 4).Fill((byte)(100 + 10 * x));
        // The fill above also wrote the grey into alpha; one alpha for all leaves only the colour
        // to decide.
        for (int x = 0; x < w; x++) px[x * 4 + 3] = 255;
        var lockMask = FloodFills.FloodFillWithThreshold(_ws, px, w, 1, 0, 0, Red, 25, true)?.Bytes;
        Assert.Equal(["111..."], ShowLock(lockMask!, w));
    }

    public static TheoryData<Kind, string, bool> BlackStops => new()
    {
        // Bucket with threshold: opaque pure black refuses, transparent black fills.
        { Kind.Threshold, "K", false },
        { Kind.Threshold, "T", true },
        // Mask fill: a fully transparent mask pixel refuses.
        { Kind.MaskExact, "T", false },
        { Kind.MaskExact, "K", true },
        // Mask fill with threshold: any opacity refuses.
        { Kind.MaskThreshold, "K", false },
        { Kind.MaskThreshold, "W", false },
        { Kind.MaskThreshold, "T", true },
    };

    [Theory]
    [MemberData(nameof(BlackStops))]
    public void CanDrawOnBlackClearRefusesSomeStartColours(Kind kind, string seed, bool fills)
    {
        // The seed colour is doubled because a lone seed stays unpainted, which would look like a
        // refusal.
        string[] rows = [seed + seed, "GG"];
        var (pixels, lockMask) = Run(kind, rows, 0, 0, Blue, threshold: 0, canDrawOnBlack: false);
        Assert.Equal(fills ? ["BB", "GG"] : rows, pixels);
        // A refused start colour gives null, not an empty buffer.
        Assert.Equal(fills, lockMask is not null);
        // With canDrawOnBlack set the same tap always fills.
        (pixels, _) = Run(kind, rows, 0, 0, Blue, threshold: 0, canDrawOnBlack: true);
        Assert.Equal(["BB", "GG"], pixels);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(8, true)]
    public void WithDrawingOnBlackOffATapOnALinesSoftEdgeFillsNothingWhenItsRegionWouldTakeTheLineIn(byte threshold, bool fills)
    {
        // D (9, 9, 9) is the soft edge beside the line K: within 10 of it lies black, within 8 not.
        string[] rows = ["KDDW"];
        // The line is 9 away from the seed, so tolerance 10 would include it and the whole fill is
        // refused. Tolerance 8 leaves it out and both D pixels are painted.
        var (pixels, lockMask) = Run(Kind.Threshold, rows, 1, 0, Red, threshold, canDrawOnBlack: false);
        Assert.Equal(fills ? ["KRRW"] : rows, pixels);
        Assert.Equal(fills, lockMask is not null);
        // Drawing on black allowed, the same tap recolours the line as well.
        Assert.Equal(["RRRW"], Run(Kind.Threshold, rows, 1, 0, Red, 10, canDrawOnBlack: true).pixels);
    }

    [Fact]
    public void DarkOutlineStopLooksAtRedGreenBlueOnly()
    {
        Assert.Equal(["DD", "GG"], Run(Kind.DarkOutline, ["DD", "GG"], 0, 0, Red).pixels);
        Assert.Equal(["BB", "GG"], Run(Kind.DarkOutline, ["EE", "GG"], 0, 0, Blue).pixels);
        // Transparent black is dark too, whatever its alpha.
        Assert.Equal(["TT", "GG"], Run(Kind.DarkOutline, ["TT", "GG"], 0, 0, Red).pixels);
        // Without the rule the same dark taps fill.
        Assert.Equal(["RR", "GG"], Run(Kind.Exact, ["DD", "GG"], 0, 0, Red).pixels);
    }

    [Fact]
    public void MaskDecidesTheRegionWhilePaintGoesIntoTheCanvas()
    {
        // The white at (2, 1) meets the region only at a corner, by (1, 0), and is not taken:
        // regions spread through shared sides. The canvas has two colours under the region, which
        // would split it if the canvas were compared.
        var mask = Parse("WWKW", "WKWW");
        var px = Parse("GBBB", "BGGG");
        var lockMask = FloodFills.FloodFillMaskOnly(_ws, mask, px, 4, 2, 0, 0, Red, true)?.Bytes;
        Assert.Equal(["RRBB", "RGGG"], Show(px, 4));
        Assert.Equal(["11..", "1..."], ShowLock(lockMask!, 4));
    }

    [Fact]
    public void SeedOffTheCanvasDoesNothingAndShortBuffersAreRefused()
    {
        var px = Parse("WW", "WW");
        Assert.False(FloodFills.FloodFill(_ws, px, 2, 2, -1, 0, Red, false));
        Assert.Null(FloodFills.FloodFillWithThreshold(_ws, px, 2, 2, 0, 2, Red, 9, true)?.Bytes);
        Assert.Null(FloodFills.FloodFillMaskOnly(_ws, px, px.ToArray(), 2, 2, 2, 0, Red, true)?.Bytes);
        Assert.Equal(["WW", "WW"], Show(px, 2));
        // A 3 by 2 canvas needs 24 bytes and px holds 16. Assert.Throws wants the exact type, so
        // the derived ArgumentOutOfRangeException would not pass here.
        Assert.Throws<ArgumentException>(() => FloodFills.FloodFill(_ws, px, 3, 2, 0, 0, Red, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => FloodFills.FloodFill(_ws, px, 0, 2, 0, 0, Red, false));
    }

    [Fact]
    public void RegionLargerThanTheWorkspaceStackGrowsIt()
    {
        // A comb: teeth two pixels wide between one-pixel walls, joined along the bottom row,
        // so the row above the bottom hands on thousands of runs at once.
        const int w = 6001, h = 3;
        var px = new byte[w * h * 4];
        for (int p = 0; p < w * h; p++)
        {
            int x = p % w, y = p / w;
            // Row 0 stays white all along and joins the teeth; the walls stand in rows 1 and 2 at
            // x = 2, 5, 8 and so on.
            byte v = (byte)(y > 0 && x % 3 == 2 ? 0 : 255);
            px[p * 4] = px[p * 4 + 1] = px[p * 4 + 2] = v;
            px[p * 4 + 3] = 255;
        }
        var ws = new FillWorkspace();
        int before = ws.StackCapacity;
        Assert.True(FloodFills.FloodFill(ws, px, w, h, 0, 0, Red, false));
        Assert.True(ws.StackCapacity > before);
        // Counts the columns that belong to teeth, not the teeth: 2000 full groups of three give
        // 4000, and x = 6000 adds one, so 4001.
        int teeth = Enumerable.Range(0, w).Count(x => x % 3 != 2);
        // Green 0 with red 255 picks out the paint, since white has green 255 and the walls have
        // red 0. Expected are 6001 + 2 * 4001 = 14003 pixels.
        Assert.Equal(w + 2 * teeth, Enumerable.Range(0, w * h).Count(p => px[p * 4 + 1] == 0 && px[p * 4] == 255));
    }
}
