namespace ArtGen;

/// <summary>Pets and the farm: the animals a small child meets first, one big on a page, and
/// the farmyard scenes with them.</summary>
internal static class PetsFarmPages
{
    const string Theme = "pets_farm";

    public static void Make(Paths paths) => ColouringPages.Make(paths,
    [
        new("dog", Theme, "simple", Dog),
        new("rabbit", Theme, "simple", Rabbit),
        new("hamster", Theme, "simple", Hamster),
        new("horse", Theme, "simple", Horse),
        new("cow", Theme, "simple", Cow),
        new("pig", Theme, "simple", Pig),
        new("sheep", Theme, "simple", Sheep),
        new("goat", Theme, "simple", Goat),
        new("farm", Theme, "detailed", Farm),
        new("hen_and_chicks", Theme, "detailed", HenAndChicks),
        new("puppy_and_kennel", Theme, "detailed", PuppyAndKennel),
        new("ducks_on_the_pond", Theme, "detailed", DucksOnThePond),
    ]);

    /// <summary>A dog sitting up, facing us, ears hanging and tail wagging.</summary>
    static void Dog(Sketch s)
    {
        s.Blob("700 560, 900 560, 1000 680, 1060 860, 1070 980, 1010 1050, 800 1065, 590 1050, 530 980, 540 860, 600 680");
        s.Seed(800, 720);
        // back legs to the sides, front paws over them
        s.Ellipse(525, 950, 185, 140, -10);
        s.Seed(450, 940);
        s.Ellipse(1075, 950, 185, 140, 10);
        s.Seed(1150, 940);
        s.Open("705 800, 695 930, 690 990");
        s.Open("895 800, 905 930, 910 990");
        s.Ellipse(680, 1030, 135, 100);
        s.Seed(680, 1035);
        s.Ellipse(920, 1030, 135, 100);
        s.Seed(920, 1035);
        // ears behind the head
        s.Blob("640 260, 510 235, 410 300, 365 440, 375 590, 440 670, 520 680, 580 610, 595 470, 630 330");
        s.Seed(460, 480);
        s.Blob("960 260, 1090 235, 1190 300, 1235 440, 1225 590, 1160 670, 1080 680, 1020 610, 1005 470, 970 330");
        s.Seed(1140, 480);
        s.Blob("800 160, 945 180, 1035 280, 1060 410, 1020 545, 915 630, 800 650, 685 630, 580 545, 540 410, 565 280, 655 180");
        s.Seed(800, 250);
        s.Ellipse(800, 525, 225, 140);
        s.Seed(680, 530);
        s.SolidEllipse(800, 425, 56, 38);
        s.Smile(800, 600, 50, 20);
        s.Dot(705, 335, 24);
        s.Dot(895, 335, 24);
    }

    /// <summary>A bunny sitting up: long ears, round tail, big feet.</summary>
    static void Rabbit(Sketch s)
    {
        s.Fluffy(1215, 915, 140, 132, 9, 0.3);
        s.Seed(1270, 915);
        s.Blob("630 620, 970 620, 1110 780, 1145 940, 1075 1040, 800 1060, 525 1040, 455 940, 490 780");
        s.Seed(570, 860);
        s.Ellipse(800, 815, 130, 115);
        s.Seed(800, 835);
        s.Ellipse(645, 1045, 165, 102, -4);
        s.Seed(615, 1050);
        s.Ellipse(955, 1045, 165, 102, 4);
        s.Seed(985, 1050);
        // ears behind the head
        s.Ellipse(675, 270, 108, 205, -12);
        s.Seed(675, 220);
        s.Ellipse(925, 270, 108, 205, 12);
        s.Seed(925, 220);
        s.Ellipse(800, 500, 245, 225);
        s.Seed(800, 370);
        s.Dot(725, 490, 24);
        s.Dot(875, 490, 24);
        s.SolidEllipse(800, 565, 30, 20);
        s.Stroke("M 800 585 L 800 615");
        s.Smile(772, 615, 28, 14);
        s.Smile(828, 615, 28, 14);
        s.Lines("690 590, 610 575");
        s.Lines("690 615, 615 630");
        s.Lines("910 590, 990 575");
        s.Lines("910 615, 985 630");
    }

