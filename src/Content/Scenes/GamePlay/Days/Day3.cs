using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Content.Walkthrough;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.SchoolRooms;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Day 3 · Balloon Maths: morning in Room 3, Ms. Maple explains the game, then ten sums on the blackboard. Each
/// time the child runs into one of two floating balloons: the red one (X) carries the right answer, the blue
/// one (Y) the right answer plus one, and they trade places from sum to sum. Confetti for a right answer, a
/// little rain cloud for a wrong one; more wrong than right fails the day, a tie passes.
/// </summary>
internal sealed class Day3 : ISchoolDay
{
    public const string BoardLabel = "Board_Question";
    public const string BalloonX = "BalloonX";
    public const string BalloonY = "BalloonY";

    /// <summary>Questions asked, and the pause after an answer: the counts show at 3 s and the duster wipes until 3.5 s.</summary>
    public const int Questions = 10;
    public const float NextQuestionDelay = 3.6f;

    /// <summary>Where balloon X (the right answer) floats for each question: left or right of the child, so "always go left" fails.</summary>
    private static readonly bool[] XOnLeft = [true, false, false, true, false, true, true, false, true, false];

    private static readonly Vector3 MapleAtBoard = At(37f, 0.05f, 7.6f);

    public SchoolDay Data { get; } = new(2, "Day 3 · Balloon Maths", 150, "Maths time! Run to the balloon with the right answer.",
        ["Listen to Ms. Maple.", "Run to the balloon with the right answer!"],
        "Good try! Count carefully and pop the right balloon next time.",
        Room3.BesideLeoDesk, 0f, 0f, Room3.Board,
        [At(EastEnd - 0.5f, 0.35f, 5.4f), Room3.TeacherDesk + new Vector3(0f, 0.3f, -0.45f), Room3.Bookshelf + new Vector3(0.3f, 0.3f, -1.3f)]);

    public void Build(Level day, SchoolSet school)
    {
        var cast = school.People;
        var maple = cast.Speaker(SchoolCast.Maple, "MsMaple", MapleAtBoard, 180f, day.Root.Transform);
        var ravi = cast.Extra(SchoolCast.Ravi, "Ravi", At(35.7f, 0.05f, 5.3f), 110f, AIActions.LooksAround, day.Root.Transform);
        var zoe = cast.Extra(SchoolCast.Zoe, "Zoe", At(44.4f, 0.05f, 5.3f), 250f, AIActions.LooksAround, day.Root.Transform);
        ClassroomClips.AddTo(maple.Animator!.Controller!.Graph, HumanoidProportions.Adult);
        ClassroomClips.AddTo(ravi.Animator!.Controller!.Graph, HumanoidProportions.Child);

        var board = Blackboard(day);
        var x = Balloon(day, BalloonX, Palette.Coral, Room3.Left);
        var y = Balloon(day, BalloonY, Palette.Ocean, Room3.Right);
        var leo = day.Scene.Player.Owner.Transform;
        var confetti = Confetti.Create(day.Engine, "ConfettiPop", day.Root.Transform);
        Follow(confetti.SceneObject, leo, 1.3f);
        var rain = Drizzle.Create(day.Engine, "RainPuff", day.Root.Transform);
        Follow(rain.SceneObject, leo, 2.2f);

        var quiz = day.Thing("Quiz").AddComponent<QuizController>();
        quiz.isComputerLab = false;
        quiz.questions = new Questions { firstDigit = [1, 2, 3, 4, 5, 6, 7, 8, 9], scendDigit = [1, 2, 3, 4, 5] };
        quiz.txtQuestion = board.Question;
        quiz.hint1 = x.Label;
        quiz.hint2 = y.Label;
        quiz.txtCorrectCount = board.Correct;
        quiz.txtWrongCount = board.Wrong;
        quiz.duster = board.Duster;

        day.When(x.Events.OnTriggerEnterEvent!).Call(quiz, quiz.selectAns, 0).Show(confetti.SceneObject).Sparkle();
        day.When(y.Events.OnTriggerEnterEvent!).Call(quiz, quiz.selectAns, 1).Show(rain.SceneObject);

        var left = day.Pose("Spot_Left", new Anchor(Room3.Left));
        var right = day.Pose("Spot_Right", new Anchor(Room3.Right));
        var centre = day.Pose("Spot_Center", new Anchor(Room3.Centre));
        var next = new Delay[Questions];
        var answered = new Conditional[Questions];
        for (var k = 0; k < Questions; k++)
        {
            var n = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            next[k] = day.Delay("QS_" + n);
            answered[k] = day.Conditional("CTE_" + n);
            answered[k].Then.Hide(x.Root, y.Root).After(next[k], NextQuestionDelay);
        }

        // QuizSetup_k: "result, then the next question" makes exactly ten answers count (9 + 1 drawn).
        void Setup(Steps steps, int k)
        {
            if (k > 0)
                steps = steps.Call(quiz, quiz.result);
            steps.Call(quiz, quiz.getQuestion)
                .Hide(confetti.SceneObject, rain.SceneObject)
                .Call(x.Place, x.Place.SetPositionAndRotation, XOnLeft[k] ? left : right)
                .Call(y.Place, y.Place.SetPositionAndRotation, XOnLeft[k] ? right : left)
                .Teleport(centre)
                .TurnCamera(0f)
                .Show(x.Root, y.Root)
                .Call(x.Events, x.Events.AddOnEnterConditionalEvent, answered[k].Events)
                .Call(y.Events, y.Events.AddOnEnterConditionalEvent, answered[k].Events);
        }

        for (var k = 0; k < Questions - 1; k++)
            Setup(next[k].Then, k + 1);
        next[Questions - 1].Then.Call(quiz, quiz.result);

        var morning = Morning(day, maple, ravi, zoe);
        var rules = Rules(day, maple, board);
        day.OnStart.Play(Cutscene.level_3_TL_1);
        day.After(morning).Play(Cutscene.Quiz);
        var first = day.After(rules).Objective().NextTask().Hint("Read the sum on the board, then run to the balloon with the answer!");
        Setup(first, 0);
    }

