/*
 * Runs the art check over a throwaway assets folder and compares its exit code and report with
 * what each case expects. A test writes pages, and where needed their JSON sidecars or finished
 * drawings, through Write, then calls Check, which hands the folder to Folders.CheckAll and
 * returns the code with the collected text. Verdict then asks for code 0 when the expected problem
 * is null, or for code 1 and that problem somewhere in the report. The folder is the state these
 * helpers share, so files must be written before the Check that is to see them, and they stay
 * there for a later Check in the same test.
 */
using ArtCheck;

namespace TintwellTests.Artwork;

/// <summary>The art check on small made-up asset folders, one fault each.</summary>
public sealed class ArtCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case of a theory, so every case starts
    /// with an empty folder of its own and cannot meet another case's pages.
    /// </summary>
    readonly string _assets = Directory.CreateTempSubdirectory("tintwell-art-").FullName;

    /// <summary>
    /// White paper, then a group left open for Tail to close. Shapes put between the two inherit
    /// its white fill and black 12-unit line unless they carry attributes of their own; half of
    /// that line falls inside a shape, so a closed shape loses 6 units on each side. Finished
    /// replaces pieces of this text literally, so a change of wording here must be made there too,
    /// or its replacements silently do nothing.
    /// </summary>
    const string Head = """<svg xmlns="http://www.w3.org/2000/svg" width="1600" height="1200" viewBox="0 0 1600 1200"><rect x="0" y="0" width="1600" height="1200" fill="#FFFFFF"/><g fill="#FFFFFF" stroke="#000000" stroke-width="12" stroke-linejoin="round" stroke-linecap="round">""";
    const string Tail = "</g></svg>";

    /// <summary>A ring around (800, 600) of radius 300.</summary>
    const string Ring = """<circle cx="800" cy="600" r="300"/>""";

    /// <summary>
    /// The last value is a piece of the expected report, or null for a page that passes. The gapped
    /// arc runs from the ring's left over its top and right to its bottom, leaving the lower left
    /// quarter open. The line by the edge starts at x = 10 and its round cap reaches x = 4. The
    /// small circle keeps 28 units inside its line (2 × 20 - 12), and the sliver is 24 high (36 -
    /// 12).
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "a closed ring with its seed inside", Head + Ring + Tail, null },
        { "a ring with a gap lets the corner fill reach the seed", Head + """<path d="M 500 600 A 300 300 0 1 1 800 900" fill="none"/>""" + Tail, "is reached by the corner fill" },
        { "ink by the edge", Head + Ring + """<line x1="10" y1="600" x2="300" y2="600"/>""" + Tail, "ink inside the edge margin" },
        { "a coloured fill", Head + """<circle cx="800" cy="600" r="300" fill="#FF0000"/>""" + Tail, "fill #FF0000" },
        { "a region too small for a finger", Head + Ring + """<circle cx="1300" cy="300" r="20"/>""" + Tail, "too small for a finger" },
        { "a sliver", Head + Ring + """<rect x="1200" y="200" width="300" height="36"/>""" + Tail, "sliver region" },
        { "lines that close nothing", Head + """<line x1="500" y1="600" x2="1100" y2="600"/>""" + Tail, "no closed region to colour" },
    };

    /// <summary>A colouring page's sidecar, seeding the ring's inside.</summary>
    const string RingSidecar = """{ "theme": "pets_farm", "level": "simple", "seeds": [[800, 600]] }""";

    /// <summary>
    /// All cases share one valid sidecar, so what differs between them is the drawing alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_colouring_page_is_refused_for_each_fault(string what, string svg, string? problem)
    {
        Write("newPaintFillResim/page.svg", svg);
        Write("newPaintFillResim/page.json", RingSidecar);
        Verdict(what, Check(), problem);
    }

    // On a section's page, which asks no seeds of its regions: what is measured is the line.
    [Theory]
    [InlineData("its lines as wide as drawn", """<g transform="translate(0 0) scale(0.5)"><circle cx="2600" cy="600" r="200" stroke-width="20"/></g>""", null)]
    [InlineData("its lines too wide as drawn", """<g transform="scale(0.5)"><circle cx="2600" cy="600" r="200" stroke-width="40"/></g>""", "stroke-width 40, drawn 20")]
    public void A_drawing_in_a_scaled_group_has_its_lines_measured_as_drawn(string what, string group, string? problem)
    {
        // Under the scale of 0.5 the circle lands at (1300, 300) with radius 100, clear of the
        // ring, which ends near x = 1100. Its line of 20 is drawn 10 wide and passes; the line of
        // 40 is drawn 20 wide and is refused.
        Write("mandalas/page.svg", Head + Ring + group + Tail);
        Verdict("a drawing in a scaled group, " + what, Check(), problem);
    }

    /// <summary>
    /// Most cases alter one piece of RingSidecar. Should a Replace stop matching after an edit of
    /// that constant, the sidecar stays valid, the check returns 0 and the case fails, so a stale
    /// replacement does not go unnoticed. The point [1700, 600] lies beyond the page's width of
    /// 1600, and [100, 100] is on the page but outside the ring.
    /// </summary>
    public static TheoryData<string, string?, string> SidecarCases => new()
    {
        { "no sidecar", null, "no page.json beside the picture" },
        { "not JSON", "{ \"theme\": ", "page.json is not valid JSON" },
        { "a list, not an object", "[]", "not a JSON object" },
        { "a theme not on the shelves", RingSidecar.Replace("pets_farm", "pets"), "\"theme\" must be one of" },
        { "no level", RingSidecar.Replace("\"level\": \"simple\", ", ""), "\"level\" must be one of" },
        { "a level of another name", RingSidecar.Replace("simple", "easy"), "\"level\" must be one of" },
        { "no seeds", RingSidecar.Replace("[[800, 600]]", "[]"), "\"seeds\" must list" },
        { "a seed off the page", RingSidecar.Replace("[[800, 600]]", "[[800, 600], [1700, 600]]"), "the seed [1700, 600] is not" },
        { "a seed that is not a point", RingSidecar.Replace("[[800, 600]]", "[[800, 600], [800]]"), "the seed [800] is not" },
        { "a seed the corner fill reaches", RingSidecar.Replace("[[800, 600]]", "[[800, 600], [100, 100]]"), "seed 100,100 is reached by the corner fill" },
    };

    /// <summary>
    /// The picture is the ring that passes in Cases, so a refusal here comes from the sidecar.
    /// </summary>
    [Theory]
    [MemberData(nameof(SidecarCases))]
    public void A_colouring_page_without_a_valid_sidecar_fails(string what, string? sidecar, string problem)
    {
        Write("newPaintFillResim/page.svg", Head + Ring + Tail);
        // Null means that no file is written at all, which is a different case from a file with
        // bad content.
        if (sidecar != null) Write("newPaintFillResim/page.json", sidecar);
        Verdict(what, Check(), problem);
    }

    /// <summary>The ring cut in two across the middle: region 1 above, region 2 below.</summary>
    const string Halves = """<circle cx="800" cy="600" r="300"/><line x1="500" y1="600" x2="1100" y2="600"/>""";

    /// <summary>
    /// With two dollar signs single braces are plain JSON and double ones insert a value. The seeds
    /// come as points without the outer brackets, for example "[800, 450], [800, 750]".
    /// </summary>
    static string HalvesSidecar(string seeds) => $$"""{ "theme": "pets_farm", "level": "simple", "seeds": [{{seeds}}] }""";

    /// <summary>
    /// The dividing line lies at y = 600, so 450 is in the upper half and 750 in the lower. In the
    /// merged case the line stops at x = 760, and the wide opening from there to the ring's right
    /// side makes one region of both halves, with two seeds in it.
    /// </summary>
    public static TheoryData<string, string, string, string?> SeedCases => new()
    {
        { "a seed in each half", Head + Halves + Tail, HalvesSidecar("[800, 450], [800, 750]"), null },
        // The cat's belly merged with its body: the page means two regions and has one.
        { "a gap that merges the halves", Head + """<circle cx="800" cy="600" r="300"/><line x1="500" y1="600" x2="760" y2="600"/>""" + Tail,
            HalvesSidecar("[800, 450], [800, 750]"), "the seeds 800,450 and 800,750 lie in one region" },
        { "a half without a seed", Head + Halves + Tail, HalvesSidecar("[800, 450]"), "region(s) without a seed, at" },
    };

    [Theory]
    [MemberData(nameof(SeedCases))]
    public void A_colouring_pages_seeds_name_its_regions_one_each(string what, string svg, string sidecar, string? problem)
    {
        Write("newPaintFillResim/page.svg", svg);
        Write("newPaintFillResim/page.json", sidecar);
        Verdict(what, Check(), problem);
    }

    /// <summary>A page of square cells in a grid in the middle of the page, and its sidecar with a
    /// seed in the middle of each cell.</summary>
    static (string Svg, string Sidecar) Cells(int columns, int rows, int cell, string level)
    {
        // Centres the grid on (800, 600). Five columns and three rows of 200 start at (300, 300)
        // and end at (1300, 900), and the first seed is at (400, 400). The divisions are of whole
        // numbers, so an odd cell side would put the seeds half a unit off the middle.
        int x0 = 800 - columns * cell / 2, y0 = 600 - rows * cell / 2;
        var squares = new List<string>();
        var seeds = new List<string>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                // Neighbouring cells share an edge, so their lines fall on each other and each
                // cell loses 12 units of its side, not more.
                squares.Add($"""<rect x="{x0 + c * cell}" y="{y0 + r * cell}" width="{cell}" height="{cell}"/>""");
                seeds.Add($"[{x0 + c * cell + cell / 2}, {y0 + r * cell + cell / 2}]");
            }
        return (Head + string.Concat(squares) + Tail, $$"""{ "theme": "toys_music_play", "level": "{{level}}", "seeds": [{{string.Join(", ", seeds)}}] }""");
    }

    /// <summary>On the 570-px canvas of 960 × 600 a simple page's regions are 180 units wide (64 px) at
    /// least, and a detailed page's 90 (32 px): a square cell of side s holds a disc of about s - 12.</summary>
    public static TheoryData<string, int, int, int, string, string?> LevelCases => new()
    {
        { "a simple page of 15 regions 64 px wide", 5, 3, 200, "simple", null },
        { "a simple page of 16 regions", 4, 4, 200, "simple", "16 regions, where a simple page has 1 to 15" },
        { "a simple page with regions under 64 px", 3, 2, 180, "simple", "narrower than a simple page's 180 units (64 px at 960 x 600)" },
        { "a detailed page of 25 regions 32 px wide", 5, 5, 110, "detailed", null },
        { "a detailed page of 24 regions", 6, 4, 110, "detailed", "24 regions, where a detailed page has 25 to 60" },
        { "a detailed page of 63 regions", 9, 7, 110, "detailed", "63 regions" },
        { "a detailed page with regions under 32 px", 6, 5, 96, "detailed", "narrower than a detailed page's 90 units" },
    };

    /// <summary>
    /// Each refused case breaks one rule only. Cells of 200 and 110 leave 188 and 98 units inside
    /// their lines, enough for the least widths of 180 and 90, so the pages of 16, 24 and 63
    /// regions fail by their count. Cells of 180 and 96 leave 168 and 84, too narrow, while their
    /// counts of 6 and 30 are within the limits.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCases))]
    public void A_colouring_page_keeps_to_its_levels_count_and_width_of_regions(string what, int columns, int rows, int cell, string level, string? problem)
    {
        var (svg, sidecar) = Cells(columns, rows, cell, level);
        Write("newPaintFillResim/page.svg", svg);
        Write("newPaintFillResim/page.json", sidecar);
        Verdict(what, Check(), problem);
    }

    [Fact]
    public void A_folder_named_nowhere_fails_and_the_backgrounds_are_left_alone()
    {
        // This background has a coloured fill and no sidecar, either of which would be refused on
        // a colouring page, so its absence from the report shows that the folder is not judged by
        // those rules. The sticker is a sound drawing, which leaves its folder's name as the
        // fault.
        Write("blank/sea.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="1600" height="1200"><rect width="1600" height="1200" fill="#3BA7FF"/></svg>""");
        Write("stickers/star.svg", Head + Ring + Tail);
        var (code, report) = Check();
        Assert.Equal(1, code);
        Assert.Contains("stickers/ is not named", report);
        Assert.DoesNotContain("sea.svg", report);
    }

    /// <summary>Four dots on the corners of a square, joined in order and back to the first.</summary>
    static readonly (int X, int Y)[] Dots = [(600, 400), (1000, 400), (1000, 800), (600, 800)];

    /// <summary>The dots as solid discs of ink of the given radius, drawn as rings of stroke 14.</summary>
    static string DotPage(int radius) => Head + string.Concat(Dots.Select(d =>
        string.Concat(Enumerable.Range(0, (radius + 2) / 10 + 1).Select(k => Math.Max(7, radius - 7 - 10 * k)).Distinct()
            .Select(r => $"""<circle cx="{d.X}" cy="{d.Y}" r="{r}" stroke-width="14" fill="none"/>""")))) + Tail;

    /// <summary>The dots' sidecar, each number's box off its corner of the square unless <paramref name="box"/> moves one.</summary>
    static string DotSidecar(Func<int, (double X, double Y, double W, double H)?> box) =>
        "{ \"closed\": true, \"dots\": [" + string.Join(",", Dots.Select((d, i) =>
        {
            // The signs point away from the square's middle, so a number stands outside the
            // joining lines. For the dot at (600, 400) both are -1, and the box of 34 by 60 starts
            // at (508, 295), centred on (525, 325).
            int sx = d.X < 800 ? -1 : 1, sy = d.Y < 600 ? -1 : 1;
            var (x, y, w, h) = box(i) ?? (d.X + 75 * sx - 17, d.Y + 75 * sy - 30, 34, 60);
            return $$"""{ "n": {{i + 1}}, "x": {{d.X}}, "y": {{d.Y}}, "label": { "x": {{x}}, "y": {{y}}, "w": {{w}}, "h": {{h}} } }""";
        })) + "] }";

    /// <summary>At 960 × 600 the dots' canvas is 570 px wide: a number is 56 units high at least
    /// (20 px) and a dot 90 units wide (32 px).</summary>
    public static TheoryData<string, int, string, string?> DotCases => new()
    {
        { "numbers by their dots", 53, DotSidecar(_ => null), null },
        { "dots smaller than a fingertip", 40, DotSidecar(_ => null), "dot(s) smaller than a fingertip, 90 units (32 px at 960 x 600)" },
        { "a number under the joining line", 53, DotSidecar(i => i == 1 ? (790, 370, 34, 60) : null), "lies under the line" },
        { "a number too small to read", 53, DotSidecar(i => i == 2 ? (1060, 860, 28, 50) : null), "number(s) lower than 56 units (20 px at 960 x 600): 50 at 1060,860" },
        { "a number far from its dot", 53, DotSidecar(i => i == 3 ? (300, 1000, 34, 60) : null), "far from its dot" },
        { "a number nearer the next dot than its own", 53, DotSidecar(i => i == 0 ? (820, 300, 34, 60) : null),
            "the number at 820,300 of the dot at 600,400 is as near the dot at 1000,400" },
        { "two numbers over each other", 53, DotSidecar(i => i == 0 ? (530, 740, 34, 60) : i == 3 ? (540, 750, 34, 60) : null), "overlap" },
        { "the second dot numbered 3", 53, DotSidecar(_ => null).Replace("\"n\": 2,", "\"n\": 3,"), "joined as number 2 but not numbered 2" },
    };

    /// <summary>
    /// The boxes are placed by hand to break a rule. At (790, 370) the box spans y 370 to 430,
    /// across the line that joins the first two dots at y = 400. At (820, 300) it is closer to the
    /// dot at x = 1000 than to its own at x = 600. The boxes at (530, 740) and (540, 750) share an
    /// area of 24 by 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(DotCases))]
    public void A_dot_to_dot_page_is_refused_for_each_fault_of_its_dots_and_numbers(string what, int radius, string sidecar, string? problem)
    {
        // A radius of 53 is built from rings of radius 46, 36, 26, 16 and 7, whose strokes of 14
        // overlap and leave no white between them. The disc is 106 units across, above the least
        // 90, whereas a radius of 40 gives 80.
        Write("dots/square.svg", DotPage(radius));
        Write("dots/square.json", sidecar);
        Verdict(what, Check(), problem);
    }

    [Fact]
    public void A_dot_may_be_a_ring_with_its_number_inside_which_the_joining_line_leaves_clear()
    {
        // The line of 12 leaves a clear circle of radius 58 inside the ring. A box of 36 by 58
        // centred on the dot reaches about 34 from the middle, so it fits without touching ink.
        Write("dots/square.svg", Head + string.Concat(Dots.Select(d => $"""<circle cx="{d.X}" cy="{d.Y}" r="64" fill="none"/>""")) + Tail);
        Write("dots/square.json", DotSidecar(i => (Dots[i].X - 18, Dots[i].Y - 29, 36, 58)));
        Verdict("rings", Check(), null);
    }

    [Fact]
    public void A_dot_to_dot_page_has_forty_dots_at_most()
    {
        // One dot over the limit, spread on an ellipse around the page's middle. These dots are
        // just 28 units across, so the report may hold other complaints as well; the verdict looks
        // for the one about the count.
        var dots = Enumerable.Range(0, 41).Select(i => (X: 800 + 500 * Math.Cos(i * 2 * Math.PI / 41), Y: 600 + 450 * Math.Sin(i * 2 * Math.PI / 41))).ToList();
        Write("dots/ring.svg", Head + string.Concat(dots.Select(d => $"""<circle cx="{d.X:0}" cy="{d.Y:0}" r="7" stroke-width="14" fill="none"/>""")) + Tail);
        // Coordinates are rounded to whole units here as in the drawing, so sidecar and picture
        // name the same points. The factor 1.1 pushes each number outwards: the dot at (1300, 600)
        // has its box at (1350, 570).
        Write("dots/ring.json", "{ \"closed\": true, \"dots\": [" + string.Join(",", dots.Select((d, i) =>
            $$"""{ "n": {{i + 1}}, "x": {{d.X:0}}, "y": {{d.Y:0}}, "label": { "x": {{d.X * 1.1 - 80:0}}, "y": {{d.Y * 1.1 - 90:0}}, "w": 40, "h": 60 } }""")) + "] }");
        Verdict("41 dots", Check(), "41 dots, where a page has 40 at most");
    }

    /// <summary>
    /// Builds the finished drawing from the background up: red upper half, green lower half, then
    /// the outlines. The group's fill becomes none because the outlines are drawn last, and with
    /// the white fill they would cover the colours. A shape passed as extra is likewise an outline
    /// through which the background shows.
    /// </summary>
    static string Finished(string background, string extra = "") => Head.Replace("fill=\"#FFFFFF\" stroke", "fill=\"none\" stroke")
        .Replace("<rect x=\"0\" y=\"0\" width=\"1600\" height=\"1200\" fill=\"#FFFFFF\"/>", $"""<rect x="0" y="0" width="1600" height="1200" fill="{background}"/>""")
        + """<path d="M 500 600 A 300 300 0 0 1 1100 600 Z" fill="#FF0000" stroke="none"/><path d="M 500 600 A 300 300 0 0 0 1100 600 Z" fill="#00FF00" stroke="none"/>"""
        + Halves + extra + Tail;

    /// <summary>
    /// The box of number 1 is 64 high. At 300 it covers y 300 to 364 and stays within the ring's
    /// line and the upper half; at 580 it reaches 644, across the dividing line at 600 and into the
    /// lower half.
    /// </summary>
    static string Regions(double topLabelY) => $$"""
        { "level": "simple", "palette": { "1": "#FF0000", "2": "#00FF00" }, "regions": [
          { "number": 1, "x": 800, "y": 450, "label": { "x": 785, "y": {{topLabelY}}, "w": 30, "h": 64 } },
          { "number": 2, "x": 800, "y": 750, "label": { "x": 785, "y": 700, "w": 30, "h": 64 } } ] }
        """;

    /// <summary>
    /// Sidecar faults are made by replacing text in a valid one. Moving the second point from y =
    /// 750 to 500 puts it in the upper half beside the first. Adding four colours to the two gives
    /// 6, one over a simple picture's 5; adding seven gives 9, for which the report must name the
    /// palette's size, whatever else it says.
    /// </summary>
    public static TheoryData<string, string, string, string?> ByNumberCases => new()
    {
        { "each region filled with its number's colour is the finished drawing", Regions(300), Finished("#FFFFFF"), null },
        { "a number across an outline", Regions(580), Finished("#FFFFFF"), "touches another region" },
        { "a finished drawing that colours paper no number reaches", Regions(300), Finished("#9ED8FF"), "in no numbered region" },
        { "both numbers in the top region", Regions(300).Replace("\"y\": 750", "\"y\": 500"), Finished("#FFFFFF"), "numbered twice" },
        { "a colour of the palette that no region uses", Regions(300).Replace("\"2\": \"#00FF00\"", "\"2\": \"#00FF00\", \"3\": \"#0000FF\""), Finished("#FFFFFF"), "no region is numbered 3" },
        { "a region's number not in the palette", Regions(300).Replace("\"number\": 2", "\"number\": 4"), Finished("#FFFFFF"), "the number 4 has no colour in the palette" },
        { "no level", Regions(300).Replace("\"level\": \"simple\", ", ""), Finished("#FFFFFF"), "the sidecar's \"level\" must be one of simple, detailed" },
        { "a simple picture of six colours", Regions(300).Replace("\"2\": \"#00FF00\"", "\"2\": \"#00FF00\", " + string.Join(", ", Enumerable.Range(3, 4).Select(n => $"\"{n}\": \"#0000{n:X2}\""))),
            Finished("#FFFFFF"), "6 colours, where a simple picture has 5 at most" },
        { "more colours than the numbered palette shows", Regions(300).Replace("\"2\": \"#00FF00\"",
            "\"2\": \"#00FF00\", " + string.Join(", ", Enumerable.Range(3, 7).Select(n => $"\"{n}\": \"#0000{n:X2}\""))), Finished("#FFFFFF"), "9 colours in the palette" },
    };

    [Theory]
    [MemberData(nameof(ByNumberCases))]
    public void A_colour_by_number_page_is_refused_when_its_numbers_cannot_finish_it(string what, string sidecar, string done, string? problem)
    {
        Write("colourbynumber/halves.svg", Head + Halves + Tail);
        Write("colourbynumber/halves.json", sidecar);
        Write("colourbynumber/halves.done.svg", done);
        Verdict(what, Check(), problem);
    }

    /// <summary>
    /// The two halves hold discs of about 288 units, well above both limits, so the cloud alone
    /// decides the outcome.
    /// </summary>
    [Theory]
    [InlineData("simple", "narrower than a simple page's 197 units (64 px at 960 x 600)")]
    [InlineData("detailed", null)]
    public void A_colour_by_number_pictures_regions_are_as_wide_as_its_level_asks(string level, string? problem)
    {
        // A white cloud, unnumbered, 140 units across: wide enough for a detailed picture beside the
        // numbered palette (98 units there) but not for a simple one.
        const string cloud = """<circle cx="1300" cy="250" r="76"/>""";
        Write("colourbynumber/halves.svg", Head + Halves + cloud + Tail);
        Write("colourbynumber/halves.json", Regions(300).Replace("\"simple\"", $"\"{level}\""));
        // The cloud goes into the finished drawing too, so that its outlines match the page's. It
        // stays white there, and the detailed case shows that such a region needs no number.
        Write("colourbynumber/halves.done.svg", Finished("#FFFFFF", cloud));
        Verdict(level, Check(), problem);
    }

    /// <summary>
    /// The first two cases fix differences that must still count as alike: an extra ring of radius
    /// 30 inside one of 300, and a shift of 10 units on a page 1600 wide. The grid covers much the
    /// same part of the page with other lines and must pass.
    /// </summary>
    [Theory]
    [InlineData("the ring with a small ring added inside", """<circle cx="800" cy="600" r="300"/><circle cx="900" cy="520" r="30"/>""", "mandalas/a.svg and mandalas/b.svg look alike")]
    [InlineData("the ring moved 10 units", """<circle cx="810" cy="600" r="300"/>""", "look alike")]
    [InlineData("a grid of squares", """<rect x="500" y="400" width="300" height="200"/><rect x="800" y="400" width="300" height="200"/><rect x="500" y="600" width="300" height="200"/><rect x="800" y="600" width="300" height="200"/>""", null)]
    public void Two_pages_of_a_section_that_look_alike_fail(string what, string second, string? problem)
    {
        Write("mandalas/a.svg", Head + Ring + Tail);
        Write("mandalas/b.svg", Head + second + Tail);
        Verdict(what, Check(), problem);
    }

    [Fact]
    public void The_same_page_in_two_languages_alphabets_is_no_look_alike_but_two_alike_in_one_alphabet_are()
    {
        // Each alphabet is a section of its own: a child sees one at a time.
        Write("abc/A.svg", Head + Ring + Tail);
        Write("abc/es/A.svg", Head + Ring + Tail);
        Write("abc/fr/A.svg", Head + Ring + Tail);
        // This check must come before B.svg is written: the folder keeps its files, and the second
        // check judges the same three pages plus the new one.
        Verdict("one page in three alphabets", Check(), null);
        Write("abc/es/B.svg", Head + Ring + Tail);
        Verdict("two alike pages in one alphabet", Check(), "abc/es/A.svg and abc/es/B.svg look alike");
    }

    /// <summary>The check passes, or fails naming <paramref name="problem"/>.</summary>
    static void Verdict(string what, (int Code, string Report) result, string? problem)
    {
        // The report goes into the failure message, since the bare codes would not tell which rule
        // spoke.
        Assert.True(result.Code == (problem == null ? 0 : 1), what + ":\n" + result.Report);
        if (problem != null) Assert.Contains(problem, result.Report);
    }

    void Write(string name, string text)
    {
        // The name is relative to the assets folder and may be nested, as in abc/es/A.svg; missing
        // folders are made on the way, and a file of the same name is overwritten.
        var path = Path.Combine(_assets, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    (int Code, string Report) Check()
    {
        var report = new StringWriter();
        int code = Folders.CheckAll(_assets, report);
        return (code, report.ToString());
    }

    /// <summary>
    /// Runs after each case, failed ones included. The folder is not empty by then, and without the
    /// recursive flag the delete would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_assets, recursive: true);
}
