/*
 * Draws small line pictures in a square of roughly 600 by 600 units, which the pen places and
 * scales on the page. AlphabetSet keeps such methods in its tables as Action<Pen> and calls the
 * chosen one with a pen at (880, 270) and scale 1.1. The methods share no state. Shapes are laid
 * down in call order, so a part meant to look tucked behind another has to be drawn before it.
 * Zebra's solid stripes go through InkBand, which also reads the pen's scale.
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
        // This polygon repeats the centre and radii of the arc in the path below, and the two twig
        // lines are cut to it. Change the arc and the polygon together, or the lines will stop
        // short of the rim or cross it.
        var bowl = EllipsePoly(300, 330, 240, 200, 96, 0, 180);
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
        // The eye rings end at x 292 and begin again at 308, which leaves 16 units between them; a
        // radius of 80 would make them touch.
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
        // Orange feet, flippers out to the sides, a white tummy in a round black body.
        p.Ellipse(225, 545, 75, 42);
        p.Ellipse(375, 545, 75, 42);
        // The flippers' inner ends, at x 170 and 430, lie inside the body's 130 to 470, so the
        // body drawn after them hides their closing edges.
        p.Path("M 140 260 C 60 320 40 420 70 470 C 120 440 160 380 170 330 Z");
        p.Path("M 460 260 C 540 320 560 420 530 470 C 480 440 440 380 430 330 Z");
        p.Path("M 300 30 C 420 30 470 140 470 290 C 470 430 400 520 300 520 C 200 520 130 430 130 290 C 130 140 180 30 300 30 Z");
        p.Path("M 300 190 C 380 190 410 270 410 340 C 410 430 370 485 300 485 C 230 485 190 430 190 340 C 190 270 220 190 300 190 Z");
        p.Dot(245, 110, 18);
        p.Dot(355, 110, 18);
        p.Path("M 240 150 L 360 150 L 300 235 Z");
    }

    public static void Queen(Pen p)
    {
        p.Path(Scallop(140, 380, 70, 130, 6, 0.7, -90));
        p.Path(Scallop(460, 380, 70, 130, 6, 0.7, -90));
        p.Circle(300, 330, 175);
        // The crown's base at y 200 lies below the top of the head (330 - 175 = 155), so it covers
        // that part of the head's outline and has to follow it.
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
        // Closed half discs run from largest to smallest, each covering the middle of the one
        // before. What stays visible is a band 55 wide (260 - 205) and, last, an opening of radius
        // 95. In rising order the largest would hide the rest.
        foreach (double r in new[] { 260.0, 205, 150, 95 })
            p.Path($"M {F(300 - r)} 400 A {F(r)} {F(r)} 0 0 1 {F(300 + r)} 400 Z");
        p.Path(Scallop(90, 430, 90, 55, 6, 0.75, 0));
        p.Path(Scallop(510, 430, 90, 55, 6, 0.75, 0));
    }

    public static void Sun(Pen p)
    {
        // Pointed rays all round a round smiling face: a sun, not a flower.
        for (int i = 0; i < 10; i++)
        {
            // The angle a points along the ray and b is half its width at the base: ten rays 36
            // degrees apart, each 32 wide, leave 4 degrees between neighbours. For i = 0 the tip
            // is (595, 300) and the base corners are near (454, 256) and (454, 344).
            double a = i * 36 * Math.PI / 180, b = 16 * Math.PI / 180;
            p.Polygon(300 + 160 * Math.Cos(a - b), 300 + 160 * Math.Sin(a - b), 300 + 295 * Math.Cos(a), 300 + 295 * Math.Sin(a),
                300 + 160 * Math.Cos(a + b), 300 + 160 * Math.Sin(a + b));
        }
        // The rays start 160 from the centre, inside this radius of 175, so drawing the face last
        // hides their bases.
        p.Circle(300, 300, 175);
        p.Dot(245, 265, 18);
        p.Dot(355, 265, 18);
        p.Stroke("M 225 335 Q 300 400 375 335");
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
        // Continues the open arc from its right end back to the left in four scallops. With i = 4
        // the curve goes from x 540 to 420 by way of (480, 280), and with i = 1 it ends at 60,
        // where the arc began. The joints at 420, 300 and 180 are where the ribs below end.
        for (int i = 4; i > 0; i--)
        {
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
        p.Circle(160, 480, 86);
        p.Circle(450, 480, 86);
        p.Circle(160, 480, 30);
        p.Circle(450, 480, 30);
        p.Dot(536, 405, 16);
    }

    public static void Whale(Pen p)
    {
        // The tail goes first so that the body covers its root near (470, 370).
        p.Path("M 440 330 Q 490 280 480 200 Q 420 150 400 100 Q 480 110 520 180 Q 555 115 595 115 Q 585 190 520 230 Q 510 300 470 370 Z");
        p.Path("M 60 360 C 60 180 220 160 330 200 C 430 240 480 300 470 370 C 460 460 360 500 250 500 C 120 500 60 450 60 360 Z");
        p.Stroke("M 70 390 Q 250 450 460 380");
        p.Dot(170, 320, 18);
        p.Stroke("M 250 170 Q 230 110 190 90 M 250 170 Q 260 100 250 60 M 250 170 Q 280 110 320 95");
        p.Path("M 260 370 Q 370 320 400 420 Q 320 440 260 370 Z");
    }

    public static void Xylophone(Pen p)
    {
        // Must equal the number of heights: the loop indexes heights by it, while the frame takes
        // its right end from the last height.
        const int Bars = 6;
        double[] heights = [330, 300, 270, 240, 210, 180];
        double left = 80, width = 72, mid = 300;
        double right = left + Bars * width;
        // The frame stands 50 units outside the bars and narrows with them, from 85 to 515 at the
        // left end to 160 to 440 at the right.
        p.Polygon(left - 50, mid - heights[0] / 2 - 50, right + 50, mid - heights[^1] / 2 - 50,
            right + 50, mid + heights[^1] / 2 + 50, left - 50, mid + heights[0] / 2 + 50);
        for (int i = 0; i < Bars; i++)
        {
            double x = left + i * width;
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
        // Turned a little, so both halves show, with the string wound up to a finger loop.
        p.Ellipse(230, 370, 150, 195);
        p.Ellipse(320, 370, 160, 195);
        p.Circle(320, 370, 58);
        // The string joins two outlines exactly: it starts at the hub's top (370 - 58 = 312) and
        // ends at the loop's bottom (76 + 34 = 110).
        p.Stroke("M 320 312 C 340 230 290 170 310 110");
        p.Circle(312, 76, 34, ("fill", "none"));
    }

    public static void Zebra(Pen p)
    {
        // A whole zebra standing side on: a horse's shape, a brush of a mane and solid black
        // stripes and hooves, which is what tells a zebra at a glance.
        p.Stroke("M 95 290 Q 50 340 62 420");
        foreach (var (tx, ty) in new[] { (40.0, 470.0), (62.0, 478.0), (84.0, 468.0) })
            p.Stroke($"M 62 420 L {F(tx)} {F(ty)}", ("stroke-width", "14"));
        // These left edges serve twice, for the leg shapes here and for the stripes and hooves at
        // the end. The legs start at y 360 so that the body, drawn later, hides their tops.
        double[] legs = [115, 185, 320, 390];
        foreach (double x in legs)
            p.Rect(x, 360, 56, 210, 18);
        p.Path("M 335 285 L 400 70 L 495 80 L 455 300 Z");
        p.Ellipse(280, 320, 190, 100);
        p.Ellipse(420, 42, 34, 50, 20);
        p.Ellipse(495, 110, 90, 48, 40);
        p.Dot(468, 83, 14);
        p.Dot(540, 160, 10);
        // The mane stands up along the back of the neck.
        for (double t = 0.1; t < 0.95; t += 0.17)
        {
            // Walks down the neck's back edge from (400, 70) to (335, 285), the same corners as
            // the neck path; at t = 0.1 the hair starts at (393.5, 91.5).
            double mx = 400 - 65 * t, my = 70 + 215 * t;
            p.Stroke($"M {F(mx)} {F(my)} L {F(mx - 30)} {F(my - 10)}", ("stroke-width", "14"));
        }

        // The clipping shapes sit about 3 units inside the drawn outlines, here and for the neck
        // and legs, so a moved outline needs its clipping shape moved too.
        var body = EllipsePoly(280, 320, 190 - 3, 100 - 3);
        foreach (double x in new[] { 165.0, 255, 345 })
            InkBand(p, x - 25, 200, x + 25, 440, body);
        var neck = new (double, double)[] { (338, 283), (402, 73), (492, 83), (452, 297) };
        InkBand(p, 340, 185, 520, 205, neck, 2);
        foreach (double x in legs)
        {
            var leg = new (double, double)[] { (x + 3, 360), (x + 53, 360), (x + 53, 567), (x + 3, 567) };
            // The band is given 10 units or more beyond the leg on both sides, so the clipping
            // shape decides where it ends.
            InkBand(p, x - 10, 470, x + 70, 470, leg);
            InkBand(p, x - 10, 553, x + 70, 553, leg);
        }
    }

    /// <summary>A band of solid ink across a shape: strokes laid side by side, their ends kept to
    /// the shape so the band meets its outline without a gap or a cap poking out.</summary>
    static void InkBand(Pen p, double x1, double y1, double x2, double y2, IReadOnlyList<(double X, double Y)> inside,
        int strokes = 3)
    {
        // The two end points must differ: a length of zero would turn the offsets below into NaN.
        double len = Math.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));
        // A step at right angles to the band, 10 page units long. Dividing by p.K undoes the pen's
        // scale, so strokes 14 wide overlap by 4 at any scale and leave no white between them.
        double nx = -(y2 - y1) / len * 10 / p.K, ny = (x2 - x1) / len * 10 / p.K;
        // Here k centres the strokes on the given line: -1, 0, 1 for three strokes, -0.5 and 0.5
        // for two. Where Clip gives null the pattern fails and that stroke is left out.
        for (int i = 0; i < strokes; i++)
            if ((i - (strokes - 1) / 2.0) is var k && Clip(x1 + k * nx, y1 + k * ny, x2 + k * nx, y2 + k * ny, inside) is var (a, b, c, d))
                p.Stroke($"M {F(a)} {F(b)} L {F(c)} {F(d)}", ("stroke-width", "14"));
    }
}
