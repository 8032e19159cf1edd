using System.Numerics;
using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>
/// Everyday poses beyond the locomotion and action clips, added to a controller as a level needs them: sitting on
/// the edge of a high bed and getting up, eating, laughing and banging a spoon at a table, waving from a seat,
/// holding something out, raising a crossing guard's sign, and a plain walk for keyed cutscene paths.
/// </summary>
internal static class EverydayClips
{
    public const string SitBedEdge = "SitBedEdge";
    public const string StandUp = "StandUp";
    public const string SitEat = "SitEat";
    public const string SitLaugh = "SitLaugh";
    public const string SitBang = "SitBang";
    public const string SitWave = "SitWave";
    public const string HoldOut = "HoldOut";

    public const string RaiseSign = "RaiseSign";
    public const string Point = "Point";
    public const string Clap = "Clap";
    public const string Write = "Write";
    public const string Startle = "Startle";

    /// <summary>The walk cycle as a loop of its own, for a character a cutscene moves along keyed paths.</summary>
    public const string CutsceneWalk = "CutsceneWalk";

    /// <summary>The run cycle as a loop of its own, for a cutscene's keyed paths.</summary>
    public const string CutsceneRun = "CutsceneRun";

    /// <summary>
    /// Adds each of <paramref name="states"/> that the controller (shared by a cast) does not have yet, posed for
    /// a body of proportions <paramref name="p"/>.
    /// </summary>
    public static void Add(AnimatorController controller, HumanoidProportions p, params ReadOnlySpan<string> states)
    {
        foreach (var state in states)
            switch (state)
            {
                case SitBedEdge: Loop(controller, state, () => BedEdge(p)); break;
                case StandUp: Once(controller, state, () => GetUp(p)); break;
                case SitEat: Loop(controller, state, () => Eat(p)); break;
                case SitLaugh: Loop(controller, state, () => Laugh(p)); break;
                case SitBang: Loop(controller, state, () => Bang(p)); break;
                case SitWave: Loop(controller, state, () => Wave(p)); break;
                case HoldOut: Loop(controller, state, Give); break;
                case CutsceneWalk: Loop(controller, state, () => new ClipLibrary(p).Walk); break;
                case CutsceneRun: Loop(controller, state, () => new ClipLibrary(p).Run); break;
                case RaiseSign: Loop(controller, state, Sign); break;
                case Point: Loop(controller, state, Pointing); break;
                case Clap: Loop(controller, state, Clapping); break;
                case Write: Loop(controller, state, Writing); break;
                case Startle: Loop(controller, state, Startled); break;
                default: throw new ArgumentOutOfRangeException(nameof(states), state, "Not an everyday pose.");
            }
    }

    /// <summary>Adds <paramref name="state"/> as a looping action unless the controller already has it.</summary>
    internal static void Loop(AnimatorController controller, string state, Func<AnimationClip> clip)
    {
        if (controller.FindState(state) is null)
            LocomotionController.AddLoopAction(controller, state, clip());
    }

    /// <summary>Adds <paramref name="state"/> as an action that plays once and returns to "Grounded".</summary>
    private static void Once(AnimatorController controller, string state, Func<AnimationClip> clip)
    {
        if (controller.FindState(state) is null)
            LocomotionController.AddOneShotAction(controller, state, clip());
    }

