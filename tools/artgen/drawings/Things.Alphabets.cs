/*
 * Draws a set of separate pictures, such as an igloo, a vase or a waffle, as fixed sequences of
 * calls on the Pen passed in. Coordinates have y growing downwards, and most pictures are centred
 * near x = 300. The methods share no fields and can be called in any order, but the order of calls
 * inside a picture matters: overlapping shapes are issued from back to front, so stems, legs and
 * ropes often start inside the body that is drawn after them. LeafFrom and Turned build path text
 * for the pictures that need computed points, and F turns numbers into the text that goes into
 * those paths.
 */
using static ArtGen.Geometry;

namespace ArtGen;

/// <summary>The things the other alphabets need that the book had no picture of, each in the
/// same 600 x 600 box as the English letters' things.</summary>
internal static partial class Things
{
    public static void Igloo(Pen p)
    {
        p.Stroke("M 20 520 L 580 520");
        p.Path("M 60 520 A 240 240 0 0 1 540 520 Z");
        // The same half circle as the path above, as a polygon that ClipLine can cut against. The
        // two must be changed together.
        var dome = EllipsePoly(300, 520, 240, 240, 96, 180, 360);
        // The lines start and end outside the dome and are cut to it. At y = 440 the half width is
        // sqrt(240² - 80²), about 226, so the line runs from about x = 74 to 526.
        foreach (double y in new[] { 440.0, 360 })
            ClipLine(p, 40, y, 560, y, dome);
        // Upright joints, each 80 long to match the spacing of the rows. They are not clipped, so
        // their positions have to be chosen to suit the dome.
        foreach (var (x, top) in new[] { (140.0, 440.0), (460, 440), (200, 360), (400, 360), (250, 280), (350, 280) })
            p.Stroke($"M {F(x)} {F(top)} L {F(x)} {F(top + 80)}");
        p.Path("M 230 520 L 230 450 A 70 70 0 0 1 370 450 L 370 520 Z");
    }

    public static void Tent(Pen p)
    {
        p.Stroke("M 300 100 L 300 24");
        p.Polygon(300, 20, 410, 52, 300, 84);
        p.Stroke("M 20 540 L 580 540");
        p.Polygon(50, 540, 300, 100, 550, 540);
        p.Polygon(300, 230, 210, 540, 390, 540);
        p.Stroke("M 300 230 L 300 540");
    }

    public static void Flag(Pen p)
    {
        p.Ellipse(120, 560, 90, 26);
        p.Rect(90, 80, 60, 456, 14);
        p.Circle(120, 55, 36);
        // The top and bottom edges are the same wave 250 apart, with the bottom one written from
        // right to left to close the outline. The stroke below repeats it at +125, halfway down,
        // so all three must change together.
        p.Path("M 150 90 C 250 30 360 150 540 90 L 540 340 C 360 400 250 280 150 340 Z");
        p.Stroke("M 150 215 C 250 155 360 275 540 215");
    }

    public static void Lemon(Pen p)
    {
        // The two tips lie opposite each other about the body's centre (300, 320) and share its
        // tilt of -18. The body comes after them and overlaps their inner ends.
        p.Ellipse(70, 390, 46, 32, -18);
        p.Ellipse(530, 250, 46, 32, -18);
        p.Ellipse(300, 320, 230, 170, -18);
        p.Ellipse(210, 290, 38, 70, -18);
        p.Path("M 330 170 C 350 90 450 60 510 80 C 480 150 400 190 330 170 Z");
    }

    public static void Moth(Pen p)
    {
        // Left and right wings mirror each other about x = 300, so x becomes 600 - x and the angle
        // changes sign. The body and head follow, to lie over the wing roots and the antennae's
        // lower ends.
        p.Ellipse(190, 430, 120, 85, 25);
        p.Ellipse(410, 430, 120, 85, -25);
        p.Ellipse(165, 255, 155, 115, -20);
        p.Ellipse(435, 255, 155, 115, 20);
        p.Circle(165, 255, 45);
        p.Circle(435, 255, 45);
        p.Stroke("M 285 150 Q 250 70 180 50");
        p.Stroke("M 315 150 Q 350 70 420 50");
        p.Ellipse(300, 350, 66, 175);
        p.Circle(300, 160, 48);
        p.Dot(282, 155, 10);
        p.Dot(318, 155, 10);
    }

