namespace ArtGen;

/// <summary>Dinosaurs: friendly ones, smiling, each drawn standing on y 0 of its own frame and
/// facing left, so that it can stand big on its own page or smaller in a scene.</summary>
internal static class DinosaurPages
{
    const string Theme = "dinosaurs";

    public static void Make(Paths paths) => ColouringPages.Make(paths,
    [
        new("t_rex", Theme, "simple", s => TRex(s.Sub(828, 1100, 1.0))),
        new("stegosaurus", Theme, "simple", s => Stegosaurus(s.Sub(770, 1080, 0.95))),
        new("triceratops", Theme, "simple", s => Triceratops(s.Sub(812, 1080, 0.95))),
        new("long_neck_dinosaur", Theme, "simple", s => LongNeck(s.Sub(830, 1090, 0.95))),
        new("pterosaur", Theme, "simple", s => Pterosaur(s.Sub(840, 760, 1.12))),
        new("hatching_dinosaur", Theme, "simple", BabyHatching),
        new("ankylosaurus", Theme, "simple", s => Ankylosaurus(s.Sub(722, 1010, 0.9))),
        new("spinosaurus", Theme, "simple", s => Spinosaurus(s.Sub(810, 1090, 0.9))),
        new("volcano_valley", Theme, "detailed", VolcanoValley),
        new("dinosaur_lake", Theme, "detailed", DinosaurLake),
        new("dinosaur_nest", Theme, "detailed", DinosaurNest),
        new("pterosaur_cliffs", Theme, "detailed", PterosaurCliffs),
    ]);

    /// <summary>A T. rex striding to the left, its great head smiling, its little arms up.</summary>
    static void TRex(Sketch s)
    {
        s.Limb("120 -600, 370 -560, 545 -475, 640 -385", 300, 150);
        s.Seed(450, -520);
        // the far leg and the arm, then the body over their roots, then the near leg
        s.Limb("-270 -560, -405 -490, -470 -405", 205, 200);
        s.Seed(-430, -450);
        s.Blob("70 -460, 290 -460, 350 -300, 310 -160, 310 -80, 390 -50, 390 0, 90 0, 100 -80, 50 -200, 20 -340");
        s.Seed(180, -300);
        s.Blob("-340 -700, -180 -790, 60 -770, 260 -660, 320 -500, 220 -360, 10 -300, -200 -330, -330 -450, -390 -600");
        s.Seed(100, -600);
        s.Blob("-90 -510, 80 -530, 150 -420, 130 -280, 100 -150, 110 -80, 200 -45, 200 0, -80 0, -70 -80, -40 -150, -80 -280, -150 -400");
        s.Seed(20, -380);
        // the head, jaw and all
        s.Path("M -280 -730 C -300 -860 -400 -920 -540 -905 C -670 -890 -760 -830 -775 -760 C -785 -705 -745 -660 -680 -650 " +
               "C -600 -640 -520 -630 -460 -610 C -390 -590 -320 -600 -280 -640 Z");
        s.Seed(-520, -780);
        s.Dot(-430, -820, 18);
        s.Dot(-735, -785, 11);
        // its mouth turns up at the back: a smile
        s.Open("-760 -700, -640 -678, -540 -684, -480 -712");
    }

