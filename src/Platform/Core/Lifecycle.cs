/*
 * Moves behaviours from activation through start into three callback lists, one per recurring
 * step, and out again on deactivation or destruction. Activation only queues a first-time
 * behaviour; DrainStarts runs its start step and then registers it, so no recurring step reaches
 * it before its start step. A behaviour activated again after starting is registered directly.
 * Destroy only queues, and FlushDestroys does the work through DestroyNow. Steps can re-enter
 * these methods, so flags are set before the calls, loops run over copies, and state is checked
 * again after each step.
 */
using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Core;

/// <summary>
/// Delivers the life steps: activation and deactivation of hierarchies, pending start steps, the per-frame,
/// fixed-step and after-frame passes, and destruction. A step that throws is logged and the pass goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Log log;
    /// <summary>
    /// Each list keeps its index in its own slot property on the behaviour, where -1 means not
    /// listed; sharing a slot between lists would corrupt removal.
    /// </summary>
    private readonly CallbackList frame = new(b => b.FrameSlot, (b, s) => b.FrameSlot = s);
    private readonly CallbackList fixedStep = new(b => b.FixedSlot, (b, s) => b.FixedSlot = s);
    private readonly CallbackList afterFrame = new(b => b.AfterFrameSlot, (b, s) => b.AfterFrameSlot = s);
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<Behaviour> startBatch = [];
    private readonly List<SceneObject> pendingDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    private readonly Action<Behaviour> callFrame;
    private readonly Action<Behaviour> callFixed;
    private readonly Action<Behaviour> callAfterFrame;
    private long sequence;

    public Lifecycle(Log log)
    {
        this.log = log;
        // The try sits inside the delegate, so an exception ends one behaviour's step and not the
        // ForEach pass. The behaviour stays registered and is called again in the next pass.
        callFrame = b =>
        {
            try { b.CallFrame(); }
            catch (Exception e) { Report(b, "frame step", e); }
        };
        callFixed = b =>
        {
            try { b.CallFixedStep(); }
            catch (Exception e) { Report(b, "fixed step", e); }
        };
        callAfterFrame = b =>
        {
            try { b.CallAfterFrame(); }
            catch (Exception e) { Report(b, "after-frame step", e); }
        };
    }

    /// <summary>
    /// Removed entries remain in Count as holes until compaction, so 10 slots with 3 holes give 7.
    /// </summary>
    public int FrameCallbackCount => frame.Count - frame.Holes;

    public void Guard(Component component, string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(component, step, e);
        }
    }

    private void Report(Component component, string step, Exception e) =>
        log.Exception(e, $"{component.GetType().Name} on '{component.SceneObject.Name}' failed in its {step}");

    public void Activate(SceneObject root)
    {
        // Needs an object that should be active but is not flagged so yet; a nested call for the
        // same object therefore returns here, because the flag is set before any step runs.
        if (!root.ComputeActiveInHierarchy() || root.ActiveInHierarchy)
            return;
        root.SetActiveInHierarchyFlag(true);
        root.EverActivated = true;
        // Copied because a step may add or remove components. Components run in order, each
        // receiving creation and activation before the next, and children follow their parent.
        var components = root.Components.ToArray();
        foreach (var component in components)
        {
            if (!root.ActiveInHierarchy)
                return;
            if (!component.IsAlive)
                continue;
            AssignSequence(component);
            component.DeliverCreate();
            // The creation step may have deactivated the object or destroyed the component, so
            // both are checked again.
            if (root.ActiveInHierarchy && component.IsAlive)
                component.DeliverObjectActivated();
        }
        foreach (var child in root.Transform.Children.ToArray())
        {
            if (!root.ActiveInHierarchy)
                return;
            Activate(child.SceneObject);
        }
    }

    /// <summary>
    /// A freshly loaded scene: every object that will be active counts as active before the first creation
    /// step runs, so scene searches made from creation steps find objects whose own steps come later.
    /// </summary>
    public void ActivateLoaded(IReadOnlyList<SceneObject> roots)
    {
        var order = new List<SceneObject>();
        // All roots are flagged parents first before any step runs; the list keeps that order for
        // delivery.
        foreach (var root in roots)
            MarkActive(root, order);
        foreach (var o in order)
        {
            // An earlier object's step may have switched this one off. If it was also switched on
            // again, Activate already delivered its steps, and the Created and Activated flags
            // stop a behaviour getting them twice.
            if (!o.ActiveInHierarchy)
                continue;
            o.EverActivated = true;
            foreach (var component in o.Components.ToArray())
            {
                if (!o.ActiveInHierarchy)
                    break;
                if (!component.IsAlive)
                    continue;
                AssignSequence(component);
                component.DeliverCreate();
                if (o.ActiveInHierarchy && component.IsAlive)
                    component.DeliverObjectActivated();
            }
        }
    }

    private static void MarkActive(SceneObject o, List<SceneObject> order)
    {
        if (!o.ComputeActiveInHierarchy())
            return;
        o.SetActiveInHierarchyFlag(true);
        order.Add(o);
        foreach (var child in o.Transform.Children)
            MarkActive(child.SceneObject, order);
    }

    public void Deactivate(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
            return;
        // Cleared before the steps run, so they see IsActiveAndEnabled as false and a nested
        // Deactivate returns at once. Children keep their own flag until the recursion reaches
        // them.
        root.SetActiveInHierarchyFlag(false);
        foreach (var component in root.Components.ToArray())
            if (component.IsAlive)
                component.DeliverObjectDeactivated();
        foreach (var child in root.Transform.Children.ToArray())
            Deactivate(child.SceneObject);
    }

    public void ComponentAddedToActiveObject(Component component)
    {
        AssignSequence(component);
        component.DeliverCreate();
        if (component.IsAlive && component.SceneObject.ActiveInHierarchy)
            component.DeliverObjectActivated();
    }

    public void BehaviourActivated(Behaviour behaviour)
    {
        if (behaviour.Activated)
            return;
        // Set before the call so that an activation step that disables its own behaviour still
        // gets the matching deactivation step; the check below then keeps it from being queued.
        behaviour.Activated = true;
        Guard(behaviour, "activation step", behaviour.CallActivate);
        if (!behaviour.IsActiveAndEnabled)
            return;
        if (behaviour.Started)
            Register(behaviour);
        else if (!behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            pendingStarts.Add(behaviour);
        }
    }

    public void BehaviourDeactivated(Behaviour behaviour)
    {
        // Only removes callbacks and delivers the step; routines and delayed calls are stopped by
        // DeliverObjectDeactivated, so disabling a behaviour alone does not stop them here.
        Unregister(behaviour);
        if (!behaviour.Activated)
            return;
        behaviour.Activated = false;
        Guard(behaviour, "deactivation step", behaviour.CallDeactivate);
    }

    /// <summary>Runs pending start steps in execution order; starts queued by a start step run in the same drain.</summary>
    public void DrainStarts()
    {
        while (pendingStarts.Count > 0)
        {
            // The batch is separate because start steps may add to pendingStarts during the loop.
            // Execution order holds within a batch only: if orders -1 and 5 are pending and the
            // first queues a -10, they run as -1, 5, -10.
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            if (startBatch.Count > 1)
                startBatch.Sort(static (a, b) => a.Hooks.Order != b.Hooks.Order ? a.Hooks.Order.CompareTo(b.Hooks.Order) : a.Sequence.CompareTo(b.Sequence));
            foreach (var b in startBatch)
            {
                // Cleared even when the start is skipped, so a behaviour inactive now can be
                // queued again by its next activation.
                b.StartQueued = false;
                if (b.Started || !b.IsActiveAndEnabled)
                    continue;
                // Set before the call, so a start step that throws is not retried; the behaviour
                // is still registered afterwards if active.
                b.Started = true;
                Guard(b, "start step", b.CallStart);
                if (b.IsActiveAndEnabled)
                    Register(b);
            }
        }
        startBatch.Clear();
    }

    public void RunFrame() => frame.ForEach(callFrame);

    public void RunFixedStep() => fixedStep.ForEach(callFixed);

    public void RunAfterFrame() => afterFrame.ForEach(callAfterFrame);

    public void Destroy(SceneObject sceneObject)
    {
        if (!sceneObject.IsAlive || sceneObject.DestroyPending)
            return;
        // The object stays alive and active until the flush; the flag keeps repeated requests out
        // of the queue.
        sceneObject.DestroyPending = true;
        pendingDestroys.Add(sceneObject);
    }

    public void Destroy(Component component)
    {
        if (component.IsAlive && !pendingComponentDestroys.Contains(component))
            pendingComponentDestroys.Add(component);
    }

    public void FlushDestroys()
    {
        // Repeats until both queues are empty because deactivation and destroyed steps may queue
        // more. A component whose object went first is already dead, and DestroyNow ignores it.
        while (pendingDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            var objects = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var o in objects)
                DestroyNow(o);
            var components = pendingComponentDestroys.ToArray();
            pendingComponentDestroys.Clear();
            foreach (var c in components)
                DestroyNow(c);
        }
    }

    /// <summary>Deactivation steps of the whole hierarchy, then destroyed steps children first.</summary>
    public void DestroyNow(SceneObject sceneObject)
    {
        if (!sceneObject.IsAlive)
            return;
        // For a parent P with child C, deactivation runs P then C and destruction C then P.
        // Detaching comes last, so the steps still see the hierarchy.
        Deactivate(sceneObject);
        DeliverDestroyed(sceneObject);
        sceneObject.Transform.Detach();
    }

    public void DestroyNow(Component component)
    {
        if (!component.IsAlive)
            return;
        if (component is Behaviour b && b.Activated)
            BehaviourDeactivated(b);
        if (component is Behaviour behaviour)
            Unregister(behaviour);
        // Runs while the component is still alive and attached, so its destroyed step can use its
        // object; marking it dead and removing it must come after.
        component.DeliverDestroyed();
        component.MarkDead();
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Tears down scene roots: all deactivation steps first, then all destroyed steps.</summary>
    public void TearDown(IReadOnlyList<SceneObject> roots)
    {
        // Two loops, so no destroyed step runs while another root is still waiting for
        // deactivation.
        foreach (var root in roots)
            Deactivate(root);
        foreach (var root in roots)
            DeliverDestroyed(root);
    }

    private void DeliverDestroyed(SceneObject sceneObject)
    {
        foreach (var child in sceneObject.Transform.Children.ToArray())
            DeliverDestroyed(child.SceneObject);
        foreach (var component in sceneObject.Components.ToArray())
        {
            if (!component.IsAlive)
                continue;
            if (component is Behaviour b)
                Unregister(b);
            component.DeliverDestroyed();
            component.MarkDead();
        }
        sceneObject.MarkDead();
    }

    private void AssignSequence(Component component)
    {
        // Zero means unassigned, so numbering starts at 1. The number is kept through later
        // activations and settles ties between equal execution orders.
        if (component is Behaviour b && b.Sequence == 0)
            b.Sequence = ++sequence;
    }

    private void Register(Behaviour b)
    {
        var hooks = b.Hooks;
        if (hooks.HasFrame)
            frame.Add(b);
        if (hooks.HasFixedStep)
            fixedStep.Add(b);
        if (hooks.HasAfterFrame)
            afterFrame.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        // Remove ignores a behaviour with slot -1, so unregistering twice or from lists it never
        // joined does nothing.
        frame.Remove(b);
        fixedStep.Remove(b);
        afterFrame.Remove(b);
    }
}
