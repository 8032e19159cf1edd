using Brightday.Platform.Core;

namespace Brightday.Platform.Rendering;

/// <summary>
/// A flat mark in the world (a footprint, a floor arrow, a stepping-stone dot) drawn in one colour that scripts
/// change at run time. The mark's shape is a mesh; on its first activation the sprite puts it on a
/// <see cref="MeshRenderer"/> of its own object, with a material that only this sprite colours.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private readonly Material material = new(Color.White) { Unlit = true };

    public Mesh? Shape { get; set; }

    /// <summary>The mark's colour; an alpha below 1 draws it see-through, 0 hides it.</summary>
    public Color Color
    {
        get => material.Color;
        set => material.Color = value;
    }

    /// <summary>Lit marks take the scene's light and shade; unlit ones (the default) glow in their colour.</summary>
    public bool Unlit
    {
        get => material.Unlit;
        set => material.Unlit = value;
    }

    protected override void OnCreate()
    {
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Shape;
        renderer.Material = material;
    }
}
