/*
 * Computes slow bucket and lock fills over flat arrays of four bytes per pixel, as the expected
 * result for faster fills. A caller sets the arrays, size, paint colour and threshold, then calls
 * one public fill with a start point on the canvas. FloodFill works alone on pixels; the other
 * bucket fills go through MarkedFill and TryPaint, which paint and mark; the lock fills go through
 * LockFill, which only marks. A start pixel is taken only when a matching neighbour looks back at
 * it, so an isolated one stays unpainted and unmarked.
 */
using Easel;

namespace TintwellTests.Canvas;

/// <summary>
/// A plain breadth-first version of the bucket and lock fills: two queues for x and y,
/// the neighbours examined above, right, left, below, each accepted pixel painted with
/// <see cref="DrawPoint"/> and marked in <see cref="lockMaskPixels"/>. It is slow on purpose;
/// the fast fills must agree with it on every input.
/// </summary>
internal sealed class ReferenceFills
{
    /// <summary>
    /// Needs texWidth * texHeight * 4 bytes, row by row. Pixel (x, y) starts at (texWidth * y + x)
    /// * 4, so on a canvas 10 wide pixel (3, 2) starts at byte 92.
    /// </summary>
    public byte[] pixels = [];
    /// <summary>
    /// Must be set before a mask fill runs; it is indexed with the same offsets as pixels.
    /// </summary>
    public byte[]? maskPixels;
    /// <summary>
    /// A taken pixel has 1 in the first of its four bytes and 0 in the other three. MarkedFill and
    /// LockFill put a new array here, while a fill that returns early leaves the previous one in
    /// place.
    /// </summary>
    public byte[]? lockMaskPixels;
    public int texWidth;
    public int texHeight;
    public Color32 paintColor;
    public byte paintThreshold = 128;
    public bool canDrawOnBlack = true;

    /// <summary>Set by the measuring lock fill when it would raise the area event.</summary>
    public (int fullArea, int filledArea, float percentageFilled, int x, int y)? lastAreaEvent;

    /// <summary>
    /// The argument is a byte offset already multiplied by 4, not a pixel number.
    /// </summary>
    private void DrawPoint(int pixel)
    {
        pixels[pixel] = paintColor.R;
        pixels[pixel + 1] = paintColor.G;
        pixels[pixel + 2] = paintColor.B;
        pixels[pixel + 3] = paintColor.A;
    }

    /// <summary>
    /// The smaller value is taken from the larger as ints, so nothing wraps, and the limit is
    /// inclusive: at threshold 128, 200 matches 72 but 201 does not.
    /// </summary>
    public bool CompareThreshold(byte a, byte b)
    {
        int d = a > b ? a - b : b - a;
        return d <= paintThreshold;
    }

    public static bool IsSameColor(Color32 a, byte r, byte g, byte b) => a.R == r && a.G == g && a.B == b;

    private static Color32 At(byte[] buf, int k) => new(buf[k], buf[k + 1], buf[k + 2], buf[k + 3]);

    /// <summary>Bucket fill; <paramref name="darkOutlineStop"/> is the extra rule of the app's engine.</summary>
    public void FloodFill(int x, int y, bool darkOutlineStop)
    {
        Color32 s = At(pixels, (texWidth * y + x) * 4);
        // Only the change of colour tells this fill that a pixel is done. With paint equal to the
        // start colour, painted pixels would keep matching and the queue would never empty in a
        // region of two or more pixels.
        if (s.R == paintColor.R && s.G == paintColor.G && s.B == paintColor.B && s.A == paintColor.A) return;
        // Alpha plays no part here: a start of (9, 9, 9) is refused, one of (10, 0, 0) is filled.
        if (darkOutlineStop && s.R < 10 && s.G < 10 && s.B < 10) return;

        var fillPointX = new Queue<int>();
        var fillPointY = new Queue<int>();
        fillPointX.Enqueue(x);
        fillPointY.Enqueue(y);
        while (fillPointX.Count > 0)
        {
            int ptsx = fillPointX.Dequeue();
            int ptsy = fillPointY.Dequeue();
            // Each neighbour is painted when it is queued, not when it is dequeued, so a second
            // neighbour no longer sees it as matching. The start pixel is the exception: it is
            // queued again once a neighbour finds it unpainted.
            if (ptsy - 1 > -1)
            {
                int k = (texWidth * (ptsy - 1) + ptsx) * 4;
                if (pixels[k] == s.R && pixels[k + 1] == s.G && pixels[k + 2] == s.B && pixels[k + 3] == s.A)
                {
                    fillPointX.Enqueue(ptsx); fillPointY.Enqueue(ptsy - 1); DrawPoint(k);
                }
            }
            if (ptsx + 1 < texWidth)
            {
                int k = (texWidth * ptsy + ptsx + 1) * 4;
                if (pixels[k] == s.R && pixels[k + 1] == s.G && pixels[k + 2] == s.B && pixels[k + 3] == s.A)
                {
                    fillPointX.Enqueue(ptsx + 1); fillPointY.Enqueue(ptsy); DrawPoint(k);
                }
            }
            if (ptsx - 1 > -1)
            {
                int k = (texWidth * ptsy + ptsx - 1) * 4;
                if (pixels[k] == s.R && pixels[k + 1] == s.G && pixels[k + 2] == s.B && pixels[k + 3] == s.A)
                {
                    fillPointX.Enqueue(ptsx - 1); fillPointY.Enqueue(ptsy); DrawPoint(k);
                }
            }
            if (ptsy + 1 < texHeight)
            {
                int k = (texWidth * (ptsy + 1) + ptsx) * 4;
                if (pixels[k] == s.R && pixels[k + 1] == s.G && pixels[k + 2] == s.B && pixels[k + 3] == s.A)
                {
                    fillPointX.Enqueue(ptsx); fillPointY.Enqueue(ptsy + 1); DrawPoint(k);
                }
            }
        }
    }

