using static ArtGen.Geometry;

namespace ArtGen;

internal static partial class ColourByNumberSet
{
    const string Red = "#FF5A4E", Orange = "#FF9F40", Yellow = "#FFD23F", Green = "#5CCB5F",
        Sky = "#9ED8FF", Blue = "#3BA7FF", Purple = "#A070E8", Pink = "#FF8FC8", Brown = "#B07A50",
        Sand = "#F4D58D", Grey = "#A3ADB8", DarkGreen = "#2E9E57";

    /// <summary>The picture's frame: the sky (or sea) behind everything.</summary>
    static void Frame(Pen p, int colour) => p.Rect(60, 60, 1480, 1080, 36).Colour = colour;

    public static readonly Picture[] Pictures =
    [
        new("house", [("sky", Sky), ("sun", Yellow), ("grass", Green), ("wall", Red), ("roof", Brown), ("door", Purple), ("window", Orange)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Circle(260, 250, 120).Colour = c("sun");
            p.Path("M 60 880 C 400 820 1100 840 1540 880 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("grass");
            p.Rect(1000, 230, 110, 220).Colour = c("wall");
            p.Polygon(480, 500, 860, 190, 1240, 500).Colour = c("roof");
            p.Rect(560, 500, 600, 450).Colour = c("wall");
            p.Rect(790, 700, 160, 250, 20).Colour = c("door");
            p.Rect(610, 580, 140, 130, 12).Colour = c("window");
            p.Rect(990, 580, 140, 130, 12).Colour = c("window");
        }),
        new("fish", [("sea", Blue), ("fish", Orange), ("fin", Yellow), ("weed", Green), ("sand", Sand), ("bubble", Sky)], (p, c) =>
        {
            Frame(p, c("sea"));
            p.Path("M 60 960 C 500 900 1000 1000 1540 940 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("sand");
            p.Path("M 230 1000 C 170 850 300 760 230 600 C 330 700 330 850 320 990 Z").Colour = c("weed");
            p.Path("M 1300 1000 C 1240 860 1380 780 1320 640 C 1420 740 1420 860 1400 990 Z").Colour = c("weed");
            p.Polygon(1050, 520, 1290, 340, 1290, 700).Colour = c("fin");
            p.Path("M 540 350 Q 720 -40 940 330 Z").Colour = c("fin");
            p.Ellipse(750, 520, 330, 220).Colour = c("fish");
            p.Path("M 680 560 Q 780 660 840 540 Q 760 480 680 560 Z").Colour = c("fin");
            p.Dot(560, 470, 30);
            p.Stroke("M 470 580 Q 520 620 570 590");
            p.Circle(440, 200, 62).Colour = c("bubble");
            p.Circle(300, 340, 64).Colour = c("bubble");
            p.Circle(1210, 190, 60).Colour = c("bubble");
        }),
        new("rainbow", [("sky", Sky), ("red", Red), ("orange", Orange), ("yellow", Yellow), ("green", Green), ("blue", Blue), ("purple", Purple), ("grass", DarkGreen)], (p, c) =>
        {
            Frame(p, c("sky"));
            string[] bands = ["red", "orange", "yellow", "green", "blue", "purple"];
            for (int i = 0; i < bands.Length; i++)
            {
                double r = 640 - i * 85;
                p.Path($"M {F(800 - r)} 950 A {F(r)} {F(r)} 0 0 1 {F(800 + r)} 950 Z").Colour = c(bands[i]);
            }
            p.Path("M 670 950 A 130 130 0 0 1 930 950 Z").Colour = c("sky");
            p.Path("M 60 950 L 1540 950 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("grass");
            p.Path(Scallop(250, 930, 170, 90, 7, 0.7, 0));
            p.Path(Scallop(1350, 930, 170, 90, 7, 0.7, 0));
        }),
        new("flower", [("sky", Sky), ("petal", Pink), ("yellow", Yellow), ("stem", Green), ("pot", Orange)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Rect(755, 560, 90, 400).Colour = c("stem");
            p.Path("M 800 830 C 900 720 1060 720 1120 740 C 1070 830 920 880 800 830 Z").Colour = c("stem");
            p.Path("M 800 800 C 700 680 540 680 480 700 C 530 800 680 860 800 800 Z").Colour = c("stem");
            for (int i = 0; i < 6; i++)
            {
                double a = i * 60 * Math.PI / 180;
                p.Ellipse(800 + 170 * Math.Cos(a), 400 + 170 * Math.Sin(a), 130, 95, i * 60).Colour = c("petal");
            }
            p.Circle(800, 400, 120).Colour = c("yellow");
            p.Path("M 560 920 L 1040 920 L 980 1120 L 620 1120 Z").Colour = c("pot");
            p.Rect(530, 880, 540, 90, 16).Colour = c("pot");
            p.Circle(1330, 230, 100).Colour = c("yellow");
        }),
        new("butterfly", [("sky", Sky), ("wing", Purple), ("lower_wing", Pink), ("body", Brown), ("spot", Yellow)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Ellipse(580, 420, 270, 210, -25).Colour = c("wing");
            p.Ellipse(1020, 420, 270, 210, 25).Colour = c("wing");
            p.Ellipse(640, 730, 210, 170, 25).Colour = c("lower_wing");
            p.Ellipse(960, 730, 210, 170, -25).Colour = c("lower_wing");
            p.Ellipse(800, 600, 70, 330).Colour = c("body");
            p.Circle(800, 240, 70).Colour = c("body");
            p.Stroke("M 770 180 Q 720 110 660 110");
            p.Stroke("M 830 180 Q 880 110 940 110");
            p.Circle(540, 390, 80).Colour = c("spot");
            p.Circle(1060, 390, 80).Colour = c("spot");
            p.Circle(620, 780, 65).Colour = c("spot");
            p.Circle(980, 780, 65).Colour = c("spot");
            p.Dot(775, 230, 12);
            p.Dot(825, 230, 12);
        }),
        new("car", [("sky", Sky), ("road", Grey), ("car", Red), ("window", Blue), ("wheel", Purple), ("sun", Yellow), ("light", Orange)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Circle(1320, 240, 110).Colour = c("sun");
            p.Path("M 60 860 L 1540 860 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("road");
            p.Path("M 450 560 L 560 370 Q 580 340 620 340 L 1000 340 Q 1040 340 1060 370 L 1170 560 Z").Colour = c("car");
            p.Path("M 250 880 L 250 620 Q 250 560 310 560 L 1290 560 Q 1350 560 1350 620 L 1350 880 Z").Colour = c("car");
            p.Path("M 560 540 L 640 400 L 780 400 L 780 540 Z").Colour = c("window");
            p.Path("M 840 540 L 840 400 L 980 400 L 1060 540 Z").Colour = c("window");
            p.Rect(1220, 620, 110, 120, 24).Colour = c("light");
            p.Circle(500, 880, 120).Colour = c("wheel");
            p.Circle(1100, 880, 120).Colour = c("wheel");
        }),
        new("sailboat", [("sky", Sky), ("sea", Blue), ("sail", Yellow), ("small_sail", Orange), ("boat", Red), ("flag", Green)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Circle(1300, 250, 110).Colour = c("sail");
            p.Path("M 60 820 Q 260 770 460 820 Q 660 870 860 820 Q 1060 770 1260 820 Q 1400 855 1540 820 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("sea");
            p.Polygon(830, 90, 830, 250, 1030, 170).Colour = c("flag");
            p.Polygon(830, 262, 1170, 760, 830, 760).Colour = c("sail");
            p.Polygon(780, 300, 780, 760, 480, 760).Colour = c("small_sail");
            p.Path("M 380 800 L 1240 800 L 1100 980 L 520 980 Z").Colour = c("boat");
        }),
        new("tree", [("sky", Sky), ("leaves", Green), ("trunk", Brown), ("apple", Red), ("grass", DarkGreen), ("cloud", Pink)], (p, c) =>
        {
            Frame(p, c("sky"));
            p.Path(Scallop(1250, 220, 170, 80, 7, 0.7, 0)).Colour = c("cloud");
            p.Path("M 60 930 C 400 880 1100 900 1540 930 L 1540 1104 Q 1540 1140 1504 1140 L 96 1140 Q 60 1140 60 1104 Z").Colour = c("grass");
            p.Path("M 700 1010 L 730 640 L 870 640 L 900 1010 Z").Colour = c("trunk");
            p.Path(Scallop(800, 440, 380, 290, 12, 0.7, -90)).Colour = c("leaves");
            foreach (var (x, y) in new[] { (620.0, 380.0), (880, 300), (980, 520), (700, 580), (560, 250) })
                p.Circle(x, y, 58).Colour = c("apple");
        }),
    ];
}
