using System.Collections;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The level-list flow's timed loading bar: after a tenth of a second it fills over three seconds of game time and,
/// once it is nearly full, asks for the next scene every frame until the scene change ends the routine.
/// </summary>
internal static class ThreeSecondBar
{
    public const float Seconds = 3f;

    public static IEnumerator Fill(GameTime time, Image bar, Action nearlyFull)
    {
        yield return new WaitForSeconds(0.1f);
        while (bar.FillAmount <= 0.99f)
        {
            var timer = 0f;
            while (timer <= Seconds)
            {
                timer += time.DeltaTime;
                bar.FillAmount = timer / Seconds;
                if (bar.FillAmount >= 0.98f)
                    nearlyFull();
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }
}
