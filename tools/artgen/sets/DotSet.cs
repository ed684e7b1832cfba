using System.Text.Json;

namespace ArtGen;

/// <summary>Dot-to-dot pictures: numbered dots along an outline, plus the parts that are drawn
/// already. Each &lt;name&gt;.json lists the dots in order and where each number is written.</summary>
internal static partial class DotSet
{
    public const double DotRadius = 9;
    public const double LabelHeight = 40;
    public const double LabelStroke = 8;
    /// <summary>The widest line a child may join the dots with that the checks still allow for.</summary>
    public const double JoinWidth = 16;

    internal sealed record Picture(string Name, string Outline, double Spacing, Action<Pen> Fixed);

    internal sealed record Label(double X, double Y, double W, double H);
    internal sealed record Dot(int N, double X, double Y, Label Label);
    internal sealed record Sidecar(bool Closed, double DotRadius, List<Dot> Dots);

    public static void Make(Paths paths)
    {
        string dir = paths.Set("dots");
        foreach (var pic in Pictures)
        {
            var page = new SvgPage();
            pic.Fixed(new Pen(page));
            var dots = Outline.Dots(pic.Outline, pic.Spacing);
            foreach (var (x, y) in dots)
                new Pen(page).Dot(x, y, DotRadius);
            // what a number must keep clear of: the drawn parts and the dots
            var ink = Raster.Render(page.ToSvg());
            List<Label> labels;
            try
            {
                labels = LabelPlacer.Place(dots, ink, page);
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine($"{pic.Name}: {e.Message}");
                continue;
            }
            var sidecar = new Sidecar(true, DotRadius,
                dots.Select((d, i) => new Dot(i + 1, Math.Round(d.X, 1), Math.Round(d.Y, 1), labels[i])).ToList());
            File.WriteAllText(Path.Combine(dir, pic.Name + ".svg"), page.ToSvg());
            File.WriteAllText(Path.Combine(dir, pic.Name + ".json"), JsonSerializer.Serialize(sidecar, Json.Camel) + "\n");
        }
    }
}
