using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family.Levels;

/// <summary>
/// F0 · Tidy-Up Time: Mum finds the six toys strewn round the living room (under the sofa, on the bookshelf, behind
/// the big plant, in the hallway, by the TV and in Biscuit's bed, where he dozes), carrying them on her hip in a
/// basket, then brings the basket to the toy box and closes its lid — a two-stage task button — before time runs out.
/// </summary>
internal sealed class F0TidyUp : IFamilyLevel
{
    public const string LidCaption = "Close the lid";

    public FamilyLevel Data { get; } = new(0, LevelSelectionScene.LevelNames[0], 500, 0,
        "Bo's birthday is tomorrow! Help Mum tidy up: find 6 toys for the basket.", ["Look under the sofa!", "Check Biscuit's bed."],
        ["Find 6 toys for the basket.", "Close the toy box lid!"], 8f, 120f, MumStart, 0f);

    public void Build(FamilyStage stage)
    {
        var level = stage.Level;
        var manager = stage.Manager;
        var mess = stage.Environment;
        var mum = stage.Set.Player.Mum;

        // Biscuit dozing in his bed, the scattered cushions, and the toys' triggers (off until the intro ends).
        var biscuit = FamilyCast.Biscuit(mess.Transform, new Anchor(BiscuitBed + new Vector3(0.1f, 0.1f, 0.1f), 200f));
        level.OnSwitchedOn.Call(biscuit.Animator, () => biscuit.Animator.SetInt("arguement", 1));
        Cushions(mess.Transform);
        var toys = level.Thing("ToyTriggers", parent: mess);
        toys.SetActive(false);
        var basket = Basket(mum.Bone(BoneNames.Hips));
        var lidOpen = ToyBoxLid(mess.Transform, "LidOpen", open: true);
        var lidClosed = ToyBoxLid(mess.Transform, "LidCloseAnim", open: false);
        lidClosed.SetActive(false);

        // The lid button: the toy box's two-stage task.
        var lid = LidButton(level.Scene.Hud);
        manager.TaskButton = lid.Box.SceneObject;
        manager.TaskDelay2 = 1.5f;
        manager.pickUpSound = stage.Chime("PopSound", SoundNames.Pop);
        var panel = level.Thing("taskPanel_Lid").AddComponent<taskPanel>();
        panel.IconBtn = lid.Box.SceneObject;
        level.When(lid.Button.OnClick).Call(manager, manager.TaskButtonPress);
        level.When(manager.triggerEvent1!).StopTimer(stage).Hide(lid.Box.SceneObject).Show(lidClosed).Hide(lidOpen).PickUpSound(stage);
        level.When(manager.triggerEvent2!).CompleteAfter(stage, 1f);

        var toyBox = level.Place("ToyBox", AtToyBox, new Vector3(1.6f, 2f, 1.2f));
        var found = level.Collection("Toys", Toys.Length, "Toys to find: 6", "ToysDone").WithPictures(UiIcon.Teddy, Palette.Tangerine, "toy", "toys");
        var pickUp = stage.Set.Player.Owner.GetComponent<ExtensionMethod>()!;
        var looks = ToyLooks();
        for (var i = 0; i < Toys.Length; i++)
        {
            var inBasket = BasketToy(basket.Transform, i, looks[i]);
            var (_, onFound) = found.Item("Toy" + i, Toys[i], looks[i], radius: 0.55f, arrow: true, parent: toys);
            found.Count(onFound.PickUpSound(stage).Call(pickUp, pickUp.pickupAnimation).Show(basket, inBasket), Toys[i]);
        }
        found.OnDone.NextTask().Show(toyBox).Hint("Bring the basket to the toy box!");
        // At the box Mum turns to it, so the lid her button closes is in front of her.
        var atTheBox = level.ShowAction("Show_Lid", ToyBox);
        toyBox.OnEnter.Hide(toyBox.Spot.Object, toyBox.Arrow).Show(atTheBox.SceneObject).Call(panel, panel.BtnOn).Hint("Tap the button to close the lid.");

        MessyRoom(stage, biscuit.Root);
        stage.AfterIntro.Show(toys, found.Counter.SceneObject).Hint("Walk over a toy to pick it up.");
    }

