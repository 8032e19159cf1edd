using System.Collections;
using System.Globalization;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.scripting;

/// <summary>
/// Runs <see cref="Events"/> after a delay given by the caller. With a <see cref="TimerText"/> the delay is a
/// visible countdown of whole seconds, updated every frame; the final 0 shows for one frame, then the text hides.
/// </summary>
public sealed class DelayTriggerEvent : Behaviour
{
    public EventList? Events = new();
    public Label? TimerText;

    /// <summary>Starts an independent countdown of <paramref name="time"/> seconds of scaled time and returns at once.</summary>
    public void TriggerEvent(float time) => StartRoutine(Countdown(time));

    /// <summary>Whole seconds, rounded; a negative time that rounds to zero reads "0", not "-0".</summary>
    internal static string FormatSeconds(float timer)
    {
        var text = timer.ToString("F0", CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }

    private IEnumerator Countdown(float time)
    {
        if (TimerText is { IsAlive: true })
        {
            var timer = time;
            while (!MathUtil.Approximately(timer, 0f))
            {
                timer = MathUtil.MoveTowards(timer, 0f, Time.DeltaTime);
                if (TimerText is { IsAlive: true } text)
                {
                    text.SceneObject.SetActive(true);
                    text.Text = FormatSeconds(timer);
                }
                yield return null;
            }
        }
        else
            yield return new WaitForSeconds(time);
        if (TimerText is { IsAlive: true } shown)
            shown.SceneObject.SetActive(false);
        Events?.Invoke();
    }
}
