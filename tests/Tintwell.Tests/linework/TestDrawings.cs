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
    public static SourcePicture House(int seed, int width = 2000, int height = 1500, bool faint = false) =>
        Sheet(seed, width, height, faint, pen =>
        {
            pen.Box(400, 700, 1200, 1300);            // walls
            pen.Line(380, 700, 790, 330);             // roof, with a gap at the top
            pen.Line(810, 330, 1220, 700);
            pen.Box(700, 950, 900, 1300);             // door
            for (int x = 470; x <= 960; x += 490)
            {
                pen.Box(x, 760, x + 270, 920);        // a window of two panes
                pen.Line(x + 135, 760, x + 135, 920);
            }
            pen.Circle(1650, 300, 140);               // sun
            pen.Box(1500, 900, 1580, 1300);           // trunk
            pen.Circle(1540, 760, 160);               // crown
        });

    /// <summary>A fish with an eye, three stripes and a tail, two bubbles and a wave of sea below.</summary>
    public static SourcePicture Fish(int seed, int width = 2000, int height = 1500) =>
        Sheet(seed, width, height, faint: false, pen =>
        {
            pen.Ellipse(900, 700, 520, 300);          // body
            pen.Line(1400, 700, 1750, 450);           // tail
            pen.Line(1750, 450, 1750, 950);
            pen.Line(1750, 950, 1400, 700);
            pen.Circle(620, 620, 60);                 // eye
            for (int x = 850; x <= 1150; x += 150)
                pen.Line(x, 420 + (x - 850) / 6, x, 980 - (x - 850) / 6);   // stripes
            pen.Circle(420, 300, 70);                 // bubbles
            pen.Circle(560, 180, 50);
            for (int i = 0; i < 8; i++)                // the sea's wave, an open line with nothing to close
                pen.Line(150 + i * 220, 1250 + (i % 2 == 0 ? 0 : 60), 150 + (i + 1) * 220, 1250 + (i % 2 == 0 ? 60 : 0));
        });

    /// <summary>The pencil drawing on paper.</summary>
    public sealed class Pen(float[] ink, int width, int height, double scale, Random rng, bool faint)
    {
        public void Line(double x0, double y0, double x1, double y1)
        {
            double len = Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
            double wobble = rng.NextDouble() * 6;
            int steps = Math.Max(1, (int)(len * scale) * 2);
            for (int i = 0; i <= steps; i++)
            {
                double t = (double)i / steps;
                double x = (x0 + (x1 - x0) * t) * scale, y = (y0 + (y1 - y0) * t) * scale + Math.Sin(t * 7 + wobble) * 3 * scale;
                double pressure = (faint ? 0.35 : 0.7) + 0.25 * Math.Sin(t * 5 + wobble);
                Dot(x, y, 3.5 * scale, pressure);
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

        public void Box(double x0, double y0, double x1, double y1)
        {
            Line(x0, y0, x1, y0); Line(x1, y0, x1, y1); Line(x1, y1, x0, y1); Line(x0, y1, x0, y0);
        }

        public void Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

        public void Ellipse(double cx, double cy, double rx, double ry)
        {
            const int n = 48;
            for (int i = 0; i < n; i++)
            {
                double a0 = 2 * Math.PI * i / n, a1 = 2 * Math.PI * (i + 1) / n;
                Line(cx + rx * Math.Cos(a0), cy + ry * Math.Sin(a0), cx + rx * Math.Cos(a1), cy + ry * Math.Sin(a1));
            }
        }
    }

    /// <summary>Paper with grain, lit from the top left and shaded towards the bottom right, with what <paramref name="draw"/> draws on it
    /// (in units of a sheet 2000 wide).</summary>
    static SourcePicture Sheet(int seed, int width, int height, bool faint, Action<Pen> draw)
    {
        var ink = new float[width * height];
        draw(new Pen(ink, width, height, width / 2000.0, new Random(seed), faint));
        var rgba = new byte[width * height * 4];
        var grain = new Random(seed + 1);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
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
