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
using Brightday.Game.characters;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.IK;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.SchoolRooms;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 2 · Hello, Sunnyhill!: the bus drops Leo at the school's gate; glowing footprints lead across the yard to
/// the entrance and the office, where Mr. Oakley welcomes him and Mrs. Page gives him his school book to sign.
/// Then the bell rings: floor arrows lead along the corridor to Room 3's yellow door before it stops, and the
/// class says hello. Five cutscenes; the bell running out fails the day.
/// </summary>
internal sealed class Day2 : ISchoolDay
{
    /// <summary>Seconds the bell rings (the countdown) before the day is failed.</summary>
    public const float BellSeconds = 60f;

    public SchoolDay Data { get; } = new(1, "Day 2 · Hello, Sunnyhill!", 120, "It's your first day at Sunnyhill! Meet the principal and find your classroom.",
        ["Walk through the big school gate.", "Find the principal's office.", "Get your school book from Mrs. Page.", "Find Room 3 before the bell stops!",
            "Say hello to your new class."],
        "The bell stopped ringing. Let's find Room 3 again!",
        BusDropOff, 90f, 90f, Room3.Door,
        // On the roundabout's platform edge, behind the fountain, beside the trophy cabinet in the office.
        [TownPlan.Roundabout + new Vector3(2f, 0.55f, 0f), Fountain + new Vector3(2.7f, 0.35f, 0f), Office.TrophyCabinet + new Vector3(-0.75f, 0.3f, 1.2f)]);