    /// <summary>A stegosaurus on all fours, facing left, a row of plates along its back and
    /// spikes on its tail.</summary>
    static void Stegosaurus(Sketch s)
    {
        // the plates stand behind the body
        foreach (var (x, y, h) in new[] { (-372.0, -470.0, 295.0), (-125.0, -560.0, 255.0), (95.0, -575.0, 262.0), (305.0, -520.0, 245.0) })
        {
            s.Path(Sketch.Inv($"M {x - 134} {y + 80} C {x - 128} {y - h * 0.5} {x - 48} {y - h} {x} {y - h} C {x + 48} {y - h} {x + 128} {y - h * 0.5} {x + 134} {y + 80} Z"));
            s.Seed(x, y - h * 0.45);
        }
        foreach (var x in new[] { -115.0, 100.0 })
        {
            s.RoundRect(x - 107, -330, 215, 330, 90);
            s.Seed(x, -130);
        }
        // the tail ends in two spikes, points of its outline
        s.Blob("360 -450, 530 -425, 670 -370, *800 -425, 725 -285, *815 -215, 670 -170, 520 -180, 360 -230");
        s.Seed(540, -300);
        s.Blob("-480 -330, -380 -460, -150 -520, 100 -530, 330 -470, 460 -360, 420 -260, 200 -228, -100 -228, -360 -250");
        s.Seed(0, -400);
        foreach (var x in new[] { -330.0, 315.0 })
        {
            s.RoundRect(x - 107, -310, 215, 340, 90);
            s.Seed(x, -110);
        }
        // a small head low in front
        s.Blob("-410 -350, -520 -400, -660 -395, -750 -330, -750 -225, -660 -180, -500 -190, -410 -240");
        s.Seed(-560, -290);
        s.Dot(-630, -315, 16);
        s.Open("-730 -250, -680 -238, -635 -244");
    }

    /// <summary>A triceratops on all fours, facing left: a great frill, two long horns and a
    /// short one on its nose.</summary>
    static void Triceratops(Sketch s)
    {
        foreach (var x in new[] { 50.0, 265.0 })
        {
            s.RoundRect(x - 107, -330, 215, 330, 90);
            s.Seed(x, -120);
        }
        s.Limb("380 -385, 560 -395, 658 -320", 255, 222);
        s.Seed(600, -370);
        s.Blob("-330 -400, -200 -525, 50 -565, 330 -530, 500 -420, 510 -280, 330 -225, -50 -225, -230 -235");
        s.Seed(100, -420);
        foreach (var x in new[] { -165.0, 480.0 })
        {
            s.RoundRect(x - 107, -310, 215, 340, 90);
            s.Seed(x, -100);
        }
        // the frill behind the head, with a scalloped edge
        s.Fluffy(-330, -500, 195, 215, 10, 0.18);
        s.Seed(-300, -640);
        // the head: its long brow horn, its nose horn and its beak are points of one outline
        s.Blob("-355 -480, -430 -510, *-680 -650, -560 -490, -620 -465, *-690 -540, -670 -445, -725 -410, *-790 -350, -700 -300, -600 -250, -460 -250, -360 -320");
        s.Seed(-480, -360);
        s.Dot(-560, -425, 16);
        s.Open("-715 -345, -665 -322, -615 -326");
    }

    /// <summary>A long-necked dinosaur on all fours, facing left, its neck reaching up to a small
    /// smiling head and its long tail trailing behind.</summary>
    static void LongNeck(Sketch s, bool legs = true)
    {
        // wading, its legs are under the water and not drawn
        foreach (var x in legs ? [0.0, 215.0] : Array.Empty<double>())
        {
            s.RoundRect(x - 107, -320, 215, 320, 90);
            s.Seed(x, -110);
        }
        // the tail held high, clear of the water when it wades
        s.Limb("250 -420, 450 -420, 590 -375, 660 -310", 250, 205);
        s.Seed(560, -390);
        s.Limb("-230 -420, -330 -600, -420 -780, -480 -880", 230, 170);
        s.Seed(-340, -620);
        s.Blob("-320 -360, -200 -520, 50 -560, 330 -520, 480 -400, 450 -270, 250 -230, -100 -230, -300 -260");
        s.Seed(80, -400);
        foreach (var x in legs ? [-215.0, 430.0] : Array.Empty<double>())
        {
            s.RoundRect(x - 107, -300, 215, 330, 90);
            s.Seed(x, -90);
        }
        // the head a size up about the top of its neck
        var h = s.Sub(-480 * -0.25, -880 * -0.25, 1.25);
        h.Blob("-420 -860, -480 -960, -580 -990, -690 -960, -740 -880, -690 -820, -560 -800, -450 -800");
        h.Seed(-560, -880);
        h.Dot(-610, -925, 14);
        h.Open("-728 -868, -690 -852, -650 -858");
    }

