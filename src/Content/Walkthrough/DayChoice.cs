using Brightday.Game.core;
using Brightday.Platform.Persistence;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// A school day picked on the day map, with the saved progress a child has when that day comes up: every day
/// before it done and unlocked, the day chosen (the activity to play and the level it is). It only ever raises
/// what is unlocked; a store that is further on keeps what it has.
/// </summary>
internal static class DayChoice
{
    public static Action<PrefStore> Pick(int day) => prefs =>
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
