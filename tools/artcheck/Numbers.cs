namespace ArtCheck;

/// <summary>
/// The checks of the written numbers that a child reads: dot-to-dot numbers and colour-by-number
/// numbers. A number must be tall enough to read at the canvas size and stand clear of the other
/// numbers; a dot's number sits by its dot and clear of the line that joins the dots; a region's
/// number sits inside its region, away from the outline. Joining the dots in order must close
/// the outline into regions a finger can fill.
/// </summary>
internal static class Numbers
{
    /// <summary>How far a dot's number may sit from the edge of its dot, so that a child sees which dot it names.</summary>
    public const double MaxFromDot = 64;
    /// <summary>The most dots a page has: the dot pages come in three levels, up to 10, 20 and 40 dots.</summary>
    public const int MaxDots = 40;
    /// <summary>Width of the line a child draws from dot to dot, as the check draws it.</summary>
    public const int JoinWidth = 16;

    /// <summary>A number's box, strokes included, is at least as high as the smallest text of the
    /// screens on the canvas of 960 × 600, <paramref name="canvasPx"/> pixels wide.</summary>
    public static void CheckLegible(IReadOnlyList<NumberMark> marks, double canvasPx, List<string> problems)
    {
        double min = Screen.Units(Screen.TextPx, canvasPx);
        var low = marks.Where(m => m.BoxH < min).Select(m => $"{m.BoxH:0} at {m.BoxX:0},{m.BoxY:0}").ToList();
        if (low.Count > 0)
            problems.Add($"number(s) lower than {min:0} units ({Screen.TextPx:0} px at 960 x 600): " + string.Join("; ", low));
        for (int i = 0; i < marks.Count; i++)
            for (int j = i + 1; j < marks.Count; j++)
            {
                var (a, b) = (marks[i], marks[j]);
                if (a.BoxX < b.BoxX + b.BoxW && b.BoxX < a.BoxX + a.BoxW && a.BoxY < b.BoxY + b.BoxH && b.BoxY < a.BoxY + a.BoxH)
                    problems.Add($"the numbers at {a.BoxX:0},{a.BoxY:0} and {b.BoxX:0},{b.BoxY:0} overlap");
            }
    }

    /// <summary>Each region has one number, which lies in that region, its box and a small margin
    /// on paper of that region only (the loops of its own digits aside), not across an outline.</summary>
    public static void CheckInRegions(IReadOnlyList<NumberMark> marks, WhiteRegions regions, int minArea, List<string> problems)
    {
        var numbered = new Dictionary<int, NumberMark>();
        foreach (var m in marks)
        {
            int own = regions.At((int)m.X, (int)m.Y);
            if (own != 0 && !numbered.TryAdd(own, m))
                problems.Add($"the region at {m.X:0},{m.Y:0} is numbered twice, also from {numbered[own].X:0},{numbered[own].Y:0}");
            for (int y = (int)(m.BoxY - 4); y <= m.BoxY + m.BoxH + 4; y++)
                for (int x = (int)(m.BoxX - 4); x <= m.BoxX + m.BoxW + 4; x++)
                {
                    if ((uint)x >= PageCheck.Width || (uint)y >= PageCheck.Height) continue;
                    int r = regions.At(x, y);
                    if (r == 0 || r == own || regions.Area[r] < minArea) continue;
                    problems.Add($"the number {m.BoxX:0},{m.BoxY:0} of the region at {m.X:0},{m.Y:0} touches another region");
                    y = int.MaxValue - 1;
                    break;
                }
        }
    }

    /// <summary>Each dot is drawn a fingertip wide on the canvas of 960 × 600, <paramref name="canvasPx"/>
    /// pixels wide, as a disc of ink or a ring: a target a child can put a finger on to start the
    /// line, which may start anywhere on it. Each dot's number sits by its dot or inside its ring,
    /// nearer it than any other dot, and clear of every stretch of the joining line.</summary>
    public static void CheckDots(IReadOnlyList<NumberMark> dots, bool closed, byte[] grey, double canvasPx, List<string> problems)
    {
        if (dots.Count > MaxDots) problems.Add($"{dots.Count} dots, where a page has {MaxDots} at most");
        double min = Screen.Units(Screen.FingertipPx, canvasPx);
        var radii = DrawnRadii(grey, dots);
        var small = dots.Select((d, i) => (Dot: d, Width: 2 * radii[i])).Where(d => d.Width < min)
            .Select(d => $"{d.Width:0} at {d.Dot.X:0},{d.Dot.Y:0}").ToList();
        if (small.Count > 0)
            problems.Add($"dot(s) smaller than a fingertip, {min:0} units ({Screen.FingertipPx:0} px at 960 x 600): " + string.Join("; ", small));

        var lines = Joins(dots, radii, closed).ToList();
        for (int i = 0; i < dots.Count; i++)
        {
            var d = dots[i];
            if (d.DistanceTo(d.X, d.Y) - radii[i] > MaxFromDot)
                problems.Add($"the number at {d.BoxX:0},{d.BoxY:0} is far from its dot at {d.X:0},{d.Y:0}");
            // A child reads a number as the name of the dot nearest to it.
            double own = d.CentreDistanceTo(d.X, d.Y);
            for (int j = 0; j < dots.Count; j++)
                if (j != i && d.CentreDistanceTo(dots[j].X, dots[j].Y) <= own)
                {
                    problems.Add($"the number at {d.BoxX:0},{d.BoxY:0} of the dot at {d.X:0},{d.Y:0} is as near the dot at {dots[j].X:0},{dots[j].Y:0}");
                    break;
                }
            foreach (var (a, b) in lines)
                if (BoxToSegment(d, a, b) < JoinWidth / 2.0)
                {
                    problems.Add($"the number at {d.BoxX:0},{d.BoxY:0} lies under the line from {a.X:0},{a.Y:0} to {b.X:0},{b.Y:0}");
                    break;
                }
        }
    }

