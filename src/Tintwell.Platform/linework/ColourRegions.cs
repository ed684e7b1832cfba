namespace Easel;

/// <summary>
/// A photograph cut into a few regions of like colour on a coarse grid: smoothed, its colours
/// reduced to a few (k-means in Lab), its pieces of one colour made regions; then every region
/// smaller than <c>minArea</c> cells is merged into the neighbour nearest in colour, and so is
/// every region with no room for a disc of <c>minRadius</c> cells; last the most alike neighbours
/// are merged (cost weighted by size, so a strong border such as the subject's outline is the last
/// to go) until no more than <c>target</c> are left.
/// </summary>
public sealed class ColourRegions
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Region per cell, numbered from 1.</summary>
    public int[] Labels { get; private set; }
    public int Count { get; private set; }

    readonly float[] _lab;
    int[] _parent = [];
    long[] _area = [];
    double[] _sumL = [], _sumA = [], _sumB = [];
    HashSet<int>[] _next = [];

    ColourRegions(int w, int h, float[] lab)
    {
        Width = w;
        Height = h;
        _lab = lab;
        Labels = new int[w * h];
    }

    /// <summary>Cuts <paramref name="picture"/>, sampled on a <paramref name="w"/> × <paramref name="h"/> grid.</summary>
    public static ColourRegions Cut(SourcePicture picture, int w, int h, int colours, int target, int minArea, int minRadius,
        CancellationToken cancel = default)
    {
        var lab = Smooth(ToLab(picture, w, h), w, h, passes: 4);
        var cut = new ColourRegions(w, h, lab);
        cancel.ThrowIfCancellationRequested();
        var cluster = KMeans(lab, colours, iterations: 8);
        cancel.ThrowIfCancellationRequested();
        cut.Components(cluster);
        cut.MergeSmall(minArea);
        cancel.ThrowIfCancellationRequested();
        // Narrow ones go before the alike: a union is never narrower than its parts, so what is
        // left to merge for the detail asked is the same list at every detail.
        for (int round = 0; round < 8 && cut.MergeNarrow(minRadius); round++) cancel.ThrowIfCancellationRequested();
        cut.MergeAlike(target);
        cut.Relabel();
        return cut;
    }

    /// <summary>Merges each region of <paramref name="labels"/> (as numbered in <see cref="Labels"/>) into
    /// its neighbour nearest in colour: for regions the page shows too small after all.</summary>
    public void MergeAway(IEnumerable<int> labels)
    {
        var roots = labels.Select(l => Find(_cellRoot[_firstCellOf[l]])).Distinct().ToList();
        foreach (var r in roots) MergeIntoNearest(Find(r));
        Relabel();
    }

    int[] _firstCellOf = [];
    /// <summary>Per cell, the union-find node it started in (its piece of one colour).</summary>
    int[] _cellRoot = [];

    static float[] ToLab(SourcePicture picture, int w, int h)
    {
        var lab = new float[w * h * 3];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Min(picture.Height - 1, (int)((y + 0.5) * picture.Height / h));
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(picture.Width - 1, (int)((x + 0.5) * picture.Width / w));
                int k = (sy * picture.Width + sx) * 4;
                float a = picture.Rgba[k + 3] / 255f;
                // Transparent parts are white paper, as on the page.
                var (l, aa, bb) = Lab(picture.Rgba[k] * a + 255 * (1 - a), picture.Rgba[k + 1] * a + 255 * (1 - a), picture.Rgba[k + 2] * a + 255 * (1 - a));
                int o = (y * w + x) * 3;
                lab[o] = l;
                lab[o + 1] = aa;
                lab[o + 2] = bb;
            }
        }
        return lab;
    }

    static (float, float, float) Lab(float r, float g, float b)
    {
        static double Lin(float c)
        {
            double v = c / 255.0;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        double R = Lin(r), G = Lin(g), B = Lin(b);
        double X = (0.4124 * R + 0.3576 * G + 0.1805 * B) / 0.95047;
        double Y = 0.2126 * R + 0.7152 * G + 0.0722 * B;
        double Z = (0.0193 * R + 0.1192 * G + 0.9505 * B) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        double fx = F(X), fy = F(Y), fz = F(Z);
        return ((float)(116 * fy - 16), (float)(500 * (fx - fy)), (float)(200 * (fy - fz)));
    }

    static float[] Smooth(float[] lab, int w, int h, int passes)
    {
        var from = lab;
        var to = new float[lab.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    for (int c = 0; c < 3; c++)
                    {
                        float sum = 0;
                        int n = 0;
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            int yy = y + dy;
                            if (yy < 0 || yy >= h) continue;
                            for (int dx = -1; dx <= 1; dx++)
                            {
                                int xx = x + dx;
                                if (xx < 0 || xx >= w) continue;
                                sum += from[(yy * w + xx) * 3 + c];
                                n++;
                            }
                        }
                        to[(y * w + x) * 3 + c] = sum / n;
                    }
            (from, to) = (to, from);
        }
        return from;
    }

    /// <summary>The nearest of <paramref name="k"/> colours for each cell; the first centre is the
    /// mean, each next the cell farthest from those chosen, so the same photo always cuts the same.</summary>
    static int[] KMeans(float[] lab, int k, int iterations)
    {
        int n = lab.Length / 3;
        var centres = new float[k * 3];
        var nearest = new float[n];
        double mL = 0, mA = 0, mB = 0;
        for (int p = 0; p < n; p++) { mL += lab[p * 3]; mA += lab[p * 3 + 1]; mB += lab[p * 3 + 2]; }
        centres[0] = (float)(mL / n); centres[1] = (float)(mA / n); centres[2] = (float)(mB / n);
        Array.Fill(nearest, float.MaxValue);
        for (int c = 1; c < k; c++)
        {
            int far = 0;
            for (int p = 0; p < n; p++)
            {
                float d = Dist(lab, p, centres, c - 1);
                if (d < nearest[p]) nearest[p] = d;
                if (nearest[p] > nearest[far]) far = p;
            }
            centres[c * 3] = lab[far * 3]; centres[c * 3 + 1] = lab[far * 3 + 1]; centres[c * 3 + 2] = lab[far * 3 + 2];
        }
        var assign = new int[n];
        var sums = new double[k * 4];
        for (int it = 0; it < iterations; it++)
        {
            Array.Clear(sums);
            for (int p = 0; p < n; p++)
            {
                int best = 0;
                float bd = float.MaxValue;
                for (int c = 0; c < k; c++)
                {
                    float d = Dist(lab, p, centres, c);
                    if (d < bd) { bd = d; best = c; }
                }
                assign[p] = best;
                sums[best * 4] += lab[p * 3]; sums[best * 4 + 1] += lab[p * 3 + 1]; sums[best * 4 + 2] += lab[p * 3 + 2]; sums[best * 4 + 3]++;
            }
            for (int c = 0; c < k; c++)
                if (sums[c * 4 + 3] > 0)
                    for (int i = 0; i < 3; i++) centres[c * 3 + i] = (float)(sums[c * 4 + i] / sums[c * 4 + 3]);
        }
        return assign;
    }

    static float Dist(float[] lab, int p, float[] centres, int c)
    {
        float dl = lab[p * 3] - centres[c * 3], da = lab[p * 3 + 1] - centres[c * 3 + 1], db = lab[p * 3 + 2] - centres[c * 3 + 2];
        return dl * dl + da * da + db * db;
    }

    /// <summary>The 4-connected pieces of one colour, each a region with its area, colour sums and neighbours.</summary>
    void Components(int[] cluster)
    {
        int w = Width, h = Height, n = w * h;
        var stack = new Stack<int>();
        int count = 0;
        for (int start = 0; start < n; start++)
        {
            if (Labels[start] != 0) continue;
            count++;
            Labels[start] = count;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                int x = p % w;
                void Visit(int q)
                {
                    if (Labels[q] != 0 || cluster[q] != cluster[p]) return;
                    Labels[q] = count;
                    stack.Push(q);
                }
                if (x > 0) Visit(p - 1);
                if (x < w - 1) Visit(p + 1);
                if (p >= w) Visit(p - w);
                if (p < n - w) Visit(p + w);
            }
        }
        _parent = new int[count + 1];
        _area = new long[count + 1];
        _sumL = new double[count + 1]; _sumA = new double[count + 1]; _sumB = new double[count + 1];
        _next = new HashSet<int>[count + 1];
        for (int i = 0; i <= count; i++) { _parent[i] = i; _next[i] = []; }
        for (int p = 0; p < n; p++)
        {
            int l = Labels[p];
            _area[l]++;
            _sumL[l] += _lab[p * 3]; _sumA[l] += _lab[p * 3 + 1]; _sumB[l] += _lab[p * 3 + 2];
            int x = p % w;
            if (x < w - 1 && Labels[p + 1] != l) Link(l, Labels[p + 1]);
            if (p < n - w && Labels[p + w] != l) Link(l, Labels[p + w]);
        }
        Count = count;
        _cellRoot = (int[])Labels.Clone();
    }

    void Link(int a, int b)
    {
        _next[a].Add(b);
        _next[b].Add(a);
    }

    int Find(int i)
    {
        while (_parent[i] != i) i = _parent[i] = _parent[_parent[i]];
        return i;
    }

    double ColourDistance(int a, int b)
    {
        double dl = _sumL[a] / _area[a] - _sumL[b] / _area[b];
        double da = _sumA[a] / _area[a] - _sumA[b] / _area[b];
        double db = _sumB[a] / _area[a] - _sumB[b] / _area[b];
        return dl * dl + da * da + db * db;
    }

    /// <summary>Joins root <paramref name="from"/> into root <paramref name="into"/>; gives the new root.</summary>
    int Union(int from, int into)
    {
        if (_next[from].Count > _next[into].Count) (from, into) = (into, from);
        _parent[from] = into;
        _area[into] += _area[from];
        _sumL[into] += _sumL[from]; _sumA[into] += _sumA[from]; _sumB[into] += _sumB[from];
        foreach (var m in _next[from])
        {
            int r = Find(m);
            if (r == into) continue;
            _next[into].Add(r);
        }
        _next[into].Remove(into);
        _next[into].Remove(from);
        _next[from] = [];
        Count--;
        return into;
    }

    /// <summary>The neighbours of root <paramref name="r"/> as roots, tidying its set as it goes.</summary>
    List<int> Neighbours(int r)
    {
        var roots = new HashSet<int>();
        foreach (var m in _next[r])
        {
            int q = Find(m);
            if (q != r) roots.Add(q);
        }
        _next[r] = roots;
        return [.. roots];
    }

    int MergeIntoNearest(int r)
    {
        int best = -1;
        double bd = double.MaxValue;
        foreach (var q in Neighbours(r))
        {
            double d = ColourDistance(r, q);
            if (d < bd) { bd = d; best = q; }
        }
        return best < 0 ? r : Union(r, best);
    }

    void MergeSmall(int minArea)
    {
        var queue = new PriorityQueue<int, long>();
        for (int i = 1; i < _parent.Length; i++) if (_area[i] < minArea) queue.Enqueue(i, _area[i]);
        while (queue.TryDequeue(out int i, out long area))
        {
            if (Find(i) != i || _area[i] != area || _area[i] >= minArea) continue;
            int into = MergeIntoNearest(i);
            if (into != i && _area[into] < minArea) queue.Enqueue(into, _area[into]);
        }
    }

    void MergeAlike(int target)
    {
        while (Count > target)
        {
            int bestA = -1, bestB = -1;
            double bestCost = double.MaxValue;
            for (int a = 1; a < _parent.Length; a++)
            {
                if (_parent[a] != a) continue;
                foreach (var b in Neighbours(a))
                {
                    if (b < a) continue;
                    double cost = ColourDistance(a, b) * _area[a] * _area[b] / (_area[a] + _area[b]);
                    if (cost < bestCost) { bestCost = cost; bestA = a; bestB = b; }
                }
            }
            if (bestA < 0) return;
            Union(bestA, bestB);
        }
    }

    /// <summary>One round of merging every region with no room for a disc of <paramref name="minRadius"/>
    /// cells (the grid's edge counts as a border); true when any was merged.</summary>
    bool MergeNarrow(int minRadius)
    {
        Relabel();
        int w = Width, h = Height;
        var seed = new bool[w * h];
        for (int p = 0; p < seed.Length; p++)
        {
            int x = p % w, y = p / w;
            int l = Labels[p];
            seed[p] = x == 0 || y == 0 || x == w - 1 || y == h - 1 ||
                      Labels[p - 1] != l || Labels[p + 1] != l || Labels[p - w] != l || Labels[p + w] != l;
        }
        var d = Chamfer.From(seed, w, h);
        var widest = new int[Count + 1];
        for (int p = 0; p < d.Length; p++) widest[Labels[p]] = Math.Max(widest[Labels[p]], d[p]);
        var narrow = new List<int>();
        for (int l = 1; l <= Count; l++) if (widest[l] < 3 * minRadius) narrow.Add(Find(_cellRoot[_firstCellOf[l]]));
        if (narrow.Count == 0 || Count <= 1) return false;
        // Smallest first, so that a narrow region is not merged into another about to go.
        foreach (var r in narrow.OrderBy(r => _area[r]))
            if (Find(r) == r && Count > 1) MergeIntoNearest(r);
        return true;
    }

    /// <summary>Numbers the regions 1..<see cref="Count"/> in <see cref="Labels"/>, each by its root.</summary>
    void Relabel()
    {
        var number = new Dictionary<int, int>();
        var first = new List<int> { 0 };
        for (int p = 0; p < Labels.Length; p++)
        {
            int r = Find(_cellRoot[p]);
            if (!number.TryGetValue(r, out int l))
            {
                l = number.Count + 1;
                number[r] = l;
                first.Add(p);
            }
            _cellRoot[p] = r;
            Labels[p] = l;
        }
        _firstCellOf = [.. first];
        Count = number.Count;
    }

}
