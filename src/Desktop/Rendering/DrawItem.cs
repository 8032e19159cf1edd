using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Desktop.Rendering;

/// <summary>One renderer to draw this frame: its world matrix (row-vector, our space) and distance to the camera.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public float Distance;
}
