using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Props;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay.Days;

/// <summary>
/// Leo's part in Day 1: his actions (asleep in bed, sitting on its edge, getting up, ready at the basin, waving),
/// the places they put him, and what he carries for a moment (the toothbrush with its foam and scrubbing sound,
/// syrup on his nose).
/// </summary>
internal sealed class Day1Leo
{
    /// <summary>The mattress's top: Leo lies and sits on it (a collider of its own, since the bed's block is lower).</summary>
    public const float MattressTop = 0.62f;

    private Day1Leo(SceneObject owner, HumanoidRig rig)
    {
        Owner = owner;
        Rig = rig;
        Character = owner.GetComponent<HumanoidBehavior>()
            ?? throw new InvalidOperationException("Leo needs his story character (HumanoidBehavior) before Day 1 is built.");
    }

    /// <summary>LeoRoot: the player object itself.</summary>
    public SceneObject Owner { get; }

    public HumanoidRig Rig { get; }

    public HumanoidBehavior Character { get; }

    public Animator Animator => Rig.Animator!;

    public ActionTrigger SleepInBed { get; private set; } = null!;

    public ActionTrigger SitBed { get; private set; } = null!;

    public ActionTrigger StandUp { get; private set; } = null!;

    public ActionTrigger BrushReady { get; private set; } = null!;

    public ActionTrigger Wave { get; private set; } = null!;

    /// <summary>Lying in bed, head on the pillow (north).</summary>
    public Transform BedPose { get; private set; } = null!;

    /// <summary>Sitting on the bed's east edge, facing the room.</summary>
    public Transform BedEdge { get; private set; } = null!;

    public Transform BedSideFloor { get; private set; } = null!;

    /// <summary>At the basin, facing the mirror.</summary>
    public Transform SinkSpot { get; private set; } = null!;

    /// <summary>The brushing sound and foam at his mouth, switched on while the brush moves.</summary>
    public SceneObject BrushSound { get; private set; } = null!;

    public SceneObject Syrup { get; private set; } = null!;

    public static Day1Leo Build(Day1Parts parts)
    {
        var leo = new Day1Leo(parts.Leo.Owner, parts.Leo);
        leo.AddStates();
        var root = parts.Root;
        var places = new SceneObject(parts.Engine, "LeoPlaces", root.Transform);
        leo.BedPose = Day1Kit.Pose(places, "BedPose", Interior(1.05f, MattressTop, 4.45f), 180f);
        leo.BedEdge = Day1Kit.Pose(places, "BedEdge", Interior(1.5f, MattressTop, 4.2f), 90f);
        leo.BedSideFloor = Day1Kit.Pose(places, "BedSideFloor", Interior(2.1f, 0.05f, 4.2f), 90f);
        leo.SinkSpot = Day1Kit.Pose(places, "SinkSpot", Interior(7.3f, 0.05f, 5.02f), 0f);
        Mattress(root);

        var actions = new SceneObject(parts.Engine, "LeoActions", root.Transform);
        leo.SleepInBed = leo.Action(actions, "AT_Leo_SleepInBed", CharacterStates.SleepInBed, leo.BedPose);
        leo.SitBed = leo.Action(actions, "AT_Leo_SitBed", Day1Clips.SitBedEdge, leo.BedEdge);
        leo.StandUp = leo.Action(actions, "AT_Leo_StandUp", Day1Clips.StandUp, leo.BedSideFloor);
        leo.BrushReady = leo.Action(actions, "AT_Leo_BrushReady", CharacterStates.AtSink, leo.SinkSpot);
        leo.Wave = leo.Action(actions, "AT_Leo_Wave", CharacterStates.Wave, teleport: null);

        var toothbrush = Brush(leo.Rig);
        leo.BrushReady.OnActionStart!.AddSetActive(toothbrush, true);
        leo.BrushReady.OnActionEnd!.AddSetActive(toothbrush, false);
        leo.BrushSound = Foam(leo.Rig);
        leo.Syrup = SyrupDot(leo.Rig);
        return leo;
    }

