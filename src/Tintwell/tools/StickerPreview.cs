using System.Numerics;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The sticker being placed, drawn over the canvas where the release will lay it and as large as the
/// drag has made it, so that a child sees it grow under the finger. It is drawn by the screen, not
/// into the painting, and only inside <see cref="clipArea"/> when one is given. The picture is the
/// stamp drawn once at a size that stays sharp as it grows.
/// </summary>
public sealed class StickerPreview : Graphic
{
    /// <summary>The canvas engine, of either class.</summary>
    public Component? canvas;
    /// <summary>The canvas area, or null to draw anywhere on the screen.</summary>
    public RectTransform? clipArea;
    /// <summary>The folder of the built-in pictures the stamps come from.</summary>
    public string folder = "brushes";

    /// <summary>The side the preview's picture is drawn at.</summary>
    public const int PictureSide = 256;

    public StickerPreview() => RaycastTarget = false;

    protected override void OnPaint(ref UiPaint paint, Rect area, float pixelsPerUnit)
    {
        // A sticker whose release the engine never saw (it came over the interface) shows no longer.
        bool held = Input.AnyPointerHeld;
        if (!held || canvas is not IStickerPreviewSource engine ||
            !engine.TryGetStickerInProgress(out var centre, out int side, out var stamp, out bool flipped) || stamp == null ||
            !engine.TryCanvasToScreen(centre - new Vector2(side / 2f), out var a) || !engine.TryCanvasToScreen(centre + new Vector2(side / 2f), out var b))
            return;
        var picture = Resources.LoadImage(folder + "/" + stamp.Name, PictureSide, PictureSide) ?? stamp;
        var rect = paint.ToPixels(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        bool clipped = clipArea is { Owner.IsDestroyed: false };
        if (clipped) paint.List.PushClip(paint.ToPixels(clipArea!.ScreenRect));
        paint.List.AddImage(picture, rect, flipped ? new Vector4(1, 0, 0, 1) : new Vector4(0, 0, 1, 1), paint.Fade(Color.White));
        if (clipped) paint.List.PopClip();
    }
}
