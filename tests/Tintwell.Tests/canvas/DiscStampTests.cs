/*
 * Checks the brush stamps of BrushStamps pixel by pixel: which pixels a disc covers, which bytes
 * land in them, and how the canvas edge and the lock buffer hold them back. The usual path is to
 * fill a GuardedCanvas with one colour, take a snapshot, stamp through a CanvasBuffer over the
 * same pixels and ask ChangedSince which positions differ. A pixel only counts as changed when its
 * value differs, so paint, pattern and clearing colours must not equal the starting colour.
 * Expected shapes come from hand-written lists or from ReferenceStamps.Disc, and the lock tests
 * reach their stamps by name through Apply.
 */
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

public class DiscStampTests
{
    private static readonly Color32 Paper = new(250, 240, 230, 255);
    /// <summary>
    /// Differs from Paper in all four channels, so a painted pixel shows up as changed, and the
    /// unusual alpha of 7 reveals whether alpha is written as given.
    /// </summary>
    private static readonly Color32 Red = new(255, 0, 0, 7);

    /// <summary>
    /// A disc reaches one pixel further left and up than right and down. For size 2 the offsets run
    /// from -2 to 1 and stay when x² + y² is at most 4: (-2, 0) gives 4 and is in, (-1, -2) gives 5
    /// and is out, (2, 0) is beyond the range. With radius 0 over the products of size 1, the 2 × 2
    /// block starts at the centre and loses only (1, 1), since 2 exceeds 1.
    /// </summary>
    public static TheoryData<string, DiscBrush, (int, int)[]> Shapes => new()
    {
        { "size 1", DiscBrush.For(1), [(10, 9), (9, 10), (10, 10)] },
        {
            "size 2", DiscBrush.For(2),
            [(10, 8), (9, 9), (10, 9), (11, 9), (8, 10), (9, 10), (10, 10), (11, 10), (9, 11), (10, 11), (11, 11)]
        },
        // A radius written without refreshing its products: the stored products keep the shape,
        // offset by the new radius.
        { "size 0 over size-1 products", new DiscBrush(0, 2, 1, 4), [(10, 10), (11, 10), (10, 11)] },
        { "size 0", DiscBrush.For(0), [] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DiscCoversExactlyTheseOffsets(string name, DiscBrush disc, (int, int)[] expected)
    {
        var canvas = new GuardedCanvas(24, 24, Paper);
        byte[] before = canvas.Snapshot();

        BrushStamps.DrawCircle(new CanvasBuffer(canvas.Pixels, 24, 24), disc, 10, 10, new StampSettings(Red), default);

        // Sorting by row and then column makes the comparison independent of drawing order; the
        // expected lists must be written in that order.
        Assert.True(expected.ToList().SequenceEqual(canvas.ChangedSince(before).OrderBy(p => p.Y).ThenBy(p => p.X)), name);
    }

    /// <summary>
    /// The counts follow from offsets -3 to 2 with x² + y² at most 9. At (0, 0) only offsets 0 to 2
    /// remain, and all 9 fit. At (9, 9) offsets -3 to 0 give 16 less the five corner ones, 11. At
    /// (9, 0) the 4 × 3 block loses (-3, 1) and (-3, 2), leaving 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9)]
    [InlineData(9, 9, 11)]
    [InlineData(9, 0, 10)]
    public void StampsAtTheCornersKeepToTheCanvas(int x, int y, int expectedCount)
    {
        var disc = DiscBrush.For(3);
        var clear = new GuardedCanvas(10, 10, new Color32(1, 2, 3, 4)).Snapshot();
        var pattern = new byte[] { 9, 8, 7, 6 };

        var circle = new GuardedCanvas(10, 10, Paper);
        var patterned = new GuardedCanvas(10, 10, Paper);
        var erased = new GuardedCanvas(10, 10, Paper);
        // One snapshot serves the three canvases because they start out identical.
        byte[] before = circle.Snapshot();
        BrushStamps.DrawCircle(new CanvasBuffer(circle.Pixels, 10, 10), disc, x, y, new StampSettings(Red), default);
        BrushStamps.DrawPatternCircle(new CanvasBuffer(patterned.Pixels, 10, 10), disc, x, y, pattern, 1, default, useLockArea: false);
        BrushStamps.EraseWithImage(new CanvasBuffer(erased.Pixels, 10, 10), disc, x, y, clear);

        var covered = circle.ChangedSince(before);
        Assert.Equal(expectedCount, covered.Count);
        Assert.Equal(ReferenceStamps.Disc(disc, x, y, 10, 10).Order(), covered.Order());
        Assert.Equal(covered, patterned.ChangedSince(before));
        Assert.Equal(covered, erased.ChangedSince(before));
        Assert.True(circle.GuardIntact() && patterned.GuardIntact() && erased.GuardIntact());
    }

    [Fact]
    public void PlainCircleWritesThePaintColourAlphaIncluded()
    {
        var canvas = new GuardedCanvas(8, 8, Paper);
        // The lerp value of 0.5 must have no effect here, because additive colours are not
        // switched on; the paint goes in whole, alpha 7 included.
        BrushStamps.DrawCircle(new CanvasBuffer(canvas.Pixels, 8, 8), DiscBrush.For(2), 4, 4, new StampSettings(Red, AlphaLerpVal: 0.5f), default);
        Assert.Equal(Red, canvas[4, 4]);
        Assert.Equal(Red, canvas[2, 4]);
        Assert.Equal(Paper, canvas[6, 4]);
    }

    [Fact]
    public void AdditiveCircleBlendsEveryByteTowardThePaintTruncating()
    {
        // Start and paint are opposites in each channel, so the blend is tested both rising and
        // falling. Halfway is 127.5 either way, and the expected 127 shows that the fraction is
        // dropped; rounding would give 128.
        var canvas = new GuardedCanvas(8, 8, new Color32(255, 0, 255, 0));
        BrushStamps.DrawCircle(new CanvasBuffer(canvas.Pixels, 8, 8), DiscBrush.For(1), 4, 4,
            new StampSettings(new Color32(0, 255, 0, 255), UseAdditiveColors: true, AlphaLerpVal: 0.5f), default);
        Assert.Equal(new Color32(127, 127, 127, 127), canvas[4, 4]);
        Assert.Equal(new Color32(127, 127, 127, 127), canvas[3, 4]);
        Assert.Equal(new Color32(255, 0, 255, 0), canvas[5, 4]);
    }

    /// <summary>
    /// These names select the cases in Apply. A new name needs its own case there, because an
    /// unknown one falls through to the custom brush.
    /// </summary>
    public static TheoryData<string> LockedStamps => new() { "circle", "additive circle", "background eraser", "pattern", "custom brush" };

    [Theory]
    [MemberData(nameof(LockedStamps))]
    public void LockLetsOnlyMarkedPixelsChange(string stamp)
    {
        var clearColor = new Color32(255, 255, 255, 255);
        foreach (bool allLocked in new[] { true, false })
        {
            var canvas = new GuardedCanvas(12, 12, Paper);
            // In the second round only columns 0 to 4 are marked as paintable, so the stamp at
            // column 5 straddles the border. In the first round nothing is marked and the canvas
            // must stay as it was.
            byte[] locks = canvas.Lock((x, _) => !allLocked && x < 5);
            byte[] before = canvas.Snapshot();
            Apply(stamp, canvas, locks, clearColor);

            var changed = canvas.ChangedSince(before);
            if (allLocked)
                Assert.Empty(changed);
            else
                Assert.True(changed.Count > 0 && changed.All(p => p.X < 5), stamp);
        }
    }

    private static void Apply(string stamp, GuardedCanvas canvas, byte[] locks, Color32 clearColor)
    {
        // Size 4 around column 5 covers columns 1 to 8, which lie on both sides of the lock
        // border.
        var disc = DiscBrush.For(4);
        switch (stamp)
        {
            case "circle":
                BrushStamps.DrawCircle(new CanvasBuffer(canvas.Pixels, 12, 12), disc, 5, 5, new StampSettings(Red, UseLockArea: true), locks);
                break;
            case "additive circle":
                BrushStamps.DrawCircle(new CanvasBuffer(canvas.Pixels, 12, 12), disc, 5, 5,
                    new StampSettings(Red, UseAdditiveColors: true, AlphaLerpVal: 0.5f, UseLockArea: true), locks);
                break;
            case "background eraser":
                // The background eraser is the plain circle with the clear colour as its paint.
                BrushStamps.DrawCircle(new CanvasBuffer(canvas.Pixels, 12, 12), disc, 5, 5, new StampSettings(clearColor, UseLockArea: true), locks);
                break;
            case "pattern":
                BrushStamps.DrawPatternCircle(new CanvasBuffer(canvas.Pixels, 12, 12), disc, 5, 5, [1, 2, 3, 4], 1, locks, useLockArea: true);
                break;
            default:
                byte[] brush = Enumerable.Repeat((byte)90, 6 * 6 * 4).ToArray();
                // DrawCustomBrush takes this value by reference, so it has to be a variable.
                float lerp = 0.1f;
                BrushStamps.DrawCustomBrush(new CanvasBuffer(canvas.Pixels, 12, 12), 5, 5, CustomBrushImage.For(brush, 6, 6, 12, 12),
                    new StampSettings(Red, UseLockArea: true, UseCustomBrushAlpha: true, BrushAlphaStrength: 1f), ref lerp, locks);
                break;
        }
    }

    [Fact]
    public void ImageEraserRestoresTheClearingPictureUnderTheDisc()
    {
        // Each pixel carries its own coordinates as red and green, so a clearing pixel fetched
        // from the wrong place is noticed. Blue 50 and alpha 200 differ from Red, which makes the
        // whole disc count as changed.
        var picture = new GuardedCanvas(10, 10, Paper);
        for (int y = 0; y < 10; y++)
        for (int x = 0; x < 10; x++)
            picture[x, y] = new Color32((byte)x, (byte)y, 50, 200);
        byte[] clear = picture.Snapshot();
        var canvas = new GuardedCanvas(10, 10, Red);
        byte[] before = canvas.Snapshot();

        BrushStamps.EraseWithImage(new CanvasBuffer(canvas.Pixels, 10, 10), DiscBrush.For(3), 4, 5, clear);

        var changed = canvas.ChangedSince(before);
        Assert.Equal(ReferenceStamps.Disc(DiscBrush.For(3), 4, 5, 10, 10).Count, changed.Count);
        Assert.All(changed, p => Assert.Equal(picture[p.X, p.Y], canvas[p.X, p.Y]));
    }

    [Fact]
    public void ImageEraserWrapsAShorterClearingPictureByPixelIndex()
    {
        // Five pixels of clearing picture under a 4 × 4 canvas: canvas pixel p takes pixel p mod 5.
        byte[] clear = Enumerable.Range(0, 5).SelectMany(i => new[] { (byte)(i + 1), (byte)0, (byte)0, (byte)255 }).ToArray();
        var canvas = new GuardedCanvas(4, 4, Red);

        // Size 8 at the corner covers the whole 4 × 4 canvas, since the furthest offset (3, 3)
        // gives 18, well under 64. Pixel 7, at (3, 1), takes clearing pixel 2 and so gets red 3.
        BrushStamps.EraseWithImage(new CanvasBuffer(canvas.Pixels, 4, 4), DiscBrush.For(8), 0, 0, clear);

        for (int p = 0; p < 16; p++)
            Assert.Equal(new Color32((byte)(p % 5 + 1), 0, 0, 255), canvas[p % 4, p / 4]);
    }

    [Fact]
    public void SquarePatternTilesFromTheCanvasOriginWhereverTheStampLands()
    {
        const int w = 3;
        byte[] pattern = new byte[w * w * 4];
        for (int x = 0; x < w; x++)
        for (int y = 0; y < w; y++)
            GuardedCanvas.Put(pattern, (x * w + y) * 4, new Color32((byte)(10 * x + y + 1), (byte)x, (byte)y, (byte)(100 + x)));
        var canvas = new GuardedCanvas(20, 20, Paper);
        byte[] before = canvas.Snapshot();

        // The two centres differ modulo 3, (2, 0) against (2, 1), so a pattern anchored to the
        // stamp instead of the canvas would be out of step in at least one of them.
        BrushStamps.DrawPatternCircle(new CanvasBuffer(canvas.Pixels, 20, 20), DiscBrush.For(4), 5, 6, pattern, w, default, useLockArea: false);
        BrushStamps.DrawPatternCircle(new CanvasBuffer(canvas.Pixels, 20, 20), DiscBrush.For(5), 11, 13, pattern, w, default, useLockArea: false);

        var changed = canvas.ChangedSince(before);
        // The discs cover 47 and 79 pixels, so passing 100 takes both stamps.
        Assert.True(changed.Count > 100);
        Assert.All(changed, p =>
        {
            int x = p.X % w, y = p.Y % w;
            Assert.Equal(new Color32((byte)(10 * x + y + 1), (byte)x, (byte)y, (byte)(100 + x)), canvas[p.X, p.Y]);
        });
    }

    /// <summary>
    /// Traced for canvas pixel (2, 2): (2·3 + 2)·4 is 32, which wraps at 24 to byte 8. That is
    /// pattern pixel 2, stored as column 1, row 0, because the columns were written with a length
    /// of 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(2, 0, 0, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(1, 1, 2, 0)]
    [InlineData(0, 2, 1, 0)]
    [InlineData(2, 2, 1, 0)]
    [InlineData(4, 1, 2, 0)]
    public void NonSquarePatternUsesTheWidthAsPeriodAndColumnLength(int px, int py, int patternX, int patternY)
    {
        // A 3 × 2 pattern, column by column: offset ((px mod 3)·3 + py mod 3)·4 mod 24.
        byte[] pattern = new byte[3 * 2 * 4];
        for (int x = 0; x < 3; x++)
        for (int y = 0; y < 2; y++)
            GuardedCanvas.Put(pattern, (x * 2 + y) * 4, new Color32((byte)(x + 1), (byte)(y + 1), 0, 77));
        var canvas = new GuardedCanvas(8, 8, Paper);

        BrushStamps.DrawPatternCircle(new CanvasBuffer(canvas.Pixels, 8, 8), DiscBrush.For(8), 0, 0, pattern, 3, default, useLockArea: false);

        Assert.Equal(new Color32((byte)(patternX + 1), (byte)(patternY + 1), 0, 77), canvas[px, py]);
    }

    [Fact]
    public void DrawPointWritesOnePixelWithoutLockOrBlend()
    {
        var canvas = new GuardedCanvas(6, 6, Paper);
        byte[] before = canvas.Snapshot();
        // This overload takes a byte offset, four per pixel, while the next one takes the canvas
        // width and a position.
        BrushStamps.DrawPoint(canvas.Pixels, (2 + 3 * 6) * 4, Red);
        BrushStamps.DrawPoint(canvas.Pixels, 6, 5, 5, Red);

        Assert.Equal([(2, 3), (5, 5)], canvas.ChangedSince(before));
        Assert.Equal(Red, canvas[2, 3]);
        // Column 6 of row 5 works out as pixel 36, the first one beyond a 6 × 6 canvas.
        Assert.Throws<ArgumentOutOfRangeException>(() => BrushStamps.DrawPoint(canvas.Pixels, 6, 6, 5, Red));
        Assert.True(canvas.GuardIntact());
    }
}
