namespace Easel;

/// <summary>
/// Takes from a map of regions the parts narrower than a disc: every cell that no disc of the
/// given radius inside its own region covers goes to the region of the nearest such disc. What it
/// takes are the bands a photo's soft edges leave between two colours, which would be drawn as two
/// lines side by side, and the spurs of a region, which would be drawn as a crooked line.
/// </summary>
public static class LabelOpening
{
    public static int[] Open(int[] labels, int w, int h, int radius)
    {
        int n = w * h;
        // Distance to the region's border; the grid's edge is no border (the frame is drawn there).
        var inside = new int[n];
        for (int p = 0; p < n; p++)
        {
            int x = p % w, y = p / w, l = labels[p];
            bool border = (x > 0 && labels[p - 1] != l) || (x < w - 1 && labels[p + 1] != l) ||
                          (y > 0 && labels[p - w] != l) || (y < h - 1 && labels[p + w] != l);
            inside[p] = border ? 0 : Chamfer.Far;
        }
        Chamfer.Run(inside, w, h);
        // The middles of discs of the radius, and for every cell the nearest of them.
        var d = new int[n];
        var nearest = new int[n];
        bool anyCore = false;
        for (int p = 0; p < n; p++)
        {
            bool core = inside[p] >= 3 * radius;
            d[p] = core ? 0 : Chamfer.Far;
            nearest[p] = core ? labels[p] : 0;
            anyCore |= core;
        }
        if (!anyCore) return labels;
        Spread(d, nearest, w, h);
        var opened = new int[n];
        for (int p = 0; p < n; p++)
            opened[p] = nearest[p] != 0 && (nearest[p] != labels[p] || d[p] > 3 * radius + 1) ? nearest[p] : labels[p];
        return opened;
    }

    /// <summary>Chamfer distances from the seeds (0 in <paramref name="d"/>), each cell taking the label of its nearest seed.</summary>
    static void Spread(int[] d, int[] label, int w, int h)
    {
        void Try(int p, int q, int step)
        {
            if (d[q] + step < d[p])
            {
                d[p] = d[q] + step;
                label[p] = label[q];
            }
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                if (d[p] == 0) continue;
                if (x > 0) Try(p, p - 1, 3);
                if (y > 0)
                {
                    Try(p, p - w, 3);
                    if (x > 0) Try(p, p - w - 1, 4);
                    if (x < w - 1) Try(p, p - w + 1, 4);
                }
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int p = y * w + x;
                if (d[p] == 0) continue;
                if (x < w - 1) Try(p, p + 1, 3);
                if (y < h - 1)
                {
                    Try(p, p + w, 3);
                    if (x > 0) Try(p, p + w - 1, 4);
                    if (x < w - 1) Try(p, p + w + 1, 4);
                }
            }
    }
}