    /// <summary>A round hamster with full cheeks, a sunflower seed beside it.</summary>
    static void Hamster(Sketch s)
    {
        // a pear of a body, wider where it sits; the small round ears are part of its outline
        s.Blob("760 290, 830 292, 870 235, 940 225, 975 280, 960 330, 1040 420, 1110 600, 1165 800, 1100 960, 930 1040, 760 1055, 590 1040, 420 960, 355 800, 410 600, 480 420, 560 330, 545 280, 580 225, 650 235, 690 292");
        s.Seed(760, 360);
        s.Arc(612, 282, 34, 30, 160, 330, 10);
        s.Arc(908, 282, 34, 30, 210, 380, 10);
        // the pale front from the chin down
        s.Blob("760 660, 870 680, 935 770, 960 880, 925 990, 760 1040, 595 990, 560 880, 585 770, 650 680");
        s.Seed(760, 860);
        // full cheeks beside the nose, standing out past the outline
        s.Ellipse(545, 540, 135, 108, -8);
        s.Seed(520, 545);
        s.Ellipse(975, 540, 135, 108, 8);
        s.Seed(1000, 545);
        s.Ellipse(635, 1035, 140, 98);
        s.Seed(605, 1045);
        s.Ellipse(885, 1035, 140, 98);
        s.Seed(915, 1045);
        s.Dot(680, 440, 24);
        s.Dot(840, 440, 24);
        s.SolidEllipse(760, 520, 26, 17);
        s.Stroke("M 760 537 L 760 560");
        s.Smile(740, 560, 20, 12);
        s.Smile(780, 560, 20, 12);
        s.Lines("395 510, 320 490");
        s.Lines("395 560, 318 570");
        s.Lines("1125 510, 1200 490");
        s.Lines("1125 560, 1202 570");
        // the seed, nearly as big as its head
        s.Blob("1330 720, 1420 790, 1450 920, 1410 1050, 1320 1090, 1230 1040, 1200 910, 1230 790");
        s.Seed(1280, 920);
        // its stripe shows at the tip, leaving the rest of it whole to colour
        s.Open("1330 738, 1342 800", 10);
    }

    /// <summary>Four legs under a side-on body, rounded at the feet; the far legs (drawn first)
    /// stop a little higher, as they stand further back.</summary>
    static void Legs(Sketch s, double top, double bottom, double width, params double[] xs)
    {
        for (int i = 0; i < xs.Length; i++)
        {
            bool far = i % 2 == 1;
            double b = far ? bottom - 30 : bottom;
            s.RoundRect(xs[i] - width / 2, top, width, b - top, width * 0.45);
            s.Seed(xs[i], top + (b - top) * 0.6);
        }
    }

    /// <summary>A pony standing side on, facing left, with a thick mane and tail.</summary>
    static void Horse(Sketch s)
    {
        s.Blob("1180 560, 1330 570, 1430 670, 1475 850, 1440 1010, 1340 1000, 1290 870, 1230 760, 1160 650");
        s.Seed(1380, 840);
        Legs(s, 720, 1090, 200, 783, 981);
        s.Blob("560 520, 800 490, 1050 500, 1190 560, 1250 680, 1200 800, 1060 845, 800 855, 600 835, 490 760, 470 640");
        s.Seed(850, 660);
        Legs(s, 740, 1090, 200, 585, 1179);
        // the head and mane drawn a size up about the neck, so the face and mane have room
        var h = s.Sub(700 * -0.22 + 40, 420 * -0.22, 1.22);
        // the neck and head in one outline, the ear a point of it
        h.Blob("720 560, 650 420, 590 300, 560 230, *545 120, 490 190, 420 205, 330 250, 250 330, 205 410, 230 480, 320 505, 420 480, 470 530, 480 640");
        h.Seed(520, 420);
        h.Ellipse(262, 425, 120, 95, -25);
        h.Seed(250, 445);
        h.Blob("560 180, 660 200, 750 290, 820 400, 860 500, 860 575, 720 560, 670 460, 620 370, 575 300, 530 250");
        h.Seed(740, 410);
        h.Dot(430, 300, 22);
        h.Dot(190, 398, 11);
        h.Open("190 482, 228 494, 265 490");
    }

