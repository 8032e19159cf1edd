using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Game.kit;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Kit;

/// <summary>The kit's pieces as the screens place them: screen events, a banner at start, analytics calls in lists, the offline badge.</summary>
public static class ScreenKit
{
    /// <summary>The analytics component, resolved when a list runs (the facade lives in the persistent scene).</summary>
    public static PM_Analytics? Analytics() => PM_AdManager.Instance.IsLive() ? PM_AdManager.Instance!.VantorAnalytics : null;

    /// <summary>Logs <paramref name="screen"/> each time <paramref name="panel"/> is switched on.</summary>
    public static void ScreenEvent(SceneObject panel, Events screen) => panel.AddComponent<PM_Firebase_Events>().FirebaseEvents = screen;

    /// <summary>An <c>@PM_AdManager.VantorAnalytics.call</c> entry of a list (<paramref name="name"/> without brackets gets "()").</summary>
    public static EventList AddAnalytics(this EventList list, Action<PM_Analytics> call, string name) =>
        list.AddPersistentCall(null, () =>
        {
            if (Analytics() is { } analytics)
                call(analytics);
        }, "@PM_AdManager.VantorAnalytics." + name + (name.EndsWith(')') ? "" : "()"));

    /// <summary>A relay whose start list shows the menu banner (screens that keep the top strip for it).</summary>
    public static PM_AdCalling MenuBannerAtStart(Engine engine)
    {
        var calling = new SceneObject(engine, "AdCalling").AddComponent<PM_AdCalling>();
        calling.SceneObject.AddComponent<EventTriggers>().OnStartEvent!
            .AddPersistentCall(calling, calling.Applovin_Show_MainMenu_Banner_Ad, "PM_AdCalling.Applovin_Show_MainMenu_Banner_Ad()");
        return calling;
    }

    /// <summary>The menu's offline badge: a small grey cloud-and-word pill in the top-left corner, below the ad strip, shown while offline.</summary>
    public static internetChecker OfflineBadge(Transform safeArea, Engine engine)
    {
        var badge = UiFactory.RoundedPanel(safeArea, "OfflineBadge", Palette.Slate, 30f);
        badge.Rect.Place(new Vector2(0f, 1f), new Vector2(HudStyle.Edge, -HudStyle.TopRow - 90f), new Vector2(200f, 60f));
        badge.RaycastTarget = false;
        var text = UiFactory.Label(badge.Transform, "Text", "Offline", 36f, Color.White);
        text.Bold = true;
        text.Rect.Stretch();
        var checker = new SceneObject(engine, "OfflineAlert").AddComponent<internetChecker>();
        checker.AlertCanvas = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        return checker;
    }
}
