using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Guidance;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// The shared context buttons of a gameplay HUD, on its context layer (never faded by focus), above Jump and
/// Run: ActionButton in ActionPanel, a round button whose radial fill shows a hold's progress (click or hold,
/// as its binder says); ActionButton2 in ActionPanel2, a click-only second choice; TapButton in TapPanel with
/// TapSlider above it for tap-to-fill. Every button carries a <see cref="_UIPresser"/> and a filled image at
/// fill 1, as the binders expect. Panels and the slider start hidden; binders show them.
/// </summary>
public sealed class ContextButtons
{
    private const float ActionSize = 230f;
    private const float SecondSize = 200f;
    private const float LabelHeight = 72f;

    /// <summary>Canvas units between the two choice buttons: their labels (at least 280 wide) then stay 40 apart.</summary>
    private const float ChoiceGap = 130f;

    /// <summary>Gap between a button and the label pill under it.</summary>
    private const float LabelGap = 14f;

    /// <summary>Bottom of the panels: above the Jump button (its top is 64 + its size from the screen's bottom) and the label under them.</summary>
    private const float RowBottom = 64f + OnScreenControls.JumpSize + 24f + LabelHeight + LabelGap;

    private ContextButtons(Button action, Button second, Button tap, Slider tapSlider)
    {
        ActionButton = action;
        ActionButton2 = second;
        TapButton = tap;
        TapSlider = tapSlider;
    }

    public Button ActionButton { get; }

    public SceneObject ActionPanel => ActionButton.Transform.Parent!.SceneObject;

    public Button ActionButton2 { get; }

    public SceneObject ActionPanel2 => ActionButton2.Transform.Parent!.SceneObject;

    public Button TapButton { get; }

    public SceneObject TapPanel => TapButton.Transform.Parent!.SceneObject;

    /// <summary>Inside <see cref="TapPanel"/>, above the button; a tap binder switches it on.</summary>
    public Slider TapSlider { get; }

    public static ContextButtons Build(HudRefs hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var layer = hud.ContextLayer.Transform;
        var bottomRight = new Vector2(1f, 0f);
        var actionRight = -64f - (OnScreenControls.JumpSize - ActionSize) / 2f;
        var action = RoundButton(layer, "ActionPanel", "ActionButton", Palette.SunnyYellow, ActionSize, bottomRight, new Vector2(actionRight, RowBottom));
        // Far enough apart that the two label pills under them keep a clear gap.
        var second = RoundButton(layer, "ActionPanel2", "ActionButton2", Palette.Sky, SecondSize, bottomRight,
            new Vector2(actionRight - ActionSize - ChoiceGap, RowBottom + (ActionSize - SecondSize) / 2f));
        var tap = RoundButton(layer, "TapPanel", "TapButton", Palette.Tangerine, ActionSize, bottomRight, new Vector2(actionRight, RowBottom));
        var slider = TapBar(tap.Transform.Parent!);
        return new ContextButtons(action, second, tap, slider);
    }

    /// <summary>The picture a button offering <paramref name="text"/> shows: the sun to get up, the moon to snooze, else its task kind's.</summary>
    public static UiIcon IconFor(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lower = text.ToLowerInvariant();
        if (lower.Contains("snooze", StringComparison.Ordinal) || lower.Contains("sleep", StringComparison.Ordinal))
            return UiIcon.Moon;
        if (lower.Contains("get up", StringComparison.Ordinal) || lower.Contains("wake", StringComparison.Ordinal))
            return UiIcon.Sun;
        return TaskKinds.Of(text) switch
        {
            TaskKind.Hold => UiIcon.HoldHand,
            TaskKind.Care or TaskKind.Dress or TaskKind.Eat or TaskKind.Ride or TaskKind.Talk or TaskKind.Look => TaskKinds.Icon(TaskKinds.Of(text)),
            _ => UiIcon.Hand,
        };
    }

    /// <summary>Shows <paramref name="icon"/> on a context button (its binder's picture, set as it is offered).</summary>
    public static void SetIcon(Button button, UiIcon icon)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>() is { } image)
            image.Sprite = ProceduralSprites.Icon(icon);
    }

    /// <summary>
    /// A binder label: a pill with bold text under the button, a child of the button and switched off, for the
    /// list that assigns the binder to switch on (and the binder's press to switch off).
    /// </summary>
    public static SceneObject AddLabel(Button button, string name, string text)
    {
        ArgumentNullException.ThrowIfNull(button);
        var size = RectTransform.Of(button.SceneObject).SizeDelta;
        var pill = UiFactory.RoundedPanel(button.Transform, name, HudStyle.Pill, LabelHeight / 2f);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -LabelHeight - LabelGap), new Vector2(MathF.Max(size.X + 60f, 280f), LabelHeight));
        var label = UiFactory.Label(pill.Transform, "Text", text, 42f, Color.White);
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = 28f;
        label.Wrap = false;
        label.Rect.Stretch();
        label.Rect.OffsetMin = new Vector2(20f, 4f);
        label.Rect.OffsetMax = new Vector2(-20f, -4f);
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }

    /// <summary>
    /// A panel holding a round button: a dim disc showing the empty part of the fill, the button's own disc as
    /// a radial fill from the top, an ink ring and a hand icon over both.
    /// </summary>
    private static Button RoundButton(Transform layer, string panelName, string name, Color color, float size, Vector2 anchor, Vector2 position)
    {
        var panel = RectTransform.Create(layer, panelName).Place(anchor, position, new Vector2(size, size));
        var shadow = UiFactory.Image(panel.Transform, "Shadow", HudStyle.ButtonShadow, ProceduralSprites.Circle());
        shadow.Rect.Stretch();
        shadow.Rect.AnchoredPosition = new Vector2(0f, -8f);
        shadow.RaycastTarget = false;
        var track = UiFactory.Image(panel.Transform, "Track", Palette.Navy.WithAlpha(0.55f), ProceduralSprites.Circle());
        track.Rect.Stretch();
        track.RaycastTarget = false;

        var face = UiFactory.Image(panel.Transform, name, color, ProceduralSprites.Circle(), ImageType.Filled);
        face.Rect.Stretch();
        face.FillMethod = FillMethod.Radial360;
        face.FillOrigin = FillOrigin.Third;
        face.FillClockwise = true;
        face.FillAmount = 1f;
        var button = face.SceneObject.AddComponent<Button>();
        face.SceneObject.AddComponent<_UIPresser>();

        var ring = UiFactory.Image(face.Transform, "Ring", HudStyle.Ink, ProceduralSprites.Ring(0.07f));
        ring.Rect.Stretch();
        ring.RaycastTarget = false;
        var icon = UiFactory.Icon(face.Transform, "Icon", UiIcon.Hand, HudStyle.Ink, size * 0.5f);
        icon.Rect.AnchoredPosition = new Vector2(0f, size * 0.02f);
        panel.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The tap progress bar above the tap button, hidden until a tap binder shows it.</summary>
    private static Slider TapBar(Transform panel)
    {
        var slider = UiFactory.Slider(panel, "TapSlider", Palette.Navy.WithAlpha(0.6f), Palette.SunnyYellow, radius: 22f);
        RectTransform.Of(slider.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(300f, 44f));
        var fill = slider.FillRect!.SceneObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // The bar only shows progress: taps belong to the button, not to the slider.
        slider.Interactable = false;
        slider.TargetGraphic!.RaycastTarget = false;
        slider.SceneObject.SetActive(false);
        return slider;
    }
}
