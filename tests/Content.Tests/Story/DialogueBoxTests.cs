/*
 * Drives the dialogue box headless, from a talk trigger through the manager to the card's text,
 * animator and layout. The constructor builds a small kitchen scene with a two-sentence talk, and
 * each test starts that talk itself with TriggerDialogue, then runs frames so the box can react
 * before anything is asserted. Presses go in through the engine's input feed, so the button and
 * key handling is exercised along with the dialogue code.
 */
using System.Numerics;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Story;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Input;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Story;

public sealed class DialogueBoxTests : IDisposable
{
    private readonly TestEngine test = new();
    private DialogueBoxRefs box = null!;
    private DialogueManager manager = null!;
    private DialogueTrigger talk = null!;
    private HudRefs hud = null!;
    /// <summary>
    /// Raised by the talk's DialogueEndEvent listener. xUnit builds a new instance for each case,
    /// so it starts at zero every time.
    /// </summary>
    private int ends;

    public DialogueBoxTests()
    {
        UiSystem.For(test.Engine).SetScreenSize(1920, 1080);
        test.Load("Kitchen", _ =>
        {
            var leo = test.Create("Leo");
            var rig = CameraRigBuilder.Create(test.Engine, leo.Transform);
            var game = test.Create("GameManager").AddComponent<GameManager>();
            game.cam = rig.Root;
            // The HUD and the manager have to exist before the box, which is parented to the HUD's
            // safe area and built with the manager.
            hud = GameplayHud.Build(test.Engine, new HudOptions { ReplayScene = "Kitchen", FadeOutOnLoad = false });
            manager = test.Create("DialogueManager").AddComponent<DialogueManager>();
            box = DialogueBox.Build(hud.SafeArea.Transform, manager);

            var mum = test.Create("Mum").AddComponent<HumanoidBehavior>();
            mum.CharacterName = "Mum";
            talk = test.Create("DT_Breakfast").AddComponent<DialogueTrigger>();
            talk.dialogues.Human = mum;
            talk.dialogues.Focus = test.Create("Cam_Mum").AddComponent<VirtualCamera>();
            talk.dialogues.dialogue.Add(new Dialogue { sentences = "Good morning, sunshine!" });
            talk.dialogues.dialogue.Add(new Dialogue { sentences = "Pancakes!" });
            talk.dialogues.DialogueEndEvent!.AddListener(() => ends++);
        });
        test.RunFrames(2);
    }

    public void Dispose() => test.Dispose();

    public static TheoryData<string> Presses => new() { "click", "space", "enter", "submit" };

    private void Press(string how)
    {
        var feed = test.Engine.Input.Feed;
        switch (how)
        {
            case "click":
                // The rectangle is read afresh on each press and its centre is clicked: a button
                // at X 100 and 40 wide is hit at X 120.
                var rect = RectTransform.Of(box.Continue.SceneObject).ScreenRect;
                feed.SetMousePosition(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
                feed.SetMouseButton(MouseButton.Left, true);
                // The button must be down for a frame of its own; released before any frame ran,
                // the press would be overwritten in the feed.
                test.RunFrame();
                feed.SetMouseButton(MouseButton.Left, false);
                break;
            case "space":
                feed.TapKey(Key.Space);
                break;
            case "enter":
                feed.TapKey(Key.Enter);
                break;
            // Any name not matched above lands here, so a new entry in Presses needs its own case
            // or it silently repeats the submit test.
            default:
                feed.TapButton(InputNames.Submit, "pad");
                break;
        }
        // The frame that sees the press, and the one that sees the release.
        test.RunFrames(2);
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void Continue_ByButtonOrKey_ShowsTheNextSentence_AndIsDeadOnceTheBoxClosed(string how)
    {
        talk.TriggerDialogue();
        test.RunFrames(40);
        Assert.Equal("Mum", box.Name.Text);
        Assert.Equal("Good morning, sunshine!", box.Sentence.Text);

        Press(how);
        // Only the first letter is compared, as few frames have passed and the sentence need not
        // be complete; "P" already tells "Pancakes!" from "Good morning, sunshine!".
        Assert.StartsWith("P", box.Sentence.Text);
        Press(how);
        Assert.Equal(1, ends);
        Assert.False(box.Animator.GetBool(DialogueBox.IsOpen));

        // Gives the card time to close, so the next two presses meet a shut box: the end count
        // must stay at 1 and no error may be logged.
        test.RunFrames(30);
        Press(how);
        Press(how);
        Assert.Equal(1, ends);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void Animator_OpensTheCardWhileIsOpen_AndHidesIt_LettingTouchesThrough_Otherwise()
    {
        Assert.Equal(DialogueBox.Closed, box.Animator.GetCurrentStateName(0));
        Assert.Equal(0f, box.Group.Alpha);
        Assert.False(box.Group.BlocksRaycasts);

        talk.TriggerDialogue();
        test.RunFrames(30);
        Assert.Equal(DialogueBox.Open, box.Animator.GetCurrentStateName(0));
        Assert.Equal(1f, box.Group.Alpha);
        Assert.True(box.Group.BlocksRaycasts);
        Assert.Equal(Vector3.One, box.Panel.Transform.LocalScale);

        // Ends the talk directly on the manager with a sentence still unread, so closing does not
        // depend on the Continue button.
        manager.EndDialogue();
        test.RunFrames(30);
        Assert.Equal(DialogueBox.Closed, box.Animator.GetCurrentStateName(0));
        Assert.Equal(0f, box.Group.Alpha);
        Assert.False(box.Group.BlocksRaycasts);
        Assert.False(box.Continue.IsInteractable());
    }

    [Fact]
    public void Layout_CardSitsAboveTheHintLine_ContinueButtonClearOfTheBottomCentreAdZone()
    {
        talk.TriggerDialogue();
        test.RunFrames(30);
        var card = box.Panel.CanvasRect;
        var hint = RectTransform.Of(hud.HintText.SceneObject).CanvasRect;
        var button = RectTransform.Of(box.Continue.SceneObject).CanvasRect;
        var canvas = RectTransform.Of(hud.Canvas.SceneObject).CanvasRect;
        // Y grows upwards here: the card's lower edge must lie above the hint's upper edge.
        Assert.True(card.Y > hint.YMax, $"card {card} over hint {hint}");
        Assert.True(card.X >= canvas.X && card.XMax <= canvas.XMax);
        // A zone 300 wide and 250 high, centred on the canvas's bottom edge: on a canvas from X 0
        // to 1920 it spans 810 to 1110.
        var adZone = new UiRect(canvas.X + canvas.Width / 2f - 150f, canvas.Y, 300f, 250f);
        // Two rectangles overlap only when all four comparisons hold, so being clear on one axis
        // is enough, and edges that merely touch pass.
        Assert.False(button.X < adZone.XMax && adZone.X < button.XMax && button.Y < adZone.YMax && adZone.Y < button.YMax);
        Assert.True(box.Sentence.FontSize >= 46f);
    }
}
