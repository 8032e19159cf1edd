using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Cast;

/// <summary>
/// Places the town's people: humanoids with the shared locomotion controller (one per body size, built once
/// per scene) and the game's character components, story characters with an idle default action and
/// classmates with a numbered default action.
/// </summary>
public sealed class CastBuilder(Engine engine)
{
    private AnimatorController? child;
    private AnimatorController? adult;

    /// <summary>
    /// A story character (a speaker of the dialogues): a <see cref="HumanoidBehavior"/> named
    /// <paramref name="characterName"/> whose default action is "Idle" (AT_&lt;Name&gt;_Idle).
    /// </summary>
    public HumanoidRig StoryCharacter(string objectName, string characterName, HumanoidLook look, bool grownUp, Vector3 position, float heading,
        Transform? parent = null)
    {
        var rig = Humanoid(objectName, look, grownUp, position, heading, parent);
        var behaviour = rig.Owner.AddComponent<HumanoidBehavior>();
        behaviour.CharacterName = characterName;
        var idle = new SceneObject(engine, $"AT_{objectName}_Idle", rig.Owner.Transform).AddComponent<ActionTrigger>();
        idle.ActionToPerform = CharacterStates.Idle;
        idle.Behavior = behaviour;
        behaviour.DefaultAction = idle;
        return rig;
    }

    /// <summary>A non-player character whose default action is <paramref name="defaultAction"/> (its "ActionID").</summary>
    public HumanoidRig Extra(string objectName, HumanoidLook look, bool grownUp, Vector3 position, float heading, AIActions defaultAction,
        Transform? parent = null)
    {
        var rig = Humanoid(objectName, look, grownUp, position, heading, parent);
        var behaviour = rig.Owner.AddComponent<HumanoidAIBehaviour>();
        behaviour.DefaultAction = DefaultAction(rig.Owner, behaviour, defaultAction);
        return rig;
    }

    /// <summary>The non-player action trigger that starts <paramref name="action"/> on <paramref name="character"/>, as its own child.</summary>
    public AIActionTrigger DefaultAction(SceneObject owner, HumanoidAIBehaviour character, AIActions action)
    {
        var trigger = new SceneObject(engine, "AAT_" + action, owner.Transform).AddComponent<AIActionTrigger>();
        trigger.ActionToPerform = action;
        trigger.Behavior = character;
        return trigger;
    }

    /// <summary>
    /// Puts the character's drawn parts on the small-props layer, which the camera leaves out beyond 35 m: a body
    /// is a couple of dozen draws, and far away it is a few pixels. Its colliders keep their layer.
    /// </summary>
    public static void DrawNearOnly(SceneObject character)
    {
        ArgumentNullException.ThrowIfNull(character);
        foreach (var renderer in character.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.SceneObject.Layer = Layers.SmallProps;
    }

    private HumanoidRig Humanoid(string name, HumanoidLook look, bool grownUp, Vector3 position, float heading, Transform? parent)
    {
        var proportions = grownUp ? HumanoidProportions.Adult : HumanoidProportions.Child;
        var controller = grownUp
            ? adult ??= LocomotionController.Create(new ClipLibrary(HumanoidProportions.Adult), "AdultCtrl")
            : child ??= LocomotionController.Create(new ClipLibrary(HumanoidProportions.Child), "ChildCtrl");
        var rig = HumanoidBuilder.Create(engine, name, proportions, look, controller, position, parent);
        rig.Owner.Tag = "NPC";
        DrawNearOnly(rig.Owner);
        rig.Owner.Transform.Rotation = MathUtil.FromEulerDegrees(0f, heading, 0f);
        return rig;
    }
}
