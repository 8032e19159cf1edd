using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Game.characters;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// The bathroom: at the basin the camera turns to the mirror, which is foggy — taps wipe it clear, a little shine
/// each time — then Leo holds the brush button until the tooth is full (900 held frames); his smile sparkles and
/// the wardrobe is next. Leaving the bathroom before brushing calls him back.
/// </summary>
internal static class Day1Bathroom
{
    public const string SpotName = "TT_Bathroom";
    public const string ArrowName = "Arrow_Bathroom";
    public const string WipeLabel = "Wipe";
    public const string BrushLabel = "Hold to brush";
    public const string BrushButtonName = "BrushButton";

    /// <summary>What getting up switches on: the arrow and the basin's spot, and the bathroom-wide volume with its reminder.</summary>
    internal sealed record Start(SceneObject Arrow, SceneObject Spot, TriggerEvents Area, ConditionalTriggerEvents NotBrushed);

    public static Start Build(Day1Parts parts, Day1Leo leo, Day1Wardrobe.Start wardrobe)
    {
        var root = parts.Root;
        var w = parts.Wiring;
        var ui = w.Hud.Hud.UIManager;
        var buttons = w.Hud.Buttons;

        var area = Day1Kit.Volume(root, "TT_BathroomArea", Interior(7.75f, 0f, 3f), new Vector3(3.3f, 2.4f, 5.8f)).AddComponent<TriggerEvents>();
        var notBrushed = Day1Kit.Conditional(root, "CTE_NotBrushed");
        notBrushed.OnTriggerEvent!.Hint(ui, "Come back! Your teeth still need brushing.");
        var arrow = Day1Kit.Arrow(root, ArrowName, "Basin", leo.SinkSpot.Position);
        var spot = Day1Kit.Volume(root, SpotName, Interior(7.3f, 0.05f, 4.85f), new Vector3(1.5f, 2f, 1.4f), active: false);

        var sink = SinkShot(parts);
        var fog = MirrorFog(root);
        var shine = Day1Kit.Conditional(root, "CTE_Shine");
        shine.OnTriggerEvent!.Sparkle(w.Audio);
        var wipeLabel = ContextButtons.AddLabel(buttons.TapButton, "Label_Wipe", WipeLabel);
        var tap = new SceneObject(parts.Engine, "Tap_Mirror", root.Transform).AddComponent<TapButtonEvent>();
        tap.Button = buttons.TapButton;
        tap.Slider = buttons.TapSlider;
        tap.ShowSprite = true;
        tap.Remove = true;
        tap.Sprite = fog;
        tap.OnButtonClick!.AddPersistentCall(tap, tap.OnTap, 0.25f, "Tap_Mirror.OnTap(0.25)");

        var game = w.Game;
        spot.AddComponent<TriggerEvents>().OnTriggerEnterEvent!
            .AddSetActive(spot, false)
            .AddPersistentCall(game, game.SetPlayerRotationAndPosition, leo.SinkSpot, "GM.SetPlayerRotationAndPosition(SinkSpot)")
            .AddPersistentCall(sink, sink.Focus, "CF_Sink.Focus()")
            .AddSetActive(wipeLabel, true)
            .AddPersistentCall(tap, tap.AssignEvents, "Tap_Mirror.AssignEvents()")
            .AddPersistentCall(tap, tap.AddConditionalEvent, shine, "Tap_Mirror.AddConditionalEvent(CTE_Shine)")
            .Hint(ui, "The mirror is foggy! Tap to wipe it.");

        var (panel, meter, press) = BrushPanel(w.Hud.Hud);
        tap.OnTriggerEvent!
            .AddSetActive(wipeLabel, false)
            .AddPersistentCall(tap, tap.RemoveConditionalEvent, "Tap_Mirror.RemoveConditionalEvent()")
            .Act(leo.BrushReady)
            .AddSetActive(panel, true)
            .Hint(ui, "Hold the brush button until the tooth is full!");

        var brushing = new SceneObject(parts.Engine, "TeethBrush", root.Transform).AddComponent<TeethBrush>();
        brushing.imgRunningSlider = meter;
        brushing.m_Animator = leo.Animator;
        brushing.brushSound = leo.BrushSound;
        press.OnDown!.AddPersistentCall(brushing, brushing.pointeDown, "TeethBrush.pointeDown()");
        press.OnUp!.AddPersistentCall(brushing, brushing.pointeUp, "TeethBrush.pointeUp()");

        // On Act0's root, not under the panel this list hides: a frame later it lets go of a press the vanished button never ends.
        var brushEnd = Day1Kit.Delay(root, "DTE_BrushEnd");
        brushEnd.Events!.AddPersistentCall(brushing, brushing.pointeUp, "TeethBrush.pointeUp()");
        var sparkle = ToothSparkle(leo.Rig);
        brushing.onCompeleted!
            .AddPersistentCall(brushEnd, brushEnd.TriggerEvent, 0f, "DTE_BrushEnd.TriggerEvent(0)")
            .AddPersistentCall(area, area.RemoveOnExitConditionalEvent, "TT_BathroomArea.RemoveOnExitConditionalEvent()")
            .AddSetActive(panel, false)
            .AddSetActive(sparkle, true)
            .Sparkle(w.Audio)
            .AddPersistentCall(leo.BrushReady, () => leo.BrushReady.StopAction(false), "AT_Leo_BrushReady.StopAction(false)")
            .AddPersistentCall(sink, sink.FocusEnd, "CF_Sink.FocusEnd()")
            .NextTask(parts.Activity, 0f)
            .AddSetActive(arrow, false)
            .AddSetActive(wardrobe.Arrow, true)
            .AddSetActive(wardrobe.Spot, true)
            .Hint(ui, "Sparkly clean! Now get dressed.");
        return new Start(arrow, spot, area, notBrushed);
    }

