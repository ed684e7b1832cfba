using System.Globalization;
using System.Text;

namespace ArtGen;

/// <summary>
/// Draws a colouring page in a local frame that may be moved, scaled, turned and mirrored, so that
/// one animal drawn once can stand big on its own page or small in a scene, facing either way.
/// Every shape becomes an absolute path; strokes keep their width at any scale. Seed points are
/// written beside the shapes they belong to, in the same frame, and land on the page with them.
/// </summary>
/// <remarks>
/// Outlines are given as point lists, "x y, x y, ...": <see cref="Blob"/> passes a smooth closed
/// curve of cubic pieces through them (a point written "*x y" is a corner), <see cref="Poly"/>
/// joins them with straight lines. Later shapes paint over earlier ones with their white fill.
/// </remarks>
internal sealed class Sketch
{
    readonly SvgPage _page;
    readonly List<(int X, int Y)> _seeds;
    readonly double _ox, _oy, _k, _cos, _sin, _flip;

    public Sketch(SvgPage page, List<(int X, int Y)> seeds) : this(page, seeds, 0, 0, 1, 0, false) { }

    Sketch(SvgPage page, List<(int X, int Y)> seeds, double ox, double oy, double k, double turnDeg, bool flip)
    {
        _page = page;
        _seeds = seeds;
        (_ox, _oy, _k, _flip) = (ox, oy, k, flip ? -1 : 1);
        _cos = Math.Cos(turnDeg * Math.PI / 180);
        _sin = Math.Sin(turnDeg * Math.PI / 180);
    }

    /// <summary>Scale of this frame against the page.</summary>
    public double K => _k;

    /// <summary>A frame whose origin is (x, y) here, scaled by k, turned by turnDeg (clockwise on
    /// the page) and, when flip, mirrored left to right about its own origin.</summary>
    public Sketch Sub(double x, double y, double k = 1, double turnDeg = 0, bool flip = false)
    {
        var (px, py) = Map(x, y);
        double turn = Math.Atan2(_sin, _cos) * 180 / Math.PI;
        // a mirrored parent turns its child's turn the other way
        bool mirrored = _flip < 0;
        return new Sketch(_page, _seeds, px, py, _k * k, turn + (mirrored ? -turnDeg : turnDeg), mirrored ^ flip);
    }

    public (double X, double Y) Map(double x, double y)
    {
        double lx = x * _flip * _k, ly = y * _k;
        return (_ox + lx * _cos - ly * _sin, _oy + lx * _sin + ly * _cos);
    }

    /// <summary>A point inside a region this drawing means the child to colour.</summary>
    public void Seed(double x, double y)
    {
        var (px, py) = Map(x, y);
        _seeds.Add(((int)Math.Round(px), (int)Math.Round(py)));
    }

    /// <summary>Several seeds: "x y, x y, ...".</summary>
    public void Seeds(string points)
    {
        foreach (var (x, y, _) in Parse(points)) Seed(x, y);
    }

    // ---- closed shapes, white-filled ----

    public Shape Blob(string points, double width = 0, double tension = 1) => Emit(SmoothPath(Parse(points), true, tension), width, filled: true);

    public Shape Poly(string points, double width = 0) => Emit(LinePath(Parse(points), true), width, filled: true);

    public Shape Ellipse(double cx, double cy, double rx, double ry, double turnDeg = 0, double width = 0) =>
        Emit(EllipsePath(cx, cy, rx, ry, turnDeg), width, filled: true);

    public Shape Circle(double cx, double cy, double r, double width = 0) => Ellipse(cx, cy, r, r, 0, width);

    public Shape Rect(double x, double y, double w, double h, double width = 0) =>
        Poly(Inv($"{x} {y}, {x + w} {y}, {x + w} {y + h}, {x} {y + h}"), width);

