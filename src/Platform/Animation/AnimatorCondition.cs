namespace Brightday.Platform.Animation;

/// <summary>One test a transition needs; all of a transition's conditions must hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);