    /// <summary>
    /// The basin seen from the side, so the child sees the mirror clear and Leo's face while he brushes. Leo is put
    /// at the basin facing the mirror and stands still meanwhile: the basin pose has no walk, and both steps happen here.
    /// </summary>
    private static CameraFocus SinkShot(Day1Parts parts)
    {
        var holder = new SceneObject(parts.Engine, "CF_Sink", parts.Root.Transform);
        var camera = Day1Kit.Camera(holder, "Cam_Sink", Interior(8.6f, 1.4f, 3.95f), Interior(7.25f, 1.2f, 5.25f), 50f, priority: 11);
        camera.Enabled = true;
        var focus = holder.AddComponent<CameraFocus>();
        focus.VirtualCameraFocus = camera;
        focus.EndManually = true;
        focus.FocusTimer = 0.5f;
        focus.OffControls = true;
        focus.OnControls = true;
        // A cut in: a blend from the orbit outside the room would sweep through the bathroom's wall.
        focus.BlendModeStart = Day1Kit.Cut;
        focus.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        return focus;
    }

    /// <summary>The fog just in front of the mirror glass, fully misted until wiped: the tap interaction fades its own material.</summary>
    private static MeshRenderer MirrorFog(SceneObject root)
    {
        var fog = new SceneObject(root.Engine, "MirrorFog", root.Transform);
        var renderer = fog.AddComponent<MeshRenderer>();
        renderer.Mesh = new PropKit("MirrorFog").Panel(Interior(7.3f, 1.6f, 5.9f), new Vector2(0.7f, 0.65f), -Vector3.UnitZ, Color.White).Build();
        renderer.Material = new Material(Color.White, Day1Art.Fog) { Unlit = true };
        return renderer;
    }

    /// <summary>
    /// BrushPanel on the context layer (focus never fades it): the round brush button where the action button
    /// sits, a tooth beside it that fills from the roots up as Leo brushes, and the label under the button.
    /// </summary>
    private static (SceneObject Panel, Image Meter, PressEvents Press) BrushPanel(HudRefs hud)
    {
        const float size = 230f;
        var bottomRight = new Vector2(1f, 0f);
        var right = -64f - (OnScreenControls.JumpSize - size) / 2f;
        const float bottom = 64f + OnScreenControls.JumpSize + 24f + 72f + 14f;
        var panel = RectTransform.Create(hud.ContextLayer.Transform, "BrushPanel").Stretch();

        var face = UiFactory.Image(panel.Transform, BrushButtonName, Palette.Sky, ProceduralSprites.Circle());
        face.Rect.Place(bottomRight, new Vector2(right, bottom), new Vector2(size, size));
        var button = face.SceneObject.AddComponent<Button>();
        var press = face.SceneObject.AddComponent<PressEvents>();
        var ring = UiFactory.Image(face.Transform, "Ring", HudStyle.Ink, ProceduralSprites.Ring(0.07f));
        ring.Rect.Stretch();
        ring.RaycastTarget = false;
        var icon = UiFactory.Image(face.Transform, "Icon", Color.White, Day1Art.ToothbrushIcon);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        icon.RaycastTarget = false;
        var label = ContextButtons.AddLabel(button, "Label_Brush", BrushLabel);
        label.SetActive(true);

        var tooth = new Vector2(200f, 230f);
        var toothAt = new Vector2(right - size - 60f, bottom);
        var shadow = UiFactory.Image(panel.Transform, "ToothTrack", Palette.Navy.WithAlpha(0.6f), Day1Art.Tooth);
        shadow.Rect.Place(bottomRight, toothAt, tooth);
        shadow.RaycastTarget = false;
        var meter = UiFactory.Image(panel.Transform, "ToothMeter", Color.White, Day1Art.Tooth, ImageType.Filled);
        meter.Rect.Place(bottomRight, toothAt, tooth);
        meter.FillMethod = FillMethod.Vertical;
        meter.FillOrigin = FillOrigin.First;
        meter.FillAmount = 0f;
        meter.RaycastTarget = false;
        var edge = UiFactory.Image(panel.Transform, "ToothEdge", HudStyle.Ink, Day1Art.ToothOutline);
        edge.Rect.Place(bottomRight, toothAt, tooth);
        edge.RaycastTarget = false;
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, meter, press);
    }

    /// <summary>Yellow stars round Leo's smile for a moment after brushing.</summary>
    private static SceneObject ToothSparkle(HumanoidRig rig)
    {
        var sparkle = new SceneObject(rig.Owner.Engine, "ToothSparkle", rig.Bone(BoneNames.Mouth));
        sparkle.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var kit = new PropKit("ToothSparkle");
        foreach (var (x, y, r) in new[] { (0.09f, 0.05f, 0.05f), (-0.1f, 0.02f, 0.04f), (0.02f, -0.08f, 0.035f), (-0.04f, 0.1f, 0.03f) })
        {
            kit.Star(new Vector3(x, y, 0f), r, Vector3.UnitZ, Palette.SunnyYellow);
            kit.Star(new Vector3(x, y, 0f), r, -Vector3.UnitZ, Palette.SunnyYellow);
        }
        var renderer = sparkle.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
        sparkle.AddComponent<Sparkle>();
        sparkle.SetActive(false);
        return sparkle;
    }
}

/// <summary>A press-and-hold control: runs <see cref="OnDown"/> when a finger or the mouse goes down on it and <see cref="OnUp"/> when it lets go.</summary>
internal sealed class PressEvents : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public EventList? OnDown { get; } = new();

    public EventList? OnUp { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => OnDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => OnUp?.Invoke();
}
