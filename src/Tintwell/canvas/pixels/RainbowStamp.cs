using System.Numerics;

namespace Quillfen_Tintwell;

/// <summary>
/// The round stamp in the rainbow's colour, as a line stamp between two points: each stamp takes
/// the colour of how far along the stroke it lies, <paramref name="travel"/> at the start of the
/// segment and the segment's length more at its end. The settings give the alpha and the blend
/// (see <see cref="BrushStamps.DrawCircle"/>); their colour is replaced stamp by stamp.
/// </summary>
public readonly ref struct RainbowStamp(CanvasBuffer canvas, DiscBrush disc, StampSettings settings, ReadOnlySpan<byte> lockMaskPixels,
    Vector2 from, Vector2 to, float travel, float startHue, float turnLength) : ILineStamp
{
    private readonly CanvasBuffer canvas = canvas;
    private readonly ReadOnlySpan<byte> lockMaskPixels = lockMaskPixels;
    private readonly Vector2 along = to - from;
    private readonly float length = Vector2.Distance(from, to);

    public void Stamp(int x, int y)
    {
        float lengthSquared = along.LengthSquared();
        float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(new Vector2(x, y) - from, along) / lengthSquared, 0, 1) : 0;
        var colour = Rainbow.At(startHue, travel + t * length, turnLength, settings.PaintColor.A);
        BrushStamps.DrawCircle(canvas, disc, x, y, settings with { PaintColor = colour }, lockMaskPixels);
    }
}
