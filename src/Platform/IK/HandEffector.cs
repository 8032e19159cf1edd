using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.IK;

/// <summary>One hand of a <see cref="BipedIK"/>: where it reaches, how strongly, and which way the elbow bends.</summary>
public sealed class HandEffector
{
    private float positionWeight;
    private float rotationWeight;

    internal HandEffector(Vector3 bendDirection)
    {
        BendDirection = bendDirection;
    }

    /// <summary>What the hand reaches for; it stays assigned when the weights drop to 0.</summary>
    public Transform? Target { get; set; }

    /// <summary>0 leaves the animated arm, 1 puts the wrist on the target (or as near as the arm reaches).</summary>
    public float PositionWeight
    {
        get => positionWeight;
        set => positionWeight = MathUtil.Clamp01(value);
    }

    /// <summary>0 keeps the hand's animated rotation, 1 gives it the target's rotation.</summary>
    public float RotationWeight
    {
        get => rotationWeight;
        set => rotationWeight = MathUtil.Clamp01(value);
    }

    /// <summary>A point the elbow bends toward; without one, <see cref="BendDirection"/> is used.</summary>
    public Transform? BendGoal { get; set; }

    /// <summary>Which way the elbow points, in the character's own axes (back, down and out by default).</summary>
    public Vector3 BendDirection { get; set; }

    public Transform? UpperArm { get; set; }

    public Transform? LowerArm { get; set; }

    public Transform? Hand { get; set; }
}
