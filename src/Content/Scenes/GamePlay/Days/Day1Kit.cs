using System.Globalization;
using System.Numerics;
using Brightday.Content.Props;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Audio;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Physics;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>The small pieces every step of Day 1 is made of: volumes, arrows, delays, cameras and the common list entries.</summary>
internal static class Day1Kit
{
    /// <summary>Shot cameras of the day's cutscenes sit above every gameplay camera, close-ups and focus shots included.</summary>
    public const int ShotPriority = 30;

    /// <summary>A cutscene's shots cut from one to the next, whatever blend the last conversation or focus shot left on the brain.</summary>
    public static readonly CameraBlendDefinition Cut = new(CameraBlendStyle.Cut, 0f);

    /// <summary>A trigger box standing on <paramref name="ground"/>, <paramref name="size"/> metres, switched off when <paramref name="active"/> is false.</summary>
    public static SceneObject Volume(SceneObject parent, string name, Vector3 ground, Vector3 size, bool active = true)
    {
        var volume = new SceneObject(parent.Engine, name, parent.Transform);
        volume.Transform.Position = ground;
        var box = volume.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        box.IsTrigger = true;
        volume.SetActive(active);
        return volume;
    }

    /// <summary>
    /// An objective arrow floating over <paramref name="ground"/>, tagged "Arrow", hidden until a list shows it. It
    /// hangs under a marker named for the <paramref name="place"/> it points at, which is how a player names it.
    /// </summary>
    public static SceneObject Arrow(SceneObject parent, string name, string place, Vector3 ground)
    {
        var marker = new SceneObject(parent.Engine, place, parent.Transform);
        var arrow = FloatingArrow.Create(parent.Engine, name, ground, 2.2f, marker.Transform);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>A list run once after the delay its caller passes, with no countdown on screen.</summary>
    public static DelayTriggerEvent Delay(SceneObject parent, string name) =>
        new SceneObject(parent.Engine, name, parent.Transform).AddComponent<DelayTriggerEvent>();

    public static ConditionalTriggerEvents Conditional(SceneObject parent, string name) =>
        new SceneObject(parent.Engine, name, parent.Transform).AddComponent<ConditionalTriggerEvents>();

    /// <summary>A marker transform (a pose to teleport to or a spot to be placed on), facing <paramref name="heading"/> degrees.</summary>
    public static Transform Pose(SceneObject parent, string name, Vector3 position, float heading)
    {
        var pose = new SceneObject(parent.Engine, name, parent.Transform).Transform;
        pose.SetPositionAndRotation(position, MathUtil.FromEulerDegrees(0f, heading, 0f));
        return pose;
    }

    /// <summary>
    /// A cutscene or close-up camera at <paramref name="position"/> aimed at <paramref name="lookAt"/>, switched off
    /// (its component) until a shot or a conversation switches it on.
    /// </summary>
    public static VirtualCamera Camera(SceneObject parent, string name, Vector3 position, Vector3 lookAt, float fieldOfView, int priority = ShotPriority)
    {
        var holder = new SceneObject(parent.Engine, name, parent.Transform);
        holder.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(lookAt - position, Vector3.UnitY));
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Lens.FieldOfView = fieldOfView;
        camera.Priority = priority;
        camera.Enabled = false;
        return camera;
    }

    /// <summary>A camera that aims at a moving target (a character's head) rather than a fixed point.</summary>
    public static VirtualCamera Camera(SceneObject parent, string name, Vector3 position, Transform lookAt, float fieldOfView, int priority = ShotPriority)
    {
        var camera = Camera(parent, name, position, lookAt.Position, fieldOfView, priority);
        camera.LookAt = lookAt;
        return camera;
    }

    /// <summary>A one-shot sound source under <paramref name="parent"/>, for the lists and timelines that play effects.</summary>
    public static AudioSource Speaker(SceneObject parent, string name) => new SceneObject(parent.Engine, name, parent.Transform).AddComponent<AudioSource>();

    public static EventList Hint(this EventList list, UIManager ui, string text) =>
        list.AddPersistentCall(ui, ui.ChangeHint, text, $"UI.ChangeHint(\"{text}\")");

    public static EventList NextTask(this EventList list, Activity activity, float delay) =>
        list.AddPersistentCall(activity, activity.StartNewTask, delay, $"Act0.StartNewTask({delay.ToString(CultureInfo.InvariantCulture)})");

    public static EventList Sparkle(this EventList list, AudioManager audio) =>
        list.AddPersistentCall(audio, audio.MagicSpellsfx, "AU.MagicSpellsfx()");

    public static EventList Assign(this EventList list, ButtonEventsAssign binder) =>
        list.AddPersistentCall(binder, binder.AssignEvents, binder.Name + ".AssignEvents()");

    public static EventList Act(this EventList list, ActionTrigger action) =>
        list.AddPersistentCall(action, action.SetAction, action.Name + ".SetAction()");

    public static EventList Press(this EventList list, UIManager ui) => list.AddPersistentCall(ui, ui.PressButton, "UI.PressButton()");
}
