using Easel;

namespace Quillfen_Tintwell;

/// <summary>The crayon's discs along a line: each stamp marks what its disc reaches
/// (<see cref="CrayonStroke.Mark"/>), and <see cref="Lay"/>, once the line is walked, waxes it.</summary>
public readonly ref struct CrayonStamp(CanvasBuffer canvas, DiscBrush disc, CrayonStroke stroke, Color32 paint, CrayonGrain grain,
    ReadOnlySpan<byte> lockMaskPixels, bool useLockArea) : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;

    public void Stamp(int x, int y) => stroke.Mark(canvas.Width, canvas.Height, disc, x, y);

    /// <summary>Waxes what the stamps since the last lay marked.</summary>
    public void Lay() => stroke.Lay(canvas, paint, grain, lockMaskPixels, useLockArea);
}
