using System.Globalization;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Plays the school days one after another, as a child does from a fresh save: each day with its own plan's skills
/// (made fresh for every day, as skills keep their state while they play), and on each mission-complete panel, after
/// a moment's reading, the Next button, which saves the next day and reloads the scene (after the race it goes on to
/// the final in place). The saved "Activity" says which day is being played. A day without a plan stops the run there.
/// </summary>
internal sealed class SchoolDaysInTurn(float readSeconds) : IWalkthroughSkill
{
    /// <summary>"story:all": from day 1 to the last day's finale choice.</summary>
    public const string PlanName = "story:all";

    /// <summary>Seconds between two presses of Next while the day does not change (a press the panel missed).</summary>
    private const float PressAgain = 1.5f;

    private int day = -1;
    private IReadOnlyList<IWalkthroughSkill> skills = [];
    private float completeSince = float.NaN;
    private float pressedAt = float.NaN;

    /// <summary>The plan: the School scene on day 1, played to the last day's mission-complete panel with its finale choice.</summary>
    public static WalkthroughPlan Plan() =>
        new(PlanName, GamePlayScene.Name, [new CloseTestAds(), new SchoolDaysInTurn(StoryPlans.PanelPause * 2f)])
        {
            Prepare = DayChoice.Pick(0),
            Goal = LastDayDone,
        };

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        var now = view.Engine.Prefs.GetInt("Activity");
        if (now != day)
        {
            day = now;
            skills = day >= 0 && day < SchoolDays.All.Count && SchoolDays.All[day].Plan(fail: false) is { } plan ? plan.Skills : [];
            completeSince = float.NaN;
            pressedAt = float.NaN;
            view.Engine.Log.Info($"Autoplay {PlanName}: day {Number(day)}.");
        }
        if (view.MissionComplete)
            return PressNext(view, hands);
        if (skills.Count == 0)
            return new SkillAction($"looking for a way to play day {Number(day)}, which has no walkthrough");
        foreach (var skill in skills)
            if (skill.Act(view, hands) is { } action)
                return action;
        return null;
    }

    private SkillAction PressNext(PlayerView view, PlayerHands hands)
    {
        if (float.IsNaN(completeSince))
            completeSince = view.Time;
        if (view.Time - completeSince < readSeconds)
            return new SkillAction($"reading day {Number(day)}'s reward");
        if (!float.IsNaN(pressedAt) && view.Time - pressedAt < PressAgain)
            return new SkillAction($"waiting for day {Number(day + 1)}");
        var next = view.Engine.Scenes.FindObject("NextBox")?.GetComponentsInChildren<Button>().FirstOrDefault();
        if (next is null || view.TouchPoint(next) is not { } at)
            return new SkillAction($"looking for the Next button after day {Number(day)}");
        hands.Touch(at);
        pressedAt = view.Time;
        return new SkillAction($"pressing Next after day {Number(day)}");
    }

    /// <summary>The last day is done: its mission-complete panel offers the finale's choice instead of Next (found only when switched on).</summary>
    private static bool LastDayDone(PlayerView view) =>
        view.MissionComplete
        && view.Engine.Prefs.GetInt("Activity") == SchoolDays.All.Count - 1
        && view.Engine.Scenes.FindObject("FinaleBox") is not null;

    private static string Number(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
