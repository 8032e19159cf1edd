using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// The dance game's screen: on the context layer the panel with the rhythm bar — the sweeping star (the marker,
/// moved by its own clip from 0 to 10 in whole steps) and the hollow star of this turn's mark, the marks 0 to 10
/// along it, the "Dance power" fill, and the DANCE button that rides on the marker's object, so it is gone while the
/// marker is; on the HUD the green and red flashes and the big "PERFECT!" and "Oops!" words. All start hidden.
/// </summary>
internal sealed record DanceHud(SceneObject Panel, SceneObject Bar, Slider Marker, Slider Mark, Button Dance, Image Power,
    SceneObject Green, SceneObject Red, SceneObject Perfect, SceneObject Bad)
{
    public const string MarkerName = "DanceMarker";
    public const string MarkName = "DanceMark";
    public const string ButtonName = "DanceButton";

    /// <summary>The marker's sweep from 0 to 10: three seconds, then it holds at 10 (the end of a sweep).</summary>
    public const float SweepSeconds = 3f;

    private const float BarWidth = 1100f;
    private const float BarHeight = 84f;
    private const float StarSize = 120f;

    public static DanceHud Build(HudRefs hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var panel = RectTransform.Create(hud.ContextLayer.Transform, "DanceButtonPanel").Stretch();
        var bar = RectTransform.Create(panel.Transform, "RhythmBar").Place(new Vector2(0.5f, 0f), new Vector2(-120f, 190f), new Vector2(BarWidth, BarHeight));
        var back = UiFactory.Image(bar.Transform, "Track", Palette.Navy.WithAlpha(0.75f), ProceduralSprites.RoundedRect(BarHeight / 2f));
        back.Rect.Stretch();
        back.RaycastTarget = false;
        for (var n = 0; n <= 10; n++)
        {
            var tick = UiFactory.Image(bar.Transform, "Tick" + n, Color.White.WithAlpha(0.55f), ProceduralSprites.Circle());
            tick.Rect.Place(new Vector2(n / 10f, 0.5f), Vector2.Zero, new Vector2(14f, 14f));
            tick.RaycastTarget = false;
        }
        var mark = Star(bar, MarkName, Palette.SunnyYellow, hollow: true);
        var marker = Star(bar, MarkerName, Palette.SunnyYellow, hollow: false);

        // On the marker's object, not on its moving handle: the button stays put while the star sweeps.
        var dance = UiFactory.Button(marker.Transform, ButtonName, "DANCE", Color.FromHex("#E0468C"), Color.White, 56f, 46f);
        RectTransform.Of(dance.SceneObject).Place(new Vector2(1f, 0.5f), new Vector2(120f + 140f, 0f), new Vector2(260f, 150f));
        var sweep = marker.SceneObject.AddComponent<Animator>();
        var controller = new AnimatorController("MarkerSweep");
        controller.AddLayer("Base").AddState("Sweep", new AnimationClip("MarkerSweep", SweepSeconds, isLooping: false,
            (pose, time) => pose.SetChannel("value", time.Seconds / SweepSeconds * 10f)));
        sweep.Controller = controller;
        sweep.BindChannel("value", v => marker.Value = v);

        var power = HudWidgets.Meter(panel.Transform, "DancePowerBar", "DancePower", "Dance power", new Vector2(0.5f, 0f),
            new Vector2(-120f, 190f + BarHeight + 36f), new Vector2(520f, 48f), Palette.Bubblegum, radius: 18f, inset: 5f, fontSize: 32f);
        panel.SceneObject.SetActive(false);

        var root = hud.Canvas.Transform;
        var green = Flash(root, "GreenFlash", Palette.Leaf);
        var red = Flash(root, "RedFlash", Palette.Coral);
        var perfect = Word(root, "Perfect", "PERFECT!", Palette.Leaf);
        // A lighter red than the flash: it reads on its ink outline.
        var bad = Word(root, "Bad", "Oops!", Color.FromHex("#FF7F7A"));
        return new DanceHud(panel.SceneObject, bar.SceneObject, marker, mark, dance, power, green, red, perfect, bad);
    }

    /// <summary>A slider over the whole bar showing a star at its value (0..10 in whole marks); not for touching.</summary>
    private static Slider Star(RectTransform bar, string name, Color color, bool hollow)
    {
        var slider = UiFactory.Slider(bar.Transform, name, Color.Clear, Color.Clear);
        RectTransform.Of(slider.SceneObject).Stretch();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Interactable = false;
        slider.TargetGraphic!.RaycastTarget = false;
        slider.FillRect!.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var handle = RectTransform.Create(slider.Transform, "Handle");
        handle.SizeDelta = new Vector2(StarSize, StarSize);
        var star = UiFactory.Icon(handle.Transform, "Star", UiIcon.Star, hollow ? Color.White : color, hollow ? StarSize * 1.05f : StarSize * 0.9f);
        star.RaycastTarget = false;
        if (hollow)
        {
            var inner = UiFactory.Icon(handle.Transform, "Hollow", UiIcon.Star, Palette.Navy, StarSize * 0.7f);
            inner.RaycastTarget = false;
        }
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A full-screen flash at 30 % alpha that nothing can be pressed through; hidden.</summary>
    private static SceneObject Flash(Transform root, string name, Color color)
    {
        var flash = UiFactory.Image(root, name, color.WithAlpha(0.3f));
        flash.Rect.Stretch();
        flash.RaycastTarget = false;
        flash.SceneObject.SetActive(false);
        return flash.SceneObject;
    }

    private static SceneObject Word(Transform root, string name, string text, Color color)
    {
        var word = UiFactory.Label(root, name, text, 170f, color);
        word.Bold = true;
        word.OutlineWidth = 12f;
        word.OutlineColor = HudStyle.Ink;
        word.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(1200f, 240f));
        word.SceneObject.SetActive(false);
        return word.SceneObject;
    }
}
