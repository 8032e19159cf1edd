using System.Globalization;
using Brightday.Content.Scenes;
using Brightday.Game.frontend;
using Brightday.Platform.Persistence;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// What every family level's walkthrough shares: its name (<c>family:N</c>, <c>family:N:timeout</c>), the level
/// chosen on the level list before the scene opens, and the first skills of every plan — closing test ads, watching
/// cutscenes (skipping one), reading conversations and closing the objective card.
/// </summary>
internal static class FamilyPlans
{
    public static string Name(int level, string? variant = null) =>
        "family:" + level.ToString(CultureInfo.InvariantCulture) + (variant is null ? "" : ":" + variant);

    public static List<IWalkthroughSkill> Basics() =>
    [
        new CloseTestAds(),
        new WatchCutscenes(skips: 1, StoryPlans.WatchBeforeSkip),
        new ContinueConversations(StoryPlans.ReadSeconds),
        ClickButtons.WhenShown("OK", StoryPlans.PanelPause),
    ];

    public const string TimeoutVariant = "timeout";

    public static WalkthroughPlan Plan(int level, List<IWalkthroughSkill> skills) => new(Name(level), FamilyScene.Name, skills) { Prepare = Pick(level) };

    /// <summary>
    /// <paramref name="plan"/> played with the countdown let run out at the arrow <paramref name="waitAt"/>: then "+30
    /// seconds" is taken from the rewarded video (watched to the end) and the level is finished in the time it gives.
    /// </summary>
    public static WalkthroughPlan Timeout(int level, WalkthroughPlan plan, string waitAt)
    {
        ArgumentNullException.ThrowIfNull(plan);
        List<IWalkthroughSkill> skills =
        [
            new CloseTestAds(),
            new WaitOutTheClock(waitAt),
            ClickButtons.WhenShown(Scenes.Family.FamilyScreens.MoreTimeCaption, StoryPlans.PanelPause),
            .. plan.Skills,
        ];
        return new WalkthroughPlan(Name(level, TimeoutVariant), plan.Scene, skills) { Prepare = plan.Prepare };
    }

    /// <summary>
    /// The level picked on the level list with the progress a child has when it comes up: every level before it
    /// unlocked and this one chosen. It only ever raises what is unlocked.
    /// </summary>
    public static Action<PrefStore> Pick(int level) => prefs =>
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (prefs.GetInt(GameplayScript_Handler.UnlockedKey) < level)
            prefs.SetInt(GameplayScript_Handler.UnlockedKey, level);
        prefs.SetInt(GameplayScript_Handler.SelectedLevelKey, level);
    };
}
