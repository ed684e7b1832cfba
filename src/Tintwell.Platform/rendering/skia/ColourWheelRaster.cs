using System.Numerics;

namespace Easel;

/// <summary>
/// The colour-wheel shader on the CPU, pixel by pixel as the desktop's fragment shader does it:
/// the direction of each pixel's middle from the ring's centre picks the segment, and the
/// distance gives the ring's soft edges (inside, the colour is the segment's own).
/// </summary>
internal static class ColourWheelRaster
{
    /// <summary>The pixel bounds the ring covers: left, top, width and height in whole pixels.</summary>
    public static (int X, int Y, int Width, int Height) Bounds(ColourWheelCommand wheel)
    {
        var c = wheel.Centre;
        float r = wheel.Radius;
        int x0 = (int)MathF.Floor(c.X - r), y0 = (int)MathF.Floor(c.Y - r);
        int x1 = (int)MathF.Ceiling(c.X + r), y1 = (int)MathF.Ceiling(c.Y + r);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Fills <paramref name="rgba"/> (unpremultiplied, rows top first) with the ring over
    /// the pixels of <see cref="Bounds"/>.</summary>
    public static void Fill(ColourWheelCommand wheel, Span<byte> rgba)
    {
        var (x0, y0, w, h) = Bounds(wheel);
        rgba[..(w * h * 4)].Clear();
        var look = wheel.Look;
        if (!look.IsDrawable) return;
        var centre = wheel.Centre;
        float outer = wheel.Radius, inner = outer * ColourWheelLook.HoleFraction;
        var tint = wheel.Tint;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Screen rows run downwards; the wheel's angles are counted with y upwards.
                var d = new Vector2(x0 + x + 0.5f - centre.X, centre.Y - (y0 + y + 0.5f));
                float r = d.Length();
                float cover = Math.Clamp(outer - r + 0.5f, 0, 1) * Math.Clamp(r - inner + 0.5f, 0, 1);
                if (cover <= 0) continue;
                var colour = look.ColourAt(ColourWheelLook.TurnOf(d));
                int k = (y * w + x) * 4;
                rgba[k] = ToByte(colour.R * tint.R);
                rgba[k + 1] = ToByte(colour.G * tint.G);
                rgba[k + 2] = ToByte(colour.B * tint.B);
                rgba[k + 3] = ToByte(cover * tint.A);
            }
        }
    }

    /// <summary>A float colour channel as bytes the way the app turns colours into bytes everywhere:
    /// clamped, times 255, truncated; so a pixel of the ring is byte for byte the paint colour.</summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);
}
