using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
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
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.SchoolHalls;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 10 · Star of Sunnyhill: the school hall before the show. Mr. Oakley asks for help: four chairs for the
/// families carried from the pile to their glowing spots, the stage flowers watered, the ladder held while he hangs
/// the banner, and then Leo takes his seat for the show, where he is named Star of Sunnyhill. The hall must be ready
/// before the families come (150 s). The last day: no Next and no skipping, but "Family Fun" and "Surprise Day".
/// </summary>
internal sealed class Day10 : ISchoolDay
{
    public const float ShowSeconds = 150f;
    public const string HoldLadderLabel = "Hold the ladder";

    private static readonly Anchor OakleyWaits = new(Hall.At(8.6f, 0.05f, 10.2f), 200f);
    private static readonly Vector3 LadderAt = Hall.At(7.1f, 0.05f, 10.55f);
    // The second rung is 0.62 m up and leans 0.11 m toward the stage: his feet on it, facing the ladder.
    private static readonly Anchor LadderRung = new(LadderAt + new Vector3(0f, 0.62f, -0.02f), 0f);
    private static readonly Anchor LadderFoot = new(LadderAt + new Vector3(0.6f, 0f, -0.8f), 200f);
    /// <summary>Where Leo holds the ladder: beside it on the curtain's side, clear of where Mr. Oakley steps down.</summary>
    private static readonly Anchor HoldingSpot = new(LadderAt + new Vector3(-0.6f, 0f, -0.7f), 20f);
    private static readonly Vector3 Pile = Hall.At(2.4f, 0.05f, 6.2f);
    private static readonly Vector3 Planters = Hall.At(12f, 0.05f, 10.45f);
    private static readonly Vector3 CanAt = Hall.At(14.6f, 0.05f, 9.6f);

