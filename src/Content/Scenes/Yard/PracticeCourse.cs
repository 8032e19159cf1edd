using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Cameras;
using Brightday.Platform.Rendering;
using Brightday.Platform.IK;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Yard;

/// <summary>
/// The practice course in the Yard, a level of its own: Leo follows yellow arrows, greets Mum, fetches the watering
/// can (a click), waters the flowers (a hold), scrubs muddy paw prints off the wall (taps), goes back to Mum for
/// lemonade, climbs to the deck and, after a countdown, watches the garden in a short camera shot before the
/// mission-complete panel pays the reward. Each place switches the next one on; the task line says what to do.
/// </summary>
public static class PracticeCourse
{
    public const string StartSpot = "TT_Start";
    public const string MumSpot = "TT_WithMum";
    public const string CanSpot = "Spot_Can";
    public const string FlowerSpot = "Spot_Flowers";
    public const string MudSpot = "TT_Mud";
    public const string DeckSpot = "TT_Deck";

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

    /// <summary>The level's configuration: its reward, objective and tasks, a greeting once the load fade has handed control back.</summary>
    internal static void Configure(LevelConfig level)
    {
        level.Cash = Reward;
        level.primaryObjective = "Help Mum in the yard";
        level.levelTask = [.. Tasks.Select(text => new LevelTask { TaskDiscription = text })];
        level.OnInitDelayTimer = 2.2f;
    }

