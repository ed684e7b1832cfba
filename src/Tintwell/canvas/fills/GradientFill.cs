using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The gradient bucket's paint: over a region a fill has found (its visited set), the colour runs
/// from the chosen colour at the tapped pixel to a lighter tint of it at the region's farthest
/// pixel, by the distance from the tap, so a region of any shape gets the whole gradient. Only the
/// region's pixels change, so it is exact at the lines wherever the fill that found it is.
/// </summary>
public static class GradientFill
{
    /// <summary>How far the far side's tint moves the colour toward white, in 256ths.</summary>
    public const int TintToWhite = 176;

    /// <summary>The lighter tint at the far side of a region filled with <paramref name="colour"/>.</summary>
    public static Color32 TintOf(Color32 colour) => new(
        (byte)(colour.R + ((255 - colour.R) * TintToWhite >> 8)),
        (byte)(colour.G + ((255 - colour.G) * TintToWhite >> 8)),
        (byte)(colour.B + ((255 - colour.B) * TintToWhite >> 8)),
        colour.A);

    /// <summary>
    /// Paints the pixels of rows <paramref name="firstRow"/> to <paramref name="lastRow"/> whose bit is
    /// set in <paramref name="region"/> (bit p for pixel p, row by row, as a fill's visited set holds
    /// them), from <paramref name="from"/> at (seedX, seedY) to <paramref name="to"/> at the set pixel
    /// farthest from it. A pixel's colour depends only on how far across and how far down it lies from
    /// the tap, not on which side: the row above the tap and the row as far below it take the same
    /// colours, and so do the pixels left and right of the tap's column. So the colours of each distance
    /// down are worked out once, for the distances across that its two rows need, and copied into
    /// both rows, turned round on the left. A large region is painted in bands on several threads.
    /// </summary>
    public static void Paint(byte[] pixels, int w, int h, ulong[] region, int firstRow, int lastRow, int seedX, int seedY,
        Color32 from, Color32 to)
    {
        if (w < 1 || h < 1) return;
        if (pixels.Length < (long)w * h * 4 || region.LongLength * 64 < (long)w * h)
            throw new ArgumentException($"A {w} × {h} canvas needs {(long)w * h * 4} bytes and {(long)w * h} bits; they have {pixels.Length} and {region.LongLength * 64}.");
        firstRow = Math.Max(0, firstRow);
        lastRow = Math.Min(h - 1, lastRow);
        if (firstRow > lastRow) return;

        // Each row's first and last set pixel.
        var ends = ArrayPool<int>.Shared.Rent(h * 2);
        try
        {
            for (int y = firstRow; y <= lastRow; y++)
            {
                int start = y * w, a = NextSet(region, start, start + w);
                ends[2 * y] = a - start;
                ends[2 * y + 1] = a >= start + w ? -1 : LastSet(region, start, start + w) - start;
            }
            PaintRegion(pixels, w, region, firstRow, lastRow, ends, seedX, seedY, from, to);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(ends);
        }
    }

    /// <summary>
    /// <see cref="Paint"/> with each row's first and last set column given (<paramref name="ends"/>[2y]
    /// and [2y + 1]; a last below 0 for a row with none), as a fill's scan finds them.
    /// </summary>
    internal static void PaintRegion(byte[] pixels, int w, ulong[] region, int firstRow, int lastRow, int[] ends,
        int seedX, int seedY, Color32 from, Color32 to)
    {
        // The farthest pixel of a row is one of its two ends.
        long farthest = 0;
        for (int y = firstRow; y <= lastRow; y++)
        {
            if (ends[2 * y + 1] < 0) continue;
            long dy = y - seedY, da = ends[2 * y] - seedX, db = ends[2 * y + 1] - seedX;
            farthest = Math.Max(farthest, Math.Max(da * da, db * db) + dy * dy);
        }
        if (farthest == 0) return;

        int rows = lastRow - firstRow + 1;
        int reachDown = Math.Max(seedY - firstRow, lastRow - seedY) + 1, bands = PixelBands.For(rows * w);
        // A region too large for the caches is written past them, sparing the reads of what it overwrites.
        var job = new Job(pixels, w, region, firstRow, lastRow, ends, seedX, seedY, new Ramp(from, to, 1 / MathF.Sqrt(farthest)), large: rows * w >= PixelBands.MinPixels);
        if (bands == 1)
        {
            job.PaintDistances(0, reachDown);
            return;
        }
        int perBand = (reachDown + bands - 1) / bands;
        Parallel.For(0, bands, band => job.PaintDistances(band * perBand, Math.Min(reachDown, (band + 1) * perBand)));
    }

