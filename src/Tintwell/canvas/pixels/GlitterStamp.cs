namespace Quillfen_Tintwell;

/// <summary>The glitter as a line stamp: the stroke's tile (<see cref="GlitterTile"/>) through the
/// round disc, as the pattern brush lays its pattern, the lock applying as for it.</summary>
public readonly ref struct GlitterStamp(CanvasBuffer canvas, DiscBrush disc, GlitterTile tile, ReadOnlySpan<byte> lockMaskPixels,
    bool useLockArea) : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public void Stamp(int x, int y) =>
        BrushStamps.DrawPatternCircle(canvas, disc, x, y, tile.Columns, GlitterTile.Side, lockMaskPixels, useLockArea, tile.Rows);
}
