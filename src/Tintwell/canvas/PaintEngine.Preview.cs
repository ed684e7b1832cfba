using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// The line preview objects and the two coordinate operations.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Gives the preview line and its markers the current colour and size.</summary>
    public void UpdateLineModePreviewObjects()
    {
        if (lineRenderer != null)
        {
            var c = paintColor.ToColor();
            lineRenderer.StartColor = c;
            lineRenderer.EndColor = c;
            lineRenderer.StartWidth = 2 * brushSize / resolutionScaler;
            lineRenderer.EndWidth = 2 * brushSize / resolutionScaler;
        }
        foreach (var marker in new[] { previewLineCircleEnd, previewLineCircleStart })
        {
            if (marker == null) continue;
            var sprite = marker.Owner.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = paintColor.ToColor();
            float s = brushSize * 0.8f / resolutionScaler;
            marker.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>World position of a canvas pixel, measured from the world origin.</summary>
    public Vector3 PixelToWorld(int x, int y)
    {
        var size = myRenderer?.WorldBounds.Size ?? Vector3.Zero;
        return new Vector3(((float)x / texWidth - 0.5f) * size.X, ((float)y / texHeight - 0.5f) * size.Y, 0);
    }

    /// <summary>The value rounded down to the grid; the remainder keeps the sign of the value.</summary>
    public int SnapToGrid(int val) => gridSize == 0 ? val : val - val % gridSize;
}
