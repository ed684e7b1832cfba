using static ArtGen.Geometry;

namespace ArtGen;

/// <summary>Mandalas: rings of flowers, stars, animals, hearts and shapes around the page's centre,
/// each design a list of layers painted from the outside in. They come in two levels of fineness:
/// coarse ones, whose every region is two fingertips wide at 960 × 600, and fine ones, whose every
/// region is still a fingertip wide.</summary>
internal static partial class MandalaSet
{
    /// <summary>
    /// The middle of the 1600 by 1200 page.
    /// </summary>
    const double Cx = 800, Cy = 600;

    /// <summary>One ring of a design; it paints over what lies under it.</summary>
    internal abstract record Layer
    {
        public abstract void Draw(Pen p);
    }

    internal sealed record Ring(double R) : Layer
    {
        public override void Draw(Pen p) => p.Circle(Cx, Cy, R);
    }

    /// <summary>n ellipses along spokes: centred at radius At, Len along the spoke, Wid across.</summary>
    internal sealed record Petals(int N, double At, double Len, double Wid, double Turn = 0) : Layer
    {
        public override void Draw(Pen p)
        {
            for (int i = 0; i < N; i++)
            {
                // The angle is used twice: in radians to place the centre, in degrees to turn the
                // ellipse along its spoke. Len and Wid are half axes, so At 320 with Len 90 covers
                // radii 230 to 410.
                double deg = Turn + i * 360.0 / N, a = deg * Math.PI / 180;
                p.Ellipse(Cx + At * Math.Cos(a), Cy + At * Math.Sin(a), Len, Wid, deg);
            }
        }
    }

    /// <summary>n pointed petals from radius In to Out, Wid across at their widest.</summary>
    internal sealed record Tears(int N, double In, double Out, double Wid, double Turn = 0) : Layer
    {
        public override void Draw(Pen p)
        {
            for (int i = 0; i < N; i++)
            {
                double a = (Turn + i * 360.0 / N) * Math.PI / 180;
                (double, double) At(double r, double side) =>
                    (Cx + r * Math.Cos(a) - side * Math.Sin(a), Cy + r * Math.Sin(a) + side * Math.Cos(a));
                var (x0, y0) = At(In, 0);
                var (x1, y1) = At(Out, 0);
                double mid = In + (Out - In) * 0.45;
                var (l, lt) = At(mid, Wid);
                var (r, rt) = At(mid, -Wid);
                p.Path($"M {F(x0)} {F(y0)} Q {F(l)} {F(lt)} {F(x1)} {F(y1)} Q {F(r)} {F(rt)} {F(x0)} {F(y0)} Z");
            }
        }
    }

    internal sealed record Scallops(double R, int N, double Bulge = 0.75, double Turn = -90) : Layer
    {
        public override void Draw(Pen p) => p.Path(Scallop(Cx, Cy, R, R, N, Bulge, Turn));
    }

    internal sealed record StarRing(int N, double Outer, double Inner, double Turn = 0) : Layer
    {
        public override void Draw(Pen p) => p.Polygon(Star(Cx, Cy, Outer, Inner, N, Turn));
    }

    /// <summary>
    /// At and R together set the gap between beads: 18 of radius 44 at 480 have centres about 167
    /// apart, leaving about 79.
    /// </summary>
    internal sealed record Beads(int N, double At, double R, double Turn = 0) : Layer
    {
        public override void Draw(Pen p)
        {
            for (int i = 0; i < N; i++)
            {
                double a = (Turn + i * 360.0 / N) * Math.PI / 180;
                p.Circle(Cx + At * Math.Cos(a), Cy + At * Math.Sin(a), R);
            }
        }
    }

    /// <summary>A regular polygon of n sides, its corners at radius R, the first at Turn degrees from the top.</summary>
    internal sealed record Gon(int N, double R, double Turn = 0) : Layer
    {
        public override void Draw(Pen p)
        {
            var xy = new double[2 * N];
            for (int i = 0; i < N; i++)
            {
                double a = (-90 + Turn + i * 360.0 / N) * Math.PI / 180;
                xy[2 * i] = Cx + R * Math.Cos(a);
                xy[2 * i + 1] = Cy + R * Math.Sin(a);
            }
            p.Polygon(xy);
        }
    }

    /// <summary>n straight strokes along spokes, from radius In to Out: they cut the rings they cross into cells.</summary>
    internal sealed record Spokes(int N, double In, double Out, double Turn = 0) : Layer
    {
        public override void Draw(Pen p)
        {
            for (int i = 0; i < N; i++)
            {
                double a = (-90 + Turn + i * 360.0 / N) * Math.PI / 180;
                p.Stroke($"M {F(Cx + In * Math.Cos(a))} {F(Cy + In * Math.Sin(a))} L {F(Cx + Out * Math.Cos(a))} {F(Cy + Out * Math.Sin(a))}");
            }
        }
    }

    /// <summary>n copies of a figure round a ring at radius At, each Size across, its top facing out.</summary>
    /// <param name="Eyes">Where the figure's eyes are, in its 100-unit box: dots of ink, so that an animal reads as one.</param>
    internal sealed record Figures(int N, double At, double Size, Func<string> Figure, double Turn = 0, (double X, double Y)[]? Eyes = null) : Layer
    {
        public override void Draw(Pen p)
        {
            for (int i = 0; i < N; i++)
            {
                double deg = Turn + i * 360.0 / N, a = deg * Math.PI / 180;
                double x = Cx + At * Math.Cos(a), y = Cy + At * Math.Sin(a);
                // The figure is drawn in a 100-unit box about its middle, upright; turned to face out.
                var d = p.Sub(x - Size / 2, y - Size / 2, Size / 100).Transform(Figure());
                p.Page.Add("path", ("d", d), ("transform", $"rotate({F(deg + 90)} {F(x)} {F(y)})"));
                double turn = (deg + 90) * Math.PI / 180;
                foreach (var (ex, ey) in Eyes ?? [])
                {
                    double u = (ex - 50) * Size / 100, v = (ey - 50) * Size / 100;
                    p.Dot(x + u * Math.Cos(turn) - v * Math.Sin(turn), y + u * Math.Sin(turn) + v * Math.Cos(turn), 14);
                }
            }
        }
    }

    public static void Make(Paths paths)
    {
        string dir = paths.Set("mandalas");
        foreach (var old in Directory.GetFiles(dir, "*.svg"))
            File.Delete(old);
        foreach (var (name, layers) in Designs)
        {
            var page = new SvgPage();
            var pen = new Pen(page);
            foreach (var layer in layers)
                layer.Draw(pen);
            File.WriteAllText(Path.Combine(dir, name + ".svg"), page.ToSvg());
        }
    }
}
