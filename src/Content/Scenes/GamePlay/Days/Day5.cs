using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Content.Walkthrough;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 5 · Bike Day: Leo, in his helmet, rides his bike from the front garden down Acorn Road, takes Mrs. Plum's
/// corner too fast and knocks over her flower pots, says sorry, puts the five flowers back, and rides on slowly to
/// park at Sunnyhill's bike rack before the bell. He can get off and on again at any time.
/// </summary>
internal sealed class Day5 : ISchoolDay
{
    /// <summary>Seconds from getting on to the bell; at the bell the day is lost.</summary>
    public const float LateSeconds = 210f;

    public const string GetOnLabel = "Get on";
    public const string GetOffButton = "GetOffBikeBtn";

    /// <summary>Where the bike waits in the front garden, on the path before the gap in the hedge, facing the road.</summary>
    public static readonly Anchor BikeStand = new(new Vector3(PebbleDoor.X, 0f, 9.2f), 180f);

    /// <summary>Just inside the gap in Mrs. Plum's fence, where Leo stands after the fall; her porch; the flowers; the bike after it is picked up.</summary>
    public static readonly Vector3 PlumGate = new(-57.5f, 0f, 7.6f);
    public static readonly Anchor PlumDoor = new(new Vector3(-57.5f, 0.3f, 10.1f), 180f);
    public static readonly Vector3[] Flowers = [new(-59.4f, 0f, 8.9f), new(-58.6f, 0f, 10.2f), new(-55.2f, 0f, 9.5f), new(-53.4f, 0f, 8.9f), new(-51.7f, 0f, 10f)];
    public static readonly Anchor BikeUpright = new(new Vector3(-57.5f, 0f, 1.8f), 90f);

    /// <summary>The pots along the inside of her fence (their x offsets from the garden's middle); their flowers land on the lawn.</summary>
    private static readonly float[] PotX = [-4.2f, -3.3f, 0.4f, 1.6f, 2.8f];

    /// <summary>The rack: the bike's place in it, where Leo stands beside it, and the stretch in front of it that a bike parks in.</summary>
    public static readonly Anchor RackSlot = new(BikeRack + new Vector3(0.3f, 0f, 0.5f), 270f);
    public static readonly Anchor RackSide = new(BikeRack + new Vector3(1.8f, 0f, 1.4f), 270f);
    public static readonly Vector3 RackFront = BikeRack + new Vector3(3.4f, 0f, 0f);

