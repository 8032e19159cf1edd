using System.Numerics;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>What the pause card of a gameplay scene is made of.</summary>
internal sealed record PauseParts(PauseMenu Pause, BackKey Back, QuitPrompt Quit, SettingsParts Settings);

/// <summary>
/// The pause card of a gameplay scene: "Paused" with Resume, Settings and Home, over the dimmed game; Escape (and
/// coming back to the window) opens it and Escape closes what is on top. The settings are the menu's, without
/// "Quit game", and the window's close button asks "Leaving so soon?" here too.
/// </summary>
internal static class PauseCard
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Drawn above the HUD and its panels, below the quit question.</summary>
    public const int SortOrder = 40;

    public static PauseParts Build(Engine engine, UIManager ui, HudOptions options)
    {
        var canvas = UiFactory.Canvas(engine, "PauseUI", SortOrder);
        var pause = canvas.SceneObject.AddComponent<PauseMenu>();
        var cover = HudWidgets.Cover(canvas.Transform, "PauseCard", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 130f), new Vector2(760f, 660f));
        var icon = UiFactory.Icon(card.Transform, "Icon", UiIcon.Pause, HudStyle.Primary, 90f);
        icon.Rect.Place(Top, new Vector2(0f, -24f), new Vector2(80f, 80f));
        HudWidgets.Text(card.Transform, "Title", "Paused", 72f, HudStyle.Ink, Top, new Vector2(0f, -108f), new Vector2(600f, 90f));
        var resume = HudWidgets.BigButton(card.Transform, "ResumeButton", "Resume", UiIcon.Play, HudStyle.Go, Top, new Vector2(0f, -212f), new Vector2(520f, 116f));
        var settingsButton = HudWidgets.BigButton(card.Transform, "SettingsButton", "Settings", UiIcon.Gear, HudStyle.Primary, Top, new Vector2(0f, -350f),
            new Vector2(520f, 116f));
        var home = HudWidgets.BigButton(card.Transform, "HomeButton", "Home", UiIcon.Home, Art.Palette.Slate, Top, new Vector2(0f, -488f), new Vector2(520f, 116f));
        cover.SceneObject.SetActive(false);

        var settings = SettingsDialog.Build(canvas.Transform, "PauseSettings", withQuit: false);
        var toggle = settings.Root.AddComponent<AudioToggle>();
        toggle.ToggleButton = settings.SoundIcon.SceneObject.AddComponent<Button>();
        toggle.ToggleButtonSprite = [ProceduralSprites.Icon(UiIcon.SpeakerOff), ProceduralSprites.Icon(UiIcon.Speaker)];

        pause.pauseCard = cover.SceneObject;
        pause.settingsDialog = settings.Root;
        pause.blockers.Add(ui.Loading!);
        Click(resume.Button.OnClick, ui).AddPersistentCall(pause, pause.Resume, "PauseMenu.Resume()");
        Click(settingsButton.Button.OnClick, ui).AddPersistentCall(pause, pause.OpenSettings, "PauseMenu.OpenSettings()");
        Click(home.Button.OnClick, ui).AddPersistentCall(ui, ui.LoadScene, options.HomeScene, $"UI.LoadScene(\"{options.HomeScene}\")");
        Click(settings.Sound.OnClick, ui).AddPersistentCall(toggle, toggle.Toggle, "AudioToggle.Toggle()");
        Click(settings.Close.OnClick, ui).AddPersistentCall(pause, pause.CloseSettings, "PauseMenu.CloseSettings()");

        var quit = QuitCard.Build(engine, "QuitPrompt").Prompt;
        var back = canvas.SceneObject.AddComponent<BackKey>();
        back.steps.Add(new BackStep(quit.prompt!, new EventList().AddPersistentCall(quit, quit.Dismiss, "QuitPrompt.Dismiss()")));
        back.steps.Add(new BackStep(settings.Root, new EventList().AddPersistentCall(pause, pause.CloseSettings, "PauseMenu.CloseSettings()")));
        back.OnBack.AddPersistentCall(pause, pause.TogglePause, "PauseMenu.TogglePause()");
        back.blockers.Add(ui.Loading!);
        return new PauseParts(pause, back, quit, settings);
    }

    private static EventList Click(EventList list, UIManager ui) => list.AddPersistentCall(ui, ui.PressButton, "UI.PressButton()");
}
