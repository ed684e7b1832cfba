using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>A dot as wide as the brush paints on the screen (with the stamp tool, as wide as a
/// stamp), within its box; <see cref="renkGoster"/> gives it the paint colour.</summary>
public sealed class BrushSizeDot : Component
{
    public Tintwell? canvas;
    /// <summary>The smallest dot shown, in UI units, so that a tiny brush still shows.</summary>
    public float smallest = 8;

    protected override void OnFrame()
    {
        if (canvas is not ILinePreviewSource engine || GetComponent<Image>() is not { } dot ||
            Transform.Parent is not RectTransform box) return;
        float largest = MathF.Min(box.Rect.Width, box.Rect.Height);
        float diameter = largest;
        float across = canvas is Tintwell { drawMode: DrawMode.CustomBrush } stamping ? StampSizer.Side(stamping) : 2 * engine.BrushSize;
        if (engine.TryCanvasToScreen(Vector2.Zero, out var a) && engine.TryCanvasToScreen(new Vector2(across, 0), out var b) &&
            dot.PixelScale > 0)
            diameter = Vector2.Distance(a, b) / dot.PixelScale;
        diameter = Math.Clamp(diameter, smallest, largest);
        dot.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(diameter));
        dot.CornerRadius = diameter / 2;
    }
}
