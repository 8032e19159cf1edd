using System.Collections;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// A level's countdown, on an object that starts off: it counts the game time down on its label ("Time Left:
/// mm:ss", red below ten seconds) and, with half a second left, offers more time for a rewarded video. The offer's
/// ring fills one step a frame; once it is full the level fails and the countdown switches itself off.
/// </summary>
public sealed class TimerScript : Behaviour
{
    /// <summary>Seconds left at which the countdown stops and the offer appears.</summary>
    public const float OfferAt = 0.5f;

    /// <summary>Below this many seconds the text turns red, for good.</summary>
    public const float HurryAt = 10f;

    /// <summary>How much of the offer's ring fills per frame: a full ring in about 250 frames.</summary>
    public const float SpinnerStep = 0.004f;

    public Label? timerText;
    public float time = 1200f;
    public bool stopTimer;
    public bool stopSpinner;

    protected override void OnStart() => StartRoutine(StartCoundownTimer());

    /// <summary>One step of the countdown; it starts the next itself until the countdown stops.</summary>
    public IEnumerator StartCoundownTimer()
    {
        if (stopTimer)
            yield break;
        time -= Time.DeltaTime;
        yield return new WaitForSeconds(0.01f);
        timerText!.Text = "Time Left: " + UIManager.CountdownText(time);
        if (time < HurryAt)
            timerText.Color = new Color(1f, 0f, 0f, 1f);
        StartRoutine(StartCoundownTimer());
    }

    protected override void OnAfterFrame()
    {
        if (time <= OfferAt && !stopTimer)
        {
            stopTimer = true;
            GameplayScript_Handler.gsh!.rewardedAd!.SetActive(true);
        }
        // The game's time stands still under a full-screen ad, as a phone stops an app under one: the ring waits too,
        // or it would fail the level while the rewarded video that would save it plays.
        if (!stopTimer || Engine.Time.TimeScale == 0f)
            return;
        var spinner = GameplayScript_Handler.gsh!.spinnerImage!;
        if (!stopSpinner)
            spinner.FillAmount += SpinnerStep;
        if (spinner.FillAmount > 0.99f)
        {
            GameplayScript_Handler.gsh.levelFail_CompleteStatusEvent(false);
            SceneObject.SetActive(false);
        }
    }
}