    /// <summary>A cow side on with her face turned to us: a patch and a tufted tail.</summary>
    static void Cow(Sketch s)
    {
        s.Open("1230 520, 1360 580, 1415 690, 1425 750", 12);
        s.Fluffy(1430, 830, 104, 98, 7, 0.3);
        s.Seed(1430, 835);
        Legs(s, 740, 1090, 200, 807, 1004);
        s.Blob("520 470, 800 440, 1100 450, 1230 520, 1260 680, 1220 810, 1000 850, 700 850, 540 820, 490 700");
        s.Seed(900, 560);
        // one big patch on her back, the rest of it left whole for a finger
        s.Blob("1040 540, 1130 510, 1200 560, 1225 650, 1190 740, 1100 760, 1030 720, 1005 630");
        s.Seed(1115, 635);
        Legs(s, 760, 1090, 200, 610, 1201);
        // the face turned to us; the horns are points of its outline
        s.Ellipse(195, 390, 140, 110, -15);
        s.Seed(165, 395);
        s.Ellipse(685, 390, 140, 110, 15);
        s.Seed(715, 395);
        var f = s.Sub(400 * -0.1 + 40, 600 * -0.1, 1.1);
        f.Blob("400 245, 470 255, *505 140, 535 205, 530 300, 565 420, 545 560, 495 670, 400 700, 305 670, 255 560, 235 420, 270 300, 265 205, *295 140, 330 255");
        f.Seed(400, 330);
        f.Ellipse(400, 620, 165, 122);
        f.Seed(400, 650);
        f.Dot(350, 545, 15);
        f.Dot(450, 545, 15);
        f.Dot(335, 435, 22);
        f.Dot(465, 435, 22);
    }

    /// <summary>A round pig side on, facing right, with a curly tail.</summary>
    static void Pig(Sketch s)
    {
        s.Open("440 590, 380 590, 340 550, 355 500, 400 495, 415 535, 385 560");
        Legs(s, 780, 1120, 200, 737, 934);
        s.Blob("430 600, 490 450, 640 370, 850 360, 1040 400, 1160 500, 1190 640, 1130 790, 960 860, 760 880, 560 850, 450 760");
        s.Seed(760, 600);
        Legs(s, 790, 1120, 200, 540, 1131);
        s.Blob("975 440, 962 250, *985 100, 1195 210, 1245 370");
        s.Seed(1080, 290);
        s.Blob("1160 330, 1290 370, 1370 480, 1380 600, 1320 700, 1190 730, 1080 690, 1020 580, 1040 440");
        s.Seed(1150, 520);
        s.Blob("1225 400, 1222 240, *1290 110, 1430 255, 1425 420");
        s.Seed(1320, 300);
        s.Ellipse(1392, 600, 110, 135, 0);
        s.Seed(1395, 650);
        s.Dot(1370, 528, 14);
        s.Dot(1415, 528, 14);
        s.Dot(1235, 470, 22);
        s.Smile(1235, 625, 55, 22);
    }

    /// <summary>A woolly sheep side on, facing left.</summary>
    static void Sheep(Sketch s)
    {
        s.Fluffy(1300, 560, 125, 120, 8, 0.3);
        s.Seed(1350, 560);
        Legs(s, 760, 1100, 200, 797, 994);
        s.Fluffy(830, 600, 390, 250, 16, 0.28);
        s.Seed(850, 600);
        Legs(s, 790, 1100, 200, 600, 1191);
        // the head a size up about its chin, so the face, the ear and the curls have room
        var h = s.Sub(420 * -0.14, 700 * -0.14, 1.14);
        h.Ellipse(255, 455, 160, 118, -25);
        h.Seed(215, 465);
        h.Ellipse(420, 565, 152, 185, 25);
        h.Seed(395, 650);
        h.Fluffy(470, 395, 125, 88, 9, 0.3);
        h.Seed(470, 395);
        h.Dot(405, 540, 20);
        h.Dot(320, 668, 11);
        h.Open("298 708, 330 726, 372 712");
    }

