using System.Numerics;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Game.characters;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.IK;
using Brightday.Platform.Physics;

namespace Brightday.Content.Scenes.Yard;

/// <summary>
/// Mum in the practice yard: a story character standing still, whose head follows Leo, with three actions —
/// standing (her default), a wave, and holding out a tray of lemonade with both hands on its handles by IK.
/// </summary>
internal sealed class YardMum
{
    private YardMum(HumanoidRig rig, ActionTrigger wave, ActionTrigger holdTray, SceneObject tray)
    {
        Rig = rig;
        Wave = wave;
        HoldTray = holdTray;
        Tray = tray;
    }

    public HumanoidRig Rig { get; }

    public Transform Transform => Rig.Owner.Transform;

    public ActionTrigger Wave { get; }

    /// <summary>Holds the tray out: the upper-body "HoldCan" pose with the hands pinned to its handles.</summary>
    public ActionTrigger HoldTray { get; }

    /// <summary>In front of her at waist height, turning with her; hidden until she holds it out.</summary>
    public SceneObject Tray { get; }

    /// <param name="lookTarget">What her head follows (Leo's head).</param>
    public static YardMum Create(Engine engine, Transform parent, Vector3 position, float heading, Transform lookTarget)
    {
        var clips = new ClipLibrary(HumanoidProportions.Adult);
        var rig = HumanoidBuilder.Create(engine, "Mum", HumanoidProportions.Adult, CastLooks.Mum, LocomotionController.Create(clips, "MumCtrl"), position, parent);
        var mum = rig.Owner;
        mum.Transform.Rotation = MathUtil.FromEulerDegrees(0f, heading, 0f);
        var body = mum.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = HumanoidProportions.Adult.Height;
        body.Center = new Vector3(0f, HumanoidProportions.Adult.Height / 2f, 0f);

        var look = mum.AddComponent<LookAtIK>();
        look.Target = lookTarget;
        var biped = mum.AddComponent<BipedIK>();
        var behaviour = mum.AddComponent<HumanoidBehavior>();
        behaviour.CharacterName = "Mum";

        var (tray, left, right) = CourseProps.Tray(engine, mum.Transform, new Vector3(0f, 0.98f, 0.36f));
        tray.SetActive(false);
        var hands = mum.AddComponent<StateIK>();
        hands.Body = biped;
        hands.LeftHand = left;
        hands.RightHand = right;

        var actions = new SceneObject(engine, "MumActions", parent).Transform;
        behaviour.DefaultAction = Action(engine, actions, "AT_Mum_Idle", CharacterStates.Idle, behaviour, ik: null);
        var wave = Action(engine, actions, "AT_Mum_Wave", CharacterStates.Wave, behaviour, ik: null);
        var holdTray = Action(engine, actions, "AT_Mum_Tray", CharacterStates.HoldCan, behaviour, hands);
        return new YardMum(rig, wave, holdTray, tray);
    }

    private static ActionTrigger Action(Engine engine, Transform parent, string name, string state, HumanoidBehavior character, StateIK? ik)
    {
        var trigger = new SceneObject(engine, name, parent).AddComponent<ActionTrigger>();
        trigger.ActionToPerform = state;
        trigger.Behavior = character;
        trigger.Ik = ik;
        return trigger;
    }
}
