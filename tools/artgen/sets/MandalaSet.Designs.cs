/*
 * Holds the figures and the table of designs from which Make writes one SVG per entry. A Figures
 * layer calls a figure method for its path, scales it by Size / 100, sets it on its ring and turns
 * its top outward. Make draws a design's layers in the order listed, so a later layer hides what
 * it overlaps of the earlier ones.
 */
using static ArtGen.Geometry;

namespace ArtGen;

internal static partial class MandalaSet
{
    // Figures in a 100-unit box, upright, their middle at (50, 50).
    /// <summary>A fish swimming round the ring, its head ahead.</summary>
    static string Fish() => "M 98 50 C 86 10 42 8 28 36 L 4 16 L 4 84 L 28 64 C 42 92 86 90 98 50 Z";
    static string Bird() => "M 50 10 C 70 10 80 28 76 44 L 96 56 L 74 62 C 70 82 60 94 50 94 C 40 94 30 82 26 62 L 4 56 L 24 44 C 20 28 30 10 50 10 Z";
    static string CatHead() => "M 14 36 L 14 4 L 38 22 C 46 20 54 20 62 22 L 86 4 L 86 36 C 96 64 78 94 50 94 C 22 94 4 64 14 36 Z";
    /// <summary>
    /// Wraps Heart with fixed arguments, because Figures takes a Func&lt;string&gt; without
    /// parameters.
    /// </summary>
    static string HeartShape() => Heart(50, 8, 92, 86);
    static string Butterfly() => "M 50 30 C 40 4 6 0 6 26 C 6 42 24 50 42 52 C 22 56 10 70 18 84 C 28 98 46 86 50 70 C 54 86 72 98 82 84 C 90 70 78 56 58 52 C 76 50 94 42 94 26 C 94 0 60 4 50 30 Z";
    /// <summary>
    /// The eye arrays must stay above Designs: static fields initialise in textual order, and a
    /// null here would make Figures draw no eyes, without an error.
    /// </summary>
    static readonly (double, double)[] CatEyes = [(34, 50), (66, 50)];
    static readonly (double, double)[] FishEye = [(80, 44)];
    static readonly (double, double)[] BirdEye = [(50, 28)];
    static string Leaf() => "M 50 4 C 84 30 84 70 50 96 C 16 70 16 30 50 4 Z";
    /// <summary>
    /// The points touch the box's top and bottom, so in snow_crystal they reach from radius 390 -
    /// 185 = 205 to 575, and the hexagon then covers the inner ends.
    /// </summary>
    static string Diamond() => "M 50 0 L 82 50 L 50 100 L 18 50 Z";

    /// <summary>
    /// Each name becomes a file name, so it must be unique or the later design overwrites the
    /// earlier. Turn 0 means the top for Gon and Spokes, but the right for Figures, Petals, Tears
    /// and Beads. Sizes are often matched: in diamond_square the inner corners, at 385, meet the
    /// middles of the outer sides, 545 × cos 45° ≈ 385.
    /// </summary>
    public static readonly (string Name, Layer[] Layers)[] Designs =
    [
        // Coarse: every region two fingertips wide.
        ("big_flower", [new Tears(8, 260, 545, 280), new Ring(300), new Ring(105)]),
        ("sun_petals", [new Petals(10, 430, 120, 105), new Ring(330), new Ring(120)]),
        ("fish_round", [new Figures(6, 380, 360, Fish, 0, FishEye), new Ring(190)]),
        ("hearts_round", [new Figures(6, 385, 390, HeartShape), new Ring(200)]),
        ("diamond_square", [new Gon(4, 545, 0), new Gon(4, 385, 45)]),
        ("snow_crystal", [new Figures(6, 390, 370, Diamond), new Gon(6, 290, 30)]),
        ("balloons", [new Ring(545), new Beads(6, 360, 125), new Ring(130)]),
        ("leaf_wreath", [new Figures(6, 380, 420, Leaf), new Ring(180)]),
        ("birds_round", [new Figures(5, 345, 430, Bird, -90, BirdEye), new Ring(125)]),
        ("cats_round", [new Figures(5, 345, 420, CatHead, 18, CatEyes), new Ring(110)]),

        // Fine: every region a fingertip wide.
        ("lotus", [new Tears(12, 330, 545, 150), new Ring(340), new Tears(6, 130, 335, 150, 30), new Ring(130)]),
        ("star_wheel", [new StarRing(10, 545, 400), new Ring(400), new StarRing(8, 390, 255, 22.5), new Ring(130)]),
        ("beads", [new Ring(545), new Beads(10, 462, 62), new Ring(380), new Petals(8, 290, 80, 60), new Ring(200), new Ring(80)]),
        ("snowflake", [new Figures(6, 415, 280, Diamond), new Figures(6, 255, 215, Diamond, 30), new Gon(6, 165, 30)]),
        ("fish_school", [new Scallops(520, 20, 0.7), new Figures(8, 395, 210, Fish, 0, FishEye), new Ring(270), new Figures(4, 160, 190, Fish, 45)]),
        ("hearts_lace", [new Ring(545), new Figures(8, 445, 200, HeartShape), new Ring(330), new Figures(5, 215, 200, HeartShape, 36)]),
        ("kaleidoscope", [new StarRing(12, 545, 425), new Gon(3, 420, 0), new Gon(3, 420, 60), new Ring(205), new Gon(6, 100, 30), new Spokes(6, 87, 205)]),
        ("daisy_chain", [new Ring(545), new Petals(10, 445, 95, 70), new Ring(330), new Tears(6, 120, 328, 175), new Ring(120)]),
        ("garden", [new Figures(7, 420, 290, Butterfly), new Ring(270), new Figures(5, 175, 215, Leaf, 36)]),
        ("waves", [new Scallops(515, 16, 0.75), new Scallops(425, 12, 0.75, -75), new Scallops(335, 9, 0.75), new Scallops(230, 6, 0.75, -60), new Ring(120), new Spokes(8, 120, 430, 22.5)]),
    ];
}