    /// <summary>Per dot, the radius of what is drawn round its point: the widest circle about it that
    /// is ink all round (nine tenths of it, the rest anti-aliasing or a digit's gap), whether the dot
    /// is a disc of ink or a ring with its number inside.</summary>
    public static double[] DrawnRadii(byte[] grey, IReadOnlyList<NumberMark> dots) =>
        dots.Select(d => DrawnRadius(grey, d.X, d.Y)).ToArray();

    static double DrawnRadius(byte[] grey, double x, double y)
    {
        double best = 0;
        for (int r = 1; r <= 200; r++)
        {
            int steps = (int)(2 * Math.PI * r), ink = 0;
            for (int s = 0; s < steps; s++)
            {
                double a = 2 * Math.PI * s / steps;
                int px = (int)Math.Round(x + r * Math.Cos(a)), py = (int)Math.Round(y + r * Math.Sin(a));
                if ((uint)px < PageCheck.Width && (uint)py < PageCheck.Height && grey[py * PageCheck.Width + px] < WhiteRegions.White) ink++;
            }
            if (ink >= 0.9 * steps) best = r;
        }
        return best;
    }

    /// <summary>The page as it looks once the dots are joined with a line <see cref="JoinWidth"/> wide,
    /// from the edge of each dot to the edge of the next.</summary>
    public static byte[] Joined(byte[] grey, IReadOnlyList<NumberMark> dots, bool closed)
    {
        var joined = (byte[])grey.Clone();
        double r = JoinWidth / 2.0;
        foreach (var (a, b) in Joins(dots, DrawnRadii(grey, dots), closed))
        {
            int x0 = (int)Math.Max(0, Math.Min(a.X, b.X) - r - 1), x1 = (int)Math.Min(PageCheck.Width - 1, Math.Max(a.X, b.X) + r + 1);
            int y0 = (int)Math.Max(0, Math.Min(a.Y, b.Y) - r - 1), y1 = (int)Math.Min(PageCheck.Height - 1, Math.Max(a.Y, b.Y) + r + 1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    if (SegmentDistance(x + 0.5, y + 0.5, a, b) <= r) joined[y * PageCheck.Width + x] = 0;
        }
        return joined;
    }

    /// <summary>A point inside the joined outline that the corner fill still reaches, if any: the outline is open there.</summary>
    public static (int X, int Y)? Leak(WhiteRegions joined, IReadOnlyList<NumberMark> dots)
    {
        for (int y = 4; y < PageCheck.Height; y += 8)
            for (int x = 4; x < PageCheck.Width; x += 8)
                if (joined.At(x, y) == joined.Outside && Inside(dots, x, y)) return (x, y);
        return null;
    }

    /// <summary>The stretches of the joining line, each from the edge of a dot to the edge of the next
    /// (a line over a disc of ink changes nothing, and one over a ring would cover its number).</summary>
    static IEnumerable<((double X, double Y) A, (double X, double Y) B)> Joins(IReadOnlyList<NumberMark> dots, double[] radii, bool closed)
    {
        int n = dots.Count;
        for (int i = 0; i + 1 < n || (closed && n > 2 && i < n); i++)
        {
            var (a, b) = (dots[i], dots[(i + 1) % n]);
            double dx = b.X - a.X, dy = b.Y - a.Y, length = Math.Sqrt(dx * dx + dy * dy);
            if (length <= radii[i] + radii[(i + 1) % n]) continue;
            double ra = radii[i] / length, rb = radii[(i + 1) % n] / length;
            yield return ((a.X + ra * dx, a.Y + ra * dy), (b.X - rb * dx, b.Y - rb * dy));
        }
    }

    /// <summary>Even-odd rule on the polygon of the dots.</summary>
    static bool Inside(IReadOnlyList<NumberMark> dots, double x, double y)
    {
        bool inside = false;
        for (int i = 0, j = dots.Count - 1; i < dots.Count; j = i++)
        {
            var (a, b) = (dots[i], dots[j]);
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static double SegmentDistance(double x, double y, (double X, double Y) a, (double X, double Y) b)
    {
        double dx = b.X - a.X, dy = b.Y - a.Y, len = dx * dx + dy * dy;
        double t = len == 0 ? 0 : Math.Clamp(((x - a.X) * dx + (y - a.Y) * dy) / len, 0, 1);
        double px = a.X + t * dx - x, py = a.Y + t * dy - y;
        return Math.Sqrt(px * px + py * py);
    }

    /// <summary>The nearest approach of a segment to a number's box, sampled along the segment.</summary>
    static double BoxToSegment(NumberMark m, (double X, double Y) a, (double X, double Y) b)
    {
        double length = Math.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
        int steps = Math.Max(1, (int)Math.Ceiling(length));
        double best = double.MaxValue;
        for (int s = 0; s <= steps; s++)
        {
            double t = (double)s / steps;
            best = Math.Min(best, m.DistanceTo(a.X + t * (b.X - a.X), a.Y + t * (b.Y - a.Y)));
        }
        return best;
    }
}
