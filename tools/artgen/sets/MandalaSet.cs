/*
 * Builds round designs from a table of layers and writes one SVG for each. Make gives every design
 * a fresh page and pen, then calls Draw on its layers in array order. Each layer type turns a few
 * radii, counts and angles into shapes around the shared centre. Later layers cover earlier ones,
 * so the visible pattern depends on their order as well as their sizes.
 */
using static ArtGen.Geometry;

namespace ArtGen;

/// <summary>Mandalas: rings of petals, scallops, stars and beads around the page's centre,
/// each design a list of layers painted from the outside in.</summary>
internal static class MandalaSet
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

    /// <summary>n pointed petals from radius In to Out, about Wid across at their widest, but never
    /// so wide that two neighbours meet and pinch off a pocket too small to fill.</summary>
    internal sealed record Tears(int N, double In, double Out, double Wid, double Turn = 0) : Layer
    {
        public override void Draw(Pen p)
        {
            for (int i = 0; i < N; i++)
            {
                // Turns a radius along the spoke and an offset across it into page coordinates.
                double a = (Turn + i * 360.0 / N) * Math.PI / 180;
                (double, double) At(double r, double side) =>
                    (Cx + r * Math.Cos(a) - side * Math.Sin(a), Cy + r * Math.Sin(a) + side * Math.Cos(a));
                var (x0, y0) = At(In, 0);
                var (x1, y1) = At(Out, 0);
                double mid = In + (Out - In) * 0.45;
                // The curve reaches only half as far sideways as its control point, so offsets of
                // wid on both sides give a petal about wid across. The cap is 0.8 of one petal's
                // share of the circle at mid, less 24. For 16 petals from 300 to 540, mid is 408,
                // the share about 160 and the cap about 104, which replaces the requested 150.
                double wid = Math.Min(Wid, 0.8 * Math.PI * mid / N * 2 - 24);
                var (l, lt) = At(mid, wid);
                var (r, rt) = At(mid, -wid);
                // Out along one side to the tip and back along the other, so both ends are points.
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

    /// <summary>
    /// Large layers have to come first, or they would hide the smaller ones. The greatest radius
    /// used is 540, which leaves 60 to the top and bottom of the page. A Turn of half a step puts
    /// petals between those of another layer: in lotus, 22.5 is half of 360 / 8. Names become file
    /// names, so they must differ.
    /// </summary>
    public static readonly (string Name, Layer[] Layers)[] Designs =
    [
        ("sunflower", [new Tears(16, 300, 540, 150), new Ring(330), new Tears(8, 130, 325, 200, 22.5), new Ring(130), new Ring(60)]),
        ("star_wheel", [new StarRing(8, 540, 330), new Ring(370), new Scallops(310, 12), new Ring(205), new StarRing(6, 195, 95), new Ring(60)]),
        ("beads", [new Ring(540), new Beads(18, 480, 44), new Ring(420), new Petals(12, 320, 90, 44), new Ring(215), new Tears(6, 60, 210, 130), new Ring(60)]),
        ("lotus", [new Tears(8, 250, 540, 260), new Tears(8, 250, 440, 220, 22.5), new Ring(300), new Tears(8, 90, 295, 170), new Ring(90)]),
        ("snowflake", [new Scallops(505, 24, 0.7), new Ring(450), new StarRing(12, 445, 290), new Ring(300), new Petals(6, 190, 100, 55), new Ring(85)]),
        ("sun_rays", [new StarRing(16, 540, 400), new Ring(410), new Beads(12, 350, 45, 15), new Ring(300), new Scallops(235, 8), new Ring(170), new Petals(5, 100, 70, 40, -90), new Ring(50)]),
        ("daisy_chain", [new Ring(540), new Petals(10, 430, 100, 70), new Ring(320), new Tears(10, 120, 318, 120, 18), new Ring(125), new Ring(55)]),
        ("wheel", [new Scallops(510, 20, 0.7), new Ring(440), new StarRing(10, 435, 260, 18), new Ring(260), new Tears(8, 70, 255, 120), new Ring(70)]),
    ];

    public static void Make(Paths paths)
    {
        string dir = paths.Set("mandalas");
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
