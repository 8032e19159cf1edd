/*
 * Runs a layer's state machine for one animator, holding at most two playing states: Current, and
 * Next while a blend is in progress. Callers queue a command with TryQueue and call Step once per
 * evaluation; Step advances the times, calls the state scripts and then changes state by command
 * or by transition. Play, CrossFade, Restart and BeginTransition make the changes, and
 * FinishTransition turns Next into Current. State infos are captured before those fields are
 * overwritten, so exit scripts see the time at which their state ended.
 */
using System.Numerics;

namespace Brightday.Platform.Animation;

/// <summary>
/// One layer's state machine on one animator: the current state and its time, a transition in progress,
/// and the command waiting for the next evaluation.
/// </summary>
/// <remarks>
/// Each evaluation: advance the playing states (collecting root motion), run the state scripts' updates (or the
/// exit of a state whose blend out finished), then apply the pending command or, if none and no transition is
/// running, check the transitions; a state entered here gets its enter call after the update of the one it leaves.
/// </remarks>
internal sealed class LayerRuntime(AnimatorLayer layer)
{
    /// <summary>
    /// A single slot: the first command queued wins until a Step takes it.
    /// </summary>
    private StateCommand? pending;
    /// <summary>
    /// Length of the running blend, in seconds or in cycles of the source state as fixedDuration
    /// says. A normalised 0.25 from a 2-second state at speed 1 takes half a second.
    /// </summary>
    private float duration;
    private bool fixedDuration;

    public AnimatorLayer Layer { get; } = layer;

    public AnimatorState? Current { get; private set; } = layer.DefaultState;

    /// <summary>
    /// Counted in cycles and not wrapped, so 2.5 is halfway through the third cycle. NextTime works
    /// the same way.
    /// </summary>
    public double CurrentTime { get; private set; }

    public AnimatorState? Next { get; private set; }

    public double NextTime { get; private set; }

    /// <summary>Progress of the running transition, 0..1.</summary>
    public float Progress { get; private set; }

    /// <summary>
    /// False until the first Step, which enters the starting state without advancing time.
    /// </summary>
    public bool Started { get; private set; }

    public float Weight { get; set; } = layer.Index == 0 ? 1f : layer.DefaultWeight;

    /// <summary>
    /// Drops the running states without calling their exit scripts; the next Step enters the
    /// default state again.
    /// </summary>
    public void Reset()
    {
        Current = Layer.DefaultState;
        CurrentTime = 0;
        Next = null;
        Progress = 0f;
        Started = false;
        pending = null;
        Weight = Layer.Index == 0 ? 1f : Layer.DefaultWeight;
    }

    /// <summary>Holds the command for the next evaluation; false when one is already waiting.</summary>
    public bool TryQueue(StateCommand command)
    {
        if (pending.HasValue)
            return false;
        pending = command;
        return true;
    }

    /// <summary>Runs one evaluation and returns the root displacement of the playing states (character axes).</summary>
    public Vector3 Step(Animator animator, float deltaTime)
    {
        var command = pending;
        if (!Started)
        {
            Started = true;
            // Cleared before any script runs, so a command queued from an enter call waits for the
            // next evaluation.
            pending = null;
            // A play command queued before the first evaluation replaces the default state, whose
            // enter scripts then never run.
            if (command is { IsCrossFade: false } play)
            {
                Current = play.State;
                CurrentTime = float.IsFinite(play.TimeOffset) ? play.TimeOffset : 0d;
                Enter(animator, Current);
                return Vector3.Zero;
            }
            Current = Layer.DefaultState;
            CurrentTime = 0;
            if (Current is not null)
                Enter(animator, Current);
            // Only a cross-fade gets here, so it blends out of the default state just entered.
            if (command is { } fade)
                Apply(animator, fade);
            else
                CheckTransitions(animator);
            return Vector3.Zero;
        }
        if (Current is null)
            return Vector3.Zero;

        var root = Advance(animator, deltaTime);
        RunUpdates(animator);
        // Read again after the updates, so a command queued by a state script's update is applied
        // in this same evaluation.
        command = pending;
        pending = null;
        if (command is { } c)
            Apply(animator, c);
        else if (Next is null)
            CheckTransitions(animator);
        return root;
    }

    public AnimatorStateInfo Info(Animator animator, AnimatorState state, double time) =>
        new(state.Name, (float)time, animator.StateLength(state), animator.StateSpeed(state), animator.StateLoops(state));

