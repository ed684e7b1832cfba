namespace ArtGen;

/// <summary>Under the sea: the creatures of the sea, one big on a page, and the reef, the sea
/// floor and what lies on it.</summary>
internal static class SeaPages
{
    const string Theme = "under_the_sea";

    public static void Make(Paths paths) => ColouringPages.Make(paths,
    [
        new("octopus", Theme, "simple", Octopus),
        new("crab", Theme, "simple", Crab),
        new("seahorse", Theme, "simple", Seahorse),
        new("dolphin", Theme, "simple", Dolphin),
        new("shark", Theme, "simple", Shark),
        new("starfish", Theme, "simple", Starfish),
        new("clownfish_reef", Theme, "detailed", ClownfishReef),
        new("submarine", Theme, "detailed", Submarine),
        new("treasure_chest", Theme, "detailed", TreasureChest),
        new("mermaid", Theme, "detailed", Mermaid),
    ]);

    /// <summary>An octopus, its round head up and five curling arms below.</summary>
    static void Octopus(Sketch s)
    {
        // the arms first, the head hides where they start
        s.Limb("600 620, 470 790, 300 885", 240, 200);
        s.Seed(430, 830);
        s.Limb("680 680, 600 880, 505 1030", 240, 200);
        s.Seed(590, 900);
        s.Limb("790 700, 800 890, 785 1035", 240, 200);
        s.Seed(795, 920);
        s.Limb("900 680, 990 880, 1095 1030", 240, 200);
        s.Seed(990, 900);
        s.Limb("970 620, 1110 790, 1290 885", 240, 200);
        s.Seed(1150, 820);
        s.Ellipse(790, 430, 330, 300);
        s.Seed(790, 250);
        s.Dot(700, 450, 28);
        s.Dot(880, 450, 28);
        s.Smile(790, 540, 70, 28);
    }

    /// <summary>A crab waving its two big claws, its eyes up on stalks.</summary>
    static void Crab(Sketch s)
    {
        // three legs a side, drawn as lines
        foreach (var side in new[] { -1, 1 })
            for (int i = 0; i < 3; i++)
            {
                double y = 730 + i * 95, x0 = 800 + side * 270, x1 = 800 + side * (430 + i * 50), y1 = y + 60 + i * 60;
                s.Open(Sketch.Inv($"{x0} {y}, {(x0 + x1) / 2 + side * 30} {y - 10}, {x1} {y1}"), 14);
            }
        // the arms up to the claws
        s.Open("560 700, 440 600, 380 480", 14);
        s.Open("1040 700, 1160 600, 1220 480", 14);
        s.Path("M 380 530 C 230 510 180 380 240 270 C 280 200 380 180 430 230 L 360 330 L 470 330 C 510 430 480 530 380 530 Z");
        s.Seed(310, 420);
        s.Path("M 1220 530 C 1370 510 1420 380 1360 270 C 1320 200 1220 180 1170 230 L 1240 330 L 1130 330 C 1090 430 1120 530 1220 530 Z");
        s.Seed(1290, 420);
        // solid black eyes on stalks: an eye ball with a pupil would leave it too narrow to colour
        s.Open("720 620, 690 480", 14);
        s.Open("880 620, 910 480", 14);
        s.SolidEllipse(685, 430, 52, 62, -8);
        s.SolidEllipse(915, 430, 52, 62, 8);
        s.Blob("500 760, 560 620, 800 580, 1040 620, 1100 760, 1040 900, 800 940, 560 900");
        s.Seed(800, 700);
        s.Smile(800, 800, 90, 30);
    }

    /// <summary>A seahorse floating upright, its tail curled, its fin on its back.</summary>
    static void Seahorse(Sketch s)
    {
        s.Path("M 870 500 C 1010 420 1160 490 1150 625 C 1140 740 1020 790 900 745 Z");
        s.Seed(1030, 620);
        s.Limb("760 780, 800 910, 770 1000, 670 1045", 225, 195);
        s.Seed(770, 950);
        s.Blob("700 400, 820 430, 900 530, 930 650, 890 770, 830 850, 690 850, 630 770, 580 660, 590 540, 630 450");
        s.Seed(820, 600);
        s.Open("585 570, 660 580", 10);
        s.Open("580 640, 660 645", 10);
        s.Open("600 710, 670 712", 10);
        s.Open("640 780, 700 775", 10);
        // the head a size up about its neck: its crown of points and its long snout
        var h = s.Sub(720 * -0.2, 480 * -0.2, 1.2);
        h.Blob("820 450, 770 490, 690 495, 630 465, 560 430, 460 430, 425 395, 460 355, 560 345, 615 305, *640 210, 680 250, *720 175, 745 245, 810 285, 845 365");
        h.Seed(750, 400);
        h.Dot(670, 325, 20);
    }

