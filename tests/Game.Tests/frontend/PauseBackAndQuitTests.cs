/*
 * Covers the pause card, the back key, the quit question and the saved settings. Gameplay builds a
 * HUD where the back key and the pause menu work together, and Prompt builds a quit question that
 * logs its events; each runs one frame before the test acts. Input and window changes are fed in
 * through the engine's input feed and window, then frames are run so that the components react.
 * The settings tests use no scene and talk to GameSettings, the mixer and the window directly.
 */
using Brightday.Game.frontend;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Events;
using Brightday.Platform.Input;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

/// <summary>What desktop players expect around the screens: the pause card, Escape going back, the quit question, saved settings.</summary>
public sealed class PauseBackAndQuitTests : IDisposable
{
    private readonly FrontendRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Sends the Cancel button through the input feed, so the press reaches the back key as input
    /// and not as a direct call. The button is up again on return, so calling this repeatedly gives
    /// separate presses.
    /// </summary>
    private void Escape()
    {
        rig.Test.Engine.Input.Feed.TapButton(InputNames.Cancel, "test");
        // Down in one frame, up in the next.
        rig.Test.RunFrames(2);
    }

    /// <summary>
    /// Wires Escape in two stages: while the settings dialog is open the key closes it, otherwise
    /// it falls through to OnBack, which toggles the pause.
    /// </summary>
    private (PauseMenu Pause, BackKey Back, SceneObject Loading) Gameplay()
    {
        PauseMenu pause = null!;
        BackKey back = null!;
        SceneObject loading = null!;
        rig.Build(() =>
        {
            var hud = rig.Create("HUD");
            pause = hud.AddComponent<PauseMenu>();
            pause.pauseCard = rig.Create("PauseCard", hud.Transform);
            pause.settingsDialog = rig.Create("Settings", hud.Transform);
            loading = rig.Create("Loading", hud.Transform);
            // The pause menu and the back key share this one object as a blocker, so activating it
            // holds off both Escape and the pause on returning to the window.
            pause.blockers = [loading];
            back = hud.AddComponent<BackKey>();
            back.steps = [new BackStep(pause.settingsDialog, new EventList().AddPersistentCall(pause, pause.CloseSettings))];
            back.OnBack.AddPersistentCall(pause, pause.TogglePause);
            back.blockers = [loading];
            // Everything starts hidden before the first frame; an open settings dialog would take
            // the first Escape, and an active loading object would block it.
            pause.pauseCard.SetActive(false);
            pause.settingsDialog.SetActive(false);
            loading.SetActive(false);
        });
        rig.Test.RunFrame();
        return (pause, back, loading);
    }

