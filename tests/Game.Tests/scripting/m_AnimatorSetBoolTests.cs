/*
 * Checks that the state script m_AnimatorSetBool writes one animator bool when its state is
 * entered, another value on later updates and a third on exit. Two instances sit on the same state
 * with different parameters and values, so a mix-up between instances or between phases changes
 * the asserted pairs. Play and single frames step the animator through the phases.
 */
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.scripting;

public sealed class m_AnimatorSetBoolTests
{
    [Fact]
    public void StateScript_SetsEnterThenUpdateThenExitValues_OnItsOwnParameter()
    {
        using var test = new TestEngine(0.0625f);
        Animator animator = null!;
        test.Load("Lab", _ =>
        {
            var controller = new AnimatorController("Lab").AddBool("StickToGround").AddBool("isbad");
            var layer = controller.AddLayer("Base");
            layer.AddState("Grounded");
            var typing = layer.AddState("SitTyping", new AnimationClip("SitTyping", 1f, isLooping: true, (_, _) => { }));
            // BoolString is left at its default here, and the assertions show that this drives
            // "StickToGround".
            typing.AddBehaviour(new m_AnimatorSetBool { BoolEnterValue = true, BoolUpdate = false, BoolExitValue = true });
            typing.AddBehaviour(new m_AnimatorSetBool { BoolString = "isbad", BoolEnterValue = true, BoolUpdate = true, BoolExitValue = false });
            animator = test.Create("Leo").AddComponent<Animator>();
            animator.Controller = controller;
        });
        test.RunFrame();
        Assert.False(animator.GetBool("StickToGround"));

        animator.Play("SitTyping");
        test.RunFrame();
        Assert.Equal((true, true), (animator.GetBool("StickToGround"), animator.GetBool("isbad")));
        // The first frame in the state shows the enter values; only the second brings the update
        // values.
        test.RunFrame();
        Assert.Equal((false, true), (animator.GetBool("StickToGround"), animator.GetBool("isbad")));

        animator.Play("Grounded");
        test.RunFrame();
        Assert.Equal((true, false), (animator.GetBool("StickToGround"), animator.GetBool("isbad")));
    }
}
