/*
 * Turns one closed path into a list of dots. Dots reads the tokens in order, builds a function of
 * t from 0 to 1 for each piece, and hands it to AddAlong, which measures the piece and appends its
 * dots to the shared list. Each piece adds its end but not its start, since the piece before, or
 * the opening M, has already dealt with that point.
 */
using System.Globalization;

namespace ArtGen;

/// <summary>A closed outline given as an absolute path (M L C Q Z), walked to put dots along it:
/// one at every corner, and between corners as many as keep them about a spacing apart.</summary>
internal static class Outline
{
    /// <summary>
    /// Command letters must be separate tokens, set off by spaces or commas: in "M10 5" the whole
    /// first token would be taken as the command and its 10 lost. The spacing must be above zero.
    /// </summary>
    public static List<(double X, double Y)> Dots(string d, double spacing)
    {
        var tokens = d.Replace(",", " ", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var dots = new List<(double X, double Y)>();
        (double X, double Y) start = (0, 0), at = (0, 0);
        int i = 0;
        // Each call moves i on, so the order of the calls below must match the order of the
        // numbers in the path.
        double Num() => double.Parse(tokens[i++], CultureInfo.InvariantCulture);
        char cmd = 'M';
        while (i < tokens.Length)
        {
            // A number here means the last command repeats with new coordinates.
            if (char.IsLetter(tokens[i][0]))
                cmd = tokens[i++][0];
            Func<double, (double, double)> curve;
            switch (cmd)
            {
                case 'M':
                    at = start = (Num(), Num());
                    dots.Add(at);
                    // Further pairs after an M are lines, as in SVG.
                    cmd = 'L';
                    continue;
                case 'L':
                {
                    // Copies, not at itself: at moves to the piece's end before AddAlong runs the
                    // function, which must still begin at the old point.
                    var (a, b) = at;
                    var (x, y) = (Num(), Num());
                    curve = t => (a + (x - a) * t, b + (y - b) * t);
                    break;
                }
                case 'Q':
                {
                    var (a, b) = at;
                    var (cx, cy, x, y) = (Num(), Num(), Num(), Num());
                    curve = t => ((1 - t) * (1 - t) * a + 2 * (1 - t) * t * cx + t * t * x,
                                  (1 - t) * (1 - t) * b + 2 * (1 - t) * t * cy + t * t * y);
                    break;
                }
                case 'C':
                {
                    var (a, b) = at;
                    var (c1x, c1y, c2x, c2y, x, y) = (Num(), Num(), Num(), Num(), Num(), Num());
                    curve = t =>
                    {
                        double u = 1 - t;
                        return (u * u * u * a + 3 * u * u * t * c1x + 3 * u * t * t * c2x + t * t * t * x,
                                u * u * u * b + 3 * u * u * t * c1y + 3 * u * t * t * c2y + t * t * t * y);
                    };
                    break;
                }
                case 'Z':
                {
                    var (a, b) = at;
                    var (x, y) = start;
                    curve = t => (a + (x - a) * t, b + (y - b) * t);
                    // Z ends the walk, so whatever follows it is not read. Its straight line back
                    // leaves out the end, where M has already put a dot.
                    AddAlong(dots, curve, spacing, closing: true);
                    return dots;
                }
                default:
                    throw new ArgumentException($"path command {cmd} is not used in outlines");
            }
            at = curve(1);
            AddAlong(dots, curve, spacing, closing: false);
        }
        throw new ArgumentException("an outline must end with Z");
    }

    /// <summary>Dots along one piece, evenly by length; the closing piece stops short of the start.</summary>
    static void AddAlong(List<(double X, double Y)> dots, Func<double, (double X, double Y)> curve, double spacing, bool closing)
    {
        const int Steps = 400;
        // lengths[s] is the distance covered up to sample s, added up over short chords. It is
        // needed because equal steps of t are not equal distances on a curve.
        var lengths = new double[Steps + 1];
        var prev = curve(0);
        for (int s = 1; s <= Steps; s++)
        {
            var p = curve(s / (double)Steps);
            lengths[s] = lengths[s - 1] + Math.Sqrt((p.X - prev.X) * (p.X - prev.X) + (p.Y - prev.Y) * (p.Y - prev.Y));
            prev = p;
        }
        double total = lengths[Steps];
        // A piece shorter than 1 adds no dot, not even its end, which keeps dots from piling up.
        if (total < 1)
            return;
        // The number of gaps, at least 1 so that a short piece still gets its end. Length 100 at
        // spacing 30 gives 3 gaps and dots at about 33.3, 66.7 and 100; a closing piece omits the
        // last.
        int k = Math.Max(1, (int)Math.Round(total / spacing));
        for (int j = 1; j <= (closing ? k - 1 : k); j++)
        {
            // The end comes straight from the curve, so a corner is exact and no rounding can push
            // the search past the table.
            if (j == k)
            {
                dots.Add(curve(1));
                break;
            }
            double want = total * j / k;
            // The first sample at or beyond the wanted length, so a dot may land up to one step
            // late.
            int s = Array.FindIndex(lengths, l => l >= want);
            dots.Add(curve(s / (double)Steps));
        }
    }
}
