using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Content.Walkthrough;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 9 · Sports Day: Football Final: Ravi explains the final on the pitch, Leo dribbles the ball through five
/// glowing cone gates before the warm-up's 45 seconds run out, and holds KICK for the last kick of the match: a
/// slow-motion curling shot past Tom, the team lifts Leo, a trophy. Reached from the map, or in place after the race.
/// </summary>
internal sealed class Day9 : ISchoolDay
{
    public const float ConeSeconds = 45f;
    public const string KickLabel = "KICK";

    /// <summary>The east goal's line and middle; Tom stands in it.</summary>
    private static readonly Vector3 Goal = PitchCentre + new Vector3(PitchHalfLength, 0f, 0f);
    private static readonly Anchor Penalty = new(Goal - new Vector3(5.5f, 0f, 0f), 90f);
    private static readonly Anchor RaviAt = new(PitchCentre + new Vector3(2f, 0f, 10f), 300f);
    private static readonly Anchor TomAt = new(Goal - new Vector3(0.8f, 0f, 0f), 270f);
    private static readonly Anchor StandFront = new(new Vector3(100f, 0f, PitchCentre.Z + PitchHalfWidth + 1.6f), 180f);
    private static readonly Vector3 Dugout = new(82f, 0f, PitchCentre.Z + PitchHalfWidth + 2f);

    /// <summary>The cone gates in a slalom toward the goal, each facing the way Leo goes through it.</summary>
    private static readonly Anchor[] Gates =
    [
        new(PitchCentre + new Vector3(6f, 0f, 6f), 110f), new(PitchCentre + new Vector3(10.5f, 0f, 1.5f), 120f), new(PitchCentre + new Vector3(14.5f, 0f, 5.5f), 70f),
        new(PitchCentre + new Vector3(18.5f, 0f, 1f), 110f), new(PitchCentre + new Vector3(22f, 0f, 4.5f), 60f),
    ];

