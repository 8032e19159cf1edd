using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.IK;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.scripting;

/// <summary>
/// A game manager and a story character "Leo" (animator with "Grounded", "Wave", "Sit" and "none", the bools
/// "Action" and "StickToGround", a body solver and a <see cref="HumanoidBehavior"/>), plus action triggers made on
/// demand, each with its own hand IK, whose lists write into <see cref="Journal"/>. Frames of 1/16 s.
/// </summary>
internal sealed class ActionTriggerRig : IDisposable
{
    public const float Frame = 0.0625f;

    public ActionTriggerRig(Action<ActionTriggerRig>? more = null)
    {
        Test.Load("Actions", _ =>
        {
            Game = Test.Create("GameManager").AddComponent<GameManager>();
            var leo = Test.Create("Leo");
            Animator = leo.AddComponent<Animator>();
            Animator.Controller = Controller();
            Body = leo.AddComponent<BipedIK>();
            Leo = leo.AddComponent<HumanoidBehavior>();
            Leo.CharacterName = "Leo";
            more?.Invoke(this);
        });
    }

    public TestEngine Test { get; } = new(Frame);

    public GameManager Game { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public BipedIK Body { get; private set; } = null!;

    public HumanoidBehavior Leo { get; private set; } = null!;

    public List<string> Journal { get; } = [];

    /// <summary>The state the base layer plays or blends into.</summary>
    public string Heading => Animator.IsInTransition(0) ? Animator.GetNextAnimatorStateInfo(0).Name : Animator.GetCurrentStateName(0);

    /// <summary>A trigger for <paramref name="state"/> whose IK puts the given hand (or none) on a target.</summary>
    public ActionTrigger Trigger(string name, string state, bool rightHand = true, bool withIk = true)
    {
        var trigger = Test.Create(name).AddComponent<ActionTrigger>();
        trigger.ActionToPerform = state;
        trigger.Behavior = Leo;
        trigger.OnActionStart!.AddListener(() => Journal.Add(name + " start"));
        trigger.OnActionEnd!.AddListener(() => Journal.Add(name + " end"));
        if (withIk)
        {
            var ik = trigger.SceneObject.AddComponent<StateIK>();
            ik.Body = Body;
            var target = Test.Create(name + "Target").Transform;
            if (rightHand)
                ik.RightHand = target;
            else
                ik.LeftHand = target;
            trigger.Ik = ik;
        }
        return trigger;
    }

    public void Dispose() => Test.Dispose();

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Story").AddBool("Action").AddInt("ActionID").AddBool("StickToGround");
        var layer = controller.AddLayer("Base");
        foreach (var state in new[] { "Grounded", "Wave", "Sit", "none" })
            layer.AddState(state, new AnimationClip(state, 1f, isLooping: true, (_, _) => { }));
        return controller;
    }
}