    /// <summary>A goat standing side on, its face turned to us: curved horns, floppy ears and a beard.</summary>
    static void Goat(Sketch s)
    {
        Legs(s, 700, 1100, 200, 807, 1004);
        // the short tail flicks up from the body's outline
        s.Blob("520 500, 800 470, 1080 480, 1200 490, 1250 420, *1300 370, 1300 460, 1280 540, 1290 640, 1240 760, 1060 800, 800 805, 600 790, 500 700");
        s.Seed(900, 600);
        Legs(s, 720, 1100, 200, 610, 1201);
        // ears droop to the sides behind the face
        var h = s.Sub(420 * -0.1, 420 * -0.1, 1.1);
        h.Ellipse(232, 425, 148, 104, 25);
        h.Seed(200, 420);
        h.Ellipse(608, 425, 148, 104, -25);
        h.Seed(640, 420);
        // the face, its horns and its beard in one outline
        h.Path("M 420 250 C 445 250 465 225 480 195 C 510 140 560 105 620 100 C 585 130 560 185 548 260 " +
               "C 555 330 548 420 525 500 C 505 565 480 620 458 650 L 420 760 L 382 650 C 360 620 335 565 315 500 " +
               "C 292 420 285 330 292 260 C 280 185 255 130 220 100 C 280 105 330 140 360 195 C 375 225 395 250 420 250 Z");
        h.Seed(420, 330);
        h.Dot(365, 390, 22);
        h.Dot(475, 390, 22);
        h.Dot(400, 590, 11);
        h.Dot(440, 590, 11);
        h.Open("390 628, 420 644, 450 628");
    }

    /// <summary>A farm: a barn with a path from its door, a tractor, an apple tree and a round
    /// bale of hay under a sky with a sun and clouds.</summary>
    static void Farm(Sketch s)
    {
        Scenery.Sky(s, 800, 100);
        Scenery.Sun(s, 1360, 215, 80);
        Scenery.Cloud(s, 210, 190, 110, 58);
        Scenery.Cloud(s, 620, 150, 150, 62);
        Scenery.Cloud(s, 1010, 200, 120, 58);
        Scenery.Cloud(s, 1160, 380, 75, 58);
        Scenery.Band(s, "56 790, 400 755, 800 775, 1200 750, 1544 770");
        s.Seed(100, 800);
        s.Seed(1500, 800);
        // the path from the barn door runs down to the front
        s.Path("M 620 845 L 840 845 C 860 930 920 1060 960 1144 L 530 1144 C 570 1060 610 930 620 845 Z");
        s.Seed(750, 1060);
        Scenery.Tree(s, 262, 830, 1.15);
        s.Circle(172, 480, 60);
        s.Seed(172, 480);
        s.Circle(355, 470, 60);
        s.Seed(355, 470);
        s.Circle(300, 612, 60);
        s.Seed(300, 612);
        // the barn: its gable wall, the roof over it, two doors
        // the barn's roof bends at the sides, as barn roofs do
        s.Poly("530 850, 530 590, 580 460, 730 380, 880 460, 930 590, 930 850");
        s.Seed(730, 550);
        s.Poly("470 580, 540 405, 730 262, 920 405, 990 580, 930 605, 875 470, 730 395, 585 470, 530 605");
        s.Seed(730, 330);
        s.Rect(615, 640, 115, 210);
        s.Seed(660, 760);
        s.Rect(730, 640, 115, 210);
        s.Seed(800, 760);
        s.Dot(708, 750, 10);
        s.Dot(752, 750, 10);
        // a round bale of hay, its end towards us
        s.RoundRect(150, 920, 240, 160, 40);
        s.Seed(330, 1000);
        s.Circle(150, 1000, 80);
        s.Seed(150, 1000);
        Tractor(s.Sub(990, 50, 0.95));
        Scenery.Frame(s);
    }

