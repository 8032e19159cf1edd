/*
 * Builds the opening of Day 1 and wires it together with event lists, so little here runs on its
 * own after the build. Night makes the bedroom's night pieces as one Bedroom, which SleepToAwake
 * animates over ten seconds and which Fall puts back to night. Play hangs on the activity's OnInit
 * list, and the timeline's end list then offers the two buttons and starts the helper's wait.
 * Getting up asks for the next task and opens the way to the bathroom, while snoozing resets Leo
 * and the room before it calls OnActivityInit again.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Waking up: Leo asleep in a night-blue room; the sleepToAwake cutscene (the moon sets, the window turns gold,
/// the alarm rings, Leo's eyes open, he sits up); then "Get up" or "Snooze" — snoozing puts him back to sleep and
/// the morning comes again — and, if nobody taps for 20 s, he gets up by himself.
/// </summary>
internal static class Day1Wake
{
    public const string GetUpLabel = "Get up";
    public const string SnoozeLabel = "Snooze";
    public const string GetUpHint = "Tap the yellow button to get up… or snooze?";
    public const string FirstTapHint = "Great! Buttons like this pop up when you can do something.";

    /// <summary>Seconds without a tap before Leo gets up by himself.</summary>
    public const float HelpingHandDelay = 20f;

    /// <summary>
    /// Cutscene length in seconds. Only the last shot, state and path end at it, and the blend
    /// signal is counted back from it, so a new value stretches or shortens the sitting-up part
    /// alone; it has to stay above 8.2, where the last shot starts.
    /// </summary>
    private const double Length = 10d;

    private static readonly Color NightWindow = Color.FromHex("#22335C");
    private static readonly Color MorningWindow = Color.FromHex("#FFD27A");

    /// <summary>
    /// Leo and the bathroom must be built before this, because the lists take their actions, arrow
    /// and spot as they are now. The end list comes last, since it refers to the labels, binders
    /// and helper made above it.
    /// </summary>
    public static void Build(Day1Parts parts, Day1Leo leo, Day1Bathroom.Start bathroom)
    {
        var root = parts.Root;
        var w = parts.Wiring;
        var ui = w.Hud.Hud.UIManager;
        var buttons = w.Hud.Buttons;
        // The cutscene's tweens and both Fall calls share this one instance, so a snooze resets
        // the same objects that the cutscene moved.
        var night = Night(parts);

        // Activation: the zero wait runs the action after every start step (Leo's character finds its animator in its own).
        var asleep = new SceneObject(parts.Engine, "Act0_Asleep", root.Transform).AddComponent<EventTriggersDelay>();
        asleep.EnableDelay = 0f;
        // The pose alone would leave the room undimmed: the veil is created fully transparent, and
        // Fall is what first applies the night values.
        asleep.OnEnableEvent!.Act(leo.SleepInBed).AddPersistentCall(night, night.Fall, "Bedroom.Night()");

        var cutscene = new SceneObject(parts.Engine, "TC_sleepToAwake", root.Transform).AddComponent<TimelineController>();
        cutscene.Cutscene = Cutscene.sleepToAwake;
        parts.Activity.OnInit!.AddPersistentCall(cutscene, cutscene.Play, "TC.sleepToAwake.Play()");

        var getUpLabel = ContextButtons.AddLabel(buttons.ActionButton, "Label_GetUp", GetUpLabel);
        var snoozeLabel = ContextButtons.AddLabel(buttons.ActionButton2, "Label_Snooze", SnoozeLabel);
        var getUp = new SceneObject(parts.Engine, "Binder_GetUp", root.Transform).AddComponent<ButtonEventsAssign>();
        getUp.Button = buttons.ActionButton;
        var snooze = new SceneObject(parts.Engine, "Binder_Snooze", root.Transform).AddComponent<ButtonEventsAssign>();
        snooze.Button = buttons.ActionButton2;
        var firstTap = Day1Kit.Conditional(root, "CTE_FirstTap");
        // The list takes itself off the Get up button, so the praise is given once. The cutscene's
        // end list attaches it again on each replay, so it still waits for the first "Get up"
        // after any number of snoozes.
        firstTap.OnTriggerEvent!
            .Hint(ui, FirstTapHint)
            .AddPersistentCall(getUp, getUp.RemoveConditionalEvent, "Binder_GetUp.RemoveConditionalEvent()");

        var helper = new SceneObject(parts.Engine, "GetUpHelper", root.Transform);
        var invoker = helper.AddComponent<ButtonInvoker>();
        invoker.Button = buttons.ActionButton;
        var later = helper.AddComponent<EventTriggersDelay>();
        later.EnableDelay = HelpingHandDelay;
        // The helper goes through the button's own click instead of a second list, so getting up
        // unaided has the same results as a tap.
        later.OnEnableEvent!.AddPersistentCall(invoker, invoker.OnClickInvokeButtton, "ButtonInvoker_GetUp.OnClickInvokeButtton()");
        // Kept off until the cutscene's end list switches it on, so the 20 s count from the moment
        // the choice is offered. Both button lists switch it off again.
        helper.SetActive(false);

        // The labels sit on HUD buttons, so both are cleared here or they would still be showing
        // at the buttons' next use. Turning off ActionPanel2 withdraws the other choice. The
        // bathroom's exit check is added only now, when Leo is free to walk there.
        getUp.OnButtonClick!
            .AddSetActive(getUpLabel, false)
            .AddSetActive(snoozeLabel, false)
            .AddSetActive(helper, false)
            .AddSetActive(buttons.ActionPanel2, false)
            .Press(ui)
            .Act(leo.StandUp)
            .NextTask(parts.Activity, 0.5f)
            .AddSetActive(bathroom.Arrow, true)
            .AddSetActive(bathroom.Spot, true)
            .AddPersistentCall(bathroom.Area, bathroom.Area.AddOnExitConditionalEvent, bathroom.NotBrushed, "TT_BathroomArea.AddOnExitConditionalEvent(CTE_NotBrushed)");

        // Back to sleep until the alarm rings again; the room darkens and the stick rests while Leo dozes.
        var game = w.Game;
        // OnActivityInit stays last: Leo's pose, the night values and the controls are all reset
        // before the morning is started again.
        snooze.OnButtonClick!
            .AddSetActive(snoozeLabel, false)
            .AddSetActive(getUpLabel, false)
            .AddSetActive(helper, false)
            .AddSetActive(buttons.ActionPanel, false)
            .Press(ui)
            .Act(leo.SleepInBed)
            .AddPersistentCall(night, night.Fall, "Bedroom.Night()")
            .AddPersistentCall(game, game.SetControlls, false, "GM.SetControlls(false)")
            .Hint(ui, "Zzzz…")
            .AddPersistentCall(parts.Activity, parts.Activity.OnActivityInit, "Act0.OnActivityInit()");

        var scene = SleepToAwake(parts, leo, night);
        // SitBed uses the same state and the same BedEdge pose that the cutscene finishes on, so
        // Leo stays put when the timeline lets go of him.
        scene.Marker.OnTimelineEnd!
            .Act(leo.SitBed)
            .AddPersistentCall(w.Activities, w.Activities.ObjectiveDialoug, "AM.ObjectiveDialoug()")
            .AddSetActive(getUpLabel, true)
            .Assign(getUp)
            .AddPersistentCall(getUp, getUp.AddConditionalEvent, firstTap, "Binder_GetUp.AddConditionalEvent(CTE_FirstTap)")
            .AddSetActive(snoozeLabel, true)
            .Assign(snooze)
            .AddSetActive(helper, true)
            .Hint(ui, GetUpHint);
    }

    /// <summary>
    /// sleepToAwake, 10 s, not skippable: a wide night shot while the moon sets and the window turns gold, the
    /// alarm clock ringing close up, Leo's own view as his eyes blink open, and Leo sitting up on the bed's edge.
    /// </summary>
    private static CutsceneBuilder SleepToAwake(Day1Parts parts, Day1Leo leo, Bedroom night)
    {
        var root = parts.Root;
        var shots = new SceneObject(parts.Engine, "Shots_sleepToAwake", root.Transform);
        var wide = Day1Kit.Camera(shots, "Cam_BedroomWide", Interior(4.7f, 2.15f, 0.9f), Interior(1.7f, 0.75f, 4.9f), 52f);
        var clock = Day1Kit.Camera(shots, "Cam_AlarmClock", Interior(2.9f, 1.05f, 4.7f), Interior(2.05f, 0.74f, 5.55f), 40f);
        var pov = Day1Kit.Camera(shots, "Cam_LeoWakes", Interior(1.25f, 1.2f, 4.55f), Interior(2.7f, 1.55f, 6f), 60f);
        var sitUp = Day1Kit.Camera(shots, "Cam_BedSide", Interior(3.5f, 1.15f, 3.0f), Interior(1.55f, 0.85f, 4.3f), 46f);
        var camera = parts.Wiring.Camera;
        var easeBack = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);

        // The shots meet end to end (3.4, 6.0, 8.2), leaving no gap for a gameplay camera to show
        // through. The alarm starts at 3.5, just after the cut to the clock, and stops with that
        // shot at 6.0. Path keys count from the path's own start, so 0.8 means 8.8 s in the
        // cutscene.
        var scene = parts.Stage.Cutscene(Cutscene.sleepToAwake, Length, skipAble: false)
            .Line(0.5, 3.0, "Tick, tock… it's still sleepy time.")
            .Line(3.5, 6.0, "RIIING! RIIING!")
            .Line(6.5, 9.5, "Leo: Five more minutes… *yawn*")
            .Shot(wide, 0.0, 3.4)
            .Shot(clock, 3.4, 6.0)
            .Shot(pov, 6.0, 8.2)
            .Shot(sitUp, 8.2, Length)
            .State(leo.Owner, 0.0, 8.0, CharacterStates.SleepInBed)
            .State(leo.Owner, 8.0, Length, Day1Clips.SitBedEdge, 0.6f)
            .Path(leo.Owner, 8.0, Length,
                new TransformKey(0d, leo.BedPose.Position, leo.BedPose.Rotation),
                new TransformKey(0.8d, leo.BedEdge.Position, leo.BedEdge.Rotation))
            .Show(night.Rings, 3.5, 6.0, PostPlaybackState.Inactive)
            .Sound(night.Alarm, SoundLibrary.Shared.Get(SoundNames.AlarmRing), 3.5, 6.0);
        scene.Signal(0d).AddPersistentCall(camera, camera.BlendModeChange, Day1Kit.Cut, "CM.BlendModeChange(cut)");
        // At 9.7 s this falls after the last cut at 8.2 and before the last shot ends at 10. Any
        // earlier and the shots would ease into each other; without it, the return to the gameplay
        // camera would be a hard cut.
        scene.Signal(Length - 0.3).AddPersistentCall(camera, camera.BlendModeChange, easeBack, "CM.BlendModeChange(ease in-out)");

        // The window, tint and moon tracks each open by holding the value that Fall applies, so
        // the cutscene starts from the night already on screen.
        Tween(parts, scene, night.Window).Ease(0.0, 1.0, 0f, 0f).Ease(1.0, 3.6, 0f, 1f);
        Tween(parts, scene, night.Tint).Ease(0.0, 1.5, 1f, 1f).Ease(1.5, 4.2, 1f, 0f);
        Tween(parts, scene, night.Moon).Ease(0.0, 0.8, 0f, 0f).Ease(0.8, 3.0, 0f, 1f);
        // Here 1 is open and 0 is shut. The lids snap shut as Leo's view begins at 6.0, lift to
        // 0.4, droop to 0.05, and are fully open by 7.9, before that shot ends at 8.2.
        Tween(parts, scene, night.Lids)
            .Ease(0.0, 0.1, 1f, 1f)
            .Ease(6.0, 6.05, 1f, 0f)
            .Ease(6.2, 6.7, 0f, 0.4f)
            .Ease(6.7, 6.9, 0.4f, 0.05f)
            .Ease(6.95, 7.9, 0.05f, 1f);
        return scene;
    }

    /// <summary>
    /// Adds a track and binds it to its target on the stage's director, which is how playback finds
    /// what to drive. The track is returned so that eases can be chained on it.
    /// </summary>
    private static TweenTrack Tween(Day1Parts parts, CutsceneBuilder scene, ICutsceneTween target)
    {
        var track = scene.Timeline.AddTrack(new TweenTrack { Name = "Tween " + target.GetType().Name });
        parts.Stage.Director.SetBinding(track, target);
        return track;
    }

    /// <summary>
    /// The bedroom at night and its morning: the window's glass, a moon with stars on it, a navy veil over the
    /// picture, the eyelids for Leo's first look, and the alarm clock's ringing marks and sound.
    /// </summary>
    private static Bedroom Night(Day1Parts parts)
    {
        var root = parts.Root;
        var window = new ColourTween(parts.Rooms.BedroomWindow, NightWindow, MorningWindow);

        var moon = new SceneObject(parts.Engine, "Moon", root.Transform);
        var moonFrom = Interior(2.3f, 1.78f, 5.935f);
        // Only the first two coordinates change, so the moon slides sideways and down while
        // keeping its depth at the window.
        var moonTo = Interior(3.0f, 1.15f, 5.935f);
        moon.Transform.Position = moonFrom;
        // A quarter turn about X swings a cylinder's upright axis onto Z, so the thin discs show
        // their round faces to the room. The craters and stars sit 0.004 nearer the viewer, or
        // they would be lost in the moon's own surface.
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

        var veilCanvas = UiFactory.Canvas(parts.Engine, "Day1NightCanvas", -1);
        var veil = UiFactory.Image(veilCanvas.Transform, "NightVeil", Palette.Navy.WithAlpha(0f));
        veil.Rect.Stretch();
        // The veil covers the whole screen, so it must let taps through to the buttons.
        veil.RaycastTarget = false;
        var tint = new OpacityTween(veil, 0.55f);

        // One step below the cutscene's canvas, so Leo's line from 6.5 s can be read over closed
        // lids.
        var lidCanvas = UiFactory.Canvas(parts.Engine, "Day1EyelidCanvas", CutsceneStage.CanvasOrder - 1);
        var lids = new EyelidTween(Lid(lidCanvas.Transform, "TopLid", top: true), Lid(lidCanvas.Transform, "BottomLid", top: false));

        var clock = Interior(2.05f, 0.05f, 5.55f);
        var rings = new SceneObject(parts.Engine, "AlarmRings", root.Transform);
        rings.Transform.Position = clock + new Vector3(0f, 0.8f, -0.02f);
        var marks = new PropKit("AlarmRings");
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 3; i++)
            {
                // Three marks fan out on each side, at 0.5, 0.95 and 1.4 radians from straight up.
                // Turning each bar by the negative angle points its long side outwards from the
                // centre, like a ray.
                var angle = side * (0.5f + i * 0.45f);
                var at = new Vector3(MathF.Sin(angle) * 0.2f, MathF.Cos(angle) * 0.2f, 0f);
                marks.Box(at, new Vector3(0.015f, 0.07f, 0.015f), Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle));
            }
        var ringRenderer = rings.AddComponent<MeshRenderer>();
        ringRenderer.Mesh = marks.Build();
        ringRenderer.Material = new Material(Color.White) { Unlit = true };
        // Jiggle takes its resting place from the object's position when it is activated, so the
        // marks are positioned before it is added.
        rings.AddComponent<Jiggle>().Amplitude = 0.012f;
        rings.SetActive(false);
        var alarm = Day1Kit.Speaker(root, "AlarmClock");
        alarm.Transform.Position = clock;

        return new Bedroom(window, tint, setting, lids, rings, alarm);
    }

    /// <summary>
    /// Both anchors lie on one screen edge, which gives a strip of full width and no height, an
    /// open eye. With the pivot on that same edge, added height grows towards the middle of the
    /// screen.
    /// </summary>
    private static RectTransform Lid(Transform canvas, string name, bool top)
    {
        var lid = UiFactory.Image(canvas, name, Color.Black);
        lid.RaycastTarget = false;
        var rect = lid.Rect;
        var edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>The bedroom's night and morning pieces; <see cref="Fall"/> makes it night again (the start, a snooze).</summary>
    internal sealed class Bedroom(ICutsceneTween window, ICutsceneTween tint, ICutsceneTween moon, ICutsceneTween lids, SceneObject rings,
        Platform.Audio.AudioSource alarm)
    {
        public ICutsceneTween Window { get; } = window;

        public ICutsceneTween Tint { get; } = tint;

        public ICutsceneTween Moon { get; } = moon;

        public ICutsceneTween Lids { get; } = lids;

        public SceneObject Rings { get; } = rings;

        public Platform.Audio.AudioSource Alarm { get; } = alarm;

        /// <summary>
        /// Tint runs the other way from the rest: 1 is night for the veil, while 0 is night for the
        /// window and moon. Lids, rings and alarm are left alone, as the cutscene's own tracks
        /// handle them.
        /// </summary>
        public void Fall()
        {
            Window.Apply(0f);
            Tint.Apply(1f);
            Moon.Apply(0f);
        }
    }
}