    [Fact]
    public void Escape_PausesTime_SettingsCloseFirst_AndResumeGivesBackTheTimeScaleThatRan()
    {
        var (pause, _, _) = Gameplay();
        // A scale other than 1 shows that resuming restores the earlier value and does not simply
        // set normal speed.
        rig.Test.Engine.Time.TimeScale = 0.5f;
        Escape();
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, rig.Test.Engine.Time.TimeScale);
        pause.OpenSettings();
        // The second press only closes the settings and the game stays paused; it takes a third to
        // resume and bring back 0.5.
        Escape();
        Assert.False(pause.settingsDialog!.ActiveSelf);
        Assert.True(pause.IsPaused);
        Escape();
        Assert.False(pause.IsPaused);
        Assert.Equal(0.5f, rig.Test.Engine.Time.TimeScale);
    }

    [Fact]
    public void WhileLoading_NeitherEscapeNorLeavingTheWindowPauses()
    {
        var (pause, _, loading) = Gameplay();
        loading.SetActive(true);
        Escape();
        // The same report makes the pause card appear in the next test, so here only the active
        // loading object holds it back.
        Window.For(rig.Test.Engine).ReportFrame(resumedAfterFocusLoss: true);
        rig.Test.RunFrame();
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
    }

    [Fact]
    public void ComingBackToTheWindow_ShowsThePauseCard()
    {
        var (pause, _, _) = Gameplay();
        Window.For(rig.Test.Engine).ReportFrame(resumedAfterFocusLoss: true);
        rig.Test.RunFrame();
        // An ordinary frame follows the return, to show that the pause stays on once the report is
        // over.
        Window.For(rig.Test.Engine).ReportFrame(resumedAfterFocusLoss: false);
        rig.Test.RunFrame();
        Assert.True(pause.IsPaused);
    }

    [Fact]
    public void BackKey_ClosesTheTopmostOpenPanel_ElseGoesBackOneScreen()
    {
        var log = new List<string>();
        BackKey back = null!;
        SceneObject dialog = null!, prompt = null!;
        rig.Build(() =>
        {
            dialog = rig.Create("Dialog");
            prompt = rig.Create("Prompt");
            back = rig.Create("Back").AddComponent<BackKey>();
            // The steps are tried in list order, so the prompt goes before the dialog although
            // both are open. Each action hides its own panel, because a step whose panel stayed
            // open would take the next press as well.
            back.steps =
            [
                new BackStep(prompt, new EventList().AddPersistentCall(null, () => { log.Add("prompt"); prompt.SetActive(false); })),
                new BackStep(dialog, new EventList().AddPersistentCall(null, () => { log.Add("dialog"); dialog.SetActive(false); })),
            ];
            back.OnBack.AddPersistentCall(null, () => log.Add("back"));
        });
        rig.Test.RunFrame();
        // Three presses with no checks between them: the first closes the prompt, the second the
        // dialog, and the third finds nothing open and reaches OnBack.
        Escape();
        Escape();
        Escape();
        Assert.Equal(["prompt", "dialog", "back"], log);
    }

    [Fact]
    public void BackKey_UnderAFullScreenOverlay_LeavesTheKeyToIt()
    {
        var (pause, _, _) = Gameplay();
        var overlay = new FullScreenOverlay();
        UiSystem.For(rig.Test.Engine).AddOverlay(overlay);
        Escape();
        Assert.False(pause.IsPaused);
        // The overlay stays registered and only stops showing, after which the same key press
        // pauses the game.
        overlay.Showing = false;
        Escape();
        Assert.True(pause.IsPaused);
    }

    /// <summary>
    /// Covers ignores the point it is given, so the overlay takes the whole screen while Showing is
    /// true and none of it otherwise.
    /// </summary>
    private sealed class FullScreenOverlay : IScreenOverlay
    {
        public bool Showing { get; set; } = true;

        public bool Covers(System.Numerics.Vector2 screenPoint) => Showing;
    }

    /// <summary>
    /// Builds a hidden quit question that writes "ask" and "stay" to the caller's list, so a test
    /// can check how often and in which order the events fired.
    /// </summary>
    private QuitPrompt Prompt(List<string> log)
    {
        QuitPrompt quit = null!;
        rig.Build(() =>
        {
            quit = rig.Create("Quit").AddComponent<QuitPrompt>();
            quit.prompt = rig.Create("LeavingSoSoon", quit.Transform);
            quit.prompt.SetActive(false);
            quit.OnAsk.AddPersistentCall(null, () => log.Add("ask"));
            quit.OnDismiss.AddPersistentCall(null, () => log.Add("stay"));
        });
        rig.Test.RunFrame();
        return quit;
    }

    [Fact]
    public void ClosingTheWindow_AsksFirst_ClosingAgainWhileAskedQuits()
    {
        var log = new List<string>();
        var quit = Prompt(log);
        // False keeps the window open and brings up the question. The second request returns true
        // because the question is already showing.
        Assert.False(rig.Test.Engine.RequestClose());
        Assert.True(quit.IsAsking);
        Assert.True(rig.Test.Engine.RequestClose());
        quit.Dismiss();
        Assert.False(quit.IsAsking);
        // A single "ask" shows that the second close request did not raise the question again.
        Assert.Equal(["ask", "stay"], log);
        // RequestClose only answers whether closing may go ahead; the engine's quit flag is set
        // later, by Confirm.
        Assert.False(rig.Test.Engine.QuitRequested);
        quit.Ask();
        quit.Confirm();
        Assert.True(rig.Test.Engine.QuitRequested);
    }

    [Fact]
    public void AQuitPromptOfAnEarlierScene_NoLongerHoldsTheWindowOpen()
    {
        Prompt([]);
        // An empty scene takes the place of the one with the prompt, which must then no longer
        // refuse a close request.
        rig.Build(() => { });
        rig.Test.RunFrame();
        Assert.True(rig.Test.Engine.RequestClose());
    }

    [Fact]
    public void Settings_AreSavedAndPutInPlaceAtTheNextLaunch_BadValuesReadAsDefaults()
    {
        var engine = rig.Test.Engine;
        GameSettings.SetMusicVolume(engine, 0.3f);
        GameSettings.SetSoundVolume(engine, -1f);
        GameSettings.SetFullscreen(engine, true);
        GameSettings.SetLargeSubtitles(engine, true);
        GameSettings.SetSoundOn(engine, false);
        // The live mixer and window are moved away from the saved values, so the assertions after
        // Apply can pass only if it reads them back from the preferences.
        var mixer = AudioMixer.For(engine);
        mixer.SetChannelVolume(AudioChannel.Music, 1f);
        mixer.ListenerVolume = 1f;
        Window.For(engine).Fullscreen = false;

        GameSettings.Apply(engine);
        Assert.Equal(0.3f, mixer.ChannelVolume(AudioChannel.Music), 5);
        // The -1 set above comes out as 0, the bottom of the range.
        Assert.Equal(0f, mixer.ChannelVolume(AudioChannel.Sound));
        Assert.Equal(0f, mixer.ListenerVolume);
        Assert.True(Window.For(engine).Fullscreen);
        Assert.True(GameSettings.LargeSubtitles(engine));

        // Written straight to the preferences, past the setters. A volume of 7 reads as 1, text in
        // a volume key as 1, a sound switch of 5 as on, and text in the fullscreen key as off.
        engine.Prefs.SetFloat(GameSettings.MusicVolumeKey, 7f);
        engine.Prefs.SetString(GameSettings.SoundVolumeKey, "loud");
        engine.Prefs.SetInt(GameSettings.SoundOnKey, 5);
        engine.Prefs.SetString(GameSettings.FullscreenKey, "yes");
        Assert.Equal(1f, GameSettings.MusicVolume(engine));
        Assert.Equal(1f, GameSettings.SoundVolume(engine));
        Assert.True(GameSettings.SoundOn(engine));
        Assert.False(GameSettings.Fullscreen(engine));
        // Reading corrects only the returned value; the stored 7 stays as it was.
        Assert.Equal(7f, engine.Prefs.GetFloat(GameSettings.MusicVolumeKey));
    }

    [Fact]
    public void FullscreenToggledByTheHostsOwnKey_IsSaved()
    {
        var engine = rig.Test.Engine;
        // Settings are applied first, as at a launch; the toggle reported next then has to reach
        // the saved setting without any call to SetFullscreen.
        GameSettings.Apply(engine);
        Window.For(engine).ReportToggledByHost(true);
        Assert.True(GameSettings.Fullscreen(engine));
        Assert.True(Window.For(engine).Fullscreen);
    }
}
