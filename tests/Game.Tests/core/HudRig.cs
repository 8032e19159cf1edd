/*
 * Builds the HUD scene that other tests share, all of it inside the constructor's call to Load.
 * Build creates the game manager and player, then the canvas with its UIManager, and finally hands
 * the rig to the caller's callback, so extra objects join the same load. The null-initialised
 * properties are therefore filled once the constructor returns, and the callback may use them as
 * well. Callers then drive time through Test and dispose the rig, which disposes the engine.
 */
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

/// <summary>
/// A gameplay scene reduced to what the HUD needs: a game manager, a player whose input component is off (so
/// it never moves but can be frozen), and a <see cref="UIManager"/> with every field set. Frames of 0.05 s.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public const float Frame = 0.05f;

    public HudRig(Action<HudRig>? more = null)
    {
        Test.Load("Rig", _ => Build(more));
    }

    public TestEngine Test { get; } = new(Frame);

    public GameManager Game { get; private set; } = null!;

    public ControllerInputManager Controller { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public CanvasGroup Controls => Ui.ControlsGroup!;

    public CanvasGroup Vehicle => Ui.cFControl!;

    /// <summary>
    /// Follows the child order that UiFactory.Slider produces: second child, then its first child.
    /// Build walks the same path to set the fill type, so the two must change together.
    /// </summary>
    public Image LoadingFill => Ui.LoadingSlider!.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// Adds a child to the controls group, in the active state a test wants to start from.
    /// </summary>
    public SceneObject Control(string name, bool active)
    {
        var control = RectTransform.Create(Controls.Transform, name).SceneObject;
        control.SetActive(active);
        return control;
    }

    private void Build(Action<HudRig>? more)
    {
        Game = Test.Create("GameManager").AddComponent<GameManager>();
        var player = Test.Create("Player");
        Game.Player = player.AddComponent<Animator>();
        Controller = player.AddComponent<ControllerInputManager>();
        // Switches off only the input component; its CanControl can still be read and changed by
        // the HUD.
        Controller.Enabled = false;

        Canvas = UiFactory.Canvas(Test.Engine, "HUD");
        var hud = Canvas.SceneObject;
        Ui = hud.AddComponent<UIManager>();
        hud.AddComponent<AudioSource>();
        Ui.ControlsGroup = RectTransform.Create(hud.Transform, "Controls").SceneObject.AddComponent<CanvasGroup>();
        Ui.cFControl = RectTransform.Create(hud.Transform, "VehicleControls").SceneObject.AddComponent<CanvasGroup>();
        Ui.HintText = UiFactory.RichLabel(hud.Transform, "Hint", "", 40f, Color.White);
        // Starts with a visible text, so a test can tell an untouched label from one that was
        // cleared or rewritten.
        Ui.timerText = UiFactory.RichLabel(hud.Transform, "Timer", "editor", 48f, Color.White);
        Ui.MissionCompletePanel = Panel(hud, "Complete");
        Ui.RewardCoinsTxt = UiFactory.RichLabel(Ui.MissionCompletePanel.Transform, "Reward", "Pocket money", 40f, Color.White);
        Ui.MissionRewardTxt = UiFactory.RichLabel(Ui.MissionCompletePanel.Transform, "Double", "", 40f, Color.White);
        Ui.MissionFailedPanel = Panel(hud, "Failed");
        Ui.Loading = Panel(hud, "Loading");
        Ui.LoadingSlider = UiFactory.Slider(Ui.Loading.Transform, "Bar", Color.White, Color.Black);
        var fill = Ui.LoadingSlider.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;
        // A fill amount shows on an image only in Filled mode.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Ui.LoadingText = UiFactory.RichLabel(Ui.Loading.Transform, "Percent", "", 40f, Color.White);
        // Runs last, when each property of the rig can already be read.
        more?.Invoke(this);
    }

    private static SceneObject Panel(SceneObject hud, string name)
    {
        // Panels start hidden, so a panel found active was opened by the code under test.
        var panel = RectTransform.Create(hud.Transform, name).Stretch().SceneObject;
        panel.SetActive(false);
        return panel;
    }
}
