using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The canvas area as a stop of the focus ring that is pointed into: with the ring on it, the
/// arrow keys move the painting cursor, Space held paints or drags the chosen tool and Enter taps
/// (the bucket, a stamp). The cursor is drawn as large as a press paints (a stamp's side with the
/// stamp tool).
/// </summary>
public sealed class CanvasKeyboardStop : Component, IFocusStop
{
    public Tintwell? canvas;

    public Rect? FocusArea => Transform is RectTransform area ? area.ScreenRect : null;

    public bool PointsInside => true;

    public float CursorRadius
    {
        get
        {
            if (canvas is not ILinePreviewSource engine) return 0;
            float across = canvas.drawMode == DrawMode.CustomBrush ? StampSizer.Side(canvas) : 2 * engine.BrushSize;
            return engine.TryCanvasToScreen(Vector2.Zero, out var a) && engine.TryCanvasToScreen(new Vector2(across, 0), out var b)
                ? Vector2.Distance(a, b) / 2
                : 0;
        }
    }
}