    /// <summary>A dolphin leaping out of a wave.</summary>
    static void Dolphin(Sketch s)
    {
        // the dolphin a size up about its middle, over the wave it leaps from
        var d = s.Sub(820 * -0.1, 560 * -0.1, 1.1);
        // the tail flukes and the flipper first, the body over their roots
        d.Path("M 1130 570 C 1210 430 1300 340 1430 330 C 1420 460 1390 540 1350 600 C 1410 650 1430 740 1430 850 C 1300 830 1210 750 1140 670 Z");
        d.Seed(1340, 460);
        d.Path("M 700 610 C 770 750 780 850 710 970 C 910 930 990 790 970 630 Z");
        d.Seed(850, 760);
        d.Path("M 740 410 C 780 240 900 135 1060 110 C 1010 210 1005 320 1045 420 Z");
        d.Seed(930, 320);
        d.Path("M 300 545 C 330 445 450 370 620 350 C 800 330 1000 375 1120 470 C 1195 530 1225 600 1205 650 " +
               "C 1100 655 980 640 880 660 C 760 690 640 720 500 710 C 420 705 360 675 320 640 C 270 650 220 640 200 620 " +
               "C 220 595 260 565 300 545 Z");
        d.Seed(820, 440);
        // the pale belly from chin to tail
        d.Path("M 320 640 C 420 600 560 560 700 535 C 840 510 990 515 1150 565 C 1050 650 900 690 760 720 C 620 750 460 735 320 640 Z");
        d.Seed(700, 650);
        d.Dot(420, 500, 22);
        d.Open("240 612, 290 607, 330 590");
        // the wave it leaps from
        s.Path("M 160 1000 C 260 900 380 900 470 960 C 560 1020 660 1010 740 950 C 820 890 940 890 1020 950 " +
               "C 1100 1010 1220 1010 1300 950 C 1360 905 1420 900 1460 930 L 1460 1120 L 160 1120 Z");
        s.Seed(800, 1060);
    }

    /// <summary>A friendly shark swimming to the left, smiling with its mouth shut.</summary>
    static void Shark(Sketch s)
    {
        s = s.Sub(820 * -0.12, 560 * -0.12, 1.12);
        s.Path("M 1140 550 C 1230 420 1320 330 1440 290 C 1420 400 1400 490 1340 580 C 1410 660 1440 750 1450 860 C 1340 810 1240 730 1150 650 Z");
        s.Seed(1360, 420);
        s.Path("M 600 410 C 660 260 780 160 925 130 C 885 240 880 340 915 430 Z");
        s.Seed(800, 330);
        s.Path("M 565 700 C 605 830 590 920 500 1000 C 720 965 830 860 845 710 Z");
        s.Seed(690, 830);
        s.Path("M 200 560 C 240 450 380 380 600 368 C 820 360 1040 420 1160 540 C 1200 580 1210 620 1170 650 " +
               "C 1060 745 860 768 640 760 C 440 752 285 705 220 630 C 190 610 185 585 200 560 Z");
        s.Seed(800, 480);
        s.Path("M 220 630 C 320 590 480 565 640 558 C 820 552 1000 550 1165 570 C 1060 745 860 768 640 760 C 440 752 285 705 220 630 Z");
        s.Seed(650, 680);
        s.Dot(390, 495, 24);
        s.Open("260 585, 350 612, 440 605");
        s.Open("500 478, 494 522", 12);
        s.Open("540 474, 534 520", 12);
        s.Open("580 471, 574 518", 12);
    }

