namespace Brightday.Platform.Cameras;

/// <summary>The lens a virtual camera asks the rendering camera for.</summary>
public sealed class CameraLens
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 500f;
}
