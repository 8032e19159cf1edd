namespace Brightday.Platform.Rendering;

/// <summary>How a mesh is shaded: a colour (multiplied with vertex colours and the texture) and flags.</summary>
public sealed class Material(Color color, Texture? texture = null)
{
    public Color Color { get; set; } = color;

    public Texture? Texture { get; set; } = texture;

    /// <summary>Unlit surfaces ignore the light (sky props, glowing signs, UI-like quads in the world).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool Transparent => Color.A < 0.999f;
}
