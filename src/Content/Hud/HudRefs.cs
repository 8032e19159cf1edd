using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>What <see cref="GameplayHud.Build"/> made, for the scene builder to wire into its managers and scripts.</summary>
public sealed class HudRefs
{
    public required Canvas Canvas { get; init; }

    /// <summary>The manager on the canvas object, every field set.</summary>
    public required UIManager UIManager { get; init; }

    /// <summary>The load fade on the canvas object; its cover is <see cref="Fader"/>.</summary>
    public required Fading Fading { get; init; }

    /// <summary>The source <see cref="UIManager.PressButton"/> plays on.</summary>
    public required AudioSource ButtonAudio { get; init; }

    /// <summary>The area inside the screen's safe area that every corner widget and control lives in.</summary>
    public required RectTransform SafeArea { get; init; }

    /// <summary>Joystick, Jump and Run, under <see cref="UIManager.ControlsGroup"/>.</summary>
    public required OnScreenControls Controls { get; init; }

    /// <summary><see cref="UIManager.cFControl"/>: put driving and riding controls here (and into the manager's lists).</summary>
    public required CanvasGroup VehicleControls { get; init; }

    /// <summary>Never faded by focus: context buttons and item counters go here.</summary>
    public required RectTransform ContextLayer { get; init; }

    /// <summary>Under the balance at the top left, for the item counters.</summary>
    public required RectTransform ItemsStack { get; init; }

    /// <summary>Top right, beside the countdown, for the sound button.</summary>
    public required RectTransform SoundButtonSlot { get; init; }

    /// <summary>Top left, before the balance: opens <see cref="Pause"/>.</summary>
    public required Button PauseButton { get; init; }

    /// <summary>For <see cref="GameManager.taskDisc"/>: white on the navy pill at the top.</summary>
    public required Label TaskLabel { get; init; }

    public required RichLabel HintText { get; init; }

    public required RichLabel TimerText { get; init; }

    /// <summary>The corner balance and the complete panel's balance, for the save manager's cash labels.</summary>
    public required IReadOnlyList<RichLabel> BalanceLabels { get; init; }

    public required SceneObject MissionCompletePanel { get; init; }

    /// <summary>Inside the complete panel, under its caption: the per-level reward labels go here.</summary>
    public required RectTransform RewardArea { get; init; }

    public required SceneObject DoubleBox { get; init; }

    /// <summary>Shows the doubled reward and hides its box; paying it (adding the cash) is for the scene to add.</summary>
    public required Button DoubleButton { get; init; }

    /// <summary>"Double pay!" beside <see cref="UIManager.MissionRewardTxt"/>; hidden until the double press.</summary>
    public required SceneObject DoubleResult { get; init; }

    public required SceneObject NextBox { get; init; }

    public required Button NextButton { get; init; }

    public required Button ReplayButton { get; init; }

    public required Button CompleteHomeButton { get; init; }

    /// <summary>The complete card's button layout: add a scene's own buttons to its candidates or its row.</summary>
    public required PanelButtons CompleteButtons { get; init; }

    public required SceneObject MissionFailedPanel { get; init; }

    /// <summary>Inside the failed panel, under its title: the per-level reason labels go here.</summary>
    public required RectTransform FailReasonArea { get; init; }

    public required Button RetryButton { get; init; }

    public required Button FailedHomeButton { get; init; }

    /// <summary>The failed card's button layout: add a scene's own buttons to its row.</summary>
    public required PanelButtons FailedButtons { get; init; }

    public required SceneObject Loading { get; init; }

    /// <summary>The load fade's full-screen cover.</summary>
    public required CanvasGroup Fader { get; init; }

    /// <summary>The pause card (Escape, or coming back to the window); add what must not be paused over to its blockers. Null without one (<see cref="HudOptions.PauseCard"/>).</summary>
    public PauseMenu? Pause { get; init; }

    /// <summary>Escape: add the scene's own panels that it should close first. Null without a pause card.</summary>
    public BackKey? BackKey { get; init; }

    /// <summary>The edge pointer toward an objective arrow that is off screen.</summary>
    public required ObjectivePointer Pointer { get; init; }

    /// <summary>Pickups and coins flying to their counters, over the HUD and the panels.</summary>
    public required PickupFlights Flights { get; init; }
}
