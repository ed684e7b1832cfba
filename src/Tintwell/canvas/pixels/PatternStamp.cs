/*
 * Holds a pattern stroke's inputs for LineWalk.Walk, whose Stamp calls then differ only in
 * position.
 */
namespace Quillfen_Tintwell;

/// <summary><see cref="BrushStamps.DrawPatternCircle"/> as a line stamp.</summary>
public readonly ref struct PatternStamp(CanvasBuffer canvas, DiscBrush disc, ReadOnlySpan<byte> patternBrushBytes,
    int customPatternWidth, ReadOnlySpan<byte> lockMaskPixels, bool useLockArea, ReadOnlySpan<uint> patternRows = default) : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly ReadOnlySpan<byte> patternBrushBytes = patternBrushBytes;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;
    /// <summary>
    /// Empty when left out or when PatternRows.From gave null (a buffer that is not one square
    /// pattern), since a null array converts to an empty span.
    /// </summary>
    private readonly ReadOnlySpan<uint> patternRows = patternRows;

    public void Stamp(int x, int y) =>
        BrushStamps.DrawPatternCircle(canvas, disc, x, y, patternBrushBytes, customPatternWidth, lockMaskPixels, useLockArea, patternRows);
}
