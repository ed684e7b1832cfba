/*
 * Run goes through the art sets folder by folder and picks a check by set name; each check renders
 * its page through Raster, adds the images to a shared list and returns its problems as text, so
 * an empty list is a pass. Run prints the verdicts, writes the images as PNGs and tiles them into
 * contact sheets once a set is done. The dot check looks at a page twice, as drawn and with its
 * dots joined, and uses Inside to look for leaks.
 */
using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

/// <summary>Renders every page of the named sets, checks it and writes contact sheets.</summary>
internal static partial class Checks
{
    /// <summary>
    /// Each name is both a folder under the assets and a key of the switch in Run; a name the
    /// switch lacks is checked as plain line art.
    /// </summary>
    public static readonly string[] AllSets = ["abc", "numbers", "dots", "mandalas", "blank", "colourbynumber"];

    /// <summary>
    /// Gives 0 when no page has a problem, else 1. A set folder that does not exist throws, while
    /// an empty one adds no failure.
    /// </summary>
    public static int Run(Paths paths, string outDir, string[] sets)
    {
        Directory.CreateDirectory(outDir);
        if (sets.Length == 0)
            sets = AllSets;
        int failed = 0;
        foreach (var set in sets)
        {
            // Bitmaps are held until the whole set is checked, then cut into nines: 20 pages give
            // sheets 1 to 3, the last with two pictures.
            var sheets = new Dictionary<string, List<(string, SKBitmap)>>();
            string dir = Path.Combine(paths.Assets, set);
            foreach (var file in Directory.GetFiles(dir, "*.svg").OrderBy(f => f, StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                // Only the last extension is gone, so "cat.done.svg" arrives as "cat.done": a
                // finished drawing that CheckColourByNumber compares with its page, not a page
                // itself.
                if (name.EndsWith(".done", StringComparison.Ordinal))
                    continue;
                var shown = new List<(string Sheet, SKBitmap Image)>();
                var problems = set switch
                {
                    "dots" => CheckDots(file, shown),
                    "colourbynumber" => CheckColourByNumber(file, shown),
                    "blank" => CheckBlank(file, shown),
                    _ => CheckPlain(file, shown),
                };
                // Counts pages, not problems, so the cut to eight printed lines below does not
                // change the result.
                failed += problems.Count > 0 ? 1 : 0;
                Console.WriteLine($"{set}/{name,-22} {(problems.Count == 0 ? "ok" : "FAIL")}");
                foreach (var pr in problems.Take(8))
                    Console.WriteLine("    " + pr);
                foreach (var (sheet, image) in shown)
                {
                    if (!sheets.TryGetValue(sheet, out var list))
                        sheets[sheet] = list = [];
                    list.Add((name, image));
                    Directory.CreateDirectory(Path.Combine(outDir, sheet));
                    using var png = image.Encode(SKEncodedImageFormat.Png, 90);
                    File.WriteAllBytes(Path.Combine(outDir, sheet, name + ".png"), png.ToArray());
                }
            }
            // sheets of nine, big enough to judge each picture
            foreach (var (sheet, list) in sheets)
                for (int i = 0; i < list.Count; i += 9)
                    ContactSheet.Write(Path.Combine(outDir, $"{sheet}-{i / 9 + 1}.png"), list.Skip(i).Take(9).ToList(), 3, 600);
        }
        Console.WriteLine(failed == 0 ? "all pages pass" : $"{failed} pages fail");
        return failed == 0 ? 0 : 1;
    }

    static List<string> CheckPlain(string file, List<(string, SKBitmap)> shown)
    {
        var raster = Raster.Render(File.ReadAllText(file));
        shown.Add((Path.GetFileName(Path.GetDirectoryName(file))!, raster.Bitmap));
        var (problems, regions) = LineArtCheck.Check(raster, []);
        if (LineArtCheck.ClosedRegions(regions) == 0)
            problems.Add("no closed region to colour");
        return problems;
    }

    /// <summary>The page as a child gets it, then with its dots joined by a wide line: every
    /// number clear of the joining lines, and the joined outline closed.</summary>
    static List<string> CheckDots(string file, List<(string, SKBitmap)> shown)
    {
        var sidecar = JsonSerializer.Deserialize<DotSet.Sidecar>(File.ReadAllText(Path.ChangeExtension(file, ".json")), Json.Camel)
            ?? throw new InvalidDataException("empty sidecar");
        var dots = sidecar.Dots.Select(d => (d.X, d.Y)).ToList();
        var labels = sidecar.Dots.Select(d => new Box(d.Label.X, d.Label.Y, d.Label.W, d.Label.H)).ToList();
        string svg = File.ReadAllText(file);
        var problems = new List<string>();
        // The list's order is the order of joining, so the dot at index 0 must carry number 1.
        if (sidecar.Dots.Where((d, i) => d.N != i + 1).Any())
            problems.Add("dots are not numbered 1, 2, 3, ... in order");
        // The box height includes the stroke around the digits, which is taken off before the
        // height is judged.
        if (labels.Any(l => l.H - DotSet.LabelStroke < 28))
            problems.Add("a number is less than 28 px high");
        var before = Raster.Render(svg);
        shown.Add(("dots", before.Bitmap));
        problems.AddRange(LineArtCheck.Check(before, [], labels).Problems.Select(p => "before joining: " + p));
        for (int i = 0; i < dots.Count; i++)
        {
            var (ax, ay) = dots[i];
            // The remainder closes the outline: with 5 dots, i = 4 joins dot 5 back to dot 1.
            var (bx, by) = dots[(i + 1) % dots.Count];
            for (int j = 0; j < labels.Count; j++)
                if (LabelPlacer.SegmentToBox(ax, ay, bx, by, labels[j]) < DotSet.JoinWidth / 2 + 2)
                    problems.Add($"the line {i + 1}-{(i + 1) % dots.Count + 1} runs over the number {j + 1}");
        }
        // Rendered afresh from the same SVG, so the unjoined bitmap already in the list stays as
        // it was.
        var joined = Raster.Render(svg, canvas =>
        {
            // The joins are separate lines, so it is the round caps that fill the corner where two
            // meet at a dot.
            using var paint = new SKPaint { Color = SKColors.Black, StrokeWidth = (float)DotSet.JoinWidth, IsAntialias = true,
                Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            for (int i = 0; i < dots.Count; i++)
            {
                var (ax, ay) = dots[i];
                var (bx, by) = dots[(i + 1) % dots.Count];
                canvas.DrawLine((float)ax, (float)ay, (float)bx, (float)by, paint);
            }
        });
        shown.Add(("dots-joined", joined.Bitmap));
        var (after, regions) = LineArtCheck.Check(joined, [], labels);
        problems.AddRange(after.Select(p => "joined: " + p));
        // every white pixel inside the joined outline must lie in a closed region
        for (int y = 0; y < Raster.H; y += 8)
            for (int x = 0; x < Raster.W; x += 8)
                if (Inside(dots, x, y) && regions.At(x, y) is int id && id != 0 && id == regions.Outside)
                {
                    // One gap can open the whole interior, so the first sample that shows it ends
                    // the check instead of adding a problem for each grid point.
                    problems.Add($"joined: the outline leaks at {x},{y}");
                    return problems;
                }
        return problems;
    }

    /// <summary>
    /// Even-odd rule: counts the edges crossed to the right of the point. In a square from 0,0 to
    /// 10,10 the point 5,5 crosses only the edge at x = 10, so it is inside. Level edges fail the
    /// first test, which also keeps the division from a zero height.
    /// </summary>
    static bool Inside(List<(double X, double Y)> poly, double x, double y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
            if ((poly[i].Y > y) != (poly[j].Y > y) &&
                x < (poly[j].X - poly[i].X) * (y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
