using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// <see cref="BrushStamps.DrawCircle"/> as a line stamp. For the background-colour eraser line
/// give it the clear colour: the paint colour's <c>alphaLerpVal</c> still applies, as it does
/// when the engine swaps the colour around each stamp.
/// </summary>
public readonly ref struct CircleStamp(Span<byte> pixels, int texWidth, int texHeight, DiscBrush disc,
    Color32 color, bool useAdditiveColors, float alphaLerpVal, ReadOnlySpan<byte> lockMaskPixels, bool useLockArea)
    : ILineStamp
{
    private readonly Span<byte> pixels = pixels;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public void Stamp(int x, int y) =>
        BrushStamps.DrawCircle(pixels, texWidth, texHeight, disc, x, y, color, useAdditiveColors, alphaLerpVal,
            lockMaskPixels, useLockArea);
}