    public SchoolDay Data { get; } = new(9, "Day 10 · Star of Sunnyhill", 300, "Help get the hall ready for the School Show before it starts!",
        ["Ask Mr. Oakley how to help.", "Set out 4 chairs for the families.", "Water the stage flowers.", "Hold the ladder for the big banner.",
            "Take your seat. The show begins!"],
        "The families arrived before the hall was ready. Let's try again!",
        Hall.Spawn.Position, Hall.Spawn.Heading, Hall.Spawn.Heading, Hall.StageMiddle,
        // At the foot of the stage's west curtain, under the piano, beside the costume box.
        [Hall.At(Hall.StageWest + 0.4f, 0.35f, Hall.StageFront - 0.45f), Hall.Piano + new Vector3(-0.75f, 0.3f, 0.4f), Hall.CostumeBox + new Vector3(0.95f, 0.35f, -0.55f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var game = scene.Game;
        var leo = scene.Player;
        var me = leo.Owner.GetComponent<HumanoidBehavior>()!;

        // Mr. Oakley by the stage, where the ladder will go.
        var oakleyRig = school.People.Speaker(SchoolCast.Oakley, "OakleyHall", OakleyWaits.Position, OakleyWaits.Heading, day.Root.Transform);
        ShowClips.Add((AnimatorController)oakleyRig.Animator!.Controller!, ShowClips.PointWatch, ShowClips.OnLadder, ShowClips.StepDown, ShowClips.AtMicrophone);
        var oakley = oakleyRig.Owner.GetComponent<HumanoidBehavior>()!;
        var pointWatch = day.Action("AT_Oakley_PointWatch", oakley, ShowClips.PointWatch);
        var onLadder = day.Action("AT_Oakley_OnLadder", oakley, ShowClips.OnLadder, day.Pose("LadderRung2", LadderRung));
        var stepDown = day.Action("AT_Oakley_StepDown", oakley, ShowClips.StepDown, day.Pose("LadderFoot", LadderFoot));
        var rolledBanner = RolledBanner(day, oakleyRig);
        day.When(onLadder.OnActionStart!).Show(rolledBanner);
        var askOakley = day.Place("Oakley", new Anchor(OakleyWaits.Position + new Vector3(-0.3f, 0f, -1.6f), 0f), new Vector3(2.4f, 2f, 2f), oakleyRig.Owner.Transform);
        // Leo comes from the hall doors (south-west) and Mr. Oakley turns to him: the close-up is by Leo's shoulder.
        var talk = day.Conversation("DT_Oakley", oakleyRig, OakleyWaits.Position + new Vector3(-0.5f, 1.55f, -3.1f),
            new Line("Ah, our helper! The show starts very soon."),
            new Line("Please set out the chairs and water the flowers. Then hold my ladder while I hang the banner."),
            new Line("Quick as a bunny. The families are coming!", pointWatch));
        var stageShot = day.Focus(new FocusShot("CF_Stage", Hall.At(12f, 2.4f, 2.4f), Hall.StageMiddle + new Vector3(0f, 0.9f, 0f), 46f)
        {
            FocusTimer = 2.5f, BlendIn = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f), BlendOut = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f),
        });
        var showTime = day.Delay("DTE_Show");

        // task2, what Mr. Oakley's talk puts out: the chair pile, the four glowing spots, the watering can, the ladder.
        var chair = ChairMesh();
        var pile = day.Place("ChairPile", new Anchor(Pile + new Vector3(1.2f, 0f, 0f), 270f), new Vector3(1.6f, 2f, 2.2f));
        var pileLook = day.Thing("ChairPileProp", Pile);
        pileLook.AddComponent<MeshRenderer>().Mesh = PileMesh(chair);
        var spots = day.Thing("ChairSpots");
        var carry = day.Action("AT_Leo_CarryChair", me, CharacterStates.CarryChair);
        var carried = day.Thing("CarriedChair", parent: leo.Owner);
        carried.Transform.LocalPosition = new Vector3(0f, 0.55f, 0.34f);
        carried.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 180f, 0f);
        carried.AddComponent<MeshRenderer>().Mesh = chair;
        carried.SetActive(false);
        var chairs = day.Collection("Chairs", Hall.ChairX.Length, "Chairs: 4", "ChairsDone");
        var spotVolumes = new List<Volume>();
        var spotArrows = new List<SceneObject>();
        var placed = new List<SceneObject>();
        for (var i = 0; i < Hall.ChairX.Length; i++)
        {
            var at = Hall.At(Hall.ChairX[i], 0.05f, Hall.ChairRow);
            var spot = day.Volume("Spot_" + (i + 1), at, new Vector3(1.3f, 2f, 1.3f));
            spot.Object.Transform.SetParent(spots.Transform, keepWorldPlacement: true);
            var glow = day.Thing("Glow", at + new Vector3(0f, 0.02f, 0f), spot.Object);
            var disc = glow.AddComponent<MeshRenderer>();
            disc.Mesh = new PropKit("ChairSpotGlow").Cylinder(Vector3.Zero, 0.55f, 0.02f, Color.White).Build();
            disc.Material = new Material(Palette.SunnyYellow) { Unlit = true };
            var arrow = FloatingArrow.Create(day.Engine, "Arrow_ChairSpot" + (i + 1), at, Level.ArrowHeight, spot.Object.Transform, over: spot.Object.Transform);
            arrow.SetActive(false);
            var chairPlaced = day.Thing("ChairPlaced_" + (i + 1), at);
            chairPlaced.AddComponent<MeshRenderer>().Mesh = chair;
            chairPlaced.SetActive(false);
            spotVolumes.Add(spot);
            spotArrows.Add(arrow);
            placed.Add(chairPlaced);
        }
        var can = day.Thing("WateringCan", CanAt);
        can.AddComponent<MeshRenderer>().Mesh = CanMesh();
        var ladder = day.Thing("Ladder", LadderAt);
        ladder.AddComponent<MeshRenderer>().Mesh = LadderMesh();
        var task2 = new[] { pile.Spot.Object, pile.Arrow, pileLook, spots, can, ladder };
        foreach (var thing in task2)
            thing.SetActive(false);
        game.task2 = [.. task2];

