/*
 * Finds a free box for each dot's number and writes the digits there. Place goes through the dots
 * in order and tries boxes around each one, asking Fits about every candidate; the distance
 * helpers tell Fits how near a joining line comes. The raster was made before any number was
 * written, so earlier numbers are known only from the list of placed boxes. A choice is not
 * revisited, and a dot without room ends the run with an exception, on which DotSet.Make skips the
 * picture.
 */
namespace ArtGen;

/// <summary>Writes each dot's number beside it: outside the outline where it can, clear of the
/// lines that will join the dots, of the other dots and numbers, and of the drawn parts.</summary>
internal static class LabelPlacer
{
    /// <summary>
    /// Smallest gap, in page units, kept between a number's box and whatever it must avoid.
    /// </summary>
    const double Clearance = 10;

    public static List<DotSet.Label> Place(List<(double X, double Y)> dots, Raster ink, SvgPage page)
    {
        int n = dots.Count;
        double area = 0;
        // Shoelace sum, twice the signed area; only its sign is used.
        for (int i = 0; i < n; i++)
            area += dots[i].X * dots[(i + 1) % n].Y - dots[(i + 1) % n].X * dots[i].Y;
        double turn = area > 0 ? 1 : -1; // screen y points down: area > 0 is clockwise
        var placed = new List<Box>();
        var result = new List<DotSet.Label>();
        for (int i = 0; i < n; i++)
        {
            var (x, y) = dots[i];
            var prev = dots[(i + n - 1) % n];
            var next = dots[(i + 1) % n];
            // outward normal of the outline at this dot
            double tx = next.X - prev.X, ty = next.Y - prev.Y;
            double len = Math.Sqrt(tx * tx + ty * ty);
            // A quarter turn of the direction from previous to next dot. On a clockwise outline
            // heading right along the top, (1, 0) becomes (0, -1), which is up and so outside.
            double ox = ty / len * turn, oy = -tx / len * turn;
            double outward = Math.Atan2(oy, ox);
            string text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            double w = StrokeDigits.Width(text, DotSet.LabelHeight, DotSet.LabelStroke);
            double h = DotSet.LabelHeight + DotSet.LabelStroke;
            Box? chosen = null;
            // All directions are tried at one distance before moving further out, so a near number
            // on the wrong side beats a far one outside.
            foreach (double extra in new[] { 0.0, 12, 26, 45, 70 })
            {
                for (int k = 0; k <= 36 && chosen == null; k++)
                {
                    // Swings out from the normal in steps of 10 degrees on alternate sides: 0,
                    // -10, +10, -20, and so on to 180. The division is on integers.
                    double a = outward + (k % 2 == 0 ? 1 : -1) * ((k + 1) / 2) * Math.PI / 18;
                    double ca = Math.Cos(a), sa = Math.Sin(a);
                    // Distance from dot to box centre, so that the box's edge lies 19 + extra from
                    // the dot along this direction. Straight right that is 19 + extra + w / 2. The
                    // 1e-9 tests avoid dividing by zero.
                    double reach = DotSet.DotRadius + Clearance + extra + Math.Min(Math.Abs(ca) > 1e-9 ? w / 2 / Math.Abs(ca) : double.MaxValue,
                        Math.Abs(sa) > 1e-9 ? h / 2 / Math.Abs(sa) : double.MaxValue);
                    var box = new Box(x + ca * reach - w / 2, y + sa * reach - h / 2, w, h);
                    if (Fits(box, i, dots, ink, placed))
                        chosen = box;
                }
                if (chosen != null)
                    break;
            }
            if (chosen is not Box b)
                throw new InvalidOperationException($"no room for the number {text} at {x:0},{y:0}");
            placed.Add(b);
            StrokeDigits.Write(page, text, b.Cx, b.Cy, DotSet.LabelHeight, DotSet.LabelStroke);
            result.Add(new DotSet.Label(Math.Round(b.X, 1), Math.Round(b.Y, 1), Math.Round(b.W, 1), Math.Round(b.H, 1)));
        }
        return result;
    }

    static bool Fits(Box box, int self, List<(double X, double Y)> dots, Raster ink, List<Box> placed)
    {
        var room = box.Grow(Clearance);
        // This margin also keeps the pixel scan below within the raster.
        if (room.X < 44 || room.Y < 44 || room.Right > Raster.W - 44 || room.Bottom > Raster.H - 44)
            return false;
        if (placed.Any(p => p.Grow(Clearance).Overlaps(box)))
            return false;
        int n = dots.Count;
        for (int i = 0; i < n; i++)
        {
            var a = dots[i];
            var c = dots[(i + 1) % n];
            // Half the join width plus the clearance: at least 18 from the line's middle.
            if (SegmentToBox(a.X, a.Y, c.X, c.Y, box) < DotSet.JoinWidth / 2 + Clearance)
                return false;
        }
        for (int y = (int)room.Y; y < room.Bottom; y++)
            for (int x = (int)room.X; x < room.Right; x++)
                if (ink.Grey[y * Raster.W + x] < 250)
                    return false;
        _ = self;
        return true;
    }

    /// <summary>Distance from a segment to a box (0 when they meet).</summary>
    public static double SegmentToBox(double x1, double y1, double x2, double y2, Box b)
    {
        if (Geometry.Clip(x1, y1, x2, y2, [(b.X, b.Y), (b.Right, b.Y), (b.Right, b.Bottom), (b.X, b.Bottom)]) != null)
            return 0;
        // When the two don't meet, the shortest distance involves a corner of the box or an end of
        // the segment, so checking those is enough.
        double best = double.MaxValue;
        foreach (var (px, py) in new[] { (b.X, b.Y), (b.Right, b.Y), (b.Right, b.Bottom), (b.X, b.Bottom) })
            best = Math.Min(best, PointToSegment(px, py, x1, y1, x2, y2));
        best = Math.Min(best, PointToBox(x1, y1, b));
        best = Math.Min(best, PointToBox(x2, y2, b));
        return best;
    }

    static double PointToBox(double x, double y, Box b)
    {
        double dx = Math.Max(Math.Max(b.X - x, 0), x - b.Right);
        double dy = Math.Max(Math.Max(b.Y - y, 0), y - b.Bottom);
        return Math.Sqrt(dx * dx + dy * dy);
    }

    public static double PointToSegment(double px, double py, double x1, double y1, double x2, double y2)
    {
        double dx = x2 - x1, dy = y2 - y1;
        // Clamping keeps the nearest point on the segment: from (0,0) to (10,0), the point (13,4)
        // gives 1.3, cut to 1, and distance 5. The ends must differ, as their squared distance is
        // the divisor.
        double t = Math.Clamp(((px - x1) * dx + (py - y1) * dy) / (dx * dx + dy * dy), 0, 1);
        double ex = x1 + t * dx - px, ey = y1 + t * dy - py;
        return Math.Sqrt(ex * ex + ey * ey);
    }
}
