using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>What the canvas screen reads of an engine to show a sticker while it is pressed and dragged
/// to its size, before the release lays it.</summary>
internal interface IStickerPreviewSource
{
    /// <summary>The sticker being placed: where it goes (canvas pixels), how large it is now, the
    /// stamp's picture and whether it is flipped.</summary>
    bool TryGetStickerInProgress(out Vector2 centre, out int side, out Texture2D? picture, out bool flipped);

    /// <summary>Where a canvas position (pixels) shows on the screen (see <see cref="ILinePreviewSource"/>).</summary>
    bool TryCanvasToScreen(Vector2 canvasPosition, out Vector2 screen);
}
