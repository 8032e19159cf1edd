namespace Brightday.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Switches to a state at the next evaluation. Layer -1 means the first layer with that state. With the
    /// default time (negative infinity) a state already playing just continues. Until the animator evaluates,
    /// queries still report the old state, and further play or cross-fade calls for the layer are ignored.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Queue(stateName, layer, isCrossFade: false, 0f, fixedDuration: false, normalizedTime);

    /// <summary>
    /// Blends into a state from the next evaluation, over <paramref name="normalizedDuration"/> of the current
    /// state's length (0.1 = a tenth of its cycle). Same layer and same-frame rules as <see cref="Play"/>.
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Queue(stateName, layer, isCrossFade: true, normalizedDuration, fixedDuration: false, normalizedTimeOffset);

    /// <summary>Like <see cref="CrossFade"/>, with the blend length in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Queue(stateName, layer, isCrossFade: true, seconds, fixedDuration: true, normalizedTimeOffset);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!ValidLayer(layer) || layers[layer].Current is not { } state)
            return default;
        return layers[layer].Info(this, state, layers[layer].CurrentTime);
    }

    /// <summary>The state being blended into, or an empty info when no transition runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!ValidLayer(layer) || layers[layer].Next is not { } state)
            return default;
        return layers[layer].Info(this, state, layers[layer].NextTime);
    }

    public bool IsInTransition(int layer) => ValidLayer(layer) && layers[layer].Next is not null;

    public string GetCurrentStateName(int layer) => ValidLayer(layer) ? layers[layer].Current?.Name ?? "" : "";

    public bool IsInState(int layer, string stateName) => GetCurrentStateName(layer) == stateName;

    /// <summary>Seconds of one cycle of the current state's motion at speed 1.</summary>
    public float GetCurrentStateLength(int layer) => GetCurrentAnimatorStateInfo(layer).Length;

    public float GetCurrentNormalizedTime(int layer) => GetCurrentAnimatorStateInfo(layer).NormalizedTime;

    public bool HasState(int layer, string stateName) => ValidLayer(layer) && layers[layer].Layer.FindState(stateName) is not null;

    private void Queue(string stateName, int layer, bool isCrossFade, float duration, bool fixedDuration, float offset)
    {
        if (controller is null)
        {
            Warn("nocontroller", $"Animator on '{Name}' has no controller; state '{stateName}' is ignored.");
            return;
        }
        var target = FindTarget(stateName, layer);
        if (target is null)
        {
            Warn("state:" + layer + ":" + stateName, $"Animator on '{Name}' has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}." : "."));
            return;
        }
        layers[target.Layer.Index].TryQueue(new StateCommand(target, isCrossFade, duration, fixedDuration, offset));
    }

    private AnimatorState? FindTarget(string stateName, int layer)
    {
        if (layer == -1)
            return controller!.Graph.FindState(stateName);
        return ValidLayer(layer) ? layers[layer].Layer.FindState(stateName) : null;
    }
}
