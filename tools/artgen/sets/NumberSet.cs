/*
 * Writes ten counting pages and a list of their words into one folder. For each table entry, Make
 * puts the number's outline on a fresh page, fits a grid into the area on the right, and calls the
 * entry's draw action once per place with a Pen set to that place. The word list is written last,
 * once the loop has filled it.
 */
using System.Text.Json;

namespace ArtGen;

/// <summary>1.svg ... 10.svg: the number in the app's font, big and outlined, and beside it that
/// many things to colour. words.json names the things.</summary>
internal static class NumberSet
{
    /// <summary>
    /// The position gives the number: entry 0 is 1. Each Rows array lists how many things stand in
    /// each row, top to bottom, and must add up to that number, as 2 + 1 + 2 does for 5; nothing
    /// checks this.
    /// </summary>
    static readonly (string Word, Action<Pen> Draw, int[] Rows)[] Counts =
    [
        ("sun", Small.Sun, [1]),
        ("balloons", Small.Balloon, [1, 1]),
        ("fish", Small.Fish, [1, 2]),
        ("flowers", Small.Flower, [2, 2]),
        ("stars", Small.Star, [2, 1, 2]),
        ("apples", Small.Apple, [2, 2, 2]),
        ("hearts", Small.Heart, [2, 3, 2]),
        ("balls", Small.Ball, [3, 2, 3]),
        ("leaves", Small.Leaf, [3, 3, 3]),
        ("ladybirds", Small.Ladybird, [3, 2, 3, 2]),
    ];

    // the things' area, right of the number
    const double Left = 720, Top = 70, Width = 820, Height = 1060;

    public static void Make(Paths paths)
    {
        string dir = paths.Set("numbers");
        using var font = new FontOutlines(paths.Font);
        var words = new SortedDictionary<string, string>(StringComparer.Ordinal);
        for (int n = 1; n <= Counts.Length; n++)
        {
            var (word, draw, rows) = Counts[n - 1];
            var page = new SvgPage();
            var (data, _) = font.Outline(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 375, 1010, 840, 650);
            page.Add("path", ("d", data), ("stroke-width", "14"));
            int cols = rows.Max();
            // Square cells that fit both ways: ten things in 4 rows of up to 3 get min(273.3, 265)
            // = 265, drawn at 212.
            double cell = Math.Min(Width / cols, Height / rows.Length);
            double size = Math.Min(cell * 0.8, n == 1 ? 640 : 420);
            double y0 = Top + (Height - rows.Length * cell) / 2;
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < rows[r]; c++)
                {
                    // Centres each row by its own count, so a row of 2 sits half a cell either
                    // side of the middle.
                    double cx = Left + Width / 2 + (c - (rows[r] - 1) / 2.0) * cell;
                    double cy = y0 + (r + 0.5) * cell;
                    draw(new Pen(page, cx - size / 2, cy - size / 2, size / 100));
                }
            File.WriteAllText(Path.Combine(dir, n + ".svg"), page.ToSvg());
            words[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = word;
        }
        File.WriteAllText(Path.Combine(dir, "words.json"), JsonSerializer.Serialize(words, Json.Options) + "\n");
    }
}
