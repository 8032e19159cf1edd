using System.Numerics;
using Brightday.Platform.Rendering;
using Mesh = Brightday.Platform.Rendering.Mesh;

namespace Brightday.Desktop.Rendering;

/// <summary>A cluster's far version: its own small mesh, and the largest stand-in error in it (metres, mesh space).</summary>
internal sealed record FarCluster(Mesh Mesh, float Error);

/// <summary>
/// Builds the far version of a cluster: its triangles with the far pieces that lie wholly inside it swapped for
/// their stand-ins (see <see cref="FarForm"/>). A piece split across clusters stays as it is, so nothing is drawn
/// twice or lost whichever version each cluster shows. Only the pieces of smallest error that together make most
/// of the saving are swapped: one coarse outlier (a thick wall among trees) would keep the whole cluster fine.
/// </summary>
internal static class FarClusters
{
    /// <summary>A far version is kept only when it saves at least this share of the cluster's vertices.</summary>
    public const float MinSaving = 0.15f;

    /// <summary>Share of the possible saving (in triangles) the swapped pieces make at least.</summary>
    public const float SavingShare = 0.8f;

    /// <param name="triangles">The cluster's triangles as offsets of their first index, ascending.</param>
    public static FarCluster? Build(Mesh mesh, int[] triangles)
    {
        if (mesh.Far is not { } far)
            return null;
        var pieces = far.Pieces;
        var kept = new List<int>();
        var swapped = new List<FarPiece>();
        var p = 0;
        for (var i = 0; i < triangles.Length;)
        {
            var t = triangles[i] / 3;
            while (p < pieces.Count && pieces[p].FirstTriangle + pieces[p].TriangleCount <= t)
                p++;
            if (p == pieces.Count || pieces[p].FirstTriangle > t)
            {
                kept.Add(triangles[i++]);
                continue;
            }
            var piece = pieces[p];
            var end = i;
            while (end < triangles.Length && triangles[end] / 3 < piece.FirstTriangle + piece.TriangleCount)
                end++;
            if (end - i == piece.TriangleCount && piece.ShapeTriangleCount < piece.TriangleCount)
                swapped.Add(piece);
            else
                kept.AddRange(triangles.AsSpan(i, end - i));
            i = end;
        }
        var error = ErrorBound(swapped);
        if (swapped.Count == 0)
            return null;
        var result = new Compact(mesh.Name + ".Far");
        foreach (var offset in kept)
            result.Triangle(mesh, 0, offset);
        foreach (var piece in swapped)
        {
            if (piece.Error <= error)
            {
                for (var s = 0; s < piece.ShapeTriangleCount; s++)
                    result.Triangle(far.Shapes, 1, (piece.FirstShapeTriangle + s) * 3);
                continue;
            }
            for (var t = 0; t < piece.TriangleCount; t++)
                result.Triangle(mesh, 0, (piece.FirstTriangle + t) * 3);
        }
        return result.VertexCount <= VertexCount(mesh, triangles) * (1f - MinSaving) ? new FarCluster(result.Build(), error) : null;
    }

    /// <summary>The smallest error such that the pieces within it make <see cref="SavingShare"/> of the saving.</summary>
    private static float ErrorBound(List<FarPiece> candidates)
    {
        if (candidates.Count == 0)
            return 0f;
        var byError = candidates.OrderBy(p => p.Error).ToArray();
        var total = byError.Sum(p => p.TriangleCount - p.ShapeTriangleCount);
        var saved = 0;
        foreach (var piece in byError)
        {
            saved += piece.TriangleCount - piece.ShapeTriangleCount;
            if (saved >= total * SavingShare)
                return piece.Error;
        }
        return byError[^1].Error;
    }

    private static int VertexCount(Mesh mesh, int[] triangles)
    {
        var seen = new HashSet<int>();
        foreach (var offset in triangles)
            for (var k = 0; k < 3; k++)
                seen.Add(mesh.Indices[offset + k]);
        return seen.Count;
    }

    /// <summary>Gathers triangles of two source meshes into one, each source vertex taken once.</summary>
    private sealed class Compact(string name)
    {
        private readonly Dictionary<(int Source, int Vertex), int> index = [];
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        public int VertexCount => vertices.Count;

        public void Triangle(Mesh source, int sourceId, int offset)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = source.Indices[offset + k];
                if (!index.TryGetValue((sourceId, v), out var at))
                {
                    at = vertices.Count;
                    index.Add((sourceId, v), at);
                    vertices.Add(source.Vertices[v]);
                    normals.Add(source.Normals[v]);
                    uvs.Add(source.Uvs?[v] ?? Vector2.Zero);
                    colors.Add(source.Colors?[v] ?? Color.White);
                }
                indices.Add(at);
            }
        }

        public Mesh Build() => new(name, [.. vertices], [.. normals], [.. indices], [.. uvs], [.. colors]);
    }
}
