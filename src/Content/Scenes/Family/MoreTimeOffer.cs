using Brightday.Game.kit;
using Brightday.Platform.Core;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// The time-out offer shows "+30 seconds" only when a rewarded video can be played for it (or ads are off): with
/// no fill, a failed load or no network the button would do nothing however often it is tapped, so it stays away
/// and "Start over" takes the big place. Decided as the offer opens, so nothing moves under a finger on its way.
/// </summary>
internal sealed class MoreTimeOffer : Behaviour
{
    public SceneObject? MoreTime { get; set; }

    protected override void OnActivate()
    {
        var ready = PM_AdManager.Instance is { IsAlive: true } ads && ads.RewardedAdReady();
        MoreTime?.SetActive(ready);
        if (!ready)
            Engine.Log.Info("No rewarded video is ready: the time-out offer shows only \"Start over\".");
    }
}
