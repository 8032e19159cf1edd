using Brightday.Content.Audio;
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

    /// <summary>
    /// Where "Next" goes. Null leaves the button's click list empty and its box hidden, for the scene to bind
    /// at run time (the school days' next-day binders); otherwise "Next" loads this scene.
    /// </summary>
    public string? NextScene { get; init; }

    /// <summary>Shows the double-coins box whenever the complete panel opens; by default the scene reveals it.</summary>
    public bool OfferDoubleCoins { get; init; }

    /// <summary>The screen fades in from the cover when the scene starts (both gameplay scenes do).</summary>
    public bool FadeOutOnLoad { get; init; } = true;

    /// <summary>Click of the panel buttons; null plays none.</summary>
    public AudioClip? ButtonSound { get; init; } = SoundLibrary.Shared.Get(SoundNames.Click);
}
