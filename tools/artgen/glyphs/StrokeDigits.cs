namespace ArtGen;

/// <summary>Where a written number lies on the page (its ink, strokes included).</summary>
internal readonly record struct Box(double X, double Y, double W, double H)
{
    public double Right => X + W;
    public double Bottom => Y + H;
    public double Cx => X + W / 2;
    public double Cy => Y + H / 2;
    public Box Grow(double m) => new(X - m, Y - m, W + 2 * m, H + 2 * m);
    public bool Overlaps(Box o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
}

/// <summary>Numbers written as single round strokes, in the rounded look of the app's font.
/// A digit's closed loops (0, 4, 6, 8, 9) are white-filled shapes of their own, so a finished
/// colour-by-number page shows them white, as a bucket fill leaves them.</summary>
internal static class StrokeDigits
{
    /// <summary>Each digit in a box 100 high: its strokes, its closed loops, its ink extent in x.</summary>
    sealed record Glyph(string[] Strokes, string[] Loops, double Left, double Right);

    static readonly Glyph[] Digits =
    [
        new([], ["ELLIPSE 29 50 28 50"], 1, 57),
        new(["M 8 22 L 30 2 L 30 100"], [], 8, 30),
        new(["M 4 24 C 6 -6 56 -6 56 26 C 56 50 24 66 2 100 L 58 100"], [], 2, 58),
        new(["M 4 12 C 18 -4 54 -2 54 24 C 54 42 40 47 24 47 C 44 47 58 56 58 73 C 58 104 12 106 2 86"], [], 2, 58),
        new(["M 42 100 L 42 68"], ["M 42 2 L 2 68 L 58 68 L 42 68 Z"], 2, 58),
        new(["M 54 2 L 12 2 L 6 44 C 20 36 58 36 58 68 C 58 104 12 106 2 86"], [], 2, 58),
        new(["M 50 6 C 36 -4 4 2 2 66"], ["ELLIPSE 30 70 28 30"], 2, 58),
        new(["M 2 2 L 56 2 L 22 100"], [], 2, 56),
        new([], ["ELLIPSE 29 26 22 24", "ELLIPSE 29 73 28 27"], 1, 57),
        new(["M 56 30 C 56 80 40 100 8 97"], ["ELLIPSE 28 30 28 30"], 0, 56),
    ];

    /// <summary>Width of the ink of a number written at this height and stroke.</summary>
    public static double Width(string text, double height, double stroke)
    {
        double s = height / 100, w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            var g = Digits[text[i] - '0'];
            w += (g.Right - g.Left) * s + (i > 0 ? Gap(height) : 0);
        }
        return w + stroke;
    }

    static double Gap(double height) => height * 0.2;

    /// <summary>Writes the number centred on (cx, cy) and returns its ink box.</summary>
    public static Box Write(SvgPage page, string text, double cx, double cy, double height, double stroke = 8)
    {
        double s = height / 100;
        double w = Width(text, height, stroke);
        double x = cx - w / 2 + stroke / 2;
        double top = cy - height / 2;
        var sw = ("stroke-width", SvgPage.Num(stroke));
        foreach (char c in text)
        {
            var g = Digits[c - '0'];
            var pen = new Pen(page, x - g.Left * s, top, s);
            foreach (var d in g.Strokes)
                page.Add("path", ("d", pen.Transform(d)), ("fill", "none"), sw);
            foreach (var loop in g.Loops)
            {
                if (loop.StartsWith("ELLIPSE", StringComparison.Ordinal))
                {
                    var v = loop.Split(' ').Skip(1).Select(t => double.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                    page.Add("ellipse", ("cx", SvgPage.Num(pen.Px(v[0]))), ("cy", SvgPage.Num(pen.Py(v[1]))),
                        ("rx", SvgPage.Num(v[2] * s)), ("ry", SvgPage.Num(v[3] * s)), sw);
                }
                else
                    page.Add("path", ("d", pen.Transform(loop)), sw);
            }
            x += (g.Right - g.Left) * s + Gap(height);
        }
        return new Box(cx - w / 2, top - stroke / 2, w, height + stroke);
    }
}
