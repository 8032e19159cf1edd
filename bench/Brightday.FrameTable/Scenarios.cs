using System.Globalization;
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Platform.Hosting;

namespace Brightday.FrameTable;

/// <summary>
/// The views the table measures, found from the game's own build list and walkthroughs, so scenes and levels
/// added later get rows without touching this tool: every scene's start, each school day's and family level's
/// start, and the busiest stretch of every walkthrough that plays a whole level.
/// </summary>
internal static class Scenarios
{
    public const string SchoolScene = "GamePlay";
    public const string FamilyScene = "Gameplay";

    /// <summary>The school mode's days and the family mode's levels (saved as "Activity" and "SelectedLevel").</summary>
    public const int SchoolDays = 10;
    public const int FamilyLevels = 6;

    public static IReadOnlyList<Scenario> All()
    {
        List<string> names;
        using (var engine = new Engine())
        {
            BuildList.Register(engine.Scenes);
            names = [.. engine.Scenes.BuildList.Select(d => d.Name)];
        }
        var rows = new List<Scenario>();
        foreach (var name in names.Where(n => n is not SchoolScene and not FamilyScene))
            rows.Add(new Scenario(name, name, NoPrefs, null, RowKind.Start));
        if (names.Contains(SchoolScene))
            for (var day = 0; day < SchoolDays; day++)
                rows.Add(new Scenario($"School Day {day + 1} start", SchoolScene, new Dictionary<string, int> { ["Activity"] = day }, null, RowKind.Start));
        if (names.Contains(FamilyScene))
            for (var level = 0; level < FamilyLevels; level++)
                rows.Add(new Scenario($"Family level {level + 1} start", FamilyScene, new Dictionary<string, int> { ["SelectedLevel"] = level }, null, RowKind.Start));
        foreach (var plan in WalkthroughPlans.Names.Order(StringComparer.Ordinal))
            if (Busiest(plan) is { } row)
                rows.Add(row);
        return rows;
    }

    /// <summary>A walkthrough that plays a level as meant ("yard", "story:3", "family:2"; not "story:0:miss-bus").</summary>
    private static Scenario? Busiest(string name)
    {
        var plan = WalkthroughPlans.Find(name)!;
        if (plan.MeansToFail)
            return null;
        var parts = name.Split(':');
        if (parts.Length == 1)
            return new Scenario($"{plan.Scene} busiest", plan.Scene, NoPrefs, name, RowKind.Busiest);
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return null;
        return parts[0] switch
        {
            "story" => new Scenario($"School Day {index + 1} busiest", plan.Scene, new Dictionary<string, int> { ["Activity"] = index }, name, RowKind.Busiest),
            "family" => new Scenario($"Family level {index + 1} busiest", plan.Scene, new Dictionary<string, int> { ["SelectedLevel"] = index }, name, RowKind.Busiest),
            _ => null,
        };
    }

    private static readonly IReadOnlyDictionary<string, int> NoPrefs = new Dictionary<string, int>();
}
