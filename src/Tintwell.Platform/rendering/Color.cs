/*
 * Holds a colour as four floats, compares it exactly and converts it to bytes or from hue,
 * saturation and value. Channels are stored as given, even outside 0..1; the clamp comes in
 * ToByte, on the way to Color32.
 */
namespace Easel;

/// <summary>A colour of four floats in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Each channel clamped to 0..1, times 255, truncated.</summary>
    public readonly Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Truncation means 0.5 becomes 127, and only a value of 1 or more reaches 255.
    /// </summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Standard HSV to RGB with hue, saturation and value in 0..1 and opacity 1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        if (s <= 0f) return new Color(v, v, v, 1f);
        // Hue wraps by whole turns, so 1.25 and -0.75 both act as 0.25.
        float hh = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round up to a full 6 here; the remainder brings it back to
        // sector 0, which is red.
        int sector = (int)hh % 6;
        float f = hh - MathF.Floor(hh);
        // Hue 0.5 with full saturation and value gives sector 3 and f = 0, so p = 0 and q = 1: (0,
        // 1, 1), cyan.
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override readonly string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
