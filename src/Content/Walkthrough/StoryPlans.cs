using System.Globalization;
using Brightday.Content.Scenes;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// What every school day's walkthrough shares: its name (<c>story:N</c>, <c>story:N:fail</c>), how long a child
/// watches and reads, and the first skills of every plan — watching cutscenes (skipping one, as an impatient
/// child would), reading conversations and closing the objective card. Each day adds its own after these.
/// </summary>
internal static class StoryPlans
{
    /// <summary>Seconds a child reads a finished sentence before tapping "Next".</summary>
    public const float ReadSeconds = 1f;

    /// <summary>Seconds a cutscene is watched before the one skip.</summary>
    public const float WatchBeforeSkip = 4f;

    /// <summary>Seconds between two presses on a panel.</summary>
    public const float PanelPause = 0.6f;

    public static string Name(int day, bool fail) => "story:" + day.ToString(CultureInfo.InvariantCulture) + (fail ? ":fail" : "");

    /// <summary>
    /// The plan for school day <paramref name="day"/> (from 0) with <paramref name="skills"/>: played in the School
    /// scene on that day, as a child who picked it on the day map plays it (<see cref="DayChoice"/>).
    /// </summary>
    public static WalkthroughPlan Day(int day, bool fail, IReadOnlyList<IWalkthroughSkill> skills) =>
        new(Name(day, fail), GamePlayScene.Name, skills, meansToFail: fail) { Prepare = DayChoice.Pick(day) };

    public static List<IWalkthroughSkill> Basics() =>
    [
        new WatchCutscenes(skips: 1, WatchBeforeSkip),
        new ContinueConversations(ReadSeconds),
        ClickButtons.WhenShown("OK", PanelPause),
    ];
}
