/*
 * Builds the opening cutscene as one inactive object tree and wires how it starts and ends. Build
 * places the people, dog and ball under the root, makes a disabled camera for each shot, and then
 * chains subtitles, shots, poses and movement paths onto a single cutscene taken from the stage.
 * Enabling the root fires the event that plays the timeline on the stage's director, and the
 * timeline's end event disables the root and calls the handler's loading. Positions come from
 * FamilyPlan, so moving the garden moves the whole scene with it.
 */
using System.Numerics;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Content.Story;
using Brightday.Game.frontend;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Timeline;
using static Brightday.Content.Scenes.Family.FamilyPlan;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// "Meet the Pebbles", the first run's intro (IntroRoot, 16 s, skippable): a fly-over of the cottage's back garden
/// where Mum waters the flowers, Lila reads in the treehouse, Leo throws a ball for Biscuit and Bo giggles in his
/// playpen. Switching IntroRoot on plays it on the shared director; its end switches IntroRoot off and lets the
/// handler load the level the child chose.
/// </summary>
internal static class FamilyIntro
{
    public const string TimelineName = "MeetThePebbles";
    /// <summary>
    /// Sets the cutscene's length, the end of the last shot, the four poses and both paths, and the
    /// closing camera signal. The other cue times are plain numbers, so a shorter value must still
    /// lie beyond the last subtitle's end at 15.5.
    /// </summary>
    public const double Seconds = 16d;

    public static SceneObject Build(LevelScene scene, GameplayScript_Handler handler, CastBuilder cast)
    {
        var engine = scene.Engine;
        var stage = scene.Stage;
        var root = new SceneObject(engine, "IntroRoot");
        // Switched off before anything is added, so the enable event wired further down cannot
        // start the intro while it is still being built.
        root.SetActive(false);
        var people = new SceneObject(engine, "IntroCast", root.Transform).Transform;
        // Garden offsets count from the lawn's south-west corner at (-150, 0, 24), so Garden(3.2,
        // 8) puts her at world (-146.8, 0, 32).
        var mum = FamilyCast.Mum(cast, people, new Anchor(Garden(3.2f, 8f), 270f));
        var lila = FamilyCast.Lila(cast, people, new Anchor(TreeHouse + new Vector3(0.4f, 2.67f, -1.9f), 180f));
        var leo = FamilyCast.Leo(cast, people, new Anchor(Garden(12f, 6f), 60f));
        var bo = FamilyCast.Bo(people, new Anchor(Playpen + new Vector3(0f, 0.06f, 0f), 200f), partyHat: false);
        var dog = FamilyCast.Biscuit(people, new Anchor(Garden(15f, 8f), 60f));
        var ball = new SceneObject(engine, "Ball", root.Transform);
        ball.Transform.Position = Garden(13f, 6.5f);
        ball.AddComponent<Platform.Rendering.MeshRenderer>().Mesh = new Props.PropKit("Ball").Sphere(new Vector3(0f, 0.12f, 0f), 0.24f, Art.Palette.Coral).Build();

        var shots = new SceneObject(engine, "Shots_" + TimelineName, root.Transform);
        // The aim is worked out once from the two points, so a camera does not follow its subject.
        // Head positions passed in are those at build time, before the timeline's poses play.
        VirtualCamera Camera(string name, Vector3 position, Vector3 lookAt, float fieldOfView)
        {
            var holder = new SceneObject(engine, name, shots.Transform);
            holder.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(lookAt - position, Vector3.UnitY));
            var camera = holder.AddComponent<VirtualCamera>();
            camera.Lens.FieldOfView = fieldOfView;
            camera.Priority = Level.ShotPriority;
            camera.Enabled = false;
            return camera;
        }

