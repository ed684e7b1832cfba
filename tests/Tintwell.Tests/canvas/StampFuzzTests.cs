/*
 * Runs the fast stamps against ReferenceStamps on random input. A typical round fills a small
 * canvas with noise, snapshots it, lets the reference draw on the snapshot and the fast stamp on
 * the canvas, then checks the guard bands and compares the bytes. The small helpers at the top
 * choose centres, discs, colours and locks, weighted towards awkward values. Each random test has
 * a fixed seed, so a failure repeats; adding or reordering a draw from the generator changes all
 * the cases after it.
 */
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>
/// Thousands of random stamps on small guarded canvases: centres far outside the canvas and
/// at the extremes of int, sizes 0 to 80, stale and nonsensical brush values, brushes larger
/// than the canvas. Each stamp must match the literal reference byte for byte and leave the
/// guard bands untouched.
/// </summary>
public class StampFuzzTests
{
    private const int Rounds = 3000;
    private static readonly int[] FarAway = [int.MinValue, int.MaxValue, -1_000_000_000, 1_000_000_000, 1 << 30, -(1 << 30)];

    /// <summary>
    /// One centre in ten is far away, where int arithmetic could overflow, and one in ten lies
    /// within two pixels of the first or last row or column. The rest range from 100 before the
    /// canvas to 99 past its extent.
    /// </summary>
    private static int Centre(Random r, int extent) => r.Next(10) switch
    {
        0 => FarAway[r.Next(FarAway.Length)],
        1 => r.Next(-2, 3) + (r.Next(2) == 0 ? 0 : extent - 1),
        _ => r.Next(-100, extent + 100),
    };

    /// <summary>
    /// Out of ten discs, two pair a radius with another radius's products, one has four unrelated
    /// values, some possibly negative, and seven are consistent with sizes 0 to 80.
    /// </summary>
    private static DiscBrush Disc(Random r) => r.Next(10) switch
    {
        // A radius written without refreshing its products.
        < 2 => StaleDisc(r.Next(-3, 81), DiscBrush.For(r.Next(0, 81))),
        2 => new DiscBrush(r.Next(-100, 101), r.Next(-170, 171), r.Next(-10, 6401), r.Next(-10, 25601)),
        _ => DiscBrush.For(r.Next(0, 81)),
    };

    /// <summary>
    /// Only the size is replaced, so the cell enumeration and the distance limit still belong to
    /// the other disc.
    /// </summary>
    private static DiscBrush StaleDisc(int size, DiscBrush products) =>
        new(size, products.SizeX1, products.SizeSquared, products.SizeX4);

    private static Color32 Colour(Random r) => new((byte)r.Next(256), (byte)r.Next(256), (byte)r.Next(256), (byte)r.Next(256));

    /// <summary>
    /// Sides run from 1 to 24, so many stamps overlap several edges at once. The noise makes a
    /// wrongly written or skipped pixel very likely to show.
    /// </summary>
    private static GuardedCanvas RandomCanvas(Random r)
    {
        var canvas = new GuardedCanvas(r.Next(1, 25), r.Next(1, 25), default);
        r.NextBytes(canvas.Pixels);
        return canvas;
    }

    /// <summary>
    /// Null in about two rounds of three; otherwise the predicate accepts about two pixels in
    /// three. Callers derive useLockArea from null, so the flag and the array agree.
    /// </summary>
    private static byte[]? RandomLock(Random r, GuardedCanvas canvas) =>
        r.Next(3) == 0 ? canvas.Lock((_, _) => r.Next(3) != 0) : null;

    [Fact]
    public void DiscBrushMatchesTheReferenceAndStaysInside()
    {
        var r = new Random(101);
        for (int n = 0; n < Rounds; n++)
        {
            var canvas = RandomCanvas(r);
            int w = canvas.Width, h = canvas.Height;
            DiscBrush disc = Disc(r);
            int x = Centre(r, w), y = Centre(r, h);
            Color32 colour = Colour(r);
            bool additive = r.Next(2) == 0;
            // Runs from -0.5 to just under 1.5, so factors below 0 and above 1 are compared too.
            float lerp = (float)(r.NextDouble() * 2 - 0.5);
            byte[]? locks = RandomLock(r, canvas);
            // Must be taken before either stamp draws, since both have to start from the same
            // bytes.
            byte[] expected = canvas.Snapshot();

            ReferenceStamps.DrawCircle(expected, w, h, disc, x, y, colour, additive, lerp, locks);
            BrushStamps.DrawCircle(new CanvasBuffer(canvas.Pixels, w, h), disc, x, y,
                new StampSettings(colour, UseAdditiveColors: additive, AlphaLerpVal: lerp, UseLockArea: locks != null), locks);

            Assert.True(canvas.GuardIntact(), $"guard, {w}×{h} {disc} at ({x}, {y})");
            Assert.True(expected.AsSpan().SequenceEqual(canvas.Pixels), $"pixels, {w}×{h} {disc} at ({x}, {y})");
        }
    }

