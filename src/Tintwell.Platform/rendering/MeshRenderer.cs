/*
 * Projects a mesh into screen pixels and adds it to the draw list as textured triangles. Draw
 * looks up the MeshFilter's mesh on each call, converts its vertices, and brackets DrawMesh with a
 * clip when a live ClipArea is set. DrawMesh then picks the textures from the material.
 */
using System.Numerics;

namespace Easel;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/> with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Material? Material { get; set; }

    /// <summary>A copied renderer draws with its own material, so that what the copy binds to its
    /// slots (a canvas texture, say) does not replace what the original shows.</summary>
    protected override void OnCopied() => Material = Material?.Clone();

    public override Bounds WorldBounds
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.Mesh;
            if (mesh == null || mesh.Vertices.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            // Works from the transformed vertices, not Mesh.Bounds, so it is right even when
            // RecalculateBounds was not called.
            return Bounds.Enclosing(mesh.Vertices.Select(Transform.TransformPoint).ToArray());
        }
    }

    internal override void Draw(Camera camera, Screen screen, DrawList list)
    {
        var mesh = GetComponent<MeshFilter>()?.Mesh;
        // Positions and coordinates share the same triangle indices, so their counts must match.
        if (Material == null || mesh == null || mesh.Vertices.Length == 0 || mesh.Uv.Length != mesh.Vertices.Length) return;
        var positions = new Vector2[mesh.Vertices.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var s = camera.WorldToScreenPoint(Transform.TransformPoint(mesh.Vertices[i]));
            positions[i] = new Vector2(s.X, screen.Height - s.Y);
        }
        // An area whose owner was destroyed is ignored, and the mesh is drawn unclipped.
        if (ClipArea is { Owner.IsDestroyed: false } area)
        {
            var r = area.ScreenRect;
            // The flip makes the area's upper edge the rectangle's y: on a 600-pixel screen, 100
            // to 300 from the bottom becomes y 300, height 200. Each push needs its pop, or later
            // commands stay clipped.
            list.PushClip(new Rect(r.X, screen.Height - r.YMax, r.Width, r.Height));
            DrawMesh(mesh, positions, list);
            list.PopClip();
        }
        else DrawMesh(mesh, positions, list);
    }

    void DrawMesh(Mesh mesh, Vector2[] positions, DrawList list)
    {
        var main = Material!.GetTexture("_MainTex");
        if (main is { IsDestroyed: false })
            list.Add(new TrianglesCommand(main, positions, mesh.Uv, mesh.Triangles, Material.Color,
                Opaque: Material.Shader == Shader.CanvasDefault));
        // The mask is added second, so it lands over the main texture, and in white, so the
        // material's colour does not tint it. Either texture is skipped if missing or destroyed.
        if (Material.Shader.Kind == ShaderKind.CanvasMask && Material.GetTexture("_MaskTex") is { IsDestroyed: false } mask)
            list.Add(new TrianglesCommand(mask, positions, mesh.Uv, mesh.Triangles, Color.White));
    }
}
