using System.Numerics;
using Brightday.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Brightday.Desktop.Rendering;

/// <summary>One cluster to draw this frame: its renderer, the world matrix (row-vector, our space) and its centre's distance to the camera.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public GpuCluster Cluster;
    public Matrix4x4 World;
    public float Distance;

    /// <summary>Small for its distance: lit and fogged per vertex, which the eye can't tell from per pixel there.</summary>
    public bool Far;

    /// <summary>So small on screen that the cluster's far version, within a pixel of it, is drawn instead.</summary>
    public bool StandIn;

    public readonly RlMesh[] Parts => StandIn ? Cluster.FarParts : Cluster.Parts;
}
