namespace Brightday.Platform.Animation;

/// <summary>
/// One state machine of a controller. Layers above the first override the pose below them by their weight,
/// only for the bones their motions write and, with a <see cref="Mask"/>, only for the masked bones.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyState = [];

    internal AnimatorLayer(int index, string name, float defaultWeight)
    {
        Index = index;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>Starting weight; the first layer always counts as 1.</summary>
    public float DefaultWeight { get; set; }

    /// <summary>Bone names this layer may pose; null poses every bone its motions write.</summary>
    public IReadOnlySet<string>? Mask { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions checked before the current state's own, from whatever state is playing.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (FindState(name) is not null)
            throw new InvalidOperationException($"Layer '{Name}' already has a state named '{name}'.");
        var state = new AnimatorState(this, name, motion);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name)
                return s;
        return null;
    }

    public AnimatorState GetState(string name) =>
        FindState(name) ?? throw new KeyNotFoundException($"Layer '{Name}' has no state named '{name}'.");
}
