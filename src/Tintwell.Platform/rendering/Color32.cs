using System.Runtime.InteropServices;

namespace Easel;

/// <summary>An 8-bit RGBA colour, laid out r, g, b, a like the pixel buffers.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Bytes become floats by dividing by 255.</summary>
    public readonly Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>The four bytes packed little-endian, r in the lowest byte, as they sit in memory.</summary>
    public readonly uint Packed => (uint)(R | (G << 8) | (B << 16) | (A << 24));

    /// <summary>The colour of four packed bytes (see <see cref="Packed"/>).</summary>
    public static Color32 FromPacked(uint packed) => new((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    public readonly bool Equals(Color32 other) => Packed == other.Packed;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => (int)Packed;
    public static bool operator ==(Color32 a, Color32 b) => a.Packed == b.Packed;
    public static bool operator !=(Color32 a, Color32 b) => a.Packed != b.Packed;
    public override readonly string ToString() => $"({R}, {G}, {B}, {A})";
}