    public SchoolDay Data { get; } = new(8, "Day 9 · Sports Day: Football Final", 250, "Dribble through the cones, then take the final kick!",
        ["Meet your team on the pitch.", "Dribble through all 5 cones!", "Hold KICK to power up the final kick!"],
        "Time's up! Warm up a little faster next time.",
        PitchCentre + new Vector3(-6f, 0f, PitchHalfWidth + 1.2f), 150f, 150f, Goal,
        // In the goal net's corner, beside the dugout, behind the corner flag.
        [Goal + new Vector3(1.3f, 0.35f, -2.2f), Dugout + new Vector3(2.1f, 0.35f, -0.2f), Goal + new Vector3(0.8f, 0.35f, PitchHalfWidth + 0.8f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var game = scene.Game;
        var leo = scene.Player;
        SportsClips.Add((AnimatorController)leo.Animator!.Controller!, HumanoidProportions.Child, SportsClips.Kick);
        EverydayClips.Add((AnimatorController)leo.Animator!.Controller!, HumanoidProportions.Child, EverydayClips.CutsceneWalk);
        SportsStands.Build(day, school.Cast, StandFront);
        DugoutBench(day);

        // Ravi, the team's captain, and Tom in the other team's goal with his big gloves.
        var raviRig = school.People.Speaker(SchoolCast.Ravi, "RaviCaptain", RaviAt.Position, RaviAt.Heading, day.Root.Transform);
        SportsClips.Add((AnimatorController)raviRig.Animator!.Controller!, HumanoidProportions.Child, SportsClips.ThumbsUp);
        var tomRig = school.Cast.StoryCharacter("TomKeeper", "Tom", CastLooks.Tom, grownUp: false, TomAt.Position, TomAt.Heading, day.Root.Transform);
        SportsClips.Add((AnimatorController)tomRig.Animator!.Controller!, HumanoidProportions.Child, SportsClips.Dive);
        Gloves(tomRig);
        var zoeRig = school.People.Speaker(SchoolCast.Zoe, "ZoeTeammate", RaviAt.Position + new Vector3(1.4f, 0f, 1.2f), 250f, day.Root.Transform);
        var thumbs = day.Action("AT_Ravi_ThumbsUp", raviRig.Owner.GetComponent<HumanoidBehavior>()!, SportsClips.ThumbsUp);

        // The talk, the cone gates with their trail and the warm-up's clock, the ball at Leo's feet.
        var team = day.Place("Team", new Anchor(RaviAt.Position + new Vector3(-1.6f, 0f, 0.6f), 110f), new Vector3(3.4f, 2f, 3f), raviRig.Owner.Transform, tomRig.Owner.Transform);
        var ravi = day.Conversation("DT_Ravi", raviRig, RaviAt.Position + new Vector3(-1.9f, 1.1f, -1.4f),
            new Line("Leo! It's the final, and the score is one–one!"),
            new Line("Dribble through the cones to warm up."),
            new Line("Then you take the last kick. You can do it!", thumbs));
        var gates = day.Thing("ConeGates");
        gates.SetActive(false);
        var cones = day.Collection("ConeGates", Gates.Length, "Cone gates: 5", "ConesDone");
        var gateLook = GateMesh();
        for (var i = 0; i < Gates.Length; i++)
        {
            var gate = Gates[i];
            var (item, passed) = cones.Item("ConeGate" + i, gate.Position, gateLook, radius: 0.9f, arrow: true, parent: gates);
            item.Transform.Rotation = gate.Rotation;
            cones.Count(passed.Sparkle());
        }
        var trail = ConeTrail(day);
        var clock = day.Thing("Timer_Cones").AddComponent<timer>();
        clock.timerText = scene.Hud.TimerText;
        clock.Time = ConeSeconds;
        var ball = DribbleBall(day, leo);
        var penalty = day.Pose("Spot_Penalty", Penalty);
        var goalShot = day.Focus(new FocusShot("CF_Goal", Penalty.Position + new Vector3(-2.3f, 1.5f, 0.8f), TomAt.Position + new Vector3(0.8f, 1f, 0f), 40f)
        {
            EndManually = true, FocusTimer = 0.5f, OnControls = false,
        });
        var kick = day.Choice("Kick", day.Buttons.ActionButton, KickLabel, isFiller: true);
        var final = FinalKick(day, leo, tomRig, raviRig, zoeRig, ball, Confetti.Create(day.Engine, "GoalConfetti", day.Root.Transform, count: 60));

        // 1–3. To the team on the pitch (the card shows once per load, so not after the race), Ravi's plan.
        day.OnStart.Objective().Show(team);
        team.Arrive().Hide(team.Arrow).Talk(ravi);
        ravi.OnEnd.NextTask().Show(gates, cones.Counter.SceneObject, ball, trail, scene.Hud.TimerText.SceneObject).Call(clock, clock.StartTime)
            .Hint("Run through the 5 glowing cone gates!");
        day.When(clock.OnTimerEnd!).Fail();

        // 4. All five gates: the clock stops, Leo at the penalty spot, a look at Tom in goal, KICK to hold.
        cones.OnDone.Hide(clock.SceneObject, scene.Hud.TimerText.SceneObject, trail).NextTask().Teleport(penalty).Focus(goalShot).Offer(kick)
            .Hint("Hold KICK until the bar is full!");

        // 5–6. The kick: the ball leaves his feet and the final kick plays, slowed down as the ball flies.
        kick.OnPress.EndFocus(goalShot).Call(game, game.UnParent, ball.Transform).Hint("").Play(Cutscene.finalKick);
        day.After(final).Call(game, game.TimeScale, 1f).Complete(1f);
    }

    /// <summary>
    /// finalKick, 10 s: Leo's run-up and kick, the ball curling in slow motion past Tom as he dives the wrong way, the
    /// net, confetti, the team lifting Leo with the cup, Mum and Lila cheering.
    /// </summary>
    private static CutsceneBuilder FinalKick(Level day, HumanoidRig leo, HumanoidRig tom, HumanoidRig ravi, HumanoidRig zoe, SceneObject ball, Confetti confetti)
    {
        const double length = 10d;
        var shots = day.Thing("Shots_finalKick");
        var spot = Penalty.Position;
        var towardGoal = Penalty.Rotation;
        var inNet = Goal + new Vector3(0.9f, 1.4f, 1.7f);
        var lifted = spot + new Vector3(1.2f, 0.55f, 1.6f);
        var cup = Trophy(day, leo);
        confetti.Transform.Position = Goal + new Vector3(-1f, 2.5f, 0f);
        confetti.SceneObject.SetActive(false);
        var scene = day.Cutscene(Cutscene.finalKick, length, skipAble: true)
            .Line(0.5, 2.5, "Ravi: Go, Leo, go!")
            .Line(4.5, 6.0, "GOOOAL!")
            .Line(6.5, 9.5, "Coach Bolt: Sunnyhill wins the cup!")
            // Ravi cheers in his own shot, then the run-up.
            .Shot(day.Camera("Cam_RaviCheers", RaviAt.Position + new Vector3(-1.9f, 1.1f, -1.4f), ravi.Bone(BoneNames.Head), 36f, shots), 0.0, 1.9)
            .Shot(day.Camera("Cam_RunUp", spot + new Vector3(-4.2f, 1.3f, -1.7f), Goal + new Vector3(0f, 0.8f, 0f), 44f, shots), 1.9, 2.9)
            .Shot(day.Camera("Cam_BallFlight", Goal + new Vector3(-3.2f, 1.1f, -5.2f), ball.Transform, 46f, shots), 2.9, 4.4)
            .Shot(day.Camera("Cam_Net", Goal + new Vector3(-4f, 1.6f, -3.2f), inNet, 42f, shots), 4.4, 6.2)
            .Shot(day.Camera("Cam_Team", lifted + new Vector3(-2.6f, 0.6f, -3.2f), lifted + new Vector3(0f, 0.6f, 0f), 44f, shots), 6.2, 8.6)
            .Shot(day.Camera("Cam_Stands", StandFront.Position + new Vector3(1.5f, 1.6f, -5f), StandFront.Position + new Vector3(-0.5f, 0.9f, 0.4f), 40f, shots), 8.6, length)
            .Path(leo.Owner, 0.0, length,
                new TransformKey(0d, spot - new Vector3(2.2f, 0f, 0f), towardGoal),
                new TransformKey(1.5d, spot - new Vector3(0.35f, 0f, 0f), towardGoal),
                new TransformKey(6.0d, spot - new Vector3(0.35f, 0f, 0f), towardGoal),
                new TransformKey(6.4d, lifted, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)))
            .State(leo.Owner, 0.0, 1.5, EverydayClips.CutsceneWalk, 0.15f)
            .State(leo.Owner, 1.5, 3.0, SportsClips.Kick, 0.1f)
            .State(leo.Owner, 3.0, 6.2, CharacterStates.Idle, 0.2f)
            .State(leo.Owner, 6.2, length - 0.4, CharacterStates.Cheer, 0.2f)
            .State(leo.Owner, length - 0.4, length, CharacterStates.None, 0.2f)
            .Path(ball, 0.0, length,
                new TransformKey(0d, spot + new Vector3(0f, 0.11f, 0f), Quaternion.Identity),
                new TransformKey(2.5d, spot + new Vector3(0f, 0.11f, 0f), Quaternion.Identity),
                new TransformKey(3.4d, spot + new Vector3(2.8f, 1.7f, -1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f)),
                new TransformKey(4.2d, inNet, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 4f)),
                new TransformKey(4.8d, inNet + new Vector3(0.2f, -1.25f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 4.5f)))
            .State(tom.Owner, 3.1, length, SportsClips.Dive, 0.1f)
            .Path(ravi.Owner, 6.0, length, new TransformKey(0d, lifted + new Vector3(-0.6f, -0.55f, -0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.8f)))
            .State(ravi.Owner, 6.0, length, CharacterStates.Cheer, 0.2f)
            .Path(zoe.Owner, 6.0, length, new TransformKey(0d, lifted + new Vector3(0.6f, -0.55f, -0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 1.2f)))
            .State(zoe.Owner, 6.0, length, CharacterStates.Cheer, 0.2f)
            .Show(confetti.SceneObject, 4.6, length, PostPlaybackState.Inactive)
            .Show(cup, 6.6, length, PostPlaybackState.Inactive);
        var game = day.Scene.Game;
        day.When(scene.Signal(3.0)).Call(game, game.TimeScale, 0.4f);
        day.When(scene.Signal(4.0)).Call(game, game.TimeScale, 1f);
        day.When(scene.Signal(4.6)).Shake().Sound(Audio.SoundNames.CrowdCheer);
        day.CutOnly(scene, length, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f));
        return scene;
    }

    /// <summary>The ball at Leo's feet, a little ahead of him, rolling as he runs; hidden until the warm-up.</summary>
    private static SceneObject DribbleBall(Level day, HumanoidRig leo)
    {
        var ball = new SceneObject(day.Engine, "BallAtFeet", leo.Owner.Transform);
        ball.Transform.LocalPosition = new Vector3(0.05f, 0.11f, 0.34f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = BallMesh();
        renderer.ShadowRadius = 0.14f;
        ball.AddComponent<RollWithTheRunner>();
        ball.SetActive(false);
        return ball;
    }

    private static Mesh BallMesh() => new PropKit("Football")
        .StripedSphere(Vector3.Zero, new Vector3(0.22f), 6, [Color.White, Palette.Ink], 6)
        .Build();

    /// <summary>A gold cup in Leo's right hand, off until the cutscene hands it to him.</summary>
    private static SceneObject Trophy(Level day, HumanoidRig leo)
    {
        var cup = new SceneObject(day.Engine, "Trophy", leo.Bone(BoneNames.RightHand));
        cup.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.05f);
        var gold = Color.FromHex("#F2C14E");
        cup.AddComponent<MeshRenderer>().Mesh = new PropKit("Trophy")
            .Cylinder(new Vector3(0f, 0.02f, 0f), 0.06f, 0.04f, gold * 0.8f)
            .Cylinder(new Vector3(0f, 0.09f, 0f), 0.02f, 0.1f, gold)
            .Cone(new Vector3(0f, 0.2f, 0f), 0.09f, 0.16f, gold, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            .Ring(new Vector3(0f, 0.2f, 0f), 0.1f, 0.02f, 0.03f, 12, gold)
            .Build();
        cup.SetActive(false);
        return cup;
    }

    /// <summary>A gate: two orange cones 1.6 m apart and a glowing arch over the way through, which faces local +Z.</summary>
    private static Mesh GateMesh()
    {
        var kit = new PropKit("ConeGate");
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            kit.Cone(new Vector3(x, 0.25f, 0f), 0.16f, 0.5f, Palette.Tangerine)
                .Box(new Vector3(x, 0.02f, 0f), new Vector3(0.34f, 0.04f, 0.34f), Palette.Tangerine * 0.9f)
                .Cylinder(new Vector3(x, 0.3f, 0f), 0.11f, 0.06f, Color.White);
        }
        for (var i = 0; i <= 10; i++)
        {
            var a = MathF.PI * i / 10f;
            kit.Sphere(new Vector3(-0.8f * MathF.Cos(a), 0.5f + 0.6f * MathF.Sin(a), 0f), 0.09f, Palette.SunnyYellow);
        }
        return kit.Build();
    }

    /// <summary>ConeTrail: thirty dots on the grass through the gates, lit in chasing waves of Tangerine (the trail of 5.6).</summary>
    private static SceneObject ConeTrail(Level day)
    {
        var trail = day.Thing("ConeTrail");
        var dot = new PropKit("TrailDot").Cylinder(Vector3.Zero, 0.14f, 0.01f, Color.White).Build();
        var points = new List<Vector3> { Data9Start };
        points.AddRange(Gates.Select(g => g.Position));
        const int dots = 30;
        for (var i = 0; i < dots; i++)
        {
            var along = i / (float)(dots - 1) * (points.Count - 1);
            var leg = Math.Min((int)along, points.Count - 2);
            var at = Vector3.Lerp(points[leg], points[leg + 1], along - leg) + new Vector3(0f, 0.02f, 0f);
            var mark = day.Thing("Dot" + i, at, trail).AddComponent<SpriteRenderer>();
            mark.Shape = dot;
            mark.Color = Palette.Tangerine.WithAlpha(0.1f);
        }
        var glow = trail.AddComponent<Trail>();
        glow.MainColor = Palette.Tangerine;
        glow.Alpha = new Color(1f, 1f, 1f, 0.1f);
        glow.Speed = 0.08f;
        glow.NextRound = 6;
        trail.SetActive(false);
        return trail;
    }

    /// <summary>Where the trail starts: by Ravi, where the talk ends.</summary>
    private static Vector3 Data9Start => RaviAt.Position + new Vector3(-1.6f, 0f, 0.6f);

    private static void Gloves(HumanoidRig keeper)
    {
        foreach (var hand in new[] { BoneNames.LeftHand, BoneNames.RightHand })
        {
            var glove = new SceneObject(keeper.Owner.Engine, "Glove", keeper.Bone(hand));
            glove.Transform.LocalPosition = new Vector3(0f, -0.04f, 0f);
            glove.AddComponent<MeshRenderer>().Mesh = new PropKit("Glove").Sphere(Vector3.Zero, 0.14f, Palette.SunnyYellow).Build();
        }
    }

    /// <summary>The team's bench by the touchline under a clear roof.</summary>
    private static void DugoutBench(Level day)
    {
        var dugout = day.Thing("Dugout", Dugout);
        dugout.AddComponent<MeshRenderer>().Mesh = new PropKit("Dugout")
            .Box(new Vector3(0f, 0.45f, 0.3f), new Vector3(3f, 0.08f, 0.5f), Palette.Ocean)
            .Box(new Vector3(0f, 0.22f, 0.3f), new Vector3(2.9f, 0.44f, 0.4f), Palette.Slate)
            .Box(new Vector3(0f, 1f, 0.62f), new Vector3(3.2f, 2f, 0.08f), Palette.Navy)
            .Box(new Vector3(0f, 2.02f, 0.2f), new Vector3(3.4f, 0.06f, 1.1f), Palette.Sky.WithAlpha(1f) * 0.9f)
            .Build();
        var bench = day.Thing("DugoutSeat", Dugout + new Vector3(0f, 0.25f, 0.35f), dugout);
        bench.AddComponent<BoxCollider>().Size = new Vector3(3.2f, 0.5f, 0.7f);
    }

    /// <summary>
    /// To the team by way of the pitch, through the five gates nearest first, and KICK held until its ring is full.
    /// Failing, the child dawdles once the gates show and the warm-up's clock runs out.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        skills.Add(new PressContextButtons());
        if (fail)
            skills.Add(new Dawdle("Arrow_ConeGate0"));
        skills.Add(new WalkToArrows());
        return new WalkthroughPlan(StoryPlans.Name(Data.Index, fail), GamePlayScene.Name, skills, meansToFail: fail);
    }
}

/// <summary>A ball held at a runner's feet: it turns over as fast as the runner moves, as if rolled along.</summary>
internal sealed class RollWithTheRunner : Behaviour
{
    private const float Radius = 0.11f;
    private Vector3 last;

    protected override void OnActivate() => last = Transform.Position;

    protected override void OnFrame()
    {
        var moved = Transform.Position - last;
        last = Transform.Position;
        moved.Y = 0f;
        var distance = moved.Length();
        if (distance < 1e-5f || Transform.Parent is not { } runner)
            return;
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, moved));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Transform(axis, Quaternion.Inverse(runner.Rotation)), distance / Radius);
        Transform.LocalRotation = turn * Transform.LocalRotation;
    }
}
