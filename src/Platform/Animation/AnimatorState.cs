namespace Brightday.Platform.Animation;

/// <summary>A named state of a layer: a motion played at a speed, its transitions and its scripts.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<StateMachineBehaviour> behaviours = [];

    internal AnimatorState(AnimatorLayer layer, string name, Motion? motion)
    {
        Layer = layer;
        Name = name;
        Motion = motion;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>What the state plays; an empty state poses nothing and lasts one second.</summary>
    public Motion? Motion { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, if set.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition back to the layer's default state.</summary>
    public AnimatorTransition AddExitTransition()
    {
        var t = new AnimatorTransition(null);
        transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        behaviours.Add(behaviour);
        return behaviour;
    }

    public override string ToString() => Name;
}
