/*
 * Builds the walk to the bus and the day's two outcomes ahead of time, then leaves them waiting
 * for events. Build creates the delays, the stop's volume, the camera shot, the wave button and
 * the level_1_TL_2 timeline, and returns a Start whose Open appends the street's opening to an
 * event list supplied by the caller. Once that list runs, a delayed failure races the player:
 * reaching the stop switches the delay's object off and arms the wave, the wave plays the
 * timeline, and the timeline's end completes the activity. BusArrives animates the props and
 * passengers that Bus assembles.
 */
using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Game.characters;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Out of the door and down Acorn Road: under the fade Leo steps out of the front door, a 90-second countdown
/// starts and a camera shot shows where the bus stops. At the stop Leo waves, and in level_1_TL_2 the yellow bus
/// rolls in, Gus and Zoe say hello, Leo climbs on and the bus drives off to school — the day is complete. If the
/// countdown runs out first, the bus has left without him and the day fails.
/// </summary>
internal static class Day1BusStop
{
    public const string SpotName = "TT_BusStop";
    public const string ArrowName = "Arrow_BusStop";
    public const string WaveLabel = "Wave";
    public const string StreetHint = "Follow the arrow to the bus stop. Don't be late!";

    /// <summary>The bus leaves one second after the countdown shows zero.</summary>
    public const float BusLeavesAfter = Day1.BusSeconds + 1f;

    /// <summary>
    /// In seconds. The last shot, the bus's final key and the closed door's second interval are
    /// tied to it; the bus must be well past its 10 s key by then, so keep it above that.
    /// </summary>
    private const double Length = 12d;

    /// <summary>Where the bus stands at the stop: its door (near the front, kerb side) opposite the shelter.</summary>
    private static readonly Vector3 BusStand = new(19f, 0.02f, -1.9f);

    /// <summary>The street's start, for the breakfast cutscene's end to open.</summary>
    internal sealed class Start(Day1Parts parts, SceneObject arrow, SceneObject spot, DelayTriggerEvent frontDoor, DelayTriggerEvent bus, CameraFocus busStopShot)
    {
        /// <summary>
        /// Appends the street's opening: the fade with the move to the front door under its black, the next task,
        /// the countdown and the bus's departure, the arrow and stop, the shot of the stop, and the hint.
        /// </summary>
        public void Open(EventList list)
        {
            var w = parts.Wiring;
            var ui = w.Hud.Hud.UIManager;
            var fading = w.Hud.Hud.Fading;
            var timer = w.Hud.Hud.TimerText.SceneObject;
            // Used in the readable call label, with the invariant culture so the text does not
            // change with the machine's regional settings.
            var seconds = Day1.BusSeconds.ToString(CultureInfo.InvariantCulture);
            // The calls start together and their delays run side by side: the fade takes 1 s, the
            // move to the front door follows at 1.2 s when the screen is already dark, and the
            // stop's camera shot waits for its own 3.6 s. The countdown and the departure must
            // start in the same list, because the failure is timed one second after the count
            // ends. The lambda makes a fresh Timer routine when the event fires, not when the list
            // is built.
            list.AddPersistentCall(fading, fading.fade, 1f, "FD.fade(1.0)")
                .AddPersistentCall(frontDoor, frontDoor.TriggerEvent, 1.2f, "DTE_FrontDoor.TriggerEvent(1.2)")
                .NextTask(parts.Activity, 0f)
                .AddSetActive(timer, true)
                .AddPersistentCall(ui, () => ui.StartRoutine(ui.Timer(Day1.BusSeconds)), $"UI.Timer({seconds})")
                .AddPersistentCall(bus, bus.TriggerEvent, BusLeavesAfter, $"DTE_Bus.TriggerEvent({BusLeavesAfter.ToString(CultureInfo.InvariantCulture)})")
                .AddSetActive(arrow, true)
                .AddSetActive(spot, true)
                .AddPersistentCall(busStopShot, busStopShot.Focus, "CF_BusStop.Focus()")
                .Hint(ui, StreetHint);
        }
    }

