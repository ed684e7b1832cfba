namespace Quillfen_Tintwell;

/// <summary>
/// A custom brush picture as the stamp reads it: RGBA bytes row by row, row 0 first, brush
/// pixel (j, i) at (i·width + j)·4, with the placement values that were stored when the picture
/// was read in. Those values are used as given even when the canvas has since changed size.
/// </summary>
public readonly ref struct CustomBrushImage
{
    public CustomBrushImage(ReadOnlySpan<byte> bytes, int width, int height, int widthHalf,
        int texWidthMinusWidth, int texHeightMinusHeight)
    {
        Bytes = bytes;
        Width = width;
        Height = height;
        WidthHalf = widthHalf;
        TexWidthMinusWidth = texWidthMinusWidth;
        TexHeightMinusHeight = texHeightMinusHeight;
    }

    /// <summary>customBrushBytes.</summary>
    public ReadOnlySpan<byte> Bytes { get; }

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

    /// <summary>The values a fresh read of the picture stores for a canvas of the given size.</summary>
    public static CustomBrushImage For(ReadOnlySpan<byte> bytes, int width, int height, int texWidth, int texHeight) =>
        new(bytes, width, height, (int)(width * 0.5f), texWidth - width, texHeight - height);
}
