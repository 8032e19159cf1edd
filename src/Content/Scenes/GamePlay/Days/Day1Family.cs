using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Props;
using Brightday.Content.Scenes.Yard;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// The Pebbles at breakfast: Mum at the stove in her yellow apron (waving, talking, walking over, holding out the
/// lunchbox), Lila at the table, Baby Bo in his high chair with a spoon; the pancakes and the lunchbox.
/// </summary>
internal sealed class Day1Family
{
    public const string Walk = "CutsceneWalk";

    /// <summary>Baby Bo: one year old, a big head on a small body.</summary>
    public static readonly HumanoidProportions Baby = HumanoidProportions.Child with
    {
        Height = 0.72f,
        HeadDiameter = 0.3f,
        NeckLength = 0.02f,
        LegLength = 0.2f,
        ArmLength = 0.2f,
        ShoulderHalfWidth = 0.1f,
        HipHalfWidth = 0.06f,
        ChestHalfDepth = 0.085f,
        ArmRadius = 0.032f,
        LegRadius = 0.04f,
        FootLength = 0.08f,
        WalkSpeed = 0.5f,
    };

    public static readonly HumanoidLook Lila = new()
    {
        Skin = Palette.SkinMedium,
        Hair = Color.FromHex("#4E342E"),
        Top = Palette.Lilac,
        Bottom = Palette.Lilac,
        Shoes = Palette.Bubblegum,
        HairStyle = HairStyle.Ponytail,
        TopStyle = TopStyle.Dress,
        BottomStyle = BottomStyle.Skirt,
    };

    public static readonly HumanoidLook Bo = new()
    {
        Skin = Palette.SkinMedium,
        Hair = Color.FromHex("#8D5524"),
        Top = Palette.Sky,
        Bottom = Palette.Sky,
        Shoes = Palette.Sky,
        HairStyle = HairStyle.Curl,
        TopStyle = TopStyle.LongSleeve,
    };

    /// <summary>Where the family stands and sits, and Leo's own breakfast chair.</summary>
    public static readonly Vector3 MumAtStove = Interior(12.6f, 0.05f, 4.85f);
    public static readonly Vector3 LilaChair = Interior(12.55f, 0.05f, 3.85f);
    public static readonly Vector3 BoSeat = Interior(10.6f, 0.05f, 3.2f);
    public static readonly Vector3 LeoChair = Interior(11.65f, 0.05f, 2.15f);
    public static readonly Vector3 MumBesideLeo = Interior(10.95f, 0.05f, 2.45f);

    private Day1Family(HumanoidRig mum, HumanoidRig lila, HumanoidRig bo)
    {
        Mum = mum;
        LilaRig = lila;
        BoRig = bo;
    }

    public HumanoidRig Mum { get; }

    public HumanoidRig LilaRig { get; }

    public HumanoidRig BoRig { get; }

    public HumanoidBehavior MumCharacter => Mum.Owner.GetComponent<HumanoidBehavior>()!;

    public ActionTrigger MumWave { get; private set; } = null!;

    public ActionTrigger MumTalk { get; private set; } = null!;

    /// <summary>The stack of pancakes at Leo's place, served during the conversation.</summary>
    public SceneObject Pancakes { get; private set; } = null!;

    /// <summary>In Mum's hand while she brings it over.</summary>
    public SceneObject LunchboxInHand { get; private set; } = null!;

    /// <summary>On the table in front of Leo once it is handed over.</summary>
    public SceneObject LunchboxOnTable { get; private set; } = null!;

    public static Day1Family Build(Day1Parts parts)
    {
        var root = parts.Root;
        var kitchen = new SceneObject(parts.Engine, "Family", root.Transform);
        var cast = new CastBuilder(parts.Engine);
        var mum = cast.StoryCharacter("Mum", "Mum", YardMum.Look, grownUp: true, MumAtStove, 180f, kitchen.Transform);
        var lila = cast.StoryCharacter("Lila", "Lila", Lila, grownUp: false, LilaChair, 180f, kitchen.Transform);
        Seated(lila);

        var babyController = LocomotionController.Create(new ClipLibrary(Baby), "BoCtrl");
        Day1Clips.Loop(babyController, Day1Clips.SitBang, () => Day1Clips.Bang(Baby));
        // Bo has no body in the physics: he sits on his high chair's seat, his feet dangling.
        var seatHeight = 0.81f;
        var bo = HumanoidBuilder.Create(parts.Engine, "Bo", Baby, Bo, babyController,
            BoSeat + new Vector3(0f, seatHeight - 0.05f - (Baby.LegLength - Baby.ThighLength), 0f), kitchen.Transform);
        var boCharacter = bo.Owner.AddComponent<HumanoidBehavior>();
        boCharacter.CharacterName = "Bo";
        var boSits = new SceneObject(parts.Engine, "AT_Bo_Idle", bo.Owner.Transform).AddComponent<ActionTrigger>();
        boSits.ActionToPerform = CharacterStates.Sit;
        boSits.Behavior = boCharacter;
        boCharacter.DefaultAction = boSits;

        var adult = (AnimatorController)mum.Animator!.Controller!;
        var adultClips = new ClipLibrary(HumanoidProportions.Adult);
        Day1Clips.Loop(adult, Walk, () => adultClips.Walk);
        Day1Clips.Loop(adult, Day1Clips.HoldOut, Day1Clips.Give);
        var child = (AnimatorController)lila.Animator!.Controller!;
        Day1Clips.Loop(child, Day1Clips.SitLaugh, () => Day1Clips.Laugh(HumanoidProportions.Child));

        var family = new Day1Family(mum, lila, bo);
        var behaviour = family.MumCharacter;
        family.MumWave = MumAction(kitchen, "AT_Mum_Wave", CharacterStates.Wave, behaviour);
        family.MumTalk = MumAction(kitchen, "AT_Mum_Talk", CharacterStates.Talk, behaviour);
        Apron(mum);
        Spoon(bo);
        family.Pancakes = PancakePlate(kitchen);
        family.LunchboxInHand = Lunchbox(kitchen, mum.Bone(BoneNames.RightHand), new Vector3(0f, -0.08f, 0.06f));
        family.LunchboxOnTable = Lunchbox(kitchen, kitchen.Transform, Interior(11.95f, 0.85f, 2.75f));
        return family;
    }

