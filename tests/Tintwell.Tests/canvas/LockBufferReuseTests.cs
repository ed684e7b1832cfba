/*
 * Checks the contract by which fills share one lock buffer. Before each fill the caller offers the
 * last buffer it read through ReusableLockBuffer; the fill returns a LockRegion, and its bytes are
 * asked for only when needed. The first test runs random fills beside a reference and compares
 * pixels at each step and lock bytes at each read. The second measures what repeated bucket taps
 * allocate.
 */
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>A fill offered the lock buffer of the fill before writes its region into it when it is
/// read: the same buffer as a fresh one would be, without a new canvas-sized array, however many
/// fills came between two reads.</summary>
public class LockBufferReuseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chain_of_fills_on_one_canvas_keeps_one_lock_buffer_equal_to_the_reference(int seed)
    {
        // A fixed seed repeats the same canvas and steps, so the step named in a failure can be
        // reached again.
        var rng = new Random(seed);
        RandomFillCase c;
        do c = RandomFillCase.Next(rng); while (c.W * c.H < 64);
        var reference = c.Reference();
        var pixels = (byte[])c.Pixels.Clone();
        var ws = new FillWorkspace();
        byte[]? lockMask = reference.lockMaskPixels;
        LockRegion? latest = null;
        int reused = 0, reads = 0;
        for (int step = 0; step < 300; step++)
        {
            int x = rng.Next(c.W), y = rng.Next(c.H);
            // Paints come from one small palette, so later fills meet colours that earlier steps
            // laid down.
            var paint = c.Palette[rng.Next(c.Palette.Length)];
            reference.paintColor = paint;
            // Offered before each fill, even if the region before was never read; it is then still
            // the buffer of the last read.
            ws.ReusableLockBuffer = lockMask;
            LockRegion? result;
            switch (rng.Next(4))
            {
                case 0:
                    reference.FloodFillWithTreshold(x, y);
                    result = FloodFills.FloodFillWithThreshold(ws, pixels, c.W, c.H, x, y, paint, c.Threshold, c.CanDrawOnBlack);
                    break;
                case 1:
                    reference.LockAreaFill(x, y);
                    result = LockFills.LockAreaFill(ws, pixels, c.W, c.H, x, y, paint, c.CanDrawOnBlack);
                    break;
                case 2:
                    reference.FloodFillMaskOnly(x, y);
                    result = FloodFills.FloodFillMaskOnly(ws, c.Mask, pixels, c.W, c.H, x, y, paint, c.CanDrawOnBlack);
                    break;
                default:
                    reference.LockAreaFillWithThresholdMaskOnlyGetArea(x, y, true);
                    result = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(ws, c.Mask, pixels, c.W, c.H, x, y, paint,
                        c.Threshold, c.CanDrawOnBlack, out var area);
                    if (result != null)
                        Assert.Equal((reference.lastAreaEvent!.Value.fullArea, reference.lastAreaEvent.Value.filledArea), (area.FullArea, area.FilledArea));
                    break;
            }
            // Compared before the null check, so a fill that gives no region must also leave the
            // canvas as the reference has it.
            Assert.True(pixels.AsSpan().SequenceEqual(reference.pixels), $"pixels differ at step {step}");
            if (result == null) continue;
            if (latest != null)
            {
                // Only the newest region of a workspace can be read. An older one throws, so a
                // caller cannot take a later fill's region for its own.
                Assert.False(latest.IsLatest);
                Assert.Throws<InvalidOperationException>(() => latest.Bytes);
            }
            latest = result;
            // Strokes read the lock; bucket taps leave it unread, sometimes many in a row.
            if (rng.Next(3) != 0) continue;
            var bytes = latest.Bytes;
            reads++;
            if (ReferenceEquals(bytes, lockMask)) reused++;
            lockMask = bytes;
            Assert.True(lockMask.AsSpan().SequenceEqual(reference.lockMaskPixels), $"lock buffers differ at step {step}");
            Assert.Same(lockMask, latest.Bytes);
        }
        Assert.InRange(reads, 20, 300);
        // One read may bring a new array; after that each must return the very array that was
        // offered.
        Assert.InRange(reused, reads - 1, reads);
    }

    [Fact]
    public void Bucket_taps_after_the_first_allocate_no_canvas_sized_array()
    {
        // The canvas takes 512 * 512 * 4 = 1048576 bytes, sixteen times the 64 KiB allowed for all
        // ten taps together, so a single new array fails the test.
        const int side = 512;
        var pixels = new byte[side * side * 4];
        Array.Fill(pixels, (byte)255);
        var ws = new FillWorkspace();
        byte[]? lockMask = null;
        Color32 red = new(255, 0, 0, 255), blue = new(0, 0, 255, 255);
        // The first pass has no buffer to offer and allocates one. The second leaves the canvas
        // blue, so that the first measured tap, in red, has something to change.
        for (int warm = 0; warm < 2; warm++)
        {
            ws.ReusableLockBuffer = lockMask;
            lockMask = FloodFills.FloodFillWithThreshold(ws, pixels, side, side, 10, 10, warm == 0 ? red : blue, 128, canDrawOnBlack: true)?.Bytes;
        }
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int tap = 0; tap < 10; tap++)
        {
            ws.ReusableLockBuffer = lockMask;
            lockMask = FloodFills.FloodFillWithThreshold(ws, pixels, side, side, 10, 10, tap % 2 == 0 ? red : blue, 128, canDrawOnBlack: true)?.Bytes;
        }
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
        // The last tap, number 9, is blue; finding blue away from the seed proves that the
        // measured taps did fill.
        Assert.Equal([blue.R, blue.G, blue.B, blue.A], pixels.AsSpan((5 * side + 5) * 4, 4).ToArray());
    }
}