    [Fact]
    public void PatternBrushMatchesTheReferenceAndStaysInside()
    {
        var r = new Random(202);
        for (int n = 0; n < Rounds; n++)
        {
            var canvas = RandomCanvas(r);
            int w = canvas.Width, h = canvas.Height;
            DiscBrush disc = Disc(r);
            int x = Centre(r, w), y = Centre(r, h);
            // Covers widths -1 and 0 as well as small ones; one in ten is between 2897 and 3099.
            int patternWidth = r.Next(10) == 0 ? r.Next(2897, 3100) : r.Next(-1, 9);
            // A fifth of the patterns have 0 to 99 bytes, often no whole number of pixels. Of the
            // others, some small ones are full squares, and the rest hold one to eight lines:
            // width 8 with 3 lines is 96 bytes, where the square would have 256.
            int length = r.Next(5) == 0 ? r.Next(0, 100)
                : r.Next(3) == 0 && patternWidth is > 0 and < 40 ? patternWidth * patternWidth * 4
                : Math.Max(patternWidth, 1) * r.Next(1, 9) * 4;
            var pattern = new byte[length];
            r.NextBytes(pattern);
            // Square patterns are also stamped from their rows, which must give the same pixels.
            var rows = PatternRows.From(pattern, patternWidth);
            byte[]? locks = RandomLock(r, canvas);
            byte[] expected = canvas.Snapshot();
            byte[] before = canvas.Snapshot();

            ReferenceStamps.DrawPatternCircle(expected, w, h, disc, x, y, pattern, patternWidth, locks);
            // Without rows there is just the plain pass; with them the same stamp is drawn a
            // second time through the rows.
            foreach (var tile in rows == null ? [null] : new[] { null, rows })
            {
                // Without this reset the second pass would start from finished pixels and succeed
                // even if it wrote nothing.
                before.CopyTo(canvas.Pixels);
                BrushStamps.DrawPatternCircle(new CanvasBuffer(canvas.Pixels, w, h), disc, x, y, pattern, patternWidth, locks,
                    useLockArea: locks != null, tile);
                Assert.True(canvas.GuardIntact(), $"guard, {w}×{h} {disc} at ({x}, {y})");
                Assert.True(expected.AsSpan().SequenceEqual(canvas.Pixels),
                    $"pixels, {w}×{h} {disc} at ({x}, {y}), pattern {patternWidth} wide, {length} bytes, by {(tile == null ? "columns" : "rows")}");
            }
        }
    }

    [Fact]
    public void APatternDiscWiderThanOneCopyOfItsRowsMatchesTheReference()
    {
        // Runs of up to 600 pixels, more than one copy of the repeated rows spans.
        var r = new Random(505);
        // The tile's 37 divides neither 700 nor 40, so the canvas ends partway through a copy in
        // both directions.
        const int w = 700, h = 40, tile = 37;
        var pattern = new byte[tile * tile * 4];
        r.NextBytes(pattern);
        // The lock breaks the long runs into short ones, so both whole and interrupted runs are
        // compared.
        foreach (bool locked in new[] { false, true })
        {
            var canvas = new GuardedCanvas(w, h, default);
            r.NextBytes(canvas.Pixels);
            byte[]? locks = locked ? canvas.Lock((_, _) => r.Next(4) != 0) : null;
            byte[] expected = canvas.Snapshot();
            var disc = DiscBrush.For(300);
            ReferenceStamps.DrawPatternCircle(expected, w, h, disc, 350, 20, pattern, tile, locks);
            BrushStamps.DrawPatternCircle(new CanvasBuffer(canvas.Pixels, w, h), disc, 350, 20, pattern, tile, locks, locked,
                PatternRows.From(pattern, tile));
            Assert.True(canvas.GuardIntact());
            Assert.True(expected.AsSpan().SequenceEqual(canvas.Pixels), $"locked {locked}");
        }
    }

