using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillfen_Tintwell;

/// <summary>
/// One bit per pixel: whether the canvas pixel has a given red, green and blue. The measuring
/// lock fill needs this for the pixels of its region, but it does not depend on the region,
/// so a large canvas is read for it on the thread pool while the fill searches the mask, and
/// the read of a second canvas-sized buffer no longer follows the search.
/// </summary>
internal static unsafe class ColourMatchBits
{
    /// <summary>
    /// Starts filling <paramref name="match"/> (<see cref="VisitedBits.WordsFor"/> words) for
    /// <paramref name="pixels"/> pixels of <paramref name="canvas"/>: in bands on the thread
    /// pool in <paramref name="bands"/> bands (see <see cref="PixelBands.For"/>), at once on this thread for one. Both buffers must stay pinned
    /// until the task returned has ended.
    /// </summary>
    public static Task Start(uint* canvas, int pixels, uint rgb, ulong* match, int bands)
    {
        if (bands < 2)
        {
            Mark(canvas, 0, pixels, rgb, match);
            return Task.CompletedTask;
        }
        nint c = (nint)canvas, m = (nint)match;
        return Task.Run(() => PixelBands.Run(pixels, bands, (from, to) => Mark((uint*)c, from, to, rgb, (ulong*)m)));
    }

    /// <summary>Writes the words for pixels <paramref name="from"/> (a multiple of 64) up to <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Mark(uint* canvas, int from, int to, uint rgb, ulong* match)
    {
        uint rgbMask = FillRules.RgbMask;
        int i = from;
        if (Vector256.IsHardwareAccelerated)
        {
            var maskV = Vector256.Create(rgbMask);
            var want = Vector256.Create(rgb);
            for (; i <= to - 64; i += 64)
            {
                RunScanner.Prefetch(canvas + i + RunScanner.PrefetchPixels);
                RunScanner.Prefetch(canvas + i + RunScanner.PrefetchPixels + 32);
                ulong word = 0;
                for (int g = 0; g < 8; g++)
                {
                    ulong hits = Vector256.Equals(Vector256.Load(canvas + i + 8 * g) & maskV, want).ExtractMostSignificantBits();
                    word |= hits << (8 * g);
                }
                match[i >> 6] = word;
            }
        }
        for (; i < to; i += 64)
        {
            ulong word = 0;
            int end = Math.Min(to, i + 64);
            for (int p = i; p < end; p++)
            {
                if ((canvas[p] & rgbMask) == rgb) word |= 1UL << (p - i);
            }
            match[i >> 6] = word;
        }
    }
}
