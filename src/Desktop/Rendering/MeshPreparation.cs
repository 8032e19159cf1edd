using System.Numerics;
using Brightday.Platform.Rendering;
using Mesh = Brightday.Platform.Rendering.Mesh;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Rendering;

/// <summary>One 16-bit-indexed piece of a cluster, as the GPU takes it.</summary>
internal sealed record PreparedChunk(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, RlColor[] Colors, ushort[] Indices);

/// <summary>A cluster ready to upload: its chunks, bounds, largest part, occluder faces, and its far version's chunks and error (none: empty, 0).</summary>
internal sealed record PreparedCluster(PreparedChunk[] Chunks, Vector3 Min, Vector3 Max, float DetailRadius, Vector3[] OccluderFaces,
    PreparedChunk[] FarChunks, float FarError);

/// <summary>A mesh at one version, cut into clusters and laid out for the GPU.</summary>
internal sealed record PreparedMesh(int Version, PreparedCluster[] Clusters);

/// <summary>
/// Everything a mesh needs before it can go to the GPU, worked out without the GPU — clusters, 16-bit chunks,
/// vertex arrays, occluder faces, far versions — so it can run on a worker thread ahead of the frame that first draws the mesh.
/// It only reads the mesh.
/// </summary>
internal static class MeshPreparation
{
    public static PreparedMesh Prepare(Mesh mesh)
    {
        var version = mesh.Version;
        var clusters = MeshClusters.Build(mesh);
        var prepared = new PreparedCluster[clusters.Count];
        for (var c = 0; c < clusters.Count; c++)
        {
            var cluster = clusters[c];
            // One cluster holds every triangle: the whole mesh goes up as it is.
            var parts = Lay(mesh, MeshChunks.Split(mesh, clusters.Count == 1 ? null : cluster.Triangles));
            var occluders = cluster.DetailRadius >= OccluderFaces.MinPartRadius ? OccluderFaces.Build(mesh, cluster.Triangles) : [];
            var far = FarClusters.Build(mesh, cluster.Triangles);
            var farParts = far is null ? [] : Lay(far.Mesh, MeshChunks.Split(far.Mesh));
            prepared[c] = new PreparedCluster(parts, cluster.Min, cluster.Max, cluster.DetailRadius, occluders, farParts, far?.Error ?? 0f);
        }
        return new PreparedMesh(version, prepared);
    }

    private static PreparedChunk[] Lay(Mesh mesh, IReadOnlyList<MeshChunk> chunks)
    {
        var parts = new PreparedChunk[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
            parts[i] = Lay(mesh, chunks[i]);
        return parts;
    }

    private static PreparedChunk Lay(Mesh mesh, MeshChunk chunk)
    {
        var count = chunk.SourceVertices.Length;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new RlColor[count];
        for (var i = 0; i < count; i++)
        {
            var source = chunk.SourceVertices[i];
            positions[i] = mesh.Vertices[source];
            normals[i] = mesh.Normals[source];
            // Every attribute gets a buffer: raylib binds texture coordinates and colours unconditionally.
            uvs[i] = mesh.Uvs?[source] ?? Vector2.Zero;
            colors[i] = mesh.Colors is { } c ? RaylibColor.From(c[source]) : new RlColor(255, 255, 255, 255);
        }
        return new PreparedChunk(positions, normals, uvs, colors, chunk.Indices);
    }
}