    /// <summary>A tractor facing left, its wheels' bottoms at y 1080, from x 0 to about 520.</summary>
    static void Tractor(Sketch s)
    {
        s.RoundRect(20, 700, 260, 200, 24);
        s.Seed(170, 790);
        s.Poly("190 450, 510 450, 510 485, 490 485, 490 770, 230 770, 230 485, 190 485");
        s.Seed(360, 700);
        s.RoundRect(260, 510, 200, 125, 16);
        s.Seed(360, 572);
        s.Lines("60 740, 60 840", 10);
        s.Lines("100 740, 100 840", 10);
        Scenery.Wheel(s, 370, 920, 160, 80);
        Scenery.Wheel(s, 100, 985, 95, 64);
    }

    /// <summary>A hen and her chicks in the farmyard: the henhouse with its ramp, a nest of eggs,
    /// a fence, the sun and clouds.</summary>
    static void HenAndChicks(Sketch s)
    {
        Scenery.Sky(s, 700, 110);
        Scenery.Sun(s, 1390, 205, 78);
        Scenery.Cloud(s, 250, 190, 130, 58);
        Scenery.Cloud(s, 1040, 165, 140, 60);
        // two pickets behind the chicks
        s.Poly("1310 800, 1310 610, 1368 550, 1426 610, 1426 800");
        s.Seed(1368, 680);
        s.Poly("1426 800, 1426 610, 1485 550, 1544 610, 1544 800");
        s.Seed(1485, 680);
        Scenery.Band(s, "56 770, 500 745, 1000 765, 1544 750");
        s.Seed(620, 800);
        // the henhouse, its door open and a ramp down from it
        s.Rect(100, 520, 310, 340);
        s.Seed(255, 580);
        s.Poly("70 545, 255 375, 440 545");
        s.Seed(255, 480);
        s.Path("M 190 860 L 190 705 C 190 620 320 620 320 705 L 320 860 Z");
        s.Seed(255, 770);
        s.Poly("180 860, 330 860, 370 1000, 200 1000");
        s.Seed(275, 930);
        // a trodden path from the ramp to the front
        s.Path("M 215 995 L 360 995 C 370 1050 400 1100 420 1144 L 150 1144 C 180 1100 205 1050 215 995 Z");
        s.Seed(290, 1080);
        s.Seed(110, 1050);
        // a nest of eggs under the hen's breast
        s.Ellipse(500, 945, 82, 105, -8);
        s.Seed(500, 915);
        s.Ellipse(650, 940, 76, 105, 8);
        s.Seed(650, 910);
        s.Blob("410 1030, 440 985, 580 970, 710 985, 735 1030, 690 1110, 460 1110");
        s.Seed(580, 1060);
        Hen(s.Sub(840, 580, 1.1));
        Chick(s.Sub(1160, 1100, 1.0));
        Chick(s.Sub(1400, 1080, 1.0));
        Scenery.Frame(s);
    }

    /// <summary>A hen facing left, her feet at y 330 of this frame, from x -380 to 420.</summary>
    static void Hen(Sketch s)
    {
        // the tail fans out behind; the body hides its root
        s.Blob("190 -20, 230 -190, *300 -225, 320 -160, *375 -160, 370 -90, *395 -50, 360 30, 280 80");
        s.Seed(300, -90);
        s.Open("-40 225, -55 325", 12);
        s.Open("70 225, 70 325", 12);
        s.Lines("-90 330, -55 325, -45 305", 10);
        s.Lines("-55 325, -10 330", 10);
        s.Lines("20 330, 70 325, 90 300", 10);
        s.Lines("70 325, 120 330", 10);
        s.Blob("-170 -40, -100 -110, 20 -120, 150 -100, 260 -40, 300 60, 250 170, 120 230, -40 235, -160 175, -220 60");
        s.Seed(-100, 120);
        // the wing's lower edge is a row of feathers
        s.Blob("-10 0, 80 -40, 200 -20, 255 50, 225 115, *175 100, 150 140, *100 120, 60 150, *20 110, -15 70");
        s.Seed(120, 40);
        // the comb, then the head over its foot, then the beak
        s.Blob("-265 -225, -295 -305, -250 -378, -200 -348, -165 -412, -110 -378, -90 -322, -55 -322, -65 -225");
        s.Seed(-175, -330);
        s.Circle(-170, -170, 98);
        s.Seed(-130, -130);
        s.Blob("-250 -215, -320 -205, *-380 -160, -320 -115, -250 -105");
        s.Seed(-300, -160);
        s.Dot(-185, -195, 16);
    }

