using System.Numerics;

namespace Quillfen_Tintwell;

/// <summary>
/// Mirror painting: the canvas cut round its centre into 2, 4, 6 or 8 segments, as a kaleidoscope
/// cuts it, and what is painted in one painted again in every other, each neighbour the mirror
/// image of the next. With n segments there are n copies: n / 2 turns of the picture by a whole
/// turn over n / 2, each once as it is and once mirrored left to right (two segments are a plain
/// left-right mirror, four add the top-bottom one). Copy 0 is the stroke itself.
/// </summary>
public static class MirrorCopies
{
    /// <summary>The segment counts a child can choose; any other count paints no copies.</summary>
    public static readonly int[] Choices = [2, 4, 6, 8];

    /// <summary>How many copies a stroke makes (itself among them) with <paramref name="segments"/> chosen.</summary>
    public static int Count(int segments) => Array.IndexOf(Choices, segments) >= 0 ? segments : 1;

    /// <summary>Where copy <paramref name="copy"/> of a canvas point (in pixels, as a continuous
    /// position) lies on a canvas of this size.</summary>
    public static Vector2 Map(Vector2 point, int copy, int segments, int width, int height)
    {
        if (copy == 0 || Count(segments) == 1) return point;
        var centre = new Vector2(width / 2f, height / 2f);
        var d = point - centre;
        if ((copy & 1) == 1) d.X = -d.X;
        int turn = copy / 2, turns = segments / 2;
        if (turn == 0) return centre + d;
        // Quarter and half turns exactly, so that copies of a pixel land on whole pixels.
        (float cos, float sin) = (turn * 4 % turns == 0) ? QuarterTurns(turn * 4 / turns) : Angle(turn, turns);
        return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>Copy <paramref name="copy"/> of canvas pixel (x, y): the pixel under the copy of its centre.</summary>
    public static (int X, int Y) MapPixel(int x, int y, int copy, int segments, int width, int height)
    {
        var p = Map(new Vector2(x + 0.5f, y + 0.5f), copy, segments, width, height);
        return ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
    }

    static (float, float) QuarterTurns(int quarters) => (quarters % 4) switch
    {
        0 => (1, 0),
        1 => (0, 1),
        2 => (-1, 0),
        _ => (0, -1),
    };

    static (float, float) Angle(int turn, int turns)
    {
        double a = 2 * Math.PI * turn / turns;
        return ((float)Math.Cos(a), (float)Math.Sin(a));
    }
}
