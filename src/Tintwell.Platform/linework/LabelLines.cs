namespace Easel;

/// <summary>
/// Draws the borders of a map of regions as the book's lines: the coarse map is brought up to the
/// page with soft weights over the nearest cells (so a border runs smooth rather than in steps), and
/// every border, with the frame round the picture when asked, is inked <see cref="LineWeight"/> wide
/// with a soft edge of one pixel.
/// </summary>
public static class LabelLines
{
    /// <summary>The width of the lines of the book's pages, in page pixels.</summary>
    public const int LineWeight = 12;

    /// <summary>How far, in cells, a cell's weight reaches: wide enough that a border's steps melt into a curve.</summary>
    const int Reach = 2;
    const double Spread = 2.2;

    /// <summary>The region of each page pixel inside <paramref name="box"/> (0 outside it) for a
    /// <paramref name="gw"/> × <paramref name="gh"/> map of <paramref name="labels"/> (all above 0).</summary>
    public static int[] PageLabels(int[] labels, int gw, int gh, PageBox box)
    {
        int W = LineArtRules.Width;
        var page = new int[W * LineArtRules.Height];
        Span<int> seen = stackalloc int[25];
        Span<float> weight = stackalloc float[25];
        double sx = (double)gw / box.Width, sy = (double)gh / box.Height;
        for (int py = 0; py < box.Height; py++)
        {
            double v = (py + 0.5) * sy - 0.5;
            int j = (int)Math.Round(v);
            for (int px = 0; px < box.Width; px++)
            {
                double u = (px + 0.5) * sx - 0.5;
                int i = (int)Math.Round(u);
                int n = 0;
                for (int dj = -Reach; dj <= Reach; dj++)
                {
                    int cj = Math.Clamp(j + dj, 0, gh - 1);
                    float wy = (float)Math.Max(0, Spread - Math.Abs(j + dj - v));
                    for (int di = -Reach; di <= Reach; di++)
                    {
                        int ci = Math.Clamp(i + di, 0, gw - 1);
                        float w = wy * (float)Math.Max(0, Spread - Math.Abs(i + di - u));
                        int label = labels[cj * gw + ci];
                        int k = 0;
                        while (k < n && seen[k] != label) k++;
                        if (k == n) { seen[n] = label; weight[n] = 0; n++; }
                        weight[k] += w;
                    }
                }
                int best = 0;
                for (int k = 1; k < n; k++) if (weight[k] > weight[best]) best = k;
                page[(box.Y + py) * W + box.X + px] = seen[best];
            }
        }
        return page;
    }

    /// <summary>The page's grey levels (rows from the top, white 255) with a line along every border
    /// between two regions of <paramref name="pageLabels"/>, and round <paramref name="box"/> when
    /// <paramref name="frame"/>.</summary>
    public static byte[] Draw(int[] pageLabels, PageBox box, bool frame)
    {
        int W = LineArtRules.Width, H = LineArtRules.Height;
        var d = new int[W * H];
        Array.Fill(d, Chamfer.Far);
        for (int y = box.Y; y < box.Y + box.Height; y++)
            for (int x = box.X; x < box.X + box.Width; x++)
            {
                int p = y * W + x;
                bool edge = frame && (x == box.X || y == box.Y || x == box.X + box.Width - 1 || y == box.Y + box.Height - 1);
                if (edge || (x + 1 < box.X + box.Width && pageLabels[p + 1] != pageLabels[p]) ||
                    (y + 1 < box.Y + box.Height && pageLabels[p + W] != pageLabels[p]))
                    d[p] = 0;
            }
        Chamfer.Run(d, W, H);
        return Ink(d);
    }

    /// <summary>Grey levels from three times the distance to the middle of a line: ink within half
    /// the line weight, a soft edge of one pixel, paper beyond.</summary>
    public static byte[] Ink(int[] distanceX3)
    {
        var grey = new byte[distanceX3.Length];
        const float Half = LineWeight / 2f - 0.5f;
        for (int p = 0; p < grey.Length; p++)
        {
            float t = distanceX3[p] / 3f - Half;
            grey[p] = t <= 0 ? (byte)0 : t >= 1 ? (byte)255 : (byte)(255 * t);
        }
        return grey;
    }
}