    public WalkthroughPlan? Plan(bool fail) => new(fail ? "story:2:fail" : "story:2", GamePlayScene.Name,
    [
        new WatchCutscenes(skips: 1, 4f),
        ClickButtons.WhenShown("OK", 0.6f),
        new AnswerBalloons(wrong: fail),
        new WalkToArrows(),
    ], meansToFail: fail) { Prepare = DayChoice.Pick(Data.Index) };

    /// <summary>The board's labels and its duster.</summary>
    /// <param name="Sample">The cutscene's example sum, and <paramref name="SampleAnswered"/> the same with its answer.</param>
    private sealed record Board(WorldLabel Question, WorldLabel Correct, WorldLabel Wrong, SceneObject Duster, WorldLabel Sample, WorldLabel SampleAnswered);

    /// <summary>A balloon on its string: the object that moves and hides, its trigger's events, its placer and its number.</summary>
    private sealed record BalloonParts(SceneObject Root, TriggerEvents Events, PositionRotationSet Place, WorldLabel Label);

    /// <summary>The chalk labels on the board (the sum, the two counts in its top corners, the cutscene's example) and the duster.</summary>
    private static Board Blackboard(Level day)
    {
        var holder = day.Thing("Blackboard", Room3.Board - new Vector3(0f, 0f, 0.04f));
        WorldLabel Chalk(string name, Vector2 at, float size, string text)
        {
            var label = day.Thing(name, parent: holder).AddComponent<WorldLabel>();
            label.Transform.LocalPosition = new Vector3(at, 0f);
            label.Text = text;
            label.Size = size;
            label.Color = Palette.Chalk;
            label.Bold = true;
            label.Billboard = false;
            label.OutlineColor = Color.Clear;
            label.MaxDistance = 30f;
            return label;
        }

        var question = Chalk(BoardLabel, new Vector2(0f, -0.05f), 0.5f, "");
        var correct = Chalk("Board_Correct", new Vector2(-1.45f, 0.6f), 0.2f, "CORRECT = 0");
        var wrong = Chalk("Board_Wrong", new Vector2(1.45f, 0.6f), 0.2f, "Wrong = 0");
        var sample = Chalk("Board_Example", new Vector2(0f, -0.05f), 0.5f, "3 + 4 = ");
        sample.SceneObject.SetActive(false);
        var answered = Chalk("Board_ExampleAnswer", new Vector2(0f, -0.05f), 0.5f, "3 + 4 = 7");
        answered.SceneObject.SetActive(false);

        var duster = day.Thing("Duster", parent: holder);
        var renderer = duster.AddComponent<MeshRenderer>();
        renderer.Mesh = new PropKit("Duster")
            .Box(new Vector3(0f, 0.03f, -0.04f), new Vector3(0.34f, 0.1f, 0.08f), Palette.WarmWood)
            .Box(new Vector3(0f, -0.04f, -0.03f), new Vector3(0.34f, 0.05f, 0.07f), Palette.Slate * 1.4f)
            .Build();
        var sweep = duster.AddComponent<Sweep>();
        sweep.From = new Vector3(-1.3f, -0.05f, -0.02f);
        sweep.To = new Vector3(1.3f, -0.05f, -0.02f);
        sweep.Period = 0.5f;
        duster.SetActive(false);
        return new Board(question, correct, wrong, duster, sample, answered);
    }

