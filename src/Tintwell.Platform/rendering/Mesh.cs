/*
 * Keeps a triangle list in parallel arrays, with normals and bounds computed on request. Each
 * three entries of Triangles index Vertices, and Uv pairs with Vertices by position; MeshRenderer
 * draws nothing if those two lengths differ. Replacing or editing Vertices updates neither Normals
 * nor Bounds, so call both recalculating methods afterwards.
 */
using System.Numerics;

namespace Easel;

/// <summary>Triangles with texture coordinates, in the local space of their object.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];
    public int[] Triangles { get; set; } = [];
    public Vector4[] Tangents { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Bounds Bounds { get; private set; }

    public void Clear()
    {
        Vertices = [];
        Uv = [];
        Triangles = [];
        Tangents = [];
        Normals = [];
        Bounds = default;
    }

    /// <summary>Vertex normals as the mean of the normals of the triangles that use each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int t = 0; t + 2 < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            // The cross product is not normalised: its length is twice the triangle's area, so
            // larger triangles pull the shared normal further their way.
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        // A vertex with no triangles, or whose normals cancel out, has a zero sum that cannot be
        // normalised, so it gets +z.
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(normals[i]);
        Normals = normals;
    }

    public void RecalculateBounds() => Bounds = Bounds.Enclosing(Vertices);
}

/// <summary>An axis-aligned box: a centre and half-sizes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds Enclosing(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) return default;
        // Starting from the first point, not zero, keeps the origin out of the box. Points at x =
        // 1 and 5 give centre 3 and half-size 2.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) / 2, (max - min) / 2);
    }
}
