using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Walkthrough;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Paths;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 8 · Sports Day: The Race: Coach Bolt explains the race at the start line, the camera looks down the track
/// to the finish, "3, 2, 1, GO!", and Leo's runner races Zoe's to the finish line 45 m away: tapping RUN fills his
/// energy and keeps him going, stopping slows him down. Mum, Lila and Bo cheer in the stands. Next goes straight on
/// to the football final, in place.
/// </summary>
internal sealed class Day8 : ISchoolDay
{
    public const string RunCaption = "RUN";

    /// <summary>The race's numbers: the lanes' middles, the meter's drain a second, the finish line's depth and how far each path runs past it.</summary>
    public const float LeoLane = -39.75f;
    public const float ZoeLane = -38.25f;
    public const float DrainPerSecond = 0.32f;
    public const float PastTheFinish = 3f;

    private static readonly Anchor StandFront = new(new Vector3(99f, 0f, -33.2f), 180f);
    private static readonly Vector3 Scoreboard = new(110f, 0f, -31.6f);
    private static readonly Vector3 WaterCooler = new(79f, 0f, -31f);
    private static readonly Anchor Coach = new(new Vector3(TrackStartX - 1.4f, 0f, TrackNorth + 1.6f), 150f);
    private static readonly Anchor ZoeWaits = new(new Vector3(TrackStartX + 0.4f, 0f, TrackNorth + 1.4f), 200f);
    private static readonly Vector3 FieldGate = new(FieldGateX, 0f, FieldFenceZ - 1.5f);

