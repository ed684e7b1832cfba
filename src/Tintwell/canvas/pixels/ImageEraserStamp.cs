/*
 * Carries one canvas, disc and clearing picture through a line walk, so that each Stamp call from
 * LineWalk.Walk erases with the same inputs.
 */
namespace Quillfen_Tintwell;

/// <summary><see cref="BrushStamps.EraseWithImage"/> as a line stamp.</summary>
public readonly ref struct ImageEraserStamp(CanvasBuffer canvas, DiscBrush disc, ReadOnlySpan<byte> clearPixels)
    : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly ReadOnlySpan<byte> clearPixels = clearPixels;

    public void Stamp(int x, int y) => BrushStamps.EraseWithImage(canvas, disc, x, y, clearPixels);
}
