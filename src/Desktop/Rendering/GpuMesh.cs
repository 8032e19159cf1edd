using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// One cluster of a mesh on the GPU: its parts (more than one only past 16-bit indices), its bounds in the mesh's
/// space, the radius of its largest separate part, its large faces for the occlusion buffer (none for small stuff),
/// and its far version (see <see cref="FarClusters"/>; none when it has no stand-ins worth drawing).
/// </summary>
internal sealed class GpuCluster(RlMesh[] parts, Vector3 min, Vector3 max, float detailRadius, Vector3[] occluderFaces, RlMesh[] farParts, float farError)
{
    public RlMesh[] Parts { get; } = parts;

    /// <summary>The far version's parts; empty when the cluster has none.</summary>
    public RlMesh[] FarParts { get; } = farParts;

    /// <summary>How far the far version strays from the cluster at most, metres in the mesh's space.</summary>
    public float FarError { get; } = farError;

    public Vector3 Min { get; } = min;

    public Vector3 Max { get; } = max;

    /// <summary>Convex polygons of four corners in the mesh's space (see <see cref="OccluderFaces"/>).</summary>
    public Vector3[] OccluderFaces { get; } = occluderFaces;

    public Vector3 Centre { get; } = (min + max) / 2f;

    /// <summary>Half the diagonal of the bounds: a sphere around <see cref="Centre"/> holding the whole cluster.</summary>
    public float Radius { get; } = (max - min).Length() / 2f;

    public float DetailRadius { get; } = detailRadius;
}

/// <summary>A mesh on the GPU as clusters that are culled and sorted one by one.</summary>
internal sealed class GpuMesh(GpuCluster[] clusters)
{
    public GpuCluster[] Clusters { get; } = clusters;
}