    /// <summary>
    /// Time moves in cycles: 0.5 seconds at speed 2 in a 4-second state is 0.5 * 2 / 4 = 0.25 of a
    /// cycle.
    /// </summary>
    private Vector3 Advance(Animator animator, float deltaTime)
    {
        var current = Current!;
        var step = deltaTime * animator.StateSpeed(current) / animator.StateLength(current);
        var before = CurrentTime;
        CurrentTime += step;
        var root = current.Motion?.RootDelta(animator, before, CurrentTime) ?? Vector3.Zero;
        if (Next is not { } next)
            return root;

        var nextBefore = NextTime;
        NextTime += deltaTime * animator.StateSpeed(next) / animator.StateLength(next);
        // A normalised duration runs in the source state's own time, so it scales with that state's length and speed.
        Progress += fixedDuration ? deltaTime / duration : step / duration;
        // A long frame can carry Progress past 1; the root blend needs it capped, while RunUpdates
        // only tests whether it reached 1.
        var p = Math.Clamp(Progress, 0f, 1f);
        var nextRoot = next.Motion?.RootDelta(animator, nextBefore, NextTime) ?? Vector3.Zero;
        return root * (1f - p) + nextRoot * p;
    }

    private void RunUpdates(Animator animator)
    {
        // The finished source gets its exit instead of an update, and the destination, now
        // Current, is updated once.
        if (Next is not null && Progress >= 1f)
        {
            var old = Current!;
            var oldInfo = Info(animator, old, CurrentTime);
            FinishTransition();
            Exit(animator, old, oldInfo);
            Update(animator, Current!);
            return;
        }
        Update(animator, Current!);
        if (Next is { } next)
            Update(animator, next);
    }

    private void Apply(Animator animator, StateCommand command)
    {
        var target = command.State;
        // A layer without a default state has nothing to blend from, so even a cross-fade starts
        // its target at once.
        if (Current is null)
        {
            Current = target;
            CurrentTime = float.IsFinite(command.TimeOffset) ? command.TimeOffset : 0d;
            Enter(animator, target);
            return;
        }
        if (command.IsCrossFade)
            CrossFade(animator, command);
        else
            Play(animator, target, command.TimeOffset);
    }