    /// <summary>
    /// A big balloon floating on its string over <paramref name="ground"/>, with its number on it; its trigger
    /// reaches from the floor to the balloon, so running into the string counts. Off until a question shows it.
    /// </summary>
    private static BalloonParts Balloon(Level day, string name, Color color, Vector3 ground)
    {
        var root = day.Thing(name, ground);
        var place = root.AddComponent<PositionRotationSet>();
        var box = root.AddComponent<Platform.Physics.BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(1.2f, 2f, 1.2f);
        box.IsTrigger = true;
        var events = root.AddComponent<TriggerEvents>();
        var (_, label) = BalloonShape(day, root, "Floating", color, "");
        root.SetActive(false);
        return new BalloonParts(root, events, place, label);
    }

    /// <summary>The balloon itself (bobbing on its string) under <paramref name="root"/>, and the number label on it.</summary>
    private static (SceneObject Shape, WorldLabel Label) BalloonShape(Level day, SceneObject root, string name, Color color, string number)
    {
        var strand = day.Thing(name + "String", parent: root);
        var stringRenderer = strand.AddComponent<MeshRenderer>();
        stringRenderer.Mesh = new PropKit("BalloonString")
            .Rod(new Vector3(0f, 0.06f, 0f), new Vector3(0f, 1.45f, 0f), 0.012f, Color.White)
            .Cylinder(new Vector3(0f, 0.05f, 0f), 0.09f, 0.1f, Palette.SunnyYellow)
            .Build();
        strand.Transform.LocalPosition = Vector3.Zero;
        var shape = day.Thing(name, parent: root);
        shape.Transform.LocalPosition = new Vector3(0f, 1.95f, 0f);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = new PropKit("Balloon")
            .Sphere(Vector3.Zero, new Vector3(0.95f, 1.1f, 0.95f), color)
            .Sphere(new Vector3(-0.2f, 0.25f, -0.38f), new Vector3(0.16f, 0.22f, 0.06f), Color.White * 0.95f)
            .Cone(new Vector3(0f, -0.58f, 0f), 0.07f, 0.1f, color * 0.85f)
            .Build();
        renderer.ShadowRadius = 0.4f;
        var bob = shape.AddComponent<Bobbing>();
        bob.Amplitude = 0.08f;
        bob.CyclesPerSecond = 0.4f;
        var label = day.Thing(name + "Number", parent: shape).AddComponent<WorldLabel>();
        label.Text = number;
        label.Size = 0.5f;
        label.Bold = true;
        label.Color = Color.White;
        label.MaxDistance = 30f;
        return (shape, label);
    }

    /// <summary>A burst or a cloud that stays with the child: at <paramref name="height"/> metres over him, after he has moved.</summary>
    private static void Follow(SceneObject effect, Transform leo, float height)
    {
        var follow = effect.AddComponent<ARROW>();
        follow.target = leo;
        follow.offset = new Vector3(0f, height, 0f);
        effect.SetActive(false);
    }

    /// <summary>
    /// level_3_TL_1, 10 s: morning in Room 3 under the turning fan; Ms. Maple asks for the desks to the side, Ravi
    /// yawns and asks whether they are playing a game, and she claps: a maths game, with balloons.
    /// </summary>
    private static CutsceneBuilder Morning(Level day, HumanoidRig maple, HumanoidRig ravi, HumanoidRig zoe)
    {
        var shots = day.Thing("Shots_level_3_TL_1");
        var wide = day.Camera("Cam_Room3Wide", At(40f, 2.7f, -2.6f), At(40f, 1.5f, 5.5f), 56f, shots);
        var yawn = day.Camera("Cam_Ravi", At(37.3f, 1.25f, 4.4f), ravi.Bone(BoneNames.Head), 34f, shots);
        var teacher = day.Camera("Cam_Maple", At(38.2f, 1.6f, 5.2f), maple.Bone(BoneNames.Head), 36f, shots);
        var facing = MathUtil.FromEulerDegrees(0f, 180f, 0f);
        var scene = day.Cutscene(Cutscene.level_3_TL_1, 10, skipAble: true)
            .Line(0.5, 3.5, "Ms. Maple: Good morning, class! Desks to the side, please.")
            .Line(4.0, 7.0, "Ravi: Are we playing a game?")
            .Line(7.5, 9.5, "Ms. Maple: A maths game… with balloons!")
            .Shot(wide, 0.0, 4.0)
            .Shot(yawn, 4.0, 7.2)
            .Shot(teacher, 7.2, 10.0)
            .Path(maple.Owner, 0.0, 10.0, new TransformKey(0d, MapleAtBoard, facing))
            .State(maple.Owner, 0.0, 3.6, ClassroomClips.Point, 0.3f)
            .State(maple.Owner, 3.6, 7.4, CharacterStates.Idle, 0.3f)
            .State(maple.Owner, 7.4, 10.0, ClassroomClips.Clap, 0.2f)
            .State(ravi.Owner, 3.8, 5.8, ClassroomClips.Yawn, 0.3f)
            .State(ravi.Owner, 5.8, 7.2, CharacterStates.Talk, 0.2f)
            .State(ravi.Owner, 7.2, 10.0, CharacterStates.LookAround, 0.3f)
            .State(zoe.Owner, 7.6, 10.0, CharacterStates.Cheer, 0.3f);
        day.CutThenEase(scene, 10d);
        return scene;
    }