    /// <summary>Builds the course into the Yard under its level; the level's first task shows at once.</summary>
    internal static void Build(Level course, SaveManager save)
    {
        ArgumentNullException.ThrowIfNull(course);
        ArgumentNullException.ThrowIfNull(save);
        var scene = course.Scene;
        var buttons = course.Buttons;
        var root = course.Root.Transform;
        var player = scene.Player;

        // Props the steps switch on and off.
        CourseProps.Shed(course.Engine, root, BenchAt + new Vector3(-1.8f, 0f, 0f), BenchAt);
        var canOnBench = CourseProps.WateringCan(course.Engine, "CanOnBench", root, BenchAt + new Vector3(0f, 0.49f, 0f));
        var canInHand = CourseProps.WateringCan(course.Engine, "CanInHand", player.Bone(BoneNames.RightHand), new Vector3(0f, -0.22f, 0.02f), 0.75f);
        canInHand.SetActive(false);
        var sponge = CourseProps.Sponge(course.Engine, player.Bone(BoneNames.RightHand));
        var canByBed = CourseProps.WateringCan(course.Engine, "CanByBed", root, BedCentre + new Vector3(-2.6f, 0f, -0.6f));
        canByBed.SetActive(false);
        var (buds, bloom) = CourseProps.FlowerBed(course.Engine, root, BedCentre, new Vector2(4f, 1.4f));
        var mud = CourseProps.MudPrints(course.Engine, root, MudAt);
        var balloons = CourseProps.Balloons(course.Engine, root, BedCentre);
        var mum = YardMum.Create(course.Engine, root, MumAt, 90f, player.Bone(BoneNames.Head));
        LeoLooksAtMum(player, scene.Camera, mum);
        var reward = RewardLabel(scene.Hud.RewardArea);

        // Places, in the order Leo goes to them. Mum turns to him whenever he comes close; her place moves the
        // level on only while a hello or a thank-you is attached.
        var start = course.Place("Start", new Anchor(new Vector3(0f, 0f, 5f)), new Vector3(2.2f, 2f, 2.2f)).ArrowOnSpot().Open();
        var atMum = course.Place("WithMum", new Anchor(MumAt), new Vector3(3.4f, 2f, 3.4f), mum.Transform);
        atMum.Spot.Object.SetActive(true);
        var can = course.ContextSpot("Can", new Anchor(BenchAt + new Vector3(1.2f, 0f, 0f)), new Vector3(2.2f, 2f, 2.4f), buttons.ActionButton, "Pick up", arrow: true);
        can.ArrowOver(BenchAt + new Vector3(0f, 0.5f, 0f));
        var flowers = course.ContextSpot("Flowers", new Anchor(new Vector3(-3f, 0f, 13.7f)), new Vector3(2.8f, 2f, 2.4f), buttons.ActionButton, "Hold to water",
            isFiller: true, arrow: true);
        flowers.ArrowOver(BedCentre);
        // The arrow over the paws themselves; walking up to them, Leo is put right in front of them, facing the wall.
        var scrub = course.Place("Mud", new Anchor(new Vector3(MudAt.X, 0f, 15.9f)), new Vector3(2.2f, 2f, 1.6f)).ArrowOver(new Vector3(MudAt.X, 0.1f, MudAt.Z - 0.3f)).ArrowOnSpot();
        var scrubStand = course.Pose("ScrubStand", new Anchor(new Vector3(MudAt.X - 0.15f, 0f, MudAt.Z - 0.5f)));
        // While the water button is held the can tips and pours; every scrub wipes with the sponge and puffs suds.
        var pouring = course.ShowAction("Show_Water", BedCentre);
        pouring.Button = buttons.ActionButton;
        pouring.Tool = canInHand.Transform;
        pouring.InUse = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.25f);
        pouring.Effect = CourseProps.Pour(course.Engine, canInHand.Transform);
        pouring.AimAtTarget = true;
        var wiping = course.ShowAction("Show_Scrub", MudAt);
        wiping.Tool = sponge.Transform;
        wiping.ReachAt = course.Thing("ScrubReach", new Vector3(MudAt.X + 0.1f, MudAt.Y, MudAt.Z - 0.08f)).Transform;
        wiping.Effect = CourseProps.Suds(course.Engine, root, new Vector3(MudAt.X, MudAt.Y, MudAt.Z - 0.06f));
        var deck = course.Place("Deck", new Anchor(DeckAt), new Vector3(2.2f, 2f, 2.2f)).ArrowOnSpot();
        var hello = course.Conditional("CL_Hello");
        var thanks = course.Conditional("CL_Thanks");
        var scrubbing = course.Taps("Mud", 0.25f, "Tap to scrub", mud);
        var countdown = course.Delay("DTE_Surprise", scene.Hud.TimerText);
        var garden = course.Focus(new FocusShot("CF_Garden", new Vector3(2.4f, 3f, 7.4f), new Vector3(-2.4f, 1.4f, 13.8f), 50f)
        {
            CameraName = "FocusCamera", FocusTimer = 4.5f, StartEventDelay = 0.6f,
            BlendIn = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f), BlendOut = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f),
        });

        course.OnStart.Hint("Hi Leo! Follow the yellow arrows.");
        // A child still looking for the first arrow after a while gets a tip; reaching it switches the spot off first.
        var tip = start.Spot.Object.AddComponent<EventTriggersDelay>();
        tip.EnableDelay = TipDelay;
        course.When(tip.OnEnableEvent!).Hint(FirstTip);

        // 1. The first arrow, on the path.
        start.OnEnter.Hide(start).Sound(SoundNames.Ding).NextTask().Hint("Well done! Now find Mum.")
            .Call(atMum.Spot.Events, atMum.Spot.Events.AddOnEnterConditionalEvent, hello.Events).Show(atMum.Arrow);

        // 2. Mum waves back.
        hello.Then.Call(atMum.Spot.Events, atMum.Spot.Events.RemoveOnEnterConditionalEvent).Hide(atMum.Arrow).Act(mum.Wave)
            .NextTask().Hint("Mum: Hello! Please fetch the can.").Show(can);

        // 3. A click: pick up the can.
        can.OnPress.Press().Hide(canOnBench).Show(canInHand).Sound(SoundNames.Pop).Hide(can).NextTask().Hint("Mum: The flowers are thirsty!").Show(flowers);

        // 4. A hold: water the flowers until the ring is full.
        flowers.Spot.OnEnter.Show(pouring.SceneObject);
        flowers.Spot.OnExit.Hide(pouring.SceneObject);
        flowers.OnPress.Hide(pouring.SceneObject, buds).Show(bloom).Hide(canInHand).Show(canByBed).Hide(flowers).NextTask().Hint("They bloom! Oh no, muddy paws!").Show(scrub);
        course.When(bloom.AddComponent<EventTriggers>().OnEnableEvent!).Sound(SoundNames.MagicSpell);

        // 5. Taps: every tap scrubs a little more mud away.
        scrub.OnEnter.Teleport(scrubStand).Show(sponge, wiping.SceneObject).Offer(scrubbing);
        scrub.Spot.OnExit.Hide(scrubbing.Label, buttons.TapPanel, sponge, wiping.SceneObject);
        scrubbing.OnTap.Press().Call(wiping, wiping.Pulse);
        scrubbing.OnFilled.Hide(sponge, wiping.SceneObject, mud.SceneObject).Sound(SoundNames.MagicSpell).Hide(scrub).NextTask().Hint("Sparkling clean! Go back to Mum.")
            .Call(atMum.Spot.Events, atMum.Spot.Events.AddOnEnterConditionalEvent, thanks.Events).Show(atMum.Arrow);

        // 6. Back at Mum: she holds out the lemonade, hands on the tray.
        thanks.Then.Call(atMum.Spot.Events, atMum.Spot.Events.RemoveOnEnterConditionalEvent).Hide(atMum.Arrow).Show(mum.Tray).Act(mum.HoldTray)
            .NextTask().Hint("Mum: Lemonade! Now go up to the deck.").Show(deck);

        // 7. On the deck a countdown, then the camera shows the garden; a second after it, the panel's focus is the last word.
        deck.OnEnter.Hide(deck).NextTask().Hint("Get ready… 3, 2, 1!").After(countdown, 3f);
        countdown.Then.Focus(garden);
        course.When(garden.On_VirtualCameraFocus_Start!).Show(balloons).Sound(SoundNames.CrowdCheer).Hint("Hooray! The garden looks beautiful!");
        course.When(garden.On_VirtualCameraFocus_End!).Complete(1f);
        course.OnComplete.Call(save, save.AddCash, Reward).Show(reward).Sound(SoundNames.LevelComplete);
    }

    private static Platform.Core.SceneObject RewardLabel(RectTransform area)
    {
        var reward = UiFactory.RichLabel(area.Transform, "RewardLabel", $"+${Reward}", 72f, Palette.Tangerine);
        reward.Bold = true;
        reward.OutlineWidth = 3f;
        reward.OutlineColor = Palette.Ink;
        reward.Rect.Stretch();
        reward.SceneObject.SetActive(false);
        return reward.SceneObject;
    }

    /// <summary>Leo's head turns to Mum while the camera is beside or behind him.</summary>
    private static void LeoLooksAtMum(HumanoidRig player, CameraManager camera, YardMum mum)
    {
        var look = player.Owner.AddComponent<LookAtIK>();
        look.Target = mum.Rig.Bone(BoneNames.Head);
        look.Weight = 0f;
        player.Owner.AddComponent<LookAtIKHandler>().camera = camera.CameraBrain!.GetComponent<Camera>();
    }
}
