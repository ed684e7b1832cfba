/*
 * Writes background pages as plain SVG text, without going through SvgPage or Pen. Make calls Page
 * once per file; Page writes the header and a white sheet, hands its StringBuilder to the
 * callback, then closes the root element. Callbacks append through Add, mostly from the back of
 * the scene to the front, because later elements cover earlier ones.
 */
using System.Text;
using static ArtGen.Geometry;

namespace ArtGen;

/// <summary>Pages for free painting: a plain white page and a few calm backgrounds in soft flat
/// colours, with no outlines to keep inside.</summary>
internal static class BlankSet
{
    /// <summary>
    /// The white rectangle goes in before the body runs, so an empty body still gives a white page.
    /// </summary>
    static string Page(Action<StringBuilder> body)
    {
        var sb = new StringBuilder();
        sb.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1600\" height=\"1200\" viewBox=\"0 0 1600 1200\">\n");
        sb.Append("  <rect x=\"0\" y=\"0\" width=\"1600\" height=\"1200\" fill=\"#FFFFFF\"/>\n");
        body(sb);
        return sb.Append("</svg>\n").ToString();
    }

    static void Add(StringBuilder sb, string element) => sb.Append("  ").Append(element).Append('\n');

    static string Cloud(double cx, double cy, double rx, double ry) =>
        $"<path d=\"{Scallop(cx, cy, rx, ry, 7, 0.7, 0)}\" fill=\"#FFFFFF\"/>";

    /// <summary>
    /// Star returns x and y alternating in one flat array, so half its length is the number of
    /// points. The inner radius is 0.45 of the outer: 34 gives 15.3.
    /// </summary>
    static string StarAt(double cx, double cy, double r, string colour)
    {
        var xy = Star(cx, cy, r, r * 0.45);
        var pts = string.Join(" ", Enumerable.Range(0, xy.Length / 2).Select(i => $"{F(xy[2 * i])},{F(xy[2 * i + 1])}"));
        return $"<polygon points=\"{pts}\" fill=\"{colour}\"/>";
    }

    public static void Make(Paths paths)
    {
        string dir = paths.Set("blank");
        File.WriteAllText(Path.Combine(dir, "white.svg"), Page(_ => { }));

        File.WriteAllText(Path.Combine(dir, "sky_and_grass.svg"), Page(sb =>
        {
            Add(sb, "<rect x=\"0\" y=\"0\" width=\"1600\" height=\"1200\" fill=\"#DDF1FF\"/>");
            Add(sb, "<circle cx=\"1330\" cy=\"220\" r=\"110\" fill=\"#FFE9A8\"/>");
            Add(sb, Cloud(360, 230, 150, 70));
            Add(sb, Cloud(880, 170, 120, 55));
            // The far hill comes first, so the nearer one below overlaps its lower part.
            Add(sb, "<path d=\"M 0 860 C 300 760 560 800 820 880 C 1080 950 1320 820 1600 840 L 1600 1200 L 0 1200 Z\" fill=\"#CFEFC0\"/>");
            Add(sb, "<path d=\"M 0 1010 C 400 930 900 1000 1600 960 L 1600 1200 L 0 1200 Z\" fill=\"#BDE6AC\"/>");
        }));

        File.WriteAllText(Path.Combine(dir, "sea.svg"), Page(sb =>
        {
            Add(sb, "<rect x=\"0\" y=\"0\" width=\"1600\" height=\"1200\" fill=\"#E3F4FF\"/>");
            Add(sb, "<circle cx=\"300\" cy=\"230\" r=\"100\" fill=\"#FFE9A8\"/>");
            Add(sb, Cloud(1150, 200, 140, 60));
            var wave = new StringBuilder("M 0 560");
            // Eight curves, each 200 wide, run from x 0 to 1600. The control point alternates
            // between 520 and 600 around the level 560, making crests and troughs: the first piece
            // is Q 100 520 200 560 and its crest reaches 540.
            for (int i = 0; i < 8; i++)
                wave.Append($" Q {100 + i * 200} {(i % 2 == 0 ? 520 : 600)} {200 + i * 200} 560");
            Add(sb, $"<path d=\"{wave} L 1600 1200 L 0 1200 Z\" fill=\"#BFE3F7\"/>");
            Add(sb, "<path d=\"M 0 1000 C 400 950 1100 1060 1600 980 L 1600 1200 L 0 1200 Z\" fill=\"#F6E7C1\"/>");
        }));

        File.WriteAllText(Path.Combine(dir, "night_sky.svg"), Page(sb =>
        {
            Add(sb, "<rect x=\"0\" y=\"0\" width=\"1600\" height=\"1200\" fill=\"#2E3A6B\"/>");
            Add(sb, "<path d=\"M 1250 120 A 170 170 0 1 0 1400 400 A 135 135 0 1 1 1250 120 Z\" fill=\"#FFF3C4\"/>");
            // The doubles in the first entry make the whole array a double tuple array, so the
            // others can be written as whole numbers.
            foreach (var (x, y, r) in new[] { (220.0, 180.0, 34.0), (520, 330, 24), (800, 160, 30), (1000, 420, 22), (340, 560, 26), (1450, 640, 28), (700, 620, 20), (1150, 760, 24) })
                Add(sb, StarAt(x, y, r, "#FFE9A8"));
            Add(sb, "<path d=\"M 0 1000 C 400 920 1000 1040 1600 960 L 1600 1200 L 0 1200 Z\" fill=\"#26305A\"/>");
        }));
    }
}
