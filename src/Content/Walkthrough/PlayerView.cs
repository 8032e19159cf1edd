using System.Numerics;
using System.Text;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// What a player sees, read fresh each frame: the task line, the mission panels, the floating arrows, the context
/// buttons that can be pressed right now and where they are on screen, and where the child and the camera stand.
/// It only reads; nothing here changes the game.
/// </summary>
public sealed class PlayerView
{
    /// <summary>The tag of the markers over places to walk to.</summary>
    public const string ArrowTag = "Arrow";

    private readonly List<SceneObject> arrows = [];
    private readonly List<ScreenButton> buttons = [];
    private readonly List<_UIPresser> pressers = [];
    private readonly List<WorldLabel> texts = [];
    private readonly List<WorldLabel> labels = [];

    internal PlayerView(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    /// <summary>Seconds the walkthrough has been playing (the unscaled game clock).</summary>
    public float Time { get; internal set; }

    public string Task { get; private set; } = "";

    /// <summary>The screen on show (the active scene's name).</summary>
    public string Scene { get; private set; } = "";

    public bool MissionComplete { get; private set; }

    public bool MissionFailed { get; private set; }

    /// <summary>The player's character, once the scene has one.</summary>
    public Transform? Player { get; private set; }

    /// <summary>The rendering camera, whose view the stick is relative to.</summary>
    public Transform? Camera { get; private set; }

    /// <summary>Active objects tagged "Arrow".</summary>
    public IReadOnlyList<SceneObject> Arrows => arrows;

    /// <summary>Context buttons that are shown, not covered, interactable and on screen.</summary>
    public IReadOnlyList<ScreenButton> Buttons => buttons;

    /// <summary>Text standing in the world (a board, a balloon's number, a screen) that is shown, near enough and in view.</summary>
    public IReadOnlyList<WorldLabel> Labels => labels;

    internal void Refresh()
    {
        Scene = Engine.Scenes.ActiveScene.Name;
        var game = GameManager.Instance;
        Task = game?.taskDisc is { IsAlive: true } label && label.SceneObject.ActiveInHierarchy ? label.Text : "";
        var player = game?.Player;
        Player = player is { IsAlive: true } ? player.Transform : null;
        var brain = CameraManager.Instance?.CameraBrain;
        Camera = brain is { IsAlive: true } ? brain.Transform : null;
        var ui = UIManager.Instance;
        // The level-list flow ends its levels on the gameplay dialogs' own screens.
        var dialogs = Game.frontend.GameplayScript_Handler.gsh is { IsAlive: true } handler ? handler : null;
        MissionComplete = ui?.MissionCompletePanel is { IsAlive: true, ActiveInHierarchy: true } || dialogs?.completeScreen is { IsAlive: true, ActiveInHierarchy: true };
        MissionFailed = ui?.MissionFailedPanel is { IsAlive: true, ActiveInHierarchy: true } || dialogs?.failedScreen is { IsAlive: true, ActiveInHierarchy: true };

        Engine.Scenes.FindAllWithTag(ArrowTag, arrows);
        Engine.Scenes.FindAll(pressers);
        labels.Clear();
        if (brain?.GetComponent<Platform.Rendering.Camera>() is { } eye)
        {
            Engine.Scenes.FindAll(texts);
            foreach (var text in texts)
                if (InView(text, eye))
                    labels.Add(text);
        }
        buttons.Clear();
        foreach (var presser in pressers)
            if (presser.GetComponent<Button>() is { } button && Reachable(button) is { } centre)
                buttons.Add(new ScreenButton(button, KindOf(presser), centre, Caption(button)));
    }

    /// <summary>A line that changes whenever something a player would notice changes.</summary>
    internal string Signature()
    {
        var text = new StringBuilder(Scene).Append('|').Append(Task);
        text.Append(MissionComplete ? "|complete" : "").Append(MissionFailed ? "|failed" : "");
        foreach (var arrow in arrows)
            text.Append("|arrow:").Append(ArrowName(arrow));
        foreach (var button in buttons)
            text.Append("|button:").Append(button.Button.Name).Append(':').Append(button.Kind).Append(':').Append(button.Caption);
        return text.ToString();
    }

    /// <summary>Where a finger would press <paramref name="button"/> now (any button, not only a context button), or null when it can't.</summary>
    public Vector2? TouchPoint(Button button) => Reachable(button);

    /// <summary>An arrow by the place it marks: its parent's name (the spot), or its own when it floats alone.</summary>
    public static string ArrowName(SceneObject arrow) => arrow.Transform.Parent?.SceneObject.Name ?? arrow.Name;

    /// <summary>
    /// The button's centre on screen when a finger there would reach it: visible (not faded out), interactable, on
    /// screen and the topmost thing under that point.
    /// </summary>
    private Vector2? Reachable(Button button)
    {
        var group = CanvasGroup.Evaluate(button.SceneObject);
        if (group.Alpha < 0.05f || !group.BlocksRaycasts || !button.IsInteractable())
            return null;
        var rect = RectTransform.Of(button.SceneObject).ScreenRect;
        var centre = rect.Center;
        var ui = UiSystem.For(Engine);
        if (centre.X < 0f || centre.Y < 0f || centre.X > ui.ScreenWidth || centre.Y > ui.ScreenHeight)
            return null;
        var hit = ui.Events.Raycast(centre);
        return EventSystem.FindHandler<IPointerClickHandler>(hit) == button.SceneObject ? centre : null;
    }

    private bool InView(WorldLabel label, Platform.Rendering.Camera eye)
    {
        if (!label.IsActiveAndEnabled || label.Text.Length == 0)
            return false;
        var ui = UiSystem.For(Engine);
        if (label.ProjectedLineHeight(eye, ui.ScreenWidth, ui.ScreenHeight) is null)
            return false;
        return label.ProjectPoint(eye, Vector2.Zero, ui.ScreenWidth, ui.ScreenHeight) is { } at
            && at.X >= 0f && at.Y >= 0f && at.X <= ui.ScreenWidth && at.Y <= ui.ScreenHeight;
    }

    /// <summary>A tap button's presser is switched off; a hold button's presser completes a fill; any other is a click.</summary>
    private static ButtonKind KindOf(_UIPresser presser) =>
        !presser.Enabled ? ButtonKind.Tap : presser.isFiller ? ButtonKind.Hold : ButtonKind.Click;

    /// <summary>The text of the labels shown on the button (the binder labels a level switches on).</summary>
    private static string Caption(Button button)
    {
        var captions = button.SceneObject.GetComponentsInChildren<Label>()
            .Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0)
            .Select(l => l.Text);
        return string.Join(" / ", captions);
    }
}
