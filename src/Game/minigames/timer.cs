using System.Collections;
using System.Globalization;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.minigames;

/// <summary>
/// A minutes-and-seconds countdown: from <see cref="Time"/> it shows mm:ss once a second down to 00:00, and one
/// second after 00:00 invokes <see cref="OnTimerEnd"/>.
/// </summary>
public sealed class timer : Behaviour
{
    public Label? timerText;

    /// <summary>Seconds to count down from.</summary>
    public new float Time;

    public EventList? OnTimerEnd = new();

    public void StartTime() => StartRoutine(Timer(Time));

    /// <summary>The countdown itself, on scaled time. A negative start shows nothing and never ends.</summary>
    public IEnumerator Timer(float totalTime)
    {
        while (totalTime >= 0f)
        {
            var minutes = (int)MathF.Floor(totalTime / 60f);
            // Halves go to the even neighbour: 30.5 reads 30, 31.5 reads 32.
            var seconds = (int)MathF.Round(totalTime % 60f, MidpointRounding.ToEven);
            if (seconds == 60)
            {
                seconds = 0;
                minutes += 1;
            }
            timerText!.Text = Two(minutes) + ":" + Two(seconds);
            totalTime -= 1f;
            yield return new WaitForSeconds(1f);
            if (totalTime < 0f)
                OnTimerEnd?.Invoke();
        }
    }

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
