/*
 * Runs each optimised fill and a simple reference implementation on the same input and demands
 * identical results. The small-picture test draws random cases from a seeded generator, hands each
 * to RunBoth and counts the outcomes, so that a run which never reached the interesting paths
 * fails as well. The large-canvas tests check the area measurement when its work is split into
 * bands. A fast lock-building fill returns null when a stop rule applied, which must match the
 * reference keeping its old lock buffer.
 */
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>
/// Every fast fill against the breadth-first reference on thousands of random small pictures:
/// same pixels, same lock buffer (or the old one kept when a stop rule applied), same counts.
/// </summary>
public class FillEquivalenceTests
{
    /// <summary>
    /// The minimum counts below are shares of this number: at least 1000 changed cases and 100 of
    /// each other expected outcome. A much smaller value makes those checks depend on luck.
    /// </summary>
    private const int Cases = 10000;

    /// <summary>
    /// The numeric value is part of the random seed, so reordering or inserting members gives the
    /// fills different pictures.
    /// </summary>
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
        // A fixed seed per fill makes a failure repeat on the next run. One generator supplies the
        // pictures, the garbage and the edge seeds, so a change in how often lock buffers are
        // allocated also changes the cases that follow.
        var rng = new Random(1000 + (int)fill);
        // Lock buffers come with garbage in them, as reused memory may.
        var ws = new FillWorkspace { AllocateLockBuffer = n => Garbage(n, rng) };
        // One counter per Outcome, indexed by its numeric value.
        var seen = new int[3];
        for (int i = 0; i < Cases; i++)
        {
            var c = RandomFillCase.Next(rng);
            seen[(int)RunBoth(fill, c, ws, rng)]++;
        }
        // The random pictures must reach real regions, lone seeds and (where a fill has them) stop rules.
        Assert.InRange(seen[(int)Outcome.Changed], Cases / 10, Cases);
        Assert.InRange(seen[(int)Outcome.Unchanged], Cases / 100, Cases);
        // The two plain flood fills report only whether they painted, so RunBoth can't return
        // Stopped for them.
        if (fill is not (Fill.FloodFill or Fill.FloodFillDarkOutline))
            Assert.InRange(seen[(int)Outcome.Stopped], Cases / 100, Cases);
    }

    [Fact]
    public void MeasuringALargeCanvasInBandsMatchesTheReference() => MeasureMatchesReference(1031, 1019, bands: null);

    /// <summary>Pixel counts 1, 2 and 3 above a multiple of 256, split into a fixed number of bands
    /// whatever the machine's cores: the last pixels belong to a band too.</summary>
    [Theory]
    [InlineData(1025, 1025, 2)]
    [InlineData(1025, 1025, 4)]
    [InlineData(2049, 513, 2)]
    [InlineData(2049, 513, 3)]
    [InlineData(2049, 513, 4)]
    [InlineData(1024, 1027, 4)]
    [InlineData(1027, 1025, 4)]
    public void MeasuringInAFixedNumberOfBandsCoversEveryPixel(int w, int h, int bands) => MeasureMatchesReference(w, h, bands);

    private static void MeasureMatchesReference(int w, int h, int? bands)
    {
        // Over a million pixels, so the measuring pass is split between threads. The mask has
        // walls with gaps, so the region is ragged; the canvas is partly painted red in streaks
        // that cross the band borders.
        Assert.True(w * h >= PixelBands.MinPixels);
        // The seed is fixed, so walls and streaks are the same on each run for a given size.
        var rng = new Random(7);
        var mask = Solid(w, h, new Easel.Color32(255, 255, 255, 255));
        var canvas = Solid(w, h, new Easel.Color32(255, 255, 255, 255));
        for (int wall = 0; wall < 40; wall++)
        {
            int x0 = rng.Next(w), y0 = rng.Next(h), length = rng.Next(50, 600);
            bool across = rng.Next(2) == 0;
            for (int t = 0; t < length; t++)
            {
                int x = across ? x0 + t : x0, y = across ? y0 : y0 + t;
                // The first four pixels of each 97 are left open (t = 0 to 3, 97 to 100 and so
                // on), letting the fill through the wall. The bounds test cuts off walls that run
                // past the edge.
                if (x < w && y < h && t % 97 > 3) Put(mask, (y * w + x) * 4, new Easel.Color32(0, 0, 0, 255));
            }
        }
        for (int streak = 0; streak < 300; streak++)
        {
            // A streak is a run of pixel indices, not of columns, so one longer than the rest of
            // its row continues on the next. The end is capped at the last pixel.
            int start = rng.Next(w * h), length = rng.Next(1, 5000);
            for (int p = start; p < Math.Min(w * h, start + length); p++)
                Put(canvas, p * 4, new Easel.Color32(255, 0, 0, (byte)rng.Next(256)));
        }
        // The reference gets its own copy of the canvas, so nothing it writes can reach the fast
        // fill, which runs second on the original bytes.
        var reference = new ReferenceFills
        {
            pixels = (byte[])canvas.Clone(), maskPixels = mask, lockMaskPixels = new byte[w * h * 4],
            texWidth = w, texHeight = h, paintColor = new Easel.Color32(255, 0, 0, 255), paintThreshold = 0,
        };
        reference.LockAreaFillWithThresholdMaskOnlyGetArea(500, 500, true);
        var ws = new FillWorkspace { AllocateLockBuffer = n => Garbage(n, rng), Bands = bands };

        var lockMask = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(ws, mask, canvas, w, h, 500, 500,
            reference.paintColor, 0, canDrawOnBlack: true, out var area)?.Bytes;

        var e = reference.lastAreaEvent!.Value;
        // The painted share must be neither nothing nor everything; otherwise a measurement that
        // ignored the canvas could still agree.
        Assert.InRange(e.filledArea, 1, e.fullArea - 1);
        Assert.Equal((e.fullArea, e.filledArea), (area.FullArea, area.FilledArea));
        // If the fast fill stopped and returned null, AsSpan gives an empty span, which differs
        // from the reference buffer and fails here.
        Assert.True(lockMask!.AsSpan().SequenceEqual(reference.lockMaskPixels), "lock buffers differ");
    }

    private static byte[] Solid(int w, int h, Easel.Color32 c)
    {
        var b = new byte[w * h * 4];
        for (int k = 0; k < b.Length; k += 4) Put(b, k, c);
        return b;
    }

    /// <summary>
    /// k is a byte offset, four times the pixel index, and the channels are stored in the order R,
    /// G, B, A.
    /// </summary>
    private static void Put(byte[] b, int k, Easel.Color32 c)
    {
        b[k] = c.R;
        b[k + 1] = c.G;
        b[k + 2] = c.B;
        b[k + 3] = c.A;
    }

    private static byte[] Garbage(int n, Random rng)
    {
        var b = new byte[n];
        rng.NextBytes(b);
        return b;
    }

    /// <summary>
    /// The order matters only in that the values index the three counters. Stopped means that no
    /// lock buffer was returned.
    /// </summary>
    private enum Outcome { Stopped, Unchanged, Changed }

    /// <summary>
    /// Runs one case through both implementations, asserts that they agree and returns what
    /// happened, for the caller's counts.
    /// </summary>
    private static Outcome RunBoth(Fill fill, RandomFillCase c, FillWorkspace ws, Random rng)
    {
        var reference = c.Reference();
        // The reference replaces this array when a fill runs and keeps it when a stop rule
        // applies, so comparing identity later tells the two apart.
        byte[] oldLock = reference.lockMaskPixels!;
        // The fast fill paints this copy, which leaves c.Pixels as the starting picture for the
        // comparison below.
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
                // The returned flag must be true exactly when a byte changed; filling a region
                // with the colour it already has must report false.
                Assert.Equal(!c.Pixels.AsSpan().SequenceEqual(pixels), didPaint);
                return didPaint ? Outcome.Changed : Outcome.Unchanged;
            case Fill.FloodFillWithThreshold:
                reference.FloodFillWithTreshold(x, y);
                // Threshold and mask fills paint the pixels and also return a lock buffer; a null
                // result, passed on by ?., means a stop rule applied.
                newLock = FloodFills.FloodFillWithThreshold(ws, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack)?.Bytes;
                break;
            case Fill.FloodFillMaskOnly:
                reference.FloodFillMaskOnly(x, y);
                newLock = FloodFills.FloodFillMaskOnly(ws, c.Mask, pixels, c.W, c.H, x, y, c.Paint, c.CanDrawOnBlack)?.Bytes;
                break;
            case Fill.FloodFillMaskOnlyWithThreshold:
                reference.FloodFillMaskOnlyWithThreshold(x, y);
                newLock = FloodFills.FloodFillMaskOnlyWithThreshold(ws, c.Mask, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack)?.Bytes;
                break;
            case Fill.LockAreaFill:
                reference.LockAreaFill(x, y);
                newLock = LockFills.LockAreaFill(ws, pixels, c.W, c.H, x, y, c.Paint, c.CanDrawOnBlack)?.Bytes;
                break;
            case Fill.LockAreaFillMaskOnly:
                reference.LockAreaFillMaskOnly(x, y);
                newLock = LockFills.LockAreaFillMaskOnly(ws, c.Mask, c.W, c.H, x, y, c.Paint, c.CanDrawOnBlack)?.Bytes;
                break;
            case Fill.LockAreaFillWithThresholdMaskOnly:
                reference.LockAreaFillWithThresholdMaskOnly(x, y);
                newLock = LockFills.LockAreaFillWithThresholdMaskOnly(ws, c.Mask, c.W, c.H, x, y, c.Threshold, c.CanDrawOnBlack)?.Bytes;
                break;
            case Fill.LockAreaFillWithThresholdMaskOnlyGetArea:
                // Seeds on the far edges, one past the last pixel, are moved back onto it.
                if (rng.Next(8) == 0) x = c.W;
                // Each coordinate is moved out with a chance of 1 in 8, so both are out together
                // in about 1 case in 64.
                if (rng.Next(8) == 0) y = c.H;
                reference.LockAreaFillWithThresholdMaskOnlyGetArea(x, y, true);
                newLock = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(ws, c.Mask, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack, out area)?.Bytes;
                break;
            case Fill.LockMaskFillWithThreshold:
                reference.LockMaskFillWithThreshold(x, y);
                newLock = LockFills.LockMaskFillWithThreshold(ws, pixels, c.W, c.H, x, y, c.Paint, c.Threshold, c.CanDrawOnBlack)?.Bytes;
                break;
        }

        // This also covers the fills that only build a lock buffer: the picture must end up just
        // as the reference left it, whether the fill ran or stopped.
        Assert.True(pixels.AsSpan().SequenceEqual(reference.pixels), $"{fill} pixels differ: {c}");
        if (newLock is null)
        {
            Assert.True(ReferenceEquals(oldLock, reference.lockMaskPixels), $"{fill} stopped, reference did not: {c}");
            // A stopped fill must not raise an area event either.
            Assert.Null(reference.lastAreaEvent);
            return Outcome.Stopped;
        }
        Assert.False(ReferenceEquals(oldLock, reference.lockMaskPixels), $"{fill} ran, reference stopped: {c}");
        Assert.True(newLock.AsSpan().SequenceEqual(reference.lockMaskPixels), $"{fill} lock buffers differ: {c}");

        if (fill == Fill.LockAreaFillWithThresholdMaskOnlyGetArea)
        {
            var e = reference.lastAreaEvent!.Value;
            Assert.Equal((e.fullArea, e.filledArea, e.x, e.y), (area.FullArea, area.FilledArea, area.SeedX, area.SeedY));
            // Comparing the bits allows no tolerance, so the percentage must be computed with the
            // same rounding as in the reference.
            Assert.Equal(BitConverter.SingleToInt32Bits(e.percentageFilled), BitConverter.SingleToInt32Bits(area.PercentageFilled));
        }
        // The buffer already equals the reference's, so a 1 found here was set by the fill and is
        // not left over from the garbage.
        return newLock.AsSpan().IndexOf((byte)1) >= 0 ? Outcome.Changed : Outcome.Unchanged;
    }
}
