/*
 * Turns game moments into analytics events. Screen, mode and pop-up events pass a fixed name to
 * Gated, which sends it only while isFirebaseInitialized is true; InitializeFirebase sets that
 * flag at its end. The level and score events test the same flag themselves, because they carry a
 * value or build a name. The methods whose names start with Analytics send fixed sample values
 * without testing the flag, as do the reset and the instance identifier fetch.
 */
using System.Globalization;
using Brightday.Platform.Analytics;

namespace Brightday.Game.kit;

public partial class PM_Analytics
{
    public void Splash_Screen_Event() => Gated("Splash_Screen");

    public void Main_Menu_Screen_Event() => Gated("Main_Menu_Screen");

    public void Character_Selection_Screen_Event() => Gated("Caharcter_Selection_Screen");

    public void Loading_Screen_Event() => Gated("Loading_Screen");

    public void Gameplay_Screen_Event() => Gated("Gameplay_Screen");

    public void GameComplete_Screen_Event() => Gated("GameComplete_Screen");

    public void GameFailed_Screen_Event() => Gated("GameFailed_Screen");

    public void GamePaused_Screen_Event() => Gated("GamePasued_Screen");

    public void Shop_Screen_Event() => Gated("Shop_Screen");

    public void Setting_Screen_Event() => Gated("Setting_Screen");

    public void Exit_Screen_Event() => Gated("Exit_Screen");

    public void Garage_Screen_Event() => Gated("Garage_Screen");

    public void LevelSelection_Screen_Event() => Gated("LevelSelection_Screen");

    public void Mode_Screen_Event() => Gated("Mode_Screen");

    public void Weather_Screen_Event() => Gated("Weather_Screen");

    public void Enviorment_Screen_Event() => Gated("Enviorment_Screen");

    public void Difficulity_Screen_Event() => Gated("Difficulity_Screen");

    public void Carrer_Modes_Event() => Gated("Carrer_Mode");

    public void Cargo_Modes_Event() => Gated("Cargo_Mode");

    public void RateusPopUp_Event() => Gated("Rateus_PopUp_With_User_Event");

    public void No_InternetChecker_PopUp_Event() => Gated("No_InternetChecker_PopUp_With_User_Event");

    /// <summary>
    /// Sends the number exactly as given, whereas the Modes events add one: 4 is logged here as
    /// level 4, but Modes_Start_Level_Event(4) logs "Level5Start".
    /// </summary>
    public void LevelNumber_Event(long levelnumber)
    {
        if (isFirebaseInitialized)
            Analytics.LogEvent("level_up", "level", levelnumber);
    }

    public void Score_Event(long score)
    {
        if (isFirebaseInitialized)
            Analytics.LogEvent("post_score", "score", score);
    }

    /// <summary>Logs "Level" + (zero-based level + 1) + "Start", and writes that name to the debug log.</summary>
    public void Modes_Start_Level_Event(int LevelNumber)
    {
        // Returning early keeps the debug log in step with the service: a dropped event leaves no
        // debug line either.
        if (!isFirebaseInitialized)
            return;
        var name = LevelEventName(LevelNumber, "Start");
        Analytics.LogEvent(name);
        DebugLog(name);
    }

    /// <summary>
    /// Level 0 gives "Level1End". Unlike the start event, this one writes nothing to the debug log.
    /// </summary>
    public void Modes_End_Level_Event(int LevelNumber)
    {
        if (isFirebaseInitialized)
            Analytics.LogEvent(LevelEventName(LevelNumber, "End"));
    }

    /// <summary>
    /// Goes straight to the service whether or not set-up has finished; the debug line comes first,
    /// so it shows the attempt even if the call throws.
    /// </summary>
    public void AnalyticsLogin()
    {
        DebugLog("Logging a login event.");
        Analytics.LogEvent("login");
    }

    public void AnalyticsProgress()
    {
        DebugLog("Logging a progress event.");
        // Widening the float keeps its rounding, so the value sent is about 0.40000000596 rather
        // than exactly 0.4.
        Analytics.LogEvent("progress", "percent", (double)0.4f);
    }

    public void AnalyticsScore()
    {
        DebugLog("Logging a post-score event.");
        // Uses the same event and parameter names as Score_Event, so this fixed 42 lands among the
        // real scores.
        Analytics.LogEvent("post_score", "score", 42L);
    }

    public void AnalyticsGroupJoin()
    {
        DebugLog("Logging a group join event.");
        Analytics.LogEvent("join_group", "group_id", "spoon_welders");
    }

    public void AnalyticsLevelUp()
    {
        DebugLog("Logging a level up event.");
        // One event carries all three parameters, as a long, a string and a double; 3.14f widens
        // to about 3.1400001.
        Analytics.LogEvent("level_up",
            new AnalyticsParameter("level", 5L),
            new AnalyticsParameter("character", "mrspoon"),
            new AnalyticsParameter("hit_accuracy", (double)3.14f));
    }

    /// <summary>
    /// Leaves isFirebaseInitialized alone, so gated events keep flowing after a reset.
    /// </summary>
    public void ResetAnalyticsData()
    {
        DebugLog("Reset analytics data.");
        Analytics.ResetAnalyticsData();
    }

    /// <summary>Fetches the analytics instance identifier and writes it to the debug log when it arrives.</summary>
    public Task<string> DisplayAnalyticsInstanceId()
    {
        var task = Analytics.GetAnalyticsInstanceIdAsync();
        Engine.MainThread.ContinueOnMainThread(task, t =>
        {
            // Cancellation and failure are tested first because reading Result on such a task
            // throws.
            if (t.IsCanceled)
                DebugLog("App instance ID fetch was canceled.");
            else if (t.IsFaulted)
                DebugLog(string.Format(CultureInfo.InvariantCulture, "Encounted an error fetching app instance ID {0}", t.Exception));
            else
                DebugLog(string.Format(CultureInfo.InvariantCulture, "App instance ID: {0}", t.Result));
        });
        // Hands back the fetch itself, not the logging step, so a caller can see it finish before
        // the debug line is written, and also receives its failure or cancellation.
        return task;
    }

    /// <summary>
    /// The level is widened to long before adding one, so int.MaxValue gives 2147483648 instead of
    /// wrapping to a negative number. The invariant culture keeps the name the same on every
    /// device.
    /// </summary>
    public static string LevelEventName(int levelNumber, string suffix) =>
        "Level" + ((long)levelNumber + 1).ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>
    /// An event that arrives before set-up is finished is dropped, not queued for later.
    /// </summary>
    private void Gated(string name)
    {
        if (isFirebaseInitialized)
            Analytics.LogEvent(name);
    }
}
