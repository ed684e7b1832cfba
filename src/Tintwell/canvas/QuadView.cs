using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The canvas's quad as a flat rectangle on the screen: a screen point becomes a point of the
/// canvas by the camera's view and the quad's placement, without casting a ray through the scene.
/// The quads the canvas shows are axis-aligned rectangles whose texture runs 0..1 across them, and
/// objects are moved and scaled, never turned, so the texture coordinate is a straight line in x
/// and in y. A quad of any other shape is left to the ray (<see cref="Of"/> gives none).
/// </summary>
internal readonly record struct QuadView(Vector2 Origin, Vector2 Size)
{
    /// <summary>The quad's view in world units, or none when the mesh is not such a rectangle.</summary>
    public static QuadView? Of(Mesh? mesh, Transform transform)
    {
        if (mesh is not { Vertices.Length: 4 } || mesh.Uv.Length != 4) return null;
        int o = -1, x = -1, y = -1;
        for (int i = 0; i < 4; i++)
        {
            var uv = mesh.Uv[i];
            if (uv == new Vector2(0, 0)) o = i;
            else if (uv == new Vector2(1, 0)) x = i;
            else if (uv == new Vector2(0, 1)) y = i;
        }
        if (o < 0 || x < 0 || y < 0) return null;
        var origin = transform.TransformPoint(mesh.Vertices[o]);
        var alongX = transform.TransformPoint(mesh.Vertices[x]);
        var alongY = transform.TransformPoint(mesh.Vertices[y]);
        // Edges along the axes, as the app builds its quads.
        if (alongX.Y != origin.Y || alongY.X != origin.X || alongX.X == origin.X || alongY.Y == origin.Y) return null;
        return new QuadView(new Vector2(origin.X, origin.Y), new Vector2(alongX.X - origin.X, alongY.Y - origin.Y));
    }

    /// <summary>The texture coordinate of a world point, its edges included as a ray's are; none off the quad.</summary>
    public Vector2? TextureCoord(Vector2 world)
    {
        var uv = (world - Origin) / Size;
        return uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1 ? uv : null;
    }
}
