using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Content.Story;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Audio;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.UI;

namespace Brightday.Content.Levels;

/// <summary>
/// The kit one level is written with, for both modes: it builds the level's places and things under the level's
/// own object (the activity root, so they exist only while the level plays) and hands out its lists as
/// <see cref="Steps"/>. A level declares its places first, then wires its steps in the order the child plays them.
/// </summary>
internal sealed class Level
{
    /// <summary>Cutscene shot cameras sit above every gameplay camera, close-ups and focus shots included.</summary>
    public const int ShotPriority = 30;

    /// <summary>Metres an objective arrow floats over the ground it marks.</summary>
    public const float ArrowHeight = 2.2f;

    private readonly Dictionary<Cutscene, TimelineController> controllers = [];
    private AudioSource? sounds;
    private EventTriggersDelay? switchedOn;

    public Level(LevelScene scene, ActivityBase activity)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(activity);
        Scene = scene;
        Activity = activity;
    }

    public LevelScene Scene { get; }

    /// <summary>The activity (school) or level configuration (family, the Yard) this level is.</summary>
    public ActivityBase Activity { get; }

    /// <summary>The level's own object: everything built here hangs under it.</summary>
    public SceneObject Root => Activity.SceneObject;

    public Engine Engine => Scene.Engine;

    public ContextButtons Buttons => Scene.Buttons;

    /// <summary>The level's start list, run <see cref="ActivityBase.OnInitDelayTimer"/> seconds after it is switched on.</summary>
    public Steps OnStart => When(Activity.OnInit!);

    public Steps OnComplete => When(Activity.OnComplete!);

    public Steps OnFailed => When(Activity.OnFailed!);

    /// <summary>A list run one frame after the level is switched on, once every start step has run (a character finds its animator in its own).</summary>
    public Steps OnSwitchedOn
    {
        get
        {
            if (switchedOn is null)
            {
                switchedOn = Thing("OnSwitchedOn").AddComponent<EventTriggersDelay>();
                switchedOn.EnableDelay = 0f;
            }
            return When(switchedOn.OnEnableEvent!);
        }
    }

    /// <summary>Steps on any list: a component's own event list, a button's click list.</summary>
    public Steps When(EventList list) => new(this, list ?? throw new ArgumentNullException(nameof(list)));

    /// <summary>The list a cutscene's marker runs when it ends (after the bars go): its continuation.</summary>
    public Steps After(CutsceneBuilder cutscene) => When(cutscene.Marker.OnTimelineEnd!);

    /// <summary>An empty object under the level (a holder, a pose, a marker).</summary>
    public SceneObject Thing(string name, Vector3? at = null, SceneObject? parent = null)
    {
        var thing = new SceneObject(Engine, name, (parent ?? Root).Transform);
        if (at is { } position)
            thing.Transform.Position = position;
        return thing;
    }

    /// <summary>A place to be put on: a marker at the anchor, facing its heading.</summary>
    public Transform Pose(string name, Anchor at)
    {
        var pose = Thing(name).Transform;
        pose.SetPositionAndRotation(at.Position, at.Rotation);
        return pose;
    }

    /// <summary>
    /// An action's show "Show_…", off until a step switches it on where the action is offered: the child turns to
    /// face <paramref name="facing"/>, and its tool, effect and reach are set by the level.
    /// </summary>
    public ActionShow ShowAction(string name, Vector3 facing)
    {
        var show = Thing(name);
        show.SetActive(false);
        var action = show.AddComponent<ActionShow>();
        action.Target = Thing(name + "_Target", facing).Transform;
        return action;
    }

    /// <summary>
    /// A trigger box standing on <paramref name="ground"/>, <paramref name="size"/> metres, with its events; with
    /// lookers it is also a look-at volume that turns them toward the child as he walks in.
    /// </summary>
    public Volume Volume(string name, Vector3 ground, Vector3 size, bool active = true, params Transform[] lookers)
    {
        var owner = Thing(name, ground);
        var box = owner.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        box.IsTrigger = true;
        LookAtTrigger? look = null;
        if (lookers.Length > 0)
        {
            look = owner.AddComponent<LookAtTrigger>();
            look.Looker = lookers;
        }
        var volume = new Volume(this, owner, owner.AddComponent<TriggerEvents>(), look);
        owner.SetActive(active);
        return volume;
    }

    /// <summary>
    /// A place called <paramref name="name"/>: the spot "TT_name" (<paramref name="size"/> metres, on the anchor)
    /// and "Arrow_name" floating over it, both off. With lookers the spot turns them toward the child.
    /// </summary>
    public Place Place(string name, Anchor at, Vector3 size, params Transform[] lookers)
    {
        var marker = Thing(name);
        var spot = Volume("TT_" + name, at.Position, size, active: false, lookers);
        spot.Object.Transform.SetParent(marker.Transform, keepWorldPlacement: true);
        var arrow = FloatingArrow.Create(Engine, "Arrow_" + name, at.Position, ArrowHeight, marker.Transform, over: spot.Object.Transform);
        arrow.SetActive(false);
        return new Place(marker, spot, arrow, at);
    }

    /// <summary>A binder on a shared context button, with its label "Label_name" (<paramref name="text"/>) under the button.</summary>
    public Choice Choice(string name, Button button, string text, bool isFiller = false, UiIcon? icon = null)
    {
        var label = ContextButtons.AddLabel(button, "Label_" + name, text);
        var binder = Thing("Binder_" + name).AddComponent<ButtonEventsAssign>();
        binder.Button = button;
        binder.isFiller = isFiller;
        binder.OnButtonClick!.AddSetActive(label, false);
        return new Choice(this, binder, label, icon ?? ContextButtons.IconFor(text));
    }

    /// <summary>
    /// A context spot "Spot_name": while the child stands in it the button offers <paramref name="text"/>. Off
    /// until a step shows it; with <paramref name="arrow"/> an arrow floats over it, inside it.
    /// </summary>
    public ContextSpot ContextSpot(string name, Anchor at, Vector3 size, Button button, string text, bool isFiller = false, bool arrow = false, UiIcon? icon = null)
    {
        var spot = Volume("Spot_" + name, at.Position, size, active: false);
        var label = ContextButtons.AddLabel(button, "Label_" + name, text);
        var binder = spot.Object.AddComponent<ButtonEventsAssign>();
        binder.Button = button;
        binder.isFiller = isFiller;
        binder.OnButtonClick!.AddSetActive(label, false);
        var choice = new Choice(this, binder, label, icon ?? ContextButtons.IconFor(text));
        spot.OnEnter.Offer(choice);
        spot.OnExit.Hide(label);
        var marker = arrow ? FloatingArrow.Create(Engine, "Arrow_" + name, at.Position, ArrowHeight, spot.Object.Transform, over: spot.Object.Transform) : null;
        return new ContextSpot(spot, choice, marker);
    }

    /// <summary>
    /// A tap-to-fill interaction "Tap_name" on the shared tap button, each tap filling <paramref name="perTap"/> of the
    /// bar (about 2 ÷ <paramref name="perTap"/> taps in all) and fading <paramref name="sprite"/>, if given, as it fills.
    /// </summary>
    public Taps Taps(string name, float perTap, string text, Platform.Rendering.MeshRenderer? sprite = null)
    {
        var tap = Thing("Tap_" + name).AddComponent<TapButtonEvent>();
        tap.Button = Buttons.TapButton;
        tap.Slider = Buttons.TapSlider;
        tap.ShowSprite = sprite is not null;
        tap.Remove = sprite is not null;
        tap.Sprite = sprite;
        // Every tap binder puts its own tap into its own list: several of them share the button.
        tap.OnButtonClick!.AddPersistentCall(tap, tap.OnTap, perTap);
        var label = ContextButtons.AddLabel(Buttons.TapButton, "Label_" + name, text);
        tap.OnTriggerEvent!.AddSetActive(label, false);
        return new Taps(this, tap, label, ContextButtons.IconFor(text));
    }

    /// <summary>A list run once after the delay a step gives it; with <paramref name="countdown"/> the time left shows there.</summary>
    public Delay Delay(string name, Label? countdown = null)
    {
        var trigger = Thing(name).AddComponent<DelayTriggerEvent>();
        trigger.TimerText = countdown;
        return new Delay(this, trigger);
    }

    public Conditional Conditional(string name) => new(this, Thing(name).AddComponent<ConditionalTriggerEvents>());

    /// <summary>An action trigger "AT_…": <paramref name="state"/> on <paramref name="who"/>, first put on <paramref name="teleport"/> if given.</summary>
    public ActionTrigger Action(string name, HumanoidBehavior who, string state, Transform? teleport = null, StateIK? ik = null)
    {
        var action = Thing(name).AddComponent<ActionTrigger>();
        action.ActionToPerform = state;
        action.Behavior = who;
        action.TeleportPosition = teleport;
        action.Ik = ik;
        return action;
    }

    /// <summary>A shot's camera at <paramref name="position"/> aimed at <paramref name="lookAt"/>, switched off until a cutscene's shot switches it on.</summary>
    public VirtualCamera Camera(string name, Vector3 position, Vector3 lookAt, float fieldOfView, SceneObject? parent = null, int priority = ShotPriority)
    {
        var holder = Thing(name, parent: parent);
        holder.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(lookAt - position, Vector3.UnitY));
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Lens.FieldOfView = fieldOfView;
        camera.Priority = priority;
        camera.Enabled = false;
        return camera;
    }

    /// <summary>A camera that keeps aiming at a moving target (a character's head).</summary>
    public VirtualCamera Camera(string name, Vector3 position, Transform lookAt, float fieldOfView, SceneObject? parent = null, int priority = ShotPriority)
    {
        var camera = Camera(name, position, lookAt.Position, fieldOfView, parent, priority);
        camera.LookAt = lookAt;
        return camera;
    }

    public CameraFocus Focus(FocusShot shot) => (shot ?? throw new ArgumentNullException(nameof(shot))).Build(Root.Transform);

    /// <summary>A sound source at <paramref name="at"/>, for a cutscene's sound track or a list's effect.</summary>
    public AudioSource Speaker(string name, Vector3 at) => Thing(name, at).AddComponent<AudioSource>();

    /// <summary>The level's own source for one-shot effects (<see cref="Steps.Sound"/>).</summary>
    public AudioSource Sounds => sounds ??= Thing("LevelSounds").AddComponent<AudioSource>();

    /// <summary>
    /// A conversation "DT_…" with <paramref name="speaker"/>, seen in a close-up from <paramref name="camera"/>
    /// aimed at the speaker's head (26° for grown-ups, 30° for children), blending in over 1.2 s and out over 1 s;
    /// each line's action starts with its sentence, and the speaker goes back to their default action at the end.
    /// </summary>
    public Conversation Conversation(string name, HumanoidRig speaker, Vector3 camera, params Line[] lines) =>
        new(this, Levels.Conversation.Create(Root.Transform, name, speaker, camera, lines));

    /// <summary>
    /// Cutscene <paramref name="slot"/> in the scenes' pattern, named by its value ("CS_name" is its marker),
    /// taking its place in the timeline manager's list; <see cref="Steps.Play"/> plays it, <see cref="After"/> continues it.
    /// </summary>
    public CutsceneBuilder Cutscene(Cutscene slot, double seconds, bool skipAble) => Scene.Stage.Cutscene(slot, seconds, skipAble);

    /// <summary>
    /// The cutscene's shots cut from one to the next, whatever blend a conversation or a focus shot left on the
    /// camera brain; 0.3 s before its end the blend back to play is set (<paramref name="back"/> seconds, eased).
    /// </summary>
    public void CutBetweenShots(CutsceneBuilder cutscene, float back = 1f)
    {
        ArgumentNullException.ThrowIfNull(cutscene);
        var camera = Scene.Camera;
        When(cutscene.Signal(0d)).Call(camera, camera.BlendModeChange, FocusShot.Cut);
        When(cutscene.Signal(cutscene.Length - 0.3)).Call(camera, camera.BlendModeChange, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, back));
    }

    /// <summary>The level's controller "TC_name" for <paramref name="cutscene"/>, made on first use.</summary>
    internal TimelineController Controller(Cutscene cutscene, float speed)
    {
        if (controllers.TryGetValue(cutscene, out var existing))
        {
            if (existing.timeLineSpeed != speed)
                throw new InvalidOperationException($"{cutscene} is already played at speed {existing.timeLineSpeed} in this level.");
            return existing;
        }
        var controller = Thing("TC_" + cutscene).AddComponent<TimelineController>();
        controller.Cutscene = cutscene;
        controller.timeLineSpeed = speed;
        controllers[cutscene] = controller;
        return controller;
    }
}