    public void FloodFillWithTreshold(int x, int y)
    {
        Color32 s = At(pixels, (texWidth * y + x) * 4);
        if (!canDrawOnBlack && ReachesBlack(s)) return;
        // The marks already guarantee an end, so this test decides something else: a start in the
        // paint colour changes nothing, even if other colours within the threshold surround it.
        if (s.R == paintColor.R && s.G == paintColor.G && s.B == paintColor.B && s.A == paintColor.A) return;
        MarkedFill(pixels, x, y, s, threshold: true);
    }

    /// <summary>
    /// The region is read from maskPixels but painted into pixels. No comparison with the paint
    /// colour is needed, because the marks end the fill.
    /// </summary>
    public void FloodFillMaskOnly(int x, int y)
    {
        Color32 s = At(maskPixels!, (texWidth * y + x) * 4);
        if (!canDrawOnBlack && s.A == 0) return;
        MarkedFill(maskPixels!, x, y, s, threshold: false);
    }

    public void FloodFillMaskOnlyWithThreshold(int x, int y)
    {
        Color32 s = At(maskPixels!, (texWidth * y + x) * 4);
        if (!canDrawOnBlack && s.A != 0) return;
        // The paint is compared with the mask's colour at the start point, not with what pixels
        // holds there.
        if (paintColor.R == s.R && paintColor.G == s.G && paintColor.B == s.B && paintColor.A == s.A) return;
        MarkedFill(maskPixels!, x, y, s, threshold: true);
    }

    /// <summary>
    /// Marks are needed because a painted pixel may still lie within the threshold of s, and
    /// because the mask, when it is the source, does not change at all. The start colour comes in
    /// as a value, so painting does not shift the range.
    /// </summary>
    private void MarkedFill(byte[] r, int x, int y, Color32 s, bool threshold)
    {
        lockMaskPixels = new byte[texWidth * texHeight * 4];
        var fillPointX = new Queue<int>();
        var fillPointY = new Queue<int>();
        fillPointX.Enqueue(x);
        fillPointY.Enqueue(y);
        while (fillPointX.Count > 0)
        {
            int ptsx = fillPointX.Dequeue();
            int ptsy = fillPointY.Dequeue();
            if (ptsy - 1 > -1) TryPaint(r, ptsx, ptsy - 1, s, threshold, fillPointX, fillPointY);
            if (ptsx + 1 < texWidth) TryPaint(r, ptsx + 1, ptsy, s, threshold, fillPointX, fillPointY);
            if (ptsx - 1 > -1) TryPaint(r, ptsx - 1, ptsy, s, threshold, fillPointX, fillPointY);
            if (ptsy + 1 < texHeight) TryPaint(r, ptsx, ptsy + 1, s, threshold, fillPointX, fillPointY);
        }
    }

    private void TryPaint(byte[] r, int nx, int ny, Color32 s, bool threshold, Queue<int> qx, Queue<int> qy)
    {
        int k = (texWidth * ny + nx) * 4;
        if (lockMaskPixels![k] != 0) return;
        bool match = threshold
            ? CompareThreshold(r[k], s.R) && CompareThreshold(r[k + 1], s.G)
              && CompareThreshold(r[k + 2], s.B) && CompareThreshold(r[k + 3], s.A)
            : r[k] == s.R && r[k + 1] == s.G && r[k + 2] == s.B && r[k + 3] == s.A;
        if (!match) return;
        qx.Enqueue(nx);
        qy.Enqueue(ny);
        DrawPoint(k);
        lockMaskPixels[k] = 1;
    }

