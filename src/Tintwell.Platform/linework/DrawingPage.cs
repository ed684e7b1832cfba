namespace Easel;

/// <summary>
/// A colouring page from a photo of a drawing on paper: the lines are what is darker than the
/// paper around them (the paper's own light is read from the brightest of each block, so a shadow
/// across the sheet is no line), specks of grain are dropped, gaps narrower than
/// <see cref="GapClosed"/> are closed and the lines drawn at the book's weight.
/// <c>detail</c> runs from 0 (only the firm lines) to 1 (faint lines too).
/// </summary>
public static class DrawingPage
{
    public const int Cell = 2;
    public const double DefaultDetail = 0.5;

    /// <summary>The widest gap in a line that is closed, in page pixels.</summary>
    public const int GapClosed = 28;

    /// <summary>How much darker than the paper a line must be, as a share of the paper's light.</summary>
    public static float Threshold(double detail) => 0.72f + 0.18f * (float)Math.Clamp(detail, 0, 1);

    /// <summary>Marks of fewer cells than this are grain or dust, not lines.</summary>
    public static int Speck(double detail) => 40 - (int)Math.Round(30 * Math.Clamp(detail, 0, 1));

    const int Block = 16;

    public static LinePage Make(SourcePicture picture, double detail, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var box = PageBox.For(picture.Width, picture.Height);
        var (gw, gh) = box.Grid(Cell);
        var grey = Blur(Sample(picture, gw, gh), gw, gh);
        progress?.Invoke(0.2f);
        var paper = PaperLight(grey, gw, gh);
        var ink = new bool[gw * gh];
        float threshold = Threshold(detail);
        for (int p = 0; p < ink.Length; p++) ink[p] = grey[p] < threshold * paper[p];
        DropSpecks(ink, gw, gh, Speck(detail));
        cancel.ThrowIfCancellationRequested();
        progress?.Invoke(0.4f);
        var page = Thicken(ink, gw, gh, box, cancel);
        progress?.Invoke(0.8f);
        cancel.ThrowIfCancellationRequested();
        return LinePage.Finish(page);
    }

    static float[] Sample(SourcePicture picture, int w, int h)
    {
        var g = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Min(picture.Height - 1, (int)((y + 0.5) * picture.Height / h));
            for (int x = 0; x < w; x++)
                g[y * w + x] = picture.GreyAt(Math.Min(picture.Width - 1, (int)((x + 0.5) * picture.Width / w)), sy);
        }
        return g;
    }

    static float[] Blur(float[] g, int w, int h)
    {
        var o = new float[g.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float s = 0;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int xx = x + dx, yy = y + dy;
                    if (xx < 0 || yy < 0 || xx >= w || yy >= h) continue;
                    s += g[yy * w + xx];
                    n++;
                }
                o[y * w + x] = s / n;
            }
        return o;
    }

    /// <summary>The paper's light at each cell: the brightest of each block (a line is thin, the
    /// paper round it is not), smoothed over the blocks and spread back smoothly.</summary>
    static float[] PaperLight(float[] g, int w, int h)
    {
        int bw = (w + Block - 1) / Block, bh = (h + Block - 1) / Block;
        var max = new float[bw * bh];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int b = y / Block * bw + x / Block;
                if (g[y * w + x] > max[b]) max[b] = g[y * w + x];
            }
        var smooth = Blur(max, bw, bh);
        var light = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            float v = Math.Clamp((y + 0.5f) / Block - 0.5f, 0, bh - 1);
            int j = Math.Min((int)v, bh - 1), j1 = Math.Min(j + 1, bh - 1);
            float fy = v - j;
            for (int x = 0; x < w; x++)
            {
                float u = Math.Clamp((x + 0.5f) / Block - 0.5f, 0, bw - 1);
                int i = Math.Min((int)u, bw - 1), i1 = Math.Min(i + 1, bw - 1);
                float fx = u - i;
                float top = smooth[j * bw + i] * (1 - fx) + smooth[j * bw + i1] * fx;
                float bottom = smooth[j1 * bw + i] * (1 - fx) + smooth[j1 * bw + i1] * fx;
                light[y * w + x] = Math.Max(1, top * (1 - fy) + bottom * fy);
            }
        }
        return light;
    }

    /// <summary>Clears every 8-connected mark of fewer than <paramref name="speck"/> cells.</summary>
    static void DropSpecks(bool[] ink, int w, int h, int speck)
    {
        var seen = new bool[ink.Length];
        var piece = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < ink.Length; start++)
        {
            if (!ink[start] || seen[start]) continue;
            piece.Clear();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                piece.Add(p);
                int x = p % w, y = p / w;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int xx = x + dx, yy = y + dy;
                    if (xx < 0 || yy < 0 || xx >= w || yy >= h) continue;
                    int q = yy * w + xx;
                    if (ink[q] && !seen[q]) { seen[q] = true; stack.Push(q); }
                }
            }
            if (piece.Count < speck) foreach (var p in piece) ink[p] = false;
        }
    }

    /// <summary>The marks brought up to the page, gaps closed (grown by the gap's half, shrunk back
    /// to half the line weight past the mark) and drawn with a soft edge.</summary>
    static byte[] Thicken(bool[] ink, int gw, int gh, PageBox box, CancellationToken cancel)
    {
        int W = LineArtRules.Width, H = LineArtRules.Height;
        var d = new int[W * H];
        Array.Fill(d, Chamfer.Far);
        double sx = (double)gw / box.Width, sy = (double)gh / box.Height;
        for (int py = 0; py < box.Height; py++)
        {
            double v = Math.Clamp((py + 0.5) * sy - 0.5, 0, gh - 1);
            int j = (int)v, j1 = Math.Min(j + 1, gh - 1);
            double fy = v - j;
            for (int px = 0; px < box.Width; px++)
            {
                double u = Math.Clamp((px + 0.5) * sx - 0.5, 0, gw - 1);
                int i = (int)u, i1 = Math.Min(i + 1, gw - 1);
                double fx = u - i;
                double amount = (ink[j * gw + i] ? (1 - fx) * (1 - fy) : 0) + (ink[j * gw + i1] ? fx * (1 - fy) : 0) +
                                (ink[j1 * gw + i] ? (1 - fx) * fy : 0) + (ink[j1 * gw + i1] ? fx * fy : 0);
                if (amount >= 0.5) d[(box.Y + py) * W + box.X + px] = 0;
            }
        }
        Chamfer.Run(d, W, H);
        cancel.ThrowIfCancellationRequested();
        int grow = 3 * GapClosed / 2;
        var back = new int[W * H];
        for (int p = 0; p < back.Length; p++) back[p] = d[p] <= grow ? Chamfer.Far : 0;
        Chamfer.Run(back, W, H);
        // A pixel stays ink as far inside the grown marks as the growth went, less half a line.
        float keep = GapClosed / 2f - LabelLines.LineWeight / 2f;
        var grey = new byte[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int p = y * W + x;
                bool inBox = x >= box.X && y >= box.Y && x < box.X + box.Width && y < box.Y + box.Height;
                float t = back[p] / 3f - keep;
                grey[p] = !inBox || t <= -0.5f ? (byte)255 : t >= 0.5f ? (byte)0 : (byte)(255 * (0.5f - t));
            }
        return grey;
    }
}
