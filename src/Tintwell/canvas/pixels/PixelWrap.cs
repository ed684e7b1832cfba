using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>
/// The single-precision wrap-around of the pattern and image lookups, and the bounds within
/// which it equals plain integer modulo arithmetic. Inside those bounds every value is an
/// integer below 2^23 (2^24 after the ×4), so each float division, floor and product is exact
/// and the stamps may use integers; outside them the stamps fall back to the float form.
/// </summary>
internal static class PixelWrap
{
    /// <summary>Integers below this are exact through t / n, floor and t − k·n in floats.</summary>
    internal const int ExactLimit = 1 << 23;

    /// <summary>Widest pattern whose column-major offsets x·W + y all stay below
    /// <see cref="ExactLimit"/> (2896² &lt; 2^23).</summary>
    internal const int ExactPatternWidth = 2896;

    /// <summary>t − ⌊t / n⌋·n clamped to [0, n], in single precision.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Repeat(float t, float n)
    {
        float r = t - MathF.Floor(t / n) * n;
        if (r < 0f) return 0f;
        if (r > n) return n;
        return r;
    }

    /// <summary>Byte offset of the pattern pixel for canvas pixel (px, py), exactly as the
    /// float lookup computes it; −1 when that offset would read past the pattern.</summary>
    internal static int PatternOffset(int px, int py, int patternWidth, int patternLength)
    {
        float w = patternWidth;
        float s = (Repeat(py, w) + Repeat(px, w) * w) * 4f;
        int o = (int)Repeat(s, patternLength);
        return o >= 0 && o <= patternLength - 4 ? o : -1;
    }

    /// <summary>Byte offset in the clearing picture for canvas pixel (px, py), exactly as the
    /// float lookup computes it; −1 when that offset would read past the picture.</summary>
    internal static int ImageOffset(int px, int py, int texWidth, int texHeight, int imageLength)
    {
        float s = (Repeat(px, texWidth) + Repeat(py, texHeight) * texWidth) * 4f;
        int o = (int)Repeat(s, imageLength);
        return o >= 0 && o <= imageLength - 4 ? o : -1;
    }

    /// <summary>Whether the pattern lookup equals 4·(((px mod W)·W + py mod W) mod (L / 4)).</summary>
    internal static bool PatternIsExact(int patternWidth, int patternLength, int texWidth, int texHeight) =>
        patternWidth >= 1 && patternWidth <= ExactPatternWidth
        && patternLength >= 4 && patternLength % 4 == 0 && patternLength / 4 < ExactLimit
        && texWidth < ExactLimit && texHeight < ExactLimit;

    /// <summary>Whether the image lookup equals 4·((px + py·texWidth) mod (L / 4)).</summary>
    internal static bool ImageIsExact(int texWidth, int texHeight, int imageLength) =>
        (long)texWidth * texHeight < ExactLimit
        && imageLength >= 4 && imageLength % 4 == 0 && imageLength / 4 < ExactLimit;
}
