using System.Globalization;
using Brightday.Content.Kit;
using Brightday.Game.core;
using Brightday.Game.kit;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// The kit in School Days: no ads while a day plays (both banners hidden at the start), the menu banner with the
/// complete panel (and hidden again when day 8 goes on in place), the screen events of the HUD and the two
/// mission panels, and each day's start and end as level events.
/// </summary>
internal static class SchoolKitWiring
{
    public static void Wire(Engine engine, SchoolHudRefs hud, SceneObject activities)
    {
        var calling = new SceneObject(engine, "AdCalling").AddComponent<PM_AdCalling>();
        calling.SceneObject.AddComponent<EventTriggers>().OnStartEvent!
            .AddPersistentCall(calling, calling.Applovin_Hide_MainMenu_Banner_Ad, "PM_AdCalling.Applovin_Hide_MainMenu_Banner_Ad()")
            .AddPersistentCall(calling, calling.Applovin_Hide_GamePlay_Banner_Ad, "PM_AdCalling.Applovin_Hide_GamePlay_Banner_Ad()");

        var complete = hud.Hud.MissionCompletePanel;
        complete.AddComponent<EventTriggers>().OnEnableEvent!
            .AddPersistentCall(calling, calling.Applovin_Show_MainMenu_Banner_Ad, "PM_AdCalling.Applovin_Show_MainMenu_Banner_Ad()");
        hud.NextInPlace.OnButtonClick!
            .AddPersistentCall(calling, calling.Applovin_Hide_MainMenu_Banner_Ad, "PM_AdCalling.Applovin_Hide_MainMenu_Banner_Ad()");

        ScreenKit.ScreenEvent(hud.Hud.Canvas.SceneObject, Events.GameplayScreen);
        ScreenKit.ScreenEvent(complete, Events.GameCompleteScreen);
        ScreenKit.ScreenEvent(hud.Hud.MissionFailedPanel, Events.GameOverScreen);

        for (var i = 0; i < activities.Transform.ChildCount; i++)
        {
            if (activities.Transform.GetChild(i).SceneObject.GetComponent<Activity>() is not { } activity)
                continue;
            var day = i;
            var k = day.ToString(CultureInfo.InvariantCulture);
            activity.OnInit?.AddAnalytics(a => a.Modes_Start_Level_Event(day), "Modes_Start_Level_Event(" + k + ")");
            activity.OnComplete?.AddAnalytics(a => a.Modes_End_Level_Event(day), "Modes_End_Level_Event(" + k + ")");
        }
    }

}