    /// <summary>A pterosaur flying to the left, its wings spread high, a crest on its head.</summary>
    static void Pterosaur(Sketch s)
    {
        // both wings spread up behind the body
        s.Blob("150 -50, 250 -270, 410 -450, *610 -545, 620 -340, 570 -170, 440 -50, 180 40");
        s.Seed(450, -300);
        s.Blob("170 -70, 40 -260, -90 -430, *-240 -560, -10 -480, 150 -390, 260 -250, 270 -100, 200 20");
        s.Seed(90, -300);
        s.Open("120 80, 130 150, 100 180", 12);
        s.Open("200 80, 220 150, 190 180", 12);
        s.Ellipse(60, 10, 200, 105, -8);
        s.Seed(110, 30);
        // the head: a long beak in front and a crest behind, in one outline
        s.Blob("-90 -40, -130 -150, -200 -215, *-190 -300, -290 -240, -360 -180, *-620 -105, -350 -60, -250 0, -160 40");
        s.Seed(-230, -100);
        s.Dot(-290, -175, 14);
        s.Open("-560 -104, -450 -101, -360 -106", 10);
    }

    /// <summary>A baby dinosaur peeping out of its egg, the top of the shell still on its head,
    /// in a nest of straw.</summary>
    static void BabyHatching(Sketch s)
    {
        // the straw of the nest shows either side of the egg
        s.Mound(800, 1110, 690, 270, 12, 0.22);
        s.Seed(260, 1040);
        s.Seed(1340, 1040);
        // the baby's head and neck rise out of the broken shell
        s.Blob("700 820, 650 660, 640 500, 690 370, 800 330, 910 370, 960 500, 950 660, 900 820");
        s.Seed(800, 640);
        s.Dot(740, 440, 24);
        s.Dot(860, 440, 24);
        s.Smile(800, 500, 55, 22);
        // the bottom of the egg, its broken edge a zigzag
        s.Path("M 445 760 L 545 705 L 620 780 L 700 700 L 780 780 L 860 700 L 940 780 L 1035 705 L 1135 760 " +
               "C 1185 860 1175 990 1090 1065 C 1000 1122 600 1122 510 1065 C 425 990 415 860 445 760 Z");
        s.Seed(800, 950);
        // its spots sit to the sides, leaving the middle of the shell whole
        s.Ellipse(600, 925, 106, 104, -20);
        s.Seed(600, 925);
        s.Ellipse(1000, 950, 105, 104, 15);
        s.Seed(1000, 950);
        // the top of the shell sits on its head like a hat
        s.Path("M 600 380 C 600 190 700 90 800 90 C 900 90 1000 190 1000 380 L 930 340 L 865 390 L 800 340 L 735 390 L 670 340 Z");
        s.Seed(800, 220);
    }

    /// <summary>An ankylosaurus on all fours, facing left: a long low back of knobbly armour in
    /// three plates, and a great club on the end of its tail.</summary>
    static void Ankylosaurus(Sketch s)
    {
        foreach (var x in new[] { -45.0, 170.0 })
        {
            s.RoundRect(x - 107, -290, 215, 290, 90);
            s.Seed(x, -110);
        }
        // the tail rises a little to its club, so that it shows between the armour and the club
        s.Limb("370 -385, 570 -415, 710 -330", 270, 240);
        s.Seed(590, -420);
        // the club: two great knobs of bone
        s.Sub(790 * -0.1, -240 * -0.1, 1.1).Path("M 680 -230 C 660 -330 720 -370 790 -340 C 850 -380 930 -330 905 -250 C 930 -160 850 -100 790 -140 C 720 -100 650 -140 680 -230 Z");
        s.Seed(790, -240);
        foreach (var x in new[] { -260.0, 385.0 })
        {
            s.RoundRect(x - 107, -280, 215, 310, 90);
            s.Seed(x, -90);
        }
        s.Mound(20, -240, 500, 320, 10, 0.16);
        // the seams between the plates run down from joints of its knobbly edge
        s.Stroke("M -134.5 -544 L -150 -240");
        s.Stroke("M 174.5 -544 L 190 -240");
        s.Seeds("-330 -350, 20 -420, 360 -350");
        // the head, low and round, in front, its small horns points of its outline
        s.Blob("-420 -340, *-455 -418, -510 -375, -640 -370, -735 -300, -730 -190, -620 -146, -480 -160, -420 -222");
        s.Seed(-540, -255);
        s.Dot(-665, -300, 15);
        s.Open("-726 -205, -690 -193, -655 -198");
    }

