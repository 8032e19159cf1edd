using System.Numerics;
using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>
/// Poses of the school show, added to a controller as a level needs them: tapping a watch (hurry!), standing on a
/// ladder's rung holding a rolled banner up, stepping down from the ladder with a thumbs up, and speaking into a
/// microphone.
/// </summary>
internal static class ShowClips
{
    public const string PointWatch = "PointWatch";
    public const string OnLadder = "OnLadder";
    public const string StepDown = "StepDown";
    public const string AtMicrophone = "AtMicrophone";

    public static void Add(AnimatorController controller, params ReadOnlySpan<string> states)
    {
        foreach (var state in states)
        {
            if (controller.FindState(state) is not null)
                continue;
            switch (state)
            {
                case PointWatch: LocomotionController.AddOneShotAction(controller, state, Watch()); break;
                case OnLadder: LocomotionController.AddLoopAction(controller, state, Ladder()); break;
                case StepDown: LocomotionController.AddOneShotAction(controller, state, Down()); break;
                case AtMicrophone: LocomotionController.AddLoopAction(controller, state, Microphone()); break;
                default: throw new ArgumentOutOfRangeException(nameof(states), state, "Not a show pose.");
            }
        }
    }

    /// <summary>The left wrist brought up in front, the right finger tapping it twice, the head nodding at it.</summary>
    private static AnimationClip Watch() => new(PointWatch, 1.8f, isLooping: false, (w, t) =>
    {
        var up = Envelope(t.Normalized, 0.15f, 0.2f);
        var tap = MathF.Max(0f, MathF.Sin(t.Seconds * Tau * 2.2f));
        Arm(w, Side.Left, 55f * up, 10f, 95f * up, -30f * up);
        Arm(w, Side.Right, 50f * up, 12f, (70f - 20f * tap) * up, 20f * up);
        Head(w, 18f * up, -10f * up, 0f);
        Mouth(w, 1f + 0.3f * up);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>On a rung, one foot a step higher, both arms up holding a rolled banner against the wall.</summary>
    private static AnimationClip Ladder() => new(OnLadder, 3f, isLooping: true, (w, t) =>
    {
        var sway = MathF.Sin(t.Normalized * Tau);
        Leg(w, Side.Left, 35f, 60f, 0f);
        Leg(w, Side.Right, 0f, 5f, 0f);
        Arm(w, Side.Left, 165f + 4f * sway, 14f, 15f);
        Arm(w, Side.Right, 165f - 4f * sway, 14f, 15f);
        Torso(w, -4f, 0f, 0f);
        Head(w, -20f, 0f, 0f);
        Mouth(w, 1.1f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>From the bottom rung down to the floor with bent knees, then a thumbs up with the right hand.</summary>
    private static AnimationClip Down() => new(StepDown, 2f, isLooping: false, (w, t) =>
    {
        var n = t.Normalized;
        var drop = 0.3f * (1f - SmoothStep(0f, 0.3f, n));
        var bend = MathF.Sin(MathF.PI * SmoothStep(0.1f, 0.45f, n));
        w.Offset(BoneNames.Hips, new Vector3(0f, drop - 0.08f * bend, 0f));
        Leg(w, Side.Left, 25f * bend, 45f * bend, 0f);
        Leg(w, Side.Right, 25f * bend, 45f * bend, 0f);
        var thumb = SmoothStep(0.55f, 0.7f, n) * (1f - SmoothStep(0.9f, 1f, n));
        Arm(w, Side.Right, 10f + 70f * thumb, 15f, 20f + 80f * thumb);
        Arm(w, Side.Left, 10f, 8f, 15f);
        Mouth(w, 1f + 0.5f * thumb, 1.1f);
    });

    /// <summary>Leaning a little toward a microphone held in the right hand, the left hand open toward the audience.</summary>
    private static AnimationClip Microphone() => new(AtMicrophone, 2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 55f, 8f, 110f);
        ArmInPlane(w, Side.Left, 30f + 10f * MathF.Sin(phase), 40f, 20f);
        Torso(w, 6f, 0f, 0f);
        Head(w, 4f * MathF.Sin(phase * 2f), 8f * MathF.Sin(phase), 0f);
        Mouth(w, 0.6f + 0.8f * MathF.Max(0f, MathF.Sin(t.TotalSeconds * 16f)));
        Blink(w, t.TotalSeconds);
    });
}
