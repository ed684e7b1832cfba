/*
 * Computes points and path text for ellipses, stars, hearts and scalloped edges, and cuts line
 * segments to a convex polygon. The methods are pure, apart from ClipLine, which draws what Clip
 * leaves through a Pen. Scallop takes its corner points from EllipsePoly, and path text gets its
 * numbers through F. Coordinates are in whatever frame the caller uses, with y pointing down once
 * on a page.
 */
using System.Globalization;
using System.Text;

namespace ArtGen;

/// <summary>Shapes built from points: outlines to clip decorations against, scalloped edges.</summary>
internal static class Geometry
{
    public static (double X, double Y)[] EllipsePoly(double cx, double cy, double rx, double ry, int n = 96,
        double fromDeg = 0, double toDeg = 360)
    {
        var pts = new (double, double)[n];
        for (int i = 0; i < n; i++)
        {
            // A full turn divides by n, so the first point is not repeated at the end; a part arc
            // divides by n - 1, so both ends are included and n must be at least 2. With n = 4, 0
            // to 360 gives 0, 90, 180, 270, while 0 to 90 gives 0, 30, 60, 90.
            double a = (fromDeg + (toDeg - fromDeg) * i / (toDeg - fromDeg >= 360 ? n : n - 1)) * Math.PI / 180;
            pts[i] = (cx + rx * Math.Cos(a), cy + ry * Math.Sin(a));
        }
        return pts;
    }

    /// <summary>The part of the segment inside a convex polygon (Cyrus-Beck), or null.</summary>
    public static (double X1, double Y1, double X2, double Y2)? Clip(double x1, double y1, double x2, double y2,
        IReadOnlyList<(double X, double Y)> poly)
    {
        // Twice the signed area; its sign tells the winding, so the polygon may run either way
        // round.
        double area = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var (ax, ay) = poly[i];
            var (bx, by) = poly[(i + 1) % poly.Count];
            area += ax * by - bx * ay;
        }
        double sign = area > 0 ? 1 : -1;
        double t0 = 0, t1 = 1, dx = x2 - x1, dy = y2 - y1;
        for (int i = 0; i < poly.Count; i++)
        {
            var (ax, ay) = poly[i];
            var (bx, by) = poly[(i + 1) % poly.Count];
            // inward normal of edge a->b
            double nx = -(by - ay) * sign, ny = (bx - ax) * sign;
            double num = nx * (x1 - ax) + ny * (y1 - ay);
            double den = nx * dx + ny * dy;
            // Parallel to this edge: wholly outside it means no result, otherwise the edge sets no
            // limit. A zero-length segment takes this path for every edge.
            if (Math.Abs(den) < 1e-12)
            {
                if (num < 0) return null;
                continue;
            }
            double t = -num / den;
            // Entering crossings raise t0 and leaving ones lower t1. For the square 0..10, the
            // segment (-5, 5) to (15, 5) enters at t = 0.25 and leaves at 0.75, giving (0, 5) to
            // (10, 5).
            if (den > 0) t0 = Math.Max(t0, t);
            else t1 = Math.Min(t1, t);
            if (t0 > t1) return null;
        }
        return (x1 + dx * t0, y1 + dy * t0, x1 + dx * t1, y1 + dy * t1);
    }

    /// <summary>Draws the segment's part inside the convex polygon as an open stroke.</summary>
    public static void ClipLine(Pen pen, double x1, double y1, double x2, double y2, IReadOnlyList<(double X, double Y)> poly)
    {
        // A null from Clip does not match the pattern, so nothing is drawn. The Pen maps the path
        // afterwards, so segment and polygon must both be in its local frame.
        if (Clip(x1, y1, x2, y2, poly) is var (a, b, c, d))
            pen.Stroke($"M {F(a)} {F(b)} L {F(c)} {F(d)}");
    }

    /// <summary>A closed outline of n outward bumps around an ellipse (a cloud, a tree top).</summary>
    public static string Scallop(double cx, double cy, double rx, double ry, int n, double bulge = 0.75, double startDeg = -90)
    {
        var sb = new StringBuilder();
        var pts = EllipsePoly(cx, cy, rx, ry, n, startDeg, startDeg + 360);
        sb.Append("M ").Append(F(pts[0].X)).Append(' ').Append(F(pts[0].Y));
        for (int i = 1; i <= n; i++)
        {
            var (ax, ay) = pts[i - 1];
            var (bx, by) = pts[i % n];
            double chord = Math.Sqrt((bx - ax) * (bx - ax) + (by - ay) * (by - ay));
            // A bulge of 1 gives half circles and smaller values flatter bumps: a chord of 60 at
            // 0.75 gives radius 40. Sweep flag 1 below turns the same way as the points run, which
            // makes the bumps point outward.
            double r = chord / 2 / bulge;
            sb.Append(" A ").Append(F(r)).Append(' ').Append(F(r)).Append(" 0 0 1 ").Append(F(bx)).Append(' ').Append(F(by));
        }
        return sb.Append(" Z").ToString();
    }

    /// <summary>A star's points, alternately outer and inner radius, the first point straight up.</summary>
    public static double[] Star(double cx, double cy, double outer, double inner, int points = 5, double turnDeg = 0)
    {
        // Flat x, y pairs, as Pen.Polygon takes them: 5 points make 10 corners, 36 degrees apart,
        // and 20 numbers.
        var xy = new double[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            double a = (-90 + turnDeg + i * 180.0 / points) * Math.PI / 180;
            double r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * Math.Cos(a);
            xy[2 * i + 1] = cy + r * Math.Sin(a);
        }
        return xy;
    }

    /// <summary>A heart, its dip at (cx, top + 0.28 w) and its point at (cx, top + h).</summary>
    public static string Heart(double cx, double top, double w, double h)
    {
        // The dip is a share of the height: h = 100 puts it 28 below top. The path runs down the
        // left side to the point and back up the right with mirrored offsets, so change both sides
        // together.
        double x0 = cx - w / 2, x1 = cx + w / 2, dip = top + 0.28 * h;
        return $"M {F(cx)} {F(dip)} C {F(cx - 0.05 * w)} {F(top - 0.05 * h)} {F(x0 - 0.02 * w)} {F(top - 0.02 * h)} {F(x0)} {F(top + 0.32 * h)} " +
               $"C {F(x0 + 0.02 * w)} {F(top + 0.62 * h)} {F(cx - 0.2 * w)} {F(top + 0.8 * h)} {F(cx)} {F(top + h)} " +
               $"C {F(cx + 0.2 * w)} {F(top + 0.8 * h)} {F(x1 - 0.02 * w)} {F(top + 0.62 * h)} {F(x1)} {F(top + 0.32 * h)} " +
               $"C {F(x1 + 0.02 * w)} {F(top - 0.02 * h)} {F(cx + 0.05 * w)} {F(top - 0.05 * h)} {F(cx)} {F(dip)} Z";
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point, which Pen.Transform relies on when it
    /// parses the text again.
    /// </summary>
    public static string F(double v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
