namespace Brightday.Platform.Rendering;

/// <summary>
/// A sky: the gradient from the horizon to the top, the far ground, and the light and fog that go with it.
/// Setting it as <see cref="RenderSettings.Skybox"/> gives the scene its look.
/// </summary>
public sealed class SkyMaterial(string name)
{
    public string Name { get; } = name;

    public Color Top { get; init; } = new(0.36f, 0.62f, 0.95f);

    public Color Horizon { get; init; } = new(0.78f, 0.88f, 0.98f);

    public Color Ground { get; init; } = new(0.55f, 0.75f, 0.45f);

    public Color Ambient { get; init; } = new(0.45f, 0.48f, 0.55f);

    /// <summary>The fog takes the horizon's colour unless this is set.</summary>
    public Color? Fog { get; init; }
}
