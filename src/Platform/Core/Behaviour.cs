using System.Collections;
using Brightday.Platform.Physics;
using Brightday.Platform.Timing;

namespace Brightday.Platform.Core;

/// <summary>
/// A component with an enabled flag and the life steps: creation, activation, start, frame, fixed step,
/// after-frame, deactivation, destroyed and trigger contact. Override only the steps you need; the engine
/// calls a step only on types that override it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (IsAlive && Created && SceneObject.ActiveInHierarchy)
            {
                if (value)
                    Engine.Lifecycle.BehaviourActivated(this);
                else if (Activated)
                    Engine.Lifecycle.BehaviourDeactivated(this);
            }
        }
    }

    public bool IsActiveAndEnabled => IsAlive && enabled && SceneObject.ActiveInHierarchy;

    internal bool Started { get; set; }

    /// <summary>True between a delivered activation step and its deactivation step.</summary>
    internal bool Activated { get; set; }

    internal bool StartQueued { get; set; }

    internal int FrameSlot { get; set; } = -1;

    internal int FixedSlot { get; set; } = -1;

    internal int AfterFrameSlot { get; set; } = -1;

    internal BehaviourHooks Hooks => BehaviourHooks.For(GetType());

    internal long Sequence { get; set; }

    protected Timing.GameTime Time => Engine.Time;

    /// <summary>
    /// Starts a timed routine; it runs up to its first wait at once. Returns a handle to stop it by.
    /// On an inactive object nothing runs and an error is logged.
    /// </summary>
    public Routine StartRoutine(IEnumerator body, string? name = null) => Engine.Routines.Start(this, body, name);

    /// <summary>Stops the routines started under this name on this component.</summary>
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the public or private parameterless method by name after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.Schedule(this, methodName, delay, repeatRate: null);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsScheduled(this, methodName);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    protected virtual void OnDeactivate()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    protected virtual void OnTriggerStayed(Collider other)
    {
    }

    protected virtual void OnTriggerExited(Collider other)
    {
    }

    internal void CallCreate() => OnCreate();

    internal void CallActivate() => OnActivate();

    internal void CallStart() => OnStart();

    internal void CallFrame() => OnFrame();

    internal void CallFixedStep() => OnFixedStep();

    internal void CallAfterFrame() => OnAfterFrame();

    internal void CallDeactivate() => OnDeactivate();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void CallTriggerStayed(Collider other) => OnTriggerStayed(other);

    internal void CallTriggerExited(Collider other) => OnTriggerExited(other);

    internal override void DeliverCreate()
    {
        if (Created)
            return;
        Created = true;
        Engine.Lifecycle.Guard(this, "creation step", CallCreate);
    }

    internal override void DeliverObjectActivated()
    {
        if (enabled)
            Engine.Lifecycle.BehaviourActivated(this);
    }

    internal override void DeliverObjectDeactivated()
    {
        if (Activated)
            Engine.Lifecycle.BehaviourDeactivated(this);
        Engine.Routines.StopAll(this);
        Engine.DelayedCalls.Cancel(this, null);
    }

    internal override void DeliverDestroyed()
    {
        Engine.Routines.StopAll(this);
        Engine.DelayedCalls.Cancel(this, null);
        if (Created)
            Engine.Lifecycle.Guard(this, "destroyed step", CallDestroyed);
    }
}
