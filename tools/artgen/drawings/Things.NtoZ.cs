/*
 * Composes each picture from fixed coordinates in the 600-unit box, back to front: limbs, ears and
 * handles first, then bodies, then faces and patterns that must stay visible. Repeated parts such
 * as rays, bars and spokes come from loops whose steps are tied to the neighbouring shapes, so a
 * radius or width seldom changes alone. Nest and Zebra also build their outline as a polygon and
 * pass it to ClipLine to bound the pattern lines. No state is kept between calls, but Small.Sun
 * reuses Sun at a sixth of the size.
 */
using static ArtGen.Geometry;

namespace ArtGen;

internal static partial class Things
{
    public static void Nest(Pen p)
    {
        p.Ellipse(200, 290, 75, 100, -12);
        p.Ellipse(400, 290, 75, 100, 12);
        p.Ellipse(300, 250, 80, 110);
        // Repeats the bowl's lower half ellipse, centre (300, 330) and radii 240 and 200, as the
        // bound for the crossing straws. Change it together with the path below.
        var bowl = EllipsePoly(300, 330, 240, 200, 96, 0, 180);
        // The eggs reach down to y 360 and 390, past the rim at 330, so the bowl comes after them
        // to make them sit inside it.
        p.Path("M 60 330 A 240 200 0 0 0 540 330 Z");
        ClipLine(p, 40, 360, 560, 500, bowl);
        ClipLine(p, 40, 500, 560, 360, bowl);
        p.Stroke("M 100 330 Q 80 300 50 305");
        p.Stroke("M 500 330 Q 530 300 555 312");
    }

    public static void Owl(Pen p)
    {
        p.Polygon(120, 200, 125, 15, 265, 110);
        p.Polygon(480, 200, 475, 15, 335, 110);
        p.Ellipse(105, 370, 75, 130, 15);
        p.Ellipse(495, 370, 75, 130, -15);
        p.Ellipse(300, 320, 200, 250);
        p.Ellipse(300, 405, 120, 115);
        p.Circle(220, 210, 72);
        p.Circle(380, 210, 72);
        p.Dot(225, 215, 28);
        p.Dot(375, 215, 28);
        p.Polygon(248, 268, 352, 268, 300, 365);
        p.Stroke("M 230 420 Q 265 455 300 420 Q 335 455 370 420");
        p.Ellipse(228, 572, 50, 30);
        p.Ellipse(372, 572, 50, 30);
    }

    public static void Penguin(Pen p)
    {
        p.Ellipse(110, 340, 50, 130, 25);
        p.Ellipse(490, 340, 50, 130, -25);
        p.Ellipse(225, 570, 75, 36);
        p.Ellipse(375, 570, 75, 36);
        p.Ellipse(300, 320, 190, 250);
        p.Path("M 300 150 C 380 110 460 180 440 300 C 440 420 400 520 300 530 C 200 520 160 420 160 300 C 140 180 220 110 300 150 Z");
        p.Dot(250, 220, 18);
        p.Dot(350, 220, 18);
        p.Polygon(245, 255, 355, 255, 300, 345);
    }

    public static void Queen(Pen p)
    {
        p.Path(Scallop(140, 380, 70, 130, 6, 0.7, -90));
        p.Path(Scallop(460, 380, 70, 130, 6, 0.7, -90));
        p.Circle(300, 330, 175);
        // The crown's base at y 200 lies below the top of the head at 330 - 175 = 155, so it has
        // to follow the head to cover it.
        p.Polygon(130, 200, 150, 40, 225, 120, 300, 20, 375, 120, 450, 40, 470, 200);
        p.Circle(300, 140, 32);
        p.Circle(195, 165, 30);
        p.Circle(405, 165, 30);
        p.Dot(240, 320, 16);
        p.Dot(360, 320, 16);
        p.Stroke("M 250 400 Q 300 440 350 400");
        p.Ellipse(205, 385, 38, 30);
        p.Ellipse(395, 385, 38, 30);
    }

    public static void Rainbow(Pen p)
    {
        // The radii must fall: each smaller half disc covers the middle of the one before and
        // leaves a band 55 wide. In rising order the largest would hide the rest.
        foreach (double r in new[] { 260.0, 205, 150, 95 })
            p.Path($"M {F(300 - r)} 400 A {F(r)} {F(r)} 0 0 1 {F(300 + r)} 400 Z");
        p.Path(Scallop(90, 430, 90, 55, 6, 0.75, 0));
        p.Path(Scallop(510, 430, 90, 55, 6, 0.75, 0));
    }

    public static void Sun(Pen p)
    {
        for (int i = 0; i < 8; i++)
        {
            double a = i * 45 * Math.PI / 180;
            // Turning each ray by its own angle points its long axis away from the centre. It runs
            // from 225 - 62 = 163, just clear of the disc's radius of 160, out to 287, inside the
            // box's half width of 300.
            p.Ellipse(300 + 225 * Math.Cos(a), 300 + 225 * Math.Sin(a), 62, 32, i * 45);
        }
        p.Circle(300, 300, 160);
        p.Dot(245, 270, 18);
        p.Dot(355, 270, 18);
        p.Stroke("M 230 340 Q 300 400 370 340");
    }

    public static void Tree(Pen p)
    {
        p.Path("M 250 600 L 265 380 L 335 380 L 350 600 Z");
        p.Path(Scallop(300, 250, 230, 200, 11, 0.7, -90));
        p.Circle(220, 230, 32);
        p.Circle(370, 190, 32);
        p.Circle(330, 320, 32);
    }

