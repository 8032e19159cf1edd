using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The settings dialog's controls beyond the sound switch: music and sound volume sliders, fullscreen on or off and
/// the subtitle size, each saved as it changes and shown as saved whenever the dialog opens.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public Slider? musicSlider;
    public Slider? soundSlider;

    /// <summary>Caption of the fullscreen button: what it is now.</summary>
    public Label? fullscreenText;

    /// <summary>Caption of the subtitle button: the size now.</summary>
    public Label? subtitleText;

    public string fullscreenOnCaption = "Full screen: on";
    public string fullscreenOffCaption = "Full screen: off";
    public string largeSubtitlesCaption = "Subtitles: large";
    public string normalSubtitlesCaption = "Subtitles: normal";

    protected override void OnActivate() => Show();

    public void MusicVolume(float volume) => GameSettings.SetMusicVolume(Engine, volume);

    public void SoundVolume(float volume) => GameSettings.SetSoundVolume(Engine, volume);

    public void ToggleFullscreen()
    {
        GameSettings.SetFullscreen(Engine, !GameSettings.Fullscreen(Engine));
        Show();
    }

    public void ToggleSubtitleSize()
    {
        GameSettings.SetLargeSubtitles(Engine, !GameSettings.LargeSubtitles(Engine));
        Show();
    }

    private void Show()
    {
        musicSlider?.SetValueWithoutNotify(GameSettings.MusicVolume(Engine));
        soundSlider?.SetValueWithoutNotify(GameSettings.SoundVolume(Engine));
        if (fullscreenText is not null)
            fullscreenText.Text = GameSettings.Fullscreen(Engine) ? fullscreenOnCaption : fullscreenOffCaption;
        if (subtitleText is not null)
            subtitleText.Text = GameSettings.LargeSubtitles(Engine) ? largeSubtitlesCaption : normalSubtitlesCaption;
    }
}
