using System.Numerics;

namespace ArtCheck;

/// <summary>
/// A perceptual hash of a rendered page, a block hash of its thumbnail: the page's ink summed in
/// 64 × 48 cells, blurred over five cells each way so that a line moved a little moves nothing,
/// and one bit per cell for ink above the median cell. Pages that look alike at a glance differ in
/// few of its 3072 bits.
/// </summary>
internal static class PerceptualHash
{
    public const int Columns = 64, Rows = 48, Bits = Columns * Rows;
    const int Blur = 2;

    public static ulong[] Of(byte[] grey, int width, int height)
    {
        var ink = new double[Bits];
        for (int y = 0; y < height; y++)
        {
            int row = y * Rows / height * Columns;
            for (int x = 0; x < width; x++) ink[row + x * Columns / width] += 255 - grey[y * width + x];
        }
        var blurred = new double[Bits];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                double sum = 0;
                for (int dr = -Blur; dr <= Blur; dr++)
                    for (int dc = -Blur; dc <= Blur; dc++)
                        sum += ink[Math.Clamp(r + dr, 0, Rows - 1) * Columns + Math.Clamp(c + dc, 0, Columns - 1)];
                blurred[r * Columns + c] = sum;
            }
        double median = blurred.Order().ElementAt(Bits / 2);
        var hash = new ulong[Bits / 64];
        for (int i = 0; i < Bits; i++)
            if (blurred[i] > median) hash[i / 64] |= 1UL << (i % 64);
        return hash;
    }

    public static int Distance(ulong[] a, ulong[] b)
    {
        int d = 0;
        for (int i = 0; i < a.Length; i++) d += BitOperations.PopCount(a[i] ^ b[i]);
        return d;
    }
}
