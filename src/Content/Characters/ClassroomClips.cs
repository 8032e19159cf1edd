using System.Numerics;
using Brightday.Platform.Animation;
using static Brightday.Content.Characters.PoseKit;

namespace Brightday.Content.Characters;

/// <summary>
/// The poses of the school days' lessons beyond the shared clip library: typing at a computer, a teacher's clap
/// and point, a big yawn and a cheer.
/// </summary>
internal static class ClassroomClips
{
    public const string SitTyping = "SitTyping";
    public const string Clap = "Clap";
    public const string Yawn = "Yawn";
    public const string Point = "Point";


    /// <summary>
    /// Adds the lesson poses, a cheer and the cutscene walk (<see cref="EverydayClips.CutsceneWalk"/>) to
    /// <paramref name="controller"/>; a cast's shared one keeps what it already has.
    /// </summary>
    public static void AddTo(AnimatorController controller, HumanoidProportions p)
    {
        ArgumentNullException.ThrowIfNull(controller);
        EverydayClips.Loop(controller, SitTyping, () => Typing(p));
        EverydayClips.Loop(controller, Clap, ClapHands);
        EverydayClips.Loop(controller, Yawn, BigYawn);
        EverydayClips.Loop(controller, Point, PointAt);
        EverydayClips.Loop(controller, CharacterStates.Cheer, () => new ClipLibrary(p).Cheer);
        EverydayClips.Add(controller, p, EverydayClips.CutsceneWalk);
    }

    /// <summary>Seated at a desk, both hands forward on a keyboard, fingers tapping in turn, eyes on the screen.</summary>
    private static AnimationClip Typing(HumanoidProportions p) => new(SitTyping, 0.8f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        w.Offset(BoneNames.Hips, new Vector3(0f, -p.ThighLength, 0f));
        Leg(w, Side.Left, 88f, 88f, 0f, 4f);
        Leg(w, Side.Right, 88f, 88f, 0f, 4f);
        Arm(w, Side.Left, 62f + 4f * MathF.Max(0f, MathF.Sin(phase)), 14f, 58f);
        Arm(w, Side.Right, 62f + 4f * MathF.Max(0f, -MathF.Sin(phase)), 14f, 58f);
        Torso(w, 8f, 0f, 0f);
        Head(w, -4f, 2f * MathF.Sin(phase * 0.5f), 0f);
        Breathe(w, phase);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>Standing, hands meeting in front of the chest twice a second, a big smile.</summary>
    private static AnimationClip ClapHands() => new(Clap, 0.5f, isLooping: true, (w, t) =>
    {
        var together = 0.5f + 0.5f * MathF.Cos(t.Normalized * Tau);
        Arm(w, Side.Left, 58f, 18f - 14f * together, 70f + 20f * together);
        Arm(w, Side.Right, 58f, 18f - 14f * together, 70f + 20f * together);
        Head(w, 4f * together, 0f, 0f);
        Mouth(w, 1.4f);
        Blink(w, t.TotalSeconds);
    });

    /// <summary>A slow yawn: arms stretching up, mouth wide, eyes squeezed, then back, every three seconds.</summary>
    private static AnimationClip BigYawn() => new(Yawn, 3f, isLooping: true, (w, t) =>
    {
        var n = t.Normalized;
        var yawn = SmoothStep(0.1f, 0.45f, n) * (1f - SmoothStep(0.65f, 0.95f, n));
        Arm(w, Side.Left, 20f + 140f * yawn, 14f + 10f * yawn, 30f * (1f - yawn) + 20f);
        Arm(w, Side.Right, 20f + 140f * yawn, 14f + 10f * yawn, 30f * (1f - yawn) + 20f);
        Torso(w, -6f * yawn, 0f, 0f);
        Head(w, -16f * yawn, 0f, 0f);
        Mouth(w, 1f + 1.2f * yawn, 0.9f);
        Eyes(w, 1f - 0.85f * yawn);
    });

    /// <summary>Standing, the right arm pointing ahead and a little up (at a board, a screen), the left at rest.</summary>
    private static AnimationClip PointAt() => new(Point, 2f, isLooping: true, (w, t) =>
    {
        var phase = t.Normalized * Tau;
        Arm(w, Side.Right, 95f + 4f * MathF.Sin(phase), 12f, 8f);
        Arm(w, Side.Left, 12f, 10f, 20f);
        Torso(w, 2f, -8f, 0f);
        Head(w, -2f, -6f, 0f);
        Mouth(w, 1.2f + 0.2f * MathF.Sin(phase * 4f));
        Breathe(w, phase);
        Blink(w, t.TotalSeconds);
    });
}
