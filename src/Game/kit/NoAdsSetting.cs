using Brightday.Platform.Persistence;

namespace Brightday.Game.kit;

/// <summary>
/// The grown-ups' "No ads" setting, kept in the two remove-ads flags the menus write ("RemoveAds" and "removeads"):
/// either one set means no ads; switching the setting writes both.
/// </summary>
public static class NoAdsSetting
{
    public const string MenuKey = "RemoveAds";

    public const string MainMenuKey = "removeads";

    public static bool IsOn(PrefStore prefs) => prefs.GetInt(MenuKey) == 1 || prefs.GetInt(MainMenuKey) == 1;

    public static void Set(PrefStore prefs, bool on)
    {
        prefs.SetInt(MenuKey, on ? 1 : 0);
        prefs.SetInt(MainMenuKey, on ? 1 : 0);
        prefs.Save();
    }
}
