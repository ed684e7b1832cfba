/*
 * Defines the colour-by-number pictures as data plus drawing code. Each entry gives a name, a
 * level, a palette of named colours and a function that draws with a pen p and a lookup c, which
 * turns a palette name into the number stored in a shape's Colour. Frame comes first in each
 * function as the backdrop, and later shapes cover earlier ones, so the order of calls decides
 * which regions remain visible. Coordinates are chosen for a frame running from 60 to 1540 across
 * and 60 to 1140 down.
 */
using static ArtGen.Geometry;

namespace ArtGen;

internal static partial class ColourByNumberSet
{
    /// <summary>
    /// Shared by the palettes below, so a changed value recolours each picture that lists it. No
    /// palette lists the same constant twice, which is why the tree has Green grass but DarkGreen
    /// leaves: two names with one colour could not be told apart once painted.
    /// </summary>
    const string Red = "#FF5A4E", Orange = "#FF9F40", Yellow = "#FFD23F", Green = "#5CCB5F",
        Sky = "#9ED8FF", Blue = "#3BA7FF", Purple = "#A070E8", Pink = "#FF8FC8", Brown = "#B07A50",
        Sand = "#F4D58D", Grey = "#A3ADB8", DarkGreen = "#2E9E57", Night = "#3D4C8F", Ink = "#4A4A5A";

    /// <summary>The picture's frame: the sky (or sea) behind everything.</summary>
    static void Frame(Pen p, int colour) => p.Rect(60, 60, 1480, 1080, 36).Colour = colour;

