/*
 * Supplies the popup that tells the player no video is available. Register hands Build to the
 * engine's resources under PM_AdManager.NoVideoTemplate, and KitObject.Ensure calls it before it
 * creates the ad facade. Build makes a canvas with a dimmed backdrop, a message card and an OK
 * button wired to PM_ClosePopup, and returns the canvas object as the template's root.
 */
using System.Numerics;
using Brightday.Content.Hud;
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Kit;

/// <summary>The "NoVideo" template: a cream card saying no video is ready, whose OK closes it a moment later.</summary>
public static class NoVideoPopup
{
    public const string Text = "No video right now. Please try again later!";

    /// <summary>
    /// Higher than the connectivity gate's 500, so the two canvases keep a fixed order if both are
    /// up.
    /// </summary>
    public const int SortOrder = 900;

    public static void Register(Engine engine) => Resources.For(engine).Register(PM_AdManager.NoVideoTemplate, Build);

    private static SceneObject Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, PM_AdManager.NoVideoTemplate, SortOrder);
        var root = canvas.SceneObject;
        HudWidgets.Cover(root.Transform, "Dim", HudStyle.Ink.WithAlpha(0.45f));
        var card = HudWidgets.Card(root.Transform, "Card", new Vector2(0f, 120f), new Vector2(900f, 440f));
        var text = UiFactory.Label(card.Transform, "Message", Text, 52f, HudStyle.Ink);
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(820f, 180f));
        text.Bold = true;
        var ok = UiFactory.Button(card.Transform, "OK", "OK", HudStyle.Go, Platform.Rendering.Color.White, 52f);
        RectTransform.Of(ok.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(260f, 110f));
        var close = ok.SceneObject.AddComponent<PM_ClosePopup>();
        // The popup to close is the canvas root, not the card, so the dimmed backdrop goes with
        // it.
        close.Popup = root;
        ok.OnClick.AddPersistentCall(close, close.Close_Popup, "PM_ClosePopup.Close_Popup()");
        return root;
    }
}