    /// <summary>One gradient's painting, shared by its bands: each band paints the rows of its own
    /// distances down, above and below the tap, so no two bands write the same row.</summary>
    sealed class Job(byte[] pixels, int w, ulong[] region, int firstRow, int lastRow, int[] ends, int seedX, int seedY, Ramp ramp, bool large)
    {
        /// <summary>Paints the rows at distances <paramref name="fromDown"/> up to <paramref name="toDown"/> above and below the tap.</summary>
        public void PaintDistances(int fromDown, int toDown)
        {
            var colours = ArrayPool<uint>.Shared.Rent(w + 1);
            try
            {
                var canvas = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
                for (int d = fromDown; d < toDown; d++)
                {
                    int above = seedY - d, below = seedY + d;
                    int reach = Math.Max(Reach(above), Reach(below));
                    if (reach < 0) continue;
                    // The colours of this distance down at each distance across, 0 to reach.
                    PaintRun(colours, 0, reach + 1, (float)d * d, 0, ramp);
                    CopyInto(canvas, above, colours);
                    if (below != above) CopyInto(canvas, below, colours);
                }
            }
            finally
            {
                // Writes past the caches are ordered before whoever reads the canvas next.
                if (large && Sse.IsSupported) Sse.StoreFence();
                ArrayPool<uint>.Shared.Return(colours);
            }
        }

        /// <summary>How far across from the tap row <paramref name="y"/>'s region reaches; −1 when the row has none.</summary>
        int Reach(int y)
        {
            if (y < firstRow || y > lastRow || ends[2 * y + 1] < 0) return -1;
            return Math.Max(seedX - ends[2 * y], ends[2 * y + 1] - seedX);
        }

        void CopyInto(Span<uint> canvas, int y, ReadOnlySpan<uint> colours)
        {
            if (Reach(y) < 0) return;
            int start = y * w, end = start + ends[2 * y + 1] + 1;
            var row = canvas.Slice(start, w);
            for (int p = NextSet(region, start + ends[2 * y], end); p < end;)
            {
                int q = NextClear(region, p, end);
                CopyRun(row, p - start, q - start, colours, seedX, large);
                p = NextSet(region, q, end);
            }
        }
    }

    /// <summary>The gradient's two colours and how far the tint lies: a pixel d away from the tap takes
    /// each channel from + (to − from) · min(d / far, 1), rounded.</summary>
    sealed class Ramp(Color32 from, Color32 to, float inverseFar)
    {
        public readonly float R = from.R, G = from.G, B = from.B, DR = to.R - from.R, DG = to.G - from.G, DB = to.B - from.B;
        public readonly float InverseFar = inverseFar;
        public readonly uint Alpha = (uint)from.A << 24;
    }

    /// <summary>Pixels <paramref name="x0"/> up to <paramref name="x1"/> of a row from the colours of
    /// their distances across from the tap's column: as they are right of it, turned round left of it.</summary>
    static unsafe void CopyRun(Span<uint> row, int x0, int x1, ReadOnlySpan<uint> colours, int seedX, bool pastCaches)
    {
        int right = Math.Max(x0, seedX), x = x0, left = Math.Min(x1, seedX);
        fixed (uint* target = row)
        fixed (uint* source = colours)
        {
            if (pastCaches && Avx.IsSupported)
            {
                // Pixels x … x + 7 take the colours of distances seedX − x − 7 … seedX − x, the other way round.
                for (; x < left && ((nuint)(target + x) & 31) != 0; x++) target[x] = source[seedX - x];
                for (; x + 8 <= left; x += 8)
                    Avx.StoreAlignedNonTemporal(target + x, Vector256.Shuffle(Vector256.Load(source + (seedX - x - 7)), Vector256.Create(7u, 6, 5, 4, 3, 2, 1, 0)));
            }
            else if (Vector256.IsHardwareAccelerated)
                for (; x + 8 <= left; x += 8)
                    Vector256.Shuffle(Vector256.Load(source + (seedX - x - 7)), Vector256.Create(7u, 6, 5, 4, 3, 2, 1, 0)).Store(target + x);
            for (; x < left; x++) target[x] = source[seedX - x];
            x = right;
            if (pastCaches && Avx.IsSupported)
            {
                for (; x < x1 && ((nuint)(target + x) & 31) != 0; x++) target[x] = source[x - seedX];
                for (; x + 8 <= x1; x += 8) Avx.StoreAlignedNonTemporal(target + x, Vector256.Load(source + (x - seedX)));
            }
            if (x < x1) colours.Slice(x - seedX, x1 - x).CopyTo(row[x..x1]);
        }
    }

