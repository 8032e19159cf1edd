using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.PebblePlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// Leo's bedroom at night and its morning, for a cutscene to tween: the window's glass from night blue to gold, a
/// moon with stars that sets, a navy veil over the picture, black eyelids for his first look, and the alarm
/// clock's ringing marks and sound. <see cref="Fall"/> makes it night again.
/// </summary>
internal sealed class BedroomNight
{
    public static readonly Color NightWindow = Color.FromHex("#22335C");
    public static readonly Color MorningWindow = Color.FromHex("#FFD27A");

    private BedroomNight(ICutsceneTween window, ICutsceneTween tint, ICutsceneTween moon, ICutsceneTween lids, SceneObject rings, AudioSource alarm)
    {
        Window = window;
        Tint = tint;
        Moon = moon;
        Lids = lids;
        Rings = rings;
        Alarm = alarm;
    }

    public ICutsceneTween Window { get; }

    public ICutsceneTween Tint { get; }

    public ICutsceneTween Moon { get; }

    public ICutsceneTween Lids { get; }

    public SceneObject Rings { get; }

    /// <summary>On the bedside table, for the ring.</summary>
    public AudioSource Alarm { get; }

    /// <summary>Builds the night's pieces under <paramref name="parent"/> (the day that has one).</summary>
    public static BedroomNight Build(Transform parent, PebbleRooms rooms)
    {
        var engine = parent.SceneObject.Engine;
        var window = new ColourTween(rooms.BedroomWindow, NightWindow, MorningWindow);

        var moon = new SceneObject(engine, "Moon", parent);
        var moonFrom = BedroomWindow + new Vector3(-0.4f, 0.23f, -0.065f);
        var moonTo = BedroomWindow + new Vector3(0.3f, -0.4f, -0.065f);
        moon.Transform.Position = moonFrom;
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var sky = new PropKit("Moon")
            .Cylinder(Vector3.Zero, 0.15f, 0.01f, Color.FromHex("#FFF6C8"), face)
            .Cylinder(new Vector3(0.06f, 0.04f, -0.004f), 0.035f, 0.01f, Color.FromHex("#E9DDA6"), face)
            .Cylinder(new Vector3(-0.05f, -0.05f, -0.004f), 0.025f, 0.01f, Color.FromHex("#E9DDA6"), face);
        foreach (var (x, y) in new[] { (-0.3f, 0.1f), (0.35f, 0.22f), (0.2f, -0.3f), (-0.15f, -0.28f) })
            sky.Star(new Vector3(x, y, -0.004f), 0.035f, -Vector3.UnitZ, Color.White);
        var renderer = moon.AddComponent<MeshRenderer>();
        renderer.Mesh = sky.Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
        var setting = new SetTween(moon.Transform, moonFrom, moonTo);

        var veilCanvas = UiFactory.Canvas(engine, "NightCanvas", -1);
        var veil = UiFactory.Image(veilCanvas.Transform, "NightVeil", Palette.Navy.WithAlpha(0f));
        veil.Rect.Stretch();
        veil.RaycastTarget = false;
        var tint = new OpacityTween(veil, 0.55f);

        var lidCanvas = UiFactory.Canvas(engine, "EyelidCanvas", CutsceneStage.CanvasOrder - 1);
        var lids = new EyelidTween(CinematicBars.Band(lidCanvas.Transform, "TopLid", top: true), CinematicBars.Band(lidCanvas.Transform, "BottomLid", top: false));

        var rings = new SceneObject(engine, "AlarmRings", parent);
        rings.Transform.Position = BedsideTable + new Vector3(0f, 0.8f, -0.02f);
        var marks = new PropKit("AlarmRings");
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 3; i++)
            {
                var angle = side * (0.5f + i * 0.45f);
                var at = new Vector3(MathF.Sin(angle) * 0.2f, MathF.Cos(angle) * 0.2f, 0f);
                marks.Box(at, new Vector3(0.015f, 0.07f, 0.015f), Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle));
            }
        var ringRenderer = rings.AddComponent<MeshRenderer>();
        ringRenderer.Mesh = marks.Build();
        ringRenderer.Material = new Material(Color.White) { Unlit = true };
        rings.AddComponent<Jiggle>().Amplitude = 0.012f;
        rings.SetActive(false);
        var alarm = new SceneObject(engine, "AlarmClock", parent);
        alarm.Transform.Position = BedsideTable;

        return new BedroomNight(window, tint, setting, lids, rings, alarm.AddComponent<AudioSource>());
    }

    /// <summary>Night again: the window blue, the veil over the room, the moon up (a start, a snooze).</summary>
    public void Fall()
    {
        Window.Apply(0f);
        Tint.Apply(1f);
        Moon.Apply(0f);
    }
}
