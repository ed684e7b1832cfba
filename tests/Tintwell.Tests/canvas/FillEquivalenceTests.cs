using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>
/// Every fast fill against the breadth-first reference on thousands of random small pictures:
/// same pixels, same lock buffer (or the old one kept when a stop rule applied), same counts.
/// </summary>
public class FillEquivalenceTests
{
    private const int Cases = 10000;

    public enum Fill
    {
        FloodFill,
        FloodFillDarkOutline,
        FloodFillWithThreshold,
        FloodFillMaskOnly,
        FloodFillMaskOnlyWithThreshold,
        LockAreaFill,
        LockAreaFillMaskOnly,
        LockAreaFillWithThresholdMaskOnly,
        LockAreaFillWithThresholdMaskOnlyGetArea,
        LockMaskFillWithThreshold,
    }

    [Theory]
    [InlineData(Fill.FloodFill)]
    [InlineData(Fill.FloodFillDarkOutline)]
    [InlineData(Fill.FloodFillWithThreshold)]
    [InlineData(Fill.FloodFillMaskOnly)]
    [InlineData(Fill.FloodFillMaskOnlyWithThreshold)]
    [InlineData(Fill.LockAreaFill)]
    [InlineData(Fill.LockAreaFillMaskOnly)]
    [InlineData(Fill.LockAreaFillWithThresholdMaskOnly)]
    [InlineData(Fill.LockAreaFillWithThresholdMaskOnlyGetArea)]
    [InlineData(Fill.LockMaskFillWithThreshold)]
    public void MatchesBreadthFirstReference(Fill fill)
    {
        var rng = new Random(1000 + (int)fill);
        // Lock buffers come with garbage in them, as reused memory may.
        var ws = new FillWorkspace { AllocateLockBuffer = n => Garbage(n, rng) };
        var seen = new int[3];
        for (int i = 0; i < Cases; i++)
        {
            var c = RandomFillCase.Next(rng);
            seen[(int)RunBoth(fill, c, ws, rng)]++;
        }
        // The random pictures must reach real regions, lone seeds and (where a fill has them) stop rules.
        Assert.InRange(seen[(int)Outcome.Changed], Cases / 10, Cases);
        Assert.InRange(seen[(int)Outcome.Unchanged], Cases / 100, Cases);
        if (fill is not (Fill.FloodFill or Fill.FloodFillDarkOutline))
            Assert.InRange(seen[(int)Outcome.Stopped], Cases / 100, Cases);
    }

    private static byte[] Garbage(int n, Random rng)
    {
        var b = new byte[n];
        rng.NextBytes(b);
        return b;
    }

    private enum Outcome { Stopped, Unchanged, Changed }

    private static Outcome RunBoth(Fill fill, RandomFillCase c, FillWorkspace ws, Random rng)
    {
        var reference = c.Reference();
        byte[] oldLock = reference.lockMaskPixels!;
        byte[] pixels = (byte[])c.Pixels.Clone();
        byte[]? newLock = null;
        AreaMeasure area = default;
        int x = c.X, y = c.Y;

        switch (fill)
        {
            case Fill.FloodFill:
            case Fill.FloodFillDarkOutline:
                bool dark = fill == Fill.FloodFillDarkOutline;
                reference.FloodFill(x, y, dark);
                bool didPaint = FloodFills.FloodFill(ws, pixels, c.W, c.H, x, y, c.Paint, dark);
                Assert.True(pixels.AsSpan().SequenceEqual(reference.pixels), $"{fill} pixels differ: {c}");
                Assert.Equal(!c.Pixels.AsSpan().SequenceEqual(pixels), didPaint);
                return didPaint ? Outcome.Changed : Outcome.Unchanged;
            case Fill.FloodFillWithThreshold:
                reference.FloodFillWithTreshold(x, y);
                newLock = FloodFills.FloodFillWithThreshold(ws, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack);
                break;
            case Fill.FloodFillMaskOnly:
                reference.FloodFillMaskOnly(x, y);
                newLock = FloodFills.FloodFillMaskOnly(ws, c.Mask, pixels, c.W, c.H, x, y, c.Paint, c.CanDrawOnBlack);
                break;
            case Fill.FloodFillMaskOnlyWithThreshold:
                reference.FloodFillMaskOnlyWithThreshold(x, y);
                newLock = FloodFills.FloodFillMaskOnlyWithThreshold(ws, c.Mask, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack);
                break;
            case Fill.LockAreaFill:
                reference.LockAreaFill(x, y);
                newLock = LockFills.LockAreaFill(ws, pixels, c.W, c.H, x, y, c.Paint, c.CanDrawOnBlack);
                break;
            case Fill.LockAreaFillMaskOnly:
                reference.LockAreaFillMaskOnly(x, y);
                newLock = LockFills.LockAreaFillMaskOnly(ws, c.Mask, c.W, c.H, x, y, c.Paint, c.CanDrawOnBlack);
                break;
            case Fill.LockAreaFillWithThresholdMaskOnly:
                reference.LockAreaFillWithThresholdMaskOnly(x, y);
                newLock = LockFills.LockAreaFillWithThresholdMaskOnly(ws, c.Mask, c.W, c.H, x, y, c.Threshold, c.CanDrawOnBlack);
                break;
            case Fill.LockAreaFillWithThresholdMaskOnlyGetArea:
                // Seeds on the far edges, one past the last pixel, are moved back onto it.
                if (rng.Next(8) == 0) x = c.W;
                if (rng.Next(8) == 0) y = c.H;
                reference.LockAreaFillWithThresholdMaskOnlyGetArea(x, y, true);
                newLock = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(ws, c.Mask, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack, out area);
                break;
            case Fill.LockMaskFillWithThreshold:
                reference.LockMaskFillWithThreshold(x, y);
                newLock = LockFills.LockMaskFillWithThreshold(ws, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack);
                break;
        }

        Assert.True(pixels.AsSpan().SequenceEqual(reference.pixels), $"{fill} pixels differ: {c}");
        if (newLock is null)
        {
            Assert.True(ReferenceEquals(oldLock, reference.lockMaskPixels), $"{fill} stopped, reference did not: {c}");
            Assert.Null(reference.lastAreaEvent);
            return Outcome.Stopped;
        }
        Assert.False(ReferenceEquals(oldLock, reference.lockMaskPixels), $"{fill} ran, reference stopped: {c}");
        Assert.True(newLock.AsSpan().SequenceEqual(reference.lockMaskPixels), $"{fill} lock buffers differ: {c}");

        if (fill == Fill.LockAreaFillWithThresholdMaskOnlyGetArea)
        {
            var e = reference.lastAreaEvent!.Value;
            Assert.Equal((e.fullArea, e.filledArea, e.x, e.y), (area.FullArea, area.FilledArea, area.SeedX, area.SeedY));
            Assert.Equal(BitConverter.SingleToInt32Bits(e.percentageFilled), BitConverter.SingleToInt32Bits(area.PercentageFilled));
        }
        return newLock.AsSpan().IndexOf((byte)1) >= 0 ? Outcome.Changed : Outcome.Unchanged;
    }
}
