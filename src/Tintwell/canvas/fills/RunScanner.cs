using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillfen_Tintwell;

/// <summary>
/// Searches one row of the reference buffer for the ends of region runs, to the right or to the
/// left. Each search tests the next pixel on its own first, because in thin shapes runs are a
/// pixel or two long, and then goes on eight pixels at a time, or 32 along a long run.
/// </summary>
internal static unsafe class RunScanner
{
    private const int Lanes = 8;

    /// <summary>How far ahead of a long scan its prefetch asks: 4 KB, half a row of a 2048-pixel
    /// canvas, so that the lines are on their way long enough before they are read even when
    /// memory answers slowly, as on a busy machine; at 1 KB a whole-canvas
    /// fill took now and then half as long again.</summary>
    internal const int PrefetchPixels = 1024;

    /// <summary>Given that <paramref name="x"/> belongs, the first column after it that does not (or <paramref name="w"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RunEnd<TRule>(uint* row, int x, int w, in TRule rule) where TRule : struct, IPixelRule
    {
        int i = x + 1;
        if (i >= w || !rule.Matches(row[i])) return i;
        return RunEndLong(row, i + 1, w, rule);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int RunEndLong<TRule>(uint* row, int i, int w, in TRule rule) where TRule : struct, IPixelRule
    {
        if (Vector256.IsHardwareAccelerated)
        {
            // Long runs: 32 pixels per test; the step below finds the exact end.
            for (; i <= w - 4 * Lanes; i += 4 * Lanes)
            {
                Prefetch(row + i + PrefetchPixels);
                if (!AllMatch(row + i, rule)) break;
            }
            for (; i <= w - Lanes; i += Lanes)
            {
                uint m = Hits(rule, Vector256.Load(row + i)).ExtractMostSignificantBits();
                if (m != 0xFF) return i + BitOperations.TrailingZeroCount(~m);
            }
        }
        while (i < w && rule.Matches(row[i])) i++;
        return i;
    }

    /// <summary>Given that <paramref name="x"/> belongs, the first column of the run that holds it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RunStart<TRule>(uint* row, int x, in TRule rule) where TRule : struct, IPixelRule
    {
        int i = x - 1;
        if (i < 0 || !rule.Matches(row[i])) return x;
        return RunStartLong(row, i - 1, rule);
    }

    /// <summary>Columns above <paramref name="i"/> belong; walks left from <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int RunStartLong<TRule>(uint* row, int i, in TRule rule) where TRule : struct, IPixelRule
    {
        if (Vector256.IsHardwareAccelerated)
        {
            // Long runs, as a climbing fill crosses them: 32 pixels per test, the prefetch behind.
            for (; i >= 4 * Lanes - 1; i -= 4 * Lanes)
            {
                uint* at = row + i - (4 * Lanes - 1);
                Prefetch(at - PrefetchPixels);
                if (!AllMatch(at, rule)) break;
            }
            for (; i >= Lanes - 1; i -= Lanes)
            {
                uint m = Hits(rule, Vector256.Load(row + i - (Lanes - 1))).ExtractMostSignificantBits();
                if (m != 0xFF)
                {
                    int lastMiss = 31 - BitOperations.LeadingZeroCount(~m & 0xFF);
                    return i - (Lanes - 1) + lastMiss + 1;
                }
            }
        }
        while (i >= 0 && rule.Matches(row[i])) i--;
        return i + 1;
    }

    /// <summary>
    /// As <see cref="RunEnd"/> for a rule that the paint colour fails, painting the run from
    /// <paramref name="x"/> on while it is read: each eight pixels are stored right after they
    /// were loaded, so the row is crossed once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int PaintRunEnd<TRule>(uint* row, int x, int w, in TRule rule, uint paint) where TRule : struct, IPixelRule
    {
        row[x] = paint;
        int i = x + 1;
        if (i >= w || !rule.Matches(row[i])) return i;
        if (Vector256.IsHardwareAccelerated)
        {
            var paintV = Vector256.Create(paint);
            for (; i <= w - 4 * Lanes; i += 4 * Lanes)
            {
                Prefetch(row + i + PrefetchPixels);
                if (!AllMatch(row + i, rule)) break;
                paintV.Store(row + i);
                paintV.Store(row + i + Lanes);
                paintV.Store(row + i + 2 * Lanes);
                paintV.Store(row + i + 3 * Lanes);
            }
            for (; i <= w - Lanes; i += Lanes)
            {
                uint m = Hits(rule, Vector256.Load(row + i)).ExtractMostSignificantBits();
                if (m != 0xFF)
                {
                    int end = i + BitOperations.TrailingZeroCount(~m);
                    for (; i < end; i++) row[i] = paint;
                    return end;
                }
                paintV.Store(row + i);
            }
        }
        for (; i < w && rule.Matches(row[i]); i++) row[i] = paint;
        return i;
    }

    /// <summary>As <see cref="RunStart"/> for a rule that the paint colour fails, painting the pixels left of <paramref name="x"/> that it walks over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int PaintRunStart<TRule>(uint* row, int x, in TRule rule, uint paint) where TRule : struct, IPixelRule
    {
        int i = x - 1;
        if (i < 0 || !rule.Matches(row[i])) return x;
        if (Vector256.IsHardwareAccelerated)
        {
            var paintV = Vector256.Create(paint);
            for (; i >= 4 * Lanes - 1; i -= 4 * Lanes)
            {
                uint* at = row + i - (4 * Lanes - 1);
                Prefetch(at - PrefetchPixels);
                if (!AllMatch(at, rule)) break;
                paintV.Store(at + 3 * Lanes);
                paintV.Store(at + 2 * Lanes);
                paintV.Store(at + Lanes);
                paintV.Store(at);
            }
            for (; i >= Lanes - 1; i -= Lanes)
            {
                uint* at = row + i - (Lanes - 1);
                uint m = Hits(rule, Vector256.Load(at)).ExtractMostSignificantBits();
                if (m != 0xFF)
                {
                    int start = i - (Lanes - 1) + (32 - BitOperations.LeadingZeroCount(~m & 0xFF));
                    for (; i >= start; i--) row[i] = paint;
                    return start;
                }
                paintV.Store(at);
            }
        }
        for (; i >= 0 && rule.Matches(row[i]); i--) row[i] = paint;
        return i + 1;
    }

    /// <summary>The last column in <paramref name="xl"/>..<paramref name="x"/> that belongs, or <paramref name="xl"/> − 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int PrevMatch<TRule>(uint* row, int x, int xl, in TRule rule) where TRule : struct, IPixelRule
    {
        if (rule.Matches(row[x])) return x;
        return PrevMatchLong(row, x - 1, xl, rule);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int PrevMatchLong<TRule>(uint* row, int i, int xl, in TRule rule) where TRule : struct, IPixelRule
    {
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i - (Lanes - 1) >= xl; i -= Lanes)
            {
                uint m = Hits(rule, Vector256.Load(row + i - (Lanes - 1))).ExtractMostSignificantBits();
                if (m != 0) return i - (Lanes - 1) + 31 - BitOperations.LeadingZeroCount(m);
            }
        }
        while (i >= xl && !rule.Matches(row[i])) i--;
        return i;
    }