    public void Build(Level day, SchoolSet school)
    {
        var scene = day.Scene;
        var leo = scene.Player;
        var people = SchoolPeople.Build(day.Root.Transform, school.People);
        var page = people.Page;
        EverydayClips.Add((AnimatorController)leo.Animator!.Controller!, HumanoidProportions.Child,
            EverydayClips.CutsceneWalk, EverydayClips.HoldOut, EverydayClips.Write);
        EverydayClips.Add((AnimatorController)people.Oakley.Animator!.Controller!, HumanoidProportions.Adult,
            EverydayClips.StandUp, EverydayClips.CutsceneWalk, EverydayClips.HoldOut, EverydayClips.Point, EverydayClips.Write);
        EverydayClips.Add((AnimatorController)people.Zoe.Animator!.Controller!, HumanoidProportions.Child,
            EverydayClips.CutsceneWalk, EverydayClips.CutsceneRun, EverydayClips.Clap);

        // Mrs. Page holds Leo's new book open in both hands while she gives it to him.
        var (bookInHands, left, right) = SchoolProps.BookInHands(page.Owner.Transform, new Vector3(0f, 1.08f, 0.34f));
        var hands = page.Owner.AddComponent<StateIK>();
        hands.Body = page.Owner.AddComponent<BipedIK>();
        hands.LeftHand = left;
        hands.RightHand = right;
        var holdBook = day.Action("AT_Page_HoldBook", page.Owner.GetComponent<Game.scripting.HumanoidBehavior>()!, CharacterStates.HoldCan, ik: hands);
        day.When(holdBook.OnActionStart!).Show(bookInHands);
        day.When(holdBook.OnActionEnd!).Hide(bookInHands);

        // Places, in the order Leo goes to them: the gate, the entrance, the office door, Mrs. Page's desk, Room 3.
        var gate = day.Place("Gate", new Anchor(new Vector3(SchoolWest, 0f, 0f), 90f), new Vector3(2f, 2.5f, GateHalfWidth * 2f - 0.4f));
        var entrance = SchoolEntrance.Build(day);
        var office = day.Place("Office", new Anchor(Office.Door, 180f), new Vector3(1.6f, 2.4f, 1.6f), people.Oakley.Owner.Transform, page.Owner.Transform);
        var frontDesk = day.ContextSpot("Page", Office.AtFrontDesk, new Vector3(1.3f, 2f, 1.4f), day.Buttons.ActionButton, "Talk", arrow: true);
        var room3 = day.Place("Room3", new Anchor(Room3.Door, 180f), new Vector3(1.6f, 2.4f, 1.6f));
        var room1 = day.Volume("TT_Room1", Corridor.Room1Door, new Vector3(1.6f, 2.4f, 1.4f), active: false);
        var room2 = day.Volume("TT_Room2", Corridor.Room2Door, new Vector3(1.6f, 2.4f, 1.4f), active: false);

        // What shows the way, the talk, the bell.
        var footprints = FloorMarks.Footprints(day.Root.Transform, "Footprints_Office", new Vector3(SchoolWest + 3f, 0.02f, 0f), entrance.Door.At.Position - new Vector3(3f, 0f, 0f),
            14, Palette.SunnyYellow).SceneObject;
        var corridorArrows = FloorMarks.Arrows(day.Root.Transform, "Arrows_Room3", Corridor.Outside(Office.Door) + new Vector3(2f, 0f, 0f), Corridor.Outside(Room3.Door) - new Vector3(1.5f, 0f, 0f), 12,
            Palette.SunnyYellow).SceneObject;
        var welcome = day.Conversation("DT_Page", page, Office.AtFrontDesk.Position + new Vector3(-0.65f, 1.55f, -0.8f),
            new Line("Hello, dear! Here is your very own school book.", holdBook),
            new Line("It shows all the fun things you will learn this year."),
            new Line("Please write your name on the first page!"));
        var bell = day.Delay("DTE_Bell", scene.Hud.TimerText);
        var timerLabel = scene.Hud.TimerText.SceneObject;
        var arrival = Arrival(day, leo, school);
        var principal = Principal(day, leo, people);
        var book = Syllabus(day, leo, people);
        var ringing = BellRings(day, people);
        var hello = HelloClass(day, leo, people);

        // 1–2. The bus at the gate; then through it.
        day.OnStart.Play(Cutscene.level_2_TL_1);
        day.After(arrival).Objective().Show(gate).Hint("Walk through the big gate.");

        // 3. Through the gate, the footprints glow the way across the yard; the entrance takes him in, by the office.
        gate.Arrive().Show(footprints).Advance(gate, entrance.Door, "Follow the glowing footprints to the office.");
        entrance.WalkIn().Show(office).Hint("The office is the first door.");

        // 4–5. At the office door Mr. Oakley and Mrs. Page turn to him, and the welcome begins.
        office.Arrive().Hide(office.Arrow).Hint("").Play(Cutscene.talkwithprincepal);
        day.After(principal).NextTask().Hide(footprints).Show(frontDesk);

        // 6–7. Mrs. Page and the book, which he signs; it goes into his bag.
        frontDesk.OnPress.Talk(welcome);
        welcome.OnEnd.Hide(frontDesk.Spot.Object).Play(Cutscene.getsyllabus);
        day.After(book).Play(Cutscene.level_2_TL_2, speed: 1.25f);

        // 8–9. The bell: find Room 3 before it stops; the wrong doors say so.
        day.When(ringing.Signal(0.5)).Shake();
        day.After(ringing).NextTask().After(bell, BellSeconds).Show(timerLabel, corridorArrows, room3.Arrow, room3.Spot.Object, room1.Object, room2.Object)
            .Hint("Follow the arrows. Room 3 has a yellow door!");
        room1.OnEnter.Hint("This is Room 1. Look for the yellow door!");
        room2.OnEnter.Hint("This is Room 2. Look for the yellow door!");
        bell.Then.Fail();
        room3.Arrive().Hide(bell.Object, timerLabel, room3.Arrow, corridorArrows, room1.Object, room2.Object).NextTask().Hint("").Play(Cutscene.level_2_TL_3);

        // 10. Hello, class!
        day.After(hello).Complete(0.5f);
    }

