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
        var bo = Baby(engine, parent, new Anchor(highChair + new Vector3(0f, HighChairSeat, 0f)));
        Accessories.Spoon(bo);
        return new PebbleFamily(mother, sister, bo);
    }

    /// <summary>
    /// The family out watching Leo: all three sitting, Mum, Lila and Bo on seats whose tops are at the anchors
    /// (each anchor's position is the middle of the seat's top), facing the anchors' headings.
    /// </summary>
    public static PebbleFamily OnSeats(Engine engine, Transform parent, CastBuilder cast, Anchor mum, Anchor lila, Anchor bo)
    {
        var mother = cast.StoryCharacter("Mum", "Mum", CastLooks.Mum, grownUp: true, OnSeat(mum.Position, HumanoidProportions.Adult), mum.Heading, parent);
        Seated(mother);
        var sister = cast.StoryCharacter("Lila", "Lila", CastLooks.Lila, grownUp: false, OnSeat(lila.Position, HumanoidProportions.Child), lila.Heading, parent);
        Seated(sister);
        return new PebbleFamily(mother, sister, Baby(engine, parent, bo));
    }

    /// <summary>Where a sitter's root goes for the sitting pose to put the hips on a seat whose top is at <paramref name="seat"/>.</summary>
    public static Vector3 OnSeat(Vector3 seat, HumanoidProportions p) => seat - new Vector3(0f, p.LegLength - p.ThighLength, 0f);

    /// <summary>Bo, sitting on the seat whose top is at <paramref name="seat"/>; he has no body in the physics, his feet dangle.</summary>
    internal static HumanoidRig Baby(Engine engine, Transform parent, Anchor seat)
    {
        var baby = HumanoidProportions.Baby;
        var controller = LocomotionController.Create(new ClipLibrary(baby), "BoCtrl");
        var bo = HumanoidBuilder.Create(engine, "Bo", baby, CastLooks.Bo, controller, OnSeat(seat.Position, baby), parent);
        bo.Owner.Transform.Rotation = seat.Rotation;
        var character = bo.Owner.AddComponent<HumanoidBehavior>();
        character.CharacterName = "Bo";
        var sits = new SceneObject(engine, "AT_Bo_Idle", bo.Owner.Transform).AddComponent<ActionTrigger>();
        sits.ActionToPerform = CharacterStates.Sit;
        sits.Behavior = character;
        character.DefaultAction = sits;
        return bo;
    }

    /// <summary>Sitting is what this character does when nothing else is asked of it.</summary>
    private static void Seated(HumanoidRig rig) => rig.Owner.GetComponent<HumanoidBehavior>()!.DefaultAction!.ActionToPerform = CharacterStates.Sit;
}
