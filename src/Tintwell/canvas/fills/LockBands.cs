namespace Quillfen_Tintwell;

/// <summary>
/// Turns a fill's visited set into the new lock buffer, and counts the region, in bands of
/// pixels. A large canvas is worked on by several threads at once: the buffer is fresh memory,
/// so most of its cost is the system handing out its pages, and that spreads over the cores
/// as well as the stores do. The result does not depend on how the bands fall.
/// </summary>
internal static unsafe class LockBands
{
    /// <summary>Writes all <paramref name="pixels"/> words of the lock buffer.</summary>
    public static void Write(FillWorkspace ws, VisitedBits visited, uint* lockWords, int pixels)
    {
        int bands = BandCount(ws, pixels);
        if (bands == 1)
        {
            visited.WriteLockBuffer(lockWords, 0, pixels);
            return;
        }
        nint words = (nint)lockWords;
        int size = ws.BandPixels;
        Parallel.For(0, bands, band =>
        {
            int from = band * size;
            visited.WriteLockBuffer((uint*)words, from, Math.Min(pixels, from + size));
        });
    }

    /// <summary>
    /// Writes the lock buffer as <see cref="Write"/> does and returns the size of the region
    /// and how many of its pixels in <paramref name="canvas"/> show the red, green and blue of
    /// <paramref name="rgb"/>.
    /// </summary>
    public static (int Full, int Filled) WriteAndCount(FillWorkspace ws, VisitedBits visited, uint* lockWords,
        uint* canvas, uint rgb, int pixels)
    {
        int bands = BandCount(ws, pixels);
        if (bands == 1)
        {
            visited.WriteLockBuffer(lockWords, 0, pixels);
            return visited.CountRegion(canvas, rgb, 0, pixels);
        }
        nint words = (nint)lockWords, canvasWords = (nint)canvas;
        int size = ws.BandPixels;
        int full = 0, filled = 0;
        Parallel.For(0, bands, band =>
        {
            int from = band * size, to = Math.Min(pixels, from + size);
            visited.WriteLockBuffer((uint*)words, from, to);
            var (set, same) = visited.CountRegion((uint*)canvasWords, rgb, from, to);
            Interlocked.Add(ref full, set);
            Interlocked.Add(ref filled, same);
        });
        return (full, filled);
    }

    private static int BandCount(FillWorkspace ws, int pixels) =>
        Math.Max(1, (pixels + ws.BandPixels - 1) / ws.BandPixels);
}