    /// <summary>Sitting is what this character does when nothing else is asked of it.</summary>
    private static void Seated(HumanoidRig rig) => rig.Owner.GetComponent<HumanoidBehavior>()!.DefaultAction!.ActionToPerform = CharacterStates.Sit;

    private static ActionTrigger MumAction(SceneObject parent, string name, string state, HumanoidBehavior mum)
    {
        var action = new SceneObject(parent.Engine, name, parent.Transform).AddComponent<ActionTrigger>();
        action.ActionToPerform = state;
        action.Behavior = mum;
        return action;
    }

    /// <summary>Mum's yellow kitchen apron: a bib on her chest and a skirt panel, following her as she moves.</summary>
    private static void Apron(HumanoidRig mum)
    {
        var p = mum.Proportions;
        Part(mum.Bone(BoneNames.Chest), "ApronBib", new PropKit("ApronBib")
            .Box(new Vector3(0f, p.ChestHeight * 0.35f, p.ChestHalfDepth + 0.012f), new Vector3(0.22f, 0.24f, 0.012f), Palette.SunnyYellow)
            .Box(new Vector3(0f, p.ChestHeight * 0.35f + 0.03f, p.ChestHalfDepth + 0.02f), new Vector3(0.1f, 0.07f, 0.006f), Color.White).Build());
        Part(mum.Bone(BoneNames.Hips), "ApronSkirt", new PropKit("ApronSkirt")
            .Box(new Vector3(0f, -0.2f, p.ChestHalfDepth + 0.06f), new Vector3(0.34f, 0.42f, 0.012f), Palette.SunnyYellow).Build());
    }

    /// <summary>A spoon in Bo's right hand for banging on the tray.</summary>
    private static void Spoon(HumanoidRig bo) =>
        Part(bo.Bone(BoneNames.RightHand), "Spoon", new PropKit("Spoon")
            .Box(new Vector3(0f, -0.05f, 0f), new Vector3(0.012f, 0.1f, 0.012f), Color.FromHex("#C9CED6"))
            .Sphere(new Vector3(0f, -0.11f, 0f), new Vector3(0.035f, 0.045f, 0.02f), Color.FromHex("#C9CED6")).Build());

    /// <summary>A plate with three pancakes, butter and syrup at Leo's place; hidden until Mum serves it.</summary>
    private static SceneObject PancakePlate(SceneObject parent)
    {
        var at = Interior(11.65f, 0.8f, 2.78f);
        var kit = new PropKit("Pancakes").Cylinder(at, 0.16f, 0.02f, Color.White);
        for (var i = 0; i < 3; i++)
            kit.Cylinder(at + new Vector3(0.005f * i, 0.025f + i * 0.022f, 0f), 0.11f - i * 0.004f, 0.02f, Color.FromHex("#E2A65B"));
        kit.Cylinder(at + new Vector3(0f, 0.09f, 0f), 0.09f, 0.008f, Color.FromHex("#B5651D"))
            .Box(at + new Vector3(0.01f, 0.1f, 0f), new Vector3(0.035f, 0.02f, 0.03f), Color.FromHex("#FFF2A8"));
        var plate = Part(parent.Transform, "PancakePlate", kit.Build());
        plate.SetActive(false);
        return plate;
    }

    /// <summary>A Tangerine lunchbox with a yellow handle, hidden until the breakfast cutscene shows it.</summary>
    private static SceneObject Lunchbox(SceneObject parent, Transform holder, Vector3 at)
    {
        var kit = new PropKit("Lunchbox")
            .Box(Vector3.Zero, new Vector3(0.22f, 0.13f, 0.1f), Palette.Tangerine)
            .Box(new Vector3(0f, 0.075f, 0f), new Vector3(0.1f, 0.025f, 0.02f), Palette.SunnyYellow)
            .Star(new Vector3(0f, 0f, 0.051f), 0.035f, Vector3.UnitZ, Color.White);
        var box = Part(holder, "Lunchbox", kit.Build());
        box.Transform.LocalPosition = at;
        box.Name = holder == parent.Transform ? "LunchboxOnTable" : "LunchboxInHand";
        box.SetActive(false);
        return box;
    }

    private static SceneObject Part(Transform parent, string name, Mesh mesh)
    {
        var part = new SceneObject(parent.SceneObject.Engine, name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White);
        return part;
    }
}
