/*
 * Runs camera focus shots on a small rig and checks, frame by frame, when the focus camera takes
 * over, when the player's controls freeze and when the start and end events fire. A test
 * configures the component through the rig's callback, calls Focus, steps the engine, then reads
 * the brain, the cameras and the journal, which gets one line with a frame number per event. The
 * configured delays are whole multiples of 1/16 s, so the expected frames are exact counts.
 */
using Brightday.Game.characters;
using Brightday.Platform.Cameras;

namespace Brightday.Game.Tests.characters;

public sealed class CameraFocusTests
{
    /// <summary>Frames in 5 s and in the 0.1 s before the camera switches back, at 1/16 s per frame.</summary>
    private const int Hold = 80;
    /// <summary>
    /// The wait rounds up to whole frames: 0.1 / 0.0625 = 1.6, so the switch back comes on the
    /// second frame.
    /// </summary>
    private const int Lead = 2;

    [Fact]
    public void Focus_DefaultsAndZeroDelays_FrameByFrame()
    {
        using var rig = new CameraFocusRig();
        Assert.False(rig.FocusCamera.SceneObject.ActiveSelf);
        // A zero delay still costs a frame. Counted from f, the camera switches at 1, the start
        // event fires at 2, the end blend is armed at 2 + 80 = 82, the main camera returns at 84
        // and the end event fires at 85.
        var f = rig.Frame0;
        rig.Focus.Focus();
        Assert.True(rig.Free);

        rig.Test.RunFrame();
        Assert.Same(rig.FocusCamera, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(11, rig.FocusCamera.Priority);
        Assert.Equal(CameraBlendDefinition.Default.Duration, rig.Brain.ActiveBlend!.Duration);
        Assert.True(rig.Frozen);
        Assert.Empty(rig.Journal);
        // Something else writes the brain's blend meanwhile: the end blend must be armed over it.
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);

        rig.Test.RunFrame();
        Assert.Equal([$"start {f + 2}"], rig.Journal);

        // One frame short of the hold, the cut written above must still stand: the end blend is
        // armed when the hold runs out, not earlier in the shot.
        rig.Test.RunFrames(Hold - 1);
        Assert.Equal(CameraBlendStyle.Cut, rig.Brain.DefaultBlend.Style);
        rig.Test.RunFrame();
        Assert.Equal(CameraBlendDefinition.Default, rig.Brain.DefaultBlend);

        rig.Test.RunFrames(Lead - 1);
        Assert.Same(rig.FocusCamera, rig.Brain.ActiveVirtualCamera);
        rig.Test.RunFrame();
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(2f, rig.Brain.ActiveBlend!.Duration);
        Assert.Equal(0, rig.FocusCamera.Priority);
        Assert.True(rig.Frozen);
        Assert.Single(rig.Journal);

        rig.Test.RunFrame();
        Assert.Equal([$"start {f + 2}", $"end {f + 2 + Hold + Lead + 1}"], rig.Journal);
        Assert.True(rig.Free);
        Assert.True(rig.Focus.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Focus_DelaysAndOwnBlends_CutInEaseOut_FollowsAndWatchesThePlayer()
    {
        using var rig = new CameraFocusRig(c =>
        {
            c.StartDelay = 0.5f;
            c.StartEventDelay = 0.25f;
            c.EndEventDelay = 1f;
            c.FocusTimer = 1f;
            c.BlendModeStart = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
            c.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseOut, 1.5f);
            c.FollowPlayer = true;
            c.LookAtPlayer = true;
        });
        // In frames, 0.5 s is 8, 0.25 s is 4 and 1 s is 16. The camera switches at 8, the start
        // event fires at 12, the main camera returns at 12 + 16 + 2 = 30 and the end event fires
        // at 46.
        var f = rig.Frame0;
        rig.Focus.Focus();
        rig.Test.RunFrames(7);
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
        rig.Test.RunFrame();
        Assert.Same(rig.FocusCamera, rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Brain.IsBlending);
        var leo = rig.Controller.Transform;
        Assert.Same(leo, rig.FocusCamera.Follow);
        Assert.Same(leo, rig.FocusCamera.LookAt);

        rig.Test.RunFrames(4 + 16 + 2);
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(1.5f, rig.Brain.ActiveBlend!.Duration);
        rig.Test.RunFrames(16);
        Assert.Equal([$"start {f + 12}", $"end {f + 12 + 16 + 2 + 16}"], rig.Journal);
    }

    /// <summary>
    /// offControls alone decides the state during the shot and onControls the state after it, so
    /// the last row is free during the shot and frozen once it has ended.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, true)]
    public void Focus_ControlFlags_FreezeDuringAndAfter(bool offControls, bool onControls, bool frozenDuring, bool frozenAfter)
    {
        using var rig = new CameraFocusRig(c =>
        {
            c.OffControls = offControls;
            c.OnControls = onControls;
            c.FocusTimer = 0.5f;
        });
        rig.Focus.Focus();
        // Three frames pass the start event at 2. With an 8-frame hold the shot ends at 13, inside
        // the 23 frames run in total.
        rig.Test.RunFrames(3);
        Assert.Equal(frozenDuring, rig.Frozen);
        Assert.Equal(!frozenDuring, rig.Free);
        rig.Test.RunFrames(20);
        Assert.Equal(2, rig.Journal.Count);
        Assert.Equal(frozenAfter, rig.Frozen);
        Assert.Equal(!frozenAfter, rig.Free);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FocusEnd_WithEndManually_ShotStaysUntilCalled_ThenReturnsAndEnds(bool disableAtEnd)
    {
        using var rig = new CameraFocusRig(c =>
        {
            c.EndManually = true;
            c.FocusTimer = 0.5f;
            c.EndEventDelay = 0.5f;
            c.DisableAtEnd = disableAtEnd;
        });
        rig.Focus.Focus();
        // 4 s is far past the 0.5 s timer, so a shot still showing proves that the timer doesn't
        // end it.
        rig.Test.RunFor(4f);
        Assert.Same(rig.FocusCamera, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.Frozen);
        Assert.Single(rig.Journal);

        // Counting starts again at the FocusEnd call: the 0.5 s event delay is 8 frames, checked
        // as 1 + 6 without the event and 1 more with it.
        var f = rig.Frame0;
        rig.Focus.FocusEnd();
        Assert.False(rig.FocusCamera.SceneObject.ActiveSelf);
        Assert.Equal(0, rig.FocusCamera.Priority);
        rig.Test.RunFrame();
        Assert.Same(rig.MainCamera, rig.Brain.ActiveVirtualCamera);
        rig.Test.RunFrames(6);
        Assert.Single(rig.Journal);
        Assert.True(rig.Frozen);
        rig.Test.RunFrame();
        Assert.Equal($"end {f + 8}", rig.Journal[^1]);
        Assert.True(rig.Free);
        Assert.Equal(!disableAtEnd, rig.Focus.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Focus_RunTwice_RegistersTheFocusCameraAnimatorOnce()
    {
        using var rig = new CameraFocusRig(c => c.FocusTimer = 0.25f);
        for (var shot = 0; shot < 2; shot++)
        {
            rig.Focus.Focus();
            // 1 s is 16 frames and a shot with a 4-frame hold needs 9, so the first has ended
            // before the second begins.
            rig.Test.RunFor(1f);
        }
        Assert.Equal(4, rig.Journal.Count);
        Assert.Single(CameraManagerInstance().CameraAnimators, a => a == rig.Shake);
    }

    [Fact]
    public void Deactivation_MidShot_StopsItWhereItIs()
    {
        using var rig = new CameraFocusRig();
        rig.Focus.Focus();
        rig.Test.RunFrames(3);
        // The start event fired at frame 2. Deactivating drops the remaining steps, so even past
        // the 5 s hold nothing switches back, frees the controls or logs an end.
        rig.Focus.SceneObject.SetActive(false);
        rig.Test.RunFor(8f);
        Assert.Same(rig.FocusCamera, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.Frozen);
        Assert.Single(rig.Journal);
    }

    private static CameraManager CameraManagerInstance() => CameraManager.Instance!;
}
