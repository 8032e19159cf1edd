/*
 * Checks how an animator moves between states: by Play and CrossFade requests, by conditions, by
 * exit times and from any state. The clips turn the Arm bone to a fixed yaw or ramp it with time,
 * so a test can read the state and the blend back from the bone. Requests take effect when the
 * next frame is evaluated. A frame lasts 0.1 s and the first one shows the default state at time
 * 0, so after n frames that state has run for (n − 1) × 0.1 s.
 */
using Brightday.Platform.Animation;

namespace Brightday.Platform.Tests.Animation;

public sealed class AnimatorStateTests
{
    /// <summary>
    /// A is added first and so is the default state. Each state holds its own yaw, which tells them
    /// apart, and only A's length varies, for the tests of fade time.
    /// </summary>
    private static AnimatorController ThreeStates(float lengthOfA = 1f)
    {
        var c = new AnimatorController("Three").AddBool("Flag");
        var layer = c.AddLayer("Base");
        layer.AddState("A", AnimatorFixture.Hold("ClipA", "Arm", 10f, lengthOfA));
        layer.AddState("B", AnimatorFixture.Hold("ClipB", "Arm", 20f));
        layer.AddState("C", AnimatorFixture.Hold("ClipC", "Arm", 30f));
        return c;
    }

    [Fact]
    public void Play_TakesEffectAtNextEvaluationAndLaterCallsThatFrameAreIgnored()
    {
        using var f = new AnimatorFixture(ThreeStates());
        f.Test.RunFrame();
        Assert.Equal(10f, AnimatorFixture.Yaw(f.Arm), 3);

        // The first request of a frame wins. The CrossFade and the second Play are dropped, not
        // queued, so B is still there three frames later.
        f.Animator.Play("B");
        f.Animator.CrossFade("C", 0.1f);
        f.Animator.Play("C");
        Assert.Equal("A", f.Animator.GetCurrentStateName(0));

        f.Test.RunFrame();
        Assert.Equal("B", f.Animator.GetCurrentStateName(0));
        Assert.Equal(20f, AnimatorFixture.Yaw(f.Arm), 3);
        f.Test.RunFrames(3);
        Assert.Equal("B", f.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void CrossFade_DurationIsAFractionOfTheCurrentStatesLength()
    {
        using var f = new AnimatorFixture(ThreeStates(lengthOfA: 2f));
        f.Test.RunFrame();
        f.Animator.CrossFade("B", 0.25f);
        f.Test.RunFrame();
        Assert.True(f.Animator.IsInTransition(0));
        Assert.Equal("B", f.Animator.GetNextAnimatorStateInfo(0).Name);

        f.Test.RunFrames(2);
        // The fade began at weight 0 on the frame before these two, so 0.2 s of its 0.5 s have
        // passed: the weight is 0.4 and the yaw 10 + 0.4 × (20 − 10) = 14.
        Assert.Equal(14f, AnimatorFixture.Yaw(f.Arm), 1);
        f.Test.RunFrames(2);
        Assert.True(f.Animator.IsInTransition(0), "0.25 of a 2 s state lasts 0.5 s, not 0.25 s");
        f.Test.RunFrames(2);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.Equal("B", f.Animator.GetCurrentStateName(0));
        Assert.Equal(20f, AnimatorFixture.Yaw(f.Arm), 3);
    }

    [Fact]
    public void CrossFadeInFixedTime_LastsTheGivenSeconds()
    {
        using var f = new AnimatorFixture(ThreeStates(lengthOfA: 2f));
        f.Test.RunFrame();
        f.Animator.CrossFadeInFixedTime("B", 0.25f);
        // The fade starts on the first of these frames, so 0.2 s have passed after the third; the
        // fourth makes 0.3 s, beyond 0.25. A's length of 2 s plays no part.
        f.Test.RunFrames(3);
        Assert.True(f.Animator.IsInTransition(0));
        f.Test.RunFrame();
        Assert.Equal("B", f.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Play_OfThePlayingStateWithDefaultTime_Continues_WithATime_Restarts()
    {
        var c = new AnimatorController("Ramp");
        c.AddLayer("Base").AddState("A", AnimatorFixture.Ramp("Ramp", "Arm"));
        using var f = new AnimatorFixture(c);
        f.Test.RunFrames(4);
        Assert.Equal(0.3f, f.Animator.GetCurrentNormalizedTime(0), 4);

        // Without a time, playing the current state changes nothing and it moves on from 0.3 to
        // 0.4. With an explicit 0 it starts over, and that frame shows time 0 without advancing.
        f.Animator.Play("A");
        f.Test.RunFrame();
        Assert.Equal(0.4f, f.Animator.GetCurrentNormalizedTime(0), 4);

        f.Animator.Play("A", 0, 0f);
        f.Test.RunFrame();
        Assert.Equal(0f, f.Animator.GetCurrentNormalizedTime(0), 4);
        Assert.Equal(0f, AnimatorFixture.Yaw(f.Arm), 3);
    }

    /// <summary>
    /// Greater and Less are strict, so a value equal to the threshold doesn't fire.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.6f, 0.5f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.4f, 0.5f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.If, 1f, 0f, true)]
    [InlineData(AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorConditionMode.IfNot, 1f, 0f, false)]
    public void Transition_FiresExactlyWhenItsConditionHolds(AnimatorConditionMode mode, float value, float threshold, bool fires)
    {
        var c = new AnimatorController("Conditions").AddFloat("F").AddInt("I").AddBool("B");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        // Picks a parameter of the type that the mode works on. The test sets all three, but the
        // transition reads only the one named here.
        var parameter = mode switch
        {
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => "F",
            AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => "I",
            _ => "B",
        };
        a.AddTransition(b).When(parameter, mode, threshold).OverSeconds(0f);
        using var f = new AnimatorFixture(c);
        f.Animator.SetFloat("F", value);
        f.Animator.SetInt("I", (int)value);
        f.Animator.SetBool("B", value != 0f);
        // B has no transition out, so the second frame can't carry the machine past the result.
        f.Test.RunFrames(2);
        Assert.Equal(fires ? "B" : "A", f.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void ExitTimeTransition_WaitsForTheStateToReachIt()
    {
        var c = new AnimatorController("Exit");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimatorFixture.Ramp("Ramp", "Arm"));
        a.AddTransition(layer.AddState("B")).AfterExitTime(1f).OverSeconds(0f);
        using var f = new AnimatorFixture(c);
        // Ten frames bring the 1 s clip to 0.9, just short of the exit time; two more take it past
        // 1.
        f.Test.RunFrames(10);
        Assert.Equal("A", f.Animator.GetCurrentStateName(0));
        f.Test.RunFrames(2);
        Assert.Equal("B", f.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void AnyStateTransition_DoesNotRestartItsOwnDestination()
    {
        var c = new AnimatorController("Any").AddBool("Go");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle");
        var target = layer.AddState("Target", AnimatorFixture.Ramp("Ramp", "Arm", length: 10f));
        layer.AddAnyStateTransition(target).WhenTrue("Go").OverSeconds(0f);
        using var f = new AnimatorFixture(c);
        f.Animator.SetBool("Go", true);
        f.Test.RunFrames(2);
        Assert.Equal("Target", f.Animator.GetCurrentStateName(0));
        f.Test.RunFrames(5);
        // Go stays true throughout. Target was entered on the first frame, so seven frames give
        // 0.6 s of a 10 s clip; entering it again on each frame would have held the time at 0.
        Assert.Equal(0.06f, f.Animator.GetCurrentNormalizedTime(0), 4);
    }

    [Fact]
    public void SwitchingTheObjectOffAndOn_RestartsFromTheDefaultStateWithDefaultParameters()
    {
        using var f = new AnimatorFixture(ThreeStates());
        f.Test.RunFrame();
        f.Animator.Play("C");
        f.Animator.SetBool("Flag", true);
        f.Test.RunFrame();
        Assert.Equal("C", f.Animator.GetCurrentStateName(0));

        f.Root.SetActive(false);
        f.Root.SetActive(true);
        // State and parameters are reset as soon as the object is back on, before any frame; the
        // pose is checked after the next one.
        Assert.Equal("A", f.Animator.GetCurrentStateName(0));
        Assert.False(f.Animator.GetBool("Flag"));
        f.Test.RunFrame();
        Assert.Equal(10f, AnimatorFixture.Yaw(f.Arm), 3);
    }

    [Fact]
    public void TimeScaleZero_FreezesStateTimeAndPose()
    {
        var c = new AnimatorController("Ramp");
        c.AddLayer("Base").AddState("A", AnimatorFixture.Ramp("Ramp", "Arm", length: 10f));
        using var f = new AnimatorFixture(c);
        f.Test.RunFrames(4);
        f.Test.Engine.Time.TimeScale = 0f;
        // One frame at scale 0 runs before the samples are taken, so the later comparison can be
        // exact.
        f.Test.RunFrame();
        var time = f.Animator.GetCurrentNormalizedTime(0);
        var yaw = AnimatorFixture.Yaw(f.Arm);
        f.Test.RunFrames(10);
        Assert.Equal(time, f.Animator.GetCurrentNormalizedTime(0));
        Assert.Equal(yaw, AnimatorFixture.Yaw(f.Arm));
        f.Test.Engine.Time.TimeScale = 1f;
        f.Test.RunFrames(2);
        Assert.True(f.Animator.GetCurrentNormalizedTime(0) > time);
    }

    [Fact]
    public void Play_UnknownState_IsIgnoredWithOneWarning()
    {
        using var f = new AnimatorFixture(ThreeStates());
        f.Test.RunFrame();
        f.Animator.Play("Nope");
        f.Animator.CrossFade("Nope", 0.1f);
        f.Test.RunFrame();
        Assert.Equal("A", f.Animator.GetCurrentStateName(0));
        // Both calls name the same missing state, and it is reported once, whichever method asked.
        Assert.Single(f.Test.Log.Entries, e => e.Message.Contains("'Nope'"));
    }

    [Fact]
    public void SpeedParameter_ScalesStateTime_AndChannelsReachTheirBoundTarget()
    {
        var c = new AnimatorController("Sweep").AddFloat("Pace", 2f);
        var sweep = c.AddLayer("Base").AddState("Sweep", new AnimationClip("Sweep", 10f, isLooping: false, (w, t) => w.SetChannel("value", t.Seconds)));
        sweep.SpeedParameter = "Pace";
        using var f = new AnimatorFixture(c);
        var value = -1f;
        f.Animator.BindChannel("value", v => value = v);
        f.Test.RunFrames(6);
        // Six frames give five steps of 0.1 s, and Pace doubles them: 5 × 0.1 × 2 = 1 s of clip
        // time.
        Assert.Equal(1f, value, 4);
        // The speed is read again as the state runs, so a Pace of 0 holds the clip at 1 s.
        f.Animator.SetFloat("Pace", 0f);
        f.Test.RunFrames(3);
        Assert.Equal(1f, value, 4);
    }
}
