using System.Globalization;
using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Game.frontend;

/// <summary>
/// Reads a saved whole number that a screen relies on. A value of another type, or one outside the range the screen
/// can show, reads as the nearest valid value with one warning per key and run; nothing is written back, so a
/// damaged save is never made worse.
/// </summary>
public static class SavedInt
{
    private static readonly ConditionalWeakTable<Engine, HashSet<string>> Warned = [];

    /// <summary>The saved value of <paramref name="key"/> within <paramref name="min"/>..<paramref name="max"/>; <paramref name="absent"/> when nothing is saved.</summary>
    public static int Read(Engine engine, string key, int min, int max, int absent = 0)
    {
        var prefs = engine.Prefs;
        var fallback = Math.Clamp(absent, min, max);
        if (!prefs.HasKey(key))
            return fallback;
        // A key of another type reads as whichever default is asked for.
        var value = prefs.GetInt(key, 0);
        if (value != prefs.GetInt(key, 1))
        {
            Warn(engine, key, $"The saved \"{key}\" is not a whole number; {Text(fallback)} is shown and the saved value is left as it is.");
            return fallback;
        }
        if (value >= min && value <= max)
            return value;
        var nearest = Math.Clamp(value, min, max);
        Warn(engine, key, $"The saved \"{key}\" is {Text(value)}, outside {Text(min)}..{Text(max)}; {Text(nearest)} is shown and the saved value is left as it is.");
        return nearest;
    }

    /// <summary>True when the key holds a value that is not a whole number.</summary>
    public static bool HoldsOtherType(Engine engine, string key) =>
        engine.Prefs.HasKey(key) && engine.Prefs.GetInt(key, 0) != engine.Prefs.GetInt(key, 1);

    private static void Warn(Engine engine, string key, string message)
    {
        if (Warned.GetOrCreateValue(engine).Add(key))
            engine.Log.Warning(message);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
