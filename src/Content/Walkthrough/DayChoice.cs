using Brightday.Platform.Persistence;

namespace Brightday.Content.Walkthrough;

/// <summary>A school day picked on the day map, as the map saves it: the activity to play and the level it is.</summary>
internal static class DayChoice
{
    public static Action<PrefStore> Pick(int day) => prefs =>
    {
        prefs.SetInt("Activity", day);
        prefs.SetInt("CurrentActiveLevel", day);
    };
}
