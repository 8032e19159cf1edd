using System.Collections.Concurrent;
using System.Diagnostics;
using static Raylib_cs.Raylib;
using Mesh = Brightday.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Our meshes on the GPU, keyed by <see cref="Mesh.Id"/>, as clusters (see <see cref="MeshClusters"/>): sent again
/// only when the mesh's version changes; meshes nobody drew for a while (an unloaded scene's) are unloaded. A
/// scene's meshes can be prepared on worker threads as soon as it shows (<see cref="Preload"/>) and sent a few per
/// frame (<see cref="UploadPreloaded"/>), so a mesh that appears later in the scene costs its frame nothing.
/// </summary>
internal sealed class GpuMeshCache : GpuCache<Mesh, GpuMesh>
{
    private readonly ConcurrentDictionary<int, (Mesh Mesh, Task<PreparedMesh> Work)> preparing = new();
    private readonly List<int> ready = [];
    private readonly HashSet<int> kept = [];

    /// <summary>Starts preparing the meshes on worker threads; the cache keeps them until the next preload (a scene's set).</summary>
    public void Preload(IEnumerable<Mesh> meshes)
    {
        kept.Clear();
        foreach (var mesh in meshes)
        {
            if (!kept.Add(mesh.Id) || Contains(mesh) || preparing.ContainsKey(mesh.Id))
                continue;
            preparing[mesh.Id] = (mesh, Task.Run(() => MeshPreparation.Prepare(mesh)));
        }
    }

    /// <summary>Sends prepared meshes to the GPU until <paramref name="budgetMilliseconds"/> have been spent this call.</summary>
    public void UploadPreloaded(long frame, double budgetMilliseconds)
    {
        if (preparing.IsEmpty)
            return;
        var start = Stopwatch.GetTimestamp();
        ready.Clear();
        foreach (var (id, entry) in preparing)
            if (entry.Work.IsCompleted)
                ready.Add(id);
        foreach (var id in ready)
        {
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds)
                return;
            if (preparing.TryGetValue(id, out var entry))
                Get(entry.Mesh, frame);
        }
    }

    /// <summary>Evicts what nobody drew for <paramref name="unusedFrames"/> frames, except the current scene's meshes.</summary>
    public void Evict(long frame, long unusedFrames) => Evict(frame, unusedFrames, kept);

    protected override int IdOf(Mesh source) => source.Id;

    protected override int VersionOf(Mesh source) => source.Version;

    protected override GpuMesh Upload(Mesh source)
    {
        var prepared = Prepared(source);
        var gpu = new GpuCluster[prepared.Clusters.Length];
        for (var c = 0; c < gpu.Length; c++)
        {
            var cluster = prepared.Clusters[c];
            gpu[c] = new GpuCluster(UploadChunks(cluster.Chunks), cluster.Min, cluster.Max, cluster.DetailRadius, cluster.OccluderFaces,
                UploadChunks(cluster.FarChunks), cluster.FarError);
        }
        return new GpuMesh(gpu);
    }

    protected override void Release(GpuMesh gpu)
    {
        foreach (var cluster in gpu.Clusters)
        {
            foreach (var part in cluster.Parts)
                UnloadMesh(part);
            foreach (var part in cluster.FarParts)
                UnloadMesh(part);
        }
    }

    /// <summary>The worker's result when it is for this version (waiting for it if it is still running), else prepared here.</summary>
    private PreparedMesh Prepared(Mesh source)
    {
        if (preparing.TryRemove(source.Id, out var entry))
        {
            var prepared = entry.Work.GetAwaiter().GetResult();
            if (prepared.Version == source.Version)
                return prepared;
        }
        return MeshPreparation.Prepare(source);
    }

    private static RlMesh[] UploadChunks(PreparedChunk[] chunks)
    {
        var parts = new RlMesh[chunks.Length];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = UploadChunk(chunks[i]);
        return parts;
    }

    private static RlMesh UploadChunk(PreparedChunk chunk)
    {
        var gpu = new RlMesh(chunk.Positions.Length, chunk.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        chunk.Positions.CopyTo(gpu.VerticesAs<System.Numerics.Vector3>());
        chunk.Normals.CopyTo(gpu.NormalsAs<System.Numerics.Vector3>());
        chunk.Uvs.CopyTo(gpu.TexCoordsAs<System.Numerics.Vector2>());
        chunk.Colors.CopyTo(gpu.ColorsAs<Raylib_cs.Color>());
        chunk.Indices.CopyTo(gpu.IndicesAs<ushort>());
        UploadMesh(ref gpu, false);
        FreeCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Drawing reads the GPU buffers only, so raylib's copy of the vertex arrays goes once they are uploaded: the
    /// scenes' vertices would otherwise be held twice for the whole run. The index array stays: raylib draws a mesh
    /// indexed only while it has one.
    /// </summary>
    private static unsafe void FreeCpuCopy(ref RlMesh gpu)
    {
        MemFree(gpu.Vertices);
        MemFree(gpu.Normals);
        MemFree(gpu.TexCoords);
        MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }
}
