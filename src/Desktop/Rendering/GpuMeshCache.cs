using System.Numerics;
using Brightday.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Brightday.Platform.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Our meshes on the GPU, keyed by <see cref="Mesh.Id"/>: uploaded on first use as clusters (see
/// <see cref="MeshClusters"/>) and again only when the mesh's version changes; meshes nobody drew for a while
/// (an unloaded scene's) are unloaded.
/// </summary>
internal sealed class GpuMeshCache : GpuCache<Mesh, GpuMesh>
{
    protected override int IdOf(Mesh source) => source.Id;

    protected override int VersionOf(Mesh source) => source.Version;

    protected override GpuMesh Upload(Mesh source)
    {
        var clusters = MeshClusters.Build(source);
        var gpu = new GpuCluster[clusters.Count];
        for (var c = 0; c < clusters.Count; c++)
        {
            var cluster = clusters[c];
            // One cluster holds every triangle: the whole mesh goes up as it is.
            var chunks = MeshChunks.Split(source, clusters.Count == 1 ? null : cluster.Triangles);
            var parts = new RlMesh[chunks.Count];
            for (var i = 0; i < chunks.Count; i++)
                parts[i] = UploadChunk(source, chunks[i]);
            gpu[c] = new GpuCluster(parts, cluster.Min, cluster.Max, cluster.DetailRadius);
        }
        return new GpuMesh(gpu);
    }

    protected override void Release(GpuMesh gpu)
    {
        foreach (var cluster in gpu.Clusters)
            foreach (var part in cluster.Parts)
                UnloadMesh(part);
    }

    private static RlMesh UploadChunk(Mesh mesh, MeshChunk chunk)
    {
        var gpu = new RlMesh(chunk.SourceVertices.Length, chunk.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<RlColor>();
        for (var i = 0; i < chunk.SourceVertices.Length; i++)
        {
            var source = chunk.SourceVertices[i];
            positions[i] = mesh.Vertices[source];
            normals[i] = mesh.Normals[source];
            // Every attribute gets a buffer: raylib binds texture coordinates and colours unconditionally.
            uvs[i] = mesh.Uvs?[source] ?? Vector2.Zero;
            colors[i] = mesh.Colors is { } c ? RaylibColor.From(c[source]) : new RlColor(255, 255, 255, 255);
        }
        chunk.Indices.CopyTo(gpu.IndicesAs<ushort>());
        UploadMesh(ref gpu, false);
        return gpu;
    }
}
