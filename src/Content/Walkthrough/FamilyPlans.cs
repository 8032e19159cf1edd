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

    public static WalkthroughPlan Plan(int level, List<IWalkthroughSkill> skills, string? variant = null, bool meansToFail = false) =>
        new(Name(level, variant), FamilyScene.Name, skills, meansToFail) { Prepare = Pick(level) };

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
