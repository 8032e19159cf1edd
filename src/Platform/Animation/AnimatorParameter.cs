namespace Brightday.Platform.Animation;

/// <summary>A named input of a controller with its default value (ordinal, case-sensitive names).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
