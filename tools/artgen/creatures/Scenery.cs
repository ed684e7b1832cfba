namespace ArtGen;

/// <summary>
/// What a scene stands in: the frame round the picture, which closes the sky into a region of its
/// own, bands of hill and ground from one side of the frame to the other, and the things that
/// fill a background (clouds, a sun, trees, bushes, grass). Each part is drawn wide enough for a
/// finger and seeds its own regions.
/// </summary>
internal static class Scenery
{
    public const double Left = 56, Top = 56, Right = 1544, Bottom = 1144, Corner = 36;

    /// <summary>The frame, drawn last and unfilled so that it closes every band that meets it.</summary>
    public static void Frame(Sketch s)
    {
        s.RoundRect(Left, Top, Right - Left, Bottom - Top, Corner).Attributes.Add(("fill", "none"));
    }

    /// <summary>The sky's seed: the frame's inside above everything else.</summary>
    public static void Sky(Sketch s, double x, double y) => s.Seed(x, y);

    /// <summary>A band from the left side of the frame to the right whose top runs through the
    /// points ("x y, ..." from left to right, the first at the left side, the last at the right)
    /// and whose bottom follows the frame, round corners and all.</summary>
    public static Shape Band(Sketch s, string top)
    {
        var pts = top.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(p => p.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .ToList();
        if (pts[0][0] != Left || pts[^1][0] != Right) throw new ArgumentException("a band runs from the frame's left side to its right: " + top);
        var d = new System.Text.StringBuilder(Sketch.Inv($"M {pts[0][0]} {pts[0][1]}"));
        // the top as smooth cubic pieces, flat where it meets the frame
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            double[] a = pts[i], b = pts[i + 1];
            double[] before = i > 0 ? pts[i - 1] : a, after = i + 2 < pts.Count ? pts[i + 2] : b;
            double t1x = (b[0] - before[0]) / 6, t1y = i > 0 ? (b[1] - before[1]) / 6 : 0;
            double t2x = (after[0] - a[0]) / 6, t2y = i + 2 < pts.Count ? (after[1] - a[1]) / 6 : 0;
            d.Append(Sketch.Inv($" C {a[0] + t1x} {a[1] + t1y} {b[0] - t2x} {b[1] - t2y} {b[0]} {b[1]}"));
        }
        const double c = 0.5523;
        d.Append(Sketch.Inv($" L {Right} {Bottom - Corner} C {Right} {Bottom - Corner + c * Corner} {Right - Corner + c * Corner} {Bottom} {Right - Corner} {Bottom}"));
        d.Append(Sketch.Inv($" L {Left + Corner} {Bottom} C {Left + Corner - c * Corner} {Bottom} {Left} {Bottom - Corner + c * Corner} {Left} {Bottom - Corner} Z"));
        return s.Path(d.ToString());
    }

    public static void Cloud(Sketch s, double cx, double cy, double rx, double ry)
    {
        s.Fluffy(cx, cy, rx, ry, 8, 0.28, -100);
        s.Seed(cx, cy);
    }

    /// <summary>A sun with short rays that touch nothing, so the sky stays one region.</summary>
    public static void Sun(Sketch s, double cx, double cy, double r, int rays = 10)
    {
        s.Circle(cx, cy, r);
        s.Seed(cx, cy);
        for (int i = 0; i < rays; i++)
        {
            double a = (i + 0.5) * 2 * Math.PI / rays;
            s.Lines(Sketch.Inv($"{cx + (r + 22) * Math.Cos(a)} {cy + (r + 22) * Math.Sin(a)}, {cx + (r + 62) * Math.Cos(a)} {cy + (r + 62) * Math.Sin(a)}"));
        }
    }

    /// <summary>A round tree standing at (x, ground): a trunk and a leafy top, size 1 about 300
    /// tall. A tree behind something that hides its trunk seeds only its top.</summary>
    public static void Tree(Sketch s, double x, double ground, double size = 1, bool trunkShows = true, double topSeedY = -250)
    {
        var t = s.Sub(x, ground, size);
        t.Path("M -60 20 C -55 -60 -50 -130 -62 -190 L 62 -190 C 50 -130 55 -60 60 20 Z");
        if (trunkShows) t.Seed(0, -60);
        t.Fluffy(0, -250, 150, 120, 9, 0.22);
        t.Seed(0, topSeedY);
    }

    /// <summary>A bush standing on the ground at (x, ground), w wide and h tall.</summary>
    public static void Bush(Sketch s, double x, double ground, double w, double h)
    {
        s.Mound(x, ground, w / 2, h, 5, 0.25);
        s.Seed(x, ground - h / 2);
    }

    /// <summary>A clump of reeds standing at (x, ground): three blades from one broad foot.</summary>
    public static void Reeds(Sketch s, double x, double ground, double size = 1)
    {
        var r = s.Sub(x, ground, size);
        r.Path("M -95 0 C -100 -60 -110 -150 -150 -230 C -90 -190 -65 -140 -55 -100 C -45 -170 -30 -240 0 -300 " +
               "C 30 -240 45 -170 55 -100 C 65 -140 90 -190 150 -230 C 110 -150 100 -60 95 0 Z");
        r.Seed(0, -50);
    }

    /// <summary>A tulip on a stem from (x, ground): one cup to colour, the stem a line.</summary>
    public static void Tulip(Sketch s, double x, double ground, double h = 150)
    {
        double top = ground - h;
        s.Open(Sketch.Inv($"{x} {ground}, {x + 6} {ground - h / 2}, {x} {top}"), 10);
        s.Path(Sketch.Inv($"M {x - 72} {top - 120} L {x - 36} {top - 90} L {x} {top - 130} L {x + 36} {top - 90} L {x + 72} {top - 120} C {x + 78} {top - 20} {x + 40} {top + 12} {x} {top + 12} C {x - 40} {top + 12} {x - 78} {top - 20} {x - 72} {top - 120} Z"));
        s.Seed(x, top - 45);
    }

    /// <summary>A tuft of grass: three blades from one point, touching nothing.</summary>
    public static void Grass(Sketch s, double x, double y)
    {
        s.Open(Sketch.Inv($"{x - 30} {y - 40}, {x - 10} {y - 10}, {x} {y}"), 10);
        s.Open(Sketch.Inv($"{x} {y - 52}, {x + 2} {y - 20}, {x} {y}"), 10);
        s.Open(Sketch.Inv($"{x + 30} {y - 40}, {x + 10} {y - 10}, {x} {y}"), 10);
    }

    /// <summary>A black tyre with a hub to colour, the tyre drawn as rings.</summary>
    public static void Wheel(Sketch s, double cx, double cy, double r, double hub)
    {
        s.Circle(cx, cy, r);
        for (double rr = hub + 7 / s.K; rr < r - 4 / s.K; rr += 8 / s.K)
            s.Circle(cx, cy, rr, 14).Attributes.Add(("fill", "none"));
        s.Circle(cx, cy, hub);
        s.Seed(cx, cy);
    }
}