    /// <summary>A spinosaurus on its hind legs, facing left: a great sail on its back and a long
    /// snout.</summary>
    static void Spinosaurus(Sketch s)
    {
        // the sail rises behind its back, the tips of its spines the points along its edge
        var sail = new List<string> { "*-160 -600" };
        for (int i = 1; i < 12; i++)
        {
            double a = Math.PI + Math.PI * i / 12, tip = i % 2 == 1 ? 1.0 : 0.9;
            sail.Add(Sketch.Inv($"{(i % 2 == 1 ? "*" : "")}{185 + 345 * tip * Math.Cos(a):0.#} {-600 + 540 * tip * Math.Sin(a):0.#}"));
        }
        sail.Add("*530 -600");
        s.Blob(string.Join(", ", sail));
        s.Seed(185, -900);
        s.Limb("150 -600, 400 -560, 600 -460, 720 -330", 300, 150);
        s.Seed(450, -520);
        s.Blob("70 -460, 290 -460, 350 -300, 310 -160, 310 -80, 390 -50, 390 0, 90 0, 100 -80, 50 -200, 20 -340");
        s.Seed(190, -300);
        // the arm goes in under the body, which hides its root
        s.Limb("-270 -560, -430 -505, -515 -400", 226, 222);
        s.Seed(-450, -450);
        s.Blob("-340 -700, -180 -790, 60 -770, 260 -660, 320 -500, 220 -360, 10 -300, -200 -330, -330 -450, -390 -600");
        s.Seed(80, -600);
        s.Blob("-90 -510, 80 -530, 150 -420, 130 -280, 100 -150, 110 -80, 200 -45, 200 0, -80 0, -70 -80, -40 -150, -80 -280, -150 -400");
        s.Seed(20, -380);
        // the head with its long, narrow snout
        s.Path("M -290 -680 C -310 -810 -390 -860 -490 -850 C -570 -840 -620 -800 -700 -780 C -800 -764 -840 -735 -835 -698 " +
               "C -830 -655 -790 -640 -720 -640 C -620 -640 -540 -630 -460 -598 C -390 -572 -340 -580 -300 -612 Z");
        s.Seed(-460, -720);
        s.Dot(-440, -800, 17);
        s.Dot(-805, -730, 10);
        s.Open("-795 -688, -700 -680, -630 -686, -590 -708");
    }

    /// <summary>A stegosaurus among reeds and bushes in a valley, a smoking volcano behind.</summary>
    static void VolcanoValley(Sketch s)
    {
        Scenery.Sky(s, 700, 150);
        Scenery.Sun(s, 200, 190, 72);
        Scenery.Cloud(s, 560, 170, 120, 56);
        Scenery.Cloud(s, 900, 300, 110, 55);
        Scenery.Cloud(s, 300, 420, 95, 55);
        Scenery.Cloud(s, 690, 445, 92, 52);
        // the volcano: its cone, the lava over its top, smoke rising
        s.Fluffy(1310, 250, 110, 75, 8, 0.25);
        s.Seed(1310, 250);
        s.Fluffy(1200, 120, 80, 55, 7, 0.25);
        s.Seed(1200, 120);
        s.Path("M 1130 740 L 1250 400 C 1270 370 1370 370 1390 400 L 1544 720 L 1544 740 Z");
        s.Seed(1320, 700);
        s.Path("M 1232 450 L 1250 400 C 1270 370 1370 370 1390 400 L 1412 450 C 1400 500 1380 560 1360 520 C 1340 480 1330 540 1310 560 C 1290 580 1280 500 1260 510 C 1245 520 1237 490 1232 450 Z");
        s.Seed(1320, 440);
        Scenery.Band(s, "56 715, 500 705, 1000 715, 1544 705");
        s.Seed(300, 1110);
        Scenery.Reeds(s, 1410, 1070, 0.85);
        Stegosaurus(s.Sub(600, 1040, 0.66));
        s.Ellipse(1010, 1085, 95, 58);
        s.Seed(1010, 1087);
        s.Ellipse(1220, 1080, 85, 58);
        s.Seed(1220, 1082);
        Scenery.Frame(s);
    }

