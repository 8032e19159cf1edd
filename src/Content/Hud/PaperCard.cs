using System.Numerics;
using Brightday.Content.Art;
using Brightday.Game.story;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// A sheet of paper over the picture — a letter, a page of a book — whose text types itself the first time the
/// sheet is shown (a <see cref="TypeWriterScript"/>, one character every 12.5 ms). Centred between the cutscene bars; hidden.
/// </summary>
internal static class PaperCard
{
    private static readonly Platform.Rendering.Color Parchment = Platform.Rendering.Color.FromHex("#FBF1D6");

    /// <summary>The heading's red, deep enough to read on the paper.</summary>
    private static readonly Platform.Rendering.Color TitleRed = Platform.Rendering.Color.FromHex("#B23A2A");

    /// <param name="title">A heading above the text, shown at once (or none).</param>
    /// <returns>The sheet, and the label the text types into.</returns>
    public static (SceneObject Card, Label Text) Build(Transform parent, string name, string text, string? title = null)
    {
        var root = RectTransform.Create(parent, name).Stretch();
        var border = UiFactory.RoundedPanel(root.Transform, "Paper", HudStyle.Ink, HudStyle.PanelRadius + HudStyle.Border);
        border.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(1040f, 500f));
        border.RaycastTarget = false;
        var paper = UiFactory.RoundedPanel(border.Transform, "Sheet", Parchment, HudStyle.PanelRadius);
        paper.Rect.Stretch();
        paper.Rect.OffsetMin = new Vector2(HudStyle.Border, HudStyle.Border);
        paper.Rect.OffsetMax = new Vector2(-HudStyle.Border, -HudStyle.Border);
        paper.RaycastTarget = false;
        var top = 40f;
        if (title is not null)
        {
            HudWidgets.Text(paper.Transform, "Title", title, 54f, TitleRed, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(900f, 70f));
            top += 90f;
        }
        var label = HudWidgets.Text(paper.Transform, "Text", "", 48f, HudStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(920f, 460f - top), bold: false);
        label.Wrap = true;
        label.Alignment = TextAnchor.UpperLeft;
        var typing = label.SceneObject.AddComponent<TypeWriterScript>();
        typing.txt = label;
        typing.story = text;
        root.SceneObject.SetActive(false);
        return (root.SceneObject, label);
    }
}
