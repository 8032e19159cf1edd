using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Animation;

/// <summary>
/// Plays a controller on the rig below its object: parameters, layered state machines, blended clips and root
/// motion. Evaluated once per frame after routines, in scaled time (so it stands still at time scale 0).
/// Switching its object (or the animator) off and on again restarts it from the default states with the
/// parameters at their defaults.
/// </summary>
public sealed partial class Animator : Behaviour, IMotionContext
{
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, RestPose> capturedRests = [];
    private readonly Dictionary<string, Action<float>> channelTargets = new(StringComparer.Ordinal);
    private readonly PoseWriter writer = new();
    private RuntimeAnimatorController? controller;
    private Avatar? avatar;
    private AnimatorParameterSet? parameters;
    private LayerRuntime[] layers = [];
    private PoseBuffer[] poses = [];
    private float[] layerWeights = [];
    private RigBinding? binding;
    private bool switchedOff;

    /// <summary>The controller played; setting it (even to the same one) restarts the animator.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            var graph = value?.Graph;
            parameters = graph is null ? null : new AnimatorParameterSet(graph.Parameters);
            layers = graph is null ? [] : [.. graph.Layers.Select(l => new LayerRuntime(l))];
            poses = graph is null ? [] : [.. graph.Layers.Select(l => new PoseBuffer(l.Mask))];
            layerWeights = new float[layers.Length];
            binding = null;
        }
    }

    /// <summary>Which transforms the bone names mean; null finds bones by name below this object.</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set
        {
            avatar = value;
            Rebind();
        }
    }

    /// <summary>Playback speed; multiplies every state's time and so the root motion too.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Moves the object by the root motion when no <see cref="IRootMotionHandler"/> takes it.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Root displacement of the last evaluation in world axes; zero unless root motion is applied.</summary>
    public Vector3 DeltaPosition { get; private set; }

    public int LayerCount => layers.Length;

    /// <summary>Binds bones again on the next evaluation (after bodies or the avatar changed).</summary>
    public void Rebind()
    {
        binding = null;
        foreach (var pose in poses)
            pose.Clear(0, 0);
    }

    /// <summary>The transform a bone name means on this rig, or null.</summary>
    public Transform? GetBoneTransform(string bone) => Binding().FindBone(bone);

    /// <summary>Sends a named float channel written by clips to a target (a slider value, an alpha).</summary>
    public void BindChannel(string channel, Action<float> apply) => channelTargets[channel] = apply;

    public string GetLayerName(int layer) => ValidLayer(layer) ? layers[layer].Layer.Name : "";

    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < layers.Length; i++)
            if (layers[i].Layer.Name == name)
                return i;
        return -1;
    }

    /// <summary>The first layer's weight is always 1.</summary>
    public float GetLayerWeight(int layer) => ValidLayer(layer) ? (layer == 0 ? 1f : layers[layer].Weight) : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer) && layer > 0)
            layers[layer].Weight = weight;
    }

    protected override void OnActivate()
    {
        if (switchedOff)
            Restart();
        switchedOff = false;
        Engine.Animators.Add(this);
    }

    protected override void OnDeactivate()
    {
        switchedOff = true;
        Engine.Animators.Remove(this);
    }

    protected override void OnDestroyed() => Engine.Animators.Remove(this);

    private void Restart()
    {
        parameters?.Reset();
        foreach (var layer in layers)
            layer.Reset();
        DeltaPosition = Vector3.Zero;
    }

    private bool ValidLayer(int layer)
    {
        if (layer >= 0 && layer < layers.Length)
            return true;
        Warn($"layer:{layer}", $"Animator on '{Name}' has no layer {layer}.");
        return false;
    }

    private RigBinding Binding() => binding ??= new RigBinding(Transform, avatar, CaptureRest);

    private RestPose CaptureRest(Transform t)
    {
        if (!capturedRests.TryGetValue(t, out var rest))
        {
            rest = new RestPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
            capturedRests[t] = rest;
        }
        return rest;
    }

    private void Warn(string key, string message)
    {
        if (warned.Add(key))
            Engine.Log.Warning(message);
    }
}
