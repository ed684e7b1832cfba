/*
 * Pins down the edge cases of the lock fills, which work out the region a stroke may paint in and
 * return it as lock bytes. Pictures are rows of letters, and ShowLock turns the result into rows
 * of 1 and dot. The rules shared by all five fills run through the Lock helper, which picks a fill
 * by name; the others call one fill directly. Null means no new region, so the previous one stays
 * in force, while a buffer without marks is a real but empty region. The last tests check the
 * comparison rules in FillRules by themselves.
 */
using Easel;
using Quillfen_Tintwell;
using static TintwellTests.Canvas.Pic;

namespace TintwellTests.Canvas;

public class LockFillEdgeCaseTests
{
    private readonly FillWorkspace _ws = new();

    /// <summary>Two white shapes on either side of a black outline.</summary>
    private static readonly string[] TwoShapes = ["WWKWW", "WWKWW", "KKKKK", "WWKWW"];

    [Fact]
    public void RegionStopsAtTheOutlineAndPaintsNothing()
    {
        var px = Parse(TwoShapes);
        var lockMask = LockFills.LockAreaFill(_ws, px, 5, 4, 0, 0, Red, true)?.Bytes;
        // The white at the bottom left has the seed's colour but lies beyond the black row, so it
        // is not reached.
        Assert.Equal(["11...", "11...", ".....", "....."], ShowLock(lockMask!, 5));
        Assert.Equal(TwoShapes, Show(px, 5));
    }

    [Fact]
    public void BlackPaintLetsTheRegionRunThroughTheOutline()
    {
        // Pixels already in the paint colour belong to the region as well as those in the start
        // colour. With black paint the outline itself belongs, and every shape behind it is
        // reached.
        var lockMask = LockFills.LockAreaFill(_ws, Parse(TwoShapes), 5, 4, 0, 0, Black, true)?.Bytes;
        Assert.Equal(["11111", "11111", "11111", "11111"], ShowLock(lockMask!, 5));
    }

    [Fact]
    public void PartlyPaintedShapeLocksWholeForItsOwnColourOnly()
    {
        // A white shape with a red patch cutting it in two, inside a black outline.
        string[] rows = ["KKKKKKK", "KWWRWWK", "KWWRWWK", "KKKKKKK"];
        // The red patch equals the paint, so the region crosses it and takes columns 1 to 5. For
        // blue the patch is a foreign colour and stops the region after column 2.
        var red = LockFills.LockAreaFill(_ws, Parse(rows), 7, 4, 1, 1, Red, true)?.Bytes;
        Assert.Equal([".......", ".11111.", ".11111.", "......."], ShowLock(red!, 7));
        var blue = LockFills.LockAreaFill(_ws, Parse(rows), 7, 4, 1, 1, Blue, true)?.Bytes;
        Assert.Equal([".......", ".11....", ".11....", "......."], ShowLock(blue!, 7));
    }

    [Fact]
    public void ChannelsPassOnTheirOwn()
    {
        // (255, 0, 255): red from the start colour white, green from the paint red, blue from white.
        var px = Parse("WW");
        // Clears the green of the second pixel. The result is neither white nor red as a whole, so
        // it joins only because each channel may match either colour by itself.
        px[4 + 1] = 0;
        var lockMask = LockFills.LockAreaFill(_ws, px, 2, 1, 0, 0, Red, true)?.Bytes;
        Assert.Equal(["11"], ShowLock(lockMask!, 2));
    }

    public static TheoryData<string> AllLockFills => new()
    {
        "LockAreaFill", "LockAreaFillMaskOnly", "LockAreaFillWithThresholdMaskOnly",
        "LockAreaFillWithThresholdMaskOnlyGetArea", "LockMaskFillWithThreshold",
    };