        // The shots meet edge to edge (0, 4, 6, 8, 11, 13.2, 16), so moving one cut means changing
        // two numbers. The ball's keys at 3 and 9.5 seconds lie within 0.6 m of the dog's at 5 and
        // 9, so edit those paths together.
        var intro = stage.OwnCutscene(TimelineName, Seconds, skipAble: true)
            .Line(0.5, 3.5, "This is the Pebble family!")
            .Line(4.0, 7.0, "Mum Rosa, big sister Lila, Leo… and Baby Bo!")
            .Line(7.5, 11.0, "Tomorrow is a very special day.")
            .Line(11.5, 15.5, "Bo turns ONE! Let's get the party ready!")
            .Shot(Camera("Cam_FlyOver", Garden(14f, -1f) + new Vector3(0f, 15f, 0f), Garden(14f, 11f), 55f), 0.0, 4.0)
            .Shot(Camera("Cam_Mum", Garden(6.2f, 6.4f) + new Vector3(0f, 1.6f, 0f), mum.Bone(BoneNames.Head).Position, 40f), 4.0, 6.0)
            .Shot(Camera("Cam_Lila", TreeHouse + new Vector3(-2.6f, 3.4f, -5f), lila.Bone(BoneNames.Head).Position, 38f), 6.0, 8.0)
            .Shot(Camera("Cam_Leo", Garden(10f, 2.5f) + new Vector3(0f, 1.4f, 0f), Garden(14f, 7f) + new Vector3(0f, 0.6f, 0f), 48f), 8.0, 11.0)
            .Shot(Camera("Cam_Bo", Playpen + new Vector3(-1.6f, 1.1f, -2.2f), bo.Bone(BoneNames.Head).Position, 36f), 11.0, 13.2)
            .Shot(Camera("Cam_Wide", Garden(14f, 2f) + new Vector3(0f, 6f, 0f), Garden(14f, 11f), 58f), 13.2, Seconds)
            .State(mum.Owner, 0.0, Seconds, FamilyClips.Water, 0.3f)
            .State(lila.Owner, 0.0, Seconds, FamilyClips.SitRead, 0.3f)
            .State(leo.Owner, 0.0, Seconds, FamilyClips.Throw, 0.3f)
            .State(bo.Owner, 0.0, Seconds, EverydayClips.SitLaugh, 0.3f)
            .Path(dog.Root, 0.0, Seconds,
                new TransformKey(0d, Garden(15f, 8f), MathUtil.FromEulerDegrees(0f, 60f, 0f)),
                new TransformKey(5d, Garden(19f, 10f), MathUtil.FromEulerDegrees(0f, 30f, 0f)),
                new TransformKey(9d, Garden(16f, 5f), MathUtil.FromEulerDegrees(0f, 220f, 0f)),
                new TransformKey(Seconds, Garden(13f, 7f), MathUtil.FromEulerDegrees(0f, 250f, 0f)))
            .Path(ball, 0.0, Seconds,
                new TransformKey(0d, Garden(13f, 6.5f), System.Numerics.Quaternion.Identity),
                new TransformKey(1.5d, Garden(17f, 9f) + new Vector3(0f, 1.8f, 0f), System.Numerics.Quaternion.Identity),
                new TransformKey(3d, Garden(19.5f, 10.3f), System.Numerics.Quaternion.Identity),
                new TransformKey(9.5d, Garden(16.2f, 5.2f), System.Numerics.Quaternion.Identity),
                new TransformKey(11d, Garden(12.6f, 6.4f), System.Numerics.Quaternion.Identity));
        var camera = scene.Camera;
        intro.Signal(0d).AddPersistentCall(camera, camera.BlendModeChange, FocusShot.Cut);
        // Comes at 15.7 seconds, ahead of the end event, because the shot cameras go off with the
        // root and the blend mode must already be changed by then.
        intro.Signal(Seconds - 0.3).AddPersistentCall(camera, camera.BlendModeChange, FocusShot.Ease);

        var controller = new SceneObject(engine, "TLC_Intro", root.Transform).AddComponent<TimelineController>();
        controller.OverideThisTimeline = intro.Timeline;
        controller.SkipButton = stage.SkipButton;
        root.AddComponent<EventTriggers>().OnEnableEvent!.AddPersistentCall(controller, controller.PlayThisTimeline, stage.Director);
        // Both calls hang on the timeline's end: first the root goes off, taking cast and cameras
        // with it, then loading begins.
        intro.Marker.OnTimelineEnd!.AddSetActive(root, false).AddPersistentCall(handler, handler.loading);
        return root;
    }
}
