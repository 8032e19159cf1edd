using Brightday.Platform.Core;

namespace Brightday.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while the object is active and this is enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new(Color.White);

    /// <summary>Radius of the soft blob shadow under the object; 0 draws none.</summary>
    public float ShadowRadius { get; set; }

    /// <summary>Static geometry never moves and may be merged with its neighbours by content.</summary>
    public bool IsStatic { get; set; }
}
