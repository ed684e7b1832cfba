/*
 * Draws each picture as a few fixed shapes on the pen it is given, and keeps no state. Later
 * shapes lie over earlier ones, so strings, stems and tails come before the bodies, and eyes,
 * veins and seams after them. Sun, Star and Heart take their outlines from Things and Geometry, so
 * a change there shows here too.
 */
using static ArtGen.Geometry;

namespace ArtGen;

/// <summary>Simple things to count, each drawn in a 100 x 100 box; every part is at least a
/// third of the box wide, so that a copy 150 px across still leaves fingertip-sized regions.</summary>
internal static class Small
{
    /// <summary>
    /// The factor shrinks the 600-unit drawing to 100 units, taking its centre from 300 to 50;
    /// 600.0 avoids an integer division to 0.
    /// </summary>
    public static void Sun(Pen p) => Things.Sun(p.Sub(0, 0, 100 / 600.0));

    public static void Balloon(Pen p)
    {
        p.Stroke("M 50 82 Q 40 92 52 100");
        p.Ellipse(50, 42, 34, 40);
        p.Dot(50, 84, 7 * p.K);
    }

    public static void Fish(Pen p)
    {
        p.Polygon(62, 50, 100, 16, 100, 84);
        p.Ellipse(42, 50, 40, 30);
        p.Dot(26, 44, 5 * p.K / 1.6);
    }

    public static void Flower(Pen p)
    {
        p.Stroke("M 50 60 L 50 100");
        for (int i = 0; i < 6; i++)
        {
            // Subtracting 90 degrees puts the first petal at the top, at (50, 11). Steps of 60
            // degrees set neighbours 27 apart, so circles of radius 17 overlap.
            double a = (i * 60 - 90) * Math.PI / 180;
            p.Circle(50 + 27 * Math.Cos(a), 38 + 27 * Math.Sin(a), 17);
        }
        p.Circle(50, 38, 17);
    }

    public static void Star(Pen p) => p.Polygon(Geometry.Star(50, 54, 50, 24));

    public static void Apple(Pen p)
    {
        p.Stroke("M 50 24 Q 48 12 56 4");
        p.Path("M 50 24 C 34 12 6 18 8 46 C 10 76 32 98 50 90 C 68 98 90 76 92 46 C 94 18 66 12 50 24 Z");
    }

    public static void Heart(Pen p) => p.Path(Geometry.Heart(50, 10, 92, 84));

    public static void Ball(Pen p)
    {
        p.Circle(50, 50, 46);
        p.Stroke("M 50 4 C 28 30 28 70 50 96");
        p.Stroke("M 50 4 C 72 30 72 70 50 96");
    }

    public static void Leaf(Pen p)
    {
        p.Path("M 12 92 C 8 40 40 8 92 8 C 94 60 62 92 12 92 Z");
        p.Stroke("M 12 92 Q 52 52 80 22");
    }

    public static void Ladybird(Pen p)
    {
        p.Ellipse(50, 16, 24, 22);
        p.Circle(50, 60, 38);
        p.Stroke("M 50 22 L 50 98");
        double spot = 5.5 * p.K;
        p.Dot(27, 50, spot);
        p.Dot(73, 50, spot);
        p.Dot(35, 82, spot);
        p.Dot(65, 82, spot);
    }
}
