/*
 * Checks where BrushStamps.DrawCustomBrush puts a picture brush, which pixels it writes, how it
 * mixes them and what blend fraction it hands back. Stamp wraps the call with defaults that copy
 * the brush straight, and NumberedBrush gives pixels that tell their own place, so Origin can read
 * the landing spot from the canvas. Snapshots taken before a stamp show which pixels changed.
 */
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

public class CustomBrushTests
{
    /// <summary>
    /// Its blue of 50 and alpha of 240 differ from a numbered brush's 7 and 255, so any stamped
    /// pixel counts as changed.
    /// </summary>
    private static readonly Color32 Paper = new(200, 100, 50, 240);
    private static readonly Color32 Paint = new(0, 255, 0, 99);

    /// <summary>An opaque brush whose pixel (j, i) reads (j + 1, i + 1, 7, 255).</summary>
    private static byte[] NumberedBrush(int w, int h)
    {
        var bytes = new byte[w * h * 4];
        for (int i = 0; i < h; i++)
        for (int j = 0; j < w; j++)
            GuardedCanvas.Put(bytes, (i * w + j) * 4, new Color32((byte)(j + 1), (byte)(i + 1), 7, 255));
        return bytes;
    }

    /// <summary>
    /// Passing locks is what turns the lock area on. The fraction goes in by reference and the
    /// value left after the stamp is returned, so a test can see whether drawing replaced it.
    /// </summary>
    private static float Stamp(GuardedCanvas canvas, byte[] brush, int w, int h, int px, int py,
        bool additive = false, bool overrideColor = false, bool brushAlpha = true, float strength = 1f,
        float lerp = 0.1f, byte[]? locks = null)
    {
        var settings = new StampSettings(Paint, UseAdditiveColors: additive, UseLockArea: locks != null,
            OverrideCustomBrushColor: overrideColor, UseCustomBrushAlpha: brushAlpha, BrushAlphaStrength: strength);
        BrushStamps.DrawCustomBrush(new CanvasBuffer(canvas.Pixels, canvas.Width, canvas.Height), px, py,
            CustomBrushImage.For(brush, w, h, canvas.Width, canvas.Height), settings, ref lerp, locks);
        return lerp;
    }

    /// <summary>Where brush pixel (0, 0) landed, and that the rest of the brush follows it.</summary>
    private static (int X, int Y) Origin(GuardedCanvas canvas, byte[] before, int w, int h)
    {
        var changed = canvas.ChangedSince(before);
        // Only a brush that landed whole can be measured here: a cut or partly transparent one
        // changes fewer than w × h pixels and fails at once.
        Assert.Equal(w * h, changed.Count);
        var (ox, oy) = (changed.Min(p => p.X), changed.Min(p => p.Y));
        Assert.All(changed, p => Assert.Equal(new Color32((byte)(p.X - ox + 1), (byte)(p.Y - oy + 1), 7, 255), canvas[p.X, p.Y]));
        return (ox, oy);
    }

    /// <summary>
    /// A 5 × 5 brush starts at pointer − 2. At 19 that is 17, and 17 + 5 passes the edge of 20, so
    /// it moves back to 15; at 0 it is −2, which becomes column 0 but row 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)] // row 0 is never reached
    [InlineData(19, 19, 15, 15)]
    [InlineData(0, 19, 0, 15)]
    [InlineData(19, 0, 15, 1)]
    [InlineData(10, 10, 8, 8)]
    public void FiveByFiveBrushIsMovedInsideTheCanvas(int px, int py, int ox, int oy)
    {
        var canvas = new GuardedCanvas(20, 20, Paper);
        byte[] before = canvas.Snapshot();
        Stamp(canvas, NumberedBrush(5, 5), 5, 5, px, py);
        Assert.Equal((ox, oy), Origin(canvas, before, 5, 5));
    }

