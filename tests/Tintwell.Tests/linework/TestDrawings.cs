using Easel;

namespace TintwellTests.Linework;

/// <summary>
/// Photos of drawings made for the tests: pencil lines of uneven darkness drawn on paper with grain,
/// lit from one corner and shaded towards the other, seeded so the same drawing comes every time.
/// </summary>
public static class TestDrawings
{
    /// <summary>A house with a door, two windows of two panes, a sun and a tree: ten closed shapes, with
    /// a small gap in the roof line a real pencil leaves.</summary>
    public static SourcePicture House(int seed, int width = 2000, int height = 1500, bool faint = false)
    {
        var ink = new float[width * height];
        var rng = new Random(seed);
        double s = width / 2000.0;
        void Line(double x0, double y0, double x1, double y1)
        {
            double len = Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
            double wobble = rng.NextDouble() * 6;
            for (int i = 0; i <= (int)(len * s) * 2; i++)
            {
                double t = i / Math.Max(1.0, (int)(len * s) * 2);
                double x = (x0 + (x1 - x0) * t) * s, y = (y0 + (y1 - y0) * t) * s + Math.Sin(t * 7 + wobble) * 3 * s;
                double pressure = (faint ? 0.35 : 0.7) + 0.25 * Math.Sin(t * 5 + wobble);
                Dot(x, y, 3.5 * s, pressure);
            }
        }
        void Dot(double cx, double cy, double r, double amount)
        {
            for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
                for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
                {
                    if (x < 0 || y < 0 || x >= width || y >= height) continue;
                    double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                    double a = Math.Clamp(r + 0.5 - d, 0, 1) * amount;
                    ref float p = ref ink[y * width + x];
                    p = (float)Math.Max(p, a);
                }
        }
        void Box(double x0, double y0, double x1, double y1)
        {
            Line(x0, y0, x1, y0); Line(x1, y0, x1, y1); Line(x1, y1, x0, y1); Line(x0, y1, x0, y0);
        }
        void Circle(double cx, double cy, double r)
        {
            const int n = 48;
            for (int i = 0; i < n; i++)
            {
                double a0 = 2 * Math.PI * i / n, a1 = 2 * Math.PI * (i + 1) / n;
                Line(cx + r * Math.Cos(a0), cy + r * Math.Sin(a0), cx + r * Math.Cos(a1), cy + r * Math.Sin(a1));
            }
        }
        Box(400, 700, 1200, 1300);            // walls
        Line(380, 700, 790, 330);             // roof, with a gap at the top
        Line(810, 330, 1220, 700);
        Box(700, 950, 900, 1300);             // door
        foreach (var x in new[] { 470, 960 })
        {
            Box(x, 760, x + 270, 920);        // a window of two panes
            Line(x + 135, 760, x + 135, 920);
        }
        Circle(1650, 300, 140);               // sun
        Box(1500, 900, 1580, 1300);           // trunk
        Circle(1540, 760, 160);               // crown

        var rgba = new byte[width * height * 4];
        var grain = new Random(seed + 1);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Light from the top left, a shadow towards the bottom right.
                double light = 0.98 - 0.42 * ((double)x / width * 0.6 + (double)y / height * 0.4);
                double paper = 240 * light + (grain.NextDouble() - 0.5) * 26;
                double v = paper * (1 - 0.75 * ink[y * width + x]);
                int k = (y * width + x) * 4;
                byte g = (byte)Math.Clamp(v, 0, 255);
                rgba[k] = (byte)Math.Clamp(v * 1.02, 0, 255);
                rgba[k + 1] = g;
                rgba[k + 2] = (byte)Math.Clamp(v * 0.93, 0, 255);
                rgba[k + 3] = 255;
            }
        return new SourcePicture(width, height, rgba);
    }
}
