namespace Quillfen_Tintwell;

/// <summary>Checks shared by every fill before it touches memory.</summary>
internal static class FillArgs
{
    /// <summary>
    /// Throws when a buffer is too small for a <paramref name="w"/> × <paramref name="h"/> canvas
    /// of four bytes per pixel: the fills work on raw memory and must never run past an end.
    /// </summary>
    public static void CheckBuffer(int length, int w, int h, string name)
    {
        if (w <= 0 || h <= 0 || (long)w * h * 4 > Array.MaxLength)
            throw new ArgumentOutOfRangeException(nameof(w), $"Canvas size {w} × {h} is not usable.");
        if (length < w * h * 4)
            throw new ArgumentException($"{name} holds {length} bytes, fewer than {w} × {h} × 4.", name);
    }

    /// <summary>A seed off the canvas has no colour to start from; the fill then does nothing.</summary>
    public static bool SeedInside(int w, int h, int x, int y) =>
        (uint)x < (uint)w && (uint)y < (uint)h;
}
