namespace Quillfen_Tintwell;

/// <summary><see cref="BrushStamps.DrawPatternCircle"/> as a line stamp.</summary>
public readonly ref struct PatternStamp(Span<byte> pixels, int texWidth, int texHeight, DiscBrush disc,
    ReadOnlySpan<byte> patternBrushBytes, int customPatternWidth, ReadOnlySpan<byte> lockMaskPixels, bool useLockArea)
    : ILineStamp
{
    private readonly Span<byte> pixels = pixels;
    private readonly ReadOnlySpan<byte> patternBrushBytes = patternBrushBytes;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public void Stamp(int x, int y) =>
        BrushStamps.DrawPatternCircle(pixels, texWidth, texHeight, disc, x, y, patternBrushBytes, customPatternWidth,
            lockMaskPixels, useLockArea);
}
