using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Walkthrough;
using Brightday.Game.minigames;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family.Levels;

/// <summary>
/// F2 · Market Drive: Mum gets into the family car in front of the cottage and drives down Acorn Road along the
/// painted arrows to Mr. Fig's market, parks in the glowing space (the screen goes dark while she gets out and walks
/// to the door), finds eggs, flour, strawberries and a birthday candle on the shelves, has a word with Mr. Fig at the
/// checkout and pays — a two-stage task button — before time runs out. She can get out of the car and in again.
/// </summary>
internal sealed class F2MarketDrive : IFamilyLevel
{
    public const string DriveLabel = "Drive";
    public const string PayCaption = "PAY";
    public const string ExitName = "CarExitBtn";

    public FamilyLevel Data { get; } = new(2, LevelSelectionScene.LevelNames[2], 700, 0,
        "Drive to the market and buy eggs, flour, strawberries and a birthday candle.", ["Follow the road arrows.", "Park in the glowing space."],
        ["Get in the car.", "Drive to the market. Follow the arrows!", "Find eggs, flour, strawberries and a candle.", "Pay at the checkout."], 7f, 240f,
        MumByTheCar, 180f);

    public void Build(FamilyStage stage)
    {
        var level = stage.Level;
        var scene = level.Scene;
        var game = scene.Game;
        var ui = scene.UI;
        var manager = stage.Manager;
        var market = stage.Environment;

        var car = FamilyCar.Build(level.Engine, market.Transform, CarStart.Position, CarStart.Heading);
        var controls = VehicleHud.Build(scene.Hud, "GAS", "BRAKE", ExitName, "Get out");
        ui.CarControls = [.. controls.Objects];
        game.car = [car.Vehicle];
        game.carCamera = car.Camera;
        var vehicle = car.Vehicle;

        var roadTrail = RoadTrail(market.Transform);
        var glow = level.Thing("ParkingGlow", ParkingSpace.Position + new Vector3(0f, 0.05f, 0f), market);
        glow.AddComponent<MeshRenderer>().Mesh = new PropKit("ParkingGlow").Box(Vector3.Zero, new Vector3(4.2f, 0.01f, 2.6f), Palette.SunnyYellow).Build();
        glow.GetComponent<MeshRenderer>()!.Material = new Material(Color.White) { Unlit = true };
        var items = level.Thing("MarketItems", parent: market);
        items.SetActive(false);
        var fig = FamilyCast.Fig(stage.Set.Cast, market.Transform, FigAtTill);
        var scan = level.Action("AT_Fig_Scan", fig.Owner.GetComponent<Game.scripting.HumanoidBehavior>()!, EverydayClips.HoldOut);
        var receipt = level.Thing("Receipt", Checkout + new Vector3(-0.3f, 1.06f, 0.1f), market);
        receipt.AddComponent<MeshRenderer>().Mesh = new PropKit("Receipt").Box(Vector3.Zero, new Vector3(0.14f, 0.01f, 0.32f), Color.White)
            .Box(new Vector3(0f, 0.006f, 0.05f), new Vector3(0.1f, 0.004f, 0.02f), Palette.Slate).Build();
        receipt.SetActive(false);
        var basket = ShoppingBasket(stage.Set.Player.Mum.Bone(BoneNames.Hips));

        // The pay button: the checkout's two-stage task.
        var pay = HudWidgets.BigButton(scene.Hud.ContextLayer.Transform, "PayButton", PayCaption, UiIcon.Coin, Palette.Leaf, new Vector2(1f, 0f),
            new Vector2(-260f, 560f), new Vector2(340f, 120f));
        pay.Box.SceneObject.SetActive(false);
        manager.TaskButton = pay.Box.SceneObject;
        manager.TaskDelay2 = 2f;
        manager.pickUpSound = stage.Chime("BeepSound", SoundNames.ScannerBeep);
        level.When(pay.Button.OnClick).Call(manager, manager.TaskButtonPress);
        level.When(manager.triggerEvent1!).StopTimer(stage).Hide(pay.Box.SceneObject).Act(scan).PickUpSound(stage);
        level.When(manager.triggerEvent2!).Show(receipt).CompleteAfter(stage, 1.5f);

        // Getting in (first by the cottage, later from the car's side), driving, getting out.
        var buttons = level.Buttons;
        var getIn = level.ContextSpot("Car1", new Anchor(CarStart.Position + new Vector3(0f, 0f, 1.7f), 180f), new Vector3(2.6f, 2f, 1.6f), buttons.ActionButton, DriveLabel,
            arrow: true);
        var getInAgain = level.ContextSpot("Car2", new Anchor(car.DoorSocket.Position, 180f), new Vector3(2.6f, 2f, 1.8f), buttons.ActionButton, DriveLabel);
        getInAgain.Spot.Object.Transform.SetParent(car.Root.Transform, keepWorldPlacement: true);
        game.enterExitBTns = [getInAgain.Spot.Object, controls.Exit.SceneObject];
        var parking = level.Place("Parking", ParkingSpace, new Vector3(4f, 2f, 2.4f));
        parking.Spot.Events.TriggerTags = ["Car"];
        GetIn(getIn.OnPress, stage, car).Hide(getIn.Spot.Object).NextTask().Show(roadTrail).Show(parking)
            .Hint("Follow the arrows on the road to the market!");
        GetIn(getInAgain.OnPress, stage, car).Hide(getInAgain.Spot.Object).Hint("");
        GetOut(level.When(controls.Exit.OnClick), stage, car).Teleport(car.DoorSocket).Call(manager, manager.PlayerEnable, 0.2f).Show(getInAgain.Spot.Object)
            .Hint("Tap Drive to get back in.");

        // Parked: the screen goes dark while Mum gets out and walks to the door, then a look at the shelves.
        var park = level.Delay("DTE_Park");
        var parkPose = level.Pose("Spot_Park", ParkingSpace);
        var door = level.Pose("Spot_MarketDoor", MarketDoor);
        var shelvesShot = level.Focus(new FocusShot("CF_Market", MarketDoor.Position + new Vector3(-0.6f, 2.4f, -3.2f), new Vector3(68f, 0.8f, 2.5f), 48f)
        {
            StartDelay = 3.4f, FocusTimer = 2.5f, BlendIn = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f), BlendOut = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f),
        });
        var shopping = level.Collection("Shop", ShelfItems.Length, "Shopping: 4", "ShopDone").WithPictures(UiIcon.Basket, Palette.Tangerine, "thing", "things");
        parking.OnEnter.Hide(parking.Spot.Object, parking.Arrow).Call(ui, ui.Drive, false).Fade(1f).After(park, 1.2f).Call(manager, manager.PlayerEnable, 1f)
            .Hide(roadTrail, glow).NextTask().Show(items, shopping.Counter.SceneObject).Focus(shelvesShot).Hint("Find the 4 things on Mum's list.");
        var pickUp = stage.Set.Player.Owner.GetComponent<ExtensionMethod>()!;
        park.Then.Call(vehicle, vehicle.StopEngine).Call(game, game.SetCarRotationAndPosition, parkPose).Hide(car.Camera.SceneObject).Hide([.. car.Seats.PlayerMeshes])
            .Call(game, game.disableEnterExitBtn).Teleport(door).TurnCamera(MarketDoor.Heading).Show(basket).Call(pickUp, pickUp.pickupAnimation);

        // The four things on the list, into the basket; then the checkout.
        var looks = ShoppingLooks();
        for (var i = 0; i < ShelfItems.Length; i++)
        {
            var inBasket = BasketItem(basket.Transform, i, looks[i]);
            var (_, found) = shopping.Item("Item" + i, ShelfItems[i], looks[i], radius: 0.6f, arrow: true, parent: items);
            shopping.Count(found.PickUpSound(stage).Show(inBasket), ShelfItems[i]);
        }
        var checkout = level.Place("Checkout", AtCheckout, new Vector3(1.8f, 2f, 1.2f), fig.Owner.Transform).ArrowOnSpot();
        var talk = level.Conversation("DT_Fig", fig, AtCheckout.Position + new Vector3(1.4f, 1.5f, 0.6f),
            new Line("Hello, Mrs. Pebble! Is this for a birthday?"),
            new Line("Happy birthday to little Bo! Press PAY when you're ready."));
        shopping.OnDone.NextTask().Show(checkout).Hint("Take the basket to Mr. Fig at the checkout.");
        checkout.OnEnter.Hide(checkout.Spot.Object).Hint("").Talk(talk);
        talk.OnEnd.Show(pay.Box.SceneObject).Hint("Press PAY!");

        ShoppingList(stage, level.Scene.Stage);
        stage.AfterIntro.Show(getIn.Spot.Object).Hint("Get in the car!");
    }

    /// <summary>
    /// Getting in: Mum goes (her controls and camera too), her driver model takes the wheel, the engine and the car's
    /// camera come on, and the car's controls replace the walking ones.
    /// </summary>
    private static Steps GetIn(Steps steps, FamilyStage stage, FamilyCar car)
    {
        var game = stage.Level.Scene.Game;
        var ui = stage.Level.Scene.UI;
        var manager = stage.Manager;
        var seats = car.Seats;
        return steps.Call(game, game.controller, 0).Call(manager, manager.PlayerDisable, 0.2f).Call(seats, seats.ChangePlayer).Call(game, game.StartEngine)
            .Call(game, game.CarCamera).Show(car.Camera.SceneObject).Call(ui, ui.Drive, true);
    }

    /// <summary>Getting out: the walking controls back, the car's camera, engine and driver gone, the car stopped where it is.</summary>
    private static Steps GetOut(Steps steps, FamilyStage stage, FamilyCar car)
    {
        var game = stage.Level.Scene.Game;
        var ui = stage.Level.Scene.UI;
        var vehicle = car.Vehicle;
        return steps.Call(ui, ui.Drive, false).Hide(car.Camera.SceneObject).Call(vehicle, vehicle.StopEngine)
            .Call(game, game.SetCarRotationAndPosition, car.Root.Transform).Hide([.. car.Seats.PlayerMeshes]);
    }

    /// <summary>
    /// The intro, 7 s: Mum by the car reads the shopping list (typed out on a note) and jingles the car keys. The note
    /// is on the cutscene's own canvas, shown while she reads.
    /// </summary>
    private static void ShoppingList(FamilyStage stage, Story.CutsceneStage cutscenes)
    {
        var level = stage.Level;
        var rig = stage.Set.Player.Owner;
        var note = HudWidgets.Card(cutscenes.Canvas.Transform, "ShoppingList", new Vector2(520f, 60f), new Vector2(560f, 300f));
        var card = note.Transform.Parent!.SceneObject;
        HudWidgets.Text(note.Transform, "Title", "Mum's list", 44f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(480f, 60f));
        var lines = HudWidgets.Text(note.Transform, "Items", "", 38f, Palette.Slate, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(500f, 160f), bold: false);
        lines.Wrap = true;
        var typer = note.SceneObject.AddComponent<TypeWriterScript>();
        typer.txt = lines;
        typer.story = "Eggs · Flour · Strawberries · Candle";
        card.SetActive(false);
        var shots = level.Thing("Shots_ShoppingList");
        var intro = stage.BuildIntro("ShoppingList")
            .Line(0.5, 3.5, "Mum: Eggs, flour, strawberries… and a candle!")
            .Line(4.0, 6.5, "Mum: Let's take the car. Seatbelt on!")
            .Shot(level.Camera("Cam_MumReads", MumByTheCar.Position + new Vector3(1.4f, 1.4f, -2.2f), stage.Set.Player.Mum.Bone(BoneNames.Head), 42f, shots), 0.0, 3.8)
            .Shot(level.Camera("Cam_Car", CarStart.Position + new Vector3(5.5f, 2.2f, 4.5f), CarStart.Position + new Vector3(0f, 0.8f, 0.5f), 48f, shots), 3.8, 7.0)
            .State(rig, 0.0, 3.8, EverydayClips.HoldOut, 0.3f)
            .State(rig, 3.8, 6.6, CharacterStates.Wave, 0.2f)
            .State(rig, 6.6, 7.0, CharacterStates.None, 0.2f)
            .Path(rig, 0.0, 7.0, new TransformKey(0d, MumByTheCar.Position, MumByTheCar.Rotation))
            .Show(card, 0.4, 3.8, PostPlaybackState.Inactive);
        level.CutThenEase(intro, 7d);
    }

    /// <summary>RoadTrail: 40 white chevrons painted along the eastbound lane, a wave of them lighting up to show the way.</summary>
    private static SceneObject RoadTrail(Transform parent)
    {
        var engine = parent.SceneObject.Engine;
        var trail = new SceneObject(engine, "RoadTrail", parent);
        var chevron = new PropKit("Chevron")
            .Box(new Vector3(-0.25f, 0f, 0.3f), new Vector3(0.7f, 0.01f, 0.22f), Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f))
            .Box(new Vector3(-0.25f, 0f, -0.3f), new Vector3(0.7f, 0.01f, 0.22f), Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f)).Build();
        for (var i = 0; i < RoadArrows.Length; i++)
        {
            var at = RoadArrows[i];
            var next = i + 1 < RoadArrows.Length ? RoadArrows[i + 1] : ParkingSpace.Position;
            var mark = new SceneObject(engine, "RoadArrow" + i, trail.Transform);
            mark.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(next.X - at.X, next.Z - at.Z) - MathF.PI / 2f));
            var sprite = mark.AddComponent<SpriteRenderer>();
            sprite.Shape = chevron;
            sprite.Color = new Color(1f, 1f, 1f, 0.1f);
        }
        var wave = trail.AddComponent<Trail>();
        wave.MainColor = Color.White;
        wave.Alpha = new Color(1f, 1f, 1f, 0.1f);
        wave.Speed = 0.1f;
        wave.NextRound = 10;
        trail.SetActive(false);
        return trail;
    }

    /// <summary>The egg box, the flour bag, the strawberries and the birthday candle "1".</summary>
    private static Mesh[] ShoppingLooks() =>
    [
        new PropKit("EggBox").Box(new Vector3(0f, 0.06f, 0f), new Vector3(0.34f, 0.12f, 0.2f), Palette.Cream * 0.9f)
            .Sphere(new Vector3(-0.1f, 0.14f, 0f), new Vector3(0.08f, 0.1f, 0.08f), Color.White)
            .Sphere(new Vector3(0f, 0.14f, 0f), new Vector3(0.08f, 0.1f, 0.08f), Color.White)
            .Sphere(new Vector3(0.1f, 0.14f, 0f), new Vector3(0.08f, 0.1f, 0.08f), Color.White).Build(),
        new PropKit("FlourBag").Box(new Vector3(0f, 0.18f, 0f), new Vector3(0.26f, 0.36f, 0.16f), Color.White)
            .Box(new Vector3(0f, 0.2f, 0.081f), new Vector3(0.18f, 0.12f, 0.005f), Palette.Ocean).Build(),
        new PropKit("Strawberries").Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.26f, 0.1f, 0.18f), Palette.Leaf)
            .Sphere(new Vector3(-0.06f, 0.12f, 0f), 0.09f, Palette.Coral).Sphere(new Vector3(0.05f, 0.13f, 0.03f), 0.09f, Palette.Coral)
            .Sphere(new Vector3(0.02f, 0.13f, -0.05f), 0.08f, Palette.Coral).Build(),
        new PropKit("Candle").Cylinder(new Vector3(0f, 0.02f, 0f), 0.1f, 0.04f, Palette.SunnyYellow)
            .Box(new Vector3(0f, 0.17f, 0f), new Vector3(0.05f, 0.26f, 0.05f), Palette.Bubblegum)
            .Box(new Vector3(-0.03f, 0.27f, 0f), new Vector3(0.05f, 0.04f, 0.05f), Palette.Bubblegum).Build(),
    ];

    /// <summary>The shopping basket on Mum's hip, shown when she walks into the market.</summary>
    private static SceneObject ShoppingBasket(Transform hips)
    {
        var basket = new SceneObject(hips.SceneObject.Engine, "ShoppingBasket", hips);
        basket.Transform.LocalPosition = new Vector3(-0.36f, 0.02f, 0.08f);
        basket.AddComponent<MeshRenderer>().Mesh = new PropKit("ShoppingBasket")
            .Box(Vector3.Zero, new Vector3(0.3f, 0.2f, 0.42f), Palette.Coral)
            .Box(new Vector3(0f, 0.11f, 0f), new Vector3(0.26f, 0.02f, 0.38f), Palette.Coral * 0.7f)
            .Rod(new Vector3(0f, 0.1f, -0.18f), new Vector3(0f, 0.3f, 0f), 0.012f, Palette.Ink)
            .Rod(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.1f, 0.18f), 0.012f, Palette.Ink).Build();
        basket.SetActive(false);
        return basket;
    }

    private static SceneObject BasketItem(Transform basket, int index, Mesh look)
    {
        var item = new SceneObject(basket.SceneObject.Engine, "BasketItem_" + index, basket);
        item.Transform.LocalPosition = new Vector3(index % 2 == 0 ? -0.06f : 0.06f, 0.06f, -0.1f + index / 2 * 0.18f);
        item.Transform.LocalScale = new Vector3(0.6f);
        item.AddComponent<MeshRenderer>().Mesh = look;
        item.SetActive(false);
        return item;
    }

    /// <summary>Into the car, down the road to the car park, along the aisle for the four things, round the shelf to the checkout, and PAY.</summary>
    /// <summary>The countdown is waited out with the shopping done, before the checkout.</summary>
    public string? TimeoutAt => "Arrow_Checkout";

    public WalkthroughPlan Plan()
    {
        var skills = FamilyPlans.Basics();
        skills.Add(ClickButtons.WhenShown(PayCaption, StoryPlans.PanelPause));
        skills.Add(new PressContextButtons());
        skills.Add(new RideToArrows([new Route("Parking", [new Vector3(-30f, 0f, 1.75f), new Vector3(10f, 0f, 1.75f), new Vector3(45f, 0f, 1.75f)])]));
        skills.Add(new WalkToArrows(Routes));
        return FamilyPlans.Plan(Data.Index, skills);
    }

    /// <summary>From the far end of the aisle to the checkout: back past the shelves' west end first. (The drive keeps to the eastbound lane.)</summary>
    private static readonly IReadOnlyList<Route> Routes = [new Route("TT_Checkout", [new Vector3(63.4f, Floor, 1.2f)])];
}
