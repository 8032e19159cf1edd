namespace Brightday.Platform.Cameras;

/// <summary>A point of a <see cref="BlendCurve"/>; tangents are slopes (value per unit of time) on each side.</summary>
public readonly record struct BlendCurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
