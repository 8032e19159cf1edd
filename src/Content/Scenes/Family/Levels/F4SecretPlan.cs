using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Gameplay;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Walkthrough;
using Brightday.Game.minigames;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family.Levels;

/// <summary>
/// F4 · Lila's Secret Plan: on the living-room sofa Lila plans Bo's party game with her notebook, asking Leo one
/// question after another; the child picks Leo's answer each time (the game waits), and kind answers lead to a happy
/// plan while unkind or silly ones end in a "let's try again". The player's rig and camera step aside; the sofa's
/// own cameras take turns on the two speakers.
/// </summary>
internal sealed class F4SecretPlan : IFamilyLevel
{
    public const string ConversationName = "Conversation";

    public FamilyLevel Data { get; } = new(4, LevelSelectionScene.LevelNames[4], 900, 2,
        "Lila is planning Bo's party game. Help Leo give kind answers!", ["Think about what Bo would like."],
        ["Listen to Lila and pick the kind answer."], 6f, null, MumStart, 0f);

    public void Build(FamilyStage stage)
    {
        var level = stage.Level;
        var manager = stage.Manager;
        var sofa = stage.Environment;
        level.OnStart.Call(manager, manager.PlayerDisable, 0f);

        var child = HumanoidProportions.Child;
        var lila = SofaActor(sofa.Transform, "SofaLila", CastLooks.Lila, SofaLeft, child);
        var leo = SofaActor(sofa.Transform, "SofaLeo", PlayerBuilder.Leo, SofaRight, child);
        var notebook = new SceneObject(level.Engine, "Notebook", lila.Bone(BoneNames.LeftHand));
        notebook.Transform.LocalPosition = new Vector3(0.05f, -0.06f, 0.08f);
        notebook.AddComponent<MeshRenderer>().Mesh = new PropKit("Notebook").Box(Vector3.Zero, new Vector3(0.18f, 0.02f, 0.24f), Palette.Bubblegum)
            .Box(new Vector3(0f, 0.011f, 0f), new Vector3(0.16f, 0.004f, 0.22f), Color.White).Build();

        var girlCam = SpeakerCamera(sofa.Transform, "Cam_Lila", SofaLeft.Position + new Vector3(1.1f, 0.6f, -2.3f), lila.Bone(BoneNames.Head));
        var boyCam = SpeakerCamera(sofa.Transform, "Cam_Leo", SofaRight.Position + new Vector3(-1.1f, 0.6f, -2.3f), leo.Bone(BoneNames.Head));
        var (ui, subtitle, left, right) = ConversationScreen(stage.Set.Screens.Canvas.Transform);
        var talk = level.Thing(ConversationName, parent: sofa);
        talk.SetActive(false);
        var interact = talk.AddComponent<CutsceneInteract>();
        interact.Substext = subtitle;
        interact.girlCam = girlCam;
        interact.boyCam = boyCam;
        interact.CenimaticBars = level.Scene.Stage.Bars.SceneObject;
        interact.option1 = left;
        interact.option2 = right;
        interact.btn1 = Caption(left);
        interact.btn2 = Caption(right);
        interact.DialogueAudio = talk.AddComponent<AudioSource>();
        interact.girl = lila.Animator;
        interact.boy = leo.Animator;
        interact.question = ChoiceTree.Build();
        level.When(left.OnClick).Call(interact, interact.SelectOption, 0);
        level.When(right.OnClick).Call(interact, interact.SelectOption, 1);

        SecretMeeting(stage, lila, leo);
        stage.AfterIntro.Show(talk, ui);
    }

