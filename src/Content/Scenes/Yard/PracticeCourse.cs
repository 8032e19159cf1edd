using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Audio;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.IK;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

using Brightday.Content.Props;

namespace Brightday.Content.Scenes.Yard;

/// <summary>
/// The practice course in the Yard, a level of its own: Leo follows yellow arrows, greets Mum, fetches the watering
/// can (a click), waters the flowers (a hold), scrubs muddy paw prints off the wall (taps), goes back to Mum for
/// lemonade, climbs to the deck and, after a countdown, watches the garden in a short camera shot before the
/// mission-complete panel pays the reward. Each place switches the next one on; the task line says what to do.
/// </summary>
public static class PracticeCourse
{
    public const string StartSpot = "StartSpot";
    public const string MumSpot = "MumSpot";
    public const string CanSpot = "CanSpot";
    public const string FlowerSpot = "FlowerSpot";
    public const string MudSpot = "MudSpot";
    public const string DeckSpot = "DeckSpot";

    /// <summary>Seconds on the course before a child who hasn't reached the first arrow is shown <see cref="FirstTip"/>.</summary>
    public const float TipDelay = 12f;

    public const string FirstTip = "Tip: push the stick toward the arrow!";

    /// <summary>Pocket money the course pays.</summary>
    public const int Reward = 50;

    public static readonly IReadOnlyList<string> Tasks =
    [
        "Walk to the yellow arrow!",
        "Say hello to Mum!",
        "Pick up the watering can!",
        "Hold the button to water the flowers!",
        "Tap, tap, tap! Scrub off the muddy paws!",
        "Go back to Mum!",
        "Walk up the ramp to the deck!",
        "Look at the garden!",
    ];

    /// <summary>The foot and the top of the ramp to the deck, for anyone finding the way up.</summary>
    public static readonly Vector3 RampFoot = new(5f, 0f, 1.2f);

    public static readonly Vector3 RampTop = new(5f, 1f, 8.2f);

    private static readonly Vector3 MumAt = new(-3f, 0f, 11f);
    private static readonly Vector3 BenchAt = new(-8.6f, 0f, 13.5f);
    private static readonly Vector3 BedCentre = new(-3f, 0f, 15.6f);
    private static readonly Vector3 MudAt = new(3f, 0.95f, 16.78f);
    private static readonly Vector3 DeckAt = new(5f, 1f, 10.2f);

    /// <summary>Builds the course into the Yard; the level's first task shows at once.</summary>
    public static LevelConfig Build(Engine engine, HumanoidRig player, CameraRigBuilder.Rig cameraRig, HudRefs hud, SaveManager save)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(cameraRig);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(save);
        var root = new SceneObject(engine, "PracticeCourse").Transform;
        var ui = hud.UIManager;
        var sounds = new Sounds(root.SceneObject.AddComponent<AudioSource>());
        var buttons = ContextButtons.Build(hud);
        var level = Level(engine, root, hud, save, sounds);

        // Props the steps switch on and off.
        CourseProps.Shed(engine, root, BenchAt + new Vector3(-1.8f, 0f, 0f), BenchAt);
        var canOnBench = CourseProps.WateringCan(engine, "CanOnBench", root, BenchAt + new Vector3(0f, 0.49f, 0f));
        var canInHand = CourseProps.WateringCan(engine, "CanInHand", player.Bone(BoneNames.RightHand), new Vector3(0f, -0.22f, 0.02f), 0.75f);
        canInHand.SetActive(false);
        var pouring = CourseProps.Pour(engine, canInHand.Transform);
        var sponge = CourseProps.Sponge(engine, player.Bone(BoneNames.RightHand));
        var canByBed = CourseProps.WateringCan(engine, "CanByBed", root, BedCentre + new Vector3(-2.6f, 0f, -0.6f));
        canByBed.SetActive(false);
        var (buds, bloom) = CourseProps.FlowerBed(engine, root, BedCentre, new Vector2(4f, 1.4f));
        var mud = CourseProps.MudPrints(engine, root, MudAt);
        var balloons = CourseProps.Balloons(engine, root, BedCentre);