    public static void SetSquare(Pen p)
    {
        p.Polygon(70, 550, 70, 60, 560, 550);
        p.Polygon(160, 470, 160, 270, 360, 470);
        // Seven marks, from x = 130 to 490. They end at y = 515, short of the cut-out's lower edge
        // at 470. Whole numbers go into the text directly, without F.
        for (int x = 130; x <= 490; x += 60)
            p.Stroke($"M {x} 550 L {x} 515");
    }

    public static void Foal(Pen p)
    {
        p.Ellipse(185, 110, 42, 85, -35);
        p.Ellipse(415, 110, 42, 85, 35);
        p.Ellipse(300, 260, 140, 185);
        p.Path(Scallop(300, 95, 90, 45, 6, 0.7, 180));
        p.Ellipse(300, 460, 125, 95);
        p.Dot(230, 245, 18);
        p.Dot(370, 245, 18);
        p.Dot(255, 450, 14);
        p.Dot(345, 450, 14);
        p.Stroke("M 255 505 Q 300 535 345 505");
    }

    public static void Chick(Pen p)
    {
        // The legs start at y = 540, just inside the body's lower edge (about 548 at x = 240), so
        // the body drawn later covers the joins.
        p.Stroke("M 240 540 L 240 585 M 205 590 L 240 585 L 265 595");
        p.Stroke("M 360 540 L 360 585 M 335 595 L 360 585 L 395 590");
        p.Ellipse(300, 390, 210, 165);
        p.Circle(300, 190, 120);
        p.Stroke("M 300 70 Q 285 35 310 18");
        p.Ellipse(190, 400, 85, 55, -25);
        p.Polygon(250, 200, 350, 200, 300, 272);
        p.Dot(252, 165, 17);
        p.Dot(348, 165, 17);
    }

    /// <summary>A leaf from its base to its tip, almond-shaped, with its middle vein.</summary>
    static void LeafFrom(Pen p, double bx, double by, double tx, double ty, double width)
    {
        // Base and tip must differ, because the offsets below are divided by this length.
        double dx = tx - bx, dy = ty - by, len = Math.Sqrt(dx * dx + dy * dy);
        // A vector at right angles to the leaf's axis, width long. It offsets the control points,
        // not the edge: the curve bulges by at most 3/4 of it. For the upright leaf in Spinach,
        // width 120 gives an offset of (120, 0), and the leaf reaches 90 to each side.
        double nx = -dy / len * width, ny = dx / len * width;
        // Control points at 30% and 75% of the way along the axis. The path goes out on the +n
        // side and returns on the -n side, so the second curve uses them in reverse order.
        double ax = bx + dx * 0.3, ay = by + dy * 0.3, cx = bx + dx * 0.75, cy = by + dy * 0.75;
        p.Path($"M {F(bx)} {F(by)} C {F(ax + nx)} {F(ay + ny)} {F(cx + nx)} {F(cy + ny)} {F(tx)} {F(ty)} " +
               $"C {F(cx - nx)} {F(cy - ny)} {F(ax - nx)} {F(ay - ny)} {F(bx)} {F(by)} Z");
        p.Stroke($"M {F(bx)} {F(by)} L {F(bx + dx * 0.8)} {F(by + dy * 0.8)}");
    }

    public static void Spinach(Pen p)
    {
        LeafFrom(p, 290, 480, 90, 150, 110);
        LeafFrom(p, 310, 480, 510, 150, 110);
        // The middle leaf follows the side leaves so that it lies in front. The band comes last,
        // across the stalks, which show again below y = 554.
        LeafFrom(p, 300, 480, 300, 40, 120);
        p.Stroke("M 290 480 L 270 580 M 310 480 L 330 580 M 300 480 L 300 585");
        p.Rect(232, 488, 136, 66, 18);
    }

    public static void Jelly(Pen p)
    {
        p.Ellipse(300, 540, 260, 44);
        p.Path("M 110 530 C 110 300 170 200 300 200 C 430 200 490 300 490 530 Z");
        p.Stroke("M 215 222 C 185 320 180 430 190 530");
        p.Stroke("M 385 222 C 415 320 420 430 410 530");
        p.Stroke("M 300 114 Q 320 60 370 50");
        p.Circle(300, 160, 48);
    }

