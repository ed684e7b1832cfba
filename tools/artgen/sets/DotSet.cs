using System.Text.Json;

namespace ArtGen;

/// <summary>Dot-to-dot pictures in three levels, by how many dots a child joins: up to 10 for the
/// youngest, up to 20, up to 40. Each dot is a ring with its number inside, along an outline,
/// plus a few parts drawn already that do not give the figure away; each &lt;name&gt;.json lists
/// the dots in order and where each number is written.</summary>
internal static partial class DotSet
{
    /// <summary>The ring of a dot at each level, where its stroke runs: a target more than a
    /// fingertip wide on the canvas of 960 × 600 that holds a number of two digits; the fewer the
    /// dots, the bigger their rings.</summary>
    static double RingRadius(int level) => level switch { 1 => 72, 2 => 64, _ => 58 };
    /// <summary>The most dots of each level.</summary>
    static int MostDots(int level) => level switch { 1 => 10, 2 => 20, _ => 40 };
    /// <summary>Numbers as high as the smallest text at 960 × 600 (20 px, 56 units), strokes included.</summary>
    public const double LabelHeight = 49;
    public const double LabelStroke = 8;

    /// <param name="Level">1, 2 or 3: up to 10 dots, more than 10 and up to 20, more than 20 and up to 40.</param>
    internal sealed record Picture(string Name, int Level, string Outline, double Spacing, Action<Pen> Fixed);

    internal sealed record Label(double X, double Y, double W, double H);
    internal sealed record Dot(int N, double X, double Y, Label Label);
    internal sealed record Sidecar(bool Closed, double DotRadius, List<Dot> Dots);

    public static void Make(Paths paths)
    {
        string dir = paths.Set("dots");
        foreach (var old in Directory.GetFiles(dir))
            File.Delete(old);
        foreach (var pic in Pictures)
        {
            var page = new SvgPage();
            pic.Fixed(new Pen(page));
            double radius = RingRadius(pic.Level);
            var dots = Outline.Dots(pic.Outline, pic.Spacing, 2 * radius + RingGap);
            if (dots.Count > MostDots(pic.Level) || (pic.Level > 1 && dots.Count <= MostDots(pic.Level - 1)))
            {
                Console.Error.WriteLine($"{pic.Name}: {dots.Count} dots, not of level {pic.Level}");
                continue;
            }
            var marks = new List<Dot>();
            for (int i = 0; i < dots.Count; i++)
            {
                var (x, y) = dots[i];
                new Pen(page).Circle(x, y, radius);
                var box = StrokeDigits.Write(page, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, LabelHeight, LabelStroke);
                marks.Add(new Dot(i + 1, Math.Round(x, 1), Math.Round(y, 1), new Label(Math.Round(box.X, 1), Math.Round(box.Y, 1), Math.Round(box.W, 1), Math.Round(box.H, 1))));
            }
            // The outer edge of the ring, where the joining line starts.
            var sidecar = new Sidecar(true, radius + page.StrokeWidth / 2.0, marks);
            File.WriteAllText(Path.Combine(dir, pic.Name + ".svg"), page.ToSvg());
            File.WriteAllText(Path.Combine(dir, pic.Name + ".json"), JsonSerializer.Serialize(sidecar, Json.Camel) + "\n");
            Console.WriteLine($"  {pic.Name}: level {pic.Level}, {dots.Count} dots");
        }
    }

    /// <summary>Rings closer than this to each other crowd a child's finger and each other's numbers.</summary>
    const double RingGap = 34;
}
