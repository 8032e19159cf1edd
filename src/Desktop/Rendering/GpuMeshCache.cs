using System.Numerics;
using Brightday.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Brightday.Platform.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Our meshes on the GPU, keyed by <see cref="Mesh.Id"/>: uploaded on first use and again only when the
/// mesh's version changes; meshes nobody drew for a while (an unloaded scene's) are unloaded.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> stale = [];

    public int Count => entries.Count;

    /// <summary>The uploaded parts of the mesh (one unless it needed more than 16-bit indices).</summary>
    public RlMesh[] Get(Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh.Id, out var entry))
        {
            entry = new Entry { Parts = Upload(mesh), Version = mesh.Version };
            entries.Add(mesh.Id, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Unload(entry.Parts);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Parts;
    }

    /// <summary>Unloads meshes not drawn during the last <paramref name="unusedFrames"/> frames.</summary>
    public void Evict(long frame, long unusedFrames)
    {
        stale.Clear();
        foreach (var (id, entry) in entries)
            if (frame - entry.LastUsedFrame > unusedFrames)
                stale.Add(id);
        foreach (var id in stale)
        {
            Unload(entries[id].Parts);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Unload(entry.Parts);
        entries.Clear();
    }

    private static RlMesh[] Upload(Mesh mesh)
    {
        var chunks = MeshChunks.Split(mesh);
        var parts = new RlMesh[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
            parts[i] = UploadChunk(mesh, chunks[i]);
        return parts;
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

    private static void Unload(RlMesh[] parts)
    {
        foreach (var part in parts)
            UnloadMesh(part);
    }

    private sealed class Entry
    {
        public required RlMesh[] Parts { get; set; }

        public int Version { get; set; }

        public long LastUsedFrame { get; set; }
    }
}
