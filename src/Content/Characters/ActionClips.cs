using System.Numerics;
using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>The poses that scenes ask characters for: greeting, talking, sitting, sleeping, brushing, dancing and more.</summary>
internal static class ActionClips
{
    /// <summary>Three waves of the right hand, then the arm comes down.</summary>
    public static AnimationClip Wave() => new(ClipNames.Wave, 2.4f, isLooping: false, (w, t) =>
    {
        var e = Envelope(t.Normalized, 0.12f, 0.15f);
        ArmInPlane(w, Side.Right, 10f * e, 7f + 100f * e, 62f * e + 22f * e * MathF.Sin(t.Seconds * Tau * 2.5f));
        Arm(w, Side.Left, 0f, 7f, 10f);
        Head(w, -4f * e, 6f * e, 8f * e);
        Torso(w, 0f, 0f, -4f * e);
        Mouth(w, 1f + 0.3f * e);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Mouth moving in syllables of random size at 8 per second, nods and hand gestures.</summary>
    public static AnimationClip Talk() => new(ClipNames.Talk, 2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        var syllables = t.TotalSeconds * 8f;
        var k = (int)MathF.Floor(syllables);
        var open = (0.35f + 0.65f * Noise(k)) * MathF.Sin(MathF.PI * (syllables - k));
        Mouth(w, 0.45f + 1.1f * open, 1f - 0.12f * open);
        Head(w, 4f * MathF.Sin(phase * 2f), 6f * MathF.Sin(phase), 3f * MathF.Sin(phase + 1f));
        Arm(w, Side.Right, 22f + 14f * MathF.Sin(phase), 12f, 60f + 22f * MathF.Sin(phase * 2f));
        Arm(w, Side.Left, 10f + 8f * MathF.Sin(phase + 1.5f), 10f, 30f + 10f * MathF.Sin(phase + 1.5f));
        Torso(w, 2f, 4f * MathF.Sin(phase), 0f);
        Breathe(w, phase);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Seated on something at knee height, hands on the thighs.</summary>
    public static AnimationClip Sit(HumanoidProportions p) => new(ClipNames.Sit, 3f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        w.Offset(BoneNames.Hips, new Vector3(0f, -p.ThighLength, 0f));
        Leg(w, Side.Left, 88f, 88f, 0f, 4f);
        Leg(w, Side.Right, 88f, 88f, 0f, 4f);
        Arm(w, Side.Left, 38f, 10f, 42f);
        Arm(w, Side.Right, 38f, 10f, 42f);
        Torso(w, 2f, 0f, 0f);
        Head(w, 2f * MathF.Sin(phase), 5f * MathF.Sin(phase * 0.5f), 0f);
        Breathe(w, phase * 2f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Lying on the back with eyes shut, head toward −Z, breathing slowly.</summary>
    public static AnimationClip Sleep(HumanoidProportions p) => new(ClipNames.Sleep, 4f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        w.SetPosition(BoneNames.Hips, new Vector3(0f, p.ChestHalfDepth * 0.95f, 0f));
        w.Rotate(BoneNames.Hips, -90f, 0f, 0f);
        Leg(w, Side.Left, 0f, 6f, 10f, 3f);
        Leg(w, Side.Right, 0f, 10f, 10f, 5f);
        Arm(w, Side.Left, 0f, 12f, 18f);
        Arm(w, Side.Right, 6f, 10f, 30f);
        Head(w, -6f, 0f, 14f);
        Breathe(w, phase, 0.025f);
        Eyes(w, 0f);
        Mouth(w, 0.4f, 0.6f);
    });

    /// <summary>At the basin, toothbrush hand raised, the other hand on the edge.</summary>
    public static AnimationClip AtSink() => new(ClipNames.AtSink, 3f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 35f, 12f, 95f);
        Arm(w, Side.Left, 32f, 10f, 22f);
        Torso(w, 6f, 0f, 0f);
        Head(w, 2f, 3f * MathF.Sin(phase), 0f);
        Breathe(w, phase * 2f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Brush at the mouth scrubbing side to side four times a second.</summary>
    public static AnimationClip Brush() => new(ClipNames.Brush, 0.5f, isLooping: true, (w, t) =>
    {
        var scrub = MathF.Sin(t.Normalized * Tau * 2f);
        Arm(w, Side.Right, 42f, 26f + 9f * scrub, 128f);
        Arm(w, Side.Left, 32f, 10f, 22f);
        Torso(w, 6f, 0f, 0f);
        Head(w, 3f, 0f, 3f * scrub);
        Mouth(w, 1.25f, 0.9f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Bouncing on the beat (two per cycle), hips swaying, arms pumping: the dance's idle.</summary>
    public static AnimationClip Groove(HumanoidProportions p) => new(ClipNames.Groove, 1f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        var bounce = 0.5f - 0.5f * MathF.Cos(phase * 2f);
        var drop = bounce * 0.05f * p.LegLength;
        var angle = CrouchLegs(w, p, drop);
        w.Offset(BoneNames.Hips, new Vector3(0.03f * p.Height * MathF.Sin(phase), -drop, 0f));
        Torso(w, angle * 0.2f, 6f * MathF.Sin(phase), 0f);
        w.Rotate(BoneNames.Hips, 0f, 8f * MathF.Sin(phase), 5f * MathF.Sin(phase));
        Arm(w, Side.Left, 35f + 28f * MathF.Sin(phase), 22f, 95f);
        Arm(w, Side.Right, 35f - 28f * MathF.Sin(phase), 22f, 95f);
        Head(w, 8f * bounce, 0f, -6f * MathF.Sin(phase));
        Mouth(w, 1.2f);
    });

    /// <summary>A full turn on the spot with arms out.</summary>
    public static AnimationClip Spin(HumanoidProportions p) => new(ClipNames.Spin, 1f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        var e = Envelope(n, 0.1f, 0.1f);
        w.Offset(BoneNames.Hips, new Vector3(0f, 0.04f * p.LegLength * MathF.Sin(MathF.PI * n), 0f));
        w.Rotate(BoneNames.Hips, 0f, 360f * SmoothStep(0.05f, 0.95f, n), 0f);
        Arm(w, Side.Left, 10f * e, 7f + 75f * e, 15f);
        Arm(w, Side.Right, 10f * e, 7f + 75f * e, 15f);
        Head(w, -10f * e, 0f, 0f);
        Mouth(w, 1.4f);
    });

    /// <summary>Jumping for joy with both arms up in a V.</summary>
    public static AnimationClip Cheer(HumanoidProportions p) => new(ClipNames.Cheer, 1.2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        var hop = MathF.Abs(MathF.Sin(phase));
        var drop = (1f - hop) * 0.06f * p.LegLength;
        var angle = CrouchLegs(w, p, drop);
        w.Offset(BoneNames.Hips, new Vector3(0f, hop * 0.08f * p.LegLength - drop, 0f));
        Torso(w, angle * 0.2f - 4f, 0f, 0f);
        Arm(w, Side.Left, 20f, 148f + 6f * MathF.Sin(phase * 2f), 12f);
        Arm(w, Side.Right, 20f, 148f - 6f * MathF.Sin(phase * 2f), 12f);
        Head(w, -14f, 0f, 5f * MathF.Sin(phase));
        Mouth(w, 1.7f, 1.1f);
    });

    /// <summary>A stumble forward, then shoulders drop and the head hangs: disappointed.</summary>
    public static AnimationClip Sad() => new(ClipNames.Sad, 1.3f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        var lurch = SmoothStep(0f, 0.12f, n) * (1f - SmoothStep(0.25f, 0.5f, n));
        var slump = SmoothStep(0.25f, 0.5f, n);
        Torso(w, 25f * lurch + 12f * slump, 0f, 0f);
        LevelLeg(w, Side.Right, 28f * lurch, 22f * lurch);
        LevelLeg(w, Side.Left, -10f * lurch, 8f * lurch);
        Arm(w, Side.Left, 40f * lurch + 8f * slump, 40f * lurch + 3f, 20f * lurch + 6f);
        Arm(w, Side.Right, 40f * lurch + 8f * slump, 40f * lurch + 3f, 20f * lurch + 6f);
        Head(w, 28f * slump - 10f * lurch, 0f, 6f * slump);
        Mouth(w, 1f + 0.6f * lurch - 0.65f * slump, 1f - 0.3f * slump);
    });

    /// <summary>Scanning left and right with pauses, one hand on the hip.</summary>
    public static AnimationClip LookAround() => new(ClipNames.LookAround, 4f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        var look = MathF.Tanh(2.5f * MathF.Sin(phase)) / MathF.Tanh(2.5f);
        Head(w, -2f, 50f * look, 4f * look);
        Torso(w, 0f, 14f * look, 0f);
        ArmInPlane(w, Side.Left, -5f, 38f, 100f);
        Arm(w, Side.Right, 4f * look, 8f, 12f);
        Breathe(w, phase * 2f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Bend down, reach to the floor, come up holding the thing in front.</summary>
    public static AnimationClip PickUp(HumanoidProportions p) => new(ClipNames.PickUp, 1.6f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        var down = SmoothStep(0f, 0.35f, n) * (1f - SmoothStep(0.55f, 0.9f, n));
        var hold = SmoothStep(0.55f, 0.9f, n);
        var drop = 0.22f * p.LegLength * down;
        CrouchLegs(w, p, drop);
        w.Offset(BoneNames.Hips, new Vector3(0f, -drop, 0f));
        Torso(w, 55f * down, 0f, 0f);
        Head(w, -12f * down, 0f, 0f);
        Arm(w, Side.Left, 60f * down + 40f * hold, 8f, 15f + 50f * hold);
        Arm(w, Side.Right, 60f * down + 40f * hold, 8f, 15f + 50f * hold);
    });

    /// <summary>Upper body only: both arms forward round something big (a chair).</summary>
    public static AnimationClip Carry() => new(ClipNames.Carry, 2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Left, 55f, 14f, 70f + 3f * MathF.Sin(phase));
        Arm(w, Side.Right, 55f, 14f, 70f + 3f * MathF.Sin(phase));
        Torso(w, -4f, 0f, 0f);
    });

    /// <summary>Upper body only: both hands in front at waist height (a watering can).</summary>
    public static AnimationClip HoldCan() => new(ClipNames.HoldCan, 2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 35f, 6f, 45f + 3f * MathF.Sin(phase));
        Arm(w, Side.Left, 25f, 6f, 62f + 3f * MathF.Sin(phase));
    });

    /// <summary>Left arm only: elbow out, forearm in, a basket resting on the hip.</summary>
    public static AnimationClip BasketOnHip() => new(ClipNames.BasketOnHip, 2f, isLooping: true, (w, _) =>
        ArmInPlane(w, Side.Left, -5f, 40f, 100f));
}