    public static Start Build(Day1Parts parts, Day1Leo leo)
    {
        var root = parts.Root;
        var w = parts.Wiring;
        var ui = w.Hud.Hud.UIManager;
        var game = w.Game;

        var door = Day1Kit.Pose(root, "Spot_FrontDoor", FrontDoorSpot, 180f);
        var frontDoor = Day1Kit.Delay(root, "DTE_FrontDoor");
        // Leo's move and the camera's turn share one delayed event, so both happen under the fade
        // and the player does not see either jump.
        frontDoor.Events!
            .AddPersistentCall(game, game.SetPlayerRotationAndPosition, door, "GM.SetPlayerRotationAndPosition(Spot_FrontDoor)")
            .AddPersistentCall(w.Camera, w.Camera.CameraRotateTo, 90f, "CM.CameraRotateTo(90)");
        // Fails the day when its delay runs out. Arrival switches this object off, so a departure
        // still pending does not fail a player who is already at the stop.
        var bus = Day1Kit.Delay(root, "DTE_Bus");
        bus.Events!.AddPersistentCall(w.Activities, w.Activities.CurrentActivityFailed, "AM.CurrentActivityFailed()");

        var arrow = Day1Kit.Arrow(root, ArrowName, "BusStop", BusStop);
        // Starts inactive, so walking past the stop before the street has opened does nothing.
        var spot = Day1Kit.Volume(root, SpotName, BusStop, new Vector3(3.4f, 2f, 2.6f), active: false);
        var shot = BusStopShot(parts);

        // The label is added to the shared action button, so it has to be shown on arrival and
        // hidden again once the wave is pressed.
        var waveLabel = ContextButtons.AddLabel(w.Hud.Buttons.ActionButton, "Label_Wave", WaveLabel);
        var wave = spot.AddComponent<ButtonEventsAssign>();
        wave.Button = w.Hud.Buttons.ActionButton;
        // Calling off the bus comes first, so the day cannot fail while Leo stands at the stop.
        // Switching the volume off makes the arrival a one-time event; without that, stepping out
        // and in again would advance the task twice. The button gets its label and its handler in
        // the same list, so it never reads Wave without doing it.
        spot.AddComponent<TriggerEvents>().OnTriggerEnterEvent!
            .AddSetActive(bus.SceneObject, false)
            .AddSetActive(w.Hud.Hud.TimerText.SceneObject, false)
            .AddSetActive(spot, false)
            .AddSetActive(arrow, false)
            .NextTask(parts.Activity, 0f)
            .AddSetActive(waveLabel, true)
            .Assign(wave)
            .Hint(ui, "Wave so Gus sees you!");

        var play = new SceneObject(parts.Engine, "TC_level_1_TL_2", root.Transform).AddComponent<TimelineController>();
        play.Cutscene = Cutscene.level_1_TL_2;
        // The label and hint are cleared before the cutscene starts, so neither lingers over the
        // picture while Leo waves and the bus rolls in.
        wave.OnButtonClick!
            .AddSetActive(waveLabel, false)
            .Press(ui)
            .Hint(ui, "")
            .Act(leo.Wave)
            .AddPersistentCall(play, play.Play, "TC.level_1_TL_2.Play()");

        var scene = BusArrives(parts, leo);
        // Success hangs on the timeline's end and not on the button, with a further 0.5 passed to
        // the completion call.
        scene.Marker.OnTimelineEnd!.AddPersistentCall(parts.Activity, parts.Activity.ActivityComplete, 0.5f, "Act0.ActivityComplete(0.5)");
        return new Start(parts, arrow, spot, frontDoor, bus, shot);
    }

