using Brightday.Game.core;
using Brightday.Platform.Persistence;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Saved progress as a child has it when a school day comes up: every day before it done and unlocked, the day
/// chosen on the map. Only ever raises the unlocked days; a store that is further on keeps what it has.
/// </summary>
public static class SchoolProgress
{
    public static Action<PrefStore> Reached(int day) => prefs =>
    {
        ArgumentNullException.ThrowIfNull(prefs);
        for (var i = 0; i <= day; i++)
            prefs.SetInt(Util.IndexedKey("LevelStatus", i), 1);
        if (prefs.GetInt("UnlockedLevels") < day)
            prefs.SetInt("UnlockedLevels", day);
        prefs.SetInt("Activity", day);
        prefs.SetInt("CurrentActiveLevel", day);
    };
}
