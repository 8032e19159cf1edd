using System.Numerics;
using Brightday.Content.Hud;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>The quit question's card and its two answers.</summary>
internal sealed record QuitParts(QuitPrompt Prompt, Button Yes, Button No);

/// <summary>
/// "Leaving so soon? See you later!": a card over the dimmed screen with Yes and No in its upper half, above the
/// bottom-centre rectangle-ad area. Yes quits, No stays; closing the window asks the same question.
/// </summary>
internal static class QuitCard
{
    public const string Question = "Leaving so soon? See you later!";

    /// <summary>Drawn above every other canvas of the screen.</summary>
    public const int SortOrder = 50;

    /// <summary>Builds the question on its own canvas, above the screen's, hidden until asked.</summary>
    public static QuitParts Build(Engine engine, string name)
    {
        var canvas = UiFactory.Canvas(engine, name, SortOrder);
        var quit = canvas.SceneObject.AddComponent<QuitPrompt>();
        var cover = HudWidgets.Cover(canvas.Transform, "Prompt", HudStyle.Dim);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, 170f), new Vector2(960f, 420f));
        HudWidgets.Text(card.Transform, "Question", Question, 60f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(860f, 150f)).Wrap = true;
        var yes = HudWidgets.BigButton(card.Transform, "YesButton", "Yes", UiIcon.Check, HudStyle.Warning, new Vector2(0.5f, 0f), new Vector2(-200f, 50f), new Vector2(320f, 120f));
        var no = HudWidgets.BigButton(card.Transform, "NoButton", "No", UiIcon.Play, HudStyle.Go, new Vector2(0.5f, 0f), new Vector2(200f, 50f), new Vector2(320f, 120f));
        MenuScreen.Click(yes.Button.OnClick).AddPersistentCall(quit, quit.Confirm, "QuitPrompt.Confirm()");
        MenuScreen.Click(no.Button.OnClick).AddPersistentCall(quit, quit.Dismiss, "QuitPrompt.Dismiss()");
        cover.SceneObject.SetActive(false);
        quit.prompt = cover.SceneObject;
        return new QuitParts(quit, yes.Button, no.Button);
    }
}
