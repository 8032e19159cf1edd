/*
 * Builds the gameplay HUD in a small scene with a GameManager and checks its wiring, layout and
 * behaviour through the references that GameplayHud.Build returns. Load must come first in a test,
 * since it fills the hud and game fields. Layout tests then set texts, run a frame and compare
 * rectangles in canvas units; the others press buttons or call the UIManager and look at panels,
 * labels, sounds and scene loads. Tests that need the opening out of the way run about three
 * seconds first.
 */
using Brightday.Content.Hud;
using Brightday.Game.core;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Scenes;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Hud;

public sealed class GameplayHudTests : IDisposable
{
    /// <summary>
    /// Steps of 0.05 s make 20 frames a second, so RunFor(3f) takes about 60 frames and a RunUntil
    /// limit of 20 is one second.
    /// </summary>
    private readonly TestEngine test = new(0.05f);
    private HudRefs hud = null!;
    private GameManager game = null!;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Sets the screen size before the HUD is built, and creates the GameManager before it too. The
    /// callback runs as the scene's builder and assigns both fields, so a second call points them
    /// at the new scene's objects.
    /// </summary>
    private void Load(HudOptions? options = null, int width = 1920, int height = 1080)
    {
        UiSystem.For(test.Engine).SetScreenSize(width, height);
        test.Load("Play", _ =>
        {
            game = test.Create("GameManager").AddComponent<GameManager>();
            hud = GameplayHud.Build(test.Engine, options ?? new HudOptions { ReplayScene = "Play", NextScene = "Play" });
            // Joins the manager's task text to the HUD's pill, as a real scene has to.
            game.taskDisc = hud.TaskLabel;
        });
    }

    private static UiRect Rect(SceneObject o) => RectTransform.Of(o).CanvasRect;

    /// <summary>
    /// Strict comparisons: a rectangle ending at 100 and another starting at 100 are apart.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// The 0.01 slack absorbs rounding in the layout sums.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.Y >= outer.Y - 0.01f && inner.YMax <= outer.YMax + 0.01f;

    [Fact]
    public void Build_SetsEveryManagerField_TheWayTheManagerReadsThem()
    {
        Load();
        var ui = hud.UIManager;
        Assert.Same(hud.Controls.Group, ui.ControlsGroup);
        Assert.Same(hud.VehicleControls, ui.cFControl);
        // The order counts here: joystick, jump, run.
        Assert.Equal([hud.Controls.Joystick.SceneObject, hud.Controls.JumpButton.SceneObject, hud.Controls.RunButton.SceneObject], ui.PlayerControls);
        Assert.NotNull(ui.ButtonSound);
        Assert.Same(hud.ButtonAudio, ui.GetComponent<AudioSource>());
        Assert.Same(hud.MissionCompletePanel, ui.MissionCompletePanel);
        Assert.Same(hud.MissionFailedPanel, ui.MissionFailedPanel);
        Assert.Same(hud.Loading, ui.Loading);
        Assert.Same(hud.HintText, ui.HintText);
        Assert.Same(hud.TimerText, ui.timerText);
        Assert.NotNull(ui.RewardCoinsTxt);
        Assert.NotNull(ui.MissionRewardTxt);
        Assert.NotNull(ui.LoadingText);
        // Reaches the fill by position, as the first child of the slider's second child, so
        // reordering the slider's children breaks this line.
        var fill = ui.LoadingSlider!.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;
        Assert.Equal(ImageType.Filled, fill.Type);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
        Assert.Same(hud.Fader, hud.Fading.Fader);
        Assert.True(hud.Fading.FadeOutOnLoad);
        Assert.False(hud.MissionCompletePanel.ActiveSelf || hud.MissionFailedPanel.ActiveSelf || hud.Loading.ActiveSelf);
        Assert.False(hud.DoubleBox.ActiveSelf || hud.DoubleResult.ActiveSelf);
        Assert.True(hud.NextBox.ActiveSelf);
    }