    /// <summary>The intro, 6 s: Lila, notebook in hand, pulls Leo onto the sofa for a secret meeting.</summary>
    private static void SecretMeeting(FamilyStage stage, HumanoidRig lila, HumanoidRig leo)
    {
        var level = stage.Level;
        var shots = level.Thing("Shots_SecretPlan");
        var intro = stage.BuildIntro("SecretPlan", standardEnd: false)
            .Line(0.5, 3.0, "Lila: Psst! Leo! Secret meeting!")
            .Line(3.5, 5.5, "Lila: Let's plan Bo's party game together.")
            .Shot(level.Camera("Cam_SofaWide", Sofa.Position + new Vector3(0f, 1.6f, -3.6f), Sofa.Position + new Vector3(0f, 0.7f, 0f), 50f, shots), 0.0, 3.2)
            .Shot(level.Camera("Cam_LilaPsst", SofaLeft.Position + new Vector3(0.7f, 0.5f, -1.3f), lila.Bone(BoneNames.Head), 38f, shots), 3.2, 6.0)
            .State(lila.Owner, 0.0, 5.6, CharacterStates.Talk, 0.2f)
            .State(lila.Owner, 5.6, 6.0, CharacterStates.Sit, 0.2f)
            .State(leo.Owner, 0.0, 6.0, CharacterStates.Sit, 0.2f);
        level.CutThenEase(intro, 6d);
    }

    /// <summary>A child sitting on the sofa (its hips on the seat), chatting when told to "Talk".</summary>
    private static HumanoidRig SofaActor(Transform parent, string name, HumanoidLook look, Anchor seat, HumanoidProportions p)
    {
        var controller = FamilyClips.SofaController(p, name + "Ctrl");
        var rig = HumanoidBuilder.Create(parent.SceneObject.Engine, name, p, look, controller, PebbleFamily.OnSeat(seat.Position, p), parent);
        rig.Owner.Transform.Rotation = seat.Rotation;
        return rig;
    }

    /// <summary>A speaker's camera over the coffee table, aimed at the head; off until the conversation switches it on.</summary>
    private static SceneObject SpeakerCamera(Transform parent, string name, Vector3 at, Transform head)
    {
        var holder = new SceneObject(parent.SceneObject.Engine, name, parent);
        holder.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(head.Position - at, Vector3.UnitY));
        var camera = holder.AddComponent<VirtualCamera>();
        camera.LookAt = head;
        camera.Lens.FieldOfView = 38f;
        camera.Priority = Level.ShotPriority;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The big subtitle line and the two answer buttons, left lilac and right teal, over the bottom of the screen.</summary>
    private static (SceneObject Root, Label Subtitle, Button Left, Button Right) ConversationScreen(Transform canvas)
    {
        var root = RectTransform.Create(canvas, "ConversationUI").Stretch();
        // A pill that fits the line and goes while the line is empty (while the answers are up).
        var line = HudWidgets.Pill(root.Transform, "SubtitlePill", new Vector2(0.5f, 0f), new Vector2(0f, 330f), HudStyle.Pill.WithAlpha(0.85f), Color.White, 48f);
        line.Fitter.ReservedWidth = 360f;
        var subtitle = line.Label;
        var left = Answer(root.Transform, "Option1", Palette.Lilac, -420f);
        var right = Answer(root.Transform, "Option2", Palette.Teal, 420f);
        root.SceneObject.SetActive(false);
        return (root.SceneObject, subtitle, left, right);
    }

    private static Button Answer(Transform parent, string name, Color colour, float x)
    {
        var button = UiFactory.Button(parent, name, "", colour, Color.White, 44f, 36f);
        RectTransform.Of(button.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(x, 120f), new Vector2(780f, 150f));
        var label = Caption(button);
        label.Wrap = true;
        label.BestFit = true;
        label.MinFontSize = 30f;
        button.SceneObject.SetActive(false);
        return button;
    }

    private static Label Caption(Button button) => button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;

    /// <summary>Close the card, watch the intro, and give the kind answer to every question.</summary>
    public WalkthroughPlan Plan() => Answering(ChoiceTree.KindPath, FamilyPlans.Name(Data.Index));

    /// <summary>No countdown: nothing runs out.</summary>
    public string? TimeoutAt => null;

    /// <summary>A plan that answers Lila with <paramref name="answers"/>, each pressed when it shows; the ending decides whether it means to fail.</summary>
    public static WalkthroughPlan Answering(IReadOnlyList<string> answers, string name, bool meansToFail = false)
    {
        var skills = FamilyPlans.Basics();
        skills.AddRange(answers.Select(a => ClickButtons.WhenShown(a, StoryPlans.PanelPause)));
        return new WalkthroughPlan(name, FamilyScene.Name, skills, meansToFail) { Prepare = FamilyPlans.Pick(4) };
    }
}
