using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// The race's screen on the context layer: the RUN panel (a big round button to tap again and again, with the
/// energy meter above it that the taps fill), and the big "3, 2, 1, GO!" of the countdown. The panel starts hidden;
/// the countdown shows nothing until its clip plays.
/// </summary>
internal sealed record RaceHud(SceneObject Panel, Button Run, Image Meter, AnimationPlayer Countdown)
{
    public const float ButtonSize = 260f;

    /// <summary>Seconds of the countdown clip: a second for each number, half a second of "GO!".</summary>
    public const float CountdownSeconds = 3.5f;

    public static RaceHud Build(HudRefs hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var layer = hud.ContextLayer.Transform;
        var panel = RectTransform.Create(layer, "RaceControls").Stretch();
        var box = RectTransform.Create(panel.Transform, "RunPanel").Place(new Vector2(1f, 0f), new Vector2(-80f, 120f), new Vector2(ButtonSize, ButtonSize));
        var shadow = UiFactory.Image(box.Transform, "Shadow", HudStyle.ButtonShadow, ProceduralSprites.Circle());
        shadow.Rect.Stretch();
        shadow.Rect.AnchoredPosition = new Vector2(0f, -10f);
        shadow.RaycastTarget = false;
        var face = UiFactory.Image(box.Transform, "RunButton", Palette.Tangerine, ProceduralSprites.Circle(), ImageType.Filled);
        face.Rect.Stretch();
        face.FillAmount = 1f;
        var run = face.SceneObject.AddComponent<Button>();
        // A tap button: the presser only marks it, it fills nothing.
        face.SceneObject.AddComponent<_UIPresser>().Enabled = false;
        var ring = UiFactory.Image(face.Transform, "Ring", HudStyle.Ink, ProceduralSprites.Ring(0.07f));
        ring.Rect.Stretch();
        ring.RaycastTarget = false;
        var caption = UiFactory.Label(face.Transform, "Caption", "RUN", 76f, Color.White);
        caption.Bold = true;
        caption.OutlineWidth = 5f;
        caption.OutlineColor = HudStyle.Ink;
        caption.Rect.Stretch();

        var meter = HudWidgets.Meter(panel.Transform, "EnergyBar", "Energy", "Energy", new Vector2(1f, 0f),
            new Vector2(-40f, 120f + ButtonSize + 40f), new Vector2(420f, 56f), Palette.Leaf, radius: 20f, inset: 6f, fontSize: 34f);
        panel.SceneObject.SetActive(false);

        return new RaceHud(panel.SceneObject, run, meter, BuildCountdown(layer));
    }

    /// <summary>
    /// The countdown's numbers in the middle of the screen, one at a time, each with its beep, and "GO!" with the
    /// whistle; its clip writes the seconds gone into a channel the numbers read.
    /// </summary>
    private static AnimationPlayer BuildCountdown(Transform layer)
    {
        var holder = RectTransform.Create(layer, "CountDown").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(600f, 360f));
        var numbers = holder.SceneObject.AddComponent<CountdownNumbers>();
        foreach (var text in new[] { "3", "2", "1", "GO!" })
        {
            var label = UiFactory.Label(holder.Transform, "Count_" + text, text, 300f, text == "GO!" ? Palette.Leaf : Palette.SunnyYellow);
            label.Bold = true;
            label.OutlineWidth = 14f;
            label.OutlineColor = HudStyle.Ink;
            label.Rect.Stretch();
            label.SceneObject.SetActive(false);
            numbers.Labels.Add(label.SceneObject);
        }
        numbers.Beeps = holder.SceneObject.AddComponent<AudioSource>();
        var player = holder.SceneObject.AddComponent<AnimationPlayer>();
        player.Clip = new AnimationClip("CountDown", CountdownSeconds, isLooping: false, (pose, time) => pose.SetChannel(CountdownNumbers.Channel, time.Seconds));
        player.Animator.BindChannel(CountdownNumbers.Channel, numbers.Show);
        return player;
    }
}

/// <summary>Shows the number of a countdown the clip has reached: 3, 2 and 1 a second each, then "GO!" until the clip's end; a beep as each appears.</summary>
internal sealed class CountdownNumbers : Behaviour
{
    public const string Channel = "count";

    private int shown = -1;

    public List<SceneObject> Labels { get; } = [];

    public AudioSource? Beeps { get; set; }

    /// <summary>Seconds since the countdown began.</summary>
    public void Show(float seconds)
    {
        var index = seconds >= RaceHud.CountdownSeconds || seconds < 0f ? -1 : Math.Min((int)MathF.Floor(seconds), Labels.Count - 1);
        if (index == shown)
            return;
        shown = index;
        for (var i = 0; i < Labels.Count; i++)
            Labels[i].SetActive(i == index);
        if (index >= 0 && Beeps is { } beeps)
            beeps.PlayOneShot(SoundLibrary.Shared.Get(index == Labels.Count - 1 ? SoundNames.CountdownGo : SoundNames.CountdownBeep));
    }
}
