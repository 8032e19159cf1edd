using System.Numerics;
using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>
/// Poses of Sports Day and the school's other lively moments, added to a controller as a level needs them: a
/// coach's whistle, a runner's stretch, clapping, cheering from a bench, a thumbs up, a big kick and a goalkeeper's dive.
/// </summary>
internal static class SportsClips
{
    public const string Whistle = "Whistle";
    public const string Stretch = "Stretch";
    public const string Clap = "Clap";
    public const string SitCheer = "SitCheer";
    public const string Kick = "Kick";
    public const string Dive = "Dive";
    public const string ThumbsUp = "ThumbsUp";

    /// <summary>Adds each of <paramref name="states"/> the controller (shared by a cast) does not have yet, for a body of proportions <paramref name="p"/>.</summary>
    public static void Add(AnimatorController controller, HumanoidProportions p, params ReadOnlySpan<string> states)
    {
        foreach (var state in states)
        {
            if (controller.FindState(state) is not null)
                continue;
            switch (state)
            {
                case Whistle: LocomotionController.AddOneShotAction(controller, state, WhistleClip()); break;
                case Stretch: LocomotionController.AddLoopAction(controller, state, StretchClip()); break;
                case Clap: LocomotionController.AddLoopAction(controller, state, ClapClip()); break;
                case SitCheer: LocomotionController.AddLoopAction(controller, state, SitCheerClip(p)); break;
                case Kick: LocomotionController.AddOneShotAction(controller, state, KickClip()); break;
                case Dive: LocomotionController.AddLoopAction(controller, state, DiveClip(p)); break;
                case ThumbsUp: LocomotionController.AddOneShotAction(controller, state, ThumbsUpClip()); break;
                default: throw new ArgumentOutOfRangeException(nameof(states), state, "Not a sports pose.");
            }
        }
    }

    /// <summary>The right hand brought up to the mouth for two short blasts, the left on the hip.</summary>
    private static AnimationClip WhistleClip() => new(Whistle, 1.6f, isLooping: false, (w, t) =>
    {
        var up = Envelope(t.Normalized, 0.2f, 0.2f);
        Arm(w, Side.Right, 20f + 80f * up, 20f + 10f * up, 40f + 95f * up);
        ArmInPlane(w, Side.Left, 0f, 35f, 70f);
        Head(w, -6f * up, 0f, 0f);
        var blast = MathF.Sin(t.Seconds * Tau * 2f) > 0f ? 1f : 0f;
        Mouth(w, 0.4f + 0.5f * up * blast, 0.7f);
        Eyes(w, 1f - 0.5f * up * blast);
    });

    /// <summary>Warming up: the arms reach up over the head and the body bends to one side, then the other.</summary>
    private static AnimationClip StretchClip() => new(Stretch, 3f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        var bend = 18f * MathF.Sin(phase);
        Arm(w, Side.Left, 170f, 8f + MathF.Max(0f, bend) * 0.5f, 10f);
        Arm(w, Side.Right, 170f, 8f + MathF.Max(0f, -bend) * 0.5f, 10f);
        Torso(w, 0f, 0f, bend);
        Head(w, -8f, 0f, bend * 0.5f);
        Mouth(w, 1.1f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Clapping in front of the chest, about three claps a second, with a happy face.</summary>
    private static AnimationClip ClapClip() => new(Clap, 0.36f, isLooping: true, (w, t) =>
    {
        var open = 0.5f + 0.5f * MathF.Cos(t.Normalized * Tau);
        Arm(w, Side.Left, 55f, 6f + 14f * open, 85f, -20f * open);
        Arm(w, Side.Right, 55f, 6f + 14f * open, 85f, -20f * open);
        Head(w, -3f, 0f, 0f);
        Mouth(w, 1.5f);
    });

    /// <summary>Seated on a bench, both arms waving high over the head, cheering with an open mouth.</summary>
    private static AnimationClip SitCheerClip(HumanoidProportions p) => new(SitCheer, 0.9f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        w.Offset(BoneNames.Hips, new Vector3(0f, -p.ThighLength, 0f));
        Leg(w, Side.Left, 88f, 88f, 0f, 4f);
        Leg(w, Side.Right, 88f, 88f, 0f, 4f);
        ArmInPlane(w, Side.Left, 15f, 150f + 15f * MathF.Sin(phase), 20f * MathF.Sin(phase));
        ArmInPlane(w, Side.Right, 15f, 150f - 15f * MathF.Sin(phase), -20f * MathF.Sin(phase));
        Torso(w, -4f, 6f * MathF.Sin(phase), 0f);
        Head(w, -10f, 0f, 4f * MathF.Sin(phase));
        Mouth(w, 1.8f, 1.1f);
    });

    /// <summary>A run-up step, the right leg swinging far back and then through in a big kick, the arms out for balance.</summary>
    private static AnimationClip KickClip() => new(Kick, 1.1f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        var back = SmoothStep(0f, 0.35f, n) * (1f - SmoothStep(0.35f, 0.55f, n));
        var through = SmoothStep(0.35f, 0.6f, n) * (1f - SmoothStep(0.75f, 1f, n));
        Leg(w, Side.Right, -50f * back + 75f * through, 80f * back + 10f * through, 10f * through);
        Leg(w, Side.Left, 10f * through, 12f, 0f);
        Arm(w, Side.Left, 20f, 50f + 20f * through, 20f);
        Arm(w, Side.Right, -15f * through, 40f, 20f);
        Torso(w, -12f * through + 10f * back, -15f * through, 0f);
        Head(w, 10f, 0f, 0f);
        Mouth(w, 1f + 0.6f * through);
    });

    /// <summary>The right fist held up in front, thumb to the sky, with a nod and a grin.</summary>
    private static AnimationClip ThumbsUpClip() => new(ThumbsUp, 1.6f, isLooping: false, (w, t) =>
    {
        var up = Envelope(t.Normalized, 0.2f, 0.2f);
        Arm(w, Side.Right, 10f + 70f * up, 15f, 20f + 80f * up);
        Arm(w, Side.Left, 0f, 7f, 10f);
        Head(w, 8f * up * MathF.Sin(t.Seconds * Tau), 0f, 5f * up);
        Mouth(w, 1f + 0.5f * up, 1.1f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>A goalkeeper flying sideways to the left, arms stretched out, held at full stretch.</summary>
    private static AnimationClip DiveClip(HumanoidProportions p) => new(Dive, 0.8f, isLooping: false, (w, t) =>
    {
        var n = SmoothStep(0f, 1f, t.Normalized);
        w.Offset(BoneNames.Hips, new Vector3(-0.6f * p.Height * n, -0.25f * p.LegLength * n, 0f));
        w.Rotate(BoneNames.Hips, 0f, 0f, 70f * n);
        ArmInPlane(w, Side.Left, 0f, 160f * n, 0f);
        ArmInPlane(w, Side.Right, 0f, 150f * n, 0f);
        Leg(w, Side.Left, 10f * n, 20f * n, 0f, 10f * n);
        Leg(w, Side.Right, -10f * n, 30f * n, 0f, 25f * n);
        Mouth(w, 1f + 0.8f * n);
    });
}
