using System.Numerics;
using Brightday.Content.Hud;
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Kit;

/// <summary>
/// The splash's connectivity gate, "Gate": a <see cref="PM_InternetChecker"/> with its no-internet popup
/// ("NoInternetPopup": Retry, "OK, play offline" and Quit) and a turning busy spinner. The buttons sit in the
/// card's lower half, above the bottom-centre ad area and below the top strip.
/// </summary>
public static class ConnectivityGate
{
    public const string Name = "Gate";

    public const string PopupName = "NoInternetPopup";

    public const string RetryName = "RetryBtn";

    public const string SpinnerName = "BusySpinner";

    public const string OfflineName = "PlayOfflineBtn";

    public const string QuitName = "QuitBtn";

    public const string Message = "No internet? No problem! You can play offline.";

    public const string OfflineCaption = "OK, play offline";

    public const int SortOrder = 500;

    /// <param name="offlineStart">Switched on by "OK, play offline" (the splash's own start into the menu).</param>
    /// <param name="quit">What Quit calls, with the name it is known by in the scene.</param>
    /// <param name="busy">The screen's own busy indicator, if it has one; else the gate makes a turning ring.</param>
    public static PM_InternetChecker Build(Engine engine, SceneObject offlineStart, (object Target, Action Call, string Name) quit, SceneObject? busy = null)
    {
        ArgumentNullException.ThrowIfNull(offlineStart);
        var canvas = UiFactory.Canvas(engine, Name, SortOrder);
        var root = canvas.SceneObject;
        root.SetActive(false);
        var gate = root.AddComponent<PM_InternetChecker>();

        busy ??= Spinner(root);

        var popup = RectTransform.Create(root.Transform, PopupName).Stretch().SceneObject;
        HudWidgets.Cover(popup.Transform, "Dim", HudStyle.Ink.WithAlpha(0.5f));
        var card = HudWidgets.Card(popup.Transform, "Card", new Vector2(0f, 90f), new Vector2(1180f, 500f));
        var text = UiFactory.Label(card.Transform, "Message", Message, 58f, HudStyle.Ink);
        text.Bold = true;
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1000f, 230f));

        var retry = Button(card, RetryName, "Retry", HudStyle.Primary, -380f);
        retry.OnClick.AddPersistentCall(gate, gate.RetryConnection, "PM_InternetChecker.RetryConnection()");
        var offline = Button(card, OfflineName, OfflineCaption, HudStyle.Go, 0f);
        offline.OnClick.AddSetActive(offlineStart, true);
        var quitButton = Button(card, QuitName, "Quit", HudStyle.Warning, 380f);
        quitButton.OnClick.AddPersistentCall(quit.Target, quit.Call, quit.Name);

        gate.popupPanel = popup;
        gate.retyButton = retry.SceneObject;
        gate.Loading = busy;
        root.SetActive(true);
        return gate;
    }

    private static SceneObject Spinner(SceneObject root)
    {
        var spinner = UiFactory.Image(root.Transform, SpinnerName, HudStyle.Primary, ProceduralSprites.Ring(0.22f));
        spinner.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(90f, 90f));
        spinner.RaycastTarget = false;
        spinner.SceneObject.AddComponent<PM_Rotate>().Z = -180f;
        return spinner.SceneObject;
    }

    private static Button Button(RectTransform card, string name, string caption, Color color, float x)
    {
        var button = UiFactory.Button(card.Transform, name, caption, color, Color.White, 44f);
        RectTransform.Of(button.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(x, 44f), new Vector2(350f, 120f));
        return button;
    }
}
