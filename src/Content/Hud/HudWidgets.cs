using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>The HUD's building blocks: bordered cards, pills, big buttons with an icon and a drop shadow.</summary>
internal static class HudWidgets
{
    /// <summary>A rectangle placed with <see cref="RectTransform.Place"/>; the pivot follows the anchor.</summary>
    public static RectTransform Area(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Create(parent, name).Place(anchor, position, size);

    /// <summary>A full-screen image, a pointer target, so nothing under it can be touched.</summary>
    public static Image Cover(Transform parent, string name, Color color)
    {
        var image = UiFactory.Image(parent, name, color);
        image.Rect.Stretch();
        return image;
    }

    /// <summary>A cream card with an ink border; returns the inner area content goes in.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var border = UiFactory.RoundedPanel(parent, name, HudStyle.Ink, HudStyle.PanelRadius + HudStyle.Border);
        border.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
        var body = UiFactory.RoundedPanel(border.Transform, "Body", HudStyle.PanelFill, HudStyle.PanelRadius);
        Inset(body.Rect, HudStyle.Border);
        return body.Rect;
    }

    /// <summary>
    /// A pill of <see cref="HudStyle.RowHeight"/> with a bold label that a <see cref="TextPill"/> fits; with a
    /// border colour it is drawn as a border pill with the fill inside.
    /// </summary>
    public static (RectTransform Pill, RichLabel Label, TextPill Fitter) Pill(Transform parent, string name, Vector2 anchor, Vector2 position,
        Color fill, Color textColor, float fontSize, Color? border = null, float textInsetLeft = 0f)
    {
        var radius = HudStyle.RowHeight / 2f;
        var outer = UiFactory.RoundedPanel(parent, name, border ?? fill, radius);
        outer.RaycastTarget = false;
        outer.Rect.Place(anchor, position, new Vector2(240f, HudStyle.RowHeight));
        if (border is not null)
        {
            var inner = UiFactory.RoundedPanel(outer.Transform, "Fill", fill, radius - HudStyle.Border);
            inner.RaycastTarget = false;
            Inset(inner.Rect, HudStyle.Border);
        }
        var label = UiFactory.RichLabel(outer.Transform, "Text", "", fontSize, textColor);
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = 28f;
        label.Rect.Stretch();
        label.Rect.OffsetMin = new Vector2(36f + textInsetLeft, 6f);
        label.Rect.OffsetMax = new Vector2(-36f, -6f);
        var fitter = outer.SceneObject.AddComponent<TextPill>();
        fitter.Label = label;
        fitter.Group = outer.SceneObject.AddComponent<CanvasGroup>();
        fitter.Padding = 72f + textInsetLeft;
        return (outer.Rect, label, fitter);
    }

    /// <summary>
    /// A big rounded button in its own box (shadow and face): an optional icon left of a bold caption (white
    /// unless <paramref name="textColor"/> says otherwise).
    /// A <paramref name="filled"/> face is a horizontally filled image at fill 1, as run-time binders expect.
    /// </summary>
    public static (RectTransform Box, Button Button) BigButton(Transform parent, string name, string caption, UiIcon? icon, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, bool filled = false, Color? textColor = null)
    {
        // The caption and its icon in white, or in ink where white would not read on the face.
        (color, var ink) = Contrast.Legible(color, textColor ?? Color.White);
        var radius = MathF.Min(36f, size.Y / 2f);
        var box = Area(parent, name + "Box", anchor, position, size);
        var shadow = UiFactory.RoundedPanel(box.Transform, "Shadow", HudStyle.ButtonShadow, radius);
        shadow.RaycastTarget = false;
        shadow.Rect.Stretch();
        shadow.Rect.AnchoredPosition = new Vector2(0f, -8f);
        var button = UiFactory.Button(box.Transform, name, caption, color, ink, 46f, radius);
        var face = button.SceneObject.GetComponent<Image>()!;
        face.Rect.Stretch();
        if (filled)
        {
            face.Type = ImageType.Filled;
            face.FillMethod = FillMethod.Horizontal;
            face.FillAmount = 1f;
        }
        var label = button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        label.BestFit = true;
        label.MinFontSize = 28f;
        label.Wrap = false;
        if (icon is { } glyph)
        {
            var iconSize = MathF.Min(64f, size.Y * 0.5f);
            var image = UiFactory.Icon(button.Transform, "Icon", glyph, ink, iconSize);
            image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(iconSize, iconSize));
            label.Rect.OffsetMin = new Vector2(30f + iconSize + 8f, 0f);
            label.Rect.OffsetMax = new Vector2(-24f, 0f);
        }
        return (box, button);
    }

    public static Label Text(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool bold = true)
    {
        var label = UiFactory.Label(parent, name, text, fontSize, color);
        label.Bold = bold;
        label.BestFit = true;
        label.MinFontSize = 28f;
        label.Rect.Place(anchor, position, size);
        return label;
    }

    private static void Inset(RectTransform rect, float by)
    {
        rect.Stretch();
        rect.OffsetMin = new Vector2(by, by);
        rect.OffsetMax = new Vector2(-by, -by);
    }

    /// <summary>
    /// A meter that fills from the left: a rounded navy track, a fill of <paramref name="color"/> inset by
    /// <paramref name="inset"/> that starts empty, and a bold outlined caption across it (label
    /// <paramref name="fillName"/>Label); none of it is a pointer target. Returns the fill.
    /// </summary>
    public static Image Meter(Transform parent, string name, string fillName, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius, float inset, float fontSize)
    {
        var track = UiFactory.Image(parent, name, Palette.Navy.WithAlpha(0.7f), ProceduralSprites.RoundedRect(radius));
        track.Rect.Place(anchor, position, size);
        track.RaycastTarget = false;
        // The fill's corners follow the track's, a little tighter.
        var fill = UiFactory.Image(track.Transform, fillName, color, ProceduralSprites.RoundedRect(radius - 4f), ImageType.Filled);
        fill.Rect.Stretch();
        fill.Rect.OffsetMin = new Vector2(inset, inset);
        fill.Rect.OffsetMax = new Vector2(-inset, -inset);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var label = UiFactory.Label(track.Transform, fillName + "Label", caption, fontSize, Color.White);
        label.Bold = true;
        label.OutlineWidth = 3f;
        label.OutlineColor = HudStyle.Ink;
        label.Rect.Stretch();
        return fill;
    }
}
