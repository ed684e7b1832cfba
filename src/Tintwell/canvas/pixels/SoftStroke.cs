using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The soft brush: a stroke lays one see-through layer of the paint colour, full across the
/// middle of the brush and fading out to nothing at its edge. Each pixel takes the most that any
/// part of the stroke gives it, worked out from its distance to the stroke's path, so a slow
/// stroke and a fast one give the same soft line, and a stroke that passes a place again does not
/// darken it; the next stroke lays its layer over this one. The amount each pixel has taken, and
/// what it showed before the stroke reached it, are kept for the stroke (five bytes a pixel) and
/// forgotten at the next stroke's start: a pixel's colour is always worked out from what it
/// showed before, so it comes out the same however many times the stroke came near it.
/// </summary>
public sealed class SoftStroke
{
    /// <summary>How much of the paint colour the middle of a stroke lays over what is there (times
    /// the paint colour's own opacity).</summary>
    public const float Opacity = 0.5f;

    /// <summary>The part of the radius laid in full; from there the layer fades out to the edge.</summary>
    public const float SolidPart = 0.35f;

    byte[] _taken = [];
    byte[] _before = [];
    int _width, _height;
    /// <summary>The pixels this stroke has reached so far, from (X0, Y0) up to, not including, (X1, Y1).</summary>
    (int X0, int Y0, int X1, int Y1)? _reached;

    /// <summary>Starts a stroke on a canvas of this size: nothing taken yet.</summary>
    public void Begin(int width, int height)
    {
        if (width != _width || height != _height || _taken.Length != width * height)
        {
            _width = width;
            _height = height;
            _taken = new byte[Math.Max(0, width * height)];
            _before = new byte[_taken.Length * 4];
            _reached = null;
            return;
        }
        if (_reached is { } r)
            for (int y = r.Y0; y < r.Y1; y++) _taken.AsSpan(y * width + r.X0, r.X1 - r.X0).Clear();
        _reached = null;
    }

    /// <summary>How much (0 to 1) of the layer a pixel <paramref name="distance"/> from the path takes.</summary>
    public static float Cover(float distance, float radius)
    {
        if (radius <= 0 || distance >= radius) return 0;
        float t = (distance / radius - SolidPart) / (1 - SolidPart);
        if (t <= 0) return 1;
        return 1 - t * t * (3 - 2 * t);
    }