    public SchoolDay Data { get; } = new(4, "Day 5 · Bike Day", 180, "Ride your bike to school. Go slowly on Acorn Road!",
        ["Get on your bike.", "Ride to school. Follow the road arrows!", "Help Mrs. Plum: pick up 5 flowers.", "Ride on and park at the school bike rack."],
        "Oops, the bell rang before you got there. Ride again?",
        BikeStand.Position + new Vector3(1.1f, 0f, 0.3f), 270f, 250f, BikeRack,
        // Behind the garden shed, in Mrs. Plum's hedge, under the bike rack's roof.
        [new(-76f, 0.35f, 10.4f), new(-60.6f, 0.4f, 9.5f), new(59f, 0.4f, -19.4f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var game = scene.Game;
        var ui = scene.UI;
        var leo = scene.Player;
        var buttons = day.Buttons;

        // The bike, its controls and its camera; Leo's helmet.
        var bike = Bike.Build(day.Engine, day.Root.Transform, BikeStand.Position, BikeStand.Heading, leo);
        var vehicle = bike.Vehicle;
        var controls = VehicleHud.Build(scene.Hud, "PEDAL", "BRAKE", GetOffButton, "Get off");
        ui.BikeControls = [.. controls.Objects];
        game.car = [vehicle];
        game.carCamera = bike.Camera;
        var helmet = Bike.Helmet(leo);
        helmet.SetActive(false);
        day.When(day.Root.AddComponent<EventTriggers>().OnEnableEvent!).Show(helmet);
        day.When(day.Root.AddComponent<EventTriggers>().OnDisableEvents!).Hide(helmet);

        // Mrs. Plum on her porch, her pots, and where things land in the fall.
        var plum = school.Cast.StoryCharacter("Plum", "Mrs. Plum", CastLooks.Plum, grownUp: true, PlumDoor.Position, PlumDoor.Heading, day.Root.Transform);
        EverydayClips.Add((AnimatorController)plum.Animator!.Controller!, HumanoidProportions.Adult, EverydayClips.CutsceneWalk);
        var plumClaps = day.Action("AT_Plum_Clap", plum.Owner.GetComponent<HumanoidBehavior>()!, CharacterStates.Wave);
        var (tipped, potFlowers) = TippedPots(day);
        var plumGate = day.Pose("Spot_PlumGate", new Anchor(PlumGate, 0f));
        var fallenAt = day.Pose("Spot_BikeFallen", new Anchor(new Vector3(-60.2f, Kerb, 5.2f), 80f));
        var upright = day.Pose("Spot_BikeUpright", BikeUpright);
        var rackSlot = day.Pose("Spot_Rack", RackSlot);
        var rackSide = day.Pose("Spot_RackSide", RackSide);

        // Places, choices and counts, in the order Leo meets them.
        var getOn = day.ContextSpot("Bike1", BikeStand, new Vector3(2.6f, 2f, 2.8f), buttons.ActionButton, GetOnLabel, arrow: true);
        var getOnAgain = day.ContextSpot("Bike2", BikeStand, new Vector3(2.6f, 2f, 2.8f), buttons.ActionButton, GetOnLabel, arrow: true);
        getOnAgain.Spot.Object.Transform.SetParent(bike.Root.Transform, keepWorldPlacement: true);
        game.enterExitBTns = [getOnAgain.Spot.Object, controls.Exit.SceneObject];
        var corner = day.Volume("TT_PlumCorner", new Vector3(-61f, 0f, 1.5f), new Vector3(1.6f, 2.5f, 10.5f));
        corner.Events.TriggerTags = ["Bike"];
        var rack = day.Place("BikeRack", new Anchor(RackFront, 270f), new Vector3(2.4f, 2.5f, 6.5f));
        rack.Spot.Events.TriggerTags = ["Bike"];
        var roadArrows = RoadArrows(day);
        var flowers = day.Collection("Flowers", Flowers.Length, "Flowers: 5", "FlowersDone");
        var flowerBed = day.Thing("Flowers");
        flowerBed.SetActive(false);
        var late = day.Delay("DTE_Late", scene.Hud.TimerText);
        var thanks = day.Conversation("DT_PlumThanks", plum, PlumDoor.Position + new Vector3(1.4f, 1.3f, -2.6f),
            new Line("All back in their pots! You are a kind helper.", plumClaps),
            new Line("Off you go now, and ride slowly, please!"));
        var slowBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);
        var routeShot = day.Focus(new FocusShot("CF_Route", BikeStand.Position + new Vector3(2f, 3.2f, -7f), new Vector3(-10f, 1.5f, 0f), 46f)
        {
            FocusTimer = 3f, BlendIn = slowBlend, BlendOut = slowBlend,
        });
        var rackShot = day.Focus(new FocusShot("CF_Rack", BikeRack + new Vector3(4.5f, 1.7f, 3.6f), RackSlot.Position + new Vector3(0f, 0.5f, 0f), 44f) { FocusTimer = 2.5f });
        var sorry = Apology(day, leo, plum);

        // 1. Beside the bike, helmet on: where the road goes.
        day.OnStart.Objective().Show(getOn).Focus(routeShot).Hint("Helmet on? Click! Now get on your bike.");

        // 2–3. On the bike (any character's rider model shows Leo), with the bell's countdown; off again at any time.
        GetOn(getOn.OnPress.Hide(getOn), day, bike, getOnAgain).Show(getOnAgain.Spot.Object).NextTask().Show(roadArrows).Show(rack)
            .After(late, LateSeconds).Hint("Follow the road arrows. Slowly on Acorn Road!");
        GetOn(getOnAgain.OnPress, day, bike, getOnAgain).Hint("");
        GetOff(day.When(controls.Exit.OnClick), day, bike).Show(getOnAgain.Arrow!).Teleport(bike.SideSocket).Hint("Tap Get on to ride again.");
        late.Then.Fail();
        day.OnFailed.Call(vehicle, vehicle.StopEngine);

        // 4–5. Too fast round Mrs. Plum's corner: the pots go over, and so does the bike.
        GetOff(corner.OnEnter.Hide(corner.Object, getOnAgain.Spot.Object).Shake().Sound(SoundNames.Crash).Hide(school.Neighbours.PlumPots).Show(tipped), day, bike)
            .Teleport(plumGate).Call(game, game.SetCarRotationAndPosition, fallenAt).Hide(bike.Upright).Show(bike.Fallen).Play(Cutscene.appology);
        day.After(sorry).NextTask().Show(flowerBed, flowers.Counter.SceneObject).Hint("Pick up the 5 flowers and put them back.");

        // 6–7. The five flowers back in their pots; Mrs. Plum says thank you and Leo picks the bike up.
        var flower = LooseFlower();
        for (var i = 0; i < Flowers.Length; i++)
        {
            var (_, found) = flowers.Item("Flower" + i, Flowers[i], flower, radius: 0.6f, arrow: true, parent: flowerBed);
            flowers.Count(found.Hide(tipped.Transform.GetChild(i).SceneObject).Show(potFlowers[i]).Sparkle());
        }
        flowers.OnDone.Talk(thanks);
        thanks.OnEnd.NextTask().Call(game, game.SetCarRotationAndPosition, upright).Hide(bike.Fallen).Show(bike.Upright).Show(getOnAgain.Arrow!, getOnAgain.Spot.Object)
            .Hint("Get back on your bike. Slowly now!");

        // 8. Parked at the rack: off the bike, a look at it in the rack, and the day is done.
        GetOff(rack.OnEnter.Hide(rack.Spot.Object, getOnAgain.Spot.Object, late.Object, scene.Hud.TimerText.SceneObject, rack.Arrow, roadArrows), day, bike)
            .Call(game, game.SetCarRotationAndPosition, rackSlot).Teleport(rackSide).Call(game, game.disableEnterExitBtn).Sound(SoundNames.Ding).Focus(rackShot);
        day.When(rackShot.On_VirtualCameraFocus_End!).Complete(0.5f);
    }

    /// <summary>
    /// Getting on: Leo out of the picture, the rider model of the chosen character in, the engine and the chase camera
    /// on, the bike controls; no arrow over the bike while he rides it.
    /// </summary>
    private static Steps GetOn(Steps steps, Level day, Bike bike, ContextSpot getOnAgain)
    {
        var game = day.Scene.Game;
        var seats = bike.Seats;
        return steps.Hide(getOnAgain.Arrow!).Call(game, game.controller, 0).Hide(day.Scene.Player.Owner).Call(seats, seats.ChangePlayer).Call(game, game.StartEngine)
            .Call(game, game.CarCamera).Show(bike.Camera.SceneObject).Call(day.Scene.UI, day.Scene.UI.Ride, true);
    }

    /// <summary>
    /// Getting off: the bike's controls, camera, engine and rider go and it stops where it is (a child steps off a
    /// standing bike); Leo is back, and the caller puts him where he stands.
    /// </summary>
    private static Steps GetOff(Steps steps, Level day, Bike bike)
    {
        var vehicle = bike.Vehicle;
        var game = day.Scene.Game;
        return steps.Call(day.Scene.UI, day.Scene.UI.Ride, false).Hide(bike.Camera.SceneObject).Call(vehicle, vehicle.StopEngine)
            .Call(game, game.SetCarRotationAndPosition, bike.Root.Transform)
            .Hide([.. bike.Riders]).Show(day.Scene.Player.Owner);
    }

    /// <summary>
    /// appology, 16 s: the pots tip and the soil spills, Mrs. Plum comes out onto her porch, Leo looks at his shoes
    /// and says sorry, and she smiles and asks him to help.
    /// </summary>
    private static CutsceneBuilder Apology(Level day, HumanoidRig leo, HumanoidRig plum)
    {
        const double length = 16d;
        var shots = day.Thing("Shots_appology");
        var facingPlum = Quaternion.Identity;
        var scene = day.Cutscene(Cutscene.appology, length, skipAble: true)
            .Line(0.5, 3.0, "CRASH! Bonk! Tumble!")
            .Line(3.5, 6.5, "Mrs. Plum: Oh my! My flowers!")
            .Line(7.0, 10.5, "Leo: I'm so sorry, Mrs. Plum. I was going too fast.")
            .Line(11.0, 15.5, "Mrs. Plum: Thank you for saying sorry, dear. Will you help me pick them up?")
            .Shot(day.Camera("Cam_Pots", new Vector3(-54.2f, 1.2f, 5.2f), new Vector3(-57.5f, 0.3f, 8.2f), 44f, shots), 0.0, 3.5)
            .Shot(day.Camera("Cam_PlumPorch", new Vector3(-55.4f, 1.5f, 7.4f), plum.Bone(BoneNames.Head), 40f, shots), 3.5, 7.0)
            .Shot(day.Camera("Cam_LeoSorry", PlumGate + new Vector3(1.1f, 1.0f, 1.9f), leo.Bone(BoneNames.Head), 38f, shots), 7.0, 10.8)
            .Shot(day.Camera("Cam_Both", PlumGate + new Vector3(3.6f, 1.9f, 0.8f), PlumGate + new Vector3(0f, 0.9f, 1.6f), 48f, shots), 10.8, length)
            .Path(leo.Owner, 0.0, length, new TransformKey(0d, PlumGate, facingPlum))
            .State(leo.Owner, 0.0, 7.0, CharacterStates.Idle, 0.2f)
            .State(leo.Owner, 7.0, 10.5, CharacterStates.Talk, 0.2f)
            .State(leo.Owner, 10.5, length - 0.4, CharacterStates.Idle, 0.3f)
            .State(leo.Owner, length - 0.4, length, CharacterStates.None, 0.2f)
            .Path(plum.Owner, 0.0, length,
                new TransformKey(0d, PlumDoor.Position + new Vector3(0f, 0f, 0.8f), PlumDoor.Rotation),
                new TransformKey(3.4d, PlumDoor.Position + new Vector3(0f, 0f, 0.8f), PlumDoor.Rotation),
                new TransformKey(5.0d, PlumDoor.Position, PlumDoor.Rotation))
            .State(plum.Owner, 3.4, 5.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(plum.Owner, 5.0, 7.0, CharacterStates.Talk, 0.2f)
            .State(plum.Owner, 7.0, 11.0, CharacterStates.Idle, 0.3f)
            .State(plum.Owner, 11.0, 15.6, CharacterStates.Talk, 0.2f)
            .State(plum.Owner, 15.6, length, CharacterStates.Idle, 0.3f)
            .Sound(day.Speaker("PotsCrash", new Vector3(-57.5f, 0.3f, 8f)), SoundLibrary.Shared.Get(SoundNames.Crash), 0.2, 1.4);
        day.CutOnly(scene, length, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f));
        return scene;
    }

    /// <summary>
    /// The five pots after the fall, each lying on its side in a spill of soil (child i is pot i), and the same pots
    /// standing again with their flowers back in, each off until its flower is found.
    /// </summary>
    private static (SceneObject Tipped, SceneObject[] Righted) TippedPots(Level day)
    {
        var tipped = day.Thing("Pots_Tipped");
        var righted = new SceneObject[PotX.Length];
        var soil = new PropKit("SoilSpill").Cylinder(new Vector3(0.25f, 0.01f, 0f), 0.3f, 0.02f, Color.FromHex("#6B4A2F")).Build();
        for (var i = 0; i < PotX.Length; i++)
        {
            var at = new Vector3(-55.5f + PotX[i], 0f, 8f);
            var lying = day.Thing("TippedPot_" + i, at, tipped);
            lying.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 40f * i, 0f);
            var pot = day.Thing("Pot", parent: lying);
            pot.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
            pot.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, 90f);
            pot.AddComponent<MeshRenderer>().Mesh = EmptyPot();
            lying.AddComponent<MeshRenderer>().Mesh = soil;
            righted[i] = day.Thing("PotFlower_" + i, at);
            righted[i].AddComponent<MeshRenderer>().Mesh = OutdoorProps.FlowerPot;
            righted[i].SetActive(false);
        }
        tipped.SetActive(false);
        return (tipped, righted);
    }

    /// <summary>Chevrons painted along the way to school: east along Acorn Road, through the gate and across the yard to the rack.</summary>
    private static SceneObject RoadArrows(Level day)
    {
        var kit = new PropKit("RoadArrows");
        void Chevron(Vector3 at, float heading)
        {
            // Two painted bars meeting at the tip, like the ">" of a road marking, pointing along the heading.
            foreach (var side in new[] { -1f, 1f })
            {
                var bar = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading + side * 135f) * MathUtil.Deg2Rad);
                kit.Box(at + Vector3.Transform(new Vector3(0f, 0.03f, 0.42f), bar), new Vector3(0.3f, 0.01f, 0.95f), Palette.SunnyYellow, bar);
            }
        }
        for (var x = -66f; x < RoadEast - 2f; x += 9f)
            Chevron(new Vector3(x, 0f, 1.6f), 90f);
        foreach (var (at, heading) in new[] { (new Vector3(56f, 0f, -1.5f), 135f), (new Vector3(60.4f, 0f, -7f), 160f), (new Vector3(61.6f, 0f, -13f), 180f) })
            Chevron(at, heading);
        var arrows = day.Thing("RoadArrows");
        var renderer = arrows.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
        arrows.SetActive(false);
        return arrows;
    }

    private static Mesh EmptyPot() => new PropKit("EmptyPot")
        .Cone(new Vector3(0f, 0.17f, 0f), 0.26f, 0.5f, OutdoorProps.Terracotta, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
        .Cylinder(new Vector3(0f, 0.34f, 0f), 0.24f, 0.06f, OutdoorProps.Terracotta * 0.9f)
        .Build();

    /// <summary>A flower lying on the lawn with a clump of soil on its root.</summary>
    private static Mesh LooseFlower() => new PropKit("LooseFlower")
        .Rod(new Vector3(-0.18f, 0.05f, 0f), new Vector3(0.16f, 0.08f, 0f), 0.015f, Palette.Leaf * 0.8f)
        .Sphere(new Vector3(0.2f, 0.1f, 0f), new Vector3(0.18f, 0.12f, 0.18f), Palette.Coral)
        .Sphere(new Vector3(0.2f, 0.13f, 0f), 0.06f, Palette.SunnyYellow)
        .Sphere(new Vector3(-0.2f, 0.06f, 0f), new Vector3(0.16f, 0.1f, 0.14f), Color.FromHex("#6B4A2F"))
        .Build();

    /// <summary>
    /// Gets on (never snoozing on the bike), rides the road arrows round by the gate, picks the flowers up through
    /// Mrs. Plum's gate and rides on to the rack. Failing, the child stops the bike once the ride starts and waits for the bell.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        skills.Add(new PressContextButtons());
        if (fail)
            skills.Add(new Dawdle("Arrow_BikeRack"));
        skills.Add(new RideToArrows(Rides));
        skills.Add(new WalkToArrows(Walks));
        return new WalkthroughPlan(StoryPlans.Name(Data.Index, fail), GamePlayScene.Name, skills, meansToFail: fail);
    }

    /// <summary>Out through the gap in the hedge onto the road, east along it, in through the gate and round to the rack.</summary>
    private static readonly IReadOnlyList<Route> Rides =
    [
        new Route("BikeRack",
        [
            new(PebbleDoor.X, 0f, 5.2f), new(-68f, 0f, 1.6f), new(-40f, 0f, 1.6f), new(RoadEast, 0f, 1f), new(SchoolWest + 2f, 0f, 0f),
            new(57f, 0f, -3f), new(60.6f, 0f, -8f), new(RackFront.X, 0f, -15f),
        ]),
    ];

    /// <summary>Out of Mrs. Plum's garden through the gap in her fence to the bike on the road.</summary>
    private static readonly IReadOnlyList<Route> Walks =
    [
        new Route("Spot_Bike2", [PlumGate, PlumGate + new Vector3(0f, Kerb, -1.8f)]),
    ];
}