    /// <summary>Sitting up on the bed's edge, getting off it, eating and walking for a cutscene are Leo's own states on his controller.</summary>
    private void AddStates()
    {
        var controller = Animator.Controller!.Graph;
        var p = Rig.Proportions;
        Day1Clips.Loop(controller, Day1Clips.SitBedEdge, () => Day1Clips.BedEdge(p));
        Day1Clips.Once(controller, Day1Clips.StandUp, () => Day1Clips.GetUp(p));
        Day1Clips.Loop(controller, Day1Clips.SitEat, () => Day1Clips.Eat(p));
        Day1Clips.Loop(controller, Day1Family.Walk, () => new ClipLibrary(p).Walk);
    }

    private ActionTrigger Action(SceneObject parent, string name, string state, Transform? teleport)
    {
        var action = new SceneObject(parent.Engine, name, parent.Transform).AddComponent<ActionTrigger>();
        action.ActionToPerform = state;
        action.Behavior = Character;
        action.TeleportPosition = teleport;
        return action;
    }

    /// <summary>The mattress top as a collider, so Leo rests on the bed rather than in it.</summary>
    private static void Mattress(SceneObject root)
    {
        var mattress = new SceneObject(root.Engine, "Mattress", root.Transform);
        mattress.Transform.Position = Interior(1.05f, MattressTop - 0.06f, 4.6f);
        mattress.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 0.12f, 2.0f);
    }

    /// <summary>An orange toothbrush in his right fist, reaching up to his mouth as he brushes; hidden until he stands at the basin.</summary>
    private static SceneObject Brush(HumanoidRig rig)
    {
        var brush = new SceneObject(rig.Owner.Engine, "Toothbrush", rig.Bone(BoneNames.RightHand));
        brush.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        var kit = new PropKit("Toothbrush")
            .Box(new Vector3(0f, -0.07f, 0f), new Vector3(0.028f, 0.2f, 0.028f), Palette.Tangerine)
            .Box(new Vector3(0f, -0.17f, 0.02f), new Vector3(0.032f, 0.045f, 0.03f), Color.White);
        Show(brush, kit.Build());
        brush.SetActive(false);
        return brush;
    }

    /// <summary>Foam bubbles at his mouth with the scrubbing loop: <see cref="Game.minigames.TeethBrush"/> switches them with the brushing.</summary>
    private static SceneObject Foam(HumanoidRig rig)
    {
        var foam = new SceneObject(rig.Owner.Engine, "BrushSound", rig.Bone(BoneNames.Mouth));
        var kit = new PropKit("Foam");
        foreach (var (x, y, z, d) in new[] { (-0.03f, -0.01f, 0.01f, 0.03f), (0.025f, 0f, 0.012f, 0.026f), (0f, -0.025f, 0.015f, 0.022f), (0.05f, -0.02f, 0f, 0.018f) })
            kit.Sphere(new Vector3(x, y, z), d, Color.White);
        Show(foam, kit.Build());
        var sound = foam.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Shared.Get(SoundNames.Brushing);
        sound.Loop = true;
        sound.PlayOnActivate = true;
        foam.SetActive(false);
        return foam;
    }

    /// <summary>A drop of syrup on the tip of his nose, for Lila to laugh at during breakfast.</summary>
    private static SceneObject SyrupDot(HumanoidRig rig)
    {
        var r = rig.Proportions.HeadRadius;
        var syrup = new SceneObject(rig.Owner.Engine, "Syrup", rig.Bone(BoneNames.Head));
        var tip = Vector3.Normalize(new Vector3(0f, -0.2f, 0.98f));
        syrup.Transform.LocalPosition = new Vector3(0f, r * 0.92f, 0f) + tip * (r * 1.12f);
        Show(syrup, new PropKit("Syrup").Sphere(Vector3.Zero, new Vector3(0.05f, 0.04f, 0.03f), Color.FromHex("#B5651D")).Build());
        syrup.SetActive(false);
        return syrup;
    }

    private static void Show(SceneObject target, Mesh mesh)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White);
    }
}
