namespace Brightday.Platform.Rendering;

/// <summary>Scene-wide look: ambient light, fog and the sky gradient. Scene builders set it.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);

    public Color FogColor { get; set; } = new(0.78f, 0.88f, 0.98f);

    /// <summary>Exponential-squared fog density per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.006f;

    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.95f);

    public Color SkyHorizon { get; set; } = new(0.78f, 0.88f, 0.98f);

    public Color Ground { get; set; } = new(0.55f, 0.75f, 0.45f);

    public void CopyFrom(RenderSettings other)
    {
        Ambient = other.Ambient;
        FogColor = other.FogColor;
        FogDensity = other.FogDensity;
        SkyTop = other.SkyTop;
        SkyHorizon = other.SkyHorizon;
        Ground = other.Ground;
    }
}
