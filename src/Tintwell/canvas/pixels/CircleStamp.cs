namespace Quillfen_Tintwell;

/// <summary>
/// <see cref="BrushStamps.DrawCircle"/> as a line stamp. For the background-colour eraser line
/// give it the clear colour: the paint colour's <c>AlphaLerpVal</c> still applies, as it does
/// when the engine swaps the colour around each stamp.
/// </summary>
public readonly ref struct CircleStamp(CanvasBuffer canvas, DiscBrush disc, StampSettings settings,
    ReadOnlySpan<byte> lockMaskPixels) : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public void Stamp(int x, int y) => BrushStamps.DrawCircle(canvas, disc, x, y, settings, lockMaskPixels);
}
