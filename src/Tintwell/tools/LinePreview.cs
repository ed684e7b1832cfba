using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The straight line being dragged, drawn over the canvas in the paint colour and the brush's
/// width until the release paints it, so that a child sees where it will go. It is drawn by the
/// screen, not into the painting, and like the picture only inside <see cref="clipArea"/> when one is
/// given: a wide line near the edge of a zoomed picture stays off the bar and the panels' gaps.
/// An engine that moves a line renderer of its own is left to it.
/// </summary>
public sealed class LinePreview : Graphic
{
    /// <summary>The canvas engine, of either class.</summary>
    public Component? canvas;
    /// <summary>The canvas area, or null to draw anywhere on the screen.</summary>
    public RectTransform? clipArea;

    public LinePreview() => RaycastTarget = false;

    protected override void OnPaint(ref UiPaint paint, Rect area, float pixelsPerUnit)
    {
        // A line whose release the engine never saw (it came over the interface) shows no longer.
        bool held = Input.AnyPointerHeld;
        if (!held || canvas is not ILinePreviewSource engine || engine.DrawsOwnLinePreview ||
            !engine.TryGetLineInProgress(out var start, out var end) ||
            !engine.TryCanvasToScreen(start, out var a) || !engine.TryCanvasToScreen(end, out var b) ||
            !engine.TryCanvasToScreen(start + new Vector2(2 * engine.BrushSize, 0), out var across))
            return;
        float width = MathF.Max(2, Vector2.Distance(a, across) * paint.Scale);
        var colour = paint.Fade(engine.PaintColor.ToColor());
        var from = paint.ToPixels(a);
        var to = paint.ToPixels(b);
        bool clipped = clipArea is { Owner.IsDestroyed: false };
        if (clipped) paint.List.PushClip(paint.ToPixels(clipArea!.ScreenRect));
        paint.List.Add(new LineCommand(from, to, width, colour));
        paint.List.Add(new CircleCommand(from, width / 2, colour));
        paint.List.Add(new CircleCommand(to, width / 2, colour));
        if (clipped) paint.List.PopClip();
    }
}