    public SchoolDay Data { get; } = new(7, "Day 8 · Sports Day: The Race", 220, "Tap RUN again and again to beat Zoe to the finish line!",
        ["Find Coach Bolt at the start line.", "On your marks… get set…", "Tap RUN fast! Beat Zoe!"],
        "Zoe won this time! Keep tapping all the way and try again.",
        new Vector3(FieldGateX, 0f, FieldFenceZ + 2f), 180f, 180f, new Vector3(TrackFinishX, 0f, (LeoLane + ZoeLane) / 2f),
        // Under the stand's side, at the scoreboard's foot, by the water cooler.
        [StandFront.Position + new Vector3(-4.6f, 0.35f, 1.2f), Scoreboard + new Vector3(0.9f, 0.35f, -0.6f), WaterCooler + new Vector3(0.9f, 0.35f, 0f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var leo = scene.Player;
        SportsStands.Build(day, school.Cast, StandFront);
        Furniture(day);

        // Coach Bolt in his cap with a whistle, and Zoe warming up beside him.
        var coachRig = school.Cast.StoryCharacter("CoachBolt", "Coach Bolt", CastLooks.CoachBolt, grownUp: true, Coach.Position, Coach.Heading, day.Root.Transform);
        Accessories.Cap(coachRig, Color.White, Color.White);
        SportsClips.Add((AnimatorController)coachRig.Animator!.Controller!, HumanoidProportions.Adult, SportsClips.Whistle);
        var zoeRig = school.People.Speaker(SchoolCast.Zoe, "ZoeAtStart", ZoeWaits.Position, ZoeWaits.Heading, day.Root.Transform);
        SportsClips.Add((AnimatorController)zoeRig.Animator!.Controller!, HumanoidProportions.Child, SportsClips.Stretch);
        var whistle = day.Action("AT_Coach_Whistle", coachRig.Owner.GetComponent<HumanoidBehavior>()!, SportsClips.Whistle);
        var stretch = day.Action("AT_Zoe_Stretch", zoeRig.Owner.GetComponent<HumanoidBehavior>()!, SportsClips.Stretch);

        // The start, the talk, the look down the track.
        var start = day.Place("StartLine", new Anchor(Coach.Position + new Vector3(1.6f, 0f, 1.2f), 230f), new Vector3(4f, 2f, 2.6f),
            coachRig.Owner.Transform, zoeRig.Owner.Transform);
        var coach = day.Conversation("DT_Coach", coachRig, Coach.Position + new Vector3(2.2f, 1.5f, 1.8f),
            new Line("Tweet! Welcome to Sports Day, champ!", whistle),
            new Line("Tap the RUN button to fill your energy bar."),
            new Line("If you stop tapping, you slow down. Don't give up!"),
            new Line("Zoe is super fast. Can you beat her?"));
        var finishShot = day.Focus(new FocusShot("CF_Finish", new Vector3(TrackStartX + 3f, 2.4f, TrackSouth - 2.5f), new Vector3(TrackFinishX, 2.2f, -39f), 36f)
        {
            FocusTimer = 2f, OnControls = false, BlendOut = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.5f),
        });

        // The race: two runners on their lanes, the countdown and its camera, the finish line, the RUN panel.
        var raceRoot = day.Thing("RaceRoot");
        var hud = RaceHud.Build(scene.Hud);
        var raceLeo = Runner(day, raceRoot, "RaceLeo", "Player", LeoLane, leo.Materials, PlayerBuilder.Leo);
        var raceZoe = Runner(day, raceRoot, "RaceZoe", "NPC", ZoeLane, null, CastLooks.Zoe);
        raceLeo.imgRunningSlider = hud.Meter;
        raceLeo.deltaSpeed = DrainPerSecond;
        raceZoe.isNPC = true;
        var flag = day.Thing("FinishFlag", new Vector3(TrackFinishX, 1.6f, (LeoLane + ZoeLane) / 2f), raceRoot);
        var finish = day.Thing("FinishLine", new Vector3(TrackFinishX, 1f, (LeoLane + ZoeLane) / 2f), raceRoot);
        var line = finish.AddComponent<BoxCollider>();
        line.Size = new Vector3(0.6f, 2f, 4f);
        line.IsTrigger = true;
        finish.AddComponent<LevelController>();
        var countDown = day.Thing("CountDown", parent: raceRoot).AddComponent<CountDown>();
        countDown.RaceControls = hud.Panel;
        countDown.animation = hud.Countdown;
        // StartRace starts the child's runner through this mover and the computer's through its own StartNPC.
        countDown.npcPathMover = raceLeo.pathMover;
        countDown.runingMech = raceZoe;
        countDown.playerTransform = raceLeo.Transform;
        countDown.lookAt = flag.Transform;
        countDown.cameraPosition = day.Thing("CamSpot", new Vector3(TrackStartX - 4f, 2.2f, LeoLane), raceRoot).Transform;
        countDown.freeLookCamera = RaceCamera(day, raceRoot);
        raceRoot.SetActive(false);
        var go = day.Delay("DTE_Go");

        // 1–3. To the start line, Coach Bolt's talk, a look at the finish.
        day.OnStart.Objective().Show(start).Hint("Find Coach Bolt at the start line.");
        start.Arrive().Hide(start.Arrow).Talk(coach);
        coach.OnLine(3).Act(stretch);
        coach.OnEnd.Hint("").Focus(finishShot);

        // 4–7. On your marks: the runners take their places, "3, 2, 1, GO!", and the race is on.
        day.When(finishShot.On_VirtualCameraFocus_End!).NextTask().Hide(leo.Owner, zoeRig.Owner).Show(raceRoot).Call(scene.UI, scene.UI.Focus, true)
            .Call(countDown, countDown.PlayCountDownAnimation).After(go, RaceHud.CountdownSeconds);
        go.Then.Call(countDown, countDown.StartRace).NextTask().Hint("TAP! TAP! TAP!");
        day.When(hud.Run.OnClick).Call(raceLeo, raceLeo.Run);

        // 8. Whoever crosses first decides; the RUN panel goes either way.
        day.OnComplete.Hide(hud.Panel);
        day.OnFailed.Hide(hud.Panel);
    }

    /// <summary>
    /// A race puppet on its lane: a runner's body (Leo's own materials for his) with a runner's animator, a path
    /// from the start line to just past the finish, and a body without gravity so the finish line sees it cross.
    /// </summary>
    private static RuningMech Runner(Level day, SceneObject parent, string name, string tag, float lane, HumanoidMaterials? wear, HumanoidLook look)
    {
        var controller = LocomotionController.Create(new ClipLibrary(HumanoidProportions.Child), name + "Ctrl");
        var from = new Vector3(TrackStartX, 0f, lane);
        var rig = HumanoidBuilder.Create(day.Engine, name, HumanoidProportions.Child, look, controller, from, parent.Transform);
        rig.Owner.Transform.Position = from;
        rig.Owner.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        rig.Owner.Tag = tag;
        if (wear is not null)
            Lookalike.Dress(rig, wear);
        var body = rig.Owner.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = rig.Owner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.1f;
        capsule.Center = new Vector3(0f, 0.6f, 0f);
        var mover = rig.Owner.AddComponent<PathMover>();
        mover.SetPath([from, new Vector3(TrackFinishX + PastTheFinish, 0f, lane)]);
        mover.Speed = 0f;
        mover.TurnRate = 0f;
        var mech = rig.Owner.AddComponent<RuningMech>();
        mech.pathMover = mover;
        mech.m_Animator = rig.Animator;
        return mech;
    }

    /// <summary>RaceCam: an orbit behind the child's runner looking down the track, above every gameplay camera while the race is on.</summary>
    private static FreeLookCamera RaceCamera(Level day, SceneObject parent)
    {
        var camera = day.Thing("RaceCam", parent: parent).AddComponent<FreeLookCamera>();
        camera.Priority = 15;
        camera.XAxis.Value = 90f;
        camera.XAxis.InputAxisName = "";
        camera.YAxis.Value = 0.4f;
        camera.YAxis.InputAxisName = "";
        camera.MiddleOrbit = new CameraOrbit(2.2f, 4.2f);
        camera.Lens.FieldOfView = 48f;
        return camera;
    }

    /// <summary>The scoreboard near the finish and the water cooler near the start, both on the strip between the track and the wall.</summary>
    private static void Furniture(Level day)
    {
        var board = day.Thing("Scoreboard", Scoreboard);
        board.AddComponent<MeshRenderer>().Mesh = ScoreboardMesh();
        board.AddComponent<BoxCollider>().Size = new Vector3(3.2f, 0.4f, 0.4f);
        var cooler = day.Thing("WaterCooler", WaterCooler);
        cooler.AddComponent<MeshRenderer>().Mesh = new PropKit("WaterCooler")
            .Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.45f, 0.8f, 0.45f), Color.White)
            .Cylinder(new Vector3(0f, 1.05f, 0f), 0.17f, 0.5f, Palette.Sky.WithAlpha(1f))
            .Box(new Vector3(0f, 0.62f, 0.24f), new Vector3(0.12f, 0.08f, 0.06f), Palette.Ocean)
            .Build();
        var stand = cooler.AddComponent<CapsuleCollider>();
        stand.Radius = 0.3f;
        stand.Height = 1.3f;
        stand.Center = new Vector3(0f, 0.65f, 0f);
    }

    private static Mesh ScoreboardMesh()
    {
        var kit = new PropKit("Scoreboard");
        foreach (var x in new[] { -1.4f, 1.4f })
            kit.Box(new Vector3(x, 1.1f, 0f), new Vector3(0.14f, 2.2f, 0.14f), Palette.Navy);
        kit.Box(new Vector3(0f, 2.5f, 0f), new Vector3(3.4f, 1.3f, 0.18f), Palette.Navy)
            .Box(new Vector3(0f, 2.5f, -0.1f), new Vector3(3.1f, 1.05f, 0.04f), Palette.Ink);
        BlockLetters.Write(kit, "SPORTS DAY", new Vector3(0f, 2.75f, -0.13f), -Vector3.UnitZ, 0.26f, Palette.SunnyYellow, 0.02f);
        BlockLetters.Write(kit, "GO LEO", new Vector3(0f, 2.3f, -0.13f), -Vector3.UnitZ, 0.26f, Palette.Leaf, 0.02f);
        return kit.Build();
    }

    /// <summary>
    /// Through the field gate to the start line and Coach Bolt's talk, then taps RUN as fast as a child can. Failing,
    /// the child never taps RUN and Zoe wins.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        skills.Add(new PressContextButtons(avoid: fail ? [RunCaption] : null));
        skills.Add(new WalkToArrows([new Route("StartLine", [new Vector3(FieldGateX, 0f, FieldFenceZ + 1f), FieldGate])]));
        return new WalkthroughPlan(StoryPlans.Name(Data.Index, fail), GamePlayScene.Name, skills, meansToFail: fail);
    }
}
