namespace Quillfen_Tintwell;

/// <summary>
/// <see cref="BrushStamps.DrawCustomBrush"/> as a line stamp. <see cref="BrushAlphaLerpVal"/>
/// carries the blend fraction from stamp to stamp; read it back into the engine after the walk.
/// </summary>
public ref struct CustomBrushStamp(CanvasBuffer canvas, CustomBrushImage brush, StampSettings settings,
    float brushAlphaLerpVal, ReadOnlySpan<byte> lockMaskPixels) : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly CustomBrushImage brush = brush;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public float BrushAlphaLerpVal = brushAlphaLerpVal;

    public void Stamp(int x, int y) =>
        BrushStamps.DrawCustomBrush(canvas, x, y, brush, settings, ref BrushAlphaLerpVal, lockMaskPixels);
}
