/*
 * Tests a world-space ray against a shape and reports the nearest hit within a distance limit.
 * Physics.Raycast passes its best distance so far as maxDistance, so a later collider counts only
 * if it is at least as near. The mesh version moves each triangle into world space and keeps the
 * closest; the box version narrows an interval along the ray, one axis at a time. Distances are
 * multiples of the ray direction's length, as Ray.GetPoint expects.
 */
using System.Numerics;

namespace Easel;

/// <summary>A shape that rays and pointer presses can hit.</summary>
public abstract class Collider : Component
{
    /// <summary>The nearest intersection of a world ray with this shape, if any.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);
}

/// <summary>Hits the triangles of a mesh under its object's transform, giving the texture
/// coordinate of the hit by interpolating the mesh's coordinates.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh { get; set; }

    protected override void OnCreate()
    {
        // A mesh set beforehand wins. The one taken from the filter is kept, so giving the filter
        // another mesh later does not change what rays hit.
        SharedMesh ??= GetComponent<MeshFilter>()?.Mesh;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = SharedMesh ?? GetComponent<MeshFilter>()?.Mesh;
        if (mesh == null) return false;
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        float best = maxDistance;
        bool found = false;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends of the range and the triangle is skipped.
            if ((uint)i0 >= v.Length || (uint)i1 >= v.Length || (uint)i2 >= v.Length) continue;
            var a = Transform.TransformPoint(v[i0]);
            var b = Transform.TransformPoint(v[i1]);
            var c = Transform.TransformPoint(v[i2]);
            // The limit shrinks with each hit, so triangle order does not matter except in a tie,
            // where the later one wins.
            if (!Intersect(ray, a, b, c, out float dist, out float bu, out float bv) || dist > best) continue;
            best = dist;
            found = true;
            hit.Distance = dist;
            hit.Point = ray.GetPoint(dist);
            hit.Collider = this;
            // Without exactly one coordinate per vertex, TextureCoord stays at zero though the hit
            // still counts.
            if (mesh.Uv.Length == v.Length)
                hit.TextureCoord = mesh.Uv[i0] * (1 - bu - bv) + mesh.Uv[i1] * bu + mesh.Uv[i2] * bv;
        }
        return found;
    }

    /// <summary>Ray and triangle, two-sided (Möller–Trumbore); u and v weigh b and c.</summary>
    internal static bool Intersect(Ray ray, Vector3 a, Vector3 b, Vector3 c, out float distance, out float u, out float v)
    {
        distance = u = v = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(ray.Direction, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle or the triangle has
        // no area, and dividing by it would blow up. Taking the absolute value lets both windings
        // through.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1 / det;
        var s = ray.Origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(ray.Direction, q) * inv;
        if (v < 0 || u + v > 1) return false;
        // For a=(0,0,5), b=(1,0,5), c=(0,1,5) and a ray from (0.25,0.25,0) along +z, det is -1, u
        // and v are 0.25 and the distance is 5. A negative distance lies behind the origin and is
        // refused.
        distance = Vector3.Dot(e2, q) * inv;
        return distance >= 0;
    }
}

/// <summary>An axis-aligned box in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var min = Transform.TransformPoint(Center - Size / 2);
        var max = Transform.TransformPoint(Center + Size / 2);
        // A mirroring transform can swap the corners, so they are sorted again per axis.
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        // Starting at 0 ignores what lies behind the origin, and makes a ray that starts inside
        // the box hit at distance 0.
        float tMin = 0, tMax = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis];
            // A ray parallel to this pair of planes never crosses them: it misses if it starts
            // outside them, otherwise the axis sets no limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo[axis] || o > hi[axis]) return false;
                continue;
            }
            // With planes at -0.5 and 0.5, an origin at -5 and direction 1, the ray is between
            // them from 4.5 to 5.5.
            float t0 = (lo[axis] - o) / d, t1 = (hi[axis] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            tMin = MathF.Max(tMin, t0);
            tMax = MathF.Min(tMax, t1);
            if (tMin > tMax) return false;
        }
        hit.Distance = tMin;
        hit.Point = ray.GetPoint(tMin);
        hit.Collider = this;
        var size = hi - lo;
        // The coordinate comes from x and y whichever face is hit; a flat axis gives 0 instead of
        // dividing by zero.
        hit.TextureCoord = new Vector2(size.X == 0 ? 0 : (hit.Point.X - lo.X) / size.X, size.Y == 0 ? 0 : (hit.Point.Y - lo.Y) / size.Y);
        return true;
    }
}
