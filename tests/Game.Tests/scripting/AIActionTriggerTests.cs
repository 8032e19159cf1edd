/*
 * Checks how AIActionTrigger hands an action to a HumanoidAIBehaviour and how that reaches the
 * animator. The constructor builds one character with a sleeping trigger and a look-around
 * trigger, makes the latter its default, and runs a frame, so the default action is already under
 * way when a test begins. Start and end events go into a journal, which shows their order.
 */
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.scripting;

public sealed class AIActionTriggerTests : IDisposable
{
    private readonly TestEngine test = new(0.0625f);
    private readonly List<string> journal = [];
    private HumanoidAIBehaviour cat = null!;
    private Animator animator = null!;
    private AIActionTrigger sleep = null!;
    private AIActionTrigger looks = null!;

    public AIActionTriggerTests()
    {
        test.Load("Npc", _ =>
        {
            test.Create("GameManager").AddComponent<GameManager>();
            var npc = test.Create("Whiskers");
            cat = npc.AddComponent<HumanoidAIBehaviour>();
            // The animator sits on the model below the character's object.
            animator = test.Create("Model", npc.Transform).AddComponent<Animator>();
            var controller = new AnimatorController("Npc").AddBool("Action").AddInt("ActionID");
            controller.AddLayer("Base").AddState("Grounded");
            animator.Controller = controller;
            sleep = Trigger("AAT_Sleep", AIActions.Sleeping);
            looks = Trigger("AAT_Look", AIActions.LooksAround);
            // Set before the first frame, because that is when the character starts its default
            // action.
            cat.DefaultAction = looks;
        });
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    private AIActionTrigger Trigger(string name, AIActions action)
    {
        var trigger = test.Create(name).AddComponent<AIActionTrigger>();
        trigger.ActionToPerform = action;
        trigger.Behavior = cat;
        trigger.OnActionStart!.AddListener(() => journal.Add(name + " start"));
        trigger.OnActionEnd!.AddListener(() => journal.Add(name + " end"));
        return trigger;
    }

    [Fact]
    public void SetAction_Sleeping_AfterTheDefaultLookAround_SetsActionId2_AndEndsTheDefaultFirst()
    {
        // No animator is assigned in the setup, so the character must have found the one on its
        // child object by itself.
        Assert.Same(animator, cat.m_Animator);
        Assert.Equal(1, animator.GetInt("ActionID"));
        sleep.SetAction();
        Assert.Equal(2, animator.GetInt("ActionID"));
        Assert.True(animator.GetBool("Action"));
        Assert.Equal(AIActions.Sleeping, cat.ActionPerforming);
        // The running action ends before the new one starts, so two triggers are not active
        // together.
        Assert.Equal(["AAT_Look start", "AAT_Look end", "AAT_Sleep start"], journal);
    }

    /// <summary>
    /// StopAction(true) leaves the Action flag set, while StopAction(false) clears it. ActionID
    /// keeps its last value of 2 either way, so Action is the one that tells whether something is
    /// being performed.
    /// </summary>
    [Fact]
    public void StopAction_ClearsActionOnly_AndOnlyEventsLeavesTheAnimatorAlone()
    {
        sleep.SetAction();
        sleep.StopAction(true);
        Assert.True(animator.GetBool("Action"));
        sleep.SetAction();
        sleep.StopAction(false);
        Assert.False(animator.GetBool("Action"));
        Assert.Equal(2, animator.GetInt("ActionID"));
        Assert.Null(cat.CurrentTrigger);
    }
}
