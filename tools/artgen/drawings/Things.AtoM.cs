/*
 * Builds each picture from fixed coordinates on the caller's pen, and the order of calls is the
 * stacking order. Closed shapes cover what lies below them unless they are given a fill of none,
 * so parts that should vanish behind a body are drawn first and faces and patterns last. Where a
 * line must meet a curved outline, as in Egg and Fish, its ends are computed from the same centre
 * and radii as that outline, and both must be changed together. The methods share no state and can
 * be called in any order.
 */
using static ArtGen.Geometry;

namespace ArtGen;

/// <summary>The small pictures beside the letters, each drawn in a 600 x 600 box.</summary>
internal static partial class Things
{
    public static void Apple(Pen p)
    {
        p.Stroke("M 300 160 Q 290 100 320 50");
        p.Path("M 315 115 C 350 40 460 40 490 70 C 460 140 370 160 315 115 Z");
        p.Path("M 300 160 C 200 90 60 130 70 310 C 80 480 200 570 300 530 C 400 570 520 480 530 310 C 540 130 400 90 300 160 Z");
        p.Ellipse(175, 290, 34, 70, 20);
    }

    public static void Ball(Pen p)
    {
        p.Circle(300, 310, 240);
        p.Stroke("M 300 70 C 170 200 170 420 300 550");
        p.Stroke("M 300 70 C 430 200 430 420 300 550");
        p.Stroke("M 60 310 C 200 370 400 370 540 310");
    }

    public static void Cat(Pen p)
    {
        p.Polygon(120, 260, 140, 50, 290, 150);
        p.Polygon(480, 260, 460, 50, 310, 150);
        p.Ellipse(300, 330, 230, 200);
        p.Dot(220, 300, 22);
        p.Dot(380, 300, 22);
        p.Ellipse(300, 385, 30, 20, 0, ("fill", "none"), ("stroke-width", "14"));
        p.Dot(300, 385, 26);
        p.Stroke("M 245 440 Q 272 470 300 440 Q 328 470 355 440");
        p.Stroke("M 190 390 L 40 360 M 190 420 L 45 440 M 410 390 L 560 360 M 410 420 L 555 440");
    }

    public static void Drum(Pen p)
    {
        p.Stroke("M 235 145 L 80 40");
        p.Stroke("M 365 145 L 520 40");
        p.Circle(235, 135, 33);
        p.Circle(365, 135, 33);
        p.Path("M 100 250 L 100 470 C 100 560 500 560 500 470 L 500 250 Z");
        p.Stroke("M 100 290 L 200 500 L 300 290 L 400 500 L 500 290");
        // Drawn last because the lacing's middle peak at (300, 290) lies inside this ellipse,
        // which reaches down to y 312 and hides it.
        p.Ellipse(300, 250, 200, 62);
    }

    /// <summary>
    /// Solves the egg's ellipse for x at height y. The radii 200, 290 above y 360 and 210 below it
    /// repeat those of the path in Egg. At y 250 the half width is about 185, giving edges near 115
    /// and 485. Max keeps the root at 0 for a y above 70 or below 570, where both edges fall on x
    /// 300.
    /// </summary>
    static double EggX(double y, bool right)
    {
        double ry = y < 360 ? 290 : 210;
        double dx = 200 * Math.Sqrt(Math.Max(0, 1 - Math.Pow((y - 360) / ry, 2)));
        return right ? 300 + dx : 300 - dx;
    }

    public static void Egg(Pen p)
    {
        p.Path("M 100 360 A 200 290 0 0 1 500 360 A 200 210 0 0 1 100 360 Z");
        foreach (double y in new[] { 250.0, 350.0, 450.0 })
        {
            // The ends stop 2 units inside the shell, so the band does not poke through the
            // outline.
            double x0 = EggX(y, false) + 2, x1 = EggX(y, true) - 2;
            var d = $"M {F(x0)} {F(y)}";
            int waves = 4;
            for (int i = 0; i < waves; i++)
            {
                double a = x0 + (x1 - x0) * i / waves, b = x0 + (x1 - x0) * (i + 1) / waves;
                // Control points alternate 34 above and below the band, and a quadratic curve
                // reaches half that, so each wave swings 17 units from y.
                d += $" Q {F((a + b) / 2)} {F(y + (i % 2 == 0 ? -34 : 34))} {F(b)} {F(y)}";
            }
            p.Stroke(d);
        }
    }

    public static void Fish(Pen p)
    {
        p.Path("M 180 195 Q 290 -20 410 190 Z");
        p.Polygon(430, 300, 570, 170, 570, 430);
        p.Ellipse(270, 300, 210, 145);
        p.Dot(150, 270, 20);
        p.Stroke("M 95 335 Q 125 360 150 340");
        // The gill line meets the body ellipse at x 340, 70 right of its centre: 300 - 145 * 0.943
        // is about 163, and mirroring about y 300 gives about 437. The 3 units taken off below
        // keep both ends inside the body.
        double y1 = 300 - 145 * Math.Sqrt(1 - Math.Pow(70 / 210.0, 2)), y2 = 600 - y1;
        p.Stroke($"M 340 {F(y1 + 3)} Q 390 300 340 {F(y2 - 3)}");
        p.Path("M 220 330 Q 300 410 335 300 Q 270 260 220 330 Z");
    }

