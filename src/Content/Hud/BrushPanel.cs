using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>The hold-to-brush control of the brushing mini-game, with the tooth that fills up as it is held.</summary>
internal static class BrushPanel
{
    public const string ButtonName = "BrushButton";
    public const string LabelText = "Hold to brush";

    /// <summary>
    /// BrushPanel on the context layer (focus never fades it): the round brush button where the action button
    /// sits, a tooth beside it that fills from the roots up as Leo brushes, and the label under the button.
    /// </summary>
    public static (SceneObject Panel, Image Meter, PressEvents Press) Build(HudRefs hud)
    {
        const float size = 230f;
        var bottomRight = new Vector2(1f, 0f);
        var right = -64f - (OnScreenControls.JumpSize - size) / 2f;
        const float bottom = 64f + OnScreenControls.JumpSize + 24f + 72f + 14f;
        var panel = RectTransform.Create(hud.ContextLayer.Transform, "BrushPanel").Stretch();

        var face = UiFactory.Image(panel.Transform, ButtonName, Palette.Sky, ProceduralSprites.Circle());
        face.Rect.Place(bottomRight, new Vector2(right, bottom), new Vector2(size, size));
        var button = face.SceneObject.AddComponent<Button>();
        var press = face.SceneObject.AddComponent<PressEvents>();
        var ring = UiFactory.Image(face.Transform, "Ring", HudStyle.Ink, ProceduralSprites.Ring(0.07f));
        ring.Rect.Stretch();
        ring.RaycastTarget = false;
        var icon = UiFactory.Image(face.Transform, "Icon", Color.White, Pictures.ToothbrushIcon);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        icon.RaycastTarget = false;
        var label = ContextButtons.AddLabel(button, "Label_Brush", LabelText);
        label.SetActive(true);

        var tooth = new Vector2(200f, 230f);
        var toothAt = new Vector2(right - size - 60f, bottom);
        var shadow = UiFactory.Image(panel.Transform, "ToothTrack", Palette.Navy.WithAlpha(0.6f), Pictures.Tooth);
        shadow.Rect.Place(bottomRight, toothAt, tooth);
        shadow.RaycastTarget = false;
        var meter = UiFactory.Image(panel.Transform, "ToothMeter", Color.White, Pictures.Tooth, ImageType.Filled);
        meter.Rect.Place(bottomRight, toothAt, tooth);
        meter.FillMethod = FillMethod.Vertical;
        meter.FillOrigin = FillOrigin.First;
        meter.FillAmount = 0f;
        meter.RaycastTarget = false;
        var edge = UiFactory.Image(panel.Transform, "ToothEdge", HudStyle.Ink, Pictures.ToothOutline);
        edge.Rect.Place(bottomRight, toothAt, tooth);
        edge.RaycastTarget = false;
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, meter, press);
    }
}