    [Fact]
    public void SceneStart_CoverClearsAfterItsHold_ThenTheControlsFadeIn()
    {
        Load();
        test.RunFrame();
        // The cover starts opaque and blocks touches, so nothing under it can be pressed yet.
        Assert.Equal(1f, hud.Fader.Alpha);
        Assert.True(hud.Fader.BlocksRaycasts);
        test.RunFor(1.5f);
        // About 1.55 s in, the controls are still invisible; by about 3.15 s the cover has gone,
        // lets touches through, and the controls are fully shown.
        Assert.Equal(0f, hud.UIManager.ControlsGroup!.Alpha);
        test.RunFor(1.6f);
        Assert.Equal(0f, hud.Fader.Alpha);
        Assert.False(hud.Fader.BlocksRaycasts);
        Assert.Equal(1f, hud.UIManager.ControlsGroup.Alpha);
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1200)]
    [InlineData(1024, 768)]
    public void Layout_TopRowBelowTheBannerStrip_NothingOverlaps_PanelButtonsClearTheAdArea(int width, int height)
    {
        Load(width: width, height: height);
        // A long task and filled hint and timer give the pills a demanding width; an empty task
        // pill would be hidden.
        hud.TaskLabel.Text = "Walk to the bathroom and brush your teeth before school starts";
        hud.HintText.Text = "Tap the big button";
        hud.TimerText.Text = "01:00";
        test.RunFrame();
        var canvas = hud.Canvas.CanvasRect;
        // Canvas Y grows upward, so the banner strip is the top 60 units, while the ad area, 300
        // by 250, sits centred on the bottom edge.
        var banner = new UiRect(0f, canvas.Height - 60f, canvas.Width, 60f);
        var adArea = new UiRect(canvas.Width / 2f - 150f, 0f, 300f, 250f);

        // The labels lie inside pills, so the parent's rectangle is the one that must fit.
        var balance = Rect(hud.BalanceLabels[0].SceneObject.Transform.Parent!.SceneObject);
        var task = Rect(hud.TaskLabel.SceneObject.Transform.Parent!.SceneObject);
        var timer = Rect(hud.TimerText.SceneObject.Transform.Parent!.SceneObject);
        var sound = hud.SoundButtonSlot.CanvasRect;
        var pause = Rect(hud.PauseButton.SceneObject);
        var hint = Rect(hud.HintText.SceneObject.Transform.Parent!.SceneObject);
        UiRect[] top = [pause, balance, task, timer, sound];
        // Measured in screen pixels: 64 on a 720-row screen, so 96 at 1080 rows, less half a pixel
        // for rounding.
        Assert.True(RectTransform.Of(hud.PauseButton.SceneObject).ScreenRect.Height >= 64f * height / 720f - 0.5f, "the pause button is big enough for a child's finger");
        foreach (var r in top)
        {
            Assert.True(Inside(r, canvas), $"{r} on screen");
            Assert.False(Overlap(r, banner), $"{r} clear of the banner strip");
        }
        // Starting j after i tests each pair once and never a rectangle against itself: ten pairs
        // for five.
        for (var i = 0; i < top.Length; i++)
            for (var j = i + 1; j < top.Length; j++)
                Assert.False(Overlap(top[i], top[j]), $"{top[i]} and {top[j]} apart");
        // A scene's own top-row button (the School's Home) has its place between the balance and the task.
        Assert.True(task.X >= GameplayHud.SceneButtonX + HudStyle.RowHeight, $"{task} leaves room for a scene's button");

        var stick = Rect(hud.Controls.Joystick.SceneObject.Transform.FindDeep("Base")!.SceneObject);
        UiRect[] controls = [stick, Rect(hud.Controls.JumpButton.SceneObject), Rect(hud.Controls.RunButton.SceneObject)];
        foreach (var c in controls)
        {
            Assert.False(Overlap(c, hint), $"control {c} clear of the hint {hint}");
            Assert.False(Overlap(c, adArea), $"control {c} clear of the ad area");
        }

        // The double box starts hidden; showing it measures the complete panel at its fullest.
        hud.DoubleBox.SetActive(true);
        hud.MissionCompletePanel.SetActive(true);
        hud.MissionFailedPanel.SetActive(true);
        foreach (var panel in new[] { hud.MissionCompletePanel, hud.MissionFailedPanel })
        {
            var card = Rect(panel.Transform.GetChild(0).SceneObject);
            Assert.True(Inside(card, canvas) && !Overlap(card, banner), $"card {card} on screen below the banner");
            var buttons = panel.GetComponentsInChildren<Button>().Select(b => Rect(b.SceneObject)).ToList();
            // Without this, a panel with no buttons would pass the loops below unchecked.
            Assert.True(buttons.Count >= 2);
            foreach (var b in buttons)
            {
                Assert.True(Inside(b, card), $"button {b} inside its card");
                Assert.False(Overlap(b, adArea), $"button {b} clear of the ad area");
                Assert.True(b.Height >= 100f, "big enough for a child's finger");
            }
            for (var i = 0; i < buttons.Count; i++)
                for (var j = i + 1; j < buttons.Count; j++)
                    Assert.False(Overlap(buttons[i], buttons[j]));
        }
    }

    [Fact]
    public void CompletePanel_ShowsItsBalanceRightOverTheCornerBalance()
    {
        Load();
        test.RunFor(3f);
        hud.UIManager.MissionComplete(100);
        test.RunFrame();
        var corner = Rect(hud.BalanceLabels[0].SceneObject.Transform.Parent!.SceneObject);
        var panel = Rect(hud.BalanceLabels[1].SceneObject.Transform.Parent!.SceneObject);
        // Position and size must both match, so the balance seems to stay put when the panel opens
        // over it.
        Assert.Equal(corner, panel);
    }

    /// <summary>
    /// The two squarer screens leave too little width between the joystick and the buttons, so
    /// there the hint has to move up.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 1024, true)]
    [InlineData(1080, 1080, true)]
    public void HintLine_RisesOverTheControls_OnlyWhereTheRoomBetweenThemIsTooNarrow(int width, int height, bool rises)
    {
        Load(width: width, height: height);
        hud.HintText.Text = "Hi Leo! Follow the yellow arrows.";
        test.RunFrame();
        var hint = Rect(hud.HintText.SceneObject.Transform.Parent!.SceneObject);
        var stick = Rect(hud.Controls.Joystick.SceneObject.Transform.FindDeep("Base")!.SceneObject);
        foreach (var control in new[] { stick, Rect(hud.Controls.RunButton.SceneObject), Rect(hud.Controls.JumpButton.SceneObject) })
            Assert.False(Overlap(hint, control), $"the hint {hint} covers a control {control} at {width}x{height}");
        // Y is the hint's lower edge above the bottom of the canvas; more than 100 units counts as
        // raised.
        Assert.Equal(rises, hint.Y > 100f);
    }

    [Fact]
    public void TaskPill_FitsItsText_StaysBetweenTheCorners_AndHidesWhenEmpty()
    {
        Load();
        test.RunFrame();
        var pill = hud.TaskLabel.SceneObject.Transform.Parent!.SceneObject;
        var group = pill.GetComponent<CanvasGroup>()!;
        // No task has been set yet, so the pill is transparent; the object itself stays, and its
        // alpha follows the text.
        Assert.Equal(0f, group.Alpha);

        hud.TaskLabel.Text = "Wake up";
        test.RunFrame();
        Assert.Equal(1f, group.Alpha);
        var shortWidth = Rect(pill).Width;
        hud.TaskLabel.Text = "Wake up, get dressed and find your school bag in the bedroom";
        test.RunFrame();
        var longWidth = Rect(pill).Width;
        Assert.True(longWidth > shortWidth);
        // Leaves 300 units for the corner on either side: a canvas 1920 wide allows a pill of less
        // than 1320.
        Assert.True(longWidth < hud.Canvas.CanvasRect.Width - 2f * 300f);
    }

    [Fact]
    public void TimerPill_HidesWithTheCountdownLabel()
    {
        Load();
        test.RunFor(3f);
        var pill = hud.TimerText.SceneObject.Transform.Parent!.SceneObject.GetComponent<CanvasGroup>()!;
        // The countdown is a routine, so it needs a frame before it writes its first text.
        hud.UIManager.StartRoutine(hud.UIManager.Timer(1f));
        test.RunFrame();
        Assert.Equal("00:01", hud.TimerText.Text);
        Assert.Equal(1f, pill.Alpha);
        test.RunFor(2.1f);
        Assert.False(hud.TimerText.SceneObject.ActiveSelf);
        // Only the label is switched off; the pill is its parent and hides by alpha instead.
        Assert.Equal(0f, pill.Alpha);
    }

    [Fact]
    public void CompletePanel_DoubleShowsTheDoubledReward_NextAndHomeLoadBehindTheOverlayWithAClick()
    {
        // The double box opens with the panel here because the options offer it.
        Load(new HudOptions { ReplayScene = "Play", NextScene = "Play", OfferDoubleCoins = true });
        test.RunFor(3f);
        var mixer = AudioMixer.For(test.Engine);
        hud.UIManager.MissionComplete(100);
        Assert.True(hud.DoubleBox.ActiveInHierarchy);

        hud.DoubleButton.OnClick.Invoke();
        // 100 doubled; the offer then gives way to the result, so it can't be taken twice from the
        // panel.
        Assert.Equal("X200", hud.UIManager.MissionRewardTxt!.Text);
        Assert.True(hud.DoubleResult.ActiveInHierarchy);
        Assert.False(hud.DoubleBox.ActiveSelf);
        // The click, on the HUD's own source (the panel's party cheers on its own).
        Assert.Single(mixer.Voices, v => v.Source == hud.ButtonAudio);

        hud.CompleteHomeButton.OnClick.Invoke();
        Assert.True(hud.Loading.ActiveSelf);
        // No MainMenu scene is registered here, so the load can't start: the overlay is up, there
        // is no operation, and exactly one error names the scene.
        Assert.Null(hud.UIManager.operation);
        Assert.Contains("MainMenu", Assert.Single(test.Errors).Message);
    }

    [Fact]
    public void NextButton_LoadsItsScene_AndTheRetryButtonTheReplayScene()
    {
        var loads = new List<string>();
        // Each scene's builder only notes its name, so the list records which scenes were really
        // built and in what order.
        test.Engine.Scenes.Register(new SceneDefinition("Next", _ => loads.Add("Next")));
        test.Engine.Scenes.Register(new SceneDefinition("Again", _ => loads.Add("Again")));
        Load(new HudOptions { ReplayScene = "Again", NextScene = "Next" });
        test.RunFor(3f);
        hud.UIManager.MissionComplete(10);
        hud.NextButton.OnClick.Invoke();
        test.RunUntil(() => test.Engine.Scenes.ActiveScene.Name == "Next", 20, "the next scene loads");
        Assert.Equal(["Next"], loads);

        // The first HUD went with its scene, so a fresh one is loaded for the retry button; the
        // list carries on, hence two names at the end.
        Load(new HudOptions { ReplayScene = "Again", NextScene = "Next" });
        test.RunFor(3f);
        hud.UIManager.MissionFailed();
        hud.RetryButton.OnClick.Invoke();
        test.RunUntil(() => test.Engine.Scenes.ActiveScene.Name == "Again", 20, "the replay scene loads");
        Assert.Equal(["Next", "Again"], loads);
    }

    [Fact]
    public void WithoutANextScene_TheNextBoxWaitsForTheSceneToBindIt()
    {
        // NextScene is left out, and ButtonSound is set to null explicitly to show that the HUD
        // builds without one.
        Load(new HudOptions { ReplayScene = "Play", Currency = HudCurrency.Coins, ButtonSound = null });
        Assert.False(hud.NextBox.ActiveSelf);
        // No listener is attached, so the scene can add its own without a second load running
        // beside it.
        Assert.Equal(0, hud.NextButton.OnClick.PersistentCallCount);
        // In coins the balance is a bare number, without a currency sign.
        Assert.All(hud.BalanceLabels, l => Assert.Equal("0", l.Text));
        Assert.Null(hud.UIManager.ButtonSound);
    }
}