    public static void Pomegranate(Pen p)
    {
        // The crown's base at y = 210 lies inside the fruit's circle, which is drawn next and
        // overlaps it.
        p.Polygon(215, 210, 205, 40, 258, 115, 300, 20, 342, 115, 395, 40, 385, 210);
        p.Circle(300, 375, 215);
        p.Ellipse(190, 350, 40, 80, 20);
        p.Stroke("M 245 185 Q 300 215 355 185");
    }

    public static void Grapes(Pen p)
    {
        p.Stroke("M 300 110 Q 300 60 330 30");
        p.Path("M 310 70 C 360 20 460 30 500 60 C 450 110 360 110 310 70 Z");
        // Centres are 120 apart and each row starts 60 further in, so every grape sits between two
        // above it. With a radius of 70, neighbours in a row overlap by 20; rows are 105 apart for
        // a similar overlap on the diagonal.
        double[][] rows = [[120, 240, 360, 480], [180, 300, 420], [240, 360], [300]];
        for (int r = 0; r < rows.Length; r++)
            foreach (double x in rows[r])
                p.Circle(x, 170 + r * 105, 70);
    }

    public static void Vase(Pen p)
    {
        p.Stroke("M 300 250 L 300 110 M 280 250 Q 250 190 150 160 M 320 250 Q 350 190 450 160");
        // The outer flowers are centred exactly on the ends of their stems, so moving one means
        // moving the other. The middle stem stops at y = 110, under its flower.
        foreach (var (x, y) in new[] { (150.0, 160.0), (450, 160), (300, 90) })
        {
            p.Path(Scallop(x, y, 80, 80, 7, 0.72));
            p.Circle(x, y, 30);
        }
        p.Path("M 200 570 C 110 490 120 350 220 300 L 230 240 C 230 220 370 220 370 240 L 380 300 C 480 350 490 490 400 570 Z");
        p.Stroke("M 140 420 C 240 460 360 460 460 420");
    }

    public static void Sock(Pen p)
    {
        p.Path("M 200 60 L 380 60 L 380 370 Q 380 420 430 430 L 480 440 C 570 455 575 565 490 565 L 270 565 C 205 565 185 520 200 460 Z");
        p.Rect(185, 45, 210, 95, 18);
        p.Stroke("M 200 225 L 380 225 M 200 305 L 380 305");
        p.Stroke("M 470 440 C 440 480 445 540 480 565");
    }

    public static void Bread(Pen p)
    {
        p.Path("M 70 450 C 60 260 180 170 300 170 C 420 170 540 260 530 450 C 530 520 470 545 300 545 C 130 545 70 520 70 450 Z");
        foreach (double x in new[] { 170.0, 270, 370 })
            p.Stroke($"M {F(x)} 330 L {F(x + 70)} 250");
    }

    public static void Puppy(Pen p)
    {
        p.Circle(300, 300, 175);
        p.Ellipse(375, 255, 60, 50);
        p.Ellipse(135, 300, 62, 135, 15);
        p.Ellipse(465, 300, 62, 135, -15);
        p.Ellipse(300, 395, 95, 68);
        p.Dot(235, 265, 19);
        p.Dot(372, 262, 19);
        p.Dot(300, 362, 28);
        p.Stroke("M 300 388 L 300 415 M 255 418 Q 300 450 345 418");
    }

    public static void Crane(Pen p)
    {
        p.Rect(110, 536, 210, 60, 12);
        p.Rect(170, 150, 90, 395);
        // The bracing crosses the full width of the mast, from x = 170 to 260, dropping 92 at each
        // turn.
        p.Stroke("M 170 150 L 260 242 L 170 334 L 260 426 L 170 518");
        p.Rect(40, 100, 520, 60, 8);
        foreach (double x in new[] { 140.0, 300, 400, 500 })
            p.Stroke($"M {F(x)} 100 L {F(x)} 160");
        p.Rect(50, 160, 80, 70, 8);
        // The rope, hook and load share the line x = 470: the box is 140 wide from x = 400. Move
        // them together.
        p.Stroke("M 470 160 L 470 330");
        p.Path("M 470 330 L 470 370 Q 470 400 440 400");
        p.Rect(400, 400, 140, 110, 10);
    }