    /// <summary>
    /// The intro, 8 s: a wide shot of the messy room — blocks, teddy, ball, duck, drum and train everywhere — Mum
    /// looking round with her hands on her hips, Biscuit wagging in his bed.
    /// </summary>
    private static void MessyRoom(FamilyStage stage, SceneObject biscuit)
    {
        var level = stage.Level;
        var rig = stage.Set.Player.Owner;
        var shots = level.Thing("Shots_TidyUp");
        var intro = stage.BuildIntro("TidyUp")
            .Line(0.5, 3.5, "Mum: Oh my! Toys everywhere!")
            .Line(4.0, 7.5, "Mum: Let's tidy up before Bo's party tomorrow.")
            .Shot(level.Camera("Cam_MessWide", Living(5.2f, 2.6f, -2.4f), Living(3.6f, 0.4f, 2.8f), 56f, shots), 0.0, 3.6)
            .Shot(level.Camera("Cam_MumLooks", Living(5.2f, 1.8f, 4.7f), stage.Set.Player.Mum.Bone(BoneNames.Head), 46f, shots), 3.6, 6.0)
            .Shot(level.Camera("Cam_Biscuit", Living(5.2f, 1.0f, 0.2f), BiscuitBed + new Vector3(0f, 0.3f, 0f), 40f, shots), 6.0, 8.0)
            .State(rig, 0.0, 3.4, CharacterStates.LookAround, 0.2f)
            .State(rig, 3.4, 7.6, CharacterStates.Talk, 0.2f)
            .State(rig, 7.6, 8.0, CharacterStates.None, 0.2f)
            .Path(rig, 0.0, 8.0, new TransformKey(0d, MumStart.Position, MumStart.Rotation))
            .Path(biscuit, 0.0, 8.0, new TransformKey(0d, biscuit.Transform.Position, biscuit.Transform.Rotation));
        level.CutThenEase(intro, 8d);
    }

    /// <summary>The lid button, beside the context buttons (where the child looks for something to press), hidden until the toy box.</summary>
    private static (RectTransform Box, Button Button) LidButton(HudRefs hud)
    {
        var lid = HudWidgets.BigButton(hud.ContextLayer.Transform, "LidButton", LidCaption, UiIcon.Hand, Palette.SunnyYellow, new Vector2(1f, 0f),
            new Vector2(-260f, 560f), new Vector2(420f, 120f), textColor: HudStyle.Ink);
        lid.Box.SceneObject.SetActive(false);
        return lid;
    }