    /// <summary>A chick facing left, its feet on y 0 of this frame.</summary>
    static void Chick(Sketch s)
    {
        s.Lines("-20 -30, -25 0, -55 5", 10);
        s.Lines("-25 0, -5 5", 10);
        s.Lines("40 -30, 40 0, 20 5", 10);
        s.Lines("40 0, 70 5", 10);
        s.Ellipse(15, -115, 100, 88);
        s.Seed(30, -60);
        s.Circle(-55, -225, 75);
        s.Seed(-30, -210);
        s.Open("-60 -300, -50 -325, -30 -330", 10);
        s.Dot(-95, -245, 15);
        s.SolidEllipse(-135, -218, 22, 13);
    }

    /// <summary>A puppy in the garden by its kennel, with a bone, a ball and a bush, a tree behind
    /// the kennel and a path from its door.</summary>
    static void PuppyAndKennel(Sketch s)
    {
        Scenery.Sky(s, 560, 330);
        Scenery.Sun(s, 1390, 200, 78);
        Scenery.Cloud(s, 640, 160, 140, 60);
        Scenery.Cloud(s, 1010, 250, 120, 56);
        Scenery.Cloud(s, 880, 440, 90, 52);
        Scenery.Band(s, "56 760, 500 735, 900 730, 1200 690, 1544 680");
        // the grass beside the kennel and all round the puppy
        s.Seed(80, 800);
        s.Seed(830, 1000);
        // the tree stands behind the kennel: only its leafy top shows
        Scenery.Tree(s, 285, 760, 1.3, trunkShows: false, topSeedY: -320);
        s.Path("M 215 960 L 355 960 C 370 1030 400 1090 420 1144 L 150 1144 C 170 1090 200 1030 215 960 Z");
        s.Seed(285, 1070);
        // the kennel: its wall with the door, the roof in two halves
        s.Poly("120 965, 120 650, 285 520, 450 650, 450 965");
        s.Seed(285, 640);
        s.Poly("70 680, 285 425, 500 680, 450 725, 285 625, 120 725");
        s.Seed(195, 600);
        s.Seed(375, 600);
        s.Stroke("M 285 425 L 285 625");
        s.Path("M 205 965 L 205 830 C 205 730 365 730 365 830 L 365 965 Z");
        s.Seed(285, 880);
        Scenery.Bush(s, 700, 770, 230, 170);
        // a bone and a ball on the grass
        s.Sub(705, 905, 1.2).Path("M -105 0 C -145 -50 -95 -90 -60 -50 L 60 -50 C 95 -90 145 -50 105 0 C 145 50 95 90 60 50 L -60 50 C -95 90 -145 50 -105 0 Z");
        s.Seed(705, 905);
        s.Circle(520, 1050, 72);
        s.Seed(520, 1050);
        Dog(s.Sub(910 - 365 * 0.65, 1085 - 1090 * 0.65, 0.65));
        Scenery.Frame(s);
    }