    public static void Sailboat(Pen p)
    {
        // Four curves, each 140 wide, with control points alternately 30 above and below y = 560,
        // so the line itself swings only 15 each way. Neighbouring curves meet with the same
        // slope, which keeps the joins smooth. Duck uses the same wave.
        p.Stroke("M 20 560 Q 90 530 160 560 Q 230 590 300 560 Q 370 530 440 560 Q 510 590 580 560");
        p.Path("M 60 420 L 540 420 Q 510 530 440 530 L 160 530 Q 90 530 60 420 Z");
        p.Stroke("M 300 420 L 300 30");
        p.Polygon(300, 110, 300, 380, 110, 380);
        p.Polygon(320, 120, 320, 380, 500, 380);
        p.Polygon(300, 30, 430, 65, 300, 100);
    }

    public static void Glasses(Pen p)
    {
        // The arms and the bridge end inside the lens circles, which are drawn after them.
        p.Stroke("M 90 270 C 60 200 40 160 20 150");
        p.Stroke("M 510 270 C 540 200 560 160 580 150");
        p.Stroke("M 235 300 Q 300 250 365 300");
        p.Circle(160, 320, 105);
        p.Circle(440, 320, 105);
        p.Stroke("M 110 270 Q 130 245 160 240");
        p.Stroke("M 390 270 Q 410 245 440 240");
    }

    /// <summary>A fir dressed for the new year: three tiers, a star on top, baubles on the branches.</summary>
    public static void DecoratedTree(Pen p)
    {
        p.Rect(255, 500, 90, 80, 10);
        // Tiers go from the lowest up, each overlapping the point of the one below. The baubles
        // come last so that no tier covers them.
        p.Polygon(300, 260, 520, 510, 80, 510);
        p.Polygon(300, 170, 470, 370, 130, 370);
        p.Polygon(300, 90, 410, 240, 190, 240);
        p.Polygon(Star(300, 70, 55, 24));
        foreach (var (x, y) in new[] { (190.0, 470.0), (410, 470), (300, 430), (225, 335), (375, 335) })
            p.Circle(x, y, 26);
    }

    /// <summary>A bath toy duck afloat: body, head, beak and wing.</summary>
    public static void Duck(Pen p)
    {
        p.Path("M 60 330 C 60 470 160 540 310 540 C 470 540 560 460 560 320 C 480 360 420 350 380 330 Z");
        p.Circle(250, 230, 120);
        p.Path("M 355 210 C 420 190 470 215 480 235 C 450 265 400 270 360 255 Z");
        p.Path("M 200 400 C 260 350 380 360 420 420 C 360 470 260 470 200 400 Z");
        p.Dot(270, 200, 18);
        p.Stroke("M 20 560 Q 90 530 160 560 Q 230 590 300 560 Q 370 530 440 560 Q 510 590 580 560");
    }

    /// <summary>Half a kiwi, cut: the skin, the green, the pale heart and a ring of seeds.</summary>
    public static void Kiwi(Pen p)
    {
        p.Ellipse(300, 310, 275, 250);
        p.Ellipse(300, 310, 205, 180);
        p.Ellipse(300, 310, 90, 76);
        for (int i = 0; i < 10; i++)
        {
            // Ten seeds at 36 degree steps close the full turn, so count and step must change
            // together. The ring's radii, 152 by 133, lie between the heart (90 by 76) and the
            // green (205 by 180).
            double a = i * 36 * Math.PI / 180;
            p.Dot(300 + 152 * Math.Cos(a), 310 + 133 * Math.Sin(a), 12);
        }
    }

    /// <summary>A wedge of cheese with its holes.</summary>
    public static void Cheese(Pen p)
    {
        p.Polygon(40, 300, 560, 160, 560, 470, 40, 520);
        p.Stroke("M 40 300 L 560 300");
        p.Circle(170, 410, 48);
        p.Circle(330, 390, 38);
        p.Circle(460, 400, 44);
        p.Circle(380, 235, 30);
        p.Ellipse(470, 225, 48, 32);
    }

    /// <summary>A glass of juice with a straw and a slice on its rim.</summary>
    public static void Juice(Pen p)
    {
        p.Stroke("M 330 230 L 400 20 L 470 20");
        p.Path("M 140 150 L 460 150 L 420 570 L 180 570 Z");
        // The ends at x = 152 and 448 follow the sloping sides, which at y = 260 are at about
        // 150.5 and 449.5. Moving the level means moving these too.
        p.Stroke("M 152 260 Q 230 290 300 260 Q 370 230 448 260");
        p.Path("M 140 150 A 90 90 0 0 1 320 150 Z");
        p.Ellipse(300, 420, 50, 40);
    }

