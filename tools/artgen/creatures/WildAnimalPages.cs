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
        new("crocodile", Theme, "detailed", Crocodile),
        new("kangaroo", Theme, "detailed", Kangaroo),
        new("panda", Theme, "detailed", Panda),
        new("savanna", Theme, "detailed", Savanna),
    ]);

    /// <summary>A lion sitting up, facing us, in a great round mane.</summary>
    static void Lion(Sketch s)
    {
        s.Open("1010 960, 1170 990, 1270 900, 1290 800", 14);
        s.Fluffy(1300, 705, 106, 100, 8, 0.3);
        s.Seed(1300, 705);
        s.Blob("620 640, 980 640, 1060 800, 1080 960, 1030 1050, 800 1070, 570 1050, 520 960, 540 800");
        s.Seed(800, 870);
        s.Ellipse(540, 970, 168, 135, -10);
        s.Seed(460, 970);
        s.Ellipse(1060, 970, 168, 135, 10);
        s.Seed(1140, 970);
        // the front paws stand clear of the mane, leaving the chest between them whole
        s.Ellipse(690, 1058, 128, 96);
        s.Seed(690, 1060);
        s.Ellipse(910, 1058, 128, 96);
        s.Seed(910, 1060);
        s.Fluffy(800, 440, 405, 330, 15, 0.2);
        s.Seed(800, 170);
        // the face, its round ears points of its outline
        s.Blob("800 238, 880 248, 910 205, 975 195, 1005 245, 990 320, 1015 400, 1015 500, 975 590, 895 650, 800 665, 705 650, 625 590, 585 500, 585 400, 610 320, 595 245, 625 195, 690 205, 720 248");
        s.Seed(800, 330);
        s.Arc(950, 240, 28, 25, 180, 360, 10);
        s.Arc(650, 240, 28, 25, 180, 360, 10);
        s.Dot(705, 425, 24);
        s.Dot(895, 425, 24);
        s.SolidEllipse(800, 505, 42, 28);
        s.Stroke("M 800 533 L 800 568");
        s.Smile(765, 568, 35, 16);
        s.Smile(835, 568, 35, 16);
    }

    /// <summary>A giraffe side on, its long neck rising to the left, with patches on its body.</summary>
    static void Giraffe(Sketch s)
    {
        s.Open("1385 640, 1450 740, 1460 860", 12);
        // the far legs first, then the neck and body, then the near legs
        foreach (var x in new[] { 937.0, 1134.0 })
        {
            s.RoundRect(x - 100, 760, 200, 320, 85);
            s.Seed(x, 960);
        }
        s.Path("M 700 800 C 640 640 560 500 420 360 L 640 250 C 720 420 820 540 950 620 Z");
        s.Seed(640, 480);
        s.Blob("760 560, 1020 515, 1290 525, 1395 640, 1385 800, 1270 860, 1000 870, 770 860, 690 760");
        s.Seed(1260, 650);
        // one big patch in the middle of its back, the body whole for a finger on either side
        s.Blob("920 600, 1030 570, 1140 610, 1150 720, 1040 770, 930 740, 890 670");
        s.Seed(1020, 670);
        foreach (var x in new[] { 740.0, 1331.0 })
        {
            s.RoundRect(x - 100, 790, 200, 320, 85);
            s.Seed(x, 1000);
        }
        // the head a size up about its jaw: two knobs on top, an ear behind, the muzzle in front
        var h = s.Sub(520 * -0.2, 400 * -0.2, 1.2);
        h.Stroke("M 480 190 L 472 140", 14);
        h.Dot(472, 135, 20);
        h.Stroke("M 555 195 L 560 145", 14);
        h.Dot(560, 140, 20);
        h.Blob("520 165, 600 190, *705 212, 640 275, 610 360, 500 400, 380 400, 290 360, 300 270, 390 195");
        h.Seed(520, 300);
        h.Ellipse(300, 335, 125, 92, -15);
        h.Seed(300, 350);
        h.Dot(445, 245, 20);
        h.Dot(232, 300, 11);
        h.Open("205 375, 240 392, 280 394");
    }

    /// <summary>A slender giraffe for a scene, where a part need be only a fingertip wide: side on,
    /// its long neck rising to the left, with two patches on its body.</summary>
    static void SlenderGiraffe(Sketch s)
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
        s.Circle(452, 400, 152);
        s.Seed(390, 400);
        s.Circle(1148, 400, 152);
        s.Seed(1210, 400);
        s.Blob("560 640, 1040 640, 1120 790, 1135 920, 1060 1040, 800 1070, 540 1040, 465 920, 480 790");
        // its arms hug the round tummy, from the shoulders to the feet
        s.Seed(550, 840);
        s.Seed(1050, 840);
        s.Ellipse(800, 885, 145, 150);
        s.Seed(800, 880);
        s.Circle(800, 400, 300);
        s.Seed(800, 200);
        // the pale face: two round halves about the eyes, the mouth high, the chin whole below
        s.Blob("800 350, 875 300, 965 310, 1015 385, 995 470, 1030 560, 995 665, 800 735, 605 665, 570 560, 605 470, 585 385, 635 310, 725 300");
        s.Seed(800, 630);
        s.Dot(715, 400, 24);
        s.Dot(885, 400, 24);
        s.Dot(780, 470, 10);
        s.Dot(820, 470, 10);
        s.Smile(800, 500, 80, 24);
        s.Ellipse(655, 1050, 148, 98);
        s.Seed(635, 1055);
        s.Ellipse(945, 1050, 148, 98);
        s.Seed(965, 1055);
    }

    /// <summary>A brown bear walking on all fours, facing left.</summary>
    static void Bear(Sketch s)
    {
        for (int i = 0; i < 2; i++)
        {
            double x = i == 0 ? 777 : 1050;
            s.RoundRect(x - 100, 720, 200, 330, 85);
            s.Seed(x, 930);
        }
        s.Blob("520 560, 620 430, 800 390, 1020 420, 1200 470, 1300 590, 1300 730, 1220 820, 1000 850, 760 850, 560 820, 480 700");
        s.Seed(900, 560);
        for (int i = 0; i < 2; i++)
        {
            double x = i == 0 ? 580 : 1250;
            s.RoundRect(x - 100, 740, 200, 340, 85);
            s.Seed(x, 960);
        }
        // the head, round ears part of its outline, and the muzzle, a size up about its chin
        s = s.Sub(420 * -0.12, 690 * -0.12, 1.12);
        s.Blob("420 360, 470 300, 540 300, 575 350, 580 420, 600 520, 570 620, 480 680, 360 690, 260 640, 230 560, 250 460, 290 370, 290 300, 360 300");
        s.Seed(430, 470);
        s.Arc(515, 345, 30, 28, 200, 350, 10);
        s.Arc(325, 345, 30, 28, 190, 340, 10);
        s.Ellipse(268, 590, 138, 110, -8);
        s.Seed(300, 600);
        s.SolidEllipse(182, 560, 34, 25);
        s.Dot(340, 440, 22);
        s.Smile(210, 648, 32, 12);
    }

    /// <summary>A fox sitting side on, facing left, its bushy tail curled round its feet.</summary>
    static void Fox(Sketch s)
    {
        s = s.Sub(0, -30);
        s.Blob("650 640, 900 600, 1070 700, 1120 880, 1060 1040, 860 1090, 660 1060, 580 900, 590 760");
        s.Seed(950, 790);
        // the pale chest runs down between its front legs, which the tail hides
        s.Blob("600 630, 740 620, 825 760, 840 920, 810 1030, 640 1040, 575 900, 560 760");
        s.Seed(700, 860);
        // the bushy tail sweeps round the front, its tip pale
        s.Path("M 1060 800 C 1260 780 1370 950 1300 1060 C 1240 1140 1000 1140 720 1125 C 640 1120 600 1070 640 1010 C 800 1010 1000 1000 1050 960 C 1080 930 1085 870 1060 800 Z");
        s.Seed(1230, 1010);
        s.Ellipse(630, 1075, 142, 98, -4);
        s.Seed(610, 1080);
        // the head with its pointed ears, then its pale cheeks and muzzle
        s.Blob("700 340, *640 140, 770 260, 820 300, *900 160, 900 340, 910 440, 870 540, 760 600, 620 610, 480 580, *300 530, 420 450, 560 390");
        s.Seed(780, 390);
        s.Blob("300 530, 440 490, 600 505, 760 545, 835 600, 720 690, 560 695, 420 630");
        s.Seed(600, 600);
        s.SolidEllipse(318, 527, 30, 22);
        s.HappyEye(650, 440, 34);
    }

    /// <summary>A hippo standing side on, facing left, big and round.</summary>
    static void Hippo(Sketch s)
    {
        foreach (var x in new[] { 837.0, 1080.0 })
        {
            s.RoundRect(x - 100, 800, 200, 305, 85);
            s.Seed(x, 990);
        }
        s.Blob("580 520, 700 420, 900 390, 1100 410, 1260 480, 1340 620, 1320 780, 1200 870, 900 890, 650 870, 540 760");
        s.Seed(950, 600);
        foreach (var x in new[] { 640.0, 1280.0 })
        {
            s.RoundRect(x - 100, 820, 200, 300, 85);
            s.Seed(x, 1000);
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

    /// <summary>A smiling crocodile swimming in a river, a palm tree and reeds on the far bank,
    /// lily pads and a floating log on the water.</summary>
    static void Crocodile(Sketch s)
    {
        Scenery.Sky(s, 800, 95);
        Scenery.Sun(s, 230, 205, 72);
        Scenery.Cloud(s, 560, 150, 130, 58);
        Scenery.Cloud(s, 880, 250, 110, 58);
        Scenery.Cloud(s, 470, 340, 90, 55);
        Scenery.Band(s, "56 480, 500 465, 1000 480, 1544 470");
        s.Seed(950, 530);
        Scenery.Reeds(s, 270, 570, 0.9);
        Scenery.Reeds(s, 700, 565, 0.85);
        PalmTree(s, 1210, 350, 1265, 575);
        Scenery.Band(s, "56 610, 500 598, 1000 612, 1544 600");
        s.Seed(800, 1110);
        s.Open("560 1040, 640 1030, 720 1040", 10);
        s.Open("1000 1060, 1080 1050, 1160 1060", 10);
        s.Ellipse(250, 672, 118, 62, -4);
        s.Seed(220, 677);
        s.Stroke("M 270 674 L 362 658");
        s.Ellipse(1330, 940, 118, 62, 4);
        s.Seed(1300, 945);
        s.Stroke("M 1350 943 L 1444 935");
        s.Ellipse(1400, 1076, 108, 64, -3);
        s.Seed(1370, 1083);
        s.Stroke("M 1420 1080 L 1500 1070");
        // a log floating at the front, its cut end towards us
        s.RoundRect(180, 1010, 320, 120, 50);
        s.Seed(380, 1070);
        s.Ellipse(190, 1070, 62, 62);
        s.Seed(190, 1070);
        Croc(s.Sub(610, 800, 0.9));
        Scenery.Frame(s);
    }

    /// <summary>A palm tree: a trunk from the ground at (bx, ground) up to its crown at (cx, cy),
    /// fronds round the crown and coconuts in the middle.</summary>
    internal static void PalmTree(Sketch s, double cx, double cy, double bx, double ground)
    {
        s.Path(Sketch.Inv($"M {bx - 62} {ground} C {bx - 55} {ground - 120} {cx - 40} {cy + 120} {cx - 55} {cy} L {cx + 55} {cy} C {cx + 70} {cy + 120} {bx + 60} {ground - 120} {bx + 62} {ground} Z"));
        s.Seed((bx + cx) / 2, (ground + cy) / 2 + 40);
        // the side fronds lie over the upper ones
        foreach (var (tx, ty) in new[] { (cx - 330, cy + 90), (cx - 215, cy - 190), (cx + 215, cy - 190), (cx + 300, cy + 100) })
            Frond(s, cx, cy, tx, ty, 150);
        s.Circle(cx - 58, cy + 24, 64);
        s.Seed(cx - 70, cy + 24);
        s.Circle(cx + 58, cy + 24, 64);
        s.Seed(cx + 70, cy + 24);
    }

    /// <summary>A palm frond from the crown to its tip, its upper edge bulging by about bulge.</summary>
    internal static void Frond(Sketch s, double cx, double cy, double tx, double ty, double bulge)
    {
        double dx = tx - cx, dy = ty - cy, len = Math.Sqrt(dx * dx + dy * dy);
        double nx = dy / len, ny = -dx / len;
        if (ny > 0) (nx, ny) = (-nx, -ny);
        double Ux(double t, double b) => cx + dx * t + nx * bulge * b;
        double Uy(double t, double b) => cy + dy * t + ny * bulge * b;
        s.Path(Sketch.Inv($"M {cx} {cy} C {Ux(0.2, 1.35)} {Uy(0.2, 1.35)} {Ux(0.75, 1.35)} {Uy(0.75, 1.35)} {tx} {ty} ") +
               Sketch.Inv($"C {Ux(0.7, 0.15)} {Uy(0.7, 0.15)} {Ux(0.3, 0.15)} {Uy(0.3, 0.15)} {cx} {cy} Z"));
        s.Seed(Ux(0.5, 0.55), Uy(0.5, 0.55));
    }

    /// <summary>A crocodile swimming to the left, its bumpy back and long tail to the right.</summary>
    static void Croc(Sketch s)
    {
        s.Blob("30 50, 175 50, 210 160, *265 200, 80 208, 30 130");
        s.Seed(110, 140);
        s.Blob("400 40, 555 40, 590 150, *645 190, 460 198, 400 120");
        s.Seed(490, 130);
        s.Blob("-40 -70, 60 -95, *100 -130, 140 -100, *180 -135, 220 -102, *260 -135, 300 -100, *340 -128, 380 -95, 520 -80, 700 -55, *960 -10, 700 22, 520 45, 300 72, 100 72, -40 58");
        s.Seed(200, -10);
        s.Path("M -20 -70 C -40 -125 -80 -155 -115 -145 C -145 -135 -155 -110 -170 -95 C -270 -88 -375 -72 -435 -50 " +
               "C -470 -36 -472 14 -442 28 C -340 46 -200 55 -20 62 Z");
        s.Seed(-200, -40);
        s.Dot(-112, -112, 18);
        s.Dot(-415, -40, 10);
        s.Open("-440 8, -320 24, -180 30, -90 14");
    }

    /// <summary>A kangaroo with her joey in her pouch, in the red outback: a great flat rock, a
    /// gum tree, bushes and stones.</summary>
    static void Kangaroo(Sketch s)
    {
        Scenery.Sky(s, 850, 110);
        Scenery.Sun(s, 1390, 185, 72);
        Scenery.Cloud(s, 240, 160, 120, 56);
        Scenery.Cloud(s, 640, 150, 140, 58);
        Scenery.Cloud(s, 1010, 230, 120, 56);
        Scenery.Cloud(s, 500, 300, 85, 54);
        Scenery.Cloud(s, 1230, 350, 85, 54);
        // the great flat-topped rock far away
        s.Blob("1040 600, 1080 500, 1160 465, 1380 455, 1460 480, 1500 600");
        s.Seed(1300, 530);
        Scenery.Band(s, "56 590, 500 575, 1000 585, 1544 570");
        s.Seed(440, 900);
        Scenery.Tree(s, 270, 760, 1.05);
        Scenery.Bush(s, 560, 720, 210, 115);
        Scenery.Bush(s, 1420, 760, 190, 115);
        s.Ellipse(560, 1088, 95, 60);
        s.Seed(560, 1090);
        s.Ellipse(300, 1075, 105, 60);
        s.Seed(300, 1078);
        Roo(s.Sub(900, 1100, 0.85));
        Scenery.Frame(s);
    }

    /// <summary>A kangaroo standing facing left, her feet on y 0 of this frame, a joey looking
    /// out of her pouch.</summary>
    static void Roo(Sketch s)
    {
        s.Path("M 40 -370 C 210 -370 360 -190 480 -70 C 515 -30 500 20 435 24 C 280 28 120 -40 -10 -150 Z");
        s.Seed(200, -215);
        s.Ellipse(-10, -905, 72, 138, -2);
        s.Seed(-10, -950);
        s.Ellipse(-165, -885, 78, 138, -40);
        s.Seed(-185, -915);
        s.Blob("-100 -660, 20 -630, 120 -520, 170 -380, 150 -250, 60 -160, -80 -150, -170 -230, -200 -380, -180 -540");
        s.Seed(55, -470);
        s.Ellipse(20, -210, 150, 175, -20);
        s.Seed(60, -230);
        // the far foot peeks out behind the near one
        s.Blob("-120 -10, -110 -90, 0 -135, 180 -145, 340 -100, 350 -10");
        s.Seed(260, -50);
        s.Blob("-220 0, -215 -85, -100 -130, 40 -135, 140 -85, 140 0");
        s.Seed(-60, -50);
        // the joey looks out over the edge of the pouch, its ears points of its outline
        s.Blob("-110 -535, -72 -530, -68 -600, -30 -612, -15 -500, -30 -400, -110 -360, -185 -400, -200 -500, -190 -612, -150 -600, -148 -530");
        s.Seed(-110, -430);
        s.Dot(-140, -515, 11);
        s.Dot(-80, -515, 11);
        s.Path("M -205 -390 C -150 -370 -70 -365 -5 -385 C 30 -300 15 -215 -45 -185 C -110 -165 -180 -190 -200 -245 C -215 -300 -215 -350 -205 -390 Z");
        s.Seed(-110, -280);
        // her head, its long snout to the left
        s.Path("M -60 -630 C -30 -700 -40 -790 -110 -835 C -170 -870 -260 -850 -320 -810 C -370 -785 -410 -770 -415 -745 " +
               "C -420 -715 -390 -700 -340 -700 C -280 -695 -220 -680 -160 -640 C -130 -620 -90 -610 -60 -630 Z");
        s.Seed(-170, -760);
        s.Dot(-170, -790, 16);
        s.Dot(-400, -752, 11);
        s.Open("-395 -712, -350 -705, -310 -712");
    }

    /// <summary>A panda sitting by a grove of bamboo, a bamboo stick in its paws, mountains behind.</summary>
    static void Panda(Sketch s)
    {
        Scenery.Sky(s, 540, 350);
        Scenery.Sun(s, 1390, 185, 72);
        Scenery.Cloud(s, 830, 150, 120, 56);
        Scenery.Cloud(s, 1120, 150, 105, 52);
        // the mountains show on both sides of the panda
        Scenery.Band(s, "56 460, 300 330, 520 430, 760 320, 1000 440, 1230 340, 1450 430, 1544 400");
        s.Seed(530, 520);
        s.Seed(1300, 520);
        Scenery.Band(s, "56 650, 500 630, 1000 645, 1544 630");
        s.Seed(500, 900);
        // three stalks of bamboo from the top of the picture to the bottom, and two leaves
        // each joint swells a little where it meets the next; the nearer stalks overlap the farther
        foreach (var x in new[] { 242.0, 122.0, 362.0 })
        {
            double[] joints = x == 242 ? [56, 250, 470, 690, 910, 1144] : [56, 330, 550, 770, 990, 1144];
            for (int i = 0; i + 1 < joints.Length; i++)
            {
                double y0 = joints[i], y1 = joints[i + 1], h = y1 - y0;
                // the first stalk stands against the frame, straight along it
                double l = x - 66, lm = x == 122 ? l : x - 52;
                s.Path(Sketch.Inv($"M {l} {y0} C {lm} {y0 + h / 3} {lm} {y1 - h / 3} {l} {y1} L {x + 66} {y1} C {x + 52} {y1 - h / 3} {x + 52} {y0 + h / 3} {x + 66} {y0} Z"));
                s.Seed(x, (y0 + y1) / 2);
            }
        }
        Frond(s, 426, 330, 705, 200, 140);
        s.Ellipse(1410, 1060, 105, 62);
        s.Seed(1410, 1062);
        PandaBear(s.Sub(900, 1060, 0.95));
        Scenery.Frame(s);
    }

    /// <summary>A panda sitting facing us, its feet on y 0 of this frame, eating bamboo.</summary>
    static void PandaBear(Sketch s)
    {
        s.Circle(-215, -775, 95);
        s.Seed(-245, -810);
        s.Circle(215, -775, 95);
        s.Seed(245, -810);
        s.Blob("-180 -480, 180 -480, 280 -330, 300 -150, 230 -30, 0 0, -230 -30, -300 -150, -280 -330");
        s.Seed(0, -110);
        s.Ellipse(-180, -40, 135, 95, -10);
        s.Seed(-200, -40);
        s.Ellipse(180, -40, 135, 95, 10);
        s.Seed(200, -40);
        s.Blob("-300 -330, -240 -470, -45 -430, -20 -210, -100 -160, -220 -210, -310 -250");
        s.Seed(-180, -300);
        s.Blob("300 -330, 240 -470, 45 -430, 20 -210, 100 -160, 220 -210, 310 -250");
        s.Seed(180, -300);
        // the bamboo stick it eats, in front of its paws
        s.Rect(-60, -470, 120, 290);
        s.Seed(0, -280);
        s.Circle(0, -620, 225);
        s.Seed(0, -790);
        s.Ellipse(-95, -650, 76, 96, 25);
        s.Seed(-112, -612);
        s.Ellipse(95, -650, 76, 96, -25);
        s.Seed(112, -612);
        s.Dot(-80, -680, 14);
        s.Dot(80, -680, 14);
        s.Ellipse(0, -500, 112, 82);
        s.Seed(0, -475);
        s.SolidEllipse(0, -560, 32, 22);
    }

    /// <summary>The savanna: a giraffe reaching up to a flat-topped tree, a bush, stones and an
    /// anthill on the grass, the sun and clouds behind.</summary>
    static void Savanna(Sketch s)
    {
        Scenery.Sky(s, 620, 330);
        Scenery.Sun(s, 760, 195, 72);
        Scenery.Cloud(s, 400, 145, 120, 55);
        Scenery.Cloud(s, 230, 330, 95, 54);
        Scenery.Cloud(s, 1110, 155, 110, 52);
        // the sky shows again under the tree's crowns, either side of its trunk
        s.Seed(1140, 560);
        s.Seed(1470, 560);
        Scenery.Band(s, "56 660, 500 650, 1000 665, 1544 640");
        s.Seed(800, 950);
        // the flat-topped tree: a forked trunk under two wide flat crowns
        s.Path("M 1240 900 C 1255 700 1250 520 1225 360 L 1355 360 C 1330 520 1330 700 1365 900 Z");
        s.Seed(1300, 800);
        s.Mound(1250, 350, 190, 110, 6, 0.22);
        s.Seed(1250, 300);
        s.Mound(1390, 405, 140, 115, 5, 0.22);
        s.Seed(1420, 360);
        Scenery.Bush(s, 960, 790, 200, 115);
        // an anthill
        s.Path("M 1030 1060 C 1050 960 1080 880 1120 860 C 1160 850 1190 940 1230 1060 Z");
        s.Seed(1130, 980);
        s.Ellipse(870, 1080, 100, 60);
        s.Seed(870, 1082);
        s.Ellipse(1430, 1080, 95, 58);
        s.Seed(1430, 1082);
        // the giraffe faces right, its head under the tree's crown
        SlenderGiraffe(s.Sub(1330, 155, 0.85, flip: true));
        Scenery.Frame(s);
    }
}