    private enum LockRule { ExactOrPaint, Threshold, ThresholdOrPaint }

    /// <summary>The threshold fills of the painting refuse, besides opaque black, a start colour
    /// whose region of the threshold takes opaque black in: a tap on a line's soft edge.</summary>
    private bool ReachesBlack(Color32 s) =>
        s.A != 0 && CompareThreshold(s.R, 0) && CompareThreshold(s.G, 0) && CompareThreshold(s.B, 0);

    public void LockAreaFill(int x, int y) => LockFill(pixels, x, y, LockRule.ExactOrPaint, false);

    public void LockAreaFillMaskOnly(int x, int y) => LockFill(maskPixels!, x, y, LockRule.ExactOrPaint, false);

    public void LockAreaFillWithThresholdMaskOnly(int x, int y) => LockFill(maskPixels!, x, y, LockRule.Threshold, false);

    public void LockMaskFillWithThreshold(int x, int y) => LockFill(pixels, x, y, LockRule.ThresholdOrPaint, false);

    public void LockAreaFillWithThresholdMaskOnlyGetArea(int x, int y, bool getArea)
    {
        // Only the upper side is clamped: x = 12 on a canvas 10 wide becomes 9. The clamped point
        // is also the one reported in lastAreaEvent.
        if (x >= texWidth) x = texWidth - 1;
        if (y >= texHeight) y = texHeight - 1;
        LockFill(maskPixels!, x, y, LockRule.Threshold, getArea);
    }

    private void LockFill(byte[] r, int x, int y, LockRule rule, bool getArea)
    {
        int fullArea = 0, filledArea = 0;
        Color32 s = At(r, (texWidth * y + x) * 4);
        if (s.A != 0 && s.R == 0 && s.G == 0 && s.B == 0 && !canDrawOnBlack) return;
        // This rule accepts near colours, so a dark grey start could spread into a black outline;
        // the exact rule needs only the test above.
        if (rule == LockRule.ThresholdOrPaint && ReachesBlack(s) && !canDrawOnBlack) return;

        lockMaskPixels = new byte[texWidth * texHeight * 4];
        var fillPointX = new Queue<int>();
        var fillPointY = new Queue<int>();
        fillPointX.Enqueue(x);
        fillPointY.Enqueue(y);
        while (fillPointX.Count > 0)
        {
            int ptsx = fillPointX.Dequeue();
            int ptsy = fillPointY.Dequeue();
            // Neighbours go above, right, left, below. A continue inside the switch moves on to
            // the next neighbour, so nx and ny are on the canvas afterwards.
            for (int n = 0; n < 4; n++)
            {
                int nx = ptsx, ny = ptsy;
                switch (n)
                {
                    case 0: if (ptsy - 1 <= -1) continue; ny = ptsy - 1; break;
                    case 1: if (ptsx + 1 >= texWidth) continue; nx = ptsx + 1; break;
                    case 2: if (ptsx - 1 <= -1) continue; nx = ptsx - 1; break;
                    default: if (ptsy + 1 >= texHeight) continue; ny = ptsy + 1; break;
                }
                int k = (texWidth * ny + nx) * 4;
                if (lockMaskPixels[k] != 0) continue;
                if (!ChannelOk(r[k], s.R, paintColor.R, rule) || !ChannelOk(r[k + 1], s.G, paintColor.G, rule)
                    || !ChannelOk(r[k + 2], s.B, paintColor.B, rule) || !ChannelOk(r[k + 3], s.A, paintColor.A, rule))
                    continue;
                fillPointX.Enqueue(nx);
                fillPointY.Enqueue(ny);
                lockMaskPixels[k] = 1;
                fullArea++;
                // The source r may be the mask, but painted pixels are counted in pixels, by red,
                // green and blue only.
                if (IsSameColor(paintColor, pixels[k], pixels[k + 1], pixels[k + 2])) filledArea++;
            }
        }
        // Three painted pixels out of four give 75. An isolated start pixel leaves both counts at
        // 0, and the float division then yields NaN instead of throwing.
        if (getArea) lastAreaEvent = (fullArea, filledArea, (float)filledArea / (float)fullArea * 100f, x, y);
    }

    /// <summary>
    /// Each channel is judged by itself, so one pixel may mix both colours: with start (10, 10, 10)
    /// and paint (200, 0, 0), ExactOrPaint accepts (200, 10, 0) if the alpha fits too.
    /// </summary>
    private bool ChannelOk(byte v, byte start, byte paint, LockRule rule) => rule switch
    {
        LockRule.ExactOrPaint => v == start || v == paint,
        LockRule.Threshold => CompareThreshold(v, start),
        _ => CompareThreshold(v, start) || CompareThreshold(v, paint),
    };
}
