using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// <see cref="BrushStamps.DrawCustomBrush"/> as a line stamp. <see cref="BrushAlphaLerpVal"/>
/// carries the blend fraction from stamp to stamp; read it back into the engine after the walk.
/// </summary>
public ref struct CustomBrushStamp(Span<byte> pixels, int texWidth, int texHeight, CustomBrushImage brush,
    Color32 paintColor, bool useAdditiveColors, bool overrideCustomBrushColor, bool useCustomBrushAlpha,
    float brushAlphaStrength, float brushAlphaLerpVal, ReadOnlySpan<byte> lockMaskPixels, bool useLockArea)
    : ILineStamp
{
    private readonly Span<byte> pixels = pixels;
    private readonly CustomBrushImage brush = brush;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public float BrushAlphaLerpVal = brushAlphaLerpVal;

    public void Stamp(int x, int y) =>
        BrushStamps.DrawCustomBrush(pixels, texWidth, texHeight, x, y, brush, paintColor, useAdditiveColors,
            overrideCustomBrushColor, useCustomBrushAlpha, brushAlphaStrength, ref BrushAlphaLerpVal,
            lockMaskPixels, useLockArea);
}
