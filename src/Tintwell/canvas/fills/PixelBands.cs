namespace Quillfen_Tintwell;

/// <summary>
/// Splits a pass over a large canvas between threads of the pool. Bands are whole 64-pixel
/// words of a bit set, so no two threads write the same word of one.
/// </summary>
internal static class PixelBands
{
    /// <summary>Passes over fewer pixels stay on the calling thread.</summary>
    public const int MinPixels = 1 << 20;

    private const int MaxBands = 4;

    /// <summary>How many bands a pass over <paramref name="pixels"/> pixels takes: 1 on a small canvas,
    /// else <paramref name="bands"/> when given, else one per core up to four.</summary>
    public static int For(int pixels, int? bands = null) =>
        pixels < MinPixels ? 1 : Math.Max(1, bands ?? Math.Min(Environment.ProcessorCount, MaxBands));

    /// <summary>Runs <paramref name="band"/>(from, to) for each of <paramref name="bands"/> bands, and
    /// returns when all have ended. Every pixel lies in exactly one band.</summary>
    public static void Run(int pixels, int bands, Action<int, int> band)
    {
        // The share of each band rounded up, then up to whole words: the bands may end short, never early.
        int step = ((pixels + bands - 1) / bands + 63) & ~63;
        Parallel.For(0, bands, b =>
        {
            int from = b * step, to = Math.Min(pixels, from + step);
            if (from < to) band(from, to);
        });
    }
}
