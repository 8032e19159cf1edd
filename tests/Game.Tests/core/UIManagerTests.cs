/*
 * Tests the gameplay HUD: fading and locking the controls on focus, the mission panels, vehicle
 * control sets, the loading overlay and the countdown text. A HudRig supplies the engine, the
 * UIManager and its neighbours, and time moves only when a test runs frames, so alpha values and
 * label texts can be checked at exact moments. A frame lasts 0.05 seconds here, which is why a
 * one-second fade takes 20 of them. Tests that depend on finished start-up run a frame before they
 * act. A second class covers the start-up route that doesn't go through the game manager.
 */
using System.Collections;
using Brightday.Game.core;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

public sealed class UIManagerTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    private UIManager Ui => rig.Ui;

    [Fact]
    public void SceneStart_ControlsFadeInFromZeroOverOneSecond()
    {
        rig.Test.RunFrame();
        // One frame adds its own length to the alpha: 0.05 after one, 0.5 after ten and 1 after
        // twenty.
        Assert.Equal(0.05f, rig.Controls.Alpha, 5);
        Assert.Equal(0.05f, rig.Vehicle.Alpha, 5);
        rig.Test.RunFrames(9);
        Assert.Equal(0.5f, rig.Controls.Alpha, 4);
        rig.Test.RunFrames(10);
        Assert.Equal(1f, rig.Controls.Alpha);
        Assert.Equal(1f, rig.Vehicle.Alpha);
        Assert.True(rig.Controller.CanControl);
    }

    [Fact]
    public void SceneStart_FocusTakenByALaterInitialiser_ControlsStayHidden()
    {
        // Multicast handlers run in the order they were added, so this one takes focus after those
        // already registered, and the fade-in must never get going.
        rig.Game.m_InitAllBehavior += () => Ui.Focus(true);
        rig.Test.RunFrames(30);
        Assert.Equal(0f, rig.Controls.Alpha);
        Assert.Equal(0f, rig.Vehicle.Alpha);
        Assert.False(rig.Controller.CanControl);
    }

    [Fact]
    public void Focus_ThenBackHalfASecondLater_FadesDownAndUpNeverBelowHalf()
    {
        // Lets the fade-in finish, so that the half second of focus below brings the alpha from 1
        // down to 0.5.
        rig.Test.RunFor(1f);
        Ui.Focus(true);
        Assert.False(rig.Controller.CanControl);
        Assert.False(rig.Controls.Interactable);
        Assert.False(rig.Vehicle.Interactable);
        rig.Test.RunFor(0.5f);
        Ui.Focus(false);
        Assert.True(rig.Controller.CanControl);
        Assert.True(rig.Controls.Interactable && rig.Vehicle.Interactable);

        // Tracks the minimum over the whole way back: a fade that restarted from 0 would end at 1
        // as well, and only the lowest value tells the two apart.
        var lowest = rig.Controls.Alpha;
        for (var i = 0; i < 20; i++)
        {
            rig.Test.RunFrame();
            lowest = MathF.Min(lowest, rig.Controls.Alpha);
        }
        Assert.Equal(0.5f, lowest, 4);
        Assert.Equal(1f, rig.Controls.Alpha);
    }

    [Fact]
    public void Fader_AtTimeScaleZero_KeepsTheAlpha()
    {
        rig.Test.RunFrames(4);
        rig.Test.Engine.Time.TimeScale = 0f;
        rig.Test.RunFrame();
        // Sampled after one frame at scale zero, so the test demands only that the alpha holds
        // from then on.
        var held = rig.Controls.Alpha;
        rig.Test.RunFrames(20);
        Assert.Equal(held, rig.Controls.Alpha);
    }

    [Fact]
    public void MissionComplete_ThenGiveDoubleCoins_ShowsTheDoubledReward_AndPaysNothing()
    {
        var prefs = rig.Test.Engine.Prefs;
        prefs.SetInt("Cash", 40);
        rig.Test.RunFrame();
        Ui.MissionComplete(150);
        Assert.True(Ui.MissionCompletePanel!.ActiveSelf);
        Assert.True(Ui.isFocus);
        Assert.False(rig.Controller.CanControl);

        Ui.GiveDoubleCoins();
        // Doubling is display only: 150 becomes "X300", while the balance stays at 40 and no
        // earned-coins key is created.
        Assert.Equal("X300", Ui.MissionRewardTxt!.Text);
        Assert.Equal(40, prefs.GetInt("Cash"));
        Assert.False(prefs.HasKey("TotalCoinsEarned"));
        Assert.Equal("Pocket money", Ui.RewardCoinsTxt!.Text);
    }

    [Fact]
    public void GiveDoubleCoins_RewardAboveHalfTheIntRange_DoesNotWrapNegative()
    {
        Ui.MissionComplete(int.MaxValue);
        Ui.GiveDoubleCoins();
        // 2 x 2147483647 = 4294967294 doesn't fit an int, so the doubling has to be done in a
        // wider type.
        Assert.Equal("X4294967294", Ui.MissionRewardTxt!.Text);
    }

    [Fact]
    public void MissionFailed_ShowsThePanelAndTakesFocusUntilReload()
    {
        rig.Test.RunFor(1f);
        Ui.MissionFailed();
        // Twice the length of the fade, so the controls have reached 0 and must stay there.
        rig.Test.RunFor(2f);
        Assert.True(Ui.MissionFailedPanel!.ActiveSelf);
        Assert.False(Ui.MissionCompletePanel!.ActiveSelf);
        Assert.Equal(0f, rig.Controls.Alpha);
        Assert.False(rig.Controller.CanControl);
    }

    [Fact]
    public void Ride_ThreeBikeControlsAndOneCarControl_SwitchesEveryBikeControlOn()
    {
        var foot = new[] { rig.Control("Stick", true), rig.Control("Jump", true) };
        // Three bike controls against one car control: a loop bounded by the wrong list's length
        // would leave two of these off.
        var bike = new[] { rig.Control("Steer", false), rig.Control("Pedal", false), rig.Control("Brake", false) };
        var car = rig.Control("Gas", false);
        Ui.PlayerControls = [.. foot];
        Ui.BikeControls = [.. bike];
        Ui.CarControls = [car];

        Ui.Ride(true);
        Assert.All(bike, c => Assert.True(c.ActiveSelf));
        Assert.All(foot, c => Assert.False(c.ActiveSelf));
        Assert.False(car.ActiveSelf);

        Ui.Ride(false);
        Assert.All(bike, c => Assert.False(c.ActiveSelf));
        Assert.All(foot, c => Assert.True(c.ActiveSelf));

        // Drive starts from the on-foot state restored by Ride(false), and must leave the bike
        // controls off.
        Ui.Drive(true);
        Assert.True(car.ActiveSelf);
        Assert.All(foot, c => Assert.False(c.ActiveSelf));
        Assert.All(bike, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ChangeHint_WritesTheHintLine()
    {
        Ui.ChangeHint("Walk to the <b>sink</b>");
        Assert.Equal("Walk to the <b>sink</b>", Ui.HintText!.Text);
    }

    [Fact]
    public void PressButton_PlaysTheClickOverlapping_AndWithoutASoundDoesNothing()
    {
        rig.Test.RunFrame();
        var mixer = AudioMixer.For(rig.Test.Engine);
        Ui.PressButton();
        // With no clip assigned, a press must start no voice and must not throw.
        Assert.Empty(mixer.Voices);

        Ui.ButtonSound = new AudioClip("click", new short[4410]);
        Ui.PressButton();
        Ui.PressButton();
        Assert.Equal(2, mixer.Voices.Count);
        // Two quick presses give two one-shot voices on the UI's own object, so the second click
        // doesn't cut off the first.
        Assert.All(mixer.Voices, v => Assert.True(v.IsOneShot && v.Source.SceneObject == Ui.SceneObject));
    }

    /// <summary>
    /// The fill is progress divided by 0.9 and capped at 1: 0.3 / 0.9 = 0.333 shows "33%", and 0.9
    /// is already full, so 1 can't go beyond "100%".
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(0.3f, 0.333333f, "33%")]
    [InlineData(0.45f, 0.5f, "50%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(1f, 1f, "100%")]
    public void LoadingBar_ShowsProgressOverNinePointTenths(float progress, float fill, string text)
    {
        var shown = UIManager.LoadingBarFill(progress);
        Assert.Equal(fill, shown, 5);
        Assert.Equal(text, UIManager.LoadingPercent(shown));
    }

    [Fact]
    public void Restart_LoadsGameplayInTheBackground_BehindTheOverlay_AndUnpauses()
    {
        var built = 0;
        // The builder yields between chunks, which spreads the load over several frames; a builder
        // that finished in one go would give no intermediate progress to observe.
        rig.Test.Engine.Scenes.Register(new SceneDefinition("Gameplay", _ => BuildInSteps(() => built++)));
        rig.Test.RunFrame();
        rig.Test.Engine.Time.TimeScale = 0.01f;

        Ui.Restart();
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
        Assert.True(Ui.Loading!.ActiveSelf);
        // The operation, the fill and the label are fetched up front because the loop goes on
        // reading them until the load is done, when another scene is active.
        var operation = Ui.operation!;
        var fills = new List<float>();
        var texts = new List<string>();
        var fill = rig.LoadingFill;
        var label = Ui.LoadingText!;
        do
        {
            fills.Add(fill.FillAmount);
            texts.Add(label.Text);
            // Bounds the loop, so a load that never completes fails the test instead of hanging
            // it.
            Assert.True(fills.Count < 20, "the load completes");
            rig.Test.RunFrame();
        }
        while (!operation.IsDone);
        fills.Add(fill.FillAmount);
        texts.Add(label.Text);

        Assert.Equal("Gameplay", rig.Test.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, built);
        // Equal to its own sorted copy, so the bar never moves backwards.
        Assert.Equal(fills.Order(), fills);
        Assert.Equal(0f, fills[0]);
        Assert.Equal(1f, fills[^1]);
        Assert.Equal(texts, fills.Select(UIManager.LoadingPercent));
        // At least one value strictly between empty and full, or the bar would merely have jumped.
        Assert.Contains(fills, f => f is > 0f and < 1f);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void LoadScene_UnknownScene_LeavesTheOverlayUp_WithOnlyTheLoadError()
    {
        rig.Test.RunFrame();
        Ui.LoadScene("Nowhere");
        rig.Test.RunFrames(5);
        Assert.True(Ui.Loading!.ActiveSelf);
        // An unregistered scene yields no operation, so the code that follows the load has to cope
        // with null; the single logged error shows that it does.
        Assert.Null(Ui.operation);
        Assert.Contains("Nowhere", Assert.Single(rig.Test.Errors).Message);
    }

    /// <summary>
    /// Seconds are rounded to a whole number before the split into minutes, with halves going to
    /// the even neighbour: 59.5 and 60.5 both become 60 and show "01:00", while 61.5 becomes 62 and
    /// shows "01:02". Rounding after the split could show "00:60". There is no hour field, so 6000
    /// seconds read "100:00".
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59.6f, "01:00")]
    [InlineData(59.5f, "01:00")]
    [InlineData(60.5f, "01:00")]
    [InlineData(61.5f, "01:02")]
    [InlineData(0.4f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void CountdownText_MinutesAndSeconds_HalvesToEven_SixtyCarries(float seconds, string text) =>
        Assert.Equal(text, UIManager.CountdownText(seconds));

    [Fact]
    public void Timer_FromThree_CountsDownEverySecond_AndHidesOneSecondAfterZero()
    {
        rig.Test.RunFrame();
        var label = Ui.timerText!;
        var seen = new List<string>();
        Ui.StartRoutine(Ui.Timer(3f));
        // 100 frames are 5 seconds, enough for the 4 seconds expected, and they keep a label that
        // never hides from looping forever.
        for (var i = 0; i < 100 && label.SceneObject.ActiveSelf; i++)
        {
            // Records a text only when it changes, so the list holds the sequence of values and
            // not one entry per frame.
            if (seen.Count == 0 || seen[^1] != label.Text)
                seen.Add(label.Text);
            rig.Test.RunFrame();
        }
        Assert.Equal(["00:03", "00:02", "00:01", "00:00"], seen);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Timer_FromZero_ShowsZeroAndHidesOneSecondLater()
    {
        rig.Test.RunFrame();
        var label = Ui.timerText!;
        Ui.StartRoutine(Ui.Timer(0f));
        Assert.Equal("00:00", label.Text);
        // Checks just before and just after the one-second mark: visible at 0.95 seconds, hidden
        // at 1.05.
        rig.Test.RunFor(0.95f);
        Assert.True(label.SceneObject.ActiveSelf);
        rig.Test.RunFor(0.1f);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Timer_Negative_ShowsNothing_AndLeavesTheLabelVisible()
    {
        rig.Test.RunFrame();
        Ui.StartRoutine(Ui.Timer(-1f));
        rig.Test.RunFor(3f);
        // The label still holds the text it had before, so a negative start neither writes to it
        // nor hides it.
        Assert.Equal("editor", Ui.timerText!.Text);
        Assert.True(Ui.timerText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Timer_FromFiftyNinePointSix_FirstShowsOneMinute()
    {
        rig.Test.RunFrame();
        Ui.StartRoutine(Ui.Timer(59.6f));
        Assert.Equal("01:00", Ui.timerText!.Text);
        rig.Test.RunFor(1.01f);
        // After one second 58.6 remain, which rounds up to 59.
        Assert.Equal("00:59", Ui.timerText.Text);
    }

    [Fact]
    public void Registration_SwitchedOffAndOn_FadesOncePerFrame()
    {
        rig.Test.RunFrame();
        Ui.SceneObject.SetActive(false);
        Ui.SceneObject.SetActive(true);
        // Switching off must remove the tick handler and switching on must add it back once; a
        // leftover copy would fade twice per frame and add 0.1 below instead of 0.05.
        Assert.Single(rig.Game.m_TickUpdate!.GetInvocationList(), d => d.Target == Ui);
        var before = rig.Controls.Alpha;
        rig.Test.RunFrame();
        Assert.Equal(before + HudRig.Frame, rig.Controls.Alpha, 5);
    }

    /// <summary>
    /// A scene builder in five steps. The count rises when the enumerator first advances, so it
    /// shows how often the scene was really built.
    /// </summary>
    private static IEnumerator BuildInSteps(Action count)
    {
        count();
        for (var i = 0; i < 4; i++)
        {
            new SceneObject($"Chunk {i}");
            yield return null;
        }
    }
}

public sealed class UIManagerWithoutGameManagerInitTests : IDisposable
{
    /// <summary>
    /// The callback clears the flag while the rig is being set up, before the first frame.
    /// </summary>
    private readonly HudRig rig = new(r => r.Ui.InitFromGameManager = false);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void InitFromGameManagerCleared_InitRunsInTheStartStep()
    {
        rig.Test.RunFrame();
        Assert.Same(rig.Game, rig.Ui.gameManager);
        // Nothing subscribed to the game manager's start-up event, so the reference above must
        // have been found by the component's own start step.
        Assert.Null(rig.Game.m_InitAllBehavior);
        // A range, because the test doesn't fix whether the first fade step falls in the same
        // frame as the start step.
        Assert.InRange(rig.Controls.Alpha, 0f, 0.05f);
    }
}