    /// <summary>
    /// Negative infinity means no start time was asked for, so a target already playing is left
    /// running. Any finite time restarts it, with exit and enter calls even when it is the current
    /// state.
    /// </summary>
    private void Play(Animator animator, AnimatorState target, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // Already playing (or blending into) the target: it continues from its own time.
            if (Next == target)
            {
                // Blending into the target already: the blend is cut short and the target keeps
                // its time.
                var old = Current!;
                var oldInfo = Info(animator, old, CurrentTime);
                FinishTransition();
                Exit(animator, old, oldInfo);
                return;
            }
            if (Current == target)
            {
                // The target is the state being left, so the blend is dropped and only its
                // destination exits.
                if (Next is { } abandoned)
                {
                    var info = Info(animator, abandoned, NextTime);
                    Next = null;
                    Exit(animator, abandoned, info);
                }
                return;
            }
        }
        // During a blend both states were entered, so both must exit before the target enters.
        if (Next is { } leavingNext)
        {
            var info = Info(animator, leavingNext, NextTime);
            Next = null;
            Exit(animator, leavingNext, info);
        }
        var leaving = Current!;
        Exit(animator, leaving, Info(animator, leaving, CurrentTime));
        Current = target;
        CurrentTime = float.IsFinite(normalizedTime) ? normalizedTime : 0d;
        Enter(animator, target);
    }

    private void CrossFade(Animator animator, StateCommand command)
    {
        var target = command.State;
        // The running blend goes on unchanged, whatever duration or offset the new command
        // carries.
        if (Next == target)
            return;
        // Only one blend can run, so the old one completes at once and the new fade starts from
        // its destination.
        if (Next is not null)
        {
            var old = Current!;
            var oldInfo = Info(animator, old, CurrentTime);
            FinishTransition();
            Exit(animator, old, oldInfo);
        }
        if (Current == target)
        {
            if (float.IsNegativeInfinity(command.TimeOffset))
                return;
            Restart(animator, command.TimeOffset);
            return;
        }
        BeginTransition(animator, target, command.Duration, command.FixedDuration, float.IsFinite(command.TimeOffset) ? command.TimeOffset : 0f);
    }

    /// <summary>
    /// Runs only while no blend is in progress. The first transition that fires ends the search, so
    /// the order they were added in is their priority.
    /// </summary>
    private void CheckTransitions(Animator animator)
    {
        // Index loops: these run for every animator every frame, and interface enumerators would allocate.
        var current = Current!;
        var any = Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            // Without this, a condition that stays true would restart the destination at every
            // check.
            if (any[i].Destination == current && !any[i].CanTransitionToSelf)
                continue;
            if (Fire(animator, any[i]))
                return;
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Fire(animator, own[i]))
                return;
    }

    /// <summary>
    /// Triggers are consumed only after the exit time and all conditions pass, so a transition that
    /// is held back leaves them set.
    /// </summary>
    private bool Fire(Animator animator, AnimatorTransition t)
    {
        if (t.HasExitTime && !ExitTimeReached(animator, t.ExitTime))
            return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!animator.Test(conditions[i]))
                return false;
        animator.ConsumeTriggers(t.Conditions);
        var destination = t.Destination ?? Layer.DefaultState;
        if (destination is null)
            return false;
        // A state can't blend with itself, so a transition to the current state restarts it at the
        // offset.
        if (destination == Current)
            Restart(animator, t.Offset);
        else
            BeginTransition(animator, destination, t.Duration, t.HasFixedDuration, t.Offset);
        return true;
    }

    /// <summary>
    /// For a looping state an exit time below 1 is tested in each cycle: with 0.75, a time of 2.8
    /// passes and 3.1 doesn't. From 1 up it counts total cycles, so 1.5 means one and a half cycles
    /// played.
    /// </summary>
    private bool ExitTimeReached(Animator animator, float exitTime)
    {
        if (exitTime >= 1f || !animator.StateLoops(Current!))
            return CurrentTime >= exitTime;
        return CurrentTime - Math.Floor(CurrentTime) >= exitTime;
    }

    /// <summary>
    /// The destination enters before the source exits, even when the blend has no length. Finishing
    /// such a blend here also keeps Advance from dividing by a zero duration.
    /// </summary>
    private void BeginTransition(Animator animator, AnimatorState destination, float length, bool fixedLength, float offset)
    {
        Next = destination;
        NextTime = offset;
        Progress = 0f;
        duration = length;
        fixedDuration = fixedLength;
        Enter(animator, destination);
        if (length > 0f)
            return;
        var old = Current!;
        var oldInfo = Info(animator, old, CurrentTime);
        FinishTransition();
        Exit(animator, old, oldInfo);
    }

    /// <summary>
    /// Called only with no blend running. Exit reports the old time, and enter the new one.
    /// </summary>
    private void Restart(Animator animator, float offset)
    {
        var state = Current!;
        Exit(animator, state, Info(animator, state, CurrentTime));
        CurrentTime = offset;
        Enter(animator, state);
    }

    /// <summary>
    /// Calls no scripts: each caller captures the old state's info first and sends the exit
    /// afterwards.
    /// </summary>
    private void FinishTransition()
    {
        Current = Next;
        CurrentTime = NextTime;
        Next = null;
        Progress = 0f;
    }

    private void Enter(Animator animator, AnimatorState state)
    {
        if (state.Behaviours.Count == 0)
            return;
        // Next is compared first because a destination's time is in NextTime until the blend
        // finishes.
        var info = Info(animator, state, state == Next ? NextTime : CurrentTime);
        for (var i = 0; i < state.Behaviours.Count; i++)
        {
            var b = state.Behaviours[i];
            // Caught per script, so one failure doesn't stop the remaining scripts or the state
            // change.
            try
            {
                b.OnStateEnter(animator, info, Layer.Index);
            }
            catch (Exception e)
            {
                animator.ReportStateScriptFailure(b, "enter", e);
            }
        }
    }

    private void Update(Animator animator, AnimatorState state)
    {
        if (state.Behaviours.Count == 0)
            return;
        var info = Info(animator, state, state == Next ? NextTime : CurrentTime);
        // By index: a foreach over the read-only list would box its enumerator, every frame the state plays.
        for (var i = 0; i < state.Behaviours.Count; i++)
        {
            var b = state.Behaviours[i];
            try
            {
                b.OnStateUpdate(animator, info, Layer.Index);
            }
            catch (Exception e)
            {
                animator.ReportStateScriptFailure(b, "update", e);
            }
        }
    }

    /// <summary>
    /// Takes the info from the caller, because by now Current and the times may belong to another
    /// state.
    /// </summary>
    private void Exit(Animator animator, AnimatorState state, AnimatorStateInfo info)
    {
        for (var i = 0; i < state.Behaviours.Count; i++)
        {
            var b = state.Behaviours[i];
            try
            {
                b.OnStateExit(animator, info, Layer.Index);
            }
            catch (Exception e)
            {
                animator.ReportStateScriptFailure(b, "exit", e);
            }
        }
    }
}
