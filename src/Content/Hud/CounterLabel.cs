using System.Numerics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// A task manager's counter label under the balance ("★ Find 3 gold stickers!", "Items Left: 2"), on row
/// <c>row</c> of the HUD's items stack so several counters of a level stand one under another; an
/// <see cref="ItemCounter"/> shows it in pictures. Hidden.
/// </summary>
internal static class CounterLabel
{
    public const float RowHeight = 76f;

    public static RichLabel Build(HudRefs hud, string name, string text, int row)
    {
        var counter = UiFactory.RichLabel(hud.ItemsStack.Transform, name, text, 40f, Color.White, TextAnchor.MiddleLeft);
        counter.Bold = true;
        counter.OutlineWidth = 4f;
        counter.OutlineColor = HudStyle.Ink;
        counter.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -row * RowHeight), new Vector2(480f, 60f));
        counter.SceneObject.SetActive(false);
        return counter;
    }
}