        // The flowers to water, the can in Leo's hand, the banner, the seat and the finale.
        var blooms = day.Thing("StageFlowers", Planters).AddComponent<MeshRenderer>();
        blooms.Mesh = BloomsMesh();
        var flowerPots = day.Thing("StagePlanters", Planters);
        flowerPots.AddComponent<MeshRenderer>().Mesh = PlantersMesh();
        var flowers = day.Place("Flowers", new Anchor(Planters + new Vector3(0f, 0f, -1.2f), 0f), new Vector3(6f, 2f, 1.6f));
        var water = day.Taps("Water", 0.2f, "Water", blooms);
        water.Tap.Remove = false;
        water.Tap.Add = true;
        blooms.Material = new Material(Color.White.WithAlpha(0f));
        var holdCan = day.Action("AT_Leo_HoldCan", me, CharacterStates.HoldCan);
        var canInHand = HandCan(day, leo);
        day.When(holdCan.OnActionStart!).Show(canInHand).Hide(can);
        day.When(holdCan.OnActionEnd!).Hide(canInHand);
        var holdLadder = day.ContextSpot("Banner", HoldingSpot, new Vector3(1.8f, 2f, 1.8f), day.Buttons.ActionButton, HoldLadderLabel, isFiller: true, arrow: true);
        var banner = Banner(day);
        var seat = day.Place("Seat", Hall.LeoSeat, new Vector3(1.2f, 2f, 1.2f));
        var seatChair = day.Thing("LeoChair", Hall.LeoSeat.Position);
        seatChair.AddComponent<MeshRenderer>().Mesh = chair;
        var sit = day.Action("AT_Leo_Sit", me, CharacterStates.Sit, day.Pose("LeoSeatPose", Hall.LeoSeat.Facing(0f)));
        var finaleDirector = day.Thing("FinaleDirector").AddComponent<PlayableDirector>();
        var curtains = Curtains(day);
        var finale = Finale(day, school, leo, oakleyRig, finaleDirector, curtains, ladder);
        var playFinale = day.Thing("TLC_Finale").AddComponent<TimelineController>();
        playFinale.OverideThisTimeline = finale.Timeline;
        playFinale.SkipButton = scene.Stage.SkipButton;

        // 1–3. A look at the empty stage, then Mr. Oakley: the show is soon, the clock starts.
        day.OnStart.Objective().Show(askOakley).Focus(stageShot);
        askOakley.Arrive().Talk(talk);
        talk.OnEnd.NextTask().Call(game, game.TaskEnabler).Show(chairs.Counter.SceneObject).Timer(ShowSeconds).After(showTime, ShowSeconds + 1f).Hide(askOakley.Arrow)
            .Hint("Take a chair from the pile and carry it to a glowing spot.");
        showTime.Then.Fail();

        // 4. Chairs: a spot takes a chair only from a child carrying one.
        var takeChair = pile.OnEnter.Act(carry).Show(carried).Hide(pile.Arrow).Show([.. spotArrows]);
        for (var i = 0; i < spotVolumes.Count; i++)
        {
            var drop = day.Conditional("CTE_Chair" + (i + 1));
            takeChair.Call(spotVolumes[i].Events, spotVolumes[i].Events.AddOnEnterConditionalEvent, drop.Events);
            var put = drop.Then.Show(placed[i]).Hide(spotVolumes[i].Object, carried).EndAct(carry).Hide([.. spotArrows]).Show(pile.Arrow);
            foreach (var other in spotVolumes)
                put.Call(other.Events, other.Events.RemoveOnEnterConditionalEvent);
            chairs.Count(put);
        }
        chairs.OnDone.NextTask().Hide(pile.Spot.Object, pile.Arrow).Show(flowers).Hint("Grab the watering can and water the flowers.");

        // 5. Water the flowers until they bloom; then Mr. Oakley is up his ladder.
        flowers.Arrive().Offer(water).Act(holdCan);
        water.OnFilled.EndAct(holdCan).Hide(flowers.Arrow).NextTask().Act(onLadder).Show(holdLadder)
            .Hint("Hold the ladder while Mr. Oakley hangs the banner!");

        // 6. Hold the ladder: the banner goes up, the clock stops, and Leo may sit down.
        holdLadder.OnPress.Hide(holdLadder.Spot.Object, rolledBanner).Show(banner).Act(stepDown).Sparkle().Hide(showTime.Object, scene.Hud.TimerText.SceneObject).NextTask().Show(seat)
            .Hint("Well done! Take your seat in the front row.");

