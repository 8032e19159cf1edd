using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.story;

/// <summary>
/// A gameplay scene reduced to what a conversation touches: a game manager with a frozen-able player, the HUD
/// manager, the camera manager with a brain showing a free-look camera, the dialogue manager with its two labels
/// and a box animator, and a speaker "Mum" (animator with "Idle", "Wave", "Point" and "none") whose default action
/// is idle, with the triggers <see cref="Wave"/> and <see cref="Point"/>. <see cref="Conversation"/> builds a
/// trigger with its own close-up. Lists write into <see cref="Journal"/>. Frames of 1/16 s.
/// </summary>
internal sealed class DialogueRig : IDisposable
{
    public const float Frame = 0.0625f;

    public DialogueRig(Action<DialogueRig>? more = null)
    {
        Test.Load("Dialogue", _ =>
        {
            var game = Test.Create("GameManager").AddComponent<GameManager>();
            var leo = Test.Create("Leo");
            game.Player = leo.AddComponent<Animator>();
            Controller = leo.AddComponent<ControllerInputManager>();
            Controller.Enabled = false;

            var hud = UiFactory.Canvas(Test.Engine, "HUD").SceneObject;
            Ui = hud.AddComponent<UIManager>();
            Ui.ControlsGroup = RectTransform.Create(hud.Transform, "Controls").SceneObject.AddComponent<CanvasGroup>();
            Ui.cFControl = RectTransform.Create(hud.Transform, "VehicleControls").SceneObject.AddComponent<CanvasGroup>();

            var brainObject = Test.Create("MainCamera");
            brainObject.AddComponent<Camera>();
            Brain = brainObject.AddComponent<CameraBrain>();
            MainCamera = Test.Create("FreeLook").AddComponent<FreeLookCamera>();
            MainCamera.Follow = leo.Transform;
            var cameras = Test.Create("CameraManager").AddComponent<CameraManager>();
            cameras.CameraBrain = Brain;
            cameras.MainCamera = MainCamera;

            var box = RectTransform.Create(hud.Transform, "DialogueBox").SceneObject;
            Box = box.AddComponent<Animator>();
            Box.Controller = BoxController();
            Manager = Test.Create("DialogueManager").AddComponent<DialogueManager>();
            Manager.nameText = UiFactory.RichLabel(box.Transform, "Name", "editor name", 40f, Color.Black);
            Manager.dialogueText = UiFactory.RichLabel(box.Transform, "Sentence", "", 40f, Color.Black);
            Manager.DialogueBoxAnimator = Box;

            var mum = Test.Create("Mum");
            Speaker = mum.AddComponent<Animator>();
            Speaker.Controller = SpeakerController();
            Mum = mum.AddComponent<HumanoidBehavior>();
            Mum.CharacterName = "Mum";
            Idle = Action("AT_Mum_Idle", "Idle");
            Mum.DefaultAction = Idle;
            Wave = Action("AT_Mum_Wave", "Wave");
            Point = Action("AT_Mum_Point", "Point");
            more?.Invoke(this);
        });
        Test.RunFrames(2);
        Journal.Clear();
    }

    public TestEngine Test { get; } = new(Frame);

    public ControllerInputManager Controller { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public CameraBrain Brain { get; private set; } = null!;

    public FreeLookCamera MainCamera { get; private set; } = null!;

    public DialogueManager Manager { get; private set; } = null!;

    public Animator Box { get; private set; } = null!;

    public Animator Speaker { get; private set; } = null!;

    public HumanoidBehavior Mum { get; private set; } = null!;

    public ActionTrigger Idle { get; private set; } = null!;

    public ActionTrigger Wave { get; private set; } = null!;

    public ActionTrigger Point { get; private set; } = null!;

    public List<string> Journal { get; } = [];

    public bool BoxOpen => Box.GetBool("IsOpen");

    public bool Frozen => !Controller.CanControl && Ui.isFocus;

    public string Sentence => Manager.dialogueText!.Text;

    /// <summary>The state the speaker plays or blends into.</summary>
    public string SpeakerHeading => Speaker.IsInTransition(0) ? Speaker.GetNextAnimatorStateInfo(0).Name : Speaker.GetCurrentStateName(0);

    /// <summary>
    /// A trigger holding a conversation with Mum, one entry per sentence, with a close-up of its own at priority 10;
    /// each entry's list and the end list write into the journal.
    /// </summary>
    public DialogueTrigger Conversation(string name, params string[] sentences)
    {
        var trigger = Test.Create(name).AddComponent<DialogueTrigger>();
        var record = trigger.dialogues;
        record.Human = Mum;
        record.Focus = Test.Create(name + "_Cam").AddComponent<VirtualCamera>();
        for (var i = 0; i < sentences.Length; i++)
        {
            var entry = new Dialogue { sentences = sentences[i] };
            var line = $"{name} line {i + 1}";
            entry.TriggerEvents!.AddListener(() => Journal.Add(line));
            record.dialogue.Add(entry);
        }
        record.DialogueEndEvent!.AddListener(() => Journal.Add($"{name} end (box {(BoxOpen ? "open" : "closed")})"));
        return trigger;
    }

    public void Dispose() => Test.Dispose();

    private ActionTrigger Action(string name, string state)
    {
        var trigger = Test.Create(name).AddComponent<ActionTrigger>();
        trigger.ActionToPerform = state;
        trigger.Behavior = Mum;
        trigger.OnActionStart!.AddListener(() => Journal.Add(name));
        return trigger;
    }

    private static AnimatorController BoxController()
    {
        var controller = new AnimatorController("Box").AddBool("IsOpen");
        controller.AddLayer("Base").AddState("Closed");
        return controller;
    }

    private static AnimatorController SpeakerController()
    {
        var controller = new AnimatorController("Speaker").AddBool("Action");
        var layer = controller.AddLayer("Base");
        foreach (var state in new[] { "Grounded", "Idle", "Wave", "Point", "none" })
            layer.AddState(state, new AnimationClip(state, 1f, isLooping: true, (_, _) => { }));
        return controller;
    }
}
