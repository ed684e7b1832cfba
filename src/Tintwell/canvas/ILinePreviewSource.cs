using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>What the canvas screen reads of an engine to show a straight line while it is dragged,
/// whichever engine class runs the canvas.</summary>
internal interface ILinePreviewSource
{
    /// <summary>The start and the current end, in canvas pixels, of the straight line being dragged.</summary>
    bool TryGetLineInProgress(out Vector2 start, out Vector2 end);

    /// <summary>Where a canvas position (pixels) shows on the screen (pixels from the bottom-left),
    /// through the canvas quad as it is placed and zoomed now.</summary>
    bool TryCanvasToScreen(Vector2 canvasPosition, out Vector2 screen);

    /// <summary>The engine draws a preview of its own, with the canvas object's line renderer.</summary>
    bool DrawsOwnLinePreview { get; }

    int BrushSize { get; }

    Color32 PaintColor { get; }
}
