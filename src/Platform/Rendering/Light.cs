using Brightday.Platform.Core;

namespace Brightday.Platform.Rendering;

/// <summary>The scene's directional light: it shines along its object's forward direction.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;
}
