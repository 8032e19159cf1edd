/*
 * Makes the locomotion clips as functions that write a pose for a given moment, using the PoseKit
 * helpers. Looping clips turn normalized time into a phase of one full circle and use whole
 * multiples of it, so the last pose meets the first. Walk and Run work out length and leg swing
 * from the body's proportions before building the clip, then drive both legs through Gait, GaitLeg
 * and LevelLeg. One-shot clips shape their moves with overlapping SmoothStep ramps instead.
 * LocomotionController places the clips in its blend tree and airborne states.
 */
using System.Numerics;
using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>
/// Standing, walking, running, turning, jumping, falling and landing. Walk and run move the root forward at
/// <see cref="HumanoidProportions.WalkSpeed"/> and <see cref="HumanoidProportions.RunSpeed"/>; the stride and
/// cadence follow from the leg length so the feet roughly keep pace with the ground.
/// </summary>
internal static class LocomotionClips
{
    /// <summary>Step length as a multiple of the leg length.</summary>
    private const float WalkStep = 1.1f;
    private const float RunStep = 1.6f;

    public static AnimationClip Idle() => new(ClipNames.Idle, 4f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Breathe(w, phase * 2f);
        RestingArms(w, MathF.Sin(phase) * 2f);
        w.Offset(BoneNames.Hips, new Vector3(MathF.Sin(phase) * 0.006f, 0f, 0f));
        Head(w, MathF.Sin(phase * 2f + 1f) * 2f, MathF.Sin(phase) * 4f, 0f);
        Blink(w, t.TotalSeconds);
    });

    public static AnimationClip Walk(HumanoidProportions p, string name, float turn)
    {
        var step = WalkStep * p.LegLength;
        // One loop holds two steps, a left and a right, and must last as long as the root needs to
        // cover them. For the child a step is 0.506 m, so 1.012 m at 1.5 m/s gives about 0.67 s.
        var length = 2f * step / p.WalkSpeed;
        var swing = StrideAngle(p, step) * 0.85f;
        return AnimationClip.WithRootVelocity(name, length, isLooping: true, new Vector3(0f, 0f, p.WalkSpeed), (w, t) =>
        {
            var phase = t.Normalized * Tau;
            Gait(w, phase, swing, knee: 38f, stanceKnee: 6f);
            // The hips are at rest height when the legs pass each other (phase 0 and half a turn)
            // and 0.024 of the body height lower when the legs are furthest apart, about 2.9 cm
            // for the child. The doubled phase gives one dip per step.
            w.Offset(BoneNames.Hips, new Vector3(0f, (MathF.Cos(2f * phase) - 1f) * 0.012f * p.Height, 0f));
            w.Rotate(BoneNames.Hips, 0f, MathF.Sin(phase) * 6f + turn * 8f, 0f);
            // The torso twists against the hips' swing, while the turn terms are constant leans
            // that don't vary with the phase.
            Torso(w, 4f, -MathF.Sin(phase) * 8f, turn * 6f);
            // Each arm swings against the leg on its own side, and its elbow bends from 14 up to
            // 24 degrees only while the arm is forward.
            Arm(w, Side.Left, -swing * 0.7f * MathF.Sin(phase), 8f, 14f + 10f * MathF.Max(0f, -MathF.Sin(phase)));
            Arm(w, Side.Right, swing * 0.7f * MathF.Sin(phase), 8f, 14f + 10f * MathF.Max(0f, MathF.Sin(phase)));
            Head(w, -2f, turn * 18f, 0f);
        });
    }

    public static AnimationClip Run(HumanoidProportions p, string name, float turn)
    {
        var step = RunStep * p.LegLength;
        var length = 2f * step / p.RunSpeed;
        var swing = StrideAngle(p, step) * 0.75f;
        return AnimationClip.WithRootVelocity(name, length, isLooping: true, new Vector3(0f, 0f, p.RunSpeed), (w, t) =>
        {
            var phase = t.Normalized * Tau;
            Gait(w, phase, swing, knee: 95f, stanceKnee: 18f);
            // Unlike the walk, this also lifts the hips above rest: from +0.012 of the height as
            // the legs pass to -0.028 at full stride.
            w.Offset(BoneNames.Hips, new Vector3(0f, (MathF.Abs(MathF.Cos(phase)) - 0.7f) * 0.04f * p.Height, 0f));
            w.Rotate(BoneNames.Hips, 0f, MathF.Sin(phase) * 8f + turn * 10f, 0f);
            Torso(w, 14f, -MathF.Sin(phase) * 14f, turn * 10f);
            Arm(w, Side.Left, -swing * 0.9f * MathF.Sin(phase), 10f, 85f);
            Arm(w, Side.Right, swing * 0.9f * MathF.Sin(phase), 10f, 85f);
            Head(w, -8f, turn * 20f, 0f);
            Mouth(w, 1.2f);
        });
    }

    /// <summary>Stepping on the spot while the body turns toward <paramref name="direction"/> (−1 left, +1 right).</summary>
    public static AnimationClip Turn(string name, float direction) => new(name, 0.7f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        // The two halves of the sine share out the loop, so one foot steps while the other leg
        // stays straight.
        var left = MathF.Max(0f, MathF.Sin(phase));
        var right = MathF.Max(0f, -MathF.Sin(phase));
        // The knee folds by twice the thigh's angle. As thigh and shin are equally long, the foot
        // rises straight up under the hip.
        LevelLeg(w, Side.Left, 18f * left, 36f * left);
        LevelLeg(w, Side.Right, 18f * right, 36f * right);
        w.Rotate(BoneNames.Hips, 0f, direction * 12f, 0f);
        Torso(w, 2f, direction * 10f, 0f);
        Head(w, 0f, direction * 22f, 0f);
        Arm(w, Side.Left, 6f * MathF.Sin(phase), 10f + direction * 4f, 16f);
        Arm(w, Side.Right, -6f * MathF.Sin(phase), 10f - direction * 4f, 16f);
    });

    /// <summary>Push off, tuck, then open out toward the falling pose, which it holds.</summary>
    public static AnimationClip Jump() => new(ClipNames.Jump, 0.6f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        // The tuck fades over the same span in which the opening grows, so the two cross-fade: at
        // 0.45 the pose is fully tucked, at 1 fully open and close to the first pose of Fall,
        // which the controller blends to next.
        var tuck = SmoothStep(0.05f, 0.35f, n) * (1f - SmoothStep(0.55f, 1f, n));
        var open = SmoothStep(0.55f, 1f, n);
        LevelLeg(w, Side.Left, 55f * tuck + 12f * open, 80f * tuck + 22f * open);
        LevelLeg(w, Side.Right, 40f * tuck - 6f * open, 95f * tuck + 30f * open);
        var up = SmoothStep(0f, 0.25f, n);
        Arm(w, Side.Left, 40f * up * (1f - open), 60f * up - 10f * open, 30f);
        Arm(w, Side.Right, 40f * up * (1f - open), 60f * up - 10f * open, 30f);
        Torso(w, 8f * tuck, 0f, 0f);
        Head(w, -8f * up, 0f, 0f);
        Mouth(w, 1.4f);
    });

    public static AnimationClip Fall() => new(ClipNames.Fall, 0.8f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        // The thighs drift in opposite directions, left between 6 and 22 degrees and right between
        // -12 and 4, so the left leg stays in front.
        LevelLeg(w, Side.Left, 14f + 8f * MathF.Sin(phase), 26f + 10f * MathF.Sin(phase));
        LevelLeg(w, Side.Right, -4f - 8f * MathF.Sin(phase), 32f - 10f * MathF.Sin(phase));
        Arm(w, Side.Left, 10f, 60f + 10f * MathF.Sin(phase), 25f);
        Arm(w, Side.Right, 10f, 60f - 10f * MathF.Sin(phase), 25f);
        Torso(w, -4f, 0f, 0f);
        Head(w, 10f, 0f, 0f);
        Mouth(w, 1.6f);
    });

    /// <summary>Soak up the landing in a quick crouch and stand again.</summary>
    public static AnimationClip Land(HumanoidProportions p) => new(ClipNames.Land, 0.4f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        // Full depth comes at 0.2, holds until 0.3, then eases out to zero at the end of the clip.
        var depth = SmoothStep(0f, 0.2f, n) * (1f - SmoothStep(0.3f, 1f, n));
        var drop = depth * 0.16f * p.LegLength;
        // The legs are bent for the same drop by which the hips are lowered next; change one
        // without the other and the feet leave the ground or sink into it. At full depth the child
        // drops about 7.4 cm.
        var angle = CrouchLegs(w, p, drop);
        w.Offset(BoneNames.Hips, new Vector3(0f, -drop, 0f));
        Torso(w, angle * 0.5f, 0f, 0f);
        Arm(w, Side.Left, 30f * depth, 25f * depth + 7f, 30f * depth + 10f);
        Arm(w, Side.Right, 30f * depth, 25f * depth + 7f, 30f * depth + 10f);
    });

    /// <summary>Alternating legs: each swings forward and back by <paramref name="swing"/> and folds its knee on the way forward.</summary>
    private static void Gait(PoseWriter w, float phase, float swing, float knee, float stanceKnee)
    {
        GaitLeg(w, Side.Left, phase, swing, knee, stanceKnee);
        // Half a turn flips the sign of both sine and cosine, so one leg swings forward while the
        // other goes back.
        GaitLeg(w, Side.Right, phase + MathF.PI, swing, knee, stanceKnee);
    }

    private static void GaitLeg(PoseWriter w, Side side, float phase, float swing, float knee, float stanceKnee)
    {
        // The cosine is positive just while the sine below is rising, so the knee folds only as
        // the leg travels forward. In the other half the leg keeps its stance bend.
        var lift = MathF.Max(0f, MathF.Cos(phase));
        var forward = swing * MathF.Sin(phase);
        // Non-zero only while the leg is behind the body and already coming forward; it peaks at 7
        // degrees, since the product of sine and cosine is at most one half.
        var toeOff = 14f * MathF.Max(0f, -MathF.Sin(phase)) * lift;
        // Squaring the lift eases the fold in and out; the walk's knee peaks at 6 + 38 = 44
        // degrees as the legs pass.
        LevelLeg(w, side, forward, stanceKnee + knee * lift * lift, -toeOff);
    }

    /// <summary>Degrees each leg swings from vertical for a step of this length.</summary>
    private static float StrideAngle(HumanoidProportions p, float step) =>
        MathF.Asin(MathF.Min(0.9f, step / 2f / (p.ThighLength + p.ShinLength))) * 57.29578f;
}
