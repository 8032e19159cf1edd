namespace Brightday.Platform.Animation;

/// <summary>
/// A controller asset: parameters with defaults and layers of state machines. Built by content code once and
/// shared by every animator that plays it; an animator keeps its own parameter values and states.
/// </summary>
public sealed class AnimatorController(string name) : RuntimeAnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];

    public override string Name { get; } = name;

    public override AnimatorController Graph => this;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public override AnimationClip Resolve(AnimationClip clip) => clip;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorLayer(layers.Count, name, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in parameters)
            if (p.Name == name)
                return p;
        return null;
    }

    /// <summary>The first state with this name, searching the layers in order.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var layer in layers)
            if (layer.FindState(name) is { } s)
                return s;
        return null;
    }

    /// <summary>Every clip the graph can play, each once, in the order the states name them.</summary>
    public IReadOnlyList<AnimationClip> Clips()
    {
        var found = new List<AnimationClip>();
        foreach (var layer in layers)
            foreach (var state in layer.States)
                state.Motion?.CollectClips(found);
        return found;
    }

    private AnimatorController Add(AnimatorParameter parameter)
    {
        if (FindParameter(parameter.Name) is not null)
            throw new InvalidOperationException($"Controller '{Name}' already has a parameter named '{parameter.Name}'.");
        parameters.Add(parameter);
        return this;
    }
}
