using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// The people of the family levels as actors (the player is the rig): Mum in her apron, Lila, Leo, Baby Bo (with a
/// party hat on the birthday), Biscuit, the guests Grandpa Pip and Granny Fern, and Mr. Fig at the market. Each is
/// a story character, so it can speak and be acted on, with the family's everyday poses.
/// </summary>
internal static class FamilyCast
{
    public static readonly HumanoidLook MrFig = new()
    {
        Skin = Palette.SkinTan,
        Hair = Color.FromHex("#5A3D2B"),
        Top = Color.White,
        Bottom = Palette.Slate,
        Shoes = Palette.Ink,
        HairStyle = HairStyle.Bald,
        TopStyle = TopStyle.LongSleeve,
    };

    public static HumanoidRig Mum(CastBuilder cast, Transform parent, Anchor at)
    {
        var mum = Person(cast, "Mum", "Mum", CastLooks.Mum, grownUp: true, parent, at);
        Accessories.Apron(mum);
        return mum;
    }

    public static HumanoidRig Lila(CastBuilder cast, Transform parent, Anchor at) => Person(cast, "Lila", "Lila", CastLooks.Lila, grownUp: false, parent, at);

    public static HumanoidRig Leo(CastBuilder cast, Transform parent, Anchor at) => Person(cast, "Leo", "Leo", PlayerBuilder.Leo, grownUp: false, parent, at);

    public static HumanoidRig Grandpa(CastBuilder cast, Transform parent, Anchor at) =>
        Person(cast, "GrandpaPip", "Grandpa Pip", MenuCast.GrandpaPip, grownUp: true, parent, at);

    public static HumanoidRig Granny(CastBuilder cast, Transform parent, Anchor at) =>
        Person(cast, "GrannyFern", "Granny Fern", MenuCast.GrannyFern, grownUp: true, parent, at);

    /// <summary>Mr. Fig in his green apron.</summary>
    public static HumanoidRig Fig(CastBuilder cast, Transform parent, Anchor at)
    {
        var fig = Person(cast, "MrFig", "Mr. Fig", MrFig, grownUp: true, parent, at);
        var apron = new PropKit("FigApron").Box(new Vector3(0f, -0.05f, 0.13f), new Vector3(0.36f, 0.5f, 0.03f), Palette.Leaf);
        Attach(fig.Bone(BoneNames.Chest), "Apron", apron);
        return fig;
    }

    /// <summary>Baby Bo, sitting (his default) on the seat whose top is at <paramref name="seat"/>; with a party hat on his birthday.</summary>
    public static HumanoidRig Bo(Transform parent, Anchor seat, bool partyHat)
    {
        var bo = PebbleFamily.Baby(parent.SceneObject.Engine, parent, seat);
        EverydayClips.Add(Controller(bo), HumanoidProportions.Baby, EverydayClips.SitBang, EverydayClips.SitLaugh);
        if (partyHat)
            Attach(bo.Bone(BoneNames.Head), "PartyHat", new PropKit("PartyHat")
                .Cone(new Vector3(0f, 0.2f, 0f), 0.09f, 0.22f, Palette.Bubblegum)
                .Sphere(new Vector3(0f, 0.33f, 0f), 0.06f, Palette.SunnyYellow));
        return bo;
    }

    /// <summary>Biscuit the dog, standing (or trotting on his loop) at <paramref name="at"/>.</summary>
    public static AnimalBuilder.Animal Biscuit(Transform parent, Anchor at)
    {
        var dog = AnimalBuilder.Dog(parent.SceneObject.Engine, "Biscuit", at.Position, parent);
        dog.Root.Transform.Rotation = at.Rotation;
        return dog;
    }

    /// <summary>The character's animator controller, to add a level's own poses to.</summary>
    public static AnimatorController Controller(HumanoidRig rig) => (AnimatorController)rig.Animator!.Controller!;

    private static HumanoidRig Person(CastBuilder cast, string objectName, string name, HumanoidLook look, bool grownUp, Transform parent, Anchor at)
    {
        var rig = cast.StoryCharacter(objectName, name, look, grownUp, at.Position, at.Heading, parent);
        FamilyClips.AddEveryday(Controller(rig), grownUp ? HumanoidProportions.Adult : HumanoidProportions.Child);
        return rig;
    }

    private static void Attach(Transform bone, string name, PropKit kit)
    {
        var part = new SceneObject(bone.SceneObject.Engine, name, bone);
        part.AddComponent<MeshRenderer>().Mesh = kit.Build();
    }
}