    public static void Gift(Pen p)
    {
        p.Ellipse(225, 150, 80, 48, 25);
        p.Ellipse(375, 150, 80, 48, -25);
        p.Rect(110, 280, 380, 280, 12);
        p.Rect(80, 200, 440, 100, 14);
        p.Rect(260, 200, 80, 360);
        // The ribbon has just covered the lid's lower edge (200 + 100 = 300) between x 260 and
        // 340, so that edge is drawn again across it.
        p.Stroke("M 80 300 L 520 300");
        p.Circle(300, 190, 36);
    }

    public static void House(Pen p)
    {
        // The chimney's foot at y 230 reaches below the roof's slope, which passes x 450 at about
        // y 187, so the roof must follow to hide it.
        p.Rect(380, 80, 70, 150);
        p.Polygon(40, 280, 300, 60, 560, 280);
        p.Rect(80, 280, 440, 290);
        p.Rect(250, 390, 100, 180, 10);
        p.Dot(330, 485, 12);
        p.Rect(100, 320, 124, 124);
        p.Rect(376, 320, 124, 124);
        p.Stroke("M 162 320 L 162 444 M 100 382 L 224 382");
        p.Stroke("M 438 320 L 438 444 M 376 382 L 500 382");
    }

    public static void IceCream(Pen p)
    {
        p.Polygon(140, 320, 460, 320, 300, 600);
        // the waffle: the triangle of the sides' midpoints splits the cone in four
        p.Stroke("M 300 320 L 220 460 L 380 460 Z");
        p.Path(Scallop(300, 225, 180, 110, 9, 0.7, 20));
        p.Circle(300, 95, 44);
        p.Stroke("M 300 51 Q 310 20 340 12");
    }

    public static void Jellyfish(Pen p)
    {
        // The tentacles start on the hem line at y 330 and come first, so that the bell's scallops
        // overlap their tops.
        foreach (double x in new[] { 150.0, 230, 310, 390, 460 })
            p.Stroke($"M {F(x)} 330 Q {F(x - 40)} 400 {F(x)} 460 Q {F(x + 40)} 520 {F(x)} 580");
        p.Path("M 90 330 C 90 40 510 40 510 330 Q 465 370 420 330 Q 375 370 330 330 Q 285 370 240 330 Q 195 370 150 330 Q 120 360 90 330 Z");
        p.Dot(230, 220, 20);
        p.Dot(370, 220, 20);
        p.Stroke("M 260 270 Q 300 305 340 270");
    }

    public static void Kite(Pen p)
    {
        p.Stroke("M 300 440 C 250 500 380 520 330 590");
        p.Ellipse(262, 500, 48, 32, 20);
        p.Ellipse(350, 512, 48, 32, -20);
        p.Polygon(300, 20, 470, 200, 300, 440, 130, 200);
        p.Stroke("M 300 20 L 300 440 M 130 200 L 470 200");
    }

    public static void Ladybird(Pen p)
    {
        p.Stroke("M 260 110 Q 230 50 190 45");
        p.Stroke("M 340 110 Q 370 50 410 45");
        p.Dot(190, 45, 16);
        p.Dot(410, 45, 16);
        p.Ellipse(300, 140, 110, 90);
        p.Circle(300, 350, 220);
        // The body circle spans y 130 to 570; the wing line stops 2 units short at each end.
        p.Stroke("M 300 132 L 300 568");
        foreach (var (x, y) in new[] { (200.0, 330.0), (170, 440), (250, 490), (230, 400) })
        {
            p.Dot(x, y, 26);
            // Mirrors the spot across the wing line at x 300, so 200 gives 400; the list needs the
            // left side only.
            p.Dot(600 - x, y, 26);
        }
        p.Dot(260, 95, 14);
        p.Dot(340, 95, 14);
    }

    public static void Moon(Pen p)
    {
        // Two arcs join the same end points with opposite sweeps, both bulging left, and the
        // crescent lies between them. The ends are about 425 apart, too far for radius 200, so SVG
        // enlarges the inner arc to a half circle of radius about 213.
        p.Path("M 330 60 A 250 250 0 1 0 540 430 A 200 200 0 1 1 330 60 Z");
        p.Dot(170, 270, 18);
        p.Stroke("M 120 370 Q 165 405 210 375");
        p.Polygon(Star(470, 130, 70, 34));
        p.Polygon(Star(520, 300, 50, 26, 5, 15));
    }
}