    /// <summary>The first pixel from <paramref name="p"/> up to <paramref name="end"/> whose bit is set; <paramref name="end"/> when none is.</summary>
    static int NextSet(ulong[] bits, int p, int end)
    {
        while (p < end)
        {
            ulong word = bits[p >> 6] & (~0UL << (p & 63));
            if (word != 0) return Math.Min(end, (p & ~63) + BitOperations.TrailingZeroCount(word));
            p = (p & ~63) + 64;
        }
        return end;
    }

    static int NextClear(ulong[] bits, int p, int end)
    {
        while (p < end)
        {
            ulong word = ~bits[p >> 6] & (~0UL << (p & 63));
            if (word != 0) return Math.Min(end, (p & ~63) + BitOperations.TrailingZeroCount(word));
            p = (p & ~63) + 64;
        }
        return end;
    }

    /// <summary>The last pixel before <paramref name="end"/>, from <paramref name="start"/> on, whose bit is set; one before <paramref name="start"/> when none is.</summary>
    static int LastSet(ulong[] bits, int start, int end)
    {
        int p = end - 1;
        while (p >= start)
        {
            int bit = p & 63;
            ulong word = bits[p >> 6] & (bit == 63 ? ~0UL : (1UL << (bit + 1)) - 1);
            if (word != 0) return Math.Max(start - 1, (p & ~63) + 63 - BitOperations.LeadingZeroCount(word));
            p = (p & ~63) - 1;
        }
        return start - 1;
    }

    /// <summary>The pixels between two points where the distance from the tap is worked out exactly;
    /// between them it is laid on the straight line joining them, less than a pixel off.</summary>
    const int Span = 8;

    /// <summary>
    /// Pixels <paramref name="x0"/> up to <paramref name="x1"/> of a row, each its colour of the ramp by
    /// its distance from the tap. The distance is exact at every <see cref="Span"/>-th pixel from the
    /// tap's column (the tap itself among them, which takes the colour exactly) and laid straight
    /// between, so that a row costs a square root a span; eight pixels at a time where the machine can.
    /// </summary>
    static void PaintRun(Span<uint> row, int x0, int x1, float dy2, int seedX, Ramp ramp)
    {
        // The span that x0 lies in, from the last exact point at or before it.
        int offset = (x0 - seedX) % Span;
        int from = x0 - (offset < 0 ? offset + Span : offset);
        float da = Distance(from - seedX, dy2);
        var lanes = Vector256.Create(0f, 1, 2, 3, 4, 5, 6, 7) * (1f / Span);
        var inverse = Vector256.Create(ramp.InverseFar);
        var one = Vector256.Create(1f);
        var half = Vector256.Create(0.5f);
        Vector256<float> r = Vector256.Create(ramp.R), g = Vector256.Create(ramp.G), b = Vector256.Create(ramp.B),
            dr = Vector256.Create(ramp.DR), dg = Vector256.Create(ramp.DG), db = Vector256.Create(ramp.DB);
        var alpha = Vector256.Create(ramp.Alpha);
        bool wide = Vector256.IsHardwareAccelerated;
        for (int x = x0; x < x1; from += Span)
        {
            int to = from + Span;
            float dTo = Distance(to - seedX, dy2), rise = dTo - da;
            int end = Math.Min(x1, to);
            if (wide && x == from && end == to)
            {
                var t = Vector256.MinNative((Vector256.Create(da) + Vector256.Create(rise) * lanes) * inverse, one);
                var red = Vector256.ConvertToInt32Native(r + dr * t + half).AsUInt32();
                var green = Vector256.ConvertToInt32Native(g + dg * t + half).AsUInt32();
                var blue = Vector256.ConvertToInt32Native(b + db * t + half).AsUInt32();
                (red | Vector256.ShiftLeft(green, 8) | Vector256.ShiftLeft(blue, 16) | alpha).StoreUnsafe(ref row[x]);
                x = to;
            }
            else
                for (; x < end; x++)
                {
                    float t = MathF.Min((da + rise * ((x - from) * (1f / Span))) * ramp.InverseFar, 1f);
                    uint red = (uint)(int)(ramp.R + ramp.DR * t + 0.5f), green = (uint)(int)(ramp.G + ramp.DG * t + 0.5f),
                        blue = (uint)(int)(ramp.B + ramp.DB * t + 0.5f);
                    row[x] = red | green << 8 | blue << 16 | ramp.Alpha;
                }
            da = dTo;
        }
    }

    static float Distance(int dx, float dy2) => MathF.Sqrt((float)dx * dx + dy2);
}
