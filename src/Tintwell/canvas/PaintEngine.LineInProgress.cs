using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// What the canvas screen reads to show a straight line before the release paints it.
public abstract partial class PaintEngine<TDrawMode, TEraserMode> : ILinePreviewSource
{
    bool ILinePreviewSource.TryGetLineInProgress(out Vector2 start, out Vector2 end)
    {
        start = end = default;
        if (CurrentTool != Tool.ShapeLines || !haveStartedLine || pixels == null) return false;
        start = new Vector2(firstClickX, firstClickY);
        int finger = touch.FingerId;
        end = enableTouch && pixelUVs != null && (uint)finger < MaxFingers ? pixelUVs[finger] : pixelUV;
        return true;
    }

    bool ILinePreviewSource.TryCanvasToScreen(Vector2 canvasPosition, out Vector2 screen)
    {
        screen = default;
        var mesh = GetComponent<MeshFilter>()?.Mesh;
        if (cam == null || mesh is not { Vertices.Length: >= 4 } || texWidth < 1 || texHeight < 1) return false;
        // The quad's corners carry the texture coordinates (0, 0), (0, 1), (1, 1) and (1, 0).
        var v = mesh.Vertices;
        float u = canvasPosition.X / texWidth, w = canvasPosition.Y / texHeight;
        var local = v[0] + u * (v[3] - v[0]) + w * (v[1] - v[0]);
        var point = cam.WorldToScreenPoint(Transform.TransformPoint(local));
        screen = new Vector2(point.X, point.Y);
        return true;
    }

    bool ILinePreviewSource.DrawsOwnLinePreview => lineRenderer != null && DrawsLinePreview;

    /// <summary>Whether <see cref="DrawShapeLinePreview"/> moves the line renderer at all.</summary>
    internal virtual bool DrawsLinePreview => true;

    int ILinePreviewSource.BrushSize => brushSize;

    Color32 ILinePreviewSource.PaintColor => paintColor;
}
