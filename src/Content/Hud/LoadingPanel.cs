using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>A loading screen's parts: the cover, the slider (its fill image is the bar) and the percentage under it.</summary>
internal sealed record LoadingParts(SceneObject Root, Slider Slider, Image Bar, RichLabel Percent, Label Title);

/// <summary>
/// A navy cover with a title, a wide yellow bar in the middle and the percentage under it, hidden until a load
/// starts. The bar stays above the bottom-centre rectangle-ad area, so an ad shown with it covers no part of it.
/// </summary>
internal static class LoadingPanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static LoadingParts Build(Transform parent, string name, string title)
    {
        var overlay = HudWidgets.Cover(parent, name, HudStyle.Pill);
        var heading = HudWidgets.Text(overlay.Transform, "Title", title, 72f, Color.White, Centre, new Vector2(0f, 150f), new Vector2(1200f, 100f));
        var slider = UiFactory.Slider(overlay.Transform, "LoadingSlider", Color.White.WithAlpha(0.18f), HudStyle.Highlight, radius: 28f);
        RectTransform.Of(slider.SceneObject).Place(Centre, new Vector2(0f, 40f), new Vector2(960f, 56f));
        var fill = slider.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        slider.TargetGraphic!.RaycastTarget = false;
        slider.Interactable = false;
        var percent = UiFactory.RichLabel(overlay.Transform, "LoadingText", "0%", 52f, HudStyle.Highlight);
        percent.Bold = true;
        percent.Rect.Place(Centre, new Vector2(0f, -50f), new Vector2(400f, 70f));
        overlay.SceneObject.SetActive(false);
        return new LoadingParts(overlay.SceneObject, slider, fill, percent, heading);
    }

    /// <summary>A loading screen whose bar runs on a clock, not on the load: no percentage under it, as nothing would move it.</summary>
    public static LoadingParts Timed(Transform parent, string name, string title)
    {
        var parts = Build(parent, name, title);
        parts.Percent.SceneObject.SetActive(false);
        return parts;
    }
}
