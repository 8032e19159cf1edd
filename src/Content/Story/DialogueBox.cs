using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Story;

/// <summary>What <see cref="DialogueBox.Build"/> made: the box's root (carrying the animator), its panel and its parts.</summary>
public sealed record DialogueBoxRefs(RectTransform Root, RectTransform Panel, RichLabel Name, RichLabel Sentence, Button Continue, Animator Animator,
    CanvasGroup Group);

/// <summary>
/// The dialogue box at the bottom of the screen: a cream card with the speaker's name on a yellow tag, the
/// sentence in large ink letters and a "Next" button, which (like Enter, Space or the pad's A) shows the next
/// sentence. Its animator pops the card up from below while "IsOpen" is true and drops it away when it turns false.
/// </summary>
public static class DialogueBox
{
    public const string IsOpen = "IsOpen";
    public const string Open = "Open";
    public const string Closed = "Closed";

    /// <summary>The animated card, a bone of the box's animator found by this name.</summary>
    public const string PanelName = "Panel";

    private const string SlideChannel = "Slide";
    private const string AlphaChannel = "Alpha";

    /// <summary>Canvas units from the bottom of the safe area to the card, clear of the hint line.</summary>
    private const float Bottom = 150f;

    /// <summary>How far below its place the card waits while closed.</summary>
    private const float Drop = 90f;

    private const float ClosedScale = 0.82f;
    private const float OpenSeconds = 0.35f;
    private const float CloseSeconds = 0.22f;

    private static readonly Vector2 CardSize = new(1400f, 280f);
    private static readonly Vector2 ButtonSize = new(230f, 104f);
    private static readonly Lazy<AnimatorController> SharedController = new(BuildController);

    /// <summary>
    /// "IsOpen" switches between "Closed" (the card hidden below its place) and "Open", whose clip pops it up
    /// with a little overshoot; closing cross-fades back down.
    /// </summary>
    public static AnimatorController Controller => SharedController.Value;

    /// <summary>
    /// Builds the box under <paramref name="parent"/> (a HUD's safe area) and hands its labels, animator and
    /// continue button to <paramref name="manager"/>. The box starts closed and lets touches through until it opens.
    /// </summary>
    public static DialogueBoxRefs Build(Transform parent, DialogueManager manager)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(manager);
        var root = RectTransform.Create(parent, "DialogueBox").Stretch();
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;

        var panel = UiFactory.RoundedPanel(root.Transform, PanelName, HudStyle.Ink, HudStyle.PanelRadius + HudStyle.Border);
        panel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Bottom), CardSize);
        var body = UiFactory.RoundedPanel(panel.Transform, "Body", HudStyle.PanelFill, HudStyle.PanelRadius);
        body.Rect.Stretch();
        body.Rect.OffsetMin = new Vector2(HudStyle.Border, HudStyle.Border);
        body.Rect.OffsetMax = new Vector2(-HudStyle.Border, -HudStyle.Border);

        var tag = HudWidgets.Pill(panel.Transform, "NameTag", new Vector2(0f, 1f), new Vector2(48f, 48f), Palette.SunnyYellow, HudStyle.Ink, 44f,
            border: HudStyle.Ink);
        tag.Fitter.MinWidth = 200f;
        tag.Label.SceneObject.Name = "Name";

        var sentence = UiFactory.RichLabel(body.Transform, "Sentence", "", 48f, HudStyle.Ink, TextAnchor.UpperLeft);
        sentence.Wrap = true;
        sentence.Rect.Stretch();
        sentence.Rect.OffsetMin = new Vector2(48f, 40f);
        sentence.Rect.OffsetMax = new Vector2(-(ButtonSize.X + 64f), -64f);

        // Bottom right, well away from the middle of the bottom edge, which stays free of controls.
        var (_, next) = HudWidgets.BigButton(body.Transform, "ContinueButton", "Next", UiIcon.Play, HudStyle.Primary,
            new Vector2(1f, 0f), new Vector2(-28f, 28f), ButtonSize);
        next.OnClick.AddPersistentCall(manager, manager.DisplayNextSentence, "DialogueManager.DisplayNextSentence");

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller;
        var home = panel.Rect.AnchoredPosition;
        animator.BindChannel(SlideChannel, y => panel.Rect.AnchoredPosition = home + new Vector2(0f, y));
        animator.BindChannel(AlphaChannel, a =>
        {
            group.Alpha = a;
            var open = animator.GetBool(IsOpen);
            group.Interactable = open;
            group.BlocksRaycasts = open;
        });
        var key = root.SceneObject.AddComponent<DialogueContinueKey>();
        key.Button = next;
        key.Box = animator;

        manager.nameText = tag.Label;
        manager.dialogueText = sentence;
        manager.DialogueBoxAnimator = animator;
        return new DialogueBoxRefs(root, panel.Rect, tag.Label, sentence, next, animator, group);
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("DialogueBox").AddBool(IsOpen);
        var layer = controller.AddLayer("Base");
        var closed = layer.AddState(Closed, new AnimationClip(Closed, 1f, isLooping: true, (pose, _) => Pose(pose, 0f, 0f)));
        var open = layer.AddState(Open, new AnimationClip(Open, OpenSeconds, isLooping: false, (pose, t) => Pose(pose, PopScale(t.Normalized),
            MathF.Min(1f, t.Normalized / 0.4f))));
        layer.DefaultState = closed;
        closed.AddTransition(open).WhenTrue(IsOpen).OverSeconds(0f);
        open.AddTransition(closed).WhenFalse(IsOpen).OverSeconds(CloseSeconds);
        return controller;
    }

    /// <param name="shown">0 closed (small, below its place, invisible) to 1 open; past 1 overshoots the size.</param>
    private static void Pose(PoseWriter pose, float shown, float alpha)
    {
        var scale = ClosedScale + (1f - ClosedScale) * shown;
        pose.SetScale(PanelName, new Vector3(scale, scale, 1f));
        pose.SetChannel(SlideChannel, -Drop * (1f - MathF.Min(shown, 1f)));
        pose.SetChannel(AlphaChannel, alpha);
    }

    /// <summary>An ease-out with a small overshoot, 0 to 1 over the clip.</summary>
    private static float PopScale(float t)
    {
        const float back = 1.7f;
        var s = t - 1f;
        return 1f + (back + 1f) * s * s * s + back * s * s;
    }
}

/// <summary>
/// The keyboard's and pad's continue: Submit (Enter, the pad's A) or Space clicks the dialogue box's continue
/// button, only while the box is open, so a press after the last sentence cannot end the conversation twice.
/// </summary>
public sealed class DialogueContinueKey : Behaviour
{
    public Button? Button { get; set; }

    public Animator? Box { get; set; }

    protected override void OnFrame()
    {
        if (Button is null || Box is null || !Box.GetBool(DialogueBox.IsOpen) || !Button.IsInteractable())
            return;
        var input = Engine.Input;
        if (input.GetButtonDown(InputNames.Submit) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
            Button.OnClick.Invoke();
    }
}
