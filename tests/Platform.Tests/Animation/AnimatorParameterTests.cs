/*
 * Checks how an animator's parameters are stored, damped and used up by transitions. Controller
 * builds one small state machine: Idle goes to Jump on the Go trigger, and Jump returns by itself.
 * Setting and reading a value works at once, while transitions wait for a frame, so only the
 * trigger tests step the engine.
 */
using Brightday.Platform.Animation;

namespace Brightday.Platform.Tests.Animation;

public sealed class AnimatorParameterTests
{
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Params").AddFloat("Forward").AddInt("Id", 3).AddBool("On", true).AddTrigger("Go");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var jump = layer.AddState("Jump");
        idle.AddTransition(jump).WhenTrue("Go").OverSeconds(0f);
        // Exit time 0 is already reached on entry, so Jump lasts until the next evaluation.
        jump.AddTransition(idle).AfterExitTime(0f).OverSeconds(0f);
        return c;
    }

    /// <summary>
    /// With dt = 0.02 the value covers dt / (damp + dt) of the way from 0 to 1: a damp of 0.01
    /// gives 0.02 / 0.03 = 0.667, and a damp of 0 jumps straight to the target.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.0196078f)]
    [InlineData(0.01f, 0.6666667f)]
    [InlineData(0.001f, 0.9523810f)]
    [InlineData(0.0001f, 0.9950249f)]
    [InlineData(0f, 1f)]
    public void SetFloat_WithDamping_MovesByDtOverDampPlusDtAndReadsBackAtOnce(float damp, float expected)
    {
        using var f = new AnimatorFixture(Controller());
        f.Animator.SetFloat("Forward", 1f, damp, 0.02f);
        Assert.Equal(expected, f.Animator.GetFloat("Forward"), 5);
    }

    [Fact]
    public void SetFloat_DampedEachFrame_ReachesHalfWayInAboutFiveFramesAtSixtyFps()
    {
        using var f = new AnimatorFixture(Controller());
        var frames = 0;
        // Each call closes (1/60) / (0.1 + 1/60) = 1/7 of the gap, so the value is 0.460 after
        // four calls and 0.537 after five.
        while (f.Animator.GetFloat("Forward") < 0.5f)
        {
            f.Animator.SetFloat("Forward", 1f, 0.1f, 1f / 60f);
            frames++;
        }
        Assert.Equal(5, frames);
    }

    [Fact]
    public void Parameters_StartAtDefaultsAndUnknownNamesWarnOnce()
    {
        using var f = new AnimatorFixture(Controller());
        Assert.Equal(3, f.Animator.GetInt("Id"));
        Assert.True(f.Animator.GetBool("On"));
        f.Animator.SetBool("Missing", true);
        f.Animator.SetBool("Missing", true);
        // A setter of the wrong type is refused: Forward stays 0 and the log names its real type.
        f.Animator.SetInt("Forward", 2);
        Assert.False(f.Animator.GetBool("Missing"));
        Assert.Equal(0f, f.Animator.GetFloat("Forward"));
        Assert.Single(f.Test.Log.Entries, e => e.Message.Contains("'Missing'"));
        Assert.Single(f.Test.Log.Entries, e => e.Message.Contains("'Forward' is a Float"));
    }

    [Fact]
    public void SetTrigger_FiresOneTransitionAndIsConsumed()
    {
        using var f = new AnimatorFixture(Controller());
        f.Test.RunFrame();
        f.Animator.SetTrigger("Go");
        f.Test.RunFrame();
        Assert.True(f.Animator.IsInState(0, "Jump"));
        Assert.False(f.Animator.IsTriggerSet("Go"));
        f.Test.RunFrame();
        Assert.True(f.Animator.IsInState(0, "Idle"));
        // Had the trigger stayed set, the two states would alternate, and an odd number of frames
        // would end in Jump.
        f.Test.RunFrames(3);
        Assert.True(f.Animator.IsInState(0, "Idle"));
    }

    [Fact]
    public void ResetTrigger_BeforeEvaluation_KeepsTheStateMachineWhereItIs()
    {
        using var f = new AnimatorFixture(Controller());
        f.Test.RunFrame();
        f.Animator.SetTrigger("Go");
        f.Animator.ResetTrigger("Go");
        f.Test.RunFrames(2);
        Assert.True(f.Animator.IsInState(0, "Idle"));
    }
}