    [Fact]
    public void ImageEraserMatchesTheReferenceAndStaysInside()
    {
        var r = new Random(303);
        for (int n = 0; n < Rounds; n++)
        {
            var canvas = RandomCanvas(r);
            int w = canvas.Width, h = canvas.Height;
            DiscBrush disc = Disc(r);
            int x = Centre(r, w), y = Centre(r, h);
            // One picture in four has a random length, from empty to 49 bytes more than the
            // canvas, which exercises the wrap-around and the check at the end of the picture.
            var clear = new byte[r.Next(4) == 0 ? r.Next(0, canvas.Length + 50) : canvas.Length];
            r.NextBytes(clear);
            byte[] expected = canvas.Snapshot();

            ReferenceStamps.EraseWithImage(expected, w, h, disc, x, y, clear);
            BrushStamps.EraseWithImage(new CanvasBuffer(canvas.Pixels, w, h), disc, x, y, clear);

            Assert.True(canvas.GuardIntact(), $"guard, {w}×{h} {disc} at ({x}, {y})");
            Assert.True(expected.AsSpan().SequenceEqual(canvas.Pixels),
                $"pixels, {w}×{h} {disc} at ({x}, {y}), clearing picture of {clear.Length} bytes");
        }
    }

    [Fact]
    public void CustomBrushMatchesTheReferenceAndStaysInsideWhateverItsSize()
    {
        var r = new Random(404);
        for (int n = 0; n < Rounds; n++)
        {
            var canvas = RandomCanvas(r);
            int w = canvas.Width, h = canvas.Height;
            // Brushes reach 40 a side while canvases stop at 24, and a side of 0 gives an empty
            // brush.
            int bw = r.Next(0, 41), bh = r.Next(0, 41);
            var brush = new byte[bw * bh * 4];
            r.NextBytes(brush);
            // Every fourth byte is an alpha. Random bytes would seldom be 0, so a third are
            // cleared to give the brush gaps.
            for (int k = 3; k < brush.Length; k += 4)
                if (r.Next(3) == 0) brush[k] = 0;
            // The stored values, usually fresh, sometimes from another canvas size or another brush.
            int readW = r.Next(4) == 0 ? r.Next(1, 100) : w, readH = r.Next(4) == 0 ? r.Next(1, 100) : h;
            // Usually half the brush's width, cut to a whole number (7 gives 3), and used for both
            // axes. One in eight is unrelated to the brush and may be negative.
            int half = r.Next(8) == 0 ? r.Next(-50, 51) : (int)(bw * 0.5f);
            var runs = StampRuns.From(brush, bw, bh);
            int px = Centre(r, w), py = Centre(r, h);
            Color32 paint = Colour(r);
            bool additive = r.Next(2) == 0, overrideColor = r.Next(2) == 0, brushAlpha = r.Next(2) == 0;
            float strength = (float)(r.NextDouble() * 2), lerp = (float)r.NextDouble();
            byte[]? locks = RandomLock(r, canvas);
            byte[] expected = canvas.Snapshot();
            byte[] before = canvas.Snapshot();
            float startLerp = lerp;

            // The limits come from readW and readH, not from w and h, so a stale one can put the
            // brush partly or wholly off the canvas.
            float expectedLerp = ReferenceStamps.DrawCustomBrush(expected, w, h, px, py, brush, bw, bh, half,
                readW - bw, readH - bh, paint, additive, overrideColor, brushAlpha, strength, lerp, locks);
            var settings = new StampSettings(paint, UseAdditiveColors: additive, UseLockArea: locks != null,
                OverrideCustomBrushColor: overrideColor, UseCustomBrushAlpha: brushAlpha, BrushAlphaStrength: strength);
            // Read with its stretches, as the engine reads a brush, or without: the same pixels.
            foreach (bool stretches in new[] { false, true })
            {
                // Both the pixels and the factor must go back to their start: a blend over the
                // first result would differ, and the stamp changes lerp through the ref.
                before.CopyTo(canvas.Pixels);
                lerp = startLerp;
                var image = new CustomBrushImage(brush, bw, bh, half, readW - bw, readH - bh, stretches ? runs : default);
                BrushStamps.DrawCustomBrush(new CanvasBuffer(canvas.Pixels, w, h), px, py, image, settings, ref lerp, locks);

                string what = $"{w}×{h}, {bw}×{bh} brush at ({px}, {py}), half {half}, read for {readW}×{readH}, stretches {stretches}";
                Assert.True(canvas.GuardIntact(), "guard, " + what);
                Assert.True(expected.AsSpan().SequenceEqual(canvas.Pixels), "pixels, " + what);
                // The factor must come out exactly equal, without tolerance, because it carries
                // over from one stamp to the next.
                Assert.Equal(expectedLerp, lerp);
            }
        }
    }

