using System.Numerics;
using Brightday.Platform.Animation;

namespace Brightday.Content.Characters;

/// <summary>
/// Body-language helpers for procedural clips, in degrees and the character's own terms: "forward" swings a
/// limb toward +Z, "outward" lifts it away from the body sideways, knees bend back and elbows bend forward.
/// </summary>
internal static class PoseKit
{
    public static void Arm(PoseWriter w, Side side, float forward, float outward, float elbow, float twist = 0f)
    {
        var s = side.Sign();
        w.Rotate(BoneNames.UpperArm(side), -forward, s * twist, s * outward);
        w.Rotate(BoneNames.LowerArm(side), -elbow, 0f, 0f);
    }

    /// <summary>An arm whose forearm folds sideways in the body's plane (a wave, a hand on the hip).</summary>
    public static void ArmInPlane(PoseWriter w, Side side, float forward, float outward, float forearmOutward)
    {
        var s = side.Sign();
        w.Rotate(BoneNames.UpperArm(side), -forward, 0f, s * outward);
        w.Rotate(BoneNames.LowerArm(side), 0f, 0f, s * forearmOutward);
    }

    public static void Leg(PoseWriter w, Side side, float forward, float knee, float toeUp = 0f, float outward = 0f)
    {
        var s = side.Sign();
        w.Rotate(BoneNames.UpperLeg(side), -forward, 0f, s * outward);
        w.Rotate(BoneNames.LowerLeg(side), knee, 0f, 0f);
        w.Rotate(BoneNames.Foot(side), -toeUp, 0f, 0f);
    }

    /// <summary>A leg swung by <paramref name="forward"/> with the knee bent, its sole kept level.</summary>
    public static void LevelLeg(PoseWriter w, Side side, float forward, float knee, float extraToeUp = 0f) =>
        Leg(w, side, forward, knee, knee - forward + extraToeUp);

    /// <summary>
    /// Bends both legs so the hips can sink by <paramref name="drop"/> metres with the feet staying put; the caller
    /// lowers the hips (and leans) itself. Returns the thigh angle in degrees.
    /// </summary>
    public static float CrouchLegs(PoseWriter w, HumanoidProportions p, float drop)
    {
        var legs = p.ThighLength + p.ShinLength;
        var angle = MathF.Acos(Math.Clamp(1f - drop / legs, -1f, 1f)) * 57.29578f;
        LevelLeg(w, Side.Left, angle, 2f * angle);
        LevelLeg(w, Side.Right, angle, 2f * angle);
        return angle;
    }

    /// <summary>Lean forward, twist to the right and bend to the right, shared between spine and chest.</summary>
    public static void Torso(PoseWriter w, float lean, float twist, float sideBend)
    {
        w.Rotate(BoneNames.Spine, lean * 0.55f, twist * 0.4f, -sideBend * 0.5f);
        w.Rotate(BoneNames.Chest, lean * 0.45f, twist * 0.6f, -sideBend * 0.5f);
    }

    /// <summary>Nod down, turn to the right, tilt toward the right shoulder; the neck takes a third.</summary>
    public static void Head(PoseWriter w, float nod, float turn, float tilt)
    {
        w.Rotate(BoneNames.Neck, nod * 0.35f, turn * 0.35f, -tilt * 0.35f);
        w.Rotate(BoneNames.Head, nod * 0.65f, turn * 0.65f, -tilt * 0.65f);
    }

    /// <summary>Opens the mouth: 1 is the resting smile, 0 shut, 2 wide open.</summary>
    public static void Mouth(PoseWriter w, float open, float width = 1f) =>
        w.ScaleBy(BoneNames.Mouth, new Vector3(width, Math.Max(0.05f, open), 1f));

    public static void Eyes(PoseWriter w, float open)
    {
        var scale = new Vector3(1f, Math.Max(0.08f, open), 1f);
        w.ScaleBy(BoneNames.LeftEye, scale);
        w.ScaleBy(BoneNames.RightEye, scale);
    }

    /// <summary>Blinks on an irregular 3–5 s rhythm; a blink takes 0.14 s.</summary>
    public static void Blink(PoseWriter w, float seconds)
    {
        ReadOnlySpan<float> starts = [0.9f, 4.2f, 8.3f, 11.9f];
        const float Cycle = 15.7f;
        var t = seconds % Cycle;
        var open = 1f;
        foreach (var start in starts)
        {
            var d = t - start;
            if (d is >= 0f and < 0.14f)
                open = 1f - MathF.Sin(MathF.PI * d / 0.14f);
        }
        Eyes(w, open);
    }

    public static void Breathe(PoseWriter w, float phase, float amount = 0.01f)
    {
        var s = MathF.Sin(phase);
        w.ScaleBy(BoneNames.Chest, new Vector3(1f + amount * 0.6f * s, 1f + amount * s, 1f + amount * s));
    }

    /// <summary>Arms resting at the sides, a little away from the body.</summary>
    public static void RestingArms(PoseWriter w, float sway = 0f)
    {
        Arm(w, Side.Left, sway, 7f, 10f);
        Arm(w, Side.Right, -sway, 7f, 10f);
    }

    /// <summary>0 before <paramref name="rampIn"/>, 1 after, 0 again over the last <paramref name="rampOut"/>.</summary>
    public static float Envelope(float n, float rampIn, float rampOut) =>
        SmoothStep(0f, rampIn, n) * (1f - SmoothStep(1f - rampOut, 1f, n));

    public static float SmoothStep(float from, float to, float x)
    {
        if (to <= from)
            return x >= to ? 1f : 0f;
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A repeatable pseudo-random value in 0..1 for a whole number.</summary>
    public static float Noise(int k)
    {
        var h = (uint)k * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / 16777215f;
    }

    public const float Tau = MathF.PI * 2f;
}
