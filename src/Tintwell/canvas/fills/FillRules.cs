using System.Runtime.CompilerServices;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>The colour comparisons shared by the bucket fills and the area-lock fills.</summary>
public static class FillRules
{
    /// <summary>True when the two channel values differ by at most <paramref name="threshold"/>.</summary>
    public static bool CompareThreshold(byte a, byte b, byte threshold) =>
        (a > b ? a - b : b - a) <= threshold;

    /// <summary>True when <paramref name="a"/> has exactly the given red, green and blue; alpha is ignored.</summary>
    public static bool IsSameColor(Color32 a, byte r, byte g, byte b) =>
        a.R == r && a.G == g && a.B == b;

    /// <summary>
    /// Filled share in percent, computed in single precision. An empty region gives 0 ÷ 0,
    /// which is NaN and is handed on as it is.
    /// </summary>
    public static float PercentageFilled(int fullArea, int filledArea) =>
        (float)filledArea / (float)fullArea * 100f;

    /// <summary>Black with some opacity: the colour of a picture's outline.</summary>
    internal static bool IsOpaqueBlack(Color32 c) => c.A != 0 && c.R == 0 && c.G == 0 && c.B == 0;

    /// <summary>
    /// A start colour from which a region of this tolerance takes in opaque black: the outline's
    /// core, and its soft grey edge as well, whose region would otherwise run on into the whole
    /// outline. With tolerance 0 it is <see cref="IsOpaqueBlack"/>.
    /// </summary>
    internal static bool ReachesBlack(Color32 c, byte threshold) =>
        c.A != 0 && c.R <= threshold && c.G <= threshold && c.B <= threshold;

    /// <summary>The colour as the four bytes sit in a pixel buffer, read as one machine word.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint InMemory(Color32 c) => Unsafe.As<Color32, uint>(ref c);

    /// <summary>The colour of a pixel word read from a buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Color32 FromMemory(uint word) => Unsafe.As<uint, Color32>(ref word);

    /// <summary>The word of a pixel whose first byte is 1 and the others 0: a marked lock pixel.</summary>
    internal static readonly uint LockMark = InMemory(new Color32(1, 0, 0, 0));

    /// <summary>Word mask that keeps red, green and blue and drops alpha.</summary>
    internal static readonly uint RgbMask = InMemory(new Color32(255, 255, 255, 0));
}