    /// <summary>
    /// Sitting on the edge of a bed whose top is where the root stands: the hips come down to the root, the thighs
    /// reach out over the edge and the feet dangle. A little swing of the feet, a stretch now and then.
    /// </summary>
    private static AnimationClip BedEdge(HumanoidProportions p) => new(SitBedEdge, 4f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        w.Offset(BoneNames.Hips, new Vector3(0f, -(p.LegLength - p.LegRadius), 0f));
        Leg(w, Side.Left, 86f, 80f + 12f * MathF.Sin(phase * 2f), 0f, 6f);
        Leg(w, Side.Right, 86f, 80f - 12f * MathF.Sin(phase * 2f), 0f, 6f);
        Arm(w, Side.Left, 30f, 16f, 30f);
        Arm(w, Side.Right, 30f, 16f, 30f);
        Torso(w, 4f, 0f, 0f);
        Head(w, 3f * MathF.Sin(phase), 8f * MathF.Sin(phase * 0.5f), 0f);
        Breathe(w, phase * 2f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>From a crouch beside the bed up to standing, arms stretching up and coming down: one second.</summary>
    private static AnimationClip GetUp(HumanoidProportions p) => new(StandUp, 1.2f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        var rise = SmoothStep(0f, 0.55f, n);
        var drop = 0.3f * p.LegLength * (1f - rise);
        CrouchLegs(w, p, drop);
        w.Offset(BoneNames.Hips, new Vector3(0f, -drop, 0f));
        Torso(w, 30f * (1f - rise), 0f, 0f);
        var stretch = SmoothStep(0.35f, 0.6f, n) * (1f - SmoothStep(0.8f, 1f, n));
        Arm(w, Side.Left, 20f + 150f * stretch, 12f + 10f * stretch, 20f * (1f - stretch));
        Arm(w, Side.Right, 20f + 150f * stretch, 12f + 10f * stretch, 20f * (1f - stretch));
        Head(w, -10f * stretch, 0f, 0f);
        Mouth(w, 1f + 0.8f * stretch);
        Eyes(w, 1f - 0.7f * stretch);
    });

    /// <summary>Seated at the table, a fork going from the plate to the mouth every two seconds.</summary>
    private static AnimationClip Eat(HumanoidProportions p) => Seated(p, SitEat, 2f, (w, t) =>
    {
        var bite = MathF.Max(0f, MathF.Sin(t.Normalized * Tau));
        Arm(w, Side.Right, 40f + 35f * bite, 10f, 60f + 70f * bite);
        Arm(w, Side.Left, 42f, 10f, 50f);
        Head(w, 6f - 8f * bite, 0f, 0f);
        Mouth(w, 1f + 0.6f * bite);
    });

    /// <summary>Seated, shoulders bouncing with giggles, head tipped back, a hand in front of the mouth.</summary>
    private static AnimationClip Laugh(HumanoidProportions p) => Seated(p, SitLaugh, 0.6f, (w, t) =>
    {
        var bounce = MathF.Sin(t.Normalized * Tau);
        Torso(w, -6f + 4f * bounce, 0f, 0f);
        Head(w, -14f + 4f * bounce, 0f, 5f);
        Arm(w, Side.Right, 60f, 10f, 120f);
        Arm(w, Side.Left, 30f, 10f, 40f + 10f * bounce);
        Mouth(w, 1.6f + 0.3f * bounce, 1.1f);
        Eyes(w, 0.35f);
    });

    /// <summary>Seated, banging a spoon down on the tray three times a second, a happy open mouth.</summary>
    private static AnimationClip Bang(HumanoidProportions p) => Seated(p, SitBang, 0.34f, (w, t) =>
    {
        var hit = 0.5f + 0.5f * MathF.Cos(t.Normalized * Tau);
        Arm(w, Side.Right, 50f + 60f * hit, 14f, 40f + 40f * hit);
        Arm(w, Side.Left, 45f, 18f, 50f);
        Head(w, 4f * hit, 0f, 0f);
        Mouth(w, 1.4f + 0.4f * hit);
    });

    /// <summary>Seated, waving out of a window with the near hand.</summary>
    private static AnimationClip Wave(HumanoidProportions p) => Seated(p, SitWave, 0.8f, (w, t) =>
    {
        ArmInPlane(w, Side.Left, 10f, 100f, 60f + 25f * MathF.Sin(t.Normalized * Tau));
        Arm(w, Side.Right, 40f, 10f, 50f);
        Head(w, 0f, -15f, -5f);
        Mouth(w, 1.3f);
    });

    /// <summary>Standing, both hands out in front at chest height (handing something over), smiling.</summary>
    private static AnimationClip Give() => new(HoldOut, 2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Left, 62f, 8f, 30f + 3f * MathF.Sin(phase));
        Arm(w, Side.Right, 62f, 8f, 30f + 3f * MathF.Sin(phase));
        Torso(w, 8f, 0f, 0f);
        Head(w, 8f, 0f, 4f);
        Mouth(w, 1.3f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>A crossing guard's "stop": the sign held up high in the right hand, the left hand out flat, the head turning left and right.</summary>
    private static AnimationClip Sign() => new(RaiseSign, 3f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 35f, 30f, 15f);
        ArmInPlane(w, Side.Left, 75f, 25f, 5f);
        Head(w, 0f, 35f * MathF.Sin(phase), 0f);
        Mouth(w, 1.2f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Standing, the right arm pointing ahead and up (at a banner, at someone), the head following it.</summary>
    private static AnimationClip Pointing() => new(Point, 2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 80f + 3f * MathF.Sin(phase), 12f, 5f);
        Arm(w, Side.Left, 5f, 8f, 15f);
        Head(w, -6f, 10f, 0f);
        Mouth(w, 1.2f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Standing, clapping in front of the chest twice a second, smiling.</summary>
    private static AnimationClip Clapping() => new(Clap, 0.5f, isLooping: true, (w, t) =>
    {
        var close = 0.5f + 0.5f * MathF.Cos(t.Normalized * Tau);
        Arm(w, Side.Left, 55f, 30f - 22f * close, 70f);
        Arm(w, Side.Right, 55f, 30f - 22f * close, 70f);
        Head(w, -4f, 0f, 0f);
        Mouth(w, 1.5f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Standing at a board, the right hand up writing in small loops, the head turned to it.</summary>
    private static AnimationClip Writing() => new(Write, 1.2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 95f + 8f * MathF.Sin(phase), 20f + 10f * MathF.Cos(phase), 40f);
        Arm(w, Side.Left, 5f, 8f, 15f);
        Head(w, -10f, 0f, 0f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Standing, startled: leaning back with both arms flung up and out, mouth wide, a little shake.</summary>
    private static AnimationClip Startled() => new(Startle, 0.8f, isLooping: true, (w, t) =>
    {
        var shake = MathF.Sin(t.Normalized * Tau * 2f);
        Torso(w, -12f + 2f * shake, 0f, 0f);
        Arm(w, Side.Left, 70f, 45f + 4f * shake, 25f);
        Arm(w, Side.Right, 70f, 45f - 4f * shake, 25f);
        Head(w, -14f, 4f * shake, 0f);
        Mouth(w, 1.8f, 0.9f);
        Eyes(w, 1.2f);
    });

    /// <summary>A seated clip: hips at seat height (as the shared sitting pose), legs bent, then the upper body.</summary>
    internal static AnimationClip Seated(HumanoidProportions p, string name, float length, Action<PoseWriter, ClipTime> upper) =>
        new(name, length, isLooping: true, (w, t) =>
        {
            w.Offset(BoneNames.Hips, new Vector3(0f, -p.ThighLength, 0f));
            Leg(w, Side.Left, 88f, 88f, 0f, 4f);
            Leg(w, Side.Right, 88f, 88f, 0f, 4f);
            upper(w, t);
            Blink(w, t.TotalSeconds);
        });
}