    /// <summary>
    /// Quiz, 12 s: two big balloons float up, the board shows "3 + 4 =", Ms. Maple runs to the red balloon showing
    /// 7 and confetti flies; ten questions, ready, set, think.
    /// </summary>
    private static CutsceneBuilder Rules(Level day, HumanoidRig maple, Board board)
    {
        var shots = day.Thing("Shots_Quiz");
        // Ms. Maple beside the board she points at, both in the picture.
        var boardShot = day.Camera("Cam_Board", At(38.6f, 1.6f, 3.8f), At(38.5f, 1.5f, 7.6f), 58f, shots);
        var balloons = day.Camera("Cam_Balloons", At(40f, 2.4f, -1.5f), At(40f, 1.4f, 5.4f), 54f, shots);
        var run = day.Camera("Cam_MapleRuns", At(39.8f, 1.5f, 2.2f), At(37.4f, 1.3f, 5.4f), 46f, shots);
        var show = day.Thing("ShowBalloons");
        var red = day.Thing("ShowBalloonX", Room3.Left, show);
        var blue = day.Thing("ShowBalloonY", Room3.Right, show);
        BalloonShape(day, red, "Red", Palette.Coral, "7");
        BalloonShape(day, blue, "Blue", Palette.Ocean, "8");
        var pop = Confetti.Create(day.Engine, "ShowConfetti", show.Transform);
        pop.Transform.Position = Room3.Left + new Vector3(0f, 1.8f, 0f);
        pop.SceneObject.SetActive(false);
        show.SetActive(false);

        var facing = MathUtil.FromEulerDegrees(0f, 180f, 0f);
        var toBalloon = MathUtil.FromEulerDegrees(0f, 225f, 0f);
        var below = new Vector3(0f, -2.2f, 0f);
        var scene = day.Cutscene(Cutscene.Quiz, 12, skipAble: true)
            .Line(0.5, 4.0, "Ms. Maple: I'll write a sum on the board.")
            .Line(4.5, 8.0, "Ms. Maple: The balloons show two answers. Run to the right one!")
            .Line(8.5, 11.5, "Ms. Maple: Ten questions. Ready, set… think!")
            .Shot(boardShot, 0.0, 4.2)
            .Shot(balloons, 4.2, 8.2)
            .Shot(run, 8.2, 11.0)
            .Shot(boardShot, 11.0, 12.0)
            .Show(board.Sample.SceneObject, 0.0, 9.4, PostPlaybackState.Inactive)
            .Show(board.SampleAnswered.SceneObject, 9.4, 12.0, PostPlaybackState.Inactive)
            .Show(show, 4.2, 12.0, PostPlaybackState.Inactive)
            .Show(pop.SceneObject, 9.4, 12.0, PostPlaybackState.Inactive)
            .Path(red, 4.2, 12.0, new TransformKey(0d, Room3.Left + below, Quaternion.Identity), new TransformKey(2.2d, Room3.Left, Quaternion.Identity))
            .Path(blue, 4.2, 12.0, new TransformKey(0.4d, Room3.Right + below, Quaternion.Identity), new TransformKey(2.6d, Room3.Right, Quaternion.Identity))
            .State(maple.Owner, 0.0, 4.2, ClassroomClips.Point, 0.3f)
            .State(maple.Owner, 4.2, 8.4, CharacterStates.Talk, 0.3f)
            .State(maple.Owner, 8.4, 9.4, EverydayClips.CutsceneWalk, 0.2f)
            .State(maple.Owner, 9.4, 12.0, CharacterStates.Cheer, 0.2f)
            .Path(maple.Owner, 0.0, 12.0,
                new TransformKey(0d, MapleAtBoard, facing),
                new TransformKey(8.4d, MapleAtBoard, toBalloon),
                new TransformKey(9.4d, Room3.Left + new Vector3(0.7f, 0f, 0.5f), toBalloon),
                new TransformKey(11.0d, Room3.Left + new Vector3(0.7f, 0f, 0.5f), facing),
                new TransformKey(11.05d, MapleAtBoard, facing));
        day.CutThenEase(scene, 12d);
        return scene;
    }
}
