namespace Brightday.Platform.Animation;

/// <summary>A snapshot of a layer's current (or next) state.</summary>
/// <param name="NormalizedTime">Cycles played: the integer part counts loops, the fraction is progress in the cycle.</param>
/// <param name="Length">Seconds of one cycle of the state's motion at speed 1 (1 for an empty state).</param>
/// <param name="Speed">The state's speed times its speed parameter.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool IsLooping)
{
    public bool IsName(string name) => Name == name;
}
