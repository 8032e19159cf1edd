using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Cast;

/// <summary>
/// Leo's family at home: Mum in her yellow kitchen apron, Lila and Baby Bo, who sit when nothing else is asked of
/// them (Bo in his high chair with a spoon). All three are story characters, so they can speak and be acted on.
/// </summary>
internal sealed class PebbleFamily
{
    /// <summary>Bo's seat above the floor his high chair stands on.</summary>
    public const float HighChairSeat = 0.76f;

    private PebbleFamily(HumanoidRig mum, HumanoidRig lila, HumanoidRig bo)
    {
        Mum = mum;
        Lila = lila;
        Bo = bo;
    }

    public HumanoidRig Mum { get; }

    public HumanoidRig Lila { get; }

    public HumanoidRig Bo { get; }

    public HumanoidBehavior MumCharacter => Mum.Owner.GetComponent<HumanoidBehavior>()!;

    /// <param name="highChair">Where Bo's high chair stands (its foot print's centre on the floor).</param>
    public static PebbleFamily AtHome(Engine engine, Transform parent, CastBuilder cast, Anchor mum, Anchor lila, Vector3 highChair)
    {
        var mother = cast.StoryCharacter("Mum", "Mum", CastLooks.Mum, grownUp: true, mum.Position, mum.Heading, parent);
        Accessories.Apron(mother);
        var sister = cast.StoryCharacter("Lila", "Lila", CastLooks.Lila, grownUp: false, lila.Position, lila.Heading, parent);
        Seated(sister);

        var baby = HumanoidProportions.Baby;
        var controller = LocomotionController.Create(new ClipLibrary(baby), "BoCtrl");
        // Bo has no body in the physics: he sits on his high chair's seat, his feet dangling.
        var bo = HumanoidBuilder.Create(engine, "Bo", baby, CastLooks.Bo, controller,
            highChair + new Vector3(0f, HighChairSeat - (baby.LegLength - baby.ThighLength), 0f), parent);
        var character = bo.Owner.AddComponent<HumanoidBehavior>();
        character.CharacterName = "Bo";
        var sits = new SceneObject(engine, "AT_Bo_Idle", bo.Owner.Transform).AddComponent<ActionTrigger>();
        sits.ActionToPerform = CharacterStates.Sit;
        sits.Behavior = character;
        character.DefaultAction = sits;
        Accessories.Spoon(bo);
        return new PebbleFamily(mother, sister, bo);
    }

    /// <summary>Sitting is what this character does when nothing else is asked of it.</summary>
    private static void Seated(HumanoidRig rig) => rig.Owner.GetComponent<HumanoidBehavior>()!.DefaultAction!.ActionToPerform = CharacterStates.Sit;
}
