namespace Quillfen_Tintwell;

/// <summary><see cref="BrushStamps.EraseWithImage"/> as a line stamp.</summary>
public readonly ref struct ImageEraserStamp(Span<byte> pixels, int texWidth, int texHeight, DiscBrush disc,
    ReadOnlySpan<byte> clearPixels) : ILineStamp
{
    private readonly Span<byte> pixels = pixels;
    private readonly ReadOnlySpan<byte> clearPixels = clearPixels;

    public void Stamp(int x, int y) =>
        BrushStamps.EraseWithImage(pixels, texWidth, texHeight, disc, x, y, clearPixels);
}
