/*
 * Places the canvas in the world by choosing four screen corners, from the camera view or the
 * reference rectangle, and projecting them through the camera. The corners run bottom left, top
 * left, top right, bottom right; the texture coordinates, the triangles and TryCanvasToScreen rely
 * on that order. A repeated set-up refills the same mesh.
 */
using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// The quad on which the canvas is shown.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Builds the quad that shows the canvas: over the whole camera view, or fitted to
    /// <see cref="referenceArea"/>; the texture coordinates run 0..1 across it.</summary>
    public void CreateFullScreenQuad()
    {
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        var mesh = filter.Mesh ??= new Mesh();
        mesh.Clear();
        var corners = new Vector3[4];
        float w = Screen.Width, h = Screen.Height;
        if (referenceArea != null)
        {
            var canvases = referenceArea.Owner.GetComponentsInParent<UiCanvas>();
            if (canvases.Count == 0)
            {
                Log.Error("Canvas not found from ReferenceArea parent", Owner);
                // Without a UI canvas the rectangle has no place on the screen; the canvas then
                // fills the camera view rather than vanishing.
                FullViewCorners(corners);
            }
            else
            {
                if (canvases.Count > 1)
                    Log.Error("More than 1 Canvas was found from ReferenceArea parent, can cause problems", Owner);
                canvasScaleFactor = canvases[0].ScaleFactor;
                var min = referenceArea.OffsetMin * canvasScaleFactor;
                var max = referenceArea.OffsetMax * canvasScaleFactor;
                // OffsetMin counts from the bottom left of the screen and OffsetMax from the top
                // right: at scale 2 on 1000 x 800, offsets (10, 20) and (-10, -20) give corners
                // (20, 40) and (980, 760).
                corners[0] = new Vector3(min.X, min.Y, 0);
                corners[1] = new Vector3(min.X, h + max.Y, 0);
                corners[2] = new Vector3(w + max.X, h + max.Y, 0);
                corners[3] = new Vector3(w + max.X, min.Y, 0);
            }
        }
        else
            FullViewCorners(corners);

        var vertices = new Vector3[4];
        float camZ = cam?.Transform.Position.Z ?? -10f;
        // The depth is a distance from the camera: at z = -10 it is 10.01, which for a camera
        // looking along +z puts the quad at z = 0.01. Without a camera the corners stay in screen
        // pixels.
        for (int i = 0; i < 4; i++)
            vertices[i] = cam != null ? cam.ScreenToWorldPoint(corners[i] with { Z = 0.01f - camZ }) : corners[i];
        mesh.Vertices = vertices;
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.Tangents = [new(1, 0, 0, -1), new(1, 0, 0, -1), new(1, 0, 0, -1), new(1, 0, 0, -1)];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        // The pointer ray of Sample needs a collider to hit; one that is already there is left as
        // it is.
        if (GetComponent<MeshCollider>() == null) AddComponent<MeshCollider>(c => c.SharedMesh = mesh);
    }

    /// <summary>
    /// X moves only the right edge, while Y shifts the bottom and top together: an adjustment of
    /// (50, 30) on a 1000 x 800 view spans x 0 to 1050 and y 30 to 830.
    /// </summary>
    void FullViewCorners(Vector3[] corners)
    {
        float adjX = canvasSizeAdjust.X, adjY = canvasSizeAdjust.Y;
        float camW = cam?.PixelWidth ?? Screen.Width, camH = cam?.PixelHeight ?? Screen.Height;
        corners[0] = new Vector3(0, adjY, 0);
        corners[1] = new Vector3(0, adjY + camH, 0);
        corners[2] = new Vector3(adjX + camW, adjY + camH, 0);
        corners[3] = new Vector3(adjX + camW, adjY, 0);
    }
}