    /// <summary>A mother duck and her ducklings on a pond with lily pads, reeds and tulips on the
    /// far bank.</summary>
    static void DucksOnThePond(Sketch s)
    {
        Scenery.Sky(s, 760, 330);
        Scenery.Sun(s, 1390, 180, 72);
        Scenery.Cloud(s, 220, 160, 120, 55);
        Scenery.Cloud(s, 620, 160, 140, 60);
        Scenery.Cloud(s, 1010, 240, 120, 58);
        Scenery.Cloud(s, 840, 420, 95, 58);
        Scenery.Band(s, "56 520, 500 505, 1000 520, 1544 505");
        s.Seed(860, 560);
        Scenery.Reeds(s, 560, 585, 0.85);
        Scenery.Reeds(s, 1400, 580, 0.85);
        Scenery.Tulip(s, 170, 590, 150);
        Scenery.Tulip(s, 340, 590, 170);
        Scenery.Tulip(s, 1190, 590, 160);
        // the water, from the bank to the front
        Scenery.Band(s, "56 630, 400 617, 800 627, 1200 613, 1544 630");
        s.Seed(800, 1110);
        s.Open("600 1080, 680 1070, 760 1080", 10);
        s.Open("980 1100, 1060 1090, 1140 1100", 10);
        // lily pads, a water lily open on one
        s.Ellipse(225, 800, 135, 68, -6);
        s.Seed(145, 810);
        s.Path("M 222 787 L 172 667 L 245 712 L 282 650 L 319 712 L 392 667 L 342 787 C 320 825 244 825 222 787 Z");
        s.Seed(282, 755);
        s.Ellipse(320, 935, 115, 60, 6);
        s.Seed(290, 940);
        s.Stroke("M 340 940 L 430 930");
        s.Ellipse(190, 1050, 110, 62, -4);
        s.Seed(160, 1055);
        s.Stroke("M 210 1050 L 296 1030");
        s.Ellipse(440, 1072, 105, 63, 4);
        s.Seed(410, 1075);
        s.Stroke("M 460 1075 L 542 1073");
        Duck(s.Sub(740, 915, 1.0));
        Duckling(s.Sub(1250, 835, 1.0));
        Duckling(s.Sub(1290, 1075, 1.0));
        Scenery.Frame(s);
    }

    /// <summary>A duck swimming to the left, the water line at y 0 of this frame.</summary>
    static void Duck(Sketch s)
    {
        s.Path("M -180 -40 C -190 20 -150 75 -60 80 C 40 85 160 70 220 30 C 260 -5 275 -60 290 -145 " +
               "C 240 -105 200 -95 150 -90 C 60 -85 -10 -75 -60 -80 C -120 -85 -170 -80 -180 -40 Z");
        s.Seed(-60, 40);
        s.Blob("-30 -45, 80 -88, 185 -76, 222 -30, *192 16, 150 36, *110 22, 70 38, *25 14");
        s.Seed(100, -30);
        // the head and neck in one outline with the bill
        s.Path("M -100 -40 C -90 -90 -70 -120 -75 -170 C -80 -230 -120 -250 -155 -248 C -195 -246 -218 -220 -222 -190 " +
               "C -250 -192 -285 -190 -305 -178 C -318 -168 -312 -150 -295 -146 C -270 -142 -240 -145 -215 -150 " +
               "C -200 -130 -190 -100 -175 -60 C -160 -40 -120 -35 -100 -40 Z");
        s.Seed(-140, -150);
        s.Open("-300 -163, -255 -166", 10);
        s.Dot(-168, -212, 14);
        s.Open("-300 50, -250 40, -200 50", 10);
        s.Open("300 40, 350 30, 400 40", 10);
    }

    /// <summary>A duckling swimming to the left, the water line at y 0 of this frame.</summary>
    static void Duckling(Sketch s)
    {
        s.Path("M -110 -40 C -120 0 -80 25 0 25 C 80 25 120 5 135 -30 C 145 -60 150 -90 160 -130 " +
               "C 120 -100 90 -95 60 -95 C 0 -95 -40 -90 -70 -88 C -95 -85 -108 -65 -110 -40 Z");
        s.Seed(20, -35);
        s.Path("M -40 -80 C -20 -110 -20 -160 -60 -190 C -100 -215 -150 -200 -165 -160 " +
               "C -190 -160 -215 -155 -222 -140 C -220 -125 -195 -122 -170 -125 C -165 -100 -150 -80 -120 -70 C -90 -65 -60 -70 -40 -80 Z");
        s.Seed(-80, -120);
        s.Dot(-135, -172, 13);
    }
}