        // 7. The seat, once: the show.
        seat.Arrive().Hide(seat.Arrow).Hint("").Act(sit).Call(playFinale, playFinale.PlayThisTimeline, finaleDirector);
        day.After(finale).Complete(0.5f);
    }

    /// <summary>
    /// The show, 24 s on its own director: the curtains open, Zoe and Ravi dance, Mr. Oakley at the microphone names the
    /// Star of Sunnyhill, Leo on the stage with his gold star, Mum, Lila and Bo cheering from the chairs Leo set out,
    /// confetti, the flash of the group photo and "The End… for now!".
    /// </summary>
    private static CutsceneBuilder Finale(Level day, SchoolSet school, HumanoidRig leo, HumanoidRig oakley, PlayableDirector director, List<CurtainFold> curtains, SceneObject ladder)
    {
        const double length = 24d;
        var shots = day.Thing("Shots_Finale");
        var front = Hall.At(12f, Hall.StageHeight + 0.05f, Hall.StageFront + 0.9f);
        var facingHall = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var audience = day.Thing("Audience");
        var families = PebbleFamily.OnSeats(day.Engine, audience.Transform, school.Cast,
            new Anchor(Hall.At(Hall.ChairX[1], ChairSeat, Hall.ChairRow), 0f), new Anchor(Hall.At(Hall.ChairX[0], ChairSeat, Hall.ChairRow), 0f),
            new Anchor(Hall.At(Hall.ChairX[2], ChairSeat, Hall.ChairRow), 0f));
        SportsClips.Add((AnimatorController)families.Mum.Animator!.Controller!, HumanoidProportions.Adult, SportsClips.SitCheer);
        SportsClips.Add((AnimatorController)families.Lila.Animator!.Controller!, HumanoidProportions.Child, SportsClips.SitCheer);
        SportsClips.Add((AnimatorController)families.Bo.Animator!.Controller!, HumanoidProportions.Baby, SportsClips.SitCheer);
        var microphone = Microphone(day, oakley);
        audience.SetActive(false);
        var zoe = school.People.Speaker(SchoolCast.Zoe, "ZoeOnStage", front + new Vector3(-2f, 0f, 0.6f), 180f, day.Root.Transform);
        var ravi = school.People.Speaker(SchoolCast.Ravi, "RaviOnStage", front + new Vector3(2f, 0f, 0.6f), 180f, day.Root.Transform);
        zoe.Owner.SetActive(false);
        ravi.Owner.SetActive(false);
        var medal = Medal(day, leo);
        // Two bursts over the stage: for the star, and for the photo.
        var confetti = new[] { "StarConfetti", "PhotoConfetti" }.Select(name =>
        {
            var burst = Confetti.Create(day.Engine, name, day.Root.Transform, count: 72);
            burst.Transform.Position = front + new Vector3(0.3f, 0.5f, -0.9f);
            burst.SceneObject.SetActive(false);
            return burst.SceneObject;
        }).ToArray();
        var (flash, card) = Overlays(day);

        var scene = day.Scene.Stage.OwnCutscene("Finale", length, skipAble: true, director)
            .Line(0.5, 3.5, "Mr. Oakley: Welcome, families, to the Sunnyhill Show!")
            .Line(4.0, 8.0, "♪ ♫ ♪")
            .Line(8.5, 12.5, "Mr. Oakley: This week, one new student was brave, kind and helpful.")
            .Line(13.0, 16.0, "Mr. Oakley: The Star of Sunnyhill is… Leo!")
            .Line(16.5, 19.5, "Mum: That's my boy!")
            .Line(20.0, 23.5, "Leo: Thank you! I love my new school!")
            .Shot(day.Camera("Cam_HallBack", Hall.At(12f, 2.8f, 1.2f), Hall.StageMiddle + new Vector3(0f, 0.6f, 0f), 50f, shots), 0.0, 4.0)
            // In front of the family's row, so no head is in the way.
            .Shot(day.Camera("Cam_Dancers", front + new Vector3(-0.6f, 0.9f, -4.2f), front + new Vector3(-0.6f, 0.7f, 0.6f), 54f, shots), 4.0, 8.5)
            .Shot(day.Camera("Cam_Microphone", front + new Vector3(0.6f, 0.9f, -2.6f), oakley.Bone(BoneNames.Head), 36f, shots), 8.5, 13.0)
            .Shot(day.Camera("Cam_Star", front + new Vector3(0f, 0.8f, -4.5f), front + new Vector3(0f, 0.8f, 0f), 40f, shots), 13.0, 16.5)
            .Shot(day.Camera("Cam_Family", Hall.At(Hall.ChairX[1] + 0.4f, 1.5f, Hall.ChairRow + 3.4f), Hall.At(Hall.ChairX[1] + 0.6f, 0.8f, Hall.ChairRow), 50f, shots), 16.5, 19.6)
            // The photo from between the front row and the stage, over the family's heads.
            .Shot(day.Camera("Cam_Photo", front + new Vector3(0f, 0.9f, -3.7f), front + new Vector3(0f, 0.8f, 0f), 50f, shots), 19.6, length)
            .Show(audience, 0.0, length, PostPlaybackState.Active)
            .Show(zoe.Owner, 0.0, length, PostPlaybackState.Inactive)
            .Show(ravi.Owner, 0.0, length, PostPlaybackState.Inactive)
            .Path(oakley.Owner, 0.0, length,
                new TransformKey(0d, front + new Vector3(-3.2f, 0f, 0.4f), facingHall),
                new TransformKey(8.5d, front + new Vector3(-3.2f, 0f, 0.4f), facingHall),
                new TransformKey(9.5d, front + new Vector3(-1f, 0f, 0.2f), facingHall))
            .State(oakley.Owner, 0.0, length, ShowClips.AtMicrophone, 0.2f)
            // Leo is on the stage from the cut to the star's shot, which waits for his name.
            .Path(leo.Owner, 0.0, length,
                new TransformKey(0d, Hall.LeoSeat.Position, Hall.LeoSeat.Rotation),
                new TransformKey(12.98d, Hall.LeoSeat.Position, Hall.LeoSeat.Rotation),
                new TransformKey(13.0d, front + new Vector3(0.6f, 0f, -0.2f), facingHall))
            .State(leo.Owner, 0.0, 13.0, CharacterStates.Sit, 0.2f)
            .State(leo.Owner, 13.0, 15.2, CharacterStates.None, 0.2f)
            .State(leo.Owner, 15.2, length - 0.5, CharacterStates.Cheer, 0.2f)
            .State(leo.Owner, length - 0.5, length, CharacterStates.None, 0.2f)
            .Show(microphone, 0.0, length, PostPlaybackState.Inactive)
            .Show(medal, 15.2, length, PostPlaybackState.Active)
            .Show(confetti[0], 15.2, 16.5, PostPlaybackState.Inactive)
            .Show(confetti[1], 20.05, length, PostPlaybackState.Inactive)
            .Show(flash, 19.7, 20.05, PostPlaybackState.Inactive)
            .Show(card, 21.8, length, PostPlaybackState.Inactive)
            .Sound(day.Speaker("PhotoClick", front), SoundLibrary.Shared.Get(SoundNames.Pop), 19.7, 20.2)
            .Sound(day.Speaker("Audience", Hall.At(12f, 1f, Hall.ChairRow)), SoundLibrary.Shared.Get(SoundNames.CrowdCheer), 16.0, 19.0);
        // The curtain opens from 0.6 s to 3.4 s.
        foreach (var (fold, closed, open) in curtains)
            scene.Show(fold, 0.0, length, PostPlaybackState.Inactive)
                .Path(fold, 0.0, length, new TransformKey(0d, closed, Quaternion.Identity), new TransformKey(0.6d, closed, Quaternion.Identity),
                    new TransformKey(3.4d, open, Quaternion.Identity));
        // The family sits and watches, and cheers from Leo's name on.
        foreach (var sitter in new[] { families.Mum.Owner, families.Lila.Owner, families.Bo.Owner })
            scene.State(sitter, 0.0, 15.2, CharacterStates.Sit, 0.2f).State(sitter, 15.2, length, SportsClips.SitCheer, 0.2f);
        // The ladder is put away before the show.
        day.When(scene.Signal(0d)).Hide(ladder);
        // Zoe and Ravi dance from the moment the curtain starts to open; the controller holds the groove while
        // "isidle " is set, set once they are out (switching an animator on starts it afresh).
        var dance = day.When(scene.Signal(0.1d));
        foreach (var dancer in new[] { zoe, ravi })
        {
            scene.State(dancer.Owner, 0.5, length, CharacterStates.Groove, 0.3f);
            var animator = dancer.Animator!;
            dance.Call(animator, () => animator.SetBool(CharacterParameters.IsIdle, true), $"{dancer.Owner.Name}.SetBool(\"isidle \", true)");
        }
        // Leo cheers from his name on: the controller holds the cheer while "iscelebarate" is set.
        var star = leo.Animator!;
        day.When(scene.Signal(15.2d)).Call(star, () => star.SetBool(CharacterParameters.IsCelebrate, true), "Leo.SetBool(\"iscelebarate\", true)");
        day.When(scene.Signal(length - 0.5d)).Call(star, () => star.SetBool(CharacterParameters.IsCelebrate, false), "Leo.SetBool(\"iscelebarate\", false)");
        // When the bars lift, Leo is back in the hall, in front of his seat.
        day.When(scene.Signal(length - 0.05)).Teleport(day.Pose("AfterShow", Hall.LeoSeat.Ahead(-1f)));
        day.CutOnly(scene, length, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f));
        return scene;
    }

    /// <summary>The height of a chair's seat above the floor.</summary>
    private const float ChairSeat = 0.5f;

    /// <summary>A folding chair for the hall, its seat at <see cref="ChairSeat"/>, facing +Z (the stage).</summary>
    private static Mesh ChairMesh()
    {
        var kit = new PropKit("HallChair");
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
            kit.Box(new Vector3(x, ChairSeat / 2f, z), new Vector3(0.04f, ChairSeat, 0.04f), Palette.Slate);
        kit.Box(new Vector3(0f, ChairSeat, 0f), new Vector3(0.46f, 0.05f, 0.46f), Palette.Ocean)
            .Box(new Vector3(0f, ChairSeat + 0.3f, -0.21f), new Vector3(0.46f, 0.42f, 0.04f), Palette.Ocean);
        return kit.Build();
    }

    /// <summary>Chairs stacked on their sides in a pile by the wall.</summary>
    private static Mesh PileMesh(Mesh chair)
    {
        var kit = new PropKit("ChairPile");
        for (var i = 0; i < 5; i++)
            kit.Mesh(chair, Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(0.05f * i, i * 0.12f, 0f), Color.White);
        return kit.Build();
    }

    private static Mesh CanMesh() => new PropKit("WateringCan")
        .Cylinder(new Vector3(0f, 0.14f, 0f), 0.12f, 0.28f, Palette.Leaf)
        .Rod(new Vector3(0.1f, 0.12f, 0f), new Vector3(0.32f, 0.3f, 0f), 0.02f, Palette.Leaf)
        .Rod(new Vector3(-0.08f, 0.3f, 0f), new Vector3(0.06f, 0.3f, 0f), 0.015f, Palette.Leaf * 0.8f)
        .Build();

    private static SceneObject HandCan(Level day, HumanoidRig leo)
    {
        var can = new SceneObject(day.Engine, "CanInHand", leo.Bone(BoneNames.RightHand));
        can.Transform.LocalPosition = new Vector3(0f, -0.18f, 0.05f);
        can.AddComponent<MeshRenderer>().Mesh = CanMesh();
        can.SetActive(false);
        return can;
    }

    /// <summary>A wooden ladder leaning against the stage's west curtain, its rungs facing the hall.</summary>
    private static Mesh LadderMesh()
    {
        var kit = new PropKit("Ladder");
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.18f);
        foreach (var x in new[] { -0.25f, 0.25f })
            kit.Box(Vector3.Transform(new Vector3(x, 1.6f, 0f), lean), new Vector3(0.06f, 3.2f, 0.06f), Palette.WarmWood, lean);
        for (var y = 0.3f; y < 3.1f; y += 0.32f)
            kit.Box(Vector3.Transform(new Vector3(0f, y, 0f), lean), new Vector3(0.5f, 0.04f, 0.05f), Palette.WarmWood * 0.9f, lean);
        return kit.Build();
    }

    /// <summary>Three planters along the stage's front with their flowers in bud.</summary>
    private static Mesh PlantersMesh()
    {
        var kit = new PropKit("Planters");
        foreach (var x in new[] { -2.4f, 0f, 2.4f })
            kit.Box(new Vector3(x, 0.2f, 0f), new Vector3(1.6f, 0.4f, 0.45f), OutdoorProps.Terracotta)
                .Box(new Vector3(x, 0.42f, 0f), new Vector3(1.5f, 0.04f, 0.38f), Color.FromHex("#6B4A2F"));
        return kit.Build();
    }

    /// <summary>The planters' flowers in full bloom, faded in as they are watered.</summary>
    private static Mesh BloomsMesh()
    {
        var kit = new PropKit("Blooms");
        Color[] petals = [Palette.Coral, Palette.SunnyYellow, Palette.Bubblegum, Palette.Lilac, Color.White];
        for (var i = 0; i < 15; i++)
        {
            var x = -3.0f + i * 0.43f;
            kit.Rod(new Vector3(x, 0.42f, 0f), new Vector3(x, 0.7f + (i % 3) * 0.06f, 0f), 0.015f, Palette.Leaf * 0.8f)
                .Sphere(new Vector3(x, 0.74f + (i % 3) * 0.06f, 0f), 0.16f, petals[i % petals.Length]);
        }
        return kit.Build();
    }

    /// <summary>The rolled-up banner Mr. Oakley holds over his head on the ladder; hidden until he climbs.</summary>
    private static SceneObject RolledBanner(Level day, HumanoidRig oakley)
    {
        var rolled = day.Thing("RolledBanner", parent: oakley.Owner);
        rolled.Transform.LocalPosition = new Vector3(0f, 2.0f, 0.15f);
        rolled.AddComponent<MeshRenderer>().Mesh = new PropKit("RolledBanner")
            .Rod(new Vector3(-0.45f, 0f, 0f), new Vector3(0.45f, 0f, 0f), 0.07f, Palette.SunnyYellow)
            .Rod(new Vector3(-0.47f, 0f, 0f), new Vector3(-0.43f, 0f, 0f), 0.075f, Palette.Coral)
            .Rod(new Vector3(0.43f, 0f, 0f), new Vector3(0.47f, 0f, 0f), 0.075f, Palette.Coral)
            .Build();
        rolled.SetActive(false);
        return rolled;
    }

    /// <summary>"SUNNYHILL SHOW" across the top of the stage's opening; hidden until the ladder is held.</summary>
    private static SceneObject Banner(Level day)
    {
        var at = Hall.At(12f, 3.4f, Hall.StageFront + 0.15f);
        var banner = day.Thing("Banner_Up", at);
        var kit = new PropKit("ShowBanner").Box(Vector3.Zero, new Vector3(8f, 0.8f, 0.04f), Palette.SunnyYellow)
            .Box(new Vector3(0f, 0f, 0.01f), new Vector3(8.2f, 0.9f, 0.02f), Palette.Coral);
        BlockLetters.Write(kit, "SUNNYHILL SHOW", new Vector3(0f, 0f, -0.04f), -Vector3.UnitZ, 0.45f, Palette.Navy, 0.02f);
        banner.AddComponent<MeshRenderer>().Mesh = kit.Build();
        banner.SetActive(false);
        return banner;
    }

    /// <summary>One fold of the front curtain, where it hangs closed and where it bunches open behind a pillar of the stage's frame.</summary>
    private readonly record struct CurtainFold(SceneObject Fold, Vector3 Closed, Vector3 Open);

    /// <summary>
    /// The front curtain just behind the stage's frame, six folds a side closed across the opening; the show's start
    /// gathers each side's folds behind its pillar. Hidden until then.
    /// </summary>
    private static List<CurtainFold> Curtains(Level day)
    {
        const int perSide = 6;
        const float pillar = 1.4f, overlap = 0.2f, z = Hall.StageFront + 0.55f;
        var middle = (Hall.StageWest + Hall.StageEast) / 2f;
        var foldWidth = (middle - (Hall.StageWest + pillar - overlap)) / perSide;
        var height = Hall.WallHeight - Hall.StageHeight;
        var red = Color.FromHex("#C0392B");
        var mesh = new PropKit("CurtainFold").Box(new Vector3(0f, height / 2f, 0f), new Vector3(foldWidth + 0.06f, height, 0.08f), Color.White).Build();
        var folds = new List<CurtainFold>();
        foreach (var side in new[] { -1f, 1f })
        {
            for (var f = 0; f < perSide; f++)
            {
                // Alternate folds a little forward and darker, so the closed curtain reads as cloth and the bunch as a stack.
                var depth = z + (f % 2) * 0.05f + f * 0.005f;
                var closed = Hall.At(middle + side * foldWidth * (f + 0.5f), Hall.StageHeight, depth);
                var open = Hall.At(middle + side * (middle - Hall.StageWest - 0.5f - (perSide - 1 - f) * 0.12f), Hall.StageHeight, depth);
                var fold = day.Thing($"FrontCurtain{(side < 0f ? "Left" : "Right")}_{f + 1}", closed);
                var renderer = fold.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = new Material(f % 2 == 0 ? red : red * 0.85f);
                fold.SetActive(false);
                folds.Add(new CurtainFold(fold, closed, open));
            }
        }
        return folds;
    }

    /// <summary>A hand microphone in Mr. Oakley's right hand, out past his fingers (the hand's -Y); the show switches it on.</summary>
    private static SceneObject Microphone(Level day, HumanoidRig oakley)
    {
        var microphone = new SceneObject(day.Engine, "Microphone", oakley.Bone(BoneNames.RightHand));
        microphone.AddComponent<MeshRenderer>().Mesh = new PropKit("Microphone")
            .Rod(new Vector3(0f, 0.02f, 0f), new Vector3(0f, -0.17f, 0f), 0.022f, Palette.Slate)
            .Sphere(new Vector3(0f, -0.2f, 0f), 0.05f, Palette.Ink)
            .Build();
        microphone.SetActive(false);
        return microphone;
    }

    /// <summary>A gold star medal on a red ribbon on Leo's chest; shown from the moment he is named.</summary>
    private static SceneObject Medal(Level day, HumanoidRig leo)
    {
        var medal = new SceneObject(day.Engine, "StarMedal", leo.Bone(BoneNames.Chest));
        var p = leo.Proportions;
        medal.Transform.LocalPosition = new Vector3(0f, p.ChestHeight * 0.25f, p.ChestHalfDepth + 0.02f);
        medal.AddComponent<MeshRenderer>().Mesh = new PropKit("StarMedal")
            .Star(new Vector3(0f, 0f, 0.01f), 0.07f, Vector3.UnitZ, Color.FromHex("#F2C14E"))
            .Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.14f, 0.01f), Palette.Coral)
            .Build();
        medal.SetActive(false);
        return medal;
    }

    /// <summary>The white flash of the group photo over the whole screen, and the closing card; both on the cutscene canvas, hidden.</summary>
    private static (SceneObject Flash, SceneObject Card) Overlays(Level day)
    {
        var canvas = day.Scene.Stage.Canvas.Transform;
        var flash = UiFactory.Image(canvas, "PhotoFlash", Color.White.WithAlpha(0.85f));
        flash.Rect.Stretch();
        flash.RaycastTarget = false;
        flash.SceneObject.SetActive(false);
        var card = UiFactory.RoundedPanel(canvas, "TheEndCard", Palette.Cream, 36f);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 260f));
        card.RaycastTarget = false;
        var text = UiFactory.Label(card.Transform, "Text", "The End… for now!", 96f, Palette.Navy);
        text.Bold = true;
        text.Rect.Stretch();
        card.SceneObject.SetActive(false);
        return (flash.SceneObject, card.SceneObject);
    }

    /// <summary>
    /// Mr. Oakley first; four chairs from the pile to the spots, one at a time; the flowers watered with quick taps; the
    /// ladder held until the ring is full; the seat, and the show watched to its end. Failing,
    /// the child stands and watches the clock once the chair pile shows, until the families arrive.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        // The last day's show is watched to its end: it is the story's ending.
        skills[0] = new WatchCutscenes(skips: 0, 0f);
        skills.Add(new PressContextButtons());
        if (fail)
            skills.Add(new Dawdle("Arrow_ChairPile"));
        skills.Add(new WalkToArrows());
        return new WalkthroughPlan(StoryPlans.Name(Data.Index, fail), GamePlayScene.Name, skills, meansToFail: fail);
    }
}