    /// <summary>The six toys: building blocks, a teddy, a ball, a rubber duck, a drum and a toy train.</summary>
    private static Mesh[] ToyLooks() =>
    [
        new PropKit("Blocks").Box(new Vector3(-0.1f, 0.08f, 0f), new Vector3(0.16f, 0.16f, 0.16f), Palette.Coral)
            .Box(new Vector3(0.1f, 0.08f, 0.02f), new Vector3(0.16f, 0.16f, 0.16f), Palette.SunnyYellow)
            .Box(new Vector3(0f, 0.24f, 0.01f), new Vector3(0.16f, 0.16f, 0.16f), Palette.Ocean).Build(),
        new PropKit("Teddy").Sphere(new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 0.28f, 0.22f), Palette.WarmWood)
            .Sphere(new Vector3(0f, 0.34f, 0f), 0.2f, Palette.WarmWood)
            .Sphere(new Vector3(-0.08f, 0.44f, 0f), 0.08f, Palette.WarmWood * 0.85f)
            .Sphere(new Vector3(0.08f, 0.44f, 0f), 0.08f, Palette.WarmWood * 0.85f)
            .Sphere(new Vector3(0f, 0.32f, 0.09f), 0.06f, Palette.Cream).Build(),
        new PropKit("Ball").StripedSphere(new Vector3(0f, 0.16f, 0f), new Vector3(0.32f), 6, [Palette.Coral, Color.White, Palette.Ocean]).Build(),
        new PropKit("Duck").Sphere(new Vector3(0f, 0.1f, 0f), new Vector3(0.24f, 0.18f, 0.3f), Palette.SunnyYellow)
            .Sphere(new Vector3(0f, 0.24f, 0.1f), 0.15f, Palette.SunnyYellow)
            .Cone(new Vector3(0f, 0.23f, 0.2f), 0.04f, 0.08f, Palette.Tangerine, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Build(),
        new PropKit("Drum").Cylinder(new Vector3(0f, 0.12f, 0f), 0.17f, 0.24f, Palette.Coral)
            .Cylinder(new Vector3(0f, 0.245f, 0f), 0.175f, 0.02f, Palette.Cream)
            .Rod(new Vector3(-0.1f, 0.26f, -0.1f), new Vector3(0.1f, 0.36f, 0.05f), 0.015f, Palette.WarmWood).Build(),
        new PropKit("Train").Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.16f, 0.14f, 0.36f), Palette.Leaf)
            .Box(new Vector3(0f, 0.22f, -0.08f), new Vector3(0.16f, 0.12f, 0.14f), Palette.Ocean)
            .Cylinder(new Vector3(0f, 0.2f, 0.12f), 0.04f, 0.14f, Palette.Ink)
            .Cylinder(new Vector3(-0.09f, 0.05f, 0.1f), 0.05f, 0.03f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Cylinder(new Vector3(0.09f, 0.05f, 0.1f), 0.05f, 0.03f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Cylinder(new Vector3(-0.09f, 0.05f, -0.1f), 0.05f, 0.03f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Cylinder(new Vector3(0.09f, 0.05f, -0.1f), 0.05f, 0.03f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)).Build(),
    ];

    /// <summary>The wicker basket on Mum's left hip, hidden until the first toy goes in.</summary>
    private static SceneObject Basket(Transform hips)
    {
        var basket = new SceneObject(hips.SceneObject.Engine, "Basket", hips);
        basket.Transform.LocalPosition = new Vector3(-0.34f, 0.02f, 0.08f);
        basket.AddComponent<MeshRenderer>().Mesh = new PropKit("Basket")
            .Cylinder(Vector3.Zero, 0.2f, 0.22f, Palette.WarmWood * 1.1f)
            .Ring(new Vector3(0f, 0.11f, 0f), 0.2f, 0.03f, 0.03f, 14, Palette.WarmWood * 0.8f).Build();
        basket.SetActive(false);
        return basket;
    }

    /// <summary>Toy <paramref name="index"/> peeping out of the basket, hidden until it is found.</summary>
    private static SceneObject BasketToy(Transform basket, int index, Mesh look)
    {
        var toy = new SceneObject(basket.SceneObject.Engine, "BasketToy_" + index, basket);
        toy.Transform.LocalPosition = new Vector3(-0.08f + index % 3 * 0.08f, 0.06f, -0.05f + index / 3 * 0.1f);
        toy.Transform.LocalScale = new Vector3(0.55f);
        toy.AddComponent<MeshRenderer>().Mesh = look;
        toy.SetActive(false);
        return toy;
    }

    /// <summary>The toy box's lid: tipped up against the wall while open, or lying shut on the box.</summary>
    private static SceneObject ToyBoxLid(Transform parent, string name, bool open)
    {
        var lid = new SceneObject(parent.SceneObject.Engine, name, parent);
        lid.Transform.Position = ToyBox + (open ? new Vector3(0.31f, 0.82f, 0f) : new Vector3(0f, 0.58f, 0f));
        lid.Transform.Rotation = open ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.35f) : Quaternion.Identity;
        lid.AddComponent<MeshRenderer>().Mesh = new PropKit("Lid").Box(Vector3.Zero, new Vector3(0.6f, 0.05f, 0.96f), Palette.Ocean * 0.85f)
            .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.12f, 0.02f, 0.3f), Palette.SunnyYellow).Build();
        return lid;
    }

    private static void Cushions(Transform parent)
    {
        var cushions = new SceneObject(parent.SceneObject.Engine, "ScatteredCushions", parent);
        cushions.AddComponent<MeshRenderer>().Mesh = new PropKit("ScatteredCushions")
            .Box(Living(2.2f, Floor + 0.08f, 3.9f), new Vector3(0.45f, 0.14f, 0.42f), Palette.Lilac, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f))
            .Box(Living(5.1f, Floor + 0.08f, 3.2f), new Vector3(0.45f, 0.14f, 0.42f), Palette.Teal * 1.1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.3f)).Build();
    }

    /// <summary>Close the card, watch the intro (skipping it once), walk to each toy's arrow, then to the toy box, and close the lid.</summary>
    /// <summary>The countdown is waited out with every toy in the basket, before the toy box.</summary>
    public string? TimeoutAt => "Arrow_ToyBox";

    public WalkthroughPlan Plan()
    {
        var skills = FamilyPlans.Basics();
        skills.Add(ClickButtons.WhenShown(LidCaption, StoryPlans.PanelPause));
        skills.Add(new WalkToArrows(Routes));
        return FamilyPlans.Plan(Data.Index, skills);
    }

    /// <summary>Into the hallway and out of it again through its doorway (near the room's open side), and round the TV and the coffee table.</summary>
    private static readonly IReadOnlyList<Route> Routes =
    [
        new Route("Toy3", [Living(LivingEast - 0.8f, Floor, 1.9f), Living(LivingEast + 0.8f, Floor, 1.9f)]),
        new Route("Toy5", [Living(LivingEast + 0.8f, Floor, 1.9f), Living(LivingEast - 0.8f, Floor, 1.9f)]),
        new Route("Toy4", [Living(1.4f, Floor, 2.4f)]),
    ];
}
