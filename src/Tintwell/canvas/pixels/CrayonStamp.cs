using Easel;

namespace Quillfen_Tintwell;

/// <summary><see cref="CrayonStroke.Stamp"/> as a line stamp.</summary>
public readonly ref struct CrayonStamp(CanvasBuffer canvas, DiscBrush disc, CrayonStroke stroke, Color32 paint, CrayonGrain grain,
    ReadOnlySpan<byte> lockMaskPixels, bool useLockArea) : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public void Stamp(int x, int y) => stroke.Stamp(canvas, disc, x, y, paint, grain, lockMaskPixels, useLockArea);
}