    [Fact]
    public void FiveByFiveBrushAtHundredCoversColumnsAndRows98To102()
    {
        var canvas = new GuardedCanvas(200, 200, Paper);
        byte[] before = canvas.Snapshot();
        Stamp(canvas, NumberedBrush(5, 5), 5, 5, 100, 100);
        // The half width is 5 / 2 = 2, so the brush runs from 100 − 2 = 98 to 102.
        Assert.Equal((98, 98), Origin(canvas, before, 5, 5));
    }

    [Fact]
    public void RowOriginUsesTheHalfWidth()
    {
        // 6 wide, 2 tall: half width 3 moves the rows down by 3, not by the half height 1.
        var canvas = new GuardedCanvas(20, 20, Paper);
        byte[] before = canvas.Snapshot();
        Stamp(canvas, NumberedBrush(6, 2), 6, 2, 10, 10);
        // Both come from 10 − 3 = 7; the half height would have put the rows at 9.
        Assert.Equal((7, 7), Origin(canvas, before, 6, 2));
    }

    [Fact]
    public void TransparentBrushPixelsLeaveTheCanvasAlone()
    {
        byte[] brush = NumberedBrush(3, 3);
        // Pixel (j, i) starts at byte (i × w + j) × 4 and its alpha is 3 further on, here byte 19.
        brush[(1 * 3 + 1) * 4 + 3] = 0; // the centre
        brush[(0 * 3 + 2) * 4 + 3] = 0;
        var canvas = new GuardedCanvas(10, 10, Paper);
        byte[] before = canvas.Snapshot();

        Stamp(canvas, brush, 3, 3, 5, 5); // origin (4, 4)

        var changed = canvas.ChangedSince(before);
        // Nine pixels less the two transparent ones. From origin (4, 4), brush pixel (1, 1) falls
        // on (5, 5) and (2, 0) on (6, 4).
        Assert.Equal(7, changed.Count);
        Assert.DoesNotContain((5, 5), changed);
        Assert.DoesNotContain((6, 4), changed);
    }

