using Brightday.Content.Audio;
using Brightday.Game.frontend;
using Brightday.Platform.Audio;

namespace Brightday.Content.Hud;

/// <summary>How a gameplay scene wants its HUD: the balance it shows, where the panel buttons go, the load fade.</summary>
public sealed class HudOptions
{
    public HudCurrency Currency { get; init; } = HudCurrency.Cash;

    /// <summary>The scene the complete panel's "Again" and the failed panel's "Try again" load.</summary>
    public required string ReplayScene { get; init; }

    /// <summary>The scene both panels' "Home" loads.</summary>
    public string HomeScene { get; init; } = "MainMenu";

    /// <summary>The map of the mode's levels, which the complete panel's "Map" opens; null leaves the panel without one.</summary>
    public string? MapScene { get; init; }

    /// <summary>
    /// Where "Next" goes. Null leaves the button's click list empty and its box hidden, for the scene to bind
    /// at run time (the school days' next-day binders); otherwise "Next" loads this scene.
    /// </summary>
    public string? NextScene { get; init; }

    /// <summary>Shows the double-coins box whenever the complete panel opens; by default the scene reveals it.</summary>
    public bool OfferDoubleCoins { get; init; }

    /// <summary>The screen fades in from the cover when the scene starts (both gameplay scenes do).</summary>
    public bool FadeOutOnLoad { get; init; } = true;

    /// <summary>The loop the scene plays from the persistent sound player when it starts; null leaves the music as it is.</summary>
    public MusicTrack? Music { get; init; }

    /// <summary>
    /// The HUD's own pause card (Escape, coming back to the window) with its settings and quit question; a scene
    /// whose dialogs pause the game themselves goes without it.
    /// </summary>
    public bool PauseCard { get; init; } = true;

    /// <summary>
    /// The failed panel's "Let's try that again!" under its title; a scene whose every failure shows its own reason
    /// line, which says as much in its own words, goes without it.
    /// </summary>
    public bool FailedCaption { get; init; } = true;

    /// <summary>Click of the panel buttons; null plays none.</summary>
    public AudioClip? ButtonSound { get; init; } = SoundLibrary.Shared.Get(SoundNames.Click);
}