    /// <summary>A smiling starfish on the sand, a shell and bubbles beside it.</summary>
    static void Starfish(Sketch s)
    {
        s.Path("M 110 1150 C 130 1040 300 960 500 945 C 700 935 900 935 1100 945 C 1300 960 1450 1040 1490 1150 Z");
        s.Seed(300, 1080);
        // a scallop shell on the sand
        s.Path("M 1240 1100 C 1150 1080 1120 980 1170 900 C 1220 840 1340 840 1390 900 C 1440 980 1410 1080 1320 1100 Z");
        s.Seed(1280, 960);
        s.Circle(1250, 230, 102);
        s.Seed(1250, 230);
        s.Circle(1435, 470, 104);
        s.Seed(1435, 470);
        // the star: five round-tipped arms round its smiling face
        s.Blob(StarPoints(780, 545, 470, 275));
        s.Seed(780, 200);
        s.Dot(725, 530, 22);
        s.Dot(835, 530, 22);
        s.Smile(780, 575, 42, 16);
    }

    /// <summary>A star's outline through its tips and the dips between them, for a smooth blob.</summary>
    static string StarPoints(double cx, double cy, double outer, double inner, double turnDeg = 0)
    {
        var parts = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            double a = (-90 + turnDeg + i * 36) * Math.PI / 180, r = i % 2 == 0 ? outer : inner;
            parts.Add(Sketch.Inv($"{cx + r * Math.Cos(a):0.#} {cy + r * Math.Sin(a):0.#}"));
        }
        return string.Join(", ", parts);
    }

    // ---- what the sea scenes are made of ----

    /// <summary>A little fish swimming left (or right when flipped): a body, a tail and an eye;
    /// size 1 is about 330 long.</summary>
    static void Fish(Sketch s, double x, double y, double size = 1, bool flip = false)
    {
        var f = s.Sub(x, y, size, 0, flip);
        f.Path("M 60 0 C 100 -80 165 -140 250 -150 C 222 -50 222 50 250 150 C 165 140 100 80 60 0 Z");
        f.Seed(180, 0);
        f.Ellipse(-10, 0, 125, 76);
        f.Seed(15, 10);
        f.Dot(-75, -15, 14);
        f.Open("-125 22, -105 30, -90 24", 10);
    }

    static void Bubble(Sketch s, double x, double y, double r)
    {
        s.Circle(x, y, r);
        s.Seed(x, y);
    }

    /// <summary>A strand of seaweed waving up from (x, ground) to about height tall.</summary>
    static void Seaweed(Sketch s, double x, double ground, double height, double sway = 60)
    {
        var pts = Sketch.Inv($"{x} {ground + 30}, {x + sway} {ground - height * 0.3}, {x - sway} {ground - height * 0.65}, {x + sway * 0.5} {ground - height}");
        s.Limb(pts, 125, 110);
        s.Seed(x + sway * 0.85, ground - height * 0.3);
    }

    /// <summary>A starfish lying on the sand, about 2 r across.</summary>
    static void SmallStar(Sketch s, double x, double y, double r, double turnDeg = 0)
    {
        s.Blob(StarPoints(x, y, r, r * 0.68, turnDeg));
        s.Seed(x, y);
    }

    /// <summary>A clownfish's reef: a big clownfish by its anemone, corals, two more fish, a crab
    /// and a starfish on the sand, bubbles rising.</summary>
    static void ClownfishReef(Sketch s)
    {
        s.Seed(800, 110);
        Scenery.Band(s, "56 980, 400 960, 800 975, 1200 955, 1544 970");
        s.Seed(1150, 1100);
        // the anemone, the clownfish's home, on the sand
        s.Path("M 240 1000 C 230 920 240 860 260 820 L 400 820 C 420 860 430 920 420 1000 Z");
        s.Seed(330, 920);
        s.Mound(330, 835, 180, 200, 7, 0.3);
        s.Seed(330, 730);
        // a finger coral on the right
        s.Sub(110, 40).Path("M 1060 990 C 1070 900 1040 820 990 760 C 960 720 980 660 1030 670 C 1070 680 1080 760 1110 800 " +
               "C 1110 700 1110 600 1150 570 C 1200 540 1240 590 1220 660 C 1200 730 1190 790 1210 820 " +
               "C 1240 760 1280 700 1320 710 C 1370 720 1360 790 1320 840 C 1280 890 1260 940 1260 990 Z");
        s.Seed(1270, 940);
        Clownfish(s.Sub(650, 430, 1.15));
        Fish(s, 330, 215, 0.9, flip: true);
        Fish(s, 1270, 190, 0.9);
        Bubble(s, 1080, 160, 62);
        Bubble(s, 560, 130, 60);
        Bubble(s, 1440, 430, 62);
        Bubble(s, 1340, 560, 62);
        SmallCrab(s, 860, 1040);
        SmallStar(s, 180, 1050, 85, 10);
        s.Ellipse(1400, 1065, 84, 62);
        s.Seed(1400, 1067);
        Scenery.Frame(s);
    }

    /// <summary>A little crab on the sand at (x, y), about 340 across with its claws.</summary>
    static void SmallCrab(Sketch s, double x, double y)
    {
        var c = s.Sub(x, y);
        c.Open("-80 20, -150 40, -170 75", 12);
        c.Open("80 20, 150 40, 170 75", 12);
        c.Open("-70 -40, -130 -90", 12);
        c.Open("70 -40, 130 -90", 12);
        c.Path("M -150 -45 C -240 -55 -265 -150 -222 -205 C -195 -238 -140 -243 -112 -215 L -150 -162 L -84 -162 C -74 -100 -85 -45 -150 -45 Z");
        c.Seed(-195, -125);
        c.Path("M 150 -45 C 240 -55 265 -150 222 -205 C 195 -238 140 -243 112 -215 L 150 -162 L 84 -162 C 74 -100 85 -45 150 -45 Z");
        c.Seed(195, -125);
        c.Open("-35 -55, -45 -110", 10);
        c.Open("35 -55, 45 -110", 10);
        c.Dot(-45, -118, 16);
        c.Dot(45, -118, 16);
        c.Ellipse(0, 0, 118, 80);
        c.Seed(0, -25);
        c.Smile(0, 25, 32, 12);
    }

    /// <summary>A clownfish swimming left, two pale bands round its body, about 700 long.</summary>
    static void Clownfish(Sketch s)
    {
        s.Path("M 230 0 C 290 -90 350 -150 430 -165 C 405 -60 405 60 430 165 C 350 150 290 90 230 0 Z");
        s.Seed(360, 0);
        s.Path("M -130 -130 C -90 -260 40 -300 160 -250 C 190 -210 195 -170 180 -120 Z");
        s.Seed(40, -200);
        s.Ellipse(0, 0, 300, 165);
        s.Seed(-225, 40);
        s.Seed(15, 60);
        s.Seed(230, 20);
        // the bands follow the body's outline top and bottom, their sides bowed like its curve
        s.Blob(EllipseSlice(0, 0, 300, 165, -150, -30, 22));
        s.Seed(-88, 0);
        s.Blob(EllipseSlice(0, 0, 300, 165, 70, 180, 22));
        s.Seed(125, 0);
        s.Dot(-245, -65, 20);
        s.Smile(-268, 40, 22, 10);
    }

    /// <summary>The part of an ellipse between x0 and x1 of its width, its two sides bowed
    /// forward by bow: a band round a round body.</summary>
    static string EllipseSlice(double cx, double cy, double rx, double ry, double x0, double x1, double bow)
    {
        double Half(double x) => ry * Math.Sqrt(Math.Max(0, 1 - Math.Pow((x - cx) / rx, 2)));
        var pts = new List<string>();
        for (int i = 0; i <= 6; i++)
        {
            double x = x0 + (x1 - x0) * i / 6;
            pts.Add(Sketch.Inv($"{(i is 0 or 6 ? "*" : "")}{x:0.#} {cy - Half(x):0.#}"));
        }
        pts.Add(Sketch.Inv($"{x1 - bow:0.#} {cy:0.#}"));
        for (int i = 6; i >= 0; i--)
        {
            double x = x0 + (x1 - x0) * i / 6;
            pts.Add(Sketch.Inv($"{(i is 0 or 6 ? "*" : "")}{x:0.#} {cy + Half(x):0.#}"));
        }
        pts.Add(Sketch.Inv($"{x0 - bow:0.#} {cy:0.#}"));
        return string.Join(", ", pts);
    }

    /// <summary>A submarine among fish, seaweed and bubbles, a jellyfish above and a starfish on
    /// the sand.</summary>
    static void Submarine(Sketch s)
    {
        s.Seed(800, 110);
        Scenery.Band(s, "56 990, 400 970, 800 985, 1200 965, 1544 980");
        s.Seed(300, 1090);
        Seaweed(s, 170, 1010, 480, 35);
        s.Mound(1010, 1000, 135, 105, 5, 0.25);
        s.Seed(1010, 945);
        s.Ellipse(800, 1060, 95, 60);
        s.Seed(800, 1062);
        SmallStar(s, 600, 1045, 88, -10);
        s.Path("M 1380 1100 C 1300 1085 1280 1010 1320 950 C 1360 905 1450 905 1490 950 C 1530 1010 1510 1085 1430 1100 Z");
        s.Seed(1405, 1010);
        // the submarine: the propeller behind, the tower on top, the hull with three round windows
        var sub = s.Sub(0, 60);
        sub.Path("M 1180 560 C 1240 470 1290 420 1350 405 C 1335 480 1335 540 1350 600 C 1290 600 1240 590 1180 560 Z");
        sub.Seed(1290, 510);
        sub.Path("M 1180 590 C 1240 650 1290 740 1380 790 C 1350 700 1350 620 1380 575 Z");
        sub.Seed(1310, 660);
        sub.Stroke("M 700 310 L 700 200 L 800 200", 14);
        sub.Path("M 600 440 C 600 350 640 300 700 300 L 860 300 C 910 300 940 350 940 440 Z");
        sub.Seed(770, 380);
        sub.Path("M 320 600 C 320 500 440 430 640 430 L 960 430 C 1120 430 1220 500 1220 600 C 1220 700 1120 770 960 770 L 640 770 C 440 770 320 700 320 600 Z");
        sub.Seed(500, 700);
        foreach (var x in new[] { 560.0, 760.0, 960.0 })
        {
            sub.Circle(x, 590, 70);
            sub.Seed(x, 590);
        }
        Fish(s, 270, 230, 0.9);
        Fish(s, 1080, 190, 0.9, flip: true);
        Bubble(s, 515, 390, 62);
        Bubble(s, 300, 470, 60);
        Bubble(s, 1250, 900, 62);
        Bubble(s, 565, 230, 62);
        Bubble(s, 730, 130, 60);
        Bubble(s, 1410, 560, 62);
        // a jellyfish drifting above, its ribbons lines
        s.Path("M 1290 300 C 1290 200 1350 150 1410 150 C 1470 150 1530 200 1530 300 C 1490 285 1450 305 1410 290 C 1370 305 1330 285 1290 300 Z");
        s.Seed(1410, 220);
        s.Open("1330 300, 1310 360, 1340 420", 10);
        s.Open("1410 300, 1400 370, 1430 430", 10);
        s.Open("1490 300, 1480 360, 1500 410", 10);
        Scenery.Frame(s);
    }

    /// <summary>A treasure chest open on the sea floor, coins spilling out, an octopus peeping from
    /// behind a rock, seaweed, fish and bubbles.</summary>
    static void TreasureChest(Sketch s)
    {
        s.Seed(1250, 450);
        Scenery.Band(s, "56 900, 400 880, 800 895, 1200 875, 1544 890");
        s.Seed(260, 1090);
        Seaweed(s, 200, 940, 480, 40);
        // the octopus peeping over its rock, an arm curled over the top
        s.Circle(1200, 700, 150);
        s.Seed(1200, 610);
        s.Dot(1150, 700, 20);
        s.Dot(1250, 700, 20);
        s.Mound(1200, 930, 220, 170, 6, 0.22);
        s.Seed(1200, 870);
        s.Limb("1100 790, 1050 840, 1040 890", 128, 115);
        s.Seed(1060, 845);
        // the chest: its lid thrown back, the box with two straps and a lock
        s.Path("M 300 560 C 300 420 420 350 640 350 C 860 350 980 420 980 560 Z");
        s.Seed(640, 450);
        s.Rect(300, 560, 680, 410);
        s.Seed(360, 740);
        s.Seed(640, 860);
        s.Seed(920, 740);
        s.Rect(420, 560, 115, 410);
        s.Seed(477, 740);
        s.Rect(745, 560, 115, 410);
        s.Seed(802, 740);
        s.RoundRect(580, 610, 120, 130, 20);
        s.Seed(640, 680);
        // coins spilled on the sand in front
        foreach (var (x, y) in new[] { (470.0, 1060.0), (640.0, 1065.0), (810.0, 1060.0) })
        {
            s.Circle(x, y, 64);
            s.Seed(x, y);
        }
        s.Path("M 1320 1110 C 1250 1095 1230 1030 1265 985 C 1300 950 1380 950 1415 985 C 1450 1030 1430 1095 1360 1110 Z");
        s.Seed(1340, 1040);
        Fish(s, 330, 230, 0.9);
        Fish(s, 1100, 240, 0.9, flip: true);
        Bubble(s, 700, 220, 62);
        Bubble(s, 840, 125, 60);
        Bubble(s, 1380, 330, 62);
        Bubble(s, 1460, 520, 62);
        Scenery.Frame(s);
    }

    /// <summary>A mermaid sitting on her rock in the sea, waving, a sailboat far off, a starfish
    /// on a little rock, the sun and clouds above.</summary>
    static void Mermaid(Sketch s)
    {
        Scenery.Sky(s, 1440, 440);
        Scenery.Sun(s, 1390, 180, 72);
        Scenery.Cloud(s, 210, 160, 110, 56);
        Scenery.Cloud(s, 1010, 180, 130, 58);
        Scenery.Cloud(s, 200, 330, 95, 54);
        Scenery.Cloud(s, 1000, 420, 90, 54);
        // the sea, from the horizon down, on either side of her rock
        Scenery.Band(s, "56 600, 1544 600");
        s.Seed(150, 800);
        s.Seed(1450, 760);
        s.Open("140 880, 210 870, 280 880", 10);
        s.Open("150 1050, 220 1040, 290 1050", 10);
        s.Open("1380 1090, 1450 1080, 1520 1090", 10);
        Fish(s, 1150, 960, 0.9);
        // a sailboat far off
        s.Path("M 1140 612 L 1380 612 C 1365 700 1320 735 1260 735 C 1200 735 1155 700 1140 612 Z");
        s.Seed(1260, 650);
        s.Path("M 1250 612 L 1250 362 C 1330 432 1380 522 1395 612 Z");
        s.Seed(1320, 560);
        s.Path("M 1240 612 L 1240 395 C 1175 455 1110 540 1080 612 Z");
        s.Seed(1190, 575);
        // and a smaller one further off
        s.Path("M 75 608 L 335 608 C 320 700 275 728 205 728 C 135 728 90 700 75 608 Z");
        s.Seed(205, 660);
        s.Path("M 185 608 L 185 420 C 265 470 315 540 335 608 Z");
        s.Seed(245, 560);
        // the little rock with a starfish, and her big rock
        // her tail hangs down the face of the rock over its ledge, a starfish beside it
        s.Path("M 320 1144 C 330 1000 360 880 420 800 L 820 800 C 880 880 910 1000 920 1144 Z");
        s.Seed(850, 1050);
        s.Path("M 340 840 C 350 700 430 630 540 610 C 640 590 780 620 840 700 C 880 760 900 800 905 840 Z");
        s.Seed(390, 790);
        s.Seed(820, 810);
        SmallStar(s, 440, 1030, 88, 8);
        MermaidFigure(s.Sub(600, 650, 0.9));
        Scenery.Frame(s);
    }

    /// <summary>A mermaid sitting at (0, 0) of this frame, her tail curling down to the right,
    /// one hand waving.</summary>
    static void MermaidFigure(Sketch s)
    {
        // the hair flows down behind her back
        s.Blob("-40 -530, 30 -525, 60 -470, 20 -380, -40 -300, -140 -250, -230 -210, -275 -250, -270 -340, -215 -430, -160 -510");
        s.Seed(-215, -300);
        // one arm waves; the other is behind her hair
        s.Limb("60 -270, 185 -330, 250 -420", 135, 125);
        s.Seed(190, -335);
        s.Path("M -95 -300 C -60 -322 60 -322 95 -300 C 118 -280 114 -238 96 -210 C 80 -185 72 -160 78 -120 " +
               "L -78 -120 C -72 -160 -80 -185 -96 -210 C -114 -238 -118 -280 -95 -300 Z");
        s.Seed(0, -230);
        // the tail starts at her waist and hangs down the rock to its fin
        s.Path("M 10 245 C -110 315 -135 420 -80 500 C -15 450 25 410 45 380 C 85 440 145 480 225 490 C 210 390 165 295 90 245 Z");
        s.Seed(125, 400);
        s.Limb("0 -175, 15 -40, 35 100, 50 230", 230, 150);
        s.Seed(20, 60);
        s.Circle(0, -425, 125);
        s.Seed(0, -495);
        s.Dot(-45, -420, 14);
        s.Dot(45, -420, 14);
        s.Smile(0, -380, 34, 13);
    }
}
