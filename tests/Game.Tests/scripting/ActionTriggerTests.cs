/*
 * Runs action triggers against a real character, animator and body solver to fix what starting,
 * replacing and stopping an action does. Each test builds its own ActionTriggerRig, creates its
 * triggers in the callback that runs while the scene loads, and then steps frames of 1/16 s.
 * Results are read from the rig's journal of start and end lists, the hand IK weights, the
 * animator and the character's position. The last two tests cover pinning, where a trigger holds
 * the character on a pose through the game manager's tick.
 */
using System.Numerics;
using Brightday.Game.scripting;
using Brightday.Platform.Core;

namespace Brightday.Game.Tests.scripting;

public sealed class ActionTriggerTests
{
    [Fact]
    public void CharacterStart_WithADefaultAction_CrossFadesIntoItsState_AndSetsAction()
    {
        // The callback runs inside the rig's constructor, before the rig variable is assigned, so
        // it has to work through its own parameter.
        using var rig = new ActionTriggerRig(r => r.Leo.DefaultAction = r.Trigger("AT_Sit", "Sit", withIk: false));
        rig.Test.RunFrames(2);
        Assert.Equal("Sit", rig.Heading);
        Assert.True(rig.Animator.GetBool("Action"));
        Assert.Equal("Sit", rig.Leo.ActionPerforming);
        Assert.Same(rig.Leo.DefaultAction, rig.Leo.CurrentTrigger);
        Assert.Equal(["AT_Sit start"], rig.Journal);
    }

    [Fact]
    public void SetAction_WhileAnotherIsCurrent_EndsItFirst_ItsIkOffBeforeTheNewIkOn_AnimationNotStopped()
    {
        ActionTrigger a = null!, b = null!;
        using var rig = new ActionTriggerRig(r =>
        {
            a = r.Trigger("A", "Wave", rightHand: true);
            b = r.Trigger("B", "Sit", rightHand: false);
        });
        rig.Test.RunFrame();
        a.SetAction();
        rig.Test.RunFrame();
        Assert.Equal(1f, rig.Body.RightHand.PositionWeight);

        // The -1 values are outside what the assertion accepts, so the test also fails if B's
        // start list never runs.
        var weightsAtB = (Right: -1f, Left: -1f);
        // Reads the weights at the moment B's start list runs. The expected (0, 1) shows that A's
        // right hand was released and B's left hand taken before that list, not some time later in
        // the frame.
        b.OnActionStart!.AddListener(() => weightsAtB = (rig.Body.RightHand.PositionWeight, rig.Body.LeftHand.PositionWeight));
        b.SetAction();
        Assert.Equal(["A start", "A end", "B start"], rig.Journal);
        Assert.Equal((0f, 1f), weightsAtB);
        // Switching IK off brings the weight to 0 but leaves the solver's target in place, so a
        // leftover target does not mean the hand is still held.
        Assert.Same(a.Ik!.RightHand, rig.Body.RightHand.Target);
        rig.Test.RunFrame();
        Assert.Equal("Sit", rig.Heading);
        Assert.True(rig.Animator.GetBool("Action"));
        Assert.Same(b, rig.Leo.CurrentTrigger);
    }

    [Fact]
    public void SetAction_OnTheCurrentTrigger_EndsAndRestartsIt()
    {
        ActionTrigger a = null!;
        using var rig = new ActionTriggerRig(r => a = r.Trigger("A", "Wave"));
        rig.Test.RunFrame();
        a.SetAction();
        // The trigger gets no special treatment for being current already: it ends itself, which
        // drops the weight, and starts again, which brings the weight back to 1.
        a.SetAction();
        Assert.Equal(["A start", "A end", "A start"], rig.Journal);
        Assert.Equal(1f, rig.Body.RightHand.PositionWeight);
    }

    /// <summary>
    /// Columns are the argument, the expected state and the expected "Action" bool. With onlyEvents
    /// true the animator stays in "Wave"; with false it heads for "none". The IK release and the
    /// end list are the same in both rows.
    /// </summary>
    [Theory]
    [InlineData(false, "none", false)]
    [InlineData(true, "Wave", true)]
    public void StopAction_IkOffAndEndList_AnimatorOnlyWithoutOnlyEvents(bool onlyEvents, string heading, bool action)
    {
        ActionTrigger a = null!;
        using var rig = new ActionTriggerRig(r => a = r.Trigger("A", "Wave"));
        rig.Test.RunFrame();
        a.SetAction();
        rig.Test.RunFrames(20);
        Assert.Equal("Wave", rig.Heading);

        a.StopAction(onlyEvents);
        rig.Test.RunFrame();
        Assert.Equal(heading, rig.Heading);
        Assert.Equal(action, rig.Animator.GetBool("Action"));
        Assert.Equal(0f, rig.Body.RightHand.PositionWeight);
        Assert.Equal(["A start", "A end"], rig.Journal);
    }