    /// <summary>
    /// No reference is drawn here; only the guard bands are checked. The 500 rounds take the four
    /// stamps in turn, 125 strokes each, along lines whose ends may lie up to 60 pixels outside.
    /// </summary>
    [Fact]
    public void StrokesOfEveryStampStayInside()
    {
        var r = new Random(505);
        for (int n = 0; n < 500; n++)
        {
            var canvas = RandomCanvas(r);
            int w = canvas.Width, h = canvas.Height;
            int x0 = r.Next(-60, w + 60), y0 = r.Next(-60, h + 60), x1 = r.Next(-60, w + 60), y1 = r.Next(-60, h + 60);
            var disc = DiscBrush.For(r.Next(0, 20));
            int div4 = r.Next(0, 6);
            byte[] brush = new byte[r.Next(1, 40) * 4];
            r.NextBytes(brush);
            switch (n % 4)
            {
                case 0:
                    var circle = new CircleStamp(new CanvasBuffer(canvas.Pixels, w, h), disc,
                        new StampSettings(Colour(r), UseAdditiveColors: true, AlphaLerpVal: 0.3f), default);
                    LineWalk.Walk(x0, y0, x1, y1, false, div4, ref circle);
                    break;
                case 1:
                    // A width of 1 makes the random bytes a pattern one pixel wide; the eraser
                    // below takes the same bytes as its picture, whatever the canvas size.
                    var pattern = new PatternStamp(new CanvasBuffer(canvas.Pixels, w, h), disc, brush, 1, default, useLockArea: false);
                    LineWalk.Walk(x0, y0, x1, y1, false, div4, ref pattern);
                    break;
                case 2:
                    var eraser = new ImageEraserStamp(new CanvasBuffer(canvas.Pixels, w, h), disc, brush);
                    LineWalk.Walk(x0, y0, x1, y1, false, div4, ref eraser);
                    break;
                default:
                    // The bytes form a brush one pixel high, 1 to 39 pixels long.
                    int bw = brush.Length / 4;
                    var custom = new CustomBrushStamp(new CanvasBuffer(canvas.Pixels, w, h), CustomBrushImage.For(brush, bw, 1, w, h),
                        new StampSettings(Colour(r), UseAdditiveColors: true, UseCustomBrushAlpha: true, BrushAlphaStrength: 1f),
                        0.1f, default);
                    LineWalk.Walk(x0, y0, x1, y1, true, div4, ref custom);
                    break;
            }
            Assert.True(canvas.GuardIntact(), $"stroke {n}");
        }
    }

    [Fact]
    public void PointsOutsideTheBufferThrowBeforeWriting()
    {
        var canvas = new GuardedCanvas(4, 4, default);
        // The canvas has 4 * 4 * 4 = 64 bytes and a point needs four, so 60 is the last offset
        // that fits. At 61 and 62 the point starts inside but ends outside; the extremes would
        // overflow if 3 were added carelessly.
        foreach (int pixel in new[] { -4, -1, 61, 62, 64, int.MaxValue, int.MinValue })
        {
            var target = canvas;
            Assert.ThrowsAny<ArgumentOutOfRangeException>(() => BrushStamps.DrawPoint(target.Pixels, pixel, new Color32(1, 2, 3, 4)));
        }
        Assert.True(canvas.GuardIntact());
    }

    [Fact]
    public void ABufferSmallerThanItsCanvasIsRefused()
    {
        // One byte short of the 64 that a 4×4 canvas needs.
        var pixels = new byte[4 * 4 * 4 - 1];
        // Throws wants exactly ArgumentException, so a derived type such as
        // ArgumentOutOfRangeException would fail. The buffer is built inside the lambda, so either
        // its construction or the stamp may refuse.
        Assert.Throws<ArgumentException>(() =>
            BrushStamps.DrawCircle(new CanvasBuffer(pixels, 4, 4), DiscBrush.For(2), 1, 1, new StampSettings(default), default));
    }
}
