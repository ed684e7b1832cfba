namespace ArtGen;

/// <summary>Wild animals: the ones a child knows from picture books, one big on a page, and
/// the places they live in.</summary>
internal static class WildAnimalPages
{
    const string Theme = "wild_animals";

    public static void Make(Paths paths) => ColouringPages.Make(paths,
    [
        new("lion", Theme, "simple", Lion),
        new("giraffe", Theme, "simple", Giraffe),
        new("monkey", Theme, "simple", Monkey),
        new("bear", Theme, "simple", Bear),
        new("fox", Theme, "simple", Fox),
        new("hippo", Theme, "simple", Hippo),
    ]);

    /// <summary>A lion sitting up, facing us, in a great round mane.</summary>
    static void Lion(Sketch s)
    {
        s.Open("1010 960, 1160 990, 1260 900, 1280 800", 14);
        s.Fluffy(1290, 720, 88, 82, 8, 0.3);
        s.Seed(1290, 720);
        s.Blob("620 640, 980 640, 1060 800, 1080 960, 1030 1050, 800 1070, 570 1050, 520 960, 540 800");
        s.Seed(800, 850);
        s.Ellipse(560, 985, 150, 110, -10);
        s.Seed(500, 985);
        s.Ellipse(1040, 985, 150, 110, 10);
        s.Seed(1100, 985);
        s.Open("715 830, 705 950", 12);
        s.Open("885 830, 895 950", 12);
        s.Ellipse(690, 1045, 125, 88);
        s.Seed(690, 1050);
        s.Ellipse(910, 1045, 125, 88);
        s.Seed(910, 1050);
        s.Fluffy(800, 440, 365, 330, 15, 0.2);
        s.Seed(800, 170);
        // the face, its round ears points of its outline
        s.Blob("800 255, 880 262, 910 215, 975 205, 1005 255, 990 320, 1015 400, 1015 500, 975 590, 895 650, 800 665, 705 650, 625 590, 585 500, 585 400, 610 320, 595 255, 625 205, 690 215, 720 262");
        s.Seed(800, 330);
        s.Arc(950, 250, 28, 25, 180, 360, 10);
        s.Arc(650, 250, 28, 25, 180, 360, 10);
        s.Dot(715, 420, 24);
        s.Dot(885, 420, 24);
        s.SolidEllipse(800, 500, 42, 28);
        s.Stroke("M 800 528 L 800 565");
        s.Smile(765, 565, 35, 16);
        s.Smile(835, 565, 35, 16);
    }

    /// <summary>A giraffe side on, its long neck rising to the left, with patches on its body.</summary>
    static void Giraffe(Sketch s)
    {
        s.Open("1340 690, 1400 780, 1410 880", 12);
        // the far legs first, then the neck and body, then the near legs
        foreach (var x in new[] { 950.0, 1115.0 })
        {
            s.RoundRect(x - 80, 780, 160, 290, 70);
            s.Seed(x, 960);
        }
        s.Path("M 720 760 C 660 620 560 470 430 330 L 620 260 C 700 420 800 560 930 640 Z");
        s.Seed(650, 470);
        s.Blob("760 580, 1020 520, 1260 540, 1350 660, 1340 810, 1230 860, 1000 870, 790 860, 710 760");
        s.Seed(1020, 600);
        s.Blob("820 680, 930 650, 1020 690, 1010 790, 900 820, 810 770");
        s.Seed(910, 735);
        s.Blob("1090 670, 1200 645, 1290 700, 1280 800, 1160 825, 1080 770");
        s.Seed(1185, 735);
        foreach (var x in new[] { 785.0, 1280.0 })
        {
            s.RoundRect(x - 80, 800, 160, 300, 70);
            s.Seed(x, 990);
        }
        // the head: two knobs on top, an ear behind, the muzzle in front
        s.Stroke("M 480 190 L 470 120", 14);
        s.Dot(470, 112, 22);
        s.Stroke("M 555 195 L 560 125", 14);
        s.Dot(560, 117, 22);
        s.Blob("520 165, 600 190, *745 215, 650 275, 610 360, 500 400, 380 400, 290 360, 300 270, 390 195");
        s.Seed(520, 280);
        s.Ellipse(305, 335, 125, 90, -15);
        s.Seed(285, 355);
        s.Dot(480, 250, 22);
        s.Dot(250, 305, 12);
        s.Open("215 370, 255 395, 305 395");
    }

    /// <summary>A monkey sitting with its big ears and pale face.</summary>
    static void Monkey(Sketch s)
    {
        s.Circle(495, 370, 125);
        s.Seed(450, 370);
        s.Circle(1105, 370, 125);
        s.Seed(1150, 370);
        s.Blob("560 620, 1040 620, 1110 780, 1120 920, 1050 1040, 800 1070, 550 1040, 480 920, 490 780");
        s.Seed(560, 820);
        s.Ellipse(800, 870, 170, 170);
        s.Seed(800, 870);
        s.Circle(800, 380, 265);
        s.Seed(800, 165);
        // the pale face: two round halves above, the muzzle below
        s.Blob("800 300, 870 245, 960 255, 1010 330, 990 420, 1020 500, 990 590, 800 640, 610 590, 580 500, 610 420, 590 330, 640 255, 730 245");
        s.Seed(800, 600);
        s.Dot(720, 370, 24);
        s.Dot(880, 370, 24);
        s.Dot(780, 470, 11);
        s.Dot(820, 470, 11);
        s.Smile(800, 520, 85, 28);
        s.Ellipse(660, 1060, 140, 82);
        s.Seed(640, 1065);
        s.Ellipse(940, 1060, 140, 82);
        s.Seed(960, 1065);
    }