    public static void Umbrella(Pen p)
    {
        p.Stroke("M 300 330 L 300 540 Q 300 585 260 585 Q 225 585 225 550");
        var d = "M 60 330 A 240 240 0 0 1 540 330";
        for (int i = 4; i > 0; i--)
        {
            // The canopy's arc ends on the right, so the hem runs back leftwards in four steps of
            // 120: i = 4 goes from 540 to 420, and i = 1 ends at 60, where the path closes. The
            // ribs below end on the joints at 180, 300 and 420 and must move with them.
            double x0 = 60 + 120 * i, x1 = 60 + 120 * (i - 1);
            d += $" Q {F((x0 + x1) / 2)} 280 {F(x1)} 330";
        }
        p.Path(d + " Z");
        p.Stroke("M 300 90 Q 240 190 180 330 M 300 90 Q 360 190 420 330 M 300 90 L 300 330");
        p.Stroke("M 300 90 L 300 60");
    }

    public static void Van(Pen p)
    {
        p.Path("M 50 470 L 50 200 Q 50 150 100 150 L 400 150 Q 440 150 470 200 L 540 310 Q 560 340 560 380 L 560 470 Z");
        p.Path("M 360 190 L 410 190 Q 430 190 445 215 L 500 310 L 360 310 Z");
        p.Rect(100, 190, 100, 110, 14);
        p.Rect(230, 190, 100, 110, 14);
        // The wheels follow the body because they cover its lower edge at y 470.
        p.Circle(160, 480, 86);
        p.Circle(450, 480, 86);
        p.Circle(160, 480, 30);
        p.Circle(450, 480, 30);
        p.Dot(536, 405, 16);
    }

    public static void Whale(Pen p)
    {
        p.Path("M 440 330 Q 490 280 480 200 Q 420 150 400 100 Q 480 110 520 180 Q 555 115 595 115 Q 585 190 520 230 Q 510 300 470 370 Z");
        p.Path("M 60 360 C 60 180 220 160 330 200 C 430 240 480 300 470 370 C 460 460 360 500 250 500 C 120 500 60 450 60 360 Z");
        p.Stroke("M 70 390 Q 250 450 460 380");
        p.Dot(170, 320, 18);
        p.Stroke("M 250 170 Q 230 110 190 90 M 250 170 Q 260 100 250 60 M 250 170 Q 280 110 320 95");
        p.Path("M 260 370 Q 370 320 400 420 Q 320 440 260 370 Z");
    }

    public static void Xylophone(Pen p)
    {
        const int Bars = 6;
        // Needs one height for each of the Bars, or the loop runs past the end; the first and last
        // also set the slope of the frame.
        double[] heights = [330, 300, 270, 240, 210, 180];
        double left = 80, width = 72, mid = 300;
        double right = left + Bars * width;
        // The frame stands 50 units outside the bars: its left side runs from y 300 - 165 - 50 =
        // 85 to 515, its right side from 160 to 440.
        p.Polygon(left - 50, mid - heights[0] / 2 - 50, right + 50, mid - heights[^1] / 2 - 50,
            right + 50, mid + heights[^1] / 2 + 50, left - 50, mid + heights[0] / 2 + 50);
        for (int i = 0; i < Bars; i++)
        {
            double x = left + i * width;
            // The step equals the width, so neighbouring bars share an edge: the first spans x 80
            // to 152 and the second starts at 152.
            p.Rect(x, mid - heights[i] / 2, width, heights[i], 10);
            p.Dot(x + width / 2, mid - heights[i] / 2 + 36, 9);
            p.Dot(x + width / 2, mid + heights[i] / 2 - 36, 9);
        }
        p.Stroke("M 330 590 L 450 515");
        p.Stroke("M 450 600 L 555 535");
        p.Circle(460, 508, 30);
        p.Circle(565, 528, 30);
    }

    public static void YoYo(Pen p)
    {
        // The string ends at y 64, the bottom of the finger loop (32 + 32). Its lower part is
        // hidden by the disc, which starts at y 140.
        p.Stroke("M 300 330 C 330 220 280 140 300 64");
        p.Circle(300, 32, 32, ("fill", "none"));
        p.Circle(300, 360, 220);
        p.Circle(300, 360, 150);
        p.Circle(300, 360, 60);
        foreach (int i in new[] { 0, 1, 2, 3 })
        {
            double a = (45 + i * 90) * Math.PI / 180;
            // Each spoke runs from radius 66 to 146, stopping short of the circles of 60 and 150.
            // The first starts at about (346.7, 406.7).
            p.Stroke($"M {F(300 + 66 * Math.Cos(a))} {F(360 + 66 * Math.Sin(a))} L {F(300 + 146 * Math.Cos(a))} {F(360 + 146 * Math.Sin(a))}");
        }
    }

    public static void Zebra(Pen p)
    {
        p.Ellipse(185, 110, 42, 85, -35);
        p.Ellipse(415, 110, 42, 85, 35);
        p.Path(Scallop(300, 70, 105, 55, 7, 0.72, 180));
        p.Ellipse(300, 260, 140, 185);
        // Uses the same centre and radii as the head just drawn, so the stripes end on its
        // outline.
        var head = EllipsePoly(300, 260, 140, 185);
        // chevron stripes, a V across the face
        foreach (double y in new[] { 150.0, 235, 320 })
        {
            // For y 150 the two halves run from (120, 90) down to (300, 160) and up to (480, 90).
            // Their outer ends lie beyond the head, which spans x 160 to 440, so they need the
            // clipping.
            ClipLine(p, 120, y - 60, 300, y + 10, head);
            ClipLine(p, 300, y + 10, 480, y - 60, head);
        }
        p.Ellipse(300, 460, 125, 95);
        p.Dot(230, 245, 18);
        p.Dot(370, 245, 18);
        p.Dot(255, 450, 14);
        p.Dot(345, 450, 14);
        p.Stroke("M 255 505 Q 300 535 345 505");
    }
}