    /// <summary>
    /// The part of the stroke from <paramref name="from"/> to <paramref name="to"/> (canvas pixels;
    /// the same point for a dot), with a brush of <paramref name="radius"/> pixels. With the lock
    /// on, only pixels whose lock byte is 1 change. Each pixel's channels, alpha included, move
    /// from what it showed before the stroke toward the paint colour, by the most it has taken.
    /// </summary>
    public void Segment(CanvasBuffer canvas, Vector2 from, Vector2 to, float radius, Color32 paint, ReadOnlySpan<byte> lockMaskPixels,
        bool useLockArea)
    {
        int w = canvas.Width, h = canvas.Height;
        if (w != _width || h != _height) Begin(w, h);
        if (radius <= 0 || w <= 0 || h <= 0) return;
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - radius)), y1 = Math.Min(h, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + radius) + 1);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - radius)), x1 = Math.Min(w, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + radius) + 1);
        if (x1 <= x0 || y1 <= y0) return;
        _reached = _reached is { } r ? (Math.Min(r.X0, x0), Math.Min(r.Y0, y0), Math.Max(r.X1, x1), Math.Max(r.Y1, y1)) : (x0, y0, x1, y1);
        if (useLockArea && lockMaskPixels.Length < w * h * 4) return;

        ReadyTables(radius, paint.A);
        var d = to - from;
        float lengthSquared = d.LengthSquared(), radiusSquared = radius * radius;
        Span<byte> pixels = canvas.Pixels;
        int cr = paint.R, cg = paint.G, cb = paint.B, ca = paint.A;
        for (int y = y0; y < y1; y++)
        {
            if (!Across(y, from, to, radius, out float left, out float right)) continue;
            int xa = Math.Max(x0, (int)MathF.Ceiling(left)), xb = Math.Min(x1 - 1, (int)MathF.Floor(right));
            float py = y - from.Y;
            for (int x = xa; x <= xb; x++)
            {
                float px = x - from.X;
                float along = px * d.X + py * d.Y;
                float distanceSquared = along <= 0 || lengthSquared <= 0 ? px * px + py * py
                    : along >= lengthSquared ? (px - d.X) * (px - d.X) + (py - d.Y) * (py - d.Y)
                    : (px * d.Y - py * d.X) * (px * d.Y - py * d.X) / lengthSquared;
                if (distanceSquared >= radiusSquared) continue;
                int i = y * w + x;
                byte taken = _taken[i];
                byte now = _cover[Math.Clamp((int)(distanceSquared * CoverSteps), 0, _cover.Length - 1)];
                if (now <= taken) continue;
                int k = i * 4;
                if (useLockArea && lockMaskPixels[k] != 1) continue;
                if (taken == 0) pixels.Slice(k, 4).CopyTo(_before.AsSpan(k, 4));
                _taken[i] = now;
                // What was there before the stroke, moved toward the colour by what it takes, rounded.
                int a = _amount[now], keep = 65536 - a;
                pixels[k] = (byte)((_before[k] * keep + cr * a + 32768) >> 16);
                pixels[k + 1] = (byte)((_before[k + 1] * keep + cg * a + 32768) >> 16);
                pixels[k + 2] = (byte)((_before[k + 2] * keep + cb * a + 32768) >> 16);
                pixels[k + 3] = (byte)((_before[k + 3] * keep + ca * a + 32768) >> 16);
            }
        }
    }

    /// <summary>Steps of the squared distance per square pixel in <see cref="_cover"/>.</summary>
    const int CoverSteps = 4;

    /// <summary>What a pixel takes (0 to 255) by its squared distance from the path, in quarters of a square pixel.</summary>
    byte[] _cover = [];
    /// <summary>By what a pixel takes: how far it moves toward the colour, in 65536ths.</summary>
    readonly int[] _amount = new int[256];
    float _coverRadius = -1;
    int _amountAlpha = -1;

    void ReadyTables(float radius, byte alpha)
    {
        if (radius != _coverRadius)
        {
            _coverRadius = radius;
            _cover = new byte[(int)MathF.Ceiling(radius * radius * CoverSteps) + 1];
            for (int q = 0; q < _cover.Length; q++) _cover[q] = (byte)MathF.Round(255 * Cover(MathF.Sqrt((q + 0.5f) / CoverSteps), radius));
        }
        if (alpha != _amountAlpha)
        {
            _amountAlpha = alpha;
            for (int t = 0; t < 256; t++) _amount[t] = (int)MathF.Round(65536 * Opacity * alpha / 255f * t / 255f);
        }
    }

    /// <summary>Where row <paramref name="y"/> crosses the brush swept from <paramref name="from"/>
    /// to <paramref name="to"/> (a band round the path with round ends), as a range of x.</summary>
    static bool Across(float y, Vector2 from, Vector2 to, float radius, out float left, out float right)
    {
        left = float.PositiveInfinity;
        right = float.NegativeInfinity;
        foreach (var end in (ReadOnlySpan<Vector2>)[from, to])
        {
            float dy = y - end.Y, chord = radius * radius - dy * dy;
            if (chord <= 0) continue;
            float half = MathF.Sqrt(chord);
            left = MathF.Min(left, end.X - half);
            right = MathF.Max(right, end.X + half);
        }
        var d = to - from;
        float length = d.Length();
        if (length > 0 && MathF.Abs(d.Y) > 1e-6f * length)
        {
            // The band's two long sides and its two square ends, each a line of x against y.
            var n = new Vector2(-d.Y, d.X) / length;
            float lo = float.NegativeInfinity, hi = float.PositiveInfinity;
            Limit(y, from, n, -radius, radius, ref lo, ref hi);
            Limit(y, from, d / length, 0, length, ref lo, ref hi);
            if (lo <= hi)
            {
                left = MathF.Min(left, lo);
                right = MathF.Max(right, hi);
            }
        }
        else if (length > 0 && MathF.Abs(y - from.Y) < radius)
        {
            left = MathF.Min(left, MathF.Min(from.X, to.X));
            right = MathF.Max(right, MathF.Max(from.X, to.X));
        }
        return left <= right;
    }

    /// <summary>Narrows [lo, hi] to the x on row <paramref name="y"/> where the distance along
    /// <paramref name="axis"/> from <paramref name="origin"/> lies between <paramref name="min"/> and <paramref name="max"/>.</summary>
    static void Limit(float y, Vector2 origin, Vector2 axis, float min, float max, ref float lo, ref float hi)
    {
        float rest = (y - origin.Y) * axis.Y;
        if (MathF.Abs(axis.X) < 1e-6f)
        {
            if (rest < min || rest > max) (lo, hi) = (1, 0);
            return;
        }
        float a = origin.X + (min - rest) / axis.X, b = origin.X + (max - rest) / axis.X;
        lo = MathF.Max(lo, MathF.Min(a, b));
        hi = MathF.Min(hi, MathF.Max(a, b));
    }
}