    /// <summary>A brown bear walking on all fours, facing left.</summary>
    static void Bear(Sketch s)
    {
        for (int i = 0; i < 2; i++)
        {
            double x = i == 0 ? 760 : 1080;
            s.RoundRect(x - 85, 720, 170, 330, 75);
            s.Seed(x, 930);
        }
        s.Blob("520 560, 620 430, 800 390, 1020 420, 1200 470, 1300 590, 1300 730, 1220 820, 1000 850, 760 850, 560 820, 480 700");
        s.Seed(900, 560);
        for (int i = 0; i < 2; i++)
        {
            double x = i == 0 ? 580 : 1250;
            s.RoundRect(x - 85, 740, 170, 340, 75);
            s.Seed(x, 960);
        }
        // the head, round ears part of its outline, and the muzzle
        s.Blob("420 360, 470 300, 540 300, 575 350, 580 420, 600 520, 570 620, 480 680, 360 690, 260 640, 230 560, 250 460, 290 370, 290 300, 360 300");
        s.Seed(430, 470);
        s.Arc(515, 345, 30, 28, 200, 350, 10);
        s.Arc(325, 345, 30, 28, 190, 340, 10);
        s.Ellipse(268, 590, 132, 100, -8);
        s.Seed(280, 625);
        s.SolidEllipse(190, 560, 36, 26);
        s.Dot(390, 450, 22);
        s.Smile(240, 640, 40, 15);
    }

    /// <summary>A fox sitting side on, facing left, its bushy tail curled round its feet.</summary>
    static void Fox(Sketch s)
    {
        s = s.Sub(0, -30);
        s.Blob("650 640, 900 600, 1070 700, 1120 880, 1060 1040, 860 1090, 660 1060, 580 900, 590 760");
        s.Seed(950, 790);
        s.RoundRect(575, 790, 170, 290, 70);
        s.Seed(660, 930);
        s.RoundRect(745, 810, 170, 270, 70);
        s.Seed(834, 930);
        // the pale chest over the tops of the legs
        s.Blob("600 630, 730 620, 800 740, 790 820, 660 845, 590 815, 560 740");
        s.Seed(670, 730);
        // the bushy tail sweeps round the front, its tip pale
        s.Path("M 1060 800 C 1260 780 1370 950 1300 1060 C 1240 1140 1000 1140 720 1125 C 640 1120 600 1070 640 1010 C 800 1010 1000 1000 1050 960 C 1080 930 1085 870 1060 800 Z");
        s.Seed(1230, 1010);
        s.Ellipse(630, 1075, 130, 80, -4);
        s.Seed(610, 1080);
        // the head with its pointed ears, then its pale cheeks and muzzle
        s.Blob("700 340, *640 140, 770 260, 820 300, *900 160, 900 340, 910 440, 870 540, 760 600, 620 610, 480 580, *300 530, 420 450, 560 390");
        s.Seed(780, 390);
        s.Blob("300 530, 440 490, 600 505, 760 545, 830 590, 710 650, 560 650, 420 600");
        s.Seed(600, 580);
        s.SolidEllipse(318, 527, 30, 22);
        s.HappyEye(650, 440, 34);
    }

    /// <summary>A hippo standing side on, facing left, big and round.</summary>
    static void Hippo(Sketch s)
    {
        foreach (var x in new[] { 820.0, 1120.0 })
        {
            s.RoundRect(x - 90, 800, 180, 265, 75);
            s.Seed(x, 950);
        }
        s.Blob("580 520, 700 420, 900 390, 1100 410, 1260 480, 1340 620, 1320 780, 1200 870, 900 890, 650 870, 540 760");
        s.Seed(950, 600);
        foreach (var x in new[] { 640.0, 1280.0 })
        {
            s.RoundRect(x - 90, 820, 180, 250, 75);
            s.Seed(x, 970);
        }
        s.Open("1335 640, 1390 680, 1395 740", 12);
        // the great head with a bump for its eye, the wide snout in front
        s.Path("M 660 520 C 640 440 580 390 520 385 C 495 330 440 330 428 385 C 380 390 320 400 280 430 " +
               "C 200 430 130 480 130 570 C 130 680 190 760 290 790 C 410 820 540 800 620 760 C 670 730 680 620 660 520 Z");
        s.Seed(500, 520);
        s.Dot(462, 392, 20);
        s.Dot(205, 470, 15);
        s.Dot(265, 455, 15);
        s.Open("150 650, 300 720, 470 700");
    }
}
