using Brightday.Platform.Core;

namespace Brightday.Platform.IK;

/// <summary>
/// Sits on a hand bone and bends the bones below it (the fingers) to the local rotations of the bones with the
/// same names below <see cref="PoseRoot"/>, a posed copy of the hand. Switch it on and off with Enabled.
/// </summary>
public sealed class HandPoser : IkSolver
{
    private readonly List<(Transform Finger, Transform Pose)> pairs = [];
    private Transform? mappedRoot;
    private float weight = 1f;

    /// <summary>The posed hand to copy; without one the poser does nothing.</summary>
    public Transform? PoseRoot { get; set; }

    public float Weight
    {
        get => weight;
        set => weight = MathUtil.Clamp01(value);
    }

    internal override IkStage Stage => IkStage.Fingers;

    private protected override void SolvePose(float deltaTime)
    {
        if (weight <= 0f || !IsUsable(PoseRoot))
            return;
        if (PoseRoot != mappedRoot)
            Map(PoseRoot!);
        foreach (var (finger, pose) in pairs)
        {
            if (!finger.SceneObject.IsAlive || !pose.SceneObject.IsAlive)
                continue;
            Guard.Capture(finger);
            finger.LocalRotation = weight >= 1f ? pose.LocalRotation : MathUtil.Slerp(finger.LocalRotation, pose.LocalRotation, weight);
        }
    }

    private void Map(Transform poseRoot)
    {
        mappedRoot = poseRoot;
        pairs.Clear();
        Pair(Transform, poseRoot);
    }

    /// <summary>Matches children by name, level by level, so the same name in another finger is never confused.</summary>
    private void Pair(Transform bone, Transform pose)
    {
        foreach (var child in bone.Children)
        {
            Transform? match = null;
            foreach (var candidate in pose.Children)
                if (candidate.SceneObject.Name == child.SceneObject.Name)
                {
                    match = candidate;
                    break;
                }
            if (match is null)
                continue;
            pairs.Add((child, match));
            Pair(child, match);
        }
    }
}
