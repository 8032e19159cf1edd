using System.Globalization;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Family;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Content.Scenes.Yard;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// The levels the walkthrough can play, by the name <c>--autoplay</c> takes: the practice course, and from the
/// registries every school day (<c>story:N</c>, with <c>:fail</c> for the plans that fail it on purpose) and family
/// level (<c>family:N</c>, with <c>:timeout</c> where the countdown is let run out and more time bought); every school
/// day in turn from day 1 (<c>story:all</c>); and the journeys from the splash through the menus
/// (<c>journey:story:0</c>, <c>journey:shop</c>, <c>journey:family:0</c>).
/// </summary>
public static class WalkthroughPlans
{
    private static readonly Dictionary<string, Func<WalkthroughPlan>> Plans = Build();

    public static IReadOnlyCollection<string> Names => Plans.Keys;

    /// <summary>A fresh plan (skills keep their state while they play) for <paramref name="what"/>, or null if there is none.</summary>
    public static WalkthroughPlan? Find(string what) => Plans.TryGetValue(what, out var make) ? make() : null;

    private static Dictionary<string, Func<WalkthroughPlan>> Build()
    {
        var plans = new Dictionary<string, Func<WalkthroughPlan>>(StringComparer.Ordinal)
        {
            ["yard"] = Yard,
            [JourneyPlans.Story] = JourneyPlans.SchoolDayOne,
            [JourneyPlans.Shop] = JourneyPlans.FriendsClub,
            [SchoolDaysInTurn.PlanName] = SchoolDaysInTurn.Plan,
            [JourneyPlans.Family] = JourneyPlans.FamilyLevelOne,
        };
        // A day's plan starts on its day, as if the child had picked it on the day map.
        foreach (var day in SchoolDays.All)
            Add(plans, "story:" + day.Data.Index.ToString(CultureInfo.InvariantCulture), fail => day.Plan(fail) is { } made ? OnDay(made, day.Data.Index) : null);
        foreach (var level in FamilyLevels.All)
        {
            var index = level.Data.Index;
            plans[FamilyPlans.Name(index)] = level.Plan;
            if (level.TimeoutAt is { } waitAt)
                plans[FamilyPlans.Name(index, FamilyPlans.TimeoutVariant)] = () => FamilyPlans.Timeout(index, level.Plan(), waitAt);
        }
        return plans;
    }

    private static void Add(Dictionary<string, Func<WalkthroughPlan>> plans, string name, Func<bool, WalkthroughPlan?> plan)
    {
        foreach (var (fail, key) in new[] { (false, name), (true, name + ":fail") })
            if (plan(fail) is { } made)
            {
                if (made.Name != key)
                    throw new InvalidOperationException($"The walkthrough plan registered as {key} calls itself {made.Name}.");
                plans[key] = () => plan(fail)!;
            }
    }

    private static WalkthroughPlan OnDay(WalkthroughPlan plan, int day) =>
        plan.Prepare is null ? new WalkthroughPlan(plan.Name, plan.Scene, plan.Skills, plan.MeansToFail) { Prepare = DayChoice.Pick(day) } : plan;

    /// <summary>The practice course: arrows and context buttons, and the ramp as the way up to the deck.</summary>
    private static WalkthroughPlan Yard() => new("yard", YardScene.Name,
    [
        new PressContextButtons(),
        new WalkToArrows([new Route(PracticeCourse.DeckSpot, [PracticeCourse.RampFoot, PracticeCourse.RampTop])]),
    ]);
}
