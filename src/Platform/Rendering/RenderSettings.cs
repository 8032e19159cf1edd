namespace Brightday.Platform.Rendering;

/// <summary>Scene-wide look: ambient light, fog and the sky gradient. Scene builders set it.</summary>
public sealed class RenderSettings
{
    private SkyMaterial? skybox;

    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);

    public Color FogColor { get; set; } = new(0.78f, 0.88f, 0.98f);

    /// <summary>Exponential-squared fog density per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.006f;

    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.95f);

    public Color SkyHorizon { get; set; } = new(0.78f, 0.88f, 0.98f);

    public Color Ground { get; set; } = new(0.55f, 0.75f, 0.45f);

    /// <summary>The sky last set; setting one takes over its colours, its ambient light and its fog colour.</summary>
    public SkyMaterial? Skybox
    {
        get => skybox;
        set
        {
            skybox = value;
            if (value is null)
                return;
            SkyTop = value.Top;
            SkyHorizon = value.Horizon;
            Ground = value.Ground;
            Ambient = value.Ambient;
            FogColor = value.Fog ?? value.Horizon;
        }
    }

    public void CopyFrom(RenderSettings other)
    {
        skybox = other.skybox;
        Ambient = other.Ambient;
        FogColor = other.FogColor;
        FogDensity = other.FogDensity;
        SkyTop = other.SkyTop;
        SkyHorizon = other.SkyHorizon;
        Ground = other.Ground;
    }
}