    /// <summary>
    /// level_2_TL_1, 12 s, skippable: the bus pulls up at the gate, the doors fold open and the children pour out
    /// with Zoe; Leo steps down, and the camera cranes up over the red-brick school, its flag and clock tower.
    /// </summary>
    private static CutsceneBuilder Arrival(Level day, HumanoidRig leo, SchoolSet school)
    {
        const double length = 12d;
        var bus = SchoolBus.Build(day.Engine, day.Root.Transform, GateBusStand, school.Cast);
        var shots = day.Thing("Shots_level_2_TL_1");
        var crane = day.Camera("Cam_Crane", new Vector3(43f, 1.3f, -7.5f), new Vector3(111.5f, 12.3f, 0f), 48f, shots);
        var door = GateBusStand + SchoolBus.DoorStep;
        var inside = door + new Vector3(0f, 0.45f, 0.7f);
        var kerb = door with { Y = Kerb } + new Vector3(0f, 0f, -0.4f);
        var south = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var east = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var start = new Vector3(-36f, 0f, 0f);
        var scene = day.Cutscene(Cutscene.level_2_TL_1, length, skipAble: true)
            .Line(0.5, 3.5, "Gus: Here we are. Sunnyhill School!")
            .Line(4.0, 7.0, "Zoe: See you in class, Leo!")
            .Line(7.5, 11.0, "Leo: Wow… it's so big!")
            // Gus at the wheel as the bus pulls in; Zoe stepping off; Leo looking up at the school before the crane.
            .Shot(day.Camera("Cam_GateBus", new Vector3(35.5f, 1.7f, -8.4f), bus.Gus.Bone(BoneNames.Head), 44f, shots), 0.0, 4.2)
            .Shot(day.Camera("Cam_GateDoor", new Vector3(48f, 1.4f, -8.2f), door + new Vector3(0f, 1.1f, -0.6f), 46f, shots), 4.2, 7.4)
            .Shot(day.Camera("Cam_LeoLooksUp", new Vector3(40.5f, 1.1f, -6.6f), new Vector3(111.5f, 12.3f, 0f), 48f, shots), 7.4, 9.6)
            .Shot(crane, 9.6, length)
            .Path(crane.SceneObject, 9.6, length - 0.5,
                new TransformKey(0d, crane.Transform.Position, crane.Transform.Rotation),
                new TransformKey(length - 10.1, new Vector3(46f, 9f, -12f), crane.Transform.Rotation))
            .Show(bus.Root, 0.0, length, PostPlaybackState.Inactive)
            .Path(bus.Root, 0.0, length,
                new TransformKey(0d, GateBusStand + start, Quaternion.Identity),
                new TransformKey(2.8d, GateBusStand - new Vector3(3f, 0f, 0f), Quaternion.Identity),
                new TransformKey(3.6d, GateBusStand, Quaternion.Identity))
            .Show(bus.DoorClosed, PostPlaybackState.Active, (0.0, 4.0), (9.5, length))
            .Show(bus.DoorOpen, 4.0, 9.5, PostPlaybackState.Inactive)
            .State(bus.Gus.Owner, 0.5, 3.5, EverydayClips.SitWave, 0.2f)
            .State(bus.Gus.Owner, 3.5, length, CharacterStates.Sit, 0.3f)
            .Show(bus.Zoe.Owner, 0.0, 4.5, PostPlaybackState.Active)
            // Leo rides in by the door, then steps down to the drop-off (where a skip leaves him too).
            .Path(leo.Owner, 0.0, length,
                new TransformKey(0d, inside + start, east),
                new TransformKey(2.8d, inside - new Vector3(3f, 0f, 0f), east),
                new TransformKey(3.6d, inside, east),
                new TransformKey(5.0d, inside, south),
                new TransformKey(5.8d, kerb, south),
                new TransformKey(7.0d, BusDropOff, east))
            .State(leo.Owner, 5.0, 7.0, EverydayClips.CutsceneWalk, 0.2f)
            .State(leo.Owner, 7.0, length, CharacterStates.None, 0.2f)
            .Sound(bus.Horn, SoundLibrary.Shared.Get(SoundNames.BusHorn), 0.2, 1.2);
        // The children pour out and through the gate. They ride in from the start (on from the first frame, as
        // everything the cutscene shows, rather than switched on halfway).
        var kids = new[] { (CastLooks.Zoe, "Zoe_Off", 4.5), (CastLooks.Mia, "Kid_A", 5.2), (CastLooks.Sam, "Kid_B", 5.9) };
        for (var k = 0; k < kids.Length; k++)
        {
            var (look, name, from) = kids[k];
            // Zoe is the first off, so she is the one who says goodbye.
            var kid = school.Cast.StoryCharacter(name, look == CastLooks.Zoe ? "Zoe" : "Kid", look, grownUp: false, kerb, 90f, day.Root.Transform);
            EverydayClips.Add((AnimatorController)kid.Animator!.Controller!, HumanoidProportions.Child, EverydayClips.CutsceneWalk);
            var seat = inside + new Vector3(-0.6f * (k + 1), 0f, 0.2f);
            var lane = (float)(from - 5.2) * 1.2f;
            scene.Show(kid.Owner, 0.0, length, PostPlaybackState.Inactive)
                .Path(kid.Owner, 0.0, length,
                    new TransformKey(0d, seat + start, east),
                    new TransformKey(2.8d, seat - new Vector3(3f, 0f, 0f), east),
                    new TransformKey(3.6d, seat, east),
                    new TransformKey(from, seat, south),
                    new TransformKey(from + 0.6, kerb + new Vector3(0.8f, 0f, -0.6f), east),
                    new TransformKey(length, new Vector3(SchoolWest + 4f, 0f, lane), east))
                // A step in the first instant readies the walk, so stepping out later makes nothing new.
                .State(kid.Owner, 0.0, 0.1, EverydayClips.CutsceneWalk, 0f)
                .State(kid.Owner, 0.1, from, CharacterStates.Sit, 0f)
                .State(kid.Owner, from, length, EverydayClips.CutsceneWalk, 0.2f);
            kid.Owner.SetActive(false);
        }
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// talkwithprincepal, 16 s, skippable: Mr. Oakley rises from his big desk, comes round to shake Leo's hand,
    /// points at the "WELCOME" banner, then at Mrs. Page, who waves; Leo thanks him.
    /// </summary>
    private static CutsceneBuilder Principal(Level day, HumanoidRig leo, SchoolPeople people)
    {
        const double length = 16d;
        var oakley = people.Oakley.Owner;
        var shots = day.Thing("Shots_talkwithprincepal");
        Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        var byLeo = At(2.95f, Floor, 4.15f);
        var scene = day.Cutscene(Cutscene.talkwithprincepal, length, skipAble: true)
            .Line(0.5, 4.0, "Mr. Oakley: Welcome, welcome! You must be our new student.")
            .Line(4.5, 8.0, "Mr. Oakley: At Sunnyhill we are kind, we try our best, and we have fun!")
            .Line(8.5, 12.0, "Mr. Oakley: Mrs. Page has your school book ready.")
            .Line(12.5, 15.5, "Leo: Thank you, Mr. Oakley!")
            .Shot(day.Camera("Cam_OfficeWide", At(5.4f, 2.4f, -1.4f), At(2.6f, 1.0f, 4.4f), 50f, shots), 0.0, 3.2)
            .Shot(day.Camera("Cam_Handshake", At(4.6f, 1.45f, 2.2f), At(3.2f, 1.05f, 4.35f), 44f, shots), 3.2, 5.3)
            .Shot(day.Camera("Cam_Banner", At(4.6f, 1.8f, 6.8f), At(1.4f, 1.9f, 4.4f), 50f, shots), 5.3, 8.5)
            .Shot(day.Camera("Cam_ToPage", At(1.6f, 1.9f, 1.6f), At(4.75f, 1.25f, 5.0f), 54f, shots), 8.5, 12.3)
            .Shot(day.Camera("Cam_LeoThanks", At(2.2f, 1.25f, 5.3f), leo.Bone(BoneNames.Head), 38f, shots), 12.3, length)
            .Path(leo.Owner, 0.0, length,
                new TransformKey(0d, Office.BeforeDesk.Position, Office.BeforeDesk.Rotation),
                new TransformKey(2.6d, Office.BeforeDesk.Position, Office.BeforeDesk.Rotation),
                new TransformKey(3.2d, Office.BeforeDesk.Position, Heading(233f)),
                new TransformKey(12.2d, Office.BeforeDesk.Position, Heading(233f)),
                new TransformKey(12.6d, Office.BeforeDesk.Position, Heading(250f)))
            .State(leo.Owner, 0.0, 3.4, CharacterStates.None, 0.2f)
            .State(leo.Owner, 3.4, 5.2, EverydayClips.HoldOut, 0.25f)
            .State(leo.Owner, 5.2, 12.5, CharacterStates.None, 0.3f)
            .State(leo.Owner, 12.5, 15.5, CharacterStates.Talk, 0.2f)
            // Back to his own feet: the child walks on from here.
            .State(leo.Owner, 15.5, length, CharacterStates.None, 0.2f)
            .Path(oakley, 0.0, length,
                new TransformKey(0d, Office.Oakley.Position, Office.Oakley.Rotation),
                new TransformKey(1.4d, Office.Oakley.Position, Office.Oakley.Rotation),
                new TransformKey(2.0d, At(1.5f, Floor, 3.2f), Heading(135f)),
                new TransformKey(2.9d, At(2.8f, Floor, 3.3f), Heading(45f)),
                new TransformKey(3.4d, byLeo, Heading(53f)),
                new TransformKey(5.2d, byLeo, Heading(53f)),
                new TransformKey(5.6d, byLeo, Heading(279f)),
                new TransformKey(8.5d, byLeo, Heading(279f)),
                new TransformKey(8.9d, byLeo, Heading(66f)))
            .State(oakley, 0.0, 1.4, CharacterStates.Talk, 0.2f)
            .State(oakley, 1.4, 3.4, EverydayClips.CutsceneWalk, 0.2f)
            .State(oakley, 3.4, 5.2, EverydayClips.HoldOut, 0.25f)
            .State(oakley, 5.2, 12.0, EverydayClips.Point, 0.3f)
            .State(oakley, 12.0, length, CharacterStates.Idle, 0.3f)
            // Mrs. Page faces the room again (the door's look-at turned her toward the door), ready for Leo.
            .Path(people.Page.Owner, 0.0, length, new TransformKey(0d, Office.Page.Position, Office.Page.Rotation))
            .State(people.Page.Owner, 8.8, 11.2, CharacterStates.Wave, 0.2f)
            .State(people.Page.Owner, 11.2, length, CharacterStates.Idle, 0.3f);
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// getsyllabus, 10 s, skippable: the book opens on the desk and its first page types what Leo will learn; he
    /// signs it with a wiggly pencil, and at 7 s it goes into his bag.
    /// </summary>
    private static CutsceneBuilder Syllabus(Level day, HumanoidRig leo, SchoolPeople people)
    {
        const double length = 10d;
        var shots = day.Thing("Shots_getsyllabus");
        var book = SchoolProps.Book(day.Root.Transform, "Book", Office.FrontDesk + new Vector3(-0.12f, 0.84f, 0f));
        var (page, _) = PaperCard.Build(day.Scene.Stage.Canvas.Transform, "BookPage", "Maths · Reading · Computers · Dance · Sports", "My School Book");
        var signature = HudWidgets.Text(page.Transform.GetChild(0).GetChild(0), "Signature", "Name:  Leo ~", 56f, HudStyle.PenBlue, new Vector2(0.5f, 0f),
            new Vector2(0f, 50f), new Vector2(700f, 90f));
        signature.SceneObject.SetActive(false);
        var scene = day.Cutscene(Cutscene.getsyllabus, length, skipAble: true)
            .Line(0.5, 3.5, "Leo: Maths, reading, computers, dance and sports!")
            .Line(4.0, 7.0, "Mrs. Page: What a lovely signature!")
            .Line(7.5, 9.5, "Mrs. Page: Oh! That's the bell. Hurry to Room 3!")
            .Shot(day.Camera("Cam_Book", Office.FrontDesk + new Vector3(0.1f, 1.9f, -1.3f), book.Transform.Position, 44f, shots), 0.0, 4.2)
            .Shot(day.Camera("Cam_DeskTwoShot", Office.FrontDesk + new Vector3(-0.1f, 1.6f, -2.5f), Office.FrontDesk + new Vector3(-0.4f, 1.05f, 0f), 48f, shots), 4.2, length)
            .Show(book, 0.0, 7.0, PostPlaybackState.Inactive)
            .Show(page, 0.6, 6.8, PostPlaybackState.Inactive)
            .Show(signature.SceneObject, 4.0, 6.8, PostPlaybackState.Inactive)
            .Path(leo.Owner, 0.0, length, new TransformKey(0d, Office.AtFrontDesk.Position, Office.AtFrontDesk.Rotation))
            .State(leo.Owner, 3.4, 6.6, EverydayClips.Write, 0.25f)
            .State(leo.Owner, 6.6, length, CharacterStates.None, 0.25f)
            .State(people.Page.Owner, 4.0, length, CharacterStates.Talk, 0.3f)
            .Sound(day.Sounds, SoundLibrary.Shared.Get(SoundNames.SchoolBell), 7.3, 9.5);
        day.When(scene.Signal(7d)).Hide(book);
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// level_2_TL_2, 7 s (played at 1.25, 5.6 s), skippable: the clock tower rings (the camera shakes) and children
    /// hurry down the corridor past the sign to Room 3.
    /// </summary>
    private static CutsceneBuilder BellRings(Level day, SchoolPeople people)
    {
        const double length = 7d;
        var shots = day.Thing("Shots_level_2_TL_2");
        var east = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var scene = day.Cutscene(Cutscene.level_2_TL_2, length, skipAble: true)
            .Line(0.5, 3.0, "DING-DONG! DING-DONG!")
            .Line(3.5, 6.5, "Hurry! Find Room 3 before the bell stops!")
            .Shot(day.Camera("Cam_Tower", new Vector3(97f, 4.5f, -8f), new Vector3(111.5f, 12.3f, 0f), 44f, shots), 0.0, 3.2)
            .Shot(day.Camera("Cam_Corridor", Corridor.Point(17f) + new Vector3(0f, 1.6f, -1.2f), Corridor.Room3Sign - new Vector3(0f, 0.6f, 0f), 52f, shots), 3.2, length)
            .Sound(day.Speaker("SchoolBellSpeaker", new Vector3(111.5f, 12f, 0f)), SoundLibrary.Shared.Get(SoundNames.SchoolBell), 0.2, 3.2);
        var lane = 0f;
        foreach (var kid in new[] { people.Zoe, people.Class[2] })
        {
            scene.Path(kid.Owner, 3.2, length,
                    new TransformKey(0d, Corridor.Point(19f) + new Vector3(0f, 0f, lane), east),
                    new TransformKey(length - 3.2, Room3.Door - new Vector3(0f, 0f, 0.9f), east))
                .State(kid.Owner, 3.2, length, EverydayClips.CutsceneRun, 0.2f);
            lane -= 0.8f;
        }
        EverydayClips.Add((AnimatorController)people.Class[2].Animator!.Controller!, HumanoidProportions.Child, EverydayClips.CutsceneRun);
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// level_2_TL_3, 14 s, skippable: Ms. Maple writes "Welcome Leo!" on the board, the class claps, Zoe waves and
    /// Ravi gives a thumbs up; Leo says hello.
    /// </summary>
    private static CutsceneBuilder HelloClass(Level day, HumanoidRig leo, SchoolPeople people)
    {
        const double length = 14d;
        var shots = day.Thing("Shots_level_2_TL_3");
        var chalk = day.Thing("BoardWelcome", Room3.Board + new Vector3(-0.6f, 0.15f, -0.04f));
        var words = chalk.AddComponent<WorldLabel>();
        words.Text = "Welcome Leo!";
        words.Size = 0.34f;
        words.Bold = true;
        words.Billboard = false;
        words.Color = Palette.Chalk;
        words.OutlineColor = Platform.Rendering.Color.Clear;
        chalk.SetActive(false);
        // The close-ups of the class look toward the room's open side.
        var wall = FourthWall(day.Root.Transform, Room3West, EastEnd);
        var maple = people.Maple.Owner;
        var atBoard = Room3.AtBoard.Position + new Vector3(-1.1f, 0f, 0f);
        var north = Quaternion.Identity;
        var south = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var scene = day.Cutscene(Cutscene.level_2_TL_3, length, skipAble: true)
            .Line(0.5, 3.5, "Ms. Maple: Class, this is Leo. He's new today!")
            .Line(4.0, 6.5, "Class: Hello, Leo!")
            .Line(7.0, 10.0, "Ravi: You can sit next to me!")
            .Line(10.5, 13.5, "Leo: Hi, everyone! I think I'm going to like it here.")
            .Shot(day.Camera("Cam_Board", Room3.FrontOfClass.Position + new Vector3(1.0f, 1.6f, -2.2f), Room3.Board + new Vector3(-0.7f, -0.3f, 0f), 50f, shots), 0.0, 3.9)
            .Shot(day.Camera("Cam_ClassWide", Room3.FrontOfClass.Position + new Vector3(1.2f, 2.4f, 0.8f), Room3.Class[1].Position + new Vector3(0.6f, 0.6f, 0f), 54f, shots), 3.9, 7.0)
            .Shot(day.Camera("Cam_Ravi", Room3.Class[1].Position + new Vector3(0.9f, 1.15f, 1.8f), people.Ravi.Bone(BoneNames.Head), 36f, shots), 7.0, 10.3)
            .Shot(day.Camera("Cam_LeoHello", Room3.FrontOfClass.Position + new Vector3(-0.4f, 1.25f, -1.6f), leo.Bone(BoneNames.Head), 38f, shots), 10.3, length)
            .Show(chalk, 1.2, length, PostPlaybackState.Active)
            .Show(wall, 0.0, length, PostPlaybackState.Inactive)
            .Path(leo.Owner, 0.0, length, new TransformKey(0d, Room3.FrontOfClass.Position, Room3.FrontOfClass.Rotation))
            .State(leo.Owner, 0.0, 10.5, CharacterStates.None, 0.2f)
            .State(leo.Owner, 10.5, 13.5, CharacterStates.Talk, 0.2f)
            .State(leo.Owner, 13.5, length, CharacterStates.Wave, 0.2f)
            .Path(maple, 0.0, length,
                new TransformKey(0d, atBoard, north),
                new TransformKey(3.4d, atBoard, north),
                new TransformKey(3.8d, atBoard, south))
            .State(maple, 0.0, 3.4, EverydayClips.Write, 0.2f)
            .State(maple, 3.4, length, CharacterStates.Idle, 0.3f);
        for (var i = 0; i < people.Class.Count; i++)
        {
            var pupil = people.Class[i].Owner;
            var spot = Room3.Class[i];
            EverydayClips.Add((AnimatorController)people.Class[i].Animator!.Controller!, HumanoidProportions.Child, EverydayClips.Clap);
            scene.Path(pupil, 0.0, length, new TransformKey(0d, spot.Position, spot.Rotation))
                .State(pupil, 3.9, 6.6, EverydayClips.Clap, 0.2f)
                .State(pupil, 6.6, length, CharacterStates.Idle, 0.3f);
        }
        scene.State(people.Zoe.Owner, 6.6, 9.6, CharacterStates.Wave, 0.2f)
            .State(people.Ravi.Owner, 7.0, 10.0, CharacterStates.Cheer, 0.2f);
        day.CutBetweenShots(scene);
        return scene;
    }

    /// <summary>
    /// Off the bus and through the gate, across the yard by the footprints to the entrance; inside, to the office
    /// door and Mrs. Page's desk; when the bell rings, out of the office and east along the corridor to Room 3.
    /// Failing, the child dawdles once Room 3's arrow shows and the bell runs out.
    /// </summary>
    public WalkthroughPlan? Plan(bool fail)
    {
        var skills = StoryPlans.Basics();
        skills.Add(new PressContextButtons());
        if (fail)
            skills.Add(new Dawdle("Arrow_Room3"));
        skills.Add(new WalkToArrows(Routes));
        return StoryPlans.Day(Data.Index, fail, skills);
    }

    private static readonly Vector3 InOffice = Office.Door - new Vector3(0f, 0f, 1f);

    private static readonly IReadOnlyList<Route> Routes =
    [
        new Route("Arrow_Office", [Corridor.Outside(Office.Door)]),
        new Route("Arrow_Page", [InOffice]),
        new Route("Arrow_Room3", [InOffice, Office.Door, Corridor.Outside(Office.Door), Corridor.Outside(Room3.Door)]),
    ];
}
