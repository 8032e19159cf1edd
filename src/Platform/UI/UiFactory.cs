using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>Builds common UI objects the way content lays them out: canvases, images, labels, buttons and sliders.</summary>
public static class UiFactory
{
    /// <summary>A root object with a screen-space canvas (1920×1080 reference, matched on height).</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(engine, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        _ = canvas.Rect;
        return canvas;
    }

    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = RectTransform.Create(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    /// <summary>A nine-sliced rounded rectangle with corners of <paramref name="radius"/> canvas units.</summary>
    public static Image RoundedPanel(Transform parent, string name, Color color, float radius) =>
        Image(parent, name, color, ProceduralSprites.RoundedRect(radius), ImageType.Sliced);

    public static Label Label(Transform parent, string name, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = RectTransform.Create(parent, name).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    public static RichLabel RichLabel(Transform parent, string name, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = RectTransform.Create(parent, name).SceneObject.AddComponent<RichLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// A rounded button with a bold caption filling it; a caption that would not read on the face is drawn in ink or
    /// white instead (<see cref="Contrast.Legible"/>).
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Color textColor, float fontSize = 44f, float radius = 28f)
    {
        (color, textColor) = Contrast.Legible(color, textColor);
        var image = RoundedPanel(parent, name, color, radius);
        var button = image.SceneObject.AddComponent<Button>();
        var label = Label(image.Transform, "Label", caption, fontSize, textColor);
        label.Rect.Stretch();
        label.Bold = true;
        return button;
    }

    /// <summary>
    /// A slider built as the game expects: child 0 "Background", child 1 "Fill Area" whose first child is
    /// "Fill" (a horizontally filled image that shows the value), and no handle.
    /// </summary>
    public static Slider Slider(Transform parent, string name, Color background, Color fill, float radius = 20f)
    {
        var root = RectTransform.Create(parent, name);
        var back = RoundedPanel(root.Transform, "Background", background, radius);
        back.Rect.Stretch();
        var area = RectTransform.Create(root.Transform, "Fill Area").Stretch();
        var fillImage = RoundedPanel(area.Transform, "Fill", fill, radius);
        fillImage.Rect.Stretch();
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillImage.Rect;
        slider.TargetGraphic = back;
        return slider;
    }

    /// <summary>An icon image of <paramref name="size"/> canvas units, centred in its parent.</summary>
    public static Image Icon(Transform parent, string name, UiIcon icon, Color color, float size)
    {
        var image = Image(parent, name, color, ProceduralSprites.Icon(icon));
        image.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
