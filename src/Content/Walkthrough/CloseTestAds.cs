using Brightday.Platform.Ads;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Closes a full-screen test ad the way a player does: waits for its close button and taps it. A rewarded video is
/// watched to the end first, so the reward comes. Put it first in a plan that passes screens with ads.
/// </summary>
public sealed class CloseTestAds : IWalkthroughSkill
{
    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (Sdks.For(view.Engine).Ads is not TestAdMediation ads || ads.FullscreenShowing is not { } format)
            return null;
        var ad = ads.Views()[^1];
        if (format == AdFormat.Rewarded && !ad.RewardEarned)
            return new SkillAction("watching the rewarded video to the end");
        if (ad.CloseButton is not { } close)
            return new SkillAction($"waiting for the {format} ad's close button");
        hands.Touch(close.Center);
        return new SkillAction($"closing the {format} ad");
    }
}