    /// <summary>A long-necked dinosaur wading in a lake, a baby swimming beside it, lily pads
    /// on the water, the far shore and mountains behind, clouds in the sky.</summary>
    static void DinosaurLake(Sketch s)
    {
        Scenery.Sky(s, 1100, 120);
        Scenery.Sun(s, 1390, 180, 72);
        Scenery.Cloud(s, 560, 150, 120, 56);
        Scenery.Cloud(s, 900, 180, 110, 55);
        Scenery.Cloud(s, 1150, 330, 100, 55);
        Scenery.Cloud(s, 250, 200, 100, 54);
        Scenery.Cloud(s, 430, 380, 92, 56);
        Scenery.Cloud(s, 1000, 400, 90, 56);
        // mountains, then the far shore, then the lake: all show either side of its neck
        Scenery.Band(s, "56 560, 250 430, 450 540, 700 420, 950 540, 1200 440, 1400 530, 1544 470");
        s.Seed(150, 600);
        s.Seed(1300, 600);
        Scenery.Band(s, "56 625, 500 615, 1000 625, 1544 615");
        s.Seed(150, 680);
        s.Seed(1480, 700);
        LongNeck(s.Sub(700, 1090, 0.72), legs: false);
        // the water comes up over its knees
        Scenery.Band(s, "56 900, 300 890, 600 900, 850 875, 1000 862, 1150 875, 1350 895, 1544 890");
        s.Seed(800, 1110);
        s.Open("600 960, 670 950, 740 960", 10);
        s.Ellipse(1425, 1065, 82, 60);
        s.Seed(1425, 1067);
        // a baby swims alongside, its head and neck out of the water
        s.Limb("1450 940, 1440 820, 1410 730", 120, 110);
        s.Seed(1440, 840);
        s.Blob("1450 730, 1420 660, 1340 640, 1260 660, 1240 720, 1300 760, 1400 765");
        s.Seed(1350, 700);
        s.Dot(1320, 690, 12);
        s.Open("1370 975, 1450 990, 1520 975", 10);
        // lily pads, a water lily on one
        foreach (var (x, y) in new[] { (190.0, 1060.0), (450.0, 1070.0), (720.0, 1060.0), (980.0, 1070.0), (1240.0, 1060.0) })
        {
            s.Ellipse(x, y, 115, 63, -4);
            s.Seed(x - 35, y + 10);
            s.Stroke(Sketch.Inv($"M {x + 20} {y + 2} L {x + 110} {y - 12}"));
        }

        Scenery.Frame(s);
    }

    static void PalmTree(Sketch s, double cx, double cy, double bx, double ground) => WildAnimalPages.PalmTree(s, cx, cy, bx, ground);

    /// <summary>A nest of dinosaur eggs, one hatching, a palm tree and bushes behind.</summary>
    static void DinosaurNest(Sketch s)
    {
        Scenery.Sky(s, 400, 360);
        Scenery.Sun(s, 210, 190, 72);
        Scenery.Cloud(s, 560, 150, 120, 56);
        Scenery.Cloud(s, 880, 260, 100, 55);
        Scenery.Cloud(s, 1400, 150, 92, 57);
        Scenery.Cloud(s, 320, 480, 95, 54);
        Scenery.Band(s, "56 720, 500 705, 1000 720, 1544 705");
        s.Seed(1400, 1100);
        PalmTree(s, 1180, 390, 1210, 760);
        Scenery.Bush(s, 1420, 860, 190, 130);
        Scenery.Bush(s, 200, 760, 220, 120);
        // the nest, two whole eggs either side of the one hatching
        s.Mound(640, 1110, 560, 200, 11, 0.22);
        s.Seed(180, 1070);
        foreach (var (x, turn) in new[] { (270.0, -10.0), (1020.0, 10.0) })
        {
            s.Ellipse(x, 895, 125, 155, turn);
            s.Seed(x, 790);
            s.Ellipse(x + (turn < 0 ? -25 : 25), 945, 62, 58);
            s.Seed(x + (turn < 0 ? -25 : 25), 945);
        }
        // the grass shows again between the eggs
        s.Seed(420, 780);
        // the baby looks out of its broken shell, the top of the shell on its head
        s.Blob("570 790, 530 690, 525 570, 570 470, 650 440, 730 470, 775 570, 770 690, 730 790");
        s.Seed(650, 710);
        s.Dot(605, 585, 20);
        s.Dot(695, 585, 20);
        s.Smile(650, 640, 42, 18);
        s.Path("M 470 780 L 530 730 L 580 790 L 650 720 L 720 790 L 770 730 L 830 780 C 850 880 840 980 780 1040 C 720 1090 580 1090 520 1040 C 460 980 450 880 470 780 Z");
        s.Seed(650, 930);
        s.Path("M 490 490 C 490 360 565 295 650 295 C 735 295 810 360 810 490 L 757 455 L 705 500 L 650 455 L 595 500 L 543 455 Z");
        s.Seed(650, 380);
        Scenery.Frame(s);
    }

