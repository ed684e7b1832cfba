using System.Globalization;
using System.Text;
using static ArtGen.SvgPage;

namespace ArtGen;

/// <summary>Draws on a page in a local frame: a point (x, y) lands at (X + x * K, Y + y * K).
/// Strokes keep their width at any scale, so a small copy of a drawing stays as bold as a big one.</summary>
internal sealed class Pen(SvgPage page, double x = 0, double y = 0, double k = 1)
{
    public SvgPage Page { get; } = page;
    public double X { get; } = x;
    public double Y { get; } = y;
    public double K { get; } = k;

    /// <summary>The same page seen through a frame placed at (x, y) of this one and scaled by k.</summary>
    public Pen Sub(double x, double y, double k) => new(Page, X + x * K, Y + y * K, K * k);

    public double Px(double x) => X + x * K;
    public double Py(double y) => Y + y * K;

    public Shape Circle(double cx, double cy, double r, params (string, string)[] extra) =>
        Page.Add("circle", [("cx", Num(Px(cx))), ("cy", Num(Py(cy))), ("r", Num(r * K)), .. extra]);

    public Shape Ellipse(double cx, double cy, double rx, double ry, double rotate = 0, params (string, string)[] extra)
    {
        (string, string)[] a = [("cx", Num(Px(cx))), ("cy", Num(Py(cy))), ("rx", Num(rx * K)), ("ry", Num(ry * K))];
        if (rotate != 0)
            a = [.. a, ("transform", $"rotate({Num(rotate)} {Num(Px(cx))} {Num(Py(cy))})")];
        return Page.Add("ellipse", [.. a, .. extra]);
    }

    public Shape Rect(double x, double y, double w, double h, double r = 0, params (string, string)[] extra)
    {
        (string, string)[] a = [("x", Num(Px(x))), ("y", Num(Py(y))), ("width", Num(w * K)), ("height", Num(h * K))];
        if (r > 0)
            a = [.. a, ("rx", Num(r * K))];
        return Page.Add("rect", [.. a, .. extra]);
    }

    public Shape Path(string d, params (string, string)[] extra) =>
        Page.Add("path", [("d", Transform(d)), .. extra]);

    /// <summary>An open stroke: a path that is not filled.</summary>
    public Shape Stroke(string d, params (string, string)[] extra) =>
        Path(d, [("fill", "none"), .. extra]);

    public Shape Polygon(params double[] xy)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < xy.Length; i += 2)
            sb.Append(i == 0 ? "" : " ").Append(Num(Px(xy[i]))).Append(',').Append(Num(Py(xy[i + 1])));
        return Page.Add("polygon", ("points", sb.ToString()));
    }

    /// <summary>A solid black dot (an eye, a seed) drawn as stroked rings, so the page keeps
    /// to white fills and black strokes. The radius is in page pixels: dots do not scale.</summary>
    public void Dot(double cx, double cy, double radius)
    {
        double outer = radius;
        for (; outer > 12; outer -= 10)
            Page.Add("circle", ("cx", Num(Px(cx))), ("cy", Num(Py(cy))), ("r", Num(outer - 6)), ("fill", "none"));
        Page.Add("circle", ("cx", Num(Px(cx))), ("cy", Num(Py(cy))), ("r", Num(Math.Max(outer / 2, 2))),
            ("fill", "none"), ("stroke-width", Num(Math.Max(8, outer))));
    }

    /// <summary>Maps an absolute path (M L H V C S Q T A Z) into this frame.</summary>
    public string Transform(string d)
    {
        var sb = new StringBuilder();
        char cmd = ' ';
        int arg = 0;
        foreach (var token in Tokens(d))
        {
            if (char.IsLetter(token[0]))
            {
                cmd = token[0];
                arg = 0;
                sb.Append(sb.Length == 0 ? "" : " ").Append(cmd);
                if (char.IsLower(cmd) && cmd != 'z')
                    throw new ArgumentException("relative path commands are not used: " + d);
                continue;
            }
            double v = double.Parse(token, CultureInfo.InvariantCulture);
            double mapped = cmd switch
            {
                'H' => Px(v),
                'V' => Py(v),
                'A' => (arg % 7) switch { 0 or 1 => v * K, 2 or 3 or 4 => v, 5 => Px(v), _ => Py(v) },
                _ => arg % 2 == 0 ? Px(v) : Py(v),
            };
            sb.Append(' ').Append(Num(mapped));
            arg++;
        }
        return sb.ToString();
    }

    static IEnumerable<string> Tokens(string d)
    {
        int i = 0;
        while (i < d.Length)
        {
            char c = d[i];
            if (char.IsWhiteSpace(c) || c == ',') { i++; continue; }
            if (char.IsLetter(c)) { yield return c.ToString(); i++; continue; }
            int start = i;
            i++;
            while (i < d.Length && (char.IsDigit(d[i]) || d[i] == '.' || (d[i] == 'e')))
                i++;
            yield return d[start..i];
        }
    }
}
