namespace Brightday.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state) into a destination, or back to the layer's default state.
/// A transition with no conditions and no exit time fires at the first check.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState? destination)
    {
        Destination = destination;
    }

    /// <summary>The target state; null means the layer's default state.</summary>
    public AnimatorState? Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state from which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend length: a fraction of the source state's length, or seconds with <see cref="HasFixedDuration"/>.</summary>
    public float Duration { get; set; } = 0.25f;

    public bool HasFixedDuration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>Only for transitions from any state: may it fire while its destination is already current.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float normalizedDuration)
    {
        Duration = normalizedDuration;
        HasFixedDuration = false;
        return this;
    }

    public AnimatorTransition OverSeconds(float seconds)
    {
        Duration = seconds;
        HasFixedDuration = true;
        return this;
    }
}
