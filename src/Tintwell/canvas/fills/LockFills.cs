using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The five area-lock fills. Each marks, in a fresh lock buffer, the 4-connected region of the
/// seed in its reference buffer and paints nothing; a region of a single pixel leaves the buffer
/// all zero. All five refuse a seed of opaque pure black when <c>canDrawOnBlack</c> is clear and
/// then return null, so the caller keeps the lock buffer it had; the one that reads the painting
/// with a tolerance also refuses a seed whose region would take black in.
/// </summary>
public static unsafe class LockFills
{
    /// <summary>Region of <paramref name="pixels"/> in which every channel equals the start colour's or the paint colour's.</summary>
    public static LockRegion? LockAreaFill(FillWorkspace ws, ReadOnlySpan<byte> pixels, int w, int h, int x, int y,
        Color32 paint, bool canDrawOnBlack) =>
        ExactOrPaint(ws, pixels, nameof(pixels), w, h, x, y, paint, canDrawOnBlack);

    /// <summary>As <see cref="LockAreaFill"/>, but the region follows <paramref name="maskPixels"/>.</summary>
    public static LockRegion? LockAreaFillMaskOnly(FillWorkspace ws, ReadOnlySpan<byte> maskPixels, int w, int h,
        int x, int y, Color32 paint, bool canDrawOnBlack) =>
        ExactOrPaint(ws, maskPixels, nameof(maskPixels), w, h, x, y, paint, canDrawOnBlack);

    /// <summary>Region of <paramref name="maskPixels"/> within <paramref name="threshold"/> of the start colour in every channel.</summary>
    public static LockRegion? LockAreaFillWithThresholdMaskOnly(FillWorkspace ws, ReadOnlySpan<byte> maskPixels,
        int w, int h, int x, int y, byte threshold, bool canDrawOnBlack)
    {
        FillArgs.CheckBuffer(maskPixels.Length, w, h, nameof(maskPixels));
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        fixed (byte* mb = maskPixels)
        {
            uint* mask = (uint*)mb;
            uint start = mask[y * w + x];
            if (!canDrawOnBlack && FillRules.IsOpaqueBlack(FillRules.FromMemory(start))) return null;
            return MarkOnly(ws, mask, w, h, x, y, new ThresholdRule(start, threshold), out _);
        }
    }

    /// <summary>
    /// The region of <see cref="LockAreaFillWithThresholdMaskOnly"/>, measured: how many pixels it
    /// holds and how many of them already show the paint colour's red, green and blue in
    /// <paramref name="pixels"/>. A seed at or past the right or top edge is first moved onto the
    /// last column or row. When null is returned nothing was measured and no area event is due.
    /// </summary>
    public static LockRegion? LockAreaFillWithThresholdMaskOnlyGetArea(FillWorkspace ws, ReadOnlySpan<byte> maskPixels,
        ReadOnlySpan<byte> pixels, int w, int h, int x, int y, Color32 paint, byte threshold, bool canDrawOnBlack,
        out AreaMeasure area)
    {
        FillArgs.CheckBuffer(maskPixels.Length, w, h, nameof(maskPixels));
        FillArgs.CheckBuffer(pixels.Length, w, h, nameof(pixels));
        if (x >= w) x = w - 1;
        if (y >= h) y = h - 1;
        area = new AreaMeasure(0, 0, x, y);
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        fixed (byte* mb = maskPixels)
        fixed (byte* pb = pixels)
        {
            uint* mask = (uint*)mb;
            uint start = mask[y * w + x];
            if (!canDrawOnBlack && FillRules.IsOpaqueBlack(FillRules.FromMemory(start))) return null;

            var lockMask = MarkOnly(ws, mask, w, h, x, y, new ThresholdRule(start, threshold), out var counts,
                (uint*)pb, FillRules.InMemory(paint) & FillRules.RgbMask);
            area = new AreaMeasure(counts.Set, counts.SameColour, x, y);
            return lockMask;
        }
    }

    /// <summary>Region of <paramref name="pixels"/> in which every channel is within <paramref name="threshold"/>
    /// of the start colour's or of the paint colour's. With <paramref name="canDrawOnBlack"/> clear, a
    /// stroke that starts on a line, its core or its soft edge, keeps the previous region.</summary>
    public static LockRegion? LockMaskFillWithThreshold(FillWorkspace ws, ReadOnlySpan<byte> pixels, int w, int h,
        int x, int y, Color32 paint, byte threshold, bool canDrawOnBlack)
    {
        FillArgs.CheckBuffer(pixels.Length, w, h, nameof(pixels));
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        fixed (byte* pb = pixels)
        {
            uint* px = (uint*)pb;
            uint start = px[y * w + x];
            if (!canDrawOnBlack && FillRules.ReachesBlack(FillRules.FromMemory(start), threshold)) return null;
            return MarkOnly(ws, px, w, h, x, y, new ThresholdOrPaintRule(start, FillRules.InMemory(paint), threshold), out _);
        }
    }

    private static LockRegion? ExactOrPaint(FillWorkspace ws, ReadOnlySpan<byte> reference, string name, int w, int h,
        int x, int y, Color32 paint, bool canDrawOnBlack)
    {
        FillArgs.CheckBuffer(reference.Length, w, h, name);
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        fixed (byte* rb = reference)
        {
            uint* r = (uint*)rb;
            uint start = r[y * w + x];
            if (!canDrawOnBlack && FillRules.IsOpaqueBlack(FillRules.FromMemory(start))) return null;
            return MarkOnly(ws, r, w, h, x, y, new ExactOrPaintRule(start, FillRules.InMemory(paint)), out _);
        }
    }

    /// <summary>
    /// The lock buffer of the seed's region in <paramref name="reference"/>. Given a
    /// <paramref name="canvas"/>, <paramref name="counts"/> holds the region's size and how many
    /// of its pixels there show <paramref name="rgb"/>; a region of one pixel counts as empty.
    /// </summary>
    private static LockRegion MarkOnly<TRule>(FillWorkspace ws, uint* reference, int w, int h, int x, int y, in TRule rule,
        out (int Set, int SameColour) counts, uint* canvas = null, uint rgb = 0)
        where TRule : struct, IPixelRule
    {
        counts = (0, 0);
        var set = ws.BeginRegion(w * h);
        if (!ScanlineFill.HasNeighbour(reference, w, h, x, y, rule)) return ws.EndRegion(set, null, w);
        LockRegion region;
        fixed (ulong* bits = set.Words)
        fixed (ulong* match = canvas == null ? null : ws.MatchBits(w * h))
        {
            int bands = PixelBands.For(w * h, ws.Bands);
            var matching = canvas == null ? Task.CompletedTask : ColourMatchBits.Start(canvas, w * h, rgb, match, bands);
            var visited = new VisitedBits(bits);
            var marker = new LockMarker(visited);
            try
            {
                ScanlineFill.Run(ws, reference, w, h, x, y, rule, ref marker);
            }
            finally
            {
                // The canvas and the match bits stay pinned until the workers are done with them.
                matching.Wait();
            }
            region = ws.EndRegion(set, ws.PaintedRows, w);
            if (canvas != null) counts = set.Count(match);
        }
        return region;
    }
}
