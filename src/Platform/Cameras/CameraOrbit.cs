namespace Brightday.Platform.Cameras;

/// <summary>A ring around a free-look camera's target: its height above the target and its radius, in metres.</summary>
public readonly record struct CameraOrbit(float Height, float Radius);
