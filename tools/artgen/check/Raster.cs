using SkiaSharp;
using Svg.Skia;

namespace ArtGen;

/// <summary>A page rendered the way the app renders it (Svg.Skia at 1600 x 1200 on white), and
/// its white regions as a bucket fill sees them.</summary>
internal sealed class Raster
{
    public const int W = SvgPage.Width;
    public const int H = SvgPage.Height;
    /// <summary>Grey level from which a pixel counts as fillable, as the art checker uses.</summary>
    public const int White = 160;

    public SKBitmap Bitmap { get; }
    public byte[] Grey { get; }

    Raster(SKBitmap bitmap)
    {
        Bitmap = bitmap;
        Grey = new byte[W * H];
        var px = bitmap.Pixels;
        for (int i = 0; i < px.Length; i++)
            Grey[i] = (byte)((px[i].Red * 299 + px[i].Green * 587 + px[i].Blue * 114) / 1000);
    }

    /// <summary>Renders an SVG text; draw, when given, adds ink on top (the joined dots).</summary>
    public static Raster Render(string svgText, Action<SKCanvas>? draw = null)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidOperationException("unreadable SVG");
        var bitmap = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            var b = picture.CullRect;
            canvas.Scale(W / b.Width, H / b.Height);
            canvas.Translate(-b.Left, -b.Top);
            canvas.DrawPicture(picture);
            canvas.ResetMatrix();
            draw?.Invoke(canvas);
        }
        return new Raster(bitmap);
    }

    public bool[] Fillable()
    {
        var f = new bool[W * H];
        for (int i = 0; i < f.Length; i++)
            f[i] = Grey[i] >= White;
        return f;
    }
}

/// <summary>The 4-connected white regions of a raster: a label per pixel (0 = ink), each
/// region's area, centre and widest inscribed disc.</summary>
internal sealed class Regions
{
    const int W = Raster.W, H = Raster.H;

    public int[] Label { get; }
    public List<int> Area { get; } = [0];
    public List<(int X, int Y)> Centre { get; } = [(0, 0)];
    /// <summary>Chamfer distance to the nearest ink, in pixels (approximate).</summary>
    public float[] Distance { get; }
    /// <summary>Per region: the pixel farthest from ink and that distance.</summary>
    public List<(int X, int Y, float D)> Deepest { get; } = [(0, 0, 0)];
    public int Count => Area.Count - 1;
    public int Outside => Label[0];

    public Regions(bool[] fill)
    {
        Label = new int[W * H];
        var stack = new Stack<int>();
        for (int start = 0; start < fill.Length; start++)
        {
            if (!fill[start] || Label[start] != 0)
                continue;
            int n = Area.Count;
            long sx = 0, sy = 0;
            int area = 0;
            Label[start] = n;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                area++;
                int x = p % W;
                sx += x;
                sy += p / W;
                if (x > 0) Visit(p - 1);
                if (x < W - 1) Visit(p + 1);
                if (p >= W) Visit(p - W);
                if (p < W * (H - 1)) Visit(p + W);
            }
            Area.Add(area);
            Centre.Add(((int)(sx / area), (int)(sy / area)));

            void Visit(int q)
            {
                if (fill[q] && Label[q] == 0)
                {
                    Label[q] = n;
                    stack.Push(q);
                }
            }
        }
        Distance = Chamfer(fill);
        for (int i = 1; i < Area.Count; i++)
            Deepest.Add((0, 0, -1));
        for (int p = 0; p < Label.Length; p++)
        {
            int r = Label[p];
            if (r != 0 && Distance[p] > Deepest[r].D)
                Deepest[r] = (p % W, p / W, Distance[p]);
        }
    }

    public int At(double x, double y) => Label[(int)y * W + (int)x];

    /// <summary>Two-pass 3-4 chamfer distance from each fillable pixel to the nearest ink.</summary>
    static float[] Chamfer(bool[] fill)
    {
        const int Big = 1 << 28;
        var d = new int[W * H];
        for (int i = 0; i < d.Length; i++)
            d[i] = fill[i] ? Big : 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int p = y * W + x;
                if (d[p] == 0) continue;
                int best = d[p];
                if (x > 0) best = Math.Min(best, d[p - 1] + 3);
                if (y > 0)
                {
                    best = Math.Min(best, d[p - W] + 3);
                    if (x > 0) best = Math.Min(best, d[p - W - 1] + 4);
                    if (x < W - 1) best = Math.Min(best, d[p - W + 1] + 4);
                }
                d[p] = best;
            }
        for (int y = H - 1; y >= 0; y--)
            for (int x = W - 1; x >= 0; x--)
            {
                int p = y * W + x;
                if (d[p] == 0) continue;
                int best = d[p];
                if (x < W - 1) best = Math.Min(best, d[p + 1] + 3);
                if (y < H - 1)
                {
                    best = Math.Min(best, d[p + W] + 3);
                    if (x > 0) best = Math.Min(best, d[p + W - 1] + 4);
                    if (x < W - 1) best = Math.Min(best, d[p + W + 1] + 4);
                }
                d[p] = best;
            }
        var f = new float[d.Length];
        for (int i = 0; i < d.Length; i++)
            f[i] = d[i] / 3f;
        return f;
    }
}
