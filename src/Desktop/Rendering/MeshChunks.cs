using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Desktop.Rendering;

/// <summary>A piece of a mesh small enough for 16-bit indices: which source vertices it uses, and its triangles.</summary>
internal sealed record MeshChunk(int[] SourceVertices, ushort[] Indices);

/// <summary>
/// Prepares our meshes for raylib's 16-bit index buffers: splits meshes with more vertices than those can
/// address (large merged static geometry), and winds every triangle counter-clockwise seen from the side its
/// vertex normals point to, whatever order it was listed in, so back-face culling never hides a front.
/// </summary>
internal static class MeshChunks
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public static IReadOnlyList<MeshChunk> Split(Mesh mesh, int maxVertices = MaxVertices) => Split(mesh, null, maxVertices);

    /// <summary>The chunks of some of the mesh's triangles (offsets of their first index; null: all of them), using only their vertices.</summary>
    public static IReadOnlyList<MeshChunk> Split(Mesh mesh, int[]? triangles, int maxVertices = MaxVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var whole = triangles is null && mesh.Vertices.Length <= maxVertices;
        var chunks = new List<MeshChunk>();
        // The chunk's index of each source vertex, or -1: an array, as big meshes are cut on every upload.
        var local = whole ? [] : new int[mesh.Vertices.Length];
        Array.Fill(local, -1);
        var sources = new List<int>();
        var count = triangles?.Length ?? mesh.Indices.Length / 3;
        var indices = new List<ushort>(count * 3);
        if (whole)
            sources.AddRange(Enumerable.Range(0, mesh.Vertices.Length));
        Span<int> triangle = stackalloc int[3];
        for (var n = 0; n < count; n++)
        {
            var t = triangles?[n] ?? n * 3;
            Orient(mesh, t, triangle);
            if (!whole)
            {
                var fresh = 0;
                foreach (var source in triangle)
                    if (local[source] < 0)
                        fresh++;
                if (sources.Count + fresh > maxVertices)
                {
                    chunks.Add(new MeshChunk([.. sources], [.. indices]));
                    foreach (var source in sources)
                        local[source] = -1;
                    sources.Clear();
                    indices.Clear();
                }
            }
            foreach (var source in triangle)
                indices.Add(whole ? (ushort)source : LocalIndex(source, local, sources));
        }
        if (indices.Count > 0 || chunks.Count == 0)
            chunks.Add(new MeshChunk([.. sources], [.. indices]));
        return chunks;
    }

    private static void Orient(Mesh mesh, int first, Span<int> triangle)
    {
        int a = mesh.Indices[first], b = mesh.Indices[first + 1], c = mesh.Indices[first + 2];
        var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
        var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
        if (Vector3.Dot(face, normal) < 0f)
            (b, c) = (c, b);
        triangle[0] = a;
        triangle[1] = b;
        triangle[2] = c;
    }

    private static ushort LocalIndex(int source, int[] local, List<int> sources)
    {
        if (local[source] < 0)
        {
            local[source] = sources.Count;
            sources.Add(source);
        }
        return (ushort)local[source];
    }
}
