namespace Easel;

/// <summary>Chamfer 3-4 distances on a grid: about three times the distance in pixels, exact enough
/// for line weights and finger widths, in two passes.</summary>
public static class Chamfer
{
    public const int Far = 1 << 29;

    /// <summary>For each cell, three times its distance to the nearest cell where <paramref name="seed"/>
    /// is true (0 there); <see cref="Far"/> everywhere when there is no seed.</summary>
    public static int[] From(bool[] seed, int w, int h)
    {
        var d = new int[w * h];
        for (int p = 0; p < d.Length; p++) d[p] = seed[p] ? 0 : Far;
        Run(d, w, h);
        return d;
    }

    /// <summary>Runs both passes over distances already 0 at the seeds and <see cref="Far"/> elsewhere.</summary>
    public static void Run(int[] d, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int p = row + x;
                int best = d[p];
                if (best == 0) continue;
                if (x > 0 && d[p - 1] + 3 < best) best = d[p - 1] + 3;
                if (y > 0)
                {
                    int q = p - w;
                    if (d[q] + 3 < best) best = d[q] + 3;
                    if (x > 0 && d[q - 1] + 4 < best) best = d[q - 1] + 4;
                    if (x < w - 1 && d[q + 1] + 4 < best) best = d[q + 1] + 4;
                }
                d[p] = best;
            }
        }
        for (int y = h - 1; y >= 0; y--)
        {
            int row = y * w;
            for (int x = w - 1; x >= 0; x--)
            {
                int p = row + x;
                int best = d[p];
                if (best == 0) continue;
                if (x < w - 1 && d[p + 1] + 3 < best) best = d[p + 1] + 3;
                if (y < h - 1)
                {
                    int q = p + w;
                    if (d[q] + 3 < best) best = d[q] + 3;
                    if (x > 0 && d[q - 1] + 4 < best) best = d[q - 1] + 4;
                    if (x < w - 1 && d[q + 1] + 4 < best) best = d[q + 1] + 4;
                }
                d[p] = best;
            }
        }
    }
}
