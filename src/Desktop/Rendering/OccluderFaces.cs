using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// The large faces of a mesh cluster that can hide what is behind them, as convex polygons of four corners in the
/// mesh's space (a triangle repeats its last corner), wound counter-clockwise seen from the side they are drawn
/// from. The two triangles of a quad become one polygon, so no seam runs through it.
/// </summary>
internal static class OccluderFaces
{
    /// <summary>Clusters whose largest part is smaller than this (metres of radius) are small stuff, not walls: they hide nothing.</summary>
    public const float MinPartRadius = 1.5f;

    /// <summary>Faces smaller than this (square metres) hide too little to be worth drawing into the occlusion buffer.</summary>
    public const float MinArea = 0.4f;

    /// <summary>At most this many of a cluster's faces are kept, the largest.</summary>
    public const int MaxFaces = 768;

    public static Vector3[] Build(Mesh mesh, IReadOnlyList<int> triangles)
    {
        var faces = new List<(float Area, Vector3 A, Vector3 B, Vector3 C, Vector3 D)>();
        for (var n = 0; n < triangles.Count; n++)
        {
            var (a, b, c) = Oriented(mesh, triangles[n]);
            var area = Vector3.Cross(b - a, c - a).Length() / 2f;
            if (n + 1 < triangles.Count && Quad(mesh, a, b, c, triangles[n + 1]) is { } d)
            {
                var (a2, b2, c2) = Oriented(mesh, triangles[n + 1]);
                area += Vector3.Cross(b2 - a2, c2 - a2).Length() / 2f;
                if (area >= MinArea)
                    faces.Add((area, d.A, d.B, d.C, d.D));
                n++;
                continue;
            }
            if (area >= MinArea)
                faces.Add((area, a, b, c, c));
        }
        var kept = faces.OrderByDescending(f => f.Area).Take(MaxFaces);
        return [.. kept.SelectMany(f => new[] { f.A, f.B, f.C, f.D })];
    }

    /// <summary>The triangle's corners wound to face the way its vertex normals point (as it is drawn).</summary>
    private static (Vector3, Vector3, Vector3) Oriented(Mesh mesh, int first)
    {
        int i = mesh.Indices[first], j = mesh.Indices[first + 1], k = mesh.Indices[first + 2];
        Vector3 a = mesh.Vertices[i], b = mesh.Vertices[j], c = mesh.Vertices[k];
        var normal = mesh.Normals[i] + mesh.Normals[j] + mesh.Normals[k];
        return Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f ? (a, c, b) : (a, b, c);
    }

    /// <summary>
    /// The convex quad that this triangle and the next one make when they share an edge and lie in one plane
    /// facing the same way; null otherwise.
    /// </summary>
    private static (Vector3 A, Vector3 B, Vector3 C, Vector3 D)? Quad(Mesh mesh, Vector3 a, Vector3 b, Vector3 c, int next)
    {
        var (p, q, r) = Oriented(mesh, next);
        var normal = Vector3.Cross(b - a, c - a);
        var other = Vector3.Cross(q - p, r - p);
        if (normal.LengthSquared() < 1e-12f || other.LengthSquared() < 1e-12f)
            return null;
        if (Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(other)) < 0.9999f)
            return null;
        // The next triangle shares one edge of this one, traversed the other way; its third corner goes between.
        Vector3[] corners = [a, b, c];
        Vector3[] theirs = [p, q, r];
        for (var e = 0; e < 3; e++)
        {
            var from = corners[e];
            var to = corners[(e + 1) % 3];
            for (var f = 0; f < 3; f++)
            {
                if (!Near(theirs[f], to) || !Near(theirs[(f + 1) % 3], from))
                    continue;
                var apex = theirs[(f + 2) % 3];
                var quad = (corners[(e + 1) % 3], corners[(e + 2) % 3], from, apex);
                return Convex(quad, normal) ? quad : null;
            }
        }
        return null;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Convex((Vector3 A, Vector3 B, Vector3 C, Vector3 D) q, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(q.B - q.A, q.C - q.B), normal) > 0f && Vector3.Dot(Vector3.Cross(q.C - q.B, q.D - q.C), normal) > 0f
        && Vector3.Dot(Vector3.Cross(q.D - q.C, q.A - q.D), normal) > 0f && Vector3.Dot(Vector3.Cross(q.A - q.D, q.B - q.A), normal) > 0f;
}
