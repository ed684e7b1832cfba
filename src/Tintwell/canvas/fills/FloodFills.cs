using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The four bucket fills on canvas-sized RGBA buffers (four bytes per pixel, pixel (x, y) at
/// byte (x + y·w)·4). Each paints the 4-connected region of pixels that match the start
/// colour at the seed; a region of a single pixel stays as it is. The fills with a visited set
/// return it as the new lock buffer (<see cref="LockRegion"/>: 1 at the first byte of each
/// painted pixel, 0 elsewhere), or null when a stop rule applied and the caller's lock buffer stays.
/// </summary>
public static unsafe class FloodFills
{
    /// <summary>
    /// Exact-colour fill of <paramref name="pixels"/> with no visited set. Does nothing when the
    /// start colour already is the paint colour, or, with <paramref name="darkOutlineStop"/>,
    /// when red, green and blue of the start colour are all below 10 (the picture's outline).
    /// Returns true when it painted.
    /// </summary>
    public static bool FloodFill(FillWorkspace ws, Span<byte> pixels, int w, int h, int x, int y,
        Color32 paint, bool darkOutlineStop)
    {
        FillArgs.CheckBuffer(pixels.Length, w, h, nameof(pixels));
        if (!FillArgs.SeedInside(w, h, x, y)) return false;
        fixed (byte* pb = pixels)
        {
            uint* px = (uint*)pb;
            uint start = px[y * w + x];
            Color32 s = FillRules.FromMemory(start);
            if (s == paint) return false;
            if (darkOutlineStop && s.R < 10 && s.G < 10 && s.B < 10) return false;

            var rule = new ExactRule(start);
            if (!ScanlineFill.HasNeighbour(px, w, h, x, y, rule)) return false;
            var marker = new PaintMarker(FillRules.InMemory(paint));
            ScanlineFill.Run(ws, px, w, h, x, y, rule, ref marker);
            return true;
        }
    }

    /// <summary>
    /// Fill of <paramref name="pixels"/> where each channel may differ from the start colour by
    /// up to <paramref name="threshold"/>. Stops when <paramref name="canDrawOnBlack"/> is clear and
    /// the start colour is opaque black or so near it that the region would take black in (a tap
    /// on a line's soft edge), and when the start colour is the paint colour.
    /// </summary>
    public static LockRegion? FloodFillWithThreshold(FillWorkspace ws, Span<byte> pixels, int w, int h,
        int x, int y, Color32 paint, byte threshold, bool canDrawOnBlack)
    {
        FillArgs.CheckBuffer(pixels.Length, w, h, nameof(pixels));
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        fixed (byte* pb = pixels)
        {
            uint* px = (uint*)pb;
            uint start = px[y * w + x];
            Color32 s = FillRules.FromMemory(start);
            if (!canDrawOnBlack && FillRules.ReachesBlack(s, threshold)) return null;
            if (s == paint) return null;
            return PaintWithLock(ws, px, px, w, h, x, y, new ThresholdRule(start, threshold), paint);
        }
    }

    /// <summary>
    /// Paints <paramref name="pixels"/> over the region of exactly equal colour in
    /// <paramref name="maskPixels"/>, so paint already applied never changes the region.
    /// Stops on a fully transparent mask pixel when <paramref name="canDrawOnBlack"/> is clear.
    /// </summary>
    public static LockRegion? FloodFillMaskOnly(FillWorkspace ws, ReadOnlySpan<byte> maskPixels, Span<byte> pixels,
        int w, int h, int x, int y, Color32 paint, bool canDrawOnBlack)
    {
        FillArgs.CheckBuffer(maskPixels.Length, w, h, nameof(maskPixels));
        FillArgs.CheckBuffer(pixels.Length, w, h, nameof(pixels));
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        fixed (byte* mb = maskPixels)
        fixed (byte* pb = pixels)
        {
            uint* mask = (uint*)mb;
            uint start = mask[y * w + x];
            if (!canDrawOnBlack && FillRules.FromMemory(start).A == 0) return null;
            return PaintWithLock(ws, mask, (uint*)pb, w, h, x, y, new ExactRule(start), paint);
        }
    }

    /// <summary>
    /// Paints <paramref name="pixels"/> over the region of <paramref name="maskPixels"/> within
    /// <paramref name="threshold"/> of the start colour. Stops on a mask pixel with any opacity
    /// when <paramref name="canDrawOnBlack"/> is clear, and when the mask's start colour is the
    /// paint colour.
    /// </summary>
    public static LockRegion? FloodFillMaskOnlyWithThreshold(FillWorkspace ws, ReadOnlySpan<byte> maskPixels,
        Span<byte> pixels, int w, int h, int x, int y, Color32 paint, byte threshold, bool canDrawOnBlack)
    {
        FillArgs.CheckBuffer(maskPixels.Length, w, h, nameof(maskPixels));
        FillArgs.CheckBuffer(pixels.Length, w, h, nameof(pixels));
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        fixed (byte* mb = maskPixels)
        fixed (byte* pb = pixels)
        {
            uint* mask = (uint*)mb;
            uint start = mask[y * w + x];
            Color32 s = FillRules.FromMemory(start);
            if (!canDrawOnBlack && s.A != 0) return null;
            if (s == paint) return null;
            return PaintWithLock(ws, mask, (uint*)pb, w, h, x, y, new ThresholdRule(start, threshold), paint);
        }
    }

    /// <summary>
    /// The gradient bucket: the region each of the four fills above would take from (x, y), under the
    /// same stop rules but for one (a region already of the colour is no reason to stop), painted from
    /// <paramref name="from"/> at the seed to <paramref name="to"/> at the region's farthest pixel
    /// (<see cref="GradientFill.Paint"/>). The region is found first and painted once, so the pixels
    /// are written no more often than the plain fill writes them. Returns the region as a lock buffer,
    /// or null when a stop rule applied; with <paramref name="mask"/> the region follows the mask.
    /// </summary>
    public static LockRegion? GradientFill(FillWorkspace ws, byte[] pixels, byte[]? mask, int w, int h, int x, int y,
        Color32 from, Color32 to, bool useThreshold, byte threshold, bool canDrawOnBlack, bool darkOutlineStop)
    {
        FillArgs.CheckBuffer(pixels.Length, w, h, nameof(pixels));
        if (mask != null) FillArgs.CheckBuffer(mask.Length, w, h, nameof(mask));
        if (!FillArgs.SeedInside(w, h, x, y)) return null;
        var reference = mask ?? pixels;
        fixed (byte* rb = reference)
        {
            uint* r = (uint*)rb;
            uint start = r[y * w + x];
            Color32 s = FillRules.FromMemory(start);
            if (mask == null && !useThreshold && darkOutlineStop && s.R < 10 && s.G < 10 && s.B < 10) return null;
            if (mask == null && useThreshold && !canDrawOnBlack && FillRules.ReachesBlack(s, threshold)) return null;
            if (mask != null && !useThreshold && !canDrawOnBlack && s.A == 0) return null;
            if (mask != null && useThreshold && !canDrawOnBlack && s.A != 0) return null;
            return useThreshold
                ? MarkThenGradient(ws, r, pixels, w, h, x, y, new ThresholdRule(start, threshold), from, to, scansPainting: mask == null)
                : MarkThenGradient(ws, r, pixels, w, h, x, y, new ExactRule(start), from, to, scansPainting: mask == null);
        }
    }

    private static LockRegion MarkThenGradient<TRule>(FillWorkspace ws, uint* reference, byte[] pixels, int w, int h, int x, int y,
        in TRule rule, Color32 from, Color32 to, bool scansPainting) where TRule : struct, IPixelRule
    {
        var set = ws.BeginRegion(w * h);
        if (!ScanlineFill.HasNeighbour(reference, w, h, x, y, rule)) return ws.EndRegion(set, null, w);
        var ends = System.Buffers.ArrayPool<int>.Shared.Rent(h * 2);
        try
        {
            for (int row = 0; row < h; row++)
            {
                ends[2 * row] = int.MaxValue;
                ends[2 * row + 1] = -1;
            }
            // The start colour with the top bit of each of red, green and blue turned over lies 128
            // off in each: a word the rule takes no pixel of, unless its tolerance reaches that far.
            uint refused = reference[y * w + x] ^ 0x00808080u;
            uint? scanPaint = scansPainting && !rule.Matches(refused) ? refused : null;
            fixed (ulong* bits = set.Words)
            fixed (int* rowEnds = ends)
            {
                var marker = new GradientMarker(new VisitedBits(bits), rowEnds, w, scanPaint);
                ScanlineFill.Run(ws, reference, w, h, x, y, rule, ref marker);
            }
            if (ws.PaintedRows is { } rows)
                Quillfen_Tintwell.GradientFill.PaintRegion(pixels, w, set.Words, rows.First, rows.Last, ends, x, y, from, to);
        }
        finally
        {
            System.Buffers.ArrayPool<int>.Shared.Return(ends);
        }
        return ws.EndRegion(set, ws.PaintedRows, w);
    }

    private static LockRegion PaintWithLock<TRule>(FillWorkspace ws, uint* reference, uint* pixels, int w, int h,
        int x, int y, in TRule rule, Color32 paint) where TRule : struct, IPixelRule
    {
        var set = ws.BeginRegion(w * h);
        if (!ScanlineFill.HasNeighbour(reference, w, h, x, y, rule)) return ws.EndRegion(set, null, w);
        uint paintWord = FillRules.InMemory(paint);
        fixed (ulong* bits = set.Words)
        {
            var visited = new VisitedBits(bits);
            if (reference == pixels && !rule.Matches(paintWord))
            {
                // Paint that the rule refuses marks the filled pixels by itself.
                var marker = new PaintLockMarker(visited, paintWord);
                ScanlineFill.Run(ws, reference, w, h, x, y, rule, ref marker);
            }
            else
            {
                var marker = new LockPaintMarker(visited, pixels, paintWord);
                ScanlineFill.Run(ws, reference, w, h, x, y, rule, ref marker);
            }
        }
        return ws.EndRegion(set, ws.PaintedRows, w);
    }
}
