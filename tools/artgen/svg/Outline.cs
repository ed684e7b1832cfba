using System.Globalization;

namespace ArtGen;

/// <summary>A closed outline given as an absolute path (M L C Q Z), walked to put dots along it:
/// one at every corner, and between corners as many as keep them about a spacing apart, no dot
/// nearer any other than a least distance. Where the outline runs close to itself (the tip of a
/// tail, a narrow neck) the corners keep their dots and the dots between them give way.</summary>
internal static class Outline
{
    public static List<(double X, double Y)> Dots(string d, double spacing, double apart)
    {
        // The outline walked in small steps, each with how far along it lies.
        var pieces = Pieces(d);
        var points = new List<(double X, double Y)>();
        var along = new List<double>();
        var corners = new List<int>();
        foreach (var piece in pieces)
        {
            corners.Add(points.Count);
            for (int s = 0; s < Steps; s++)
            {
                var p = piece(s / (double)Steps);
                along.Add(points.Count == 0 ? 0 : along[^1] + Distance(points[^1], p));
                points.Add(p);
            }
        }
        double total = along[^1] + Distance(points[^1], points[0]);
        var placed = new List<int>();
        bool Clear(int i) => placed.All(j => Distance(points[j], points[i]) >= apart);
        // The corners first: they make the figure.
        foreach (int c in corners)
            if (Clear(c)) placed.Add(c);
        // Then, between each two dots along the outline, as many more as keep about a spacing apart.
        double step = Math.Max(spacing, 1.06 * apart);
        placed.Sort();
        foreach (var (from, to) in placed.Zip(placed.Skip(1).Append(placed[0])).ToList())
        {
            double start = along[from], gap = (to > from ? along[to] : total) - start;
            int k = (int)Math.Round(gap / step);
            for (int j = 1; j < k; j++)
            {
                double want = start + gap * j / k;
                int i = along.FindIndex(from, a => a >= want);
                if (i >= 0 && Clear(i)) placed.Add(i);
            }
        }
        placed.Sort();
        return placed.Select(i => points[i]).ToList();
    }

    static double Distance((double X, double Y) a, (double X, double Y) b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    const int Steps = 400;

    /// <summary>The outline's pieces, each a curve from t = 0 to 1; a closing piece of no length is left out.</summary>
    static List<Func<double, (double X, double Y)>> Pieces(string d)
    {
        var tokens = d.Replace(",", " ", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pieces = new List<Func<double, (double X, double Y)>>();
        (double X, double Y) start = (0, 0), at = (0, 0);
        int i = 0;
        double Num() => double.Parse(tokens[i++], CultureInfo.InvariantCulture);
        char cmd = 'M';
        while (i < tokens.Length)
        {
            if (char.IsLetter(tokens[i][0]))
                cmd = tokens[i++][0];
            var (a, b) = at;
            switch (cmd)
            {
                case 'M':
                    at = start = (Num(), Num());
                    cmd = 'L';
                    continue;
                case 'L':
                {
                    var (x, y) = (Num(), Num());
                    pieces.Add(t => (a + (x - a) * t, b + (y - b) * t));
                    at = (x, y);
                    break;
                }
                case 'Q':
                {
                    var (cx, cy, x, y) = (Num(), Num(), Num(), Num());
                    pieces.Add(t => ((1 - t) * (1 - t) * a + 2 * (1 - t) * t * cx + t * t * x,
                                     (1 - t) * (1 - t) * b + 2 * (1 - t) * t * cy + t * t * y));
                    at = (x, y);
                    break;
                }
                case 'C':
                {
                    var (c1x, c1y, c2x, c2y, x, y) = (Num(), Num(), Num(), Num(), Num(), Num());
                    pieces.Add(t =>
                    {
                        double u = 1 - t;
                        return (u * u * u * a + 3 * u * u * t * c1x + 3 * u * t * t * c2x + t * t * t * x,
                                u * u * u * b + 3 * u * u * t * c1y + 3 * u * t * t * c2y + t * t * t * y);
                    });
                    at = (x, y);
                    break;
                }
                case 'Z':
                {
                    var (x, y) = start;
                    // An outline whose last piece ends where it started needs no piece to close it.
                    if (Math.Abs(a - x) >= 1 || Math.Abs(b - y) >= 1)
                        pieces.Add(t => (a + (x - a) * t, b + (y - b) * t));
                    return pieces;
                }
                default:
                    throw new ArgumentException($"path command {cmd} is not used in outlines");
            }
        }
        throw new ArgumentException("an outline must end with Z");
    }
}
