using System.Globalization;
using Brightday.Platform.Hosting;

namespace Brightday.Game.core;

/// <summary>Level lock state and the chosen level of the activity flow, straight from the store.</summary>
public static class Util
{
    public static int GetLevelStatus(int index) => Prefs.GetInt(LevelStatusKey(index));

    public static void SetLevelStatus(int index, int val) => Prefs.SetInt(LevelStatusKey(index), val);

    public static int GetCurrentlyActiveLevelIndex() => Prefs.GetInt("CurrentActiveLevel");

    public static void SetCurrentlyActiveLevelIndex(int index) => Prefs.SetInt("CurrentActiveLevel", index);

    /// <summary>A per-index key: the prefix followed by the index in plain decimal ("LevelStatus-1").</summary>
    public static string IndexedKey(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);

    private static string LevelStatusKey(int index) => IndexedKey("LevelStatus", index);

    private static Platform.Persistence.PrefStore Prefs =>
        Engine.Current?.Prefs ?? throw new InvalidOperationException("No engine is running.");
}