    /// <summary>The ground along the frame's bottom, its top edge a gentle curve through y at the middle.</summary>
    static void Ground(Pen p, int colour, double y, double rise = 40) =>
        p.Path($"M 60 {F(y + rise)} C 400 {F(y - rise)} 1100 {F(y - rise)} 1540 {F(y + rise)} L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = colour;

    /// <summary>
    /// The functions only run when a caller invokes them with a pen and a lookup; building the
    /// array draws nothing. A name passed to c has to be in the same entry's palette, so renaming a
    /// colour means changing both places.
    /// </summary>
    public static readonly Picture[] Pictures =
    [
        // Simple: up to five colours, every region two fingertips wide.
        new("sun", "simple", [("sky", Sky), ("sun", Yellow), ("grass", Green)], (p, c) =>
        {
            Frame(p, c("sky"));
            // With the default rise of 40 the grass starts at y 940 on both sides and its curve
            // reaches 880 in the middle.
            Ground(p, c("grass"), 900);
            p.Circle(800, 480, 290).Colour = c("sun");
            // Eight separate rays, each from about 350 to 400 units from the centre. They begin 60
            // outside the disc's radius of 290, so they never cut the sun or close off a piece of
            // sky.
            p.Stroke("M 800 130 L 800 80 M 800 830 L 800 880 M 450 480 L 400 480 M 1150 480 L 1200 480 M 552 232 L 517 197 M 1048 232 L 1083 197 M 552 728 L 517 763 M 1048 728 L 1083 763");
        }),
        new("apple", "simple", [("sky", Sky), ("apple", Red), ("leaf", Green)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Path("M 800 380 C 660 270 380 300 390 600 C 400 900 620 1080 800 1000 C 980 1080 1200 900 1210 600 C 1220 300 940 270 800 380 Z").Colour = c("apple");
            p.Stroke("M 800 340 Q 790 250 830 170");
            p.Ellipse(1060, 250, 250, 150, -20).Colour = c("leaf");
        }),
        new("beach_ball", "simple", [("sky", Sky), ("red", Red), ("yellow", Yellow), ("blue", Blue), ("sand", Sand)], (p, c) =>
        {
            Frame(p, c("sky"));
            Ground(p, c("sand"), 930, 20);
            // The whole ball is laid down in yellow, then red and blue cover its sides. Yellow is
            // left as the middle strip, about 360 wide at its broadest (x 620 to 980).
            p.Circle(800, 540, 440).Colour = c("yellow");
            p.Path("M 800 100 C 560 280 560 800 800 980 C 480 980 360 760 360 540 C 360 320 480 100 800 100 Z").Colour = c("red");
            p.Path("M 800 100 C 1040 280 1040 800 800 980 C 1120 980 1240 760 1240 540 C 1240 320 1120 100 800 100 Z").Colour = c("blue");
        }),
        new("house", "simple", [("sky", Sky), ("wall", Red), ("roof", Brown), ("door", Purple), ("grass", Green)], (p, c) =>
        {
            Frame(p, c("sky"));
            Ground(p, c("grass"), 920, 30);
            p.Rect(400, 540, 800, 450).Colour = c("wall");
            // The roof's base at y 560 lies 20 below the wall's top edge at 540, so drawing the
            // roof second hides that edge.
            p.Polygon(320, 560, 800, 130, 1280, 560).Colour = c("roof");
            p.Rect(620, 610, 360, 380, 24).Colour = c("door");
        }),
        new("fish", "simple", [("sea", Blue), ("fish", Orange), ("tail", Yellow), ("sand", Sand)], (p, c) =>
        {
            Frame(p, c("sea"));
            Ground(p, c("sand"), 920, 30);
            // The tail's point at x 1000 lies under the body, which reaches 760 + 420 = 1180, so
            // the tail has to come first.
            p.Polygon(1000, 500, 1460, 180, 1460, 820).Colour = c("tail");
            p.Ellipse(760, 500, 420, 270).Colour = c("fish");
            p.Dot(560, 440, 30);
            p.Stroke("M 470 560 Q 520 600 570 570");
        }),
        new("balloons", "simple", [("sky", Sky), ("red", Red), ("yellow", Yellow), ("grass", Green)], (p, c) =>
        {
            Frame(p, c("sky"));
            Ground(p, c("grass"), 930, 20);
            // The strings start at y 760, just under the balloons' lowest point (450 + 300 = 750),
            // and follow the grass so that they show on top of it.
            p.Stroke("M 500 760 Q 560 880 640 960 M 1100 760 Q 1040 880 960 960");
            p.Ellipse(500, 450, 270, 300).Colour = c("red");
            p.Ellipse(1100, 450, 270, 300).Colour = c("yellow");
        }),
        new("boat", "simple", [("sky", Sky), ("sea", Blue), ("hull", Red), ("sail", Yellow)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Path("M 60 860 Q 300 800 540 860 Q 780 920 1020 860 Q 1260 800 1540 860 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("sea");
            p.Polygon(820, 120, 1280, 700, 820, 700).Colour = c("sail");
            p.Stroke("M 800 120 L 800 720");
            // Drawn last to cover the foot of the mast, which runs 20 units below the deck at y
            // 700, and the waves behind the hull.
            p.Path("M 300 700 L 1300 700 L 1120 950 L 480 950 Z").Colour = c("hull");
        }),
        new("car", "simple", [("sky", Sky), ("road", Grey), ("car", Red), ("window", Blue), ("wheel", Purple)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Path("M 60 900 L 1540 900 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("road");
            p.Path("M 130 910 L 130 560 L 430 560 L 550 170 L 1050 170 L 1170 560 L 1470 560 L 1470 910 Z").Colour = c("car");
            p.Path("M 590 530 L 650 225 L 950 225 L 1010 530 Z").Colour = c("window");
            // The wheels come last and reach from y 647 to 1103, covering the car's lower edge at
            // 910 and the road's at 900.
            p.Circle(420, 875, 228).Colour = c("wheel");
            p.Circle(1180, 875, 228).Colour = c("wheel");
        }),
        new("tree", "simple", [("sky", Sky), ("grass", Green), ("trunk", Brown), ("leaves", DarkGreen)], (p, c) =>
        {
            Frame(p, c("sky"));
            Ground(p, c("grass"), 920, 30);
            // The trunk's top at y 640 is meant to vanish under the crown, so the leaves must
            // follow it.
            p.Path("M 600 1030 L 630 640 L 970 640 L 1000 1030 Z").Colour = c("trunk");
            p.Path(Scallop(800, 430, 430, 320, 9, 0.7, -90)).Colour = c("leaves");
        }),
        new("hearts", "simple", [("background", Sky), ("big_heart", Red), ("small_hearts", Pink)], (p, c) =>
        {
            Frame(p, c("background"));
            p.Path(Heart(800, 300, 640, 600)).Colour = c("big_heart");
            // Both small hearts ask for the same palette name, so they share a number although
            // they are separate regions.
            p.Path(Heart(320, 110, 440, 410)).Colour = c("small_hearts");
            p.Path(Heart(1280, 690, 440, 410)).Colour = c("small_hearts");
        }),
        new("night", "simple", [("sky", Night), ("star", Yellow), ("moon", Sand)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Polygon(Star(680, 660, 450, 215)).Colour = c("star");
            p.Circle(1280, 300, 225).Colour = c("moon");
        }),
        new("ladybird", "simple", [("sky", Sky), ("leaf", Green), ("body", Red), ("head", Ink)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Path("M 140 900 C 300 500 900 380 1460 560 C 1300 980 700 1120 140 900 Z").Colour = c("leaf");
            // The head comes before the body, whose top at y 330 cuts across the head circle (60
            // to 540) and leaves only its upper part in view.
            p.Circle(820, 300, 240).Colour = c("head");
            p.Circle(800, 650, 320).Colour = c("body");
            p.Stroke("M 800 340 L 800 940");
            // The decimals in the first pair make this an array of doubles, so the whole numbers
            // after it convert too.
            foreach (var (x, y) in new[] { (640.0, 560.0), (960, 560), (660, 820), (940, 820) })
                p.Dot(x, y, 26);
        }),

        // Detailed: up to eight colours, every region a fingertip wide.
        new("house_garden", "detailed", [("sky", Sky), ("sun", Yellow), ("grass", Green), ("wall", Red), ("roof", Brown), ("door", Purple), ("window", Orange)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Circle(260, 250, 120).Colour = c("sun");
            Ground(p, c("grass"), 880);
            // This is the chimney, in the wall's colour. Its foot at y 460 lies below the roof's
            // slope, so the roof drawn next hides it.
            p.Rect(960, 150, 210, 310).Colour = c("wall");
            p.Polygon(480, 500, 860, 190, 1240, 500).Colour = c("roof");
            p.Rect(560, 500, 600, 450).Colour = c("wall");
            p.Rect(790, 700, 160, 250, 20).Colour = c("door");
            p.Rect(575, 520, 200, 200, 12).Colour = c("window");
            p.Rect(965, 520, 200, 200, 12).Colour = c("window");
        }),
        new("fish_tank", "detailed", [("sea", Blue), ("fish", Orange), ("fin", Yellow), ("weed", Green), ("sand", Sand), ("bubble", Sky)], (p, c) =>
        {
            Frame(p, c("sea"));
            // The sand has its own uneven curve in place of Ground, but repeats the frame's
            // rounded lower corners so that it fits the frame.
            p.Path("M 60 940 C 500 880 1000 980 1540 920 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("sand");
            p.Path("M 160 1000 C 100 840 240 740 170 540 C 330 670 340 850 330 990 Z").Colour = c("weed");
            p.Path("M 1270 1000 C 1210 840 1370 750 1290 570 C 1450 700 1450 860 1430 990 Z").Colour = c("weed");
            // Tail and back fin go in before the fish so that it covers their roots, while the
            // side fin comes after it and lies on top. The three share one palette name.
            p.Polygon(1030, 540, 1320, 330, 1320, 750).Colour = c("fin");
            p.Path("M 500 390 Q 700 -20 980 350 Z").Colour = c("fin");
            p.Ellipse(750, 560, 350, 240).Colour = c("fish");
            p.Path("M 620 630 Q 830 830 950 580 Q 800 450 620 630 Z").Colour = c("fin");
            p.Dot(560, 500, 30);
            p.Stroke("M 470 630 Q 520 670 570 640");
            p.Circle(300, 230, 140).Colour = c("bubble");
            p.Circle(1260, 190, 120).Colour = c("bubble");
        }),
        new("rainbow", "detailed", [("sky", Sky), ("red", Red), ("orange", Orange), ("yellow", Yellow), ("green", Green), ("blue", Blue), ("grass", DarkGreen)], (p, c) =>
        {
            Frame(p, c("sky"));
            string[] bands = ["red", "orange", "yellow", "green", "blue"];
            for (int i = 0; i < bands.Length; i++)
            {
                // The radii are 720, 602, 484, 366 and 248, largest first, so each half disc
                // leaves a band 118 wide of the one before.
                double r = 720 - i * 118;
                p.Path($"M {F(800 - r)} 960 A {F(r)} {F(r)} 0 0 1 {F(800 + r)} 960 Z").Colour = c(bands[i]);
            }
            // Radius 130 leaves the blue band the same width as the others (248 - 130 = 118). This
            // opening is given no Colour, and neither are the two clouds, so none of them takes a
            // palette number.
            p.Path("M 670 960 A 130 130 0 0 1 930 960 Z");
            p.Path("M 60 960 L 1540 960 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("grass");
            p.Path(Scallop(240, 940, 190, 110, 7, 0.7, 0));
            p.Path(Scallop(1360, 940, 190, 110, 7, 0.7, 0));
        }),
        new("flower_pot", "detailed", [("sky", Sky), ("petal", Pink), ("middle", Yellow), ("stem", Green), ("pot", Orange)], (p, c) =>
        {
            Frame(p, c("sky"));
            // Both ends of the stem are hidden later: the lowest petal covers the top, and the
            // pot, which starts at y 900, covers the foot at 920.
            p.Rect(700, 600, 200, 320).Colour = c("stem");
            p.Path("M 900 830 C 990 720 1180 700 1290 740 C 1210 870 1020 910 900 830 Z").Colour = c("stem");
            p.Path("M 700 830 C 610 720 420 700 310 740 C 390 870 580 910 700 830 Z").Colour = c("stem");
            for (int i = 0; i < 6; i++)
            {
                // Petal centres lie 200 from the middle, every 60 degrees from 30, and each
                // ellipse is turned by the same angle so that its long side points outward. For i
                // = 0 the centre is about (973, 520). Neighbouring centres are also 200 apart,
                // less than two half widths (244), so the petals overlap and leave no sky between
                // them.
                double a = (i * 60 + 30) * Math.PI / 180;
                p.Ellipse(800 + 200 * Math.Cos(a), 420 + 200 * Math.Sin(a), 148, 122, i * 60 + 30).Colour = c("petal");
            }
            // The petals reach in to 52 from the centre (200 - 148), so a disc of 135 drawn after
            // them covers their inner ends.
            p.Circle(800, 420, 135).Colour = c("middle");
            p.Path("M 500 900 L 1100 900 L 1020 1125 L 580 1125 Z").Colour = c("pot");
            p.Circle(1330, 230, 125).Colour = c("middle");
        }),
        new("butterfly", "detailed", [("sky", Sky), ("wing", Purple), ("lower_wing", Pink), ("body", Brown), ("spot", Yellow)], (p, c) =>
        {
            Frame(p, c("sky"));
            // The right side mirrors the left about x 800: 560 pairs with 1040, 590 with 1010, and
            // the tilts change sign. Move both wings of a pair together.
            p.Ellipse(560, 400, 300, 230, -25).Colour = c("wing");
            p.Ellipse(1040, 400, 300, 230, 25).Colour = c("wing");
            p.Ellipse(590, 790, 285, 225, 25).Colour = c("lower_wing");
            p.Ellipse(1010, 790, 285, 225, -25).Colour = c("lower_wing");
            // Left and right wings cross in the middle, so the body has to come after them to hide
            // the crossing.
            p.Ellipse(800, 600, 95, 380).Colour = c("body");
            p.Stroke("M 770 200 Q 720 130 660 110");
            p.Stroke("M 830 200 Q 880 130 940 110");
            p.Circle(480, 370, 125).Colour = c("spot");
            p.Circle(1120, 370, 125).Colour = c("spot");
            p.Circle(520, 850, 122).Colour = c("spot");
            p.Circle(1080, 850, 122).Colour = c("spot");
        }),
        new("car_sunny", "detailed", [("sky", Sky), ("road", Grey), ("car", Red), ("window", Blue), ("wheel", Purple), ("sun", Yellow), ("light", Orange)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Circle(1330, 230, 135).Colour = c("sun");
            p.Path("M 60 860 L 1540 860 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("road");
            // Cabin and lower body are two shapes that meet at y 560. Both ask for "car", so they
            // carry the same number.
            p.Path("M 440 560 L 560 250 Q 580 200 630 200 L 990 200 Q 1040 200 1060 250 L 1180 560 Z").Colour = c("car");
            p.Path("M 250 880 L 250 620 Q 250 560 310 560 L 1290 560 Q 1350 560 1350 620 L 1350 880 Z").Colour = c("car");
            p.Path("M 540 545 L 630 320 L 765 320 L 765 545 Z").Colour = c("window");
            p.Path("M 855 545 L 855 320 L 990 320 L 1080 545 Z").Colour = c("window");
            p.Rect(1120, 600, 210, 210, 24).Colour = c("light");
            p.Circle(500, 880, 125).Colour = c("wheel");
            p.Circle(1100, 880, 125).Colour = c("wheel");
        }),
        new("sailing", "detailed", [("sky", Sky), ("sea", Blue), ("sail", Yellow), ("small_sail", Orange), ("boat", Red), ("flag", Green)], (p, c) =>
        {
            Frame(p, c("sky"));
            // The sun borrows the sail's palette entry, so recolouring the sail changes the sun as
            // well.
            p.Circle(1320, 240, 135).Colour = c("sail");
            p.Path("M 60 830 Q 260 780 460 830 Q 660 880 860 830 Q 1060 780 1260 830 Q 1400 865 1540 830 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("sea");
            p.Polygon(830, 70, 830, 300, 1140, 185).Colour = c("flag");
            // The two sails stop at x 830 and 780, and the 50 units of sky between them stand
            // where a mast would be.
            p.Polygon(830, 290, 1180, 770, 830, 770).Colour = c("sail");
            p.Polygon(780, 330, 780, 770, 460, 770).Colour = c("small_sail");
            p.Path("M 370 800 L 1250 800 L 1100 990 L 520 990 Z").Colour = c("boat");
        }),
        new("apple_tree", "detailed", [("sky", Sky), ("leaves", Green), ("trunk", Brown), ("apple", Red), ("grass", DarkGreen), ("cloud", Pink)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Path(Scallop(1270, 220, 190, 100, 7, 0.7, 0)).Colour = c("cloud");
            p.Path("M 60 930 C 400 880 1100 900 1540 930 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("grass");
            p.Path("M 690 1010 L 720 640 L 880 640 L 910 1010 Z").Colour = c("trunk");
            p.Path(Scallop(800, 440, 390, 300, 12, 0.7, -90)).Colour = c("leaves");
            // The apples keep clear of each other: the closest pair, (960, 330) and (820, 600),
            // have centres about 304 apart, which leaves some 60 units of leaves between circles
            // of radius 122.
            foreach (var (x, y) in new[] { (590.0, 350.0), (960, 330), (820, 600) })
                p.Circle(x, y, 122).Colour = c("apple");
        }),
        new("castle", "detailed", [("sky", Sky), ("wall", Grey), ("roof", Purple), ("door", Brown), ("window", Yellow), ("flag", Red), ("grass", Green)], (p, c) =>
        {
            Frame(p, c("sky"));
            Ground(p, c("grass"), 950, 15);
            p.Stroke("M 800 580 L 800 120");
            p.Polygon(800, 120, 1100, 245, 800, 370).Colour = c("flag");
            // Each x is a tower's left edge, and the other parts are measured from it. For 250 the
            // wall runs to 510, the roof overhangs by 40 on both sides (210 to 550) and the window
            // is centred at 380.
            foreach (double x in new[] { 250.0, 1090 })
            {
                p.Rect(x, 440, 260, 540).Colour = c("wall");
                p.Polygon(x - 40, 440, x + 130, 190, x + 300, 440).Colour = c("roof");
                p.Rect(x + 55, 560, 150, 190, 60).Colour = c("window");
            }
            // Fills the space between the towers exactly, from the left one's right edge at 510 to
            // the right one's left edge at 1090. Moving a tower means changing this width.
            p.Rect(510, 580, 580, 400).Colour = c("wall");
            p.Path("M 660 980 L 660 790 Q 800 650 940 790 L 940 980 Z").Colour = c("door");
        }),
        new("rocket", "detailed", [("space", Night), ("body", Grey), ("nose", Red), ("fin", Blue), ("window", Sky), ("flame", Orange), ("star", Yellow)], (p, c) =>
        {
            Frame(p, c("space"));
            p.Polygon(Star(290, 300, 200, 100)).Colour = c("star");
            p.Polygon(Star(1300, 310, 215, 108)).Colour = c("star");
            p.Polygon(Star(1300, 880, 210, 105)).Colour = c("star");
            // Flame and fins are drawn before the body so that it hides their roots: the flame
            // starts at y 880, above the body's end at 910, and the fins start 20 units inside its
            // sides.
            p.Path("M 660 880 Q 640 1050 800 1125 Q 960 1050 940 880 Z").Colour = c("flame");
            p.Path("M 640 560 Q 400 680 360 920 L 640 860 Z").Colour = c("fin");
            p.Path("M 960 560 Q 1200 680 1240 920 L 960 860 Z").Colour = c("fin");
            p.Rect(620, 350, 360, 560, 30).Colour = c("body");
            // The nose follows the body because its base at y 370 covers the body's top edge at
            // 350.
            p.Path("M 620 370 Q 640 170 800 80 Q 960 170 980 370 Z").Colour = c("nose");
            p.Circle(800, 570, 125).Colour = c("window");
        }),
        new("train", "detailed", [("sky", Sky), ("grass", Green), ("engine", Red), ("cab", Blue), ("carriage", Yellow), ("wheel", Purple), ("smoke", Grey), ("window", Orange)], (p, c) =>
        {
            Frame(p, c("sky"));
            Ground(p, c("grass"), 960, 15);
            p.Circle(1000, 210, 130).Colour = c("smoke");
            p.Circle(1260, 180, 110).Colour = c("smoke");
            // The chimney runs 30 units below the boiler's top at y 520, and the boiler runs 60
            // under the cab at x 1180. Drawing chimney, boiler and cab in this order hides both
            // overlaps.
            p.Rect(960, 330, 150, 220, 12).Colour = c("engine");
            p.Rect(860, 520, 380, 440, 24).Colour = c("engine");
            p.Rect(1180, 360, 290, 600, 24).Colour = c("cab");
            p.Rect(1225, 420, 200, 200, 16).Colour = c("window");
            p.Rect(130, 540, 660, 420, 24).Colour = c("carriage");
            foreach (double x in new[] { 190.0, 500 })
                p.Rect(x, 600, 235, 185, 16).Colour = c("window");
            // Wheels come last, over the lower edges at y 960. Those at 300 and 640 belong to the
            // carriage, which spans 130 to 790, and the other two to the engine; at least 96 units
            // stay free between neighbours.
            foreach (double x in new[] { 300.0, 640, 990, 1330 })
                p.Circle(x, 950, 122).Colour = c("wheel");
        }),
        new("duck_pond", "detailed", [("sky", Sky), ("pond", Blue), ("duck", Yellow), ("beak", Orange), ("reed", Green), ("sun", Pink)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Circle(1300, 240, 120).Colour = c("sun");
            p.Path("M 60 760 C 500 700 1100 720 1540 760 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("pond");
            // Each x is the left foot of a reed 120 wide at its base, with its tip 20 to the right
            // at y 420. The reeds follow the pond so that they stand in front of the water.
            foreach (double x in new[] { 140.0, 330 })
                p.Path($"M {F(x)} 1000 C {F(x - 40)} 800 {F(x + 40)} 600 {F(x + 20)} 420 C {F(x + 120)} 600 {F(x + 120)} 800 {F(x + 120)} 1000 Z").Colour = c("reed");
            p.Path("M 560 820 C 540 1000 760 1060 960 1060 C 1180 1060 1320 980 1330 820 C 1336 760 1320 720 1380 640 C 1260 680 1180 720 1100 740 C 1000 760 900 740 820 740 C 700 740 570 720 560 820 Z").Colour = c("duck");
            // The beak reaches x 700, inside the head circle that begins at 630, so the head drawn
            // next covers its inner end.
            p.Path("M 700 400 C 540 370 400 420 410 500 C 420 580 560 610 700 580 Z").Colour = c("beak");
            p.Circle(800, 480, 170).Colour = c("duck");
            p.Dot(790, 430, 26);
            // The wing lies within the body and takes the same palette name, so its outline makes
            // a second region with the same number.
            p.Path("M 870 860 C 940 780 1120 780 1170 880 C 1120 960 940 960 870 860 Z").Colour = c("duck");
        }),
    ];
}
