namespace Brightday.Platform.Animation;

/// <summary>A play or cross-fade request, held until the layer's next evaluation.</summary>
internal readonly record struct StateCommand(AnimatorState State, bool IsCrossFade, float Duration, bool FixedDuration, float TimeOffset);
