using System.Numerics;

namespace Easel;

/// <summary>
/// The order the focus ring walks a screen in, as plain rectangles (pixels, y up): reading order,
/// line by line from the top and left to right within a line; and the nearest place in the
/// direction of an arrow key.
/// </summary>
public static class FocusOrder
{
    /// <summary>
    /// Sorts <paramref name="items"/> in reading order. Two places share a line when the middle of
    /// each lies within the other's height, so that a tall tile beside a row of small buttons takes
    /// the row's line, not the lines of everything beside it.
    /// </summary>
    public static void Reading<T>(List<T> items, Func<T, Rect> area)
    {
        var byTop = items.OrderByDescending(i => area(i).YMax).ThenBy(i => area(i).X).ToList();
        var lines = new List<List<T>>();
        foreach (var item in byTop)
        {
            var r = area(item);
            var line = lines.FirstOrDefault(l => SameLine(area(l[0]), r));
            if (line == null) lines.Add([item]);
            else line.Add(item);
        }
        items.Clear();
        foreach (var line in lines) items.AddRange(line.OrderBy(i => area(i).X));
    }

    static bool SameLine(Rect a, Rect b)
    {
        float ca = a.Center.Y, cb = b.Center.Y;
        return ca >= b.Y && ca <= b.YMax && cb >= a.Y && cb <= a.YMax;
    }

    /// <summary>
    /// The index of the place nearest to <paramref name="from"/> in the direction
    /// <paramref name="direction"/> (a unit step such as (1, 0) for the right arrow), or −1 when
    /// there is none: among places that lie beyond the edge of <paramref name="from"/> on that side,
    /// the one whose distance along the direction plus three times its distance across it is least,
    /// so that the arrow keeps to the row or the column it is in.
    /// </summary>
    public static int Nearest(Rect from, Vector2 direction, IReadOnlyList<Rect> places)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < places.Count; i++)
        {
            var p = places[i];
            if (p.Equals(from)) continue;
            float along, across;
            if (direction.X != 0)
            {
                along = direction.X > 0 ? p.X - from.XMax : from.X - p.XMax;
                // A place that overlaps a little still counts as beside: cards touch their neighbours.
                if (direction.X > 0 ? p.Center.X <= from.Center.X : p.Center.X >= from.Center.X) continue;
                across = Gap(from.Y, from.YMax, p.Y, p.YMax);
            }
            else
            {
                along = direction.Y > 0 ? p.Y - from.YMax : from.Y - p.YMax;
                if (direction.Y > 0 ? p.Center.Y <= from.Center.Y : p.Center.Y >= from.Center.Y) continue;
                across = Gap(from.X, from.XMax, p.X, p.XMax);
            }
            float score = MathF.Max(0, along) + 3 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>How far apart two spans are: 0 when they overlap.</summary>
    static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(b0 - a1, a0 - b1));
}
