/*
 * Carries out the animator's work for one frame. Evaluate steps every layer's state machine,
 * samples the playing states into one pose buffer per layer, hands the buffers and layer weights
 * to the rig, and finally deals with root motion. The small State methods answer questions about a
 * state's length, speed and looping through the motion it holds. The order matters: stepping can
 * run state scripts, so nothing is sampled until the layers and binding prove unchanged.
 */
using System.Numerics;

namespace Brightday.Platform.Animation;

public sealed partial class Animator
{
    private Action<int, float>? channelApply;

    /// <summary>One evaluation: state machines, pose, then root motion (to the handler, or onto the transform).</summary>
    internal void Evaluate(float deltaTime)
    {
        if (controller is null)
            return;
        var rig = Binding();
        // Kept to detect a swap: setting Controller replaces the layers array and drops the
        // binding, and Rebind drops the binding alone.
        var running = layers;
        var dt = deltaTime * Speed;
        var root = Vector3.Zero;
        for (var i = 0; i < running.Length; i++)
        {
            var delta = running[i].Step(this, dt);
            // Only the first layer moves the root; the other layers' displacement is discarded.
            if (i == 0)
                root = delta;
        }
        // A state script may have swapped the controller; the new one starts cleanly next evaluation.
        if (running != layers || rig != binding)
            return;

        var bound = rig.BoneCount + rig.ChannelCount;
        SamplePose(rig, running);
        // Bones and channels are found by name on first use; sample again once they have room in the buffers.
        if (rig.BoneCount + rig.ChannelCount != bound)
            SamplePose(rig, running);
        channelApply ??= ApplyChannel;
        rig.Apply(poses, layerWeights, channelApply);
        MoveRoot(root);
    }

    internal float StateLength(AnimatorState state)
    {
        // A state with no motion, or one of almost no length, counts as one second, so the result
        // is always above zero.
        var length = state.Motion?.GetLength(this) ?? 1f;
        return length > 1e-6f ? length : 1f;
    }

    /// <summary>
    /// The parameter scales the state's own speed: 2 with a parameter of 0.5 gives 1. A missing
    /// parameter reads as 0, which gives speed 0.
    /// </summary>
    internal float StateSpeed(AnimatorState state) =>
        state.SpeedParameter is { } p ? state.Speed * ((IMotionContext)this).GetBlendParameter(p) : state.Speed;

    internal bool StateLoops(AnimatorState state) => state.Motion?.IsLooping(this) ?? false;

    internal void ReportStateScriptFailure(StateMachineBehaviour script, string step, Exception e) =>
        Engine.Log.Exception(e, $"{script.GetType().Name} of the animator on '{Name}' failed in its {step} step");

    private void SamplePose(RigBinding rig, LayerRuntime[] running)
    {
        for (var i = 0; i < running.Length; i++)
        {
            var pose = poses[i];
            pose.Clear(rig.BoneCount, rig.ChannelCount);
            writer.Begin(rig, pose);
            layerWeights[i] = i == 0 ? 1f : running[i].Weight;
            SampleLayer(running[i]);
        }
    }

    private void SampleLayer(LayerRuntime layer)
    {
        // During a blend the two states share the weight: progress 0.25 samples the current one at
        // 0.75 and the next at 0.25. With no next state the current one gets full weight, whatever
        // the progress.
        var progress = Math.Clamp(layer.Progress, 0f, 1f);
        if (layer.Current?.Motion is { } current)
            current.Sample(this, layer.CurrentTime, layer.Next is null ? 1f : 1f - progress, writer);
        if (layer.Next?.Motion is { } next)
            next.Sample(this, layer.NextTime, progress, writer);
    }

    /// <summary>
    /// A channel that no target was bound to is dropped silently.
    /// </summary>
    private void ApplyChannel(int channel, float value)
    {
        if (binding is { } rig && channelTargets.TryGetValue(rig.ChannelName(channel), out var target))
            target(value);
    }

    private void MoveRoot(Vector3 localDelta)
    {
        // The displacement is in the character's axes, so the object's rotation turns it into
        // world axes. DeltaPosition is set before the handler runs so that it can be read there;
        // it is zero when ApplyRootMotion is off, though the handler is still called.
        var world = localDelta == Vector3.Zero ? Vector3.Zero : Vector3.Transform(localDelta, Transform.Rotation);
        DeltaPosition = ApplyRootMotion ? world : Vector3.Zero;
        var handler = FindRootMotionHandler();
        if (handler is not null)
        {
            try
            {
                handler.OnAnimatorMove();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, $"The root-motion handler on '{Name}' failed");
            }
            // Reached after a failure too: a handler that throws still suppresses the default
            // move.
            return;
        }
        if (ApplyRootMotion && world != Vector3.Zero)
            Transform.Position += world;
    }

    /// <summary>
    /// Takes the first handler in component order that is active and enabled; disabling it lets a
    /// later one, or the default move, take over.
    /// </summary>
    private IRootMotionHandler? FindRootMotionHandler()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRootMotionHandler handler and Core.Behaviour { IsActiveAndEnabled: true })
                return handler;
        return null;
    }
}