    [Fact]
    public void BlendFractionIsThatOfTheLastWrittenPixel()
    {
        byte[] brush = NumberedBrush(3, 2);
        brush[(1 * 3 + 1) * 4 + 3] = 77; // last pixel of the top row written
        brush[(1 * 3 + 2) * 4 + 3] = 0; // the very last brush pixel is skipped
        var canvas = new GuardedCanvas(10, 10, Paper);

        // The fraction is strength × alpha × 0.01, here 0.385. Pixels are written along a row,
        // then row by row, so alpha 77 is the last one used.
        Assert.Equal(0.5f * 77 * 0.01f, Stamp(canvas, brush, 3, 2, 5, 5, additive: true, strength: 0.5f));

        // A lock that rules out that pixel leaves the fraction of the pixel before it.
        var locked = new GuardedCanvas(10, 10, Paper);
        byte[] locks = locked.Lock((x, y) => !(x == 5 && y == 5)); // origin (4, 4): brush (1, 1) on (5, 5)
        // With (5, 5) locked, the last pixel written is brush (0, 1), whose alpha of 255 gives
        // 1.275; the fraction isn't held to 1.
        Assert.Equal(0.5f * 255 * 0.01f, Stamp(locked, brush, 3, 2, 5, 5, additive: true, strength: 0.5f, locks: locks));

        // Without the brush alpha, or without additive colours, the fraction is left alone.
        Assert.Equal(0.3f, Stamp(canvas, brush, 3, 2, 5, 5, additive: true, brushAlpha: false, lerp: 0.3f));
        Assert.Equal(0.3f, Stamp(canvas, brush, 3, 2, 5, 5, additive: false, lerp: 0.3f));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void WritesFollowTheAdditiveAndOverrideTable(bool additive, bool overrideColor, bool brushAlpha)
    {
        // Alpha 128 gives a fraction of 0.5 × 128 × 0.01 = 0.64, well apart from the 0.1 passed
        // in, so the result shows which one was used.
        var source = new Color32(10, 20, 30, 128);
        byte[] brush = [source.R, source.G, source.B, source.A];
        var canvas = new GuardedCanvas(10, 10, Paper);

        Stamp(canvas, brush, 1, 1, 5, 5, additive, overrideColor, brushAlpha, strength: 0.5f, lerp: 0.1f);

        float t = additive && brushAlpha ? 0.5f * 128 * 0.01f : 0.1f;
        Color32 target = overrideColor ? Paint : source;
        // Colour is blended when either switch is on and copied otherwise. With additive colours,
        // no override and the brush alpha, red goes from 200 toward 10 by 0.64: 78.4, stored as
        // 78.
        Color32 expected = additive || overrideColor
            ? new Color32(BrushStamps.ByteLerp(Paper.R, target.R, t), BrushStamps.ByteLerp(Paper.G, target.G, t),
                BrushStamps.ByteLerp(Paper.B, target.B, t), 0)
            : new Color32(source.R, source.G, source.B, 0);
        // Alpha follows the additive switch alone, and heads for the paint's alpha even when the
        // colour comes from the brush: 240 toward 99 by 0.64 gives 149. Without it the brush's
        // alpha is copied.
        expected.A = additive ? BrushStamps.ByteLerp(Paper.A, Paint.A, t) : source.A;
        Assert.Equal(expected, canvas[5, 5]);
    }

    /// <summary>
    /// Each direction is judged on its own. The 30 × 4 brush is too wide to move sideways, but its
    /// rows fit: they would start at 10 − 15 = −5 and are moved to 1.
    /// </summary>
    [Theory]
    [InlineData(30, 4, 10, 10, -5, 1)] // wider: stays at pointer − 15, cut at both sides
    [InlineData(30, 4, 0, 10, -15, 1)]
    [InlineData(4, 25, 10, 10, 8, 8)] // taller: stays at pointer − 2, cut at the top
    [InlineData(4, 20, 10, 0, 8, -2)] // as tall as the canvas: cut below row 1 as well
    [InlineData(40, 40, 5, 5, -15, -15)]
    public void OversizeBrushStaysAtThePointerAndIsCutToTheCanvas(int w, int h, int px, int py, int ox, int oy)
    {
        var canvas = new GuardedCanvas(20, 20, Paper);
        byte[] before = canvas.Snapshot();

        Stamp(canvas, NumberedBrush(w, h), w, h, px, py);

        var expected = new List<(int, int)>();
        // Row 0 is left out here too, and the order, along each row and then to the next, has to
        // match the list of changed pixels.
        for (int y = Math.Max(1, oy); y < Math.Min(20, oy + h); y++)
        for (int x = Math.Max(0, ox); x < Math.Min(20, ox + w); x++)
            expected.Add((x, y));
        Assert.Equal(expected, canvas.ChangedSince(before));
        // The numbers show that the cut skips brush pixels and doesn't shift them: with the origin
        // at −5, canvas column 0 holds brush column 5, which reads 6.
        Assert.All(expected, p => Assert.Equal(new Color32((byte)(p.Item1 - ox + 1), (byte)(p.Item2 - oy + 1), 7, 255), canvas[p.Item1, p.Item2]));
        Assert.True(canvas.GuardIntact());
    }

    [Fact]
    public void LimitsStoredForAnotherCanvasSizeAreCutToThisOne()
    {
        // The brush was read for a 100 × 100 canvas; the canvas is now 20 × 20.
        var canvas = new GuardedCanvas(20, 20, Paper);
        byte[] before = canvas.Snapshot();
        float lerp = 0.1f;
        // The 95 is the stored limit, 100 − 5, while the buffer is given its real size of 20 × 20;
        // drawing has to cut to the buffer's size or it would write past the array.
        BrushStamps.DrawCustomBrush(new CanvasBuffer(canvas.Pixels, 20, 20), 19, 19, CustomBrushImage.For(NumberedBrush(5, 5), 5, 5, 100, 100),
            new StampSettings(Paint, UseCustomBrushAlpha: true, BrushAlphaStrength: 1f), ref lerp, default);

        // Origin (95, 95) lies off the canvas: nothing is left to draw.
        Assert.Empty(canvas.ChangedSince(before));
        Assert.True(canvas.GuardIntact());
    }
}