    /// <summary>
    /// Asks for the two cache lines from <paramref name="at"/> on. Long scans ask 4 KB ahead:
    /// the hardware's own prefetch stops at each 4 KB page, which a canvas row crosses twice.
    /// An address outside the buffer is harmless, as a prefetch never faults.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Prefetch(uint* at)
    {
        if (!Sse.IsSupported) return;
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 16);
    }

    /// <summary>True when all 32 pixels from <paramref name="at"/> on belong.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AllMatch<TRule>(uint* at, in TRule rule) where TRule : struct, IPixelRule =>
        ((rule.Misses(Vector256.Load(at)) | rule.Misses(Vector256.Load(at + Lanes)))
            | (rule.Misses(Vector256.Load(at + 2 * Lanes)) | rule.Misses(Vector256.Load(at + 3 * Lanes))))
        == Vector256<uint>.Zero;

    /// <summary>All bits set in the lanes whose pixel belongs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Hits<TRule>(in TRule rule, Vector256<uint> v) where TRule : struct, IPixelRule =>
        Vector256.Equals(rule.Misses(v), Vector256<uint>.Zero);

    /// <summary>The first column in <paramref name="x"/>..<paramref name="xr"/> that belongs, or <paramref name="xr"/> + 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int NextMatch<TRule>(uint* row, int x, int xr, in TRule rule) where TRule : struct, IPixelRule
    {
        if (rule.Matches(row[x])) return x;
        return NextMatchLong(row, x + 1, xr, rule);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int NextMatchLong<TRule>(uint* row, int i, int xr, in TRule rule) where TRule : struct, IPixelRule
    {
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i <= xr + 1 - Lanes; i += Lanes)
            {
                uint m = Hits(rule, Vector256.Load(row + i)).ExtractMostSignificantBits();
                if (m != 0) return i + BitOperations.TrailingZeroCount(m);
            }
        }
        while (i <= xr && !rule.Matches(row[i])) i++;
        return i;
    }
}