        var mum = YardMum.Create(engine, root, MumAt, 90f, player.Bone(BoneNames.Head));
        LeoLooksAtMum(player, cameraRig, mum);
        var focus = GardenShot(engine, root, level, ui, balloons, sounds);
        var countdown = new SceneObject(engine, "DTE_Surprise", root).AddComponent<DelayTriggerEvent>();
        countdown.TimerText = hud.TimerText;
        countdown.Events!.AddPersistentCall(focus, focus.Focus, "CF_Garden.Focus()");

        // Mum's spot turns her toward Leo whenever he comes close; it moves the level on only while a list is attached.
        var mumSpot = Volume(engine, root, MumSpot, MumAt, new Vector3(3.4f, 2f, 3.4f));
        var lookAt = mumSpot.AddComponent<LookAtTrigger>();
        lookAt.Looker = [mum.Transform];
        var mumEvents = mumSpot.AddComponent<TriggerEvents>();
        var mumArrow = FloatingArrow.Create(engine, "Arrow_Mum", MumAt, 2.05f, mumSpot.Transform);
        mumArrow.SetActive(false);
        var hello = Conditional(engine, root, "CL_Hello");
        var thanks = Conditional(engine, root, "CL_Thanks");

        var start = Spot(engine, root, StartSpot, new Vector3(0f, 0f, 5f), new Vector3(2.2f, 2f, 2.2f), arrowAt: new Vector3(0f, 0f, 5f));
        var can = Spot(engine, root, CanSpot, BenchAt + new Vector3(1.2f, 0f, 0f), new Vector3(2.2f, 2f, 2.4f), arrowAt: BenchAt + new Vector3(0f, 0.5f, 0f));
        var flowers = Spot(engine, root, FlowerSpot, new Vector3(-3f, 0f, 13.7f), new Vector3(2.8f, 2f, 2.4f), arrowAt: BedCentre);
        // The arrow over the paws themselves; walking up to them, Leo is put right in front of them, facing the wall.
        var scrub = Spot(engine, root, MudSpot, new Vector3(MudAt.X, 0f, 15.9f), new Vector3(2.2f, 2f, 1.6f), arrowAt: new Vector3(MudAt.X, 0.1f, MudAt.Z - 0.3f));
        var scrubStand = new SceneObject(engine, "ScrubStand", root).Transform;
        scrubStand.SetPositionAndRotation(new Vector3(MudAt.X - 0.15f, 0f, MudAt.Z - 0.5f), Quaternion.Identity);
        var deck = Spot(engine, root, DeckSpot, DeckAt, new Vector3(2.2f, 2f, 2.2f), arrowAt: DeckAt);
        foreach (var later in new[] { can, flowers, scrub, deck })
            later.SceneObject.SetActive(false);

        // A child still looking for the first arrow after a while gets a tip; reaching it switches the spot off first.
        var tip = start.SceneObject.AddComponent<EventTriggersDelay>();
        tip.EnableDelay = TipDelay;
        tip.OnEnableEvent!.Hint(ui, FirstTip);
        bloom.AddComponent<EventTriggers>().OnEnableEvent!.Sound(sounds, SoundNames.MagicSpell);

        // 1. The first arrow, on the path.
        start.OnTriggerEnterEvent!
            .AddSetActive(start.SceneObject, false)
            .Sound(sounds, SoundNames.Ding)
            .NextTask(level)
            .Hint(ui, "Well done! Now find Mum.")
            .AddPersistentCall(mumEvents, mumEvents.AddOnEnterConditionalEvent, hello, "TT_Mum.AddOnEnterConditionalEvent(CL_Hello)")
            .AddSetActive(mumArrow, true);

        // 2. Mum waves back.
        hello.OnTriggerEvent!
            .AddPersistentCall(mumEvents, mumEvents.RemoveOnEnterConditionalEvent, "TT_Mum.RemoveOnEnterConditionalEvent()")
            .AddSetActive(mumArrow, false)
            .AddPersistentCall(mum.Wave, mum.Wave.SetAction, "AT_Mum_Wave.SetAction()")
            .NextTask(level)
            .Hint(ui, "Mum: Hello! Please fetch the can.")
            .AddSetActive(can.SceneObject, true);

