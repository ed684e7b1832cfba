/*
 * Keeps rectangles as a minimum corner plus a size; the far edges of the float one are computed on
 * each read, so changing X moves the box without resizing it.
 */
using System.Numerics;

namespace Easel;

/// <summary>An axis-aligned rectangle of floats: x and y of its minimum corner, width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    /// <summary>
    /// Corners must be in order: a min above max gives a negative size, for which Contains is false
    /// everywhere.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// Minimum edges count as inside and far edges as outside, so a point on the edge two adjoining
    /// boxes share hits just one, and an empty box holds nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    public readonly Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        // Sizes stop at 0, so boxes that do not overlap give an empty one: x from 0 to 10 against
        // 15 to 20 yields X 15, Width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// A negative amount shrinks the box, with no stop at 0.
    /// </summary>
    public readonly Rect Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{X}, y:{Y}, width:{Width}, height:{Height})";
}

/// <summary>An integer rectangle, for pixel regions.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    /// <summary>The rectangle from (x0, y0) up to, not including, (x1, y1).</summary>
    public static RectInt FromMinMax(int x0, int y0, int x1, int y1) => new(x0, y0, x1 - x0, y1 - y0);
}