    /// <summary>A pterosaur flying over the sea between two cliffs, a nest of eggs on one, rocks
    /// standing in the sea.</summary>
    static void PterosaurCliffs(Sketch s)
    {
        Scenery.Sky(s, 200, 560);
        Scenery.Sun(s, 200, 190, 72);
        Scenery.Cloud(s, 470, 165, 100, 56);
        Scenery.Cloud(s, 1200, 165, 100, 56);
        Scenery.Cloud(s, 200, 430, 95, 56);
        Scenery.Cloud(s, 560, 330, 90, 56);
        Scenery.Band(s, "56 875, 1544 875");
        s.Seed(820, 1080);
        // a long wave from cliff to cliff parts the far sea from the near
        s.Open("461 990, 640 975, 820 995, 1000 975, 1160 990", 12);
        s.Seed(800, 930);
        // rocks standing in the sea
        foreach (var (x, w) in new[] { (640.0, 100.0), (1000.0, 95.0) })
        {
            const double y = 1144;
            s.Path(Sketch.Inv($"M {x - w} {y} C {x - w + 10} {y - w * 0.9} {x - w * 0.5} {y - w * 1.3} {x} {y - w * 1.3} C {x + w * 0.5} {y - w * 1.3} {x + w - 10} {y - w * 0.9} {x + w} {y} Z"));
            s.Seed(x, y - w * 0.55);
        }
        // the left cliff in layers, the nest on its top
        s.Path("M 56 780 C 150 760 300 760 440 790 L 480 1144 L 56 1144 Z");
        s.Seed(250, 840);
        s.Stroke("M 56 940 C 200 925 320 930 457 945");
        s.Seed(250, 1040);
        s.Ellipse(180, 690, 80, 98, -8);
        s.Seed(180, 660);
        s.Ellipse(345, 685, 80, 98, 8);
        s.Seed(345, 655);
        s.Path("M 75 800 C 65 715 110 680 150 712 L 385 712 C 425 680 470 715 460 805 C 380 830 150 830 75 800 Z");
        s.Seed(265, 765);
        // the right cliff
        s.Path("M 1544 720 C 1450 710 1300 720 1200 760 L 1130 1144 L 1544 1144 Z");
        s.Seed(1350, 790);
        s.Stroke("M 1544 870 C 1420 860 1300 870 1176 888");
        s.Stroke("M 1544 1010 C 1420 1000 1290 1010 1151 1025");
        s.Seeds("1350 940, 1350 1080");
        s.Ellipse(1290, 705, 64, 82, 6);
        s.Seed(1290, 690);
        // a shell on the cliff's face
        s.Path("M 1440 850 C 1380 840 1360 790 1390 750 C 1420 720 1480 720 1500 750 C 1525 790 1505 840 1460 850 Z");
        s.Seed(1445, 790);
        Scenery.Tulip(s, 1410, 748, 105);
        Pterosaur(s.Sub(890, 620, 0.9));
        Scenery.Frame(s);
    }
}
