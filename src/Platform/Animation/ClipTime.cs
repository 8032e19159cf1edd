namespace Brightday.Platform.Animation;

/// <summary>Where a clip is when it is sampled.</summary>
/// <param name="Normalized">Position in the current cycle, 0..1 (a clip that does not loop holds at 1).</param>
/// <param name="Seconds">The same position in seconds: <c>Normalized × Length</c>.</param>
/// <param name="TotalSeconds">Seconds of this clip played since its state started, across loops; for effects
/// that should not repeat with the cycle, like blinking.</param>
/// <param name="Cycle">How many whole cycles have passed.</param>
public readonly record struct ClipTime(float Normalized, float Seconds, float TotalSeconds, int Cycle);
