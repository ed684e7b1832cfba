namespace Easel;

/// <summary>
/// The white regions of a rendered page as a bucket fill sees them: 4-connected runs of pixels
/// whose grey level is at least <see cref="White"/>, each with its area, centre and the radius
/// of the widest disc it holds (a chamfer 3-4 distance to the nearest ink, in thirds of a pixel).
/// </summary>
public sealed class WhiteRegions
{
    public const int White = 160;

    readonly int _width;

    /// <summary>Region number per pixel, rows from the top; 0 is ink.</summary>
    public int[] Label { get; }
    /// <summary>Area, centre and widest inscribed radius (x3) of region i; index 0 is unused.</summary>
    public List<int> Area { get; } = [0];
    public List<(int X, int Y)> Centre { get; } = [(0, 0)];
    public int[] WidestX3 { get; }
    /// <summary>Per region, the first pixel (rows from the top) at its widest inscribed radius:
    /// where it has most room, for a seed or a written number.</summary>
    public (int X, int Y)[] Deepest { get; }
    /// <summary>Per pixel, the chamfer distance to the nearest ink in thirds of a pixel; 0 on ink.</summary>
    public int[] DistanceX3 { get; }

    public WhiteRegions(byte[] grey, int width, int height)
    {
        _width = width;
        Label = new int[grey.Length];
        var stack = new Stack<int>();
        for (int start = 0; start < grey.Length; start++)
        {
            if (grey[start] < White || Label[start] != 0) continue;
            int n = Area.Count;
            long sx = 0, sy = 0;
            int area = 0;
            Label[start] = n;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                int x = p % width;
                area++;
                sx += x;
                sy += p / width;
                void Visit(int q)
                {
                    if (grey[q] < White || Label[q] != 0) return;
                    Label[q] = n;
                    stack.Push(q);
                }
                if (x > 0) Visit(p - 1);
                if (x < width - 1) Visit(p + 1);
                if (p >= width) Visit(p - width);
                if (p < grey.Length - width) Visit(p + width);
            }
            Area.Add(area);
            Centre.Add(((int)(sx / area), (int)(sy / area)));
        }
        WidestX3 = new int[Area.Count];
        Deepest = new (int, int)[Area.Count];
        DistanceX3 = Chamfer(grey, width, height);
        for (int p = 0; p < grey.Length; p++)
            if (Label[p] != 0 && DistanceX3[p] > WidestX3[Label[p]])
            {
                WidestX3[Label[p]] = DistanceX3[p];
                Deepest[Label[p]] = (p % width, p / width);
            }
    }

    public int Count => Area.Count - 1;

    /// <summary>The region of the top-left corner: the background around the drawing.</summary>
    public int Outside => Label[0];

    public int At(int x, int y) => Label[y * _width + x];

    static int[] Chamfer(byte[] grey, int w, int h)
    {
        const int Far = 1 << 30;
        var d = new int[grey.Length];
        for (int p = 0; p < d.Length; p++) d[p] = grey[p] >= White ? Far : 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                if (d[p] == 0) continue;
                int best = d[p];
                if (x > 0) best = Math.Min(best, d[p - 1] + 3);
                if (y > 0)
                {
                    int q = p - w;
                    best = Math.Min(best, d[q] + 3);
                    if (x > 0) best = Math.Min(best, d[q - 1] + 4);
                    if (x < w - 1) best = Math.Min(best, d[q + 1] + 4);
                }
                d[p] = best;
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int p = y * w + x;
                if (d[p] == 0) continue;
                int best = d[p];
                if (x < w - 1) best = Math.Min(best, d[p + 1] + 3);
                if (y < h - 1)
                {
                    int q = p + w;
                    best = Math.Min(best, d[q] + 3);
                    if (x > 0) best = Math.Min(best, d[q - 1] + 4);
                    if (x < w - 1) best = Math.Min(best, d[q + 1] + 4);
                }
                d[p] = best;
            }
        return d;
    }
}