    /// <summary>
    /// The last arm catches any other name, so a fill added to AllLockFills needs its own arm here
    /// or LockMaskFillWithThreshold would be tested in its place. The measuring fill gets the same
    /// picture as mask and canvas.
    /// </summary>
    private byte[]? Lock(string fill, byte[] picture, int w, int h, int x, int y, bool canDrawOnBlack) => fill switch
    {
        "LockAreaFill" => LockFills.LockAreaFill(_ws, picture, w, h, x, y, Red, canDrawOnBlack)?.Bytes,
        "LockAreaFillMaskOnly" => LockFills.LockAreaFillMaskOnly(_ws, picture, w, h, x, y, Red, canDrawOnBlack)?.Bytes,
        "LockAreaFillWithThresholdMaskOnly" => LockFills.LockAreaFillWithThresholdMaskOnly(_ws, picture, w, h, x, y, 10, canDrawOnBlack)?.Bytes,
        "LockAreaFillWithThresholdMaskOnlyGetArea" => LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, picture, picture, w, h, x, y, Red, 10, canDrawOnBlack, out _)?.Bytes,
        _ => LockFills.LockMaskFillWithThreshold(_ws, picture, w, h, x, y, Red, 10, canDrawOnBlack)?.Bytes,
    };

    [Theory]
    [MemberData(nameof(AllLockFills))]
    public void OpaqueBlackSeedKeepsThePreviousRegionWhenDrawingOnBlackIsOff(string fill)
    {
        var picture = Parse("KKW", "GGW");
        Assert.Null(Lock(fill, picture, 3, 2, 0, 0, canDrawOnBlack: false));
        Assert.Equal(["11.", "..."], ShowLock(Lock(fill, picture, 3, 2, 0, 0, canDrawOnBlack: true)!, 3));
        // With drawing on black off, a grey seed still gets its region; the refusal above depends
        // on the black start colour.
        Assert.Equal(["...", "11."], ShowLock(Lock(fill, picture, 3, 2, 0, 1, canDrawOnBlack: false)!, 3));
    }

    [Fact]
    public void WithDrawingOnBlackOffAStrokeFromALinesSoftEdgeKeepsThePreviousRegion()
    {
        // D (9, 9, 9) beside the line K: the region of tolerance 10 would take the line in.
        var picture = Parse("KDDW");
        Assert.Null(LockFills.LockMaskFillWithThreshold(_ws, picture, 4, 1, 1, 0, Blue, 10, canDrawOnBlack: false)?.Bytes);
        // K is 9 away from the seed, so tolerance 8 leaves it out and the two D pixels remain.
        // Blue occurs nowhere in the picture, so the paint colour adds nothing to the region.
        Assert.Equal([".11."], ShowLock(LockFills.LockMaskFillWithThreshold(_ws, picture, 4, 1, 1, 0, Blue, 8, canDrawOnBlack: false)?.Bytes!, 4));
        Assert.Equal(["111."], ShowLock(LockFills.LockMaskFillWithThreshold(_ws, picture, 4, 1, 1, 0, Blue, 10, canDrawOnBlack: true)?.Bytes!, 4));
    }

    [Theory]
    [MemberData(nameof(AllLockFills))]
    public void LoneSeedGivesAnEmptyRegion(string fill)
    {
        var lockMask = Lock(fill, Parse("BBB", "BWB", "BBB"), 3, 3, 1, 1, canDrawOnBlack: true);
        // The buffer is there but marks nothing, not even the seed, so a caller sees an empty
        // region and not a refusal.
        Assert.Equal(["...", "...", "..."], ShowLock(lockMask!, 3));
    }

    [Fact]
    public void MeasureCountsRegionAndPixelsAlreadyInThePaintColour()
    {
        // A 10 × 10 white mask; the canvas holds red in 25 of its pixels, 5 of them at other alphas.
        const int w = 10, h = 10;
        var mask = new byte[w * h * 4];
        mask.AsSpan().Fill(255);
        var px = (byte[])mask.Clone();
        for (int p = 0; p < 25; p++)
        {
            // Takes every third pixel, from 0 to 72, so the red is scattered over the canvas.
            int k = p * 4 * 3;
            // Red keeps its 255 from the white, and the first five get alpha 17. They must still
            // count as painted, so the measure ignores alpha.
            px[k + 1] = 0; px[k + 2] = 0; px[k + 3] = (byte)(p < 5 ? 17 : 255);
        }
        var lockMask = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, mask, px, w, h, 4, 4, Red, 0, true, out var area)?.Bytes;
        Assert.NotNull(lockMask);
        // The region comes from the all-white mask, so the red in the canvas does not cut it: 100
        // pixels, 25 of them filled, seed at (4, 4).
        Assert.Equal(new AreaMeasure(100, 25, 4, 4), area);
        Assert.Equal(25f, area.PercentageFilled);
    }

    [Fact]
    public void EmptyRegionMeasuresZeroAndNotANumber()
    {
        var mask = Parse("BBB", "BWB", "BBB");
        // The seed already has the paint colour, yet it is not counted as filled because it is not
        // in the region.
        var lockMask = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, mask, mask, 3, 3, 1, 1, White, 0, true, out var area)?.Bytes;
        Assert.NotNull(lockMask);
        Assert.Equal((0, 0), (area.FullArea, area.FilledArea));
        // Zero divided by zero in floating point is not a number, so code using the percentage has
        // to expect NaN for an empty region.
        Assert.True(float.IsNaN(area.PercentageFilled));
        Assert.True(float.IsNaN(FillRules.PercentageFilled(0, 0)));
    }

    [Fact]
    public void MeasuringSeedPastTheEdgesIsMovedOntoTheLastPixel()
    {
        // Only the top-right corner region (two pixels of white) belongs with threshold 0.
        var mask = Parse("GGG", "GGW", "GGW");
        // The seed (3, 3) is moved to (2, 2), a white pixel. The paint is white too, so both
        // pixels of the region count as filled.
        var lockMask = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, mask, mask, 3, 3, 3, 3, White, 0, true, out var area)?.Bytes;
        Assert.Equal(["...", "..1", "..1"], ShowLock(lockMask!, 3));
        Assert.Equal(new AreaMeasure(2, 2, 2, 2), area);
        // Beyond one past the edge is clamped too; a negative seed has no pixel and does nothing.
        Assert.NotNull(LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, mask, mask, 3, 3, 50, 1, White, 0, true, out area)?.Bytes);
        // Each coordinate is clamped by itself: x goes from 50 to 2 and y stays 1. The measure
        // reports the seed after the move.
        Assert.Equal((2, 1), (area.SeedX, area.SeedY));
        Assert.Null(LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, mask, mask, 3, 3, -1, 1, White, 0, true, out _)?.Bytes);
    }

    /// <summary>
    /// The first two rows swap the values, so the distance must not depend on order or wrap round
    /// when the smaller byte comes first. A difference equal to the threshold passes, and 11
    /// against 10 fails.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 10, true)]
    [InlineData(20, 10, 10, true)]
    [InlineData(0, 11, 10, false)]
    [InlineData(255, 0, 255, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 0, false)]
    public void CompareThresholdIsInclusiveDistance(int a, int b, int threshold, bool expected) =>
        Assert.Equal(expected, FillRules.CompareThreshold((byte)a, (byte)b, (byte)threshold));

    [Fact]
    public void IsSameColorIgnoresAlpha()
    {
        // The alpha of 4 has no counterpart among the three channels passed in and must not
        // prevent a match.
        Assert.True(FillRules.IsSameColor(new Color32(1, 2, 3, 4), 1, 2, 3));
        Assert.False(FillRules.IsSameColor(new Color32(1, 2, 3, 4), 1, 2, 4));
    }
}
