/*
 * Checks when the scripts attached to animator states are called and what happens when one throws.
 * Recorder instances for two states write into one shared list, so the log shows the order of
 * calls across both states as well as the frame of each call. The second test uses Throwing, which
 * fails in both of its callbacks.
 */
using Brightday.Platform.Animation;

namespace Brightday.Platform.Tests.Animation;

public sealed class StateMachineBehaviourTests
{
    /// <summary>
    /// Each entry starts with the engine's frame count, which pins a callback to its frame and not
    /// just to its place in the order.
    /// </summary>
    private sealed class Recorder(string state, List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"{Frame(animator)} {state}.enter");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"{Frame(animator)} {state}.update");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"{Frame(animator)} {state}.exit");

        private static long Frame(Animator animator) => animator.Engine.Time.FrameCount;
    }

    [Fact]
    public void CrossFade_OldUpdatesThenNewEnters_BothUpdate_OldExitsWhenTheBlendEnds()
    {
        var log = new List<string>();
        var c = new AnimatorController("Scripts");
        var layer = c.AddLayer("Base");
        layer.AddState("A", AnimatorFixture.Hold("ClipA", "Arm", 0f)).AddBehaviour(new Recorder("A", log));
        layer.AddState("B", AnimatorFixture.Hold("ClipB", "Arm", 90f)).AddBehaviour(new Recorder("B", log));
        using var f = new AnimatorFixture(c);
        f.Test.RunFrames(2);
        // Called between frames 2 and 3, so the blend starts on frame 3.
        f.Animator.CrossFade("B", 0.25f);
        f.Test.RunFrames(5);

        // Frame 3 starts the blend at zero and each later frame adds 0.1 s. At frame 5 it stands
        // at 0.2, short of 0.25; frame 6 passes the end, so A gets its exit there and no further
        // update.
        Assert.Equal(
        [
            "1 A.enter",
            "2 A.update",
            "3 A.update", "3 B.enter",
            "4 A.update", "4 B.update",
            "5 A.update", "5 B.update",
            "6 A.exit", "6 B.update",
            "7 B.update",
        ], log);
    }

    [Fact]
    public void StateScript_ThatThrows_IsLoggedAndTheAnimatorGoesOn()
    {
        var c = new AnimatorController("Throwing");
        c.AddLayer("Base").AddState("A", AnimatorFixture.Hold("ClipA", "Arm", 45f)).AddBehaviour(new Throwing());
        using var f = new AnimatorFixture(c);
        f.Test.RunFrames(2);
        // The pose is still written although both callbacks threw.
        Assert.Equal(45f, AnimatorFixture.Yaw(f.Arm), 3);
        // One error for the enter on frame 1 and one for the update on frame 2: a script that
        // threw once is still called again.
        Assert.Equal(2, f.Test.Errors.Count());
    }

    private sealed class Throwing : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => throw new InvalidOperationException("enter");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => throw new InvalidOperationException("update");
    }
}
