/*
 * Works out, pixel by pixel, the bytes that the disc, pattern, eraser and custom brush stamps
 * should leave on a canvas. The three round stamps take their cells from Disc, which has already
 * dropped those off the canvas, and differ only in the colour they write. DrawCustomBrush places a
 * rectangular brush itself and hands back the blend factor it ended with. A lock array, where one
 * is accepted, lets a pixel through only if its first byte is 1; null means no lock.
 */
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>
/// The stamps written the slow, literal way: one distance test per cell of the flat
/// enumeration, the float wrap-around per pixel, the custom brush pixel by pixel. The fast
/// stamps must produce the same bytes.
/// </summary>
internal static class ReferenceStamps
{
    /// <summary>
    /// Cell i lies in row i / SizeX1 and column i % SizeX1, both shifted by Size: with SizeX1 = 4
    /// and Size = 2, cell 6 gives dx = 0, dy = -1. A cell comes up once, so a blending stamp
    /// touches a pixel only once. The fields are used as given, even if they do not fit together.
    /// </summary>
    public static List<(int X, int Y)> Disc(DiscBrush d, int x, int y, int texWidth, int texHeight)
    {
        var cells = new List<(int, int)>();
        // Guards the division below.
        if (d.SizeX1 == 0) return cells;
        for (long i = 0; i < d.SizeX4; i++)
        {
            long q = i / d.SizeX1;
            long dx = i - q * d.SizeX1 - d.Size;
            long dy = q - d.Size;
            if (dx * dx + dy * dy > d.SizeSquared) continue;
            // Added as long, since a centre near the ends of int would wrap round and could land
            // back on the canvas.
            long px = x + dx, py = y + dy;
            if (px < 0 || px >= texWidth || py < 0 || py >= texHeight) continue;
            cells.Add(((int)px, (int)py));
        }
        return cells;
    }

    public static void DrawCircle(byte[] pixels, int w, int h, DiscBrush d, int x, int y, Color32 c,
        bool additive, float lerp, byte[]? locks)
    {
        foreach (var (px, py) in Disc(d, x, y, w, h))
        {
            int k = (px + py * w) * 4;
            if (locks != null && locks[k] != 1) continue;
            if (additive)
            {
                pixels[k] = BrushStamps.ByteLerp(pixels[k], c.R, lerp);
                pixels[k + 1] = BrushStamps.ByteLerp(pixels[k + 1], c.G, lerp);
                pixels[k + 2] = BrushStamps.ByteLerp(pixels[k + 2], c.B, lerp);
                pixels[k + 3] = BrushStamps.ByteLerp(pixels[k + 3], c.A, lerp);
            }
            else
            {
                pixels[k] = c.R; pixels[k + 1] = c.G; pixels[k + 2] = c.B; pixels[k + 3] = c.A;
            }
        }
    }

    public static void DrawPatternCircle(byte[] pixels, int w, int h, DiscBrush d, int x, int y,
        byte[] pattern, int patternWidth, byte[]? locks)
    {
        foreach (var (px, py) in Disc(d, x, y, w, h))
        {
            int k = (px + py * w) * 4;
            if (locks != null && locks[k] != 1) continue;
            float pw = patternWidth;
            // Here px selects the stride and py the place within it: width 4 and pixel (5, 2) give
            // (2 + 1 * 4) * 4 = byte 24. The outer Repeat wraps a pattern shorter than its square.
            int o = (int)Repeat((Repeat(py, pw) + Repeat(px, pw) * pw) * 4f, pattern.Length);
            if (o < 0 || o + 3 >= pattern.Length) continue;
            Array.Copy(pattern, o, pixels, k, 4);
        }
    }

    public static void EraseWithImage(byte[] pixels, int w, int h, DiscBrush d, int x, int y, byte[] clear)
    {
        foreach (var (px, py) in Disc(d, x, y, w, h))
        {
            int k = (px + py * w) * 4;
            // This one is row by row. For a 4×4 canvas, pixel (1, 3) gives byte 52, which a
            // picture of 20 bytes wraps to 12.
            int o = (int)Repeat((Repeat(px, w) + Repeat(py, h) * w) * 4f, clear.Length);
            if (o < 0 || o + 3 >= clear.Length) continue;
            Array.Copy(clear, o, pixels, k, 4);
        }
    }

    public static float DrawCustomBrush(byte[] pixels, int texW, int texH, int px, int py,
        byte[] brush, int bw, int bh, int half, int limitX, int limitY, Color32 paint,
        bool additive, bool overrideColor, bool brushAlpha, float strength, float lerp, byte[]? locks)
    {
        if (bh < 1) return lerp;
        long ox = (long)px - half;
        // A brush that fits is pushed back inside: with texW 20, bw 8, half 4 and limitX 12, px =
        // 18 gives 14, which overhangs, so 12 is used. A wider brush stays put and is clipped per
        // pixel.
        if (bw <= texW)
        {
            if (ox < 0) ox = 0; else if (ox + bw >= texW) ox = limitX;
        }
        long oy = (long)py - half;
        // Row 0 is never written, so the topmost place is 1 and one row less is available.
        if (bh <= texH - 1)
        {
            if (oy < 1) oy = 1; else if (oy + bh >= texH) oy = limitY;
        }
        for (int i = 0; i < bh; i++)
        for (int j = 0; j < bw; j++)
        {
            long cx = ox + j, cy = oy + i;
            if (cx < 0 || cx >= texW || cy < 1 || cy >= texH) continue;
            int b = (i * bw + j) * 4;
            int c = (int)((cy * texW + cx) * 4);
            byte a = brush[b + 3];
            if (a == 0) continue;
            if (locks != null && locks[c] != 1) continue;
            // Strength 0.5 and alpha 200 give 1. The value outlives the pixel, so the caller gets
            // that of the last pixel drawn; clear and locked pixels are skipped before they can
            // change it.
            if (brushAlpha && additive) lerp = strength * a * 0.01f;
            for (int ch = 0; ch < 3; ch++)
            {
                if (!additive && !overrideColor) pixels[c + ch] = brush[b + ch];
                else
                {
                    byte target = overrideColor ? Channel(paint, ch) : brush[b + ch];
                    pixels[c + ch] = BrushStamps.ByteLerp(pixels[c + ch], target, lerp);
                }
            }
            // Without additive the brush's alpha is copied, even when overrideColor made the
            // colour channels blend.
            pixels[c + 3] = additive ? BrushStamps.ByteLerp(pixels[c + 3], paint.A, lerp) : a;
        }
        return lerp;
    }

    private static byte Channel(Color32 c, int ch) => ch switch { 0 => c.R, 1 => c.G, _ => c.B };

    /// <summary>
    /// For t = -1 and n = 4 the result is 3. Rounding may leave the result at n itself, and a
    /// negative n is returned as it is, so callers check the offset before copying.
    /// </summary>
    private static float Repeat(float t, float n)
    {
        float r = t - MathF.Floor(t / n) * n;
        if (r < 0f) r = 0f;
        else if (r > n) r = n;
        return r;
    }
}