    public static void Orange(Pen p)
    {
        p.Path("M 300 140 C 340 10 470 10 530 50 C 480 130 380 150 300 140 Z");
        p.Circle(300, 330, 240);
        p.Ellipse(200, 250, 40, 70, 30);
    }

    /// <summary>A clover of four heart-shaped leaves on its stalk.</summary>
    public static void Clover(Pen p)
    {
        p.Stroke("M 300 300 C 320 420 380 500 450 580");
        foreach (double turn in new[] { 0.0, 90, 180, 270 })
            p.Path(Turned(Heart(300, 50, 230, 230), 300, 300, turn));
        p.Circle(300, 300, 34);
    }

    /// <summary>A waffle: a rounded square cut into nine.</summary>
    public static void Waffle(Pen p)
    {
        p.Rect(60, 60, 480, 480, 70);
        // Since the outline is square, each value serves as both x and y. From 60 to 540, cuts at
        // 220 and 380 leave three strips of 160.
        foreach (double at in new[] { 220.0, 380 })
        {
            p.Stroke($"M {F(at)} 60 L {F(at)} 540");
            p.Stroke($"M 60 {F(at)} L 540 {F(at)}");
        }
    }

    /// <summary>A box of noodles with its chopsticks.</summary>
    public static void Noodles(Pen p)
    {
        p.Stroke("M 330 250 L 470 20 M 380 260 L 540 50");
        p.Path("M 150 190 C 200 120 400 120 450 190 Z");
        p.Polygon(100, 250, 500, 250, 440, 570, 160, 570);
        p.Polygon(100, 250, 150, 190, 450, 190, 500, 250);
        p.Rect(230, 360, 140, 110, 20);
    }

    /// <summary>A skittle with its band.</summary>
    public static void Skittle(Pen p)
    {
        p.Path("M 300 20 C 380 20 390 120 360 190 C 340 240 480 330 440 480 C 420 560 370 580 300 580 " +
               "C 230 580 180 560 160 480 C 120 330 260 240 240 190 C 210 120 220 20 300 20 Z");
        p.Stroke("M 240 190 Q 300 215 360 190");
        p.Stroke("M 252 250 Q 300 275 348 250");
    }

    /// <summary>A railway carriage on its wheels.</summary>
    public static void Carriage(Pen p)
    {
        p.Stroke("M 10 560 L 590 560");
        p.Rect(40, 150, 520, 300, 30);
        p.Rect(90, 200, 120, 110, 14);
        p.Rect(240, 200, 120, 110, 14);
        p.Rect(390, 200, 120, 110, 14);
        p.Stroke("M 560 400 L 590 400 M 10 400 L 40 400");
        p.Circle(160, 490, 65);
        p.Circle(440, 490, 65);
    }

    /// <summary>Path data of points only (M, L, C), turned <paramref name="degrees"/> about (cx, cy).</summary>
    static string Turned(string d, double cx, double cy, double degrees)
    {
        double a = degrees * Math.PI / 180, cos = Math.Cos(a), sin = Math.Sin(a);
        // Letters and numbers must be separate tokens with one space between them: in "M300 50"
        // the first number would not parse. Commands that are relative or do not take plain x y
        // pairs would come out wrong.
        var parts = d.Split(' ');
        // Two neighbouring numbers are taken as a point. A command letter fails to parse, so the
        // loop moves on by one and leaves it unchanged.
        for (int i = 0; i + 1 < parts.Length; i++)
            if (double.TryParse(parts[i], System.Globalization.CultureInfo.InvariantCulture, out double x)
                && double.TryParse(parts[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double y))
            {
                // With y downwards, positive angles turn clockwise: (300, 50) turned 90 about
                // (300, 300) becomes (550, 300). Both results use the parsed x and y, so
                // overwriting the first token does not affect the second.
                parts[i] = F(cx + (x - cx) * cos - (y - cy) * sin);
                parts[i + 1] = F(cy + (x - cx) * sin + (y - cy) * cos);
                // Skips the y just used, so that it is not paired with the next point's x.
                i++;
            }
        return string.Join(' ', parts);
    }

    /// <summary>
    /// Reuses the picture in Small through a pen derived from p, so a change to that drawing shows
    /// here too.
    /// </summary>
    public static void Balloon(Pen p) => Small.Balloon(p.Sub(0, 0, 6));
}
