using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// A piece of a mesh drawn on its own: its triangles (offsets of their first index), its bounds in the mesh's
/// space, and the radius of the largest separate part in it, below whose screen size the piece is not worth drawing.
/// </summary>
internal sealed record MeshCluster(int[] Triangles, Vector3 Min, Vector3 Max, float DetailRadius);

/// <summary>
/// Cuts a large mesh (a scene area merged into one mesh) into pieces that can be culled and sorted apart: the
/// mesh's separate parts (triangles joined by shared corners) are sorted by size — small details, middling
/// props, structure, and the ground and long walls, which would otherwise stretch the pieces of what stands on
/// them — and each size is cut by median splits of the parts' centres until a piece is small enough: small pieces
/// are culled more tightly, and the far ones can be drawn as their far versions. Small meshes stay whole.
/// </summary>
internal static class MeshClusters
{
    /// <summary>Meshes with at most this many vertices are one cluster.</summary>
    public const int WholeBelowVertices = 2048;

    /// <summary>A piece stops being split at about this many vertices…</summary>
    public const int TargetVertices = 2048;

    /// <summary>…or when its parts' centres lie within this many metres.</summary>
    public const float MinExtent = 4f;

    /// <summary>Part radii (metres) that end the details, the props and the structure; larger parts are spans.</summary>
    private static readonly float[] SizeLimits = [0.35f, 1.5f, 6f];

    public static IReadOnlyList<MeshCluster> Build(Mesh mesh)
    {
        var triangleCount = mesh.Indices.Length / 3;
        if (mesh.Vertices.Length <= WholeBelowVertices || triangleCount == 0)
            return [Whole(mesh)];
        var parts = Parts(mesh);
        var clusters = new List<MeshCluster>();
        var classes = new List<Part>[SizeLimits.Length + 1];
        for (var i = 0; i < classes.Length; i++)
            classes[i] = [];
        foreach (var part in parts)
            classes[SizeClass(part.Radius)].Add(part);
        foreach (var sized in classes)
            if (sized.Count > 0)
                Split(sized, clusters);
        return clusters;
    }

    private static MeshCluster Whole(Mesh mesh)
    {
        var (min, max) = mesh.Bounds;
        return new MeshCluster([.. Enumerable.Range(0, mesh.Indices.Length / 3).Select(t => t * 3)], min, max, (max - min).Length() / 2f);
    }

    private static int SizeClass(float radius)
    {
        for (var i = 0; i < SizeLimits.Length; i++)
            if (radius < SizeLimits[i])
                return i;
        return SizeLimits.Length;
    }

    /// <summary>Median splits along the longest axis of the centres until a piece is small or tight enough.</summary>
    private static void Split(List<Part> parts, List<MeshCluster> into)
    {
        var vertices = 0;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            vertices += part.Vertices;
            low = Vector3.Min(low, part.Centre);
            high = Vector3.Max(high, part.Centre);
        }
        var extent = high - low;
        var longest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        if (parts.Count == 1 || vertices <= TargetVertices || longest <= MinExtent)
        {
            into.Add(Emit(parts));
            return;
        }
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        parts.Sort((a, b) => a.Centre[axis].CompareTo(b.Centre[axis]));
        var half = parts.Count / 2;
        Split(parts.GetRange(0, half), into);
        Split(parts.GetRange(half, parts.Count - half), into);
    }

    private static MeshCluster Emit(List<Part> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var radius = 0f;
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            min = Vector3.Min(min, part.Min);
            max = Vector3.Max(max, part.Max);
            radius = MathF.Max(radius, part.Radius);
            triangles.AddRange(part.Triangles);
        }
        triangles.Sort();
        return new MeshCluster([.. triangles], min, max, radius);
    }

    /// <summary>Triangles joined by shared vertices, or by vertices at the same place (a box's faces), with their bounds.</summary>
    private static List<Part> Parts(Mesh mesh)
    {
        var roots = new int[mesh.Vertices.Length];
        for (var i = 0; i < roots.Length; i++)
            roots[i] = i;
        var byPlace = new Dictionary<(int, int, int), int>();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = mesh.Vertices[i] * 1000f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (byPlace.TryGetValue(key, out var first))
                Union(roots, first, i);
            else
                byPlace.Add(key, i);
        }
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            Union(roots, indices[t], indices[t + 1]);
            Union(roots, indices[t], indices[t + 2]);
        }
        var parts = new Dictionary<int, Part>();
        var counted = new bool[mesh.Vertices.Length];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var root = Find(roots, indices[t]);
            if (!parts.TryGetValue(root, out var part))
            {
                part = new Part();
                parts.Add(root, part);
            }
            part.Triangles.Add(t);
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t + k];
                part.Min = Vector3.Min(part.Min, mesh.Vertices[v]);
                part.Max = Vector3.Max(part.Max, mesh.Vertices[v]);
                if (!counted[v])
                {
                    counted[v] = true;
                    part.Vertices++;
                }
            }
        }
        return [.. parts.Values];
    }

    private static int Find(int[] roots, int i)
    {
        while (roots[i] != i)
        {
            roots[i] = roots[roots[i]];
            i = roots[i];
        }
        return i;
    }

    private static void Union(int[] roots, int a, int b)
    {
        a = Find(roots, a);
        b = Find(roots, b);
        if (a != b)
            roots[Math.Max(a, b)] = Math.Min(a, b);
    }

    private sealed class Part
    {
        public List<int> Triangles { get; } = [];

        public Vector3 Min { get; set; } = new(float.MaxValue);

        public Vector3 Max { get; set; } = new(float.MinValue);

        public int Vertices { get; set; }

        public Vector3 Centre => (Min + Max) / 2f;

        public float Radius => (Max - Min).Length() / 2f;
    }
}