    /// <summary>CF_BusStop: after the fade has cleared, a look down the road at the bus stop's sign, then back to Leo.</summary>
    private static CameraFocus BusStopShot(Day1Parts parts)
    {
        var holder = new SceneObject(parts.Engine, "CF_BusStop", parts.Root.Transform);
        // Priority 11, against 0 for the breakfast close-up. The aim point is raised 1.8 above the
        // sign's base position.
        var camera = Day1Kit.Camera(holder, "Cam_BusStop", new Vector3(9f, 3.4f, 2.2f), BusStopSign + new Vector3(0f, 1.8f, 0f), 42f, priority: 11);
        camera.Enabled = true;
        var focus = holder.AddComponent<CameraFocus>();
        focus.VirtualCameraFocus = camera;
        // Counted from Focus(), which is called in the same list as the fade: the front door move
        // comes at 1.2, so Leo has been outside for 2.4 s when the look down the road begins.
        focus.StartDelay = 3.6f;
        focus.FocusTimer = 2.5f;
        focus.OffControls = true;
        focus.OnControls = true;
        focus.BlendModeStart = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);
        focus.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);
        return focus;
    }

    /// <summary>
    /// level_1_TL_2, 12 s, skippable: the bus rolls in from the west, Gus waves, the doors open, Zoe waves from her
    /// window, Leo climbs in, the doors close and the bus drives off east toward Sunnyhill.
    /// </summary>
    private static CutsceneBuilder BusArrives(Day1Parts parts, Day1Leo leo)
    {
        var root = parts.Root;
        // The bus is built first because the tracks below bind the objects it returns.
        var (busObject, doorClosed, doorOpen, gus, zoe) = Bus(parts);
        var shots = new SceneObject(parts.Engine, "Shots_level_1_TL_2", root.Transform);
        // All three cameras are fixed and the bus moves through their view: this one looks back
        // west at the oncoming bus, and the last looks east after it.
        var arrive = Day1Kit.Camera(shots, "Cam_BusArrives", new Vector3(26.5f, 1.5f, -5.6f), new Vector3(10f, 1.3f, -1.6f), 46f);
        var atDoor = Day1Kit.Camera(shots, "Cam_BusDoor", new Vector3(25.5f, 1.6f, -7.1f), new Vector3(20.5f, 1.3f, -2.6f), 48f);
        var leaves = Day1Kit.Camera(shots, "Cam_BusLeaves", new Vector3(14f, 2.4f, 5.2f), new Vector3(34f, 1.2f, -2f), 50f);
        var camera = parts.Wiring.Camera;
        // Attached to the bus, so the horn at 0.4 s sounds from the approaching vehicle and not
        // from the stop.
        var horn = Day1Kit.Speaker(busObject, "BusHornSpeaker");

        // A quarter turn from +Z to -X, so Leo watches the road the bus comes along. By 4.8 s he
        // has turned to no rotation, which faces the bus across the kerb.
        var west = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // Just outside the door: the bus's kerb side lies at z -1.9 - 1.2 = -3.1, and x 19 + 3 =
        // 22 falls within the door, which spans 21.75 to 22.65. Moving the door in Bus means
        // moving this point.
        var kerbDoor = new Vector3(BusStand.X + 3f, Kerb, -3.55f);
        // The bus covers 33 units in the first 2.6 s and the last 5 in one second, so it appears
        // to brake, then stands from 3.6 to 8.8. Everything at the kerb fits in that stop: the
        // doors open at 4.6, Leo walks from 4.8, he is gone at 7.6 and the doors shut at 8.2. The
        // final shot begins at 8.8, the moment the bus pulls away.
        var scene = parts.Stage.Cutscene(Cutscene.level_1_TL_2, Length, skipAble: true)
            .Line(1.0, 4.0, "Gus: Morning! Hop on, little buddy.")
            .Line(5.0, 8.0, "Zoe: Hi! Are you new? You can sit with me!")
            .Line(8.5, 11.5, "Leo: Thanks! Next stop… Sunnyhill School!")
            .Shot(arrive, 0.0, 4.5)
            .Shot(atDoor, 4.5, 8.8)
            .Shot(leaves, 8.8, Length)
            .Show(busObject, 0.0, Length, PostPlaybackState.Inactive)
            .Path(busObject, 0.0, Length,
                new TransformKey(0d, BusStand - new Vector3(38f, 0f, 0f), Quaternion.Identity),
                new TransformKey(2.6d, BusStand - new Vector3(5f, 0f, 0f), Quaternion.Identity),
                new TransformKey(3.6d, BusStand, Quaternion.Identity),
                new TransformKey(8.8d, BusStand, Quaternion.Identity),
                new TransformKey(10d, BusStand + new Vector3(6f, 0f, 0f), Quaternion.Identity),
                new TransformKey(Length, BusStand + new Vector3(36f, 0f, 0f), Quaternion.Identity))
            .State(gus, 1.0, 3.8, Day1Clips.SitWave, 0.2f)
            .State(gus, 3.8, Length, CharacterStates.Sit, 0.3f)
            .State(zoe, 5.0, 8.0, Day1Clips.SitWave, 0.2f)
            .State(zoe, 8.0, Length, CharacterStates.Sit, 0.3f)
            .Path(leo.Owner, 0.0, 7.6,
                new TransformKey(0d, BusStop, west),
                new TransformKey(4.8d, BusStop, Quaternion.Identity),
                new TransformKey(6.6d, kerbDoor, Quaternion.Identity))
            .State(leo.Owner, 4.8, 7.6, Day1Family.Walk, 0.2f)
            .Sound(horn, SoundLibrary.Shared.Get(SoundNames.BusHorn), 0.4, 1.4);
        // Built by hand because the closed door is visible in two intervals, while Show takes a
        // single one. AddActive takes a start and a duration, unlike the start and end used above:
        // 8.2 with 12 - 8.2 = 3.8 lasts until 12.
        var door = scene.Timeline.AddTrack(new ActivationTrack(PostPlaybackState.Active) { Name = "Door closed" });
        door.AddActive(0d, 4.6d);
        door.AddActive(8.2d, Length - 8.2d);
        parts.Stage.Director.SetBinding(door, doorClosed);
        // Fills exactly the gap in the closed door's track, so one of the two doors is visible at
        // each moment. Change 4.6 and 8.2 in both places.
        scene.Show(doorOpen, 4.6, 8.2, PostPlaybackState.Inactive);
        scene.Signal(0d).AddPersistentCall(camera, camera.BlendModeChange, Day1Kit.Cut, "CM.BlendModeChange(cut)");
        // Leo is on the bus from here: the player object goes out of the picture (and stays out under the complete panel).
        scene.Signal(7.6d).AddSetActive(leo.Owner, false);
        return scene;
    }

    /// <summary>
    /// The yellow school bus (driving +X, its door on the kerb side near the front) with Gus at the wheel and Zoe
    /// on a seat by the door's windows; hidden until its cutscene.
    /// </summary>
    private static (SceneObject Bus, SceneObject DoorClosed, SceneObject DoorOpen, SceneObject Gus, SceneObject Zoe) Bus(Day1Parts parts)
    {
        const float length = 8.4f;
        const float width = 2.4f;
        const float half = length / 2f;
        // Parts are laid out in the bus's own space, with +X forward, -Z toward the kerb and y 0
        // at the wheels' base, so moving this one object carries the whole bus, passengers
        // included.
        var bus = new SceneObject(parts.Engine, "SchoolBus", parts.Root.Transform);
        bus.Transform.Position = BusStand;

        // Boxes are given by centre and size. The lower body reaches up to 0.85 + 0.5 = 1.35 and
        // the roof band starts at 2.45 - 0.15 = 2.3, which leaves the open strip that the posts
        // and panes fill.
        var body = new PropKit("SchoolBusBody")
            .Box(new Vector3(0f, 0.85f, 0f), new Vector3(length, 1.0f, width), Palette.SunnyYellow)
            .Box(new Vector3(0f, 2.45f, 0f), new Vector3(length, 0.3f, width), Palette.SunnyYellow)
            .Box(new Vector3(0f, 2.62f, 0f), new Vector3(length - 0.3f, 0.06f, width - 0.3f), Color.White)
            .Box(new Vector3(-half + 0.1f, 1.85f, 0f), new Vector3(0.2f, 0.9f, width), Palette.SunnyYellow)
            .Box(new Vector3(0f, 0.6f, width / 2f + 0.01f), new Vector3(length, 0.08f, 0.02f), Palette.Ink)
            .Box(new Vector3(0f, 0.6f, -width / 2f - 0.01f), new Vector3(length, 0.08f, 0.02f), Palette.Ink)
            .Box(new Vector3(half + 0.05f, 0.55f, 0f), new Vector3(0.15f, 0.3f, width + 0.1f), Palette.Slate)
            .Box(new Vector3(half + 0.02f, 0.95f, 0.8f), new Vector3(0.06f, 0.2f, 0.3f), Color.White)
            .Box(new Vector3(half + 0.02f, 0.95f, -0.8f), new Vector3(0.06f, 0.2f, 0.3f), Color.White)
            .Box(new Vector3(1.4f, 1.7f, 0f), new Vector3(0.08f, 0.02f, 0.02f), Palette.Ink);
        // Window posts in pairs, one per side: with half at 4.2, x runs through -2.8, -1.3, 0.2,
        // 1.7 and 3.2, and stops before 3.7 to leave room for the front corner posts.
        for (var x = -half + 1.4f; x < half - 0.5f; x += 1.5f)
            foreach (var side in new[] { -1f, 1f })
                body.Box(new Vector3(x, 1.85f, side * (width / 2f - 0.04f)), new Vector3(0.14f, 0.9f, 0.08f), Palette.SunnyYellow);
        // The front corner posts reach inward to 0.9 on each side, leaving 1.8 between them, which
        // is the width of the windscreen pane (width - 0.6).
        body.Box(new Vector3(half - 0.08f, 1.85f, width / 2f - 0.15f), new Vector3(0.16f, 0.9f, 0.3f), Palette.SunnyYellow)
            .Box(new Vector3(half - 0.08f, 1.85f, -width / 2f + 0.15f), new Vector3(0.16f, 0.9f, 0.3f), Palette.SunnyYellow);
        // Axles at x -2.8 and 2.6. Wheel centres are as high as their radius, 0.45, so the tyres
        // touch y 0, and the quarter turn about X lays each cylinder's axis across the bus.
        foreach (var x in new[] { -half + 1.4f, half - 1.6f })
            foreach (var side in new[] { -1f, 1f })
                body.Cylinder(new Vector3(x, 0.45f, side * (width / 2f - 0.1f)), 0.45f, 0.3f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
                    .Cylinder(new Vector3(x, 0.45f, side * (width / 2f + 0.06f)), 0.2f, 0.02f, Color.FromHex("#C9CED6"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        // Four benches, at x -3, -1.5, 0 and 1.5, on the kerb side. The loop ends before 2.7 to
        // keep the doorway clear, and each backrest sits behind its seat because the bus faces +X.
        for (var x = -half + 1.2f; x < half - 1.5f; x += 1.5f)
            body.Box(new Vector3(x, 0.75f, -0.6f), new Vector3(0.5f, 0.1f, 0.8f), Palette.Ocean)
                .Box(new Vector3(x - 0.22f, 1.05f, -0.6f), new Vector3(0.08f, 0.6f, 0.8f), Palette.Ocean);
        Renderer(bus, body.Build(), new Material(Color.White));
        // The panes are a separate object because they need a translucent, unlit material, while
        // the body takes a plain white one and gets its colours from the kit.
        var glass = new SceneObject(parts.Engine, "Windows", bus.Transform);
        var panes = new PropKit("BusWindows")
            .Box(new Vector3(0f, 1.85f, width / 2f - 0.05f), new Vector3(length - 0.2f, 0.9f, 0.02f), Color.White)
            .Box(new Vector3(0f, 1.85f, -width / 2f + 0.05f), new Vector3(length - 0.2f, 0.9f, 0.02f), Color.White)
            .Box(new Vector3(half - 0.05f, 1.85f, 0f), new Vector3(0.02f, 0.9f, width - 0.6f), Color.White);
        Renderer(glass, panes.Build(), new Material(Palette.Sky.WithAlpha(0.28f)) { Unlit = true });
        var sign = new SceneObject(parts.Engine, "BusSign", bus.Transform);
        // Hung 0.03 outside the kerb side, just beyond the dark stripe that reaches 0.02, so the
        // lettering is not buried in it. With Billboard off it stays flat on the bus.
        sign.Transform.LocalPosition = new Vector3(0f, 1.0f, -width / 2f - 0.03f);
        var label = sign.AddComponent<Platform.UI.WorldLabel>();
        label.Text = "SCHOOL BUS";
        label.Size = 0.34f;
        label.Bold = true;
        label.Billboard = false;
        label.Color = Palette.Ink;
        label.OutlineColor = Color.Clear;

        // Centre of the doorway at x 3.2, shared by both door versions so they line up when the
        // timeline swaps them.
        var doorAt = new Vector3(half - 1.0f, 1.35f, -width / 2f - 0.02f);
        var closed = new SceneObject(parts.Engine, "DoorClosed", bus.Transform);
        // Each layer stands slightly proud of the one beneath, with outer faces at z -1.24, -1.245
        // and -1.25, so the glass and centre line show instead of flickering in the same plane.
        Renderer(closed, new PropKit("BusDoor")
            .Box(doorAt, new Vector3(0.9f, 1.9f, 0.04f), Palette.SunnyYellow * 0.92f)
            .Box(doorAt + new Vector3(0f, 0.25f, -0.01f), new Vector3(0.7f, 0.8f, 0.03f), Palette.Sky * 0.8f)
            .Box(doorAt + new Vector3(0f, 0f, -0.02f), new Vector3(0.02f, 1.9f, 0.02f), Palette.Ink).Build(), new Material(Color.White));
        var open = new SceneObject(parts.Engine, "DoorOpen", bus.Transform);
        var folded = new PropKit("BusDoorOpen");
        // The open version is two narrow leaves pushed 0.42 to either side of the doorway, with a
        // step added below for Leo to climb.
        foreach (var side in new[] { -1f, 1f })
            folded.Box(doorAt + new Vector3(side * 0.42f, 0f, 0.06f), new Vector3(0.1f, 1.9f, 0.25f), Palette.SunnyYellow * 0.92f);
        folded.Box(new Vector3(doorAt.X, 0.25f, -width / 2f - 0.15f), new Vector3(0.9f, 0.06f, 0.3f), Palette.Slate);
        Renderer(open, folded.Build(), new Material(Color.White));
        // The doors start shut, matching the first interval of the timeline.
        open.SetActive(false);

        var cast = new CastBuilder(parts.Engine);
        var gus = cast.StoryCharacter("Gus", "Gus", Gus, grownUp: true, Vector3.Zero, 90f, bus.Transform);
        // Set in local space, since the bus already stands at the stop: Gus sits on the road side
        // opposite the door, and his 90 degree turn faces him forward. Zoe's 180 turns her to the
        // kerb window, where Leo waits.
        gus.Owner.Transform.LocalPosition = new Vector3(half - 1.0f, 0.42f, 0.55f);
        SitsStill(gus);
        Cap(gus);
        var zoe = cast.StoryCharacter("ZoeOnBus", "Zoe", CastLooks.Zoe, grownUp: false, Vector3.Zero, 180f, bus.Transform);
        zoe.Owner.Transform.LocalPosition = new Vector3(half - 3.0f, 0.42f, -0.6f);
        SitsStill(zoe);
        // Each passenger's controller needs the SitWave state that the timeline asks for by name.
        // The clip is made separately for adult and child because it depends on body proportions.
        var adult = (Platform.Animation.AnimatorController)gus.Animator!.Controller!;
        var child = (Platform.Animation.AnimatorController)zoe.Animator!.Controller!;
        Day1Clips.Loop(adult, Day1Clips.SitWave, () => Day1Clips.Wave(HumanoidProportions.Adult));
        Day1Clips.Loop(child, Day1Clips.SitWave, () => Day1Clips.Wave(HumanoidProportions.Child));
        // Hidden once all parts are attached; the timeline's Show track brings the bus out at
        // second 0.
        bus.SetActive(false);
        return (bus, closed, open, gus.Owner, zoe.Owner);
    }

    /// <summary>Gus the driver: blue cap, grey moustache.</summary>
    private static readonly HumanoidLook Gus = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#9E9E9E"),
        Top = Palette.Ocean,
        Bottom = Palette.Navy,
        Shoes = Palette.Ink,
        HairStyle = HairStyle.Short,
        Moustache = true,
    };

    /// <summary>
    /// Changes what the character falls back to when nothing else is playing. It requires a rig
    /// whose behaviour already has a default action, as those from CastBuilder do here; otherwise
    /// it throws on the null.
    /// </summary>
    private static void SitsStill(HumanoidRig rig) => rig.Owner.GetComponent<HumanoidBehavior>()!.DefaultAction!.ActionToPerform = CharacterStates.Sit;

    /// <summary>
    /// Sizes come from the head radius, so the cap fits other proportions too: 2.1 radii across is
    /// slightly wider than the head's 2. Hanging from the head bone, it follows Gus as he waves,
    /// with the peak toward +Z, his front.
    /// </summary>
    private static void Cap(HumanoidRig gus)
    {
        var r = gus.Proportions.HeadRadius;
        var cap = new SceneObject(gus.Owner.Engine, "Cap", gus.Bone(BoneNames.Head));
        Renderer(cap, new PropKit("Cap")
            .Sphere(new Vector3(0f, r * 1.45f, 0f), new Vector3(r * 2.1f, r * 1.1f, r * 2.1f), Palette.Ocean)
            .Box(new Vector3(0f, r * 1.3f, r * 1.05f), new Vector3(r * 1.3f, 0.02f, r * 0.7f), Palette.Navy).Build(), new Material(Color.White));
    }

    /// <summary>
    /// Adds a new MeshRenderer on each call, so call it once per object; a part with a different
    /// material needs an object of its own.
    /// </summary>
    private static void Renderer(SceneObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