    [Fact]
    public void SetAction_AfterTheCurrentActionWasStopped_DoesNotEndItAgain()
    {
        ActionTrigger a = null!, b = null!;
        using var rig = new ActionTriggerRig(r =>
        {
            a = r.Trigger("A", "Wave");
            b = r.Trigger("B", "Sit");
        });
        rig.Test.RunFrame();
        a.SetAction();
        a.StopAction(false);
        b.SetAction();
        // "A end" appears once: StopAction already ended A, so B finds nothing current to end.
        Assert.Equal(["A start", "A end", "B start"], rig.Journal);
    }

    [Fact]
    public void Pinning_HoldsTheCharacterOnThePoseForHalfASecond_FollowingItsMoves_ThenLetsGo()
    {
        ActionTrigger a = null!;
        Transform pose = null!;
        using var rig = new ActionTriggerRig(r =>
        {
            a = r.Trigger("A", "Sit", withIk: false);
            pose = r.Test.Create("Chair").Transform;
            pose.Position = new Vector3(2f, 0f, 3f);
            pose.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
            a.TeleportPosition = pose;
        });
        rig.Test.RunFrame();
        var leo = rig.Leo.Transform;
        a.SetAction();
        // SetAction alone does not move the character; the first move comes with the next frame.
        Assert.Equal(Vector3.Zero, leo.Position);

        // The pin lasts 0.5 s, which is 8 frames of 0.0625 s, so PositionSet turns true on frame 8
        // and not before.
        for (var frame = 1; frame <= 8; frame++)
        {
            // Pushing the character away before each frame makes the check meaningful: it is back
            // on the pose only if the pin writes the position again in that frame.
            leo.Position = new Vector3(-5f, 0f, 0f);
            if (frame == 4)
                pose.Position = new Vector3(2f, 0f, 4f);
            rig.Test.RunFrame();
            Assert.Equal(pose.Position, leo.Position);
            Assert.Equal(frame == 8, a.PositionSet);
        }
        Assert.Equal(pose.Rotation, leo.Rotation);
        // An exact comparison works because 0.0625 is a power of two, so adding it eight times has
        // no rounding error.
        Assert.Equal(0.5f, a.timer);

        // Both the character and the pose move after the pin has ended; the character staying
        // where it was put shows that the pose is no longer followed.
        leo.Position = new Vector3(-5f, 0f, 0f);
        pose.Position = new Vector3(9f, 0f, 9f);
        rig.Test.RunFrames(3);
        Assert.Equal(new Vector3(-5f, 0f, 0f), leo.Position);
        // A delegate without subscribers is null, hence the fallback to an empty list. The trigger
        // must have taken itself off the tick.
        Assert.DoesNotContain(rig.Game.m_TickUpdate?.GetInvocationList() ?? [], d => d.Target == a);
    }

    [Fact]
    public void Pinning_RestartedWhilePinning_OneRegistration_AndTheTriggerSwitchedOffKeepsPinning()
    {
        ActionTrigger a = null!;
        using var rig = new ActionTriggerRig(r =>
        {
            a = r.Trigger("A", "Sit", withIk: false);
            a.TeleportPosition = r.Test.Create("Chair").Transform;
            a.TeleportPosition.Position = new Vector3(1f, 0f, 1f);
        });
        rig.Test.RunFrame();
        a.SetAction();
        rig.Test.RunFrames(3);
        // Restarting after 3 frames sets the time back to zero. A timer that carried on would
        // finish after 5 more frames, whereas the assertions below expect 7 unfinished frames and
        // completion on the eighth.
        a.SetAction();
        Assert.Single(rig.Game.m_TickUpdate!.GetInvocationList(), d => d.Target == a);
        // The pin is driven by the game manager's m_TickUpdate and not by the trigger's own
        // object, so switching that object off does not interrupt it.
        a.SceneObject.SetActive(false);
        rig.Test.RunFrames(7);
        Assert.False(a.PositionSet);
        rig.Test.RunFrame();
        Assert.True(a.PositionSet);
        Assert.Equal(new Vector3(1f, 0f, 1f), rig.Leo.Transform.Position);
    }
}