        // 3. A click: pick up the can.
        var pickUp = ContextSpot(can, buttons.ActionButton, "Label_PickUp", "Pick up", isFiller: false);
        pickUp.Binder.OnButtonClick!
            .AddSetActive(pickUp.Label, false)
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddSetActive(canOnBench, false)
            .AddSetActive(canInHand, true)
            .Sound(sounds, SoundNames.Pop)
            .AddSetActive(can.SceneObject, false)
            .NextTask(level)
            .Hint(ui, "Mum: The flowers are thirsty!")
            .AddSetActive(flowers.SceneObject, true);

        // 4. A hold: water the flowers until the ring is full; while the button is held the can tips and pours.
        var water = ContextSpot(flowers, buttons.ActionButton, "Label_Water", "Hold to water", isFiller: true);
        var pour = Show(engine, root, "Show_Water", BedCentre);
        pour.Button = buttons.ActionButton;
        pour.Tool = canInHand.Transform;
        pour.InUse = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.25f);
        pour.Effect = pouring;
        flowers.OnTriggerEnterEvent!.AddSetActive(pour.SceneObject, true);
        flowers.OnTriggerExitEvent!.AddSetActive(pour.SceneObject, false);
        water.Binder.OnButtonClick!
            .AddSetActive(pour.SceneObject, false)
            .AddSetActive(water.Label, false)
            .AddSetActive(buds, false)
            .AddSetActive(bloom, true)
            .AddSetActive(canInHand, false)
            .AddSetActive(canByBed, true)
            .AddSetActive(flowers.SceneObject, false)
            .NextTask(level)
            .Hint(ui, "They bloom! Oh no, muddy paws!")
            .AddSetActive(scrub.SceneObject, true);

        // 5. Taps: every tap scrubs a little more mud away, with a sponge and a puff of suds.
        var scrubbing = Show(engine, root, "Show_Scrub", MudAt);
        scrubbing.Tool = sponge.Transform;
        scrubbing.ReachAt = new SceneObject(engine, "ScrubReach", root).Transform;
        scrubbing.ReachAt.Position = new Vector3(MudAt.X + 0.1f, MudAt.Y, MudAt.Z - 0.08f);
        scrubbing.Effect = CourseProps.Suds(engine, root, new Vector3(MudAt.X, MudAt.Y, MudAt.Z - 0.06f));
        var scrubLabel = ContextButtons.AddLabel(buttons.TapButton, "Label_Scrub", "Tap to scrub");
        var tap = scrub.SceneObject.AddComponent<TapButtonEvent>();
        tap.Button = buttons.TapButton;
        tap.Slider = buttons.TapSlider;
        tap.ShowSprite = true;
        tap.Remove = true;
        tap.Sprite = mud;
        scrub.OnTriggerEnterEvent!
            .AddPersistentCall(player.Owner, () => player.Owner.Transform.SetPositionAndRotation(scrubStand.Position, scrubStand.Rotation), "Place(Leo, ScrubStand)")
            .AddSetActive(sponge, true)
            .AddSetActive(scrubbing.SceneObject, true)
            .AddSetActive(scrubLabel, true)
            .AddPersistentCall(tap, tap.AssignEvents, "Tap_Mud.AssignEvents()");
        scrub.OnTriggerExitEvent!
            .AddSetActive(sponge, false)
            .AddSetActive(scrubbing.SceneObject, false)
            .AddSetActive(scrubLabel, false)
            .AddSetActive(buttons.TapPanel, false);
        tap.OnButtonClick!
            .AddPersistentCall(ui, ui.PressButton, "UI.PressButton()")
            .AddPersistentCall(tap, tap.OnTap, 0.25f, "Tap_Mud.OnTap(0.25)")
            .AddPersistentCall(scrubbing, scrubbing.Pulse);
        tap.OnTriggerEvent!
            .AddSetActive(sponge, false)
            .AddSetActive(scrubbing.SceneObject, false)
            .AddSetActive(scrubLabel, false)
            .AddSetActive(mud.SceneObject, false)
            .Sound(sounds, SoundNames.MagicSpell)
            .AddSetActive(scrub.SceneObject, false)
            .NextTask(level)
            .Hint(ui, "Sparkling clean! Go back to Mum.")
            .AddPersistentCall(mumEvents, mumEvents.AddOnEnterConditionalEvent, thanks, "TT_Mum.AddOnEnterConditionalEvent(CL_Thanks)")
            .AddSetActive(mumArrow, true);

        // 6. Back at Mum: she holds out the lemonade, hands on the tray.
        thanks.OnTriggerEvent!
            .AddPersistentCall(mumEvents, mumEvents.RemoveOnEnterConditionalEvent, "TT_Mum.RemoveOnEnterConditionalEvent()")
            .AddSetActive(mumArrow, false)
            .AddSetActive(mum.Tray, true)
            .AddPersistentCall(mum.HoldTray, mum.HoldTray.SetAction, "AT_Mum_Tray.SetAction()")
            .NextTask(level)
            .Hint(ui, "Mum: Lemonade! Now go up to the deck.")
            .AddSetActive(deck.SceneObject, true);

        // 7. On the deck a countdown, then the camera shows the garden.
        deck.OnTriggerEnterEvent!
            .AddSetActive(deck.SceneObject, false)
            .NextTask(level)
            .Hint(ui, "Get ready… 3, 2, 1!")
            .AddPersistentCall(countdown, countdown.TriggerEvent, 3f, "DTE_Surprise.TriggerEvent(3)");
        return level;
    }

    private static LevelConfig Level(Engine engine, Transform root, HudRefs hud, SaveManager save, Sounds sounds)
    {
        var level = new SceneObject(engine, "Level", root).AddComponent<LevelConfig>();
        level.Cash = Reward;
        level.primaryObjective = "Help Mum in the yard";
        level.levelTask = [.. Tasks.Select(text => new LevelTask { TaskDiscription = text })];
        // The load fade hands control back after two seconds; the greeting follows it.
        level.OnInitDelayTimer = 2.2f;
        level.OnInit!.Hint(hud.UIManager, "Hi Leo! Follow the yellow arrows.");

        var reward = UiFactory.RichLabel(hud.RewardArea.Transform, "RewardLabel", $"+${Reward}", 72f, Palette.Tangerine);
        reward.Bold = true;
        reward.OutlineWidth = 3f;
        reward.OutlineColor = Palette.Ink;
        reward.Rect.Stretch();
        reward.SceneObject.SetActive(false);
        level.OnComplete!
            .AddPersistentCall(save, save.AddCash, Reward, $"SM.AddCash({Reward})")
            .AddSetActive(reward.SceneObject, true)
            .Sound(sounds, SoundNames.LevelComplete);
        return level;
    }

    /// <summary>The closing shot: from above the path toward the bed, Mum and the balloons; the level completes after it.</summary>
    private static CameraFocus GardenShot(Engine engine, Transform root, LevelConfig level, UIManager ui, SceneObject balloons, Sounds sounds)
    {
        var shot = new SceneObject(engine, "CF_Garden", root);
        var target = new SceneObject(engine, "FocusTarget", root).Transform;
        target.Position = new Vector3(-2.4f, 1.4f, 13.8f);
        var cameraObject = new SceneObject(engine, "FocusCamera", root);
        cameraObject.Transform.Position = new Vector3(2.4f, 3f, 7.4f);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.LookAt = target;
        camera.Lens.FieldOfView = 50f;

        var focus = shot.AddComponent<CameraFocus>();
        focus.VirtualCameraFocus = camera;
        focus.FocusTimer = 4.5f;
        focus.StartEventDelay = 0.6f;
        focus.BlendModeStart = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);
        focus.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);
        focus.On_VirtualCameraFocus_Start!
            .AddSetActive(balloons, true)
            .Sound(sounds, SoundNames.CrowdCheer)
            .Hint(ui, "Hooray! The garden looks beautiful!");
        // Completing inside the end list would open the panel just before the shot hands the controls back;
        // a second later the panel's focus is the last word.
        focus.On_VirtualCameraFocus_End!.AddPersistentCall(level, level.ActivityComplete, 1f, "LC.ActivityComplete(1)");
        return focus;
    }

    /// <summary>Leo's head turns to Mum while the camera is beside or behind him.</summary>
    private static void LeoLooksAtMum(HumanoidRig player, CameraRigBuilder.Rig cameraRig, YardMum mum)
    {
        var look = player.Owner.AddComponent<LookAtIK>();
        look.Target = mum.Rig.Bone(BoneNames.Head);
        look.Weight = 0f;
        player.Owner.AddComponent<LookAtIKHandler>().camera = cameraRig.Camera;
    }

    private static SceneObject Volume(Engine engine, Transform root, string name, Vector3 ground, Vector3 size)
    {
        var volume = new SceneObject(engine, name, root);
        volume.Transform.Position = ground;
        var box = volume.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>A trigger volume with its arrow (a child, so both switch together).</summary>
    private static TriggerEvents Spot(Engine engine, Transform root, string name, Vector3 ground, Vector3 size, Vector3 arrowAt)
    {
        var spot = Volume(engine, root, name, ground, size);
        FloatingArrow.Create(engine, "Arrow_" + name, arrowAt, parent: spot.Transform);
        return spot.AddComponent<TriggerEvents>();
    }

    /// <summary>
    /// A spot that offers a context button while Leo stands in it: entering switches the binder's label on and
    /// assigns the binder; leaving switches the label off (the volume hides the button itself).
    /// </summary>
    private static (ButtonEventsAssign Binder, SceneObject Label) ContextSpot(TriggerEvents spot, Button button, string labelName, string labelText, bool isFiller)
    {
        var label = ContextButtons.AddLabel(button, labelName, labelText);
        var binder = spot.SceneObject.AddComponent<ButtonEventsAssign>();
        binder.Button = button;
        binder.isFiller = isFiller;
        spot.OnTriggerEnterEvent!
            .AddSetActive(label, true)
            .AddPersistentCall(binder, binder.AssignEvents, $"Binder_{spot.Name}.AssignEvents()");
        spot.OnTriggerExitEvent!.AddSetActive(label, false);
        return (binder, label);
    }

    /// <summary>An action's show (off until its spot offers the action): the child turns to <paramref name="facing"/>.</summary>
    private static ActionShow Show(Engine engine, Transform root, string name, Vector3 facing)
    {
        var target = new SceneObject(engine, name + "_Target", root).Transform;
        target.Position = facing;
        var show = new SceneObject(engine, name, root);
        show.SetActive(false);
        var action = show.AddComponent<ActionShow>();
        action.Target = target;
        return action;
    }

    private static ConditionalTriggerEvents Conditional(Engine engine, Transform root, string name) =>
        new SceneObject(engine, name, root).AddComponent<ConditionalTriggerEvents>();

    private static EventList NextTask(this EventList list, LevelConfig level) =>
        list.AddPersistentCall(level, level.StartNewTask, 0f, "LC.StartNewTask(0)");

    private static EventList Hint(this EventList list, UIManager ui, string text) =>
        list.AddPersistentCall(ui, ui.ChangeHint, text, $"UI.ChangeHint(\"{text}\")");

    private static EventList Sound(this EventList list, Sounds sounds, string name) =>
        list.AddPersistentCall(sounds.Source, sounds.Play, name, $"Sound({name})");

    /// <summary>The course's one-shot effects, played on one source.</summary>
    private sealed class Sounds(AudioSource source)
    {
        public AudioSource Source { get; } = source;

        public void Play(string name) => Source.PlayOneShot(SoundLibrary.Shared.Get(name));
    }
}
