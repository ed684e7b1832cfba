namespace Quillfen_Tintwell;

/// <summary>
/// A custom brush picture as the stamp reads it: RGBA bytes row by row, row 0 first, brush
/// pixel (j, i) at (i·width + j)·4, with the placement values that were stored when the picture
/// was read in. Those values are used as given even when the canvas has since changed size.
/// </summary>
public readonly ref struct CustomBrushImage
{
    public CustomBrushImage(ReadOnlySpan<byte> bytes, int width, int height, int widthHalf,
        int texWidthMinusWidth, int texHeightMinusHeight, ReadOnlySpan<int> runs = default)
    {
        Bytes = bytes;
        Runs = runs;
        Width = width;
        Height = height;
        WidthHalf = widthHalf;
        TexWidthMinusWidth = texWidthMinusWidth;
        TexHeightMinusHeight = texHeightMinusHeight;
    }

    /// <summary>customBrushBytes.</summary>
    public ReadOnlySpan<byte> Bytes { get; }

    /// <summary>The picture's stretches that are not clear (<see cref="StampRuns"/>), when read
    /// with it; the stamp then copies them whole. The pixels are the same without.</summary>
    public ReadOnlySpan<int> Runs { get; }

    /// <summary>customBrushWidth.</summary>
    public int Width { get; }

    /// <summary>customBrushHeight.</summary>
    public int Height { get; }

    /// <summary>customBrushWidthHalf: half the width, used for both axes of the placement.</summary>
    public int WidthHalf { get; }

    /// <summary>texWidthMinusCustomBrushWidth: the column origin when the brush meets the right edge.</summary>
    public int TexWidthMinusWidth { get; }

    /// <summary>texHeightMinusCustomBrushHeight: the row origin when the brush meets the top edge.</summary>
    public int TexHeightMinusHeight { get; }

    /// <summary>Where the stamp at (<paramref name="px"/>, <paramref name="py"/>) puts the brush's
    /// first column and row: centred by half the width on both axes, and, where the brush fits,
    /// kept inside the canvas (its bottom row left out) by the stored edge values.</summary>
    public (long X, long Y) Origin(int px, int py, int texWidth, int texHeight)
    {
        long ox = (long)px - WidthHalf;
        if (Width <= texWidth)
        {
            if (ox < 0) ox = 0;
            else if (ox + Width >= texWidth) ox = TexWidthMinusWidth;
        }
        long oy = (long)py - WidthHalf;
        if (Height <= texHeight - 1)
        {
            if (oy < 1) oy = 1;
            else if (oy + Height >= texHeight) oy = TexHeightMinusHeight;
        }
        return (ox, oy);
    }

    /// <summary>The values a fresh read of the picture stores for a canvas of the given size.</summary>
    public static CustomBrushImage For(ReadOnlySpan<byte> bytes, int width, int height, int texWidth, int texHeight) =>
        new(bytes, width, height, (int)(width * 0.5f), texWidth - width, texHeight - height);
}
