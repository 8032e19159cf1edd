using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The sound button: switches every sound of the game off and on (the listener volume) and shows the state on the
/// button. The switch is saved, so every toggle starts from it and shows it.
/// </summary>
public sealed class AudioToggle : Behaviour
{
    public Button? ToggleButton;
    public Sprite[] ToggleButtonSprite = [];
    public bool soundToggle = true;

    protected override void OnStart()
    {
        soundToggle = GameSettings.SoundOn(Engine);
        ShowState();
    }

    /// <remarks>
    /// Switching off also mutes the background sound tagged "BGM"; switching on unmutes it, so the ambience comes back
    /// with the rest of the sound instead of staying off until the next launch.
    /// </remarks>
    public void Toggle()
    {
        var on = soundToggle;
        ToggleButton!.SceneObject.GetComponent<Image>()!.Sprite = on ? ToggleButtonSprite[0] : ToggleButtonSprite[1];
        GameSettings.SetSoundOn(Engine, !on);
        soundToggle = !on;
        if (Engine.Scenes.FindWithTag(BGM.BgmTag)?.GetComponent<AudioSource>() is { } background)
            background.Mute = on;
    }

    private void ShowState()
    {
        if (ToggleButton?.SceneObject.GetComponent<Image>() is { } image && ToggleButtonSprite.Length >= 2)
            image.Sprite = soundToggle ? ToggleButtonSprite[1] : ToggleButtonSprite[0];
    }
}
