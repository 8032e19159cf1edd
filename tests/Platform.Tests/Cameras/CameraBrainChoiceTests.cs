/*
 * Checks which virtual camera the brain picks each frame. The rules covered are the layer mask,
 * the priority, and for equal priorities the camera that was enabled or reprioritised last.
 * Several tests use rig.Script to make a change late in a frame, after the cameras' own frame
 * step, and so pin down whether it counts at once or a frame later. Nearly all go through
 * RunAndAssertLive, which runs exactly one frame per check, so the number of calls matters.
 */
using Brightday.Platform.Cameras;

namespace Brightday.Platform.Tests.Cameras;

public sealed class CameraBrainChoiceTests : IDisposable
{
    private readonly CameraFixture rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ActiveVirtualCamera_HighestPriorityOnDrawnLayer_Wins()
    {
        var low = rig.Add("Low", 0f, priority: 10);
        var high = rig.Add("High", 1f, priority: 30);
        var middle = rig.Add("Middle", 2f, priority: 20);
        rig.RunAndAssertLive(high);

        high.SceneObject.Layer = 5;
        // Drops layer 5 from what the camera draws, so the highest priority no longer helps the
        // camera on that layer.
        rig.Camera.CullingMask = ~(1 << 5);
        rig.RunAndAssertLive(middle);

        middle.Enabled = false;
        rig.RunAndAssertLive(low);
    }

    [Fact]
    public void ActiveVirtualCamera_EqualPriorities_MostRecentlyEnabledWins()
    {
        var first = rig.Add("First", 0f);
        var second = rig.Add("Second", 1f);
        rig.RunAndAssertLive(second);

        // Off and on again makes this camera the most recently enabled one; the next step does the
        // same through the scene object.
        first.Enabled = false;
        first.Enabled = true;
        rig.RunAndAssertLive(first);

        second.SceneObject.SetActive(false);
        second.SceneObject.SetActive(true);
        rig.RunAndAssertLive(second);
    }

    [Fact]
    public void ActiveVirtualCamera_Reprioritised_BecomesNewestAmongEquals()
    {
        var first = rig.Add("First", 0f);
        var second = rig.Add("Second", 1f);
        rig.RunAndAssertLive(second);

        first.Priority = 11;
        rig.RunAndAssertLive(first);

        // Going back down to 10 must not return the view to the second camera, although that one
        // was enabled later. The repeated check shows that the choice stays put.
        first.Priority = 10;
        rig.RunAndAssertLive(first);
        rig.RunAndAssertLive(first);
    }

    [Fact]
    public void ActiveVirtualCamera_PriorityWrittenAfterTheCamerasFrameStep_CountsOneFrameLater()
    {
        var shown = rig.Add("Shown", 0f, priority: 10);
        var raised = rig.Add("Raised", 1f, priority: 5);
        rig.RunAndAssertLive(shown);

        // The write comes too late for the frame it happens in, so the first check still sees the
        // old camera and the second sees the new one.
        rig.Script(afterFrame: () => raised.Priority = 20);
        rig.RunAndAssertLive(shown);
        rig.RunAndAssertLive(raised);
    }

    [Fact]
    public void ActiveVirtualCamera_SwitchedOnAndRaisedInOneStep_CountsTheSameFrame()
    {
        var shown = rig.Add("Shown", 0f, priority: 10);
        var focus = rig.Add("Focus", 1f, priority: 0, active: false);
        rig.RunAndAssertLive(shown);

        // Unlike a late write to a camera already on, a camera switched on in this step is judged
        // by its new priority in the same frame.
        rig.Script(afterFrame: () =>
        {
            focus.SceneObject.SetActive(true);
            focus.Priority = 11;
        });
        rig.RunAndAssertLive(focus);
    }

    [Fact]
    public void ActiveVirtualCamera_DeactivatedDuringTheFrame_GoneThatFrame()
    {
        var back = rig.Add("Back", 0f, priority: 10);
        var front = rig.Add("Front", 1f, priority: 20);
        rig.RunAndAssertLive(front);

        // A camera switched off late is not held for one more frame; the next best takes over at
        // once.
        rig.Script(afterFrame: () => front.SceneObject.SetActive(false));
        rig.RunAndAssertLive(back);

        back.SceneObject.SetActive(false);
        // With no camera left the brain reports null instead of keeping the last one.
        rig.RunAndAssertLive(null);
    }

    [Fact]
    public void LiveCameraChanged_OncePerChange_WithIncomingAndOutgoing()
    {
        var changes = new List<(VirtualCameraBase?, VirtualCameraBase?)>();
        rig.Brain.LiveCameraChanged += (incoming, outgoing) => changes.Add((incoming, outgoing));
        var a = rig.Add("A", 0f, priority: 10);
        // Three frames instead of one would expose an event raised on every frame.
        rig.Test.RunFrames(3);
        var b = rig.Add("B", 1f, priority: 20);
        rig.Test.RunFrames(3);

        // The first camera has no predecessor, hence null. The second change is reported only
        // three frames after the switch, so it does not wait for a long blend to finish.
        Assert.Equal([(a, null), (b, a)], changes);
    }
}

internal static class CameraFixtureAssertions
{
    /// <summary>
    /// A chosen camera is reported as active from the start of its blend, so one frame is enough.
    /// </summary>
    public static void RunAndAssertLive(this CameraFixture rig, VirtualCameraBase? expected)
    {
        rig.Test.RunFrame();
        Assert.Same(expected, rig.Brain.ActiveVirtualCamera);
    }
}