    public Shape RoundRect(double x, double y, double w, double h, double r, double width = 0)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        const double c = 0.5523;
        string d = Inv($"M {x + r} {y} L {x + w - r} {y} C {x + w - r + c * r} {y} {x + w} {y + r - c * r} {x + w} {y + r} ") +
                   Inv($"L {x + w} {y + h - r} C {x + w} {y + h - r + c * r} {x + w - r + c * r} {y + h} {x + w - r} {y + h} ") +
                   Inv($"L {x + r} {y + h} C {x + r - c * r} {y + h} {x} {y + h - r + c * r} {x} {y + h - r} ") +
                   Inv($"L {x} {y + r} C {x} {y + r - c * r} {x + r - c * r} {y} {x + r} {y} Z");
        return Path(d, width);
    }

    /// <summary>A fluffy outline (fleece, a cloud, a bush): n round bumps around an ellipse, each
    /// standing out by bulge times its width.</summary>
    public Shape Fluffy(double cx, double cy, double rx, double ry, int n, double bulge = 0.35, double startDeg = -90, double width = 0)
    {
        var pts = new (double X, double Y)[n];
        for (int i = 0; i < n; i++)
        {
            double a = (startDeg + 360.0 * i / n) * Math.PI / 180;
            pts[i] = (cx + rx * Math.Cos(a), cy + ry * Math.Sin(a));
        }
        var sb = new StringBuilder();
        var (sx, sy) = Map(pts[0].X, pts[0].Y);
        sb.Append("M ").Append(N(sx)).Append(' ').Append(N(sy));
        for (int i = 0; i < n; i++)
        {
            var (ax, ay) = pts[i];
            var (bx, by) = pts[(i + 1) % n];
            double dx = bx - ax, dy = by - ay, len = Math.Sqrt(dx * dx + dy * dy);
            // outward for points going round clockwise on the page
            double nx = dy / len, ny = -dx / len, h = bulge * len * 4 / 3;
            // leaving at a slant rather than square keeps the joints between bumps from hooking
            var c1 = Map(ax + nx * h + dx * 0.3, ay + ny * h + dy * 0.3);
            var c2 = Map(bx + nx * h - dx * 0.3, by + ny * h - dy * 0.3);
            var e = Map(bx, by);
            sb.Append(" C ").Append(N(c1.X)).Append(' ').Append(N(c1.Y)).Append(' ')
              .Append(N(c2.X)).Append(' ').Append(N(c2.Y)).Append(' ').Append(N(e.X)).Append(' ').Append(N(e.Y));
        }
        return Emit(sb.Append(" Z").ToString(), width, filled: true);
    }

    /// <summary>A bush or a heap: round bumps over the top half of an ellipse, standing on a flat
    /// bottom at cy.</summary>
    public Shape Mound(double cx, double cy, double rx, double ry, int n, double bulge = 0.3, double width = 0)
    {
        var pts = new (double X, double Y)[n + 1];
        for (int i = 0; i <= n; i++)
        {
            double a = Math.PI + Math.PI * i / n;
            pts[i] = (cx + rx * Math.Cos(a), cy + ry * Math.Sin(a));
        }
        var sb = new StringBuilder();
        var (sx, sy) = Map(pts[0].X, pts[0].Y);
        sb.Append("M ").Append(N(sx)).Append(' ').Append(N(sy));
        for (int i = 0; i < n; i++)
        {
            var (ax, ay) = pts[i];
            var (bx, by) = pts[i + 1];
            double dx = bx - ax, dy = by - ay, len = Math.Sqrt(dx * dx + dy * dy);
            double nx = dy / len, ny = -dx / len, h = bulge * len * 4 / 3;
            var c1 = Map(ax + nx * h + dx * 0.3, ay + ny * h + dy * 0.3);
            var c2 = Map(bx + nx * h - dx * 0.3, by + ny * h - dy * 0.3);
            var e = Map(bx, by);
            sb.Append(" C ").Append(N(c1.X)).Append(' ').Append(N(c1.Y)).Append(' ')
              .Append(N(c2.X)).Append(' ').Append(N(c2.Y)).Append(' ').Append(N(e.X)).Append(' ').Append(N(e.Y));
        }
        return Emit(sb.Append(" Z").ToString(), width, filled: true);
    }

    /// <summary>A limb, an arm or a tail: a band along a smooth line through the points, w0 wide
    /// where it starts and w1 where it ends, its end rounded. The start is left square, to be
    /// hidden under the body it grows from.</summary>
    public Shape Limb(string centre, double w0, double w1, double width = 0)
    {
        var c = Parse(centre);
        // the centre line, sampled along Catmull-Rom pieces through the points
        var line = new List<(double X, double Y)>();
        for (int i = 0; i + 1 < c.Count; i++)
        {
            var p0 = c[Math.Max(0, i - 1)];
            var p1 = c[i];
            var p2 = c[i + 1];
            var p3 = c[Math.Min(c.Count - 1, i + 2)];
            for (int k = 0; k < 8; k++)
            {
                double t = k / 8.0, t2 = t * t, t3 = t2 * t;
                double x = 0.5 * (2 * p1.X + (-p0.X + p2.X) * t + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * t2 + (-p0.X + 3 * p1.X - 3 * p2.X + p3.X) * t3);
                double y = 0.5 * (2 * p1.Y + (-p0.Y + p2.Y) * t + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * t2 + (-p0.Y + 3 * p1.Y - 3 * p2.Y + p3.Y) * t3);
                line.Add((x, y));
            }
        }
        line.Add((c[^1].X, c[^1].Y));
        var lengths = new double[line.Count];
        for (int i = 1; i < line.Count; i++)
            lengths[i] = lengths[i - 1] + Math.Sqrt(Math.Pow(line[i].X - line[i - 1].X, 2) + Math.Pow(line[i].Y - line[i - 1].Y, 2));
        var left = new List<string>();
        var right = new List<string>();
        (double, double) Normal(int i)
        {
            var a = line[Math.Max(0, i - 1)];
            var b = line[Math.Min(line.Count - 1, i + 1)];
            double dx = b.X - a.X, dy = b.Y - a.Y, len = Math.Sqrt(dx * dx + dy * dy);
            return (-dy / len, dx / len);
        }
        for (int i = 0; i < line.Count; i += 2)
        {
            double half = (w0 + (w1 - w0) * lengths[i] / lengths[^1]) / 2;
            var (nx, ny) = Normal(i);
            string corner = i == 0 ? "*" : "";
            left.Add(Inv($"{corner}{line[i].X + nx * half:0.#} {line[i].Y + ny * half:0.#}"));
            right.Add(Inv($"{corner}{line[i].X - nx * half:0.#} {line[i].Y - ny * half:0.#}"));
        }
        // a round tip beyond the last point
        var (tx, ty) = Normal(line.Count - 1);
        var end = line[^1];
        double r = w1 / 2, d = r * 0.7071;
        var tip = new[]
        {
            Inv($"{end.X + (tx + ty) * d:0.#} {end.Y + (ty - tx) * d:0.#}"),
            Inv($"{end.X + ty * r:0.#} {end.Y - tx * r:0.#}"),
            Inv($"{end.X + (ty - tx) * d:0.#} {end.Y + (-tx - ty) * d:0.#}"),
        };
        right.Reverse();
        return Blob(string.Join(", ", left.Concat(tip).Concat(right)), width);
    }

    /// <summary>A closed path written with absolute M, L, C, Q and Z in this frame.</summary>
    public Shape Path(string d, double width = 0) => Emit(MapPath(d), width, filled: true);

    // ---- open strokes: lines that split nothing unless they meet an outline at both ends ----

    public Shape Open(string points, double width = 0, double tension = 1) => Emit(SmoothPath(Parse(points), false, tension), width, filled: false);

    public Shape Lines(string points, double width = 0) => Emit(LinePath(Parse(points), false), width, filled: false);

    public Shape Stroke(string d, double width = 0) => Emit(MapPath(d), width, filled: false);

    /// <summary>An arc of the ellipse from one angle to another (degrees, 0 to the right, clockwise).</summary>
    public Shape Arc(double cx, double cy, double rx, double ry, double fromDeg, double toDeg, double width = 0)
    {
        int n = Math.Max(4, (int)Math.Ceiling(Math.Abs(toDeg - fromDeg) / 30));
        var pts = new List<(double, double, bool)>();
        for (int i = 0; i <= n; i++)
        {
            double a = (fromDeg + (toDeg - fromDeg) * i / n) * Math.PI / 180;
            pts.Add((cx + rx * Math.Cos(a), cy + ry * Math.Sin(a), false));
        }
        return Emit(SmoothPath(pts, false, 1), width, filled: false);
    }

    /// <summary>A smile of the given half width and depth under (cx, cy).</summary>
    public Shape Smile(double cx, double cy, double half, double depth, double width = 0) =>
        Stroke(Inv($"M {cx - half} {cy} C {cx - half * 0.55} {cy + depth * 1.33} {cx + half * 0.55} {cy + depth * 1.33} {cx + half} {cy}"), width);

    /// <summary>A solid black eye or nostril, drawn as rings so the page keeps to white fills and
    /// black strokes. The radius is in page pixels scaled with the frame, at least 8.</summary>
    public void Dot(double cx, double cy, double r)
    {
        var (px, py) = Map(cx, cy);
        double outer = Math.Max(8, r * _k);
        // rings 12 wide and 6 apart, down to one whose hole the middle's round-capped dash fills
        // (a ring thicker than its radius leaves a pin-hole)
        for (; outer > 13; outer -= 6)
            _page.Add("circle", ("cx", N(px)), ("cy", N(py)), ("r", N(outer - 6)), ("fill", "none"));
        _page.Add("path", ("d", Inv($"M {N(px - 0.5)} {N(py)} L {N(px + 0.5)} {N(py)}")), ("fill", "none"), ("stroke-width", "14"));
    }

    /// <summary>A solid black oval (a nose, a big eye): rings closing in until nothing white is left.</summary>
    public void SolidEllipse(double cx, double cy, double rx, double ry, double turnDeg = 0)
    {
        // rings 8 page px apart with 14 px strokes overlap, so no white shows between them, and
        // the last leaves less than the line along the middle covers
        double step = 8 / _k;
        Ellipse(cx, cy, rx, ry, turnDeg, 12);
        for (double inset = step; Math.Min(rx, ry) - inset > 4 / _k; inset += step)
            Ellipse(cx, cy, rx - inset, ry - inset, turnDeg, 14).Attributes.Add(("fill", "none"));
        double t = turnDeg * Math.PI / 180, half = Math.Abs(rx - ry);
        var (ux, uy) = rx >= ry ? (Math.Cos(t), Math.Sin(t)) : (-Math.Sin(t), Math.Cos(t));
        Stroke(Inv($"M {cx - ux * half} {cy - uy * half} L {cx + ux * half} {cy + uy * half}"), 14);
    }

    /// <summary>A closed, happy eye: a short arch.</summary>
    public Shape HappyEye(double cx, double cy, double half) =>
        Stroke(Inv($"M {cx - half} {cy + half * 0.3} Q {cx} {cy - half * 0.9} {cx + half} {cy + half * 0.3}"));

    // ---- path building ----

    Shape Emit(string d, double width, bool filled)
    {
        var attrs = new List<(string, string)> { ("d", d) };
        if (!filled) attrs.Add(("fill", "none"));
        if (width > 0) attrs.Add(("stroke-width", N(width)));
        return _page.Add("path", [.. attrs]);
    }

    static List<(double X, double Y, bool Corner)> Parse(string points)
    {
        var list = new List<(double, double, bool)>();
        foreach (var raw in points.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            bool corner = raw.StartsWith('*');
            var xy = raw.TrimStart('*').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (xy.Length != 2) throw new FormatException($"a point is \"x y\": {raw}");
            list.Add((double.Parse(xy[0], CultureInfo.InvariantCulture), double.Parse(xy[1], CultureInfo.InvariantCulture), corner));
        }
        return list;
    }

    /// <summary>Cubic pieces through every point, each tangent parallel to the chord of its
    /// neighbours (a corner has none), so the outline bends smoothly through the points.</summary>
    string SmoothPath(List<(double X, double Y, bool Corner)> p, bool closed, double tension)
    {
        int n = p.Count;
        var sb = new StringBuilder();
        var (sx, sy) = Map(p[0].X, p[0].Y);
        sb.Append("M ").Append(N(sx)).Append(' ').Append(N(sy));
        (double, double) Tangent(int i)
        {
            if (p[i].Corner) return (0, 0);
            int a = i - 1, b = i + 1;
            if (!closed && (a < 0 || b >= n)) return (0, 0);
            a = (a + n) % n;
            b %= n;
            return ((p[b].X - p[a].X) / 6 * tension, (p[b].Y - p[a].Y) / 6 * tension);
        }
        int pieces = closed ? n : n - 1;
        for (int i = 0; i < pieces; i++)
        {
            int j = (i + 1) % n;
            var (tix, tiy) = Tangent(i);
            var (tjx, tjy) = Tangent(j);
            var c1 = Map(p[i].X + tix, p[i].Y + tiy);
            var c2 = Map(p[j].X - tjx, p[j].Y - tjy);
            var e = Map(p[j].X, p[j].Y);
            sb.Append(" C ").Append(N(c1.X)).Append(' ').Append(N(c1.Y)).Append(' ')
              .Append(N(c2.X)).Append(' ').Append(N(c2.Y)).Append(' ')
              .Append(N(e.X)).Append(' ').Append(N(e.Y));
        }
        if (closed) sb.Append(" Z");
        return sb.ToString();
    }

    string LinePath(List<(double X, double Y, bool Corner)> p, bool closed)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < p.Count; i++)
        {
            var (x, y) = Map(p[i].X, p[i].Y);
            sb.Append(i == 0 ? "M " : " L ").Append(N(x)).Append(' ').Append(N(y));
        }
        if (closed) sb.Append(" Z");
        return sb.ToString();
    }

    string EllipsePath(double cx, double cy, double rx, double ry, double turnDeg)
    {
        // four cubic quarters; the frame's turn and mirror apply to the points themselves
        const double c = 0.5523;
        double t = turnDeg * Math.PI / 180, ct = Math.Cos(t), st = Math.Sin(t);
        (double, double) P(double u, double v) => Map(cx + u * ct - v * st, cy + u * st + v * ct);
        var pts = new[]
        {
            P(rx, 0), P(rx, c * ry), P(c * rx, ry), P(0, ry), P(-c * rx, ry), P(-rx, c * ry), P(-rx, 0),
            P(-rx, -c * ry), P(-c * rx, -ry), P(0, -ry), P(c * rx, -ry), P(rx, -c * ry), P(rx, 0),
        };
        var sb = new StringBuilder("M ").Append(N(pts[0].Item1)).Append(' ').Append(N(pts[0].Item2));
        for (int i = 1; i < pts.Length; i += 3)
            sb.Append(" C ").Append(N(pts[i].Item1)).Append(' ').Append(N(pts[i].Item2)).Append(' ')
              .Append(N(pts[i + 1].Item1)).Append(' ').Append(N(pts[i + 1].Item2)).Append(' ')
              .Append(N(pts[i + 2].Item1)).Append(' ').Append(N(pts[i + 2].Item2));
        return sb.Append(" Z").ToString();
    }

    /// <summary>Maps an absolute M L C Q Z path into this frame.</summary>
    string MapPath(string d)
    {
        var tokens = d.Replace(",", " ", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var sb = new StringBuilder();
        var nums = new List<double>();
        void Flush()
        {
            for (int i = 0; i + 1 < nums.Count; i += 2)
            {
                var (x, y) = Map(nums[i], nums[i + 1]);
                sb.Append(' ').Append(N(x)).Append(' ').Append(N(y));
            }
            nums.Clear();
        }
        foreach (var t in tokens)
        {
            if (char.IsLetter(t[0]))
            {
                Flush();
                if (t is not ("M" or "L" or "C" or "Q" or "Z")) throw new ArgumentException($"path command {t} is not used here: {d}");
                sb.Append(sb.Length == 0 ? "" : " ").Append(t);
            }
            else nums.Add(double.Parse(t, CultureInfo.InvariantCulture));
        }
        Flush();
        return sb.ToString();
    }

    static string N(double v) => SvgPage.Num(v);

    /// <summary>Numbers in a path are written the same on every machine.</summary>
    public static string Inv(FormattableString s) => FormattableString.Invariant(s);
}
