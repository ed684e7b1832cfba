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
    ]);

    /// <summary>An octopus, its round head up and five curling arms below.</summary>
    static void Octopus(Sketch s)
    {
        // the arms first, the head hides where they start
        s.Limb("600 620, 470 800, 330 880, 240 850", 205, 130);
        s.Seed(430, 830);
        s.Limb("680 680, 610 880, 520 1030, 450 1050", 205, 130);
        s.Seed(590, 900);
        s.Limb("790 700, 800 900, 780 1060", 205, 130);
        s.Seed(795, 920);
        s.Limb("900 680, 980 880, 1080 1020, 1150 1030", 205, 130);
        s.Seed(990, 900);
        s.Limb("970 620, 1110 800, 1250 880, 1340 850", 205, 130);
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
        // eyes on stalks
        s.Open("720 620, 690 500", 14);
        s.Open("880 620, 910 500", 14);
        s.Circle(680, 405, 100);
        s.Seed(685, 370);
        s.Circle(920, 405, 100);
        s.Seed(915, 370);
        s.Dot(712, 466, 20);
        s.Dot(888, 466, 20);
        s.Blob("500 760, 560 620, 800 580, 1040 620, 1100 760, 1040 900, 800 940, 560 900");
        s.Seed(800, 700);
        s.Smile(800, 800, 90, 30);
    }

    /// <summary>A seahorse floating upright, its tail curled, its fin on its back.</summary>
    static void Seahorse(Sketch s)
    {
        s.Path("M 870 520 C 990 450 1110 510 1100 620 C 1090 710 1000 750 900 720 Z");
        s.Seed(1010, 610);
        s.Limb("760 780, 780 930, 730 1040, 630 1060, 580 1000, 620 950", 180, 90);
        s.Seed(760, 930);
        s.Blob("700 400, 820 430, 900 530, 930 650, 890 770, 830 850, 690 850, 630 770, 580 660, 590 540, 630 450");
        s.Seed(820, 560);
        s.Open("585 570, 660 580", 10);
        s.Open("580 640, 660 645", 10);
        s.Open("600 710, 670 712", 10);
        s.Open("640 780, 700 775", 10);
        // the head, its crown of points and its long snout
        s.Blob("820 450, 770 490, 690 495, 630 465, 560 430, 460 430, 425 395, 460 355, 560 345, 615 305, *640 210, 680 250, *720 175, 745 245, 810 285, 845 365");
        s.Seed(740, 400);
        s.Dot(690, 330, 22);
    }

    /// <summary>A dolphin leaping out of a wave.</summary>
    static void Dolphin(Sketch s)
    {
        // the tail flukes and the flipper first, the body over their roots
        s.Path("M 1150 580 C 1230 450 1330 390 1460 390 C 1440 500 1390 560 1330 600 C 1400 650 1440 720 1460 820 C 1330 810 1230 740 1160 660 Z");
        s.Seed(1360, 500);
        s.Path("M 720 620 C 780 750 790 840 730 940 C 900 900 970 780 950 640 Z");
        s.Seed(840, 740);
        s.Path("M 770 400 C 810 260 910 180 1020 165 C 985 250 985 330 1020 410 Z");
        s.Seed(920, 320);
        s.Path("M 300 560 C 330 470 450 400 620 380 C 800 360 1000 400 1120 490 C 1190 540 1220 600 1200 640 " +
               "C 1100 640 980 620 880 640 C 760 670 640 700 500 690 C 420 685 360 660 320 630 C 270 640 220 630 200 610 " +
               "C 220 590 260 575 300 560 Z");
        s.Seed(800, 470);
        // the pale belly from chin to tail
        s.Path("M 320 630 C 420 600 560 570 700 545 C 840 520 980 525 1140 570 C 1040 640 900 670 760 700 C 620 730 460 715 320 630 Z");
        s.Seed(700, 660);
        s.Dot(420, 520, 22);
        s.Open("240 600, 290 595, 330 580");
        // the wave it leaps from
        s.Path("M 160 1000 C 260 900 380 900 470 960 C 560 1020 660 1010 740 950 C 820 890 940 890 1020 950 " +
               "C 1100 1010 1220 1010 1300 950 C 1360 905 1420 900 1460 930 L 1460 1120 L 160 1120 Z");
        s.Seed(800, 1060);
    }

    /// <summary>A friendly shark swimming to the left, smiling with its mouth shut.</summary>
    static void Shark(Sketch s)
    {
        s.Path("M 1140 550 C 1230 420 1320 330 1440 290 C 1420 400 1400 490 1340 580 C 1410 660 1440 750 1450 860 C 1340 810 1240 730 1150 650 Z");
        s.Seed(1360, 420);
        s.Path("M 620 410 C 680 270 780 180 900 150 C 870 250 870 340 900 430 Z");
        s.Seed(800, 330);
        s.Path("M 580 690 C 610 820 590 900 510 990 C 700 950 800 850 810 700 Z");
        s.Seed(680, 820);
        s.Path("M 200 560 C 240 460 380 400 600 390 C 820 380 1040 430 1160 540 C 1200 580 1210 620 1170 650 " +
               "C 1060 730 860 750 640 740 C 440 730 280 690 220 630 C 190 610 185 585 200 560 Z");
        s.Seed(800, 480);
        s.Path("M 220 630 C 320 600 480 580 640 575 C 820 570 1000 565 1165 580 C 1060 700 860 740 640 740 C 440 730 300 695 220 630 Z");
        s.Seed(650, 700);
        s.Dot(390, 500, 24);
        s.Open("260 590, 350 620, 440 615");
        s.Open("520 470, 510 530", 12);
        s.Open("560 465, 550 530", 12);
        s.Open("600 462, 590 528", 12);
    }

    /// <summary>A smiling starfish on the sand, a shell and bubbles beside it.</summary>
    static void Starfish(Sketch s)
    {
        s.Path("M 130 1130 C 150 1040 300 975 500 962 C 700 950 900 950 1100 962 C 1300 975 1450 1040 1470 1130 Z");
        s.Seed(300, 1080);
        // a scallop shell on the sand
        s.Path("M 1240 1100 C 1150 1080 1120 980 1170 900 C 1220 840 1340 840 1390 900 C 1440 980 1410 1080 1320 1100 Z");
        s.Seed(1280, 960);
        s.Circle(1250, 230, 88);
        s.Seed(1250, 230);
        s.Circle(1400, 430, 86);
        s.Seed(1400, 430);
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
}
