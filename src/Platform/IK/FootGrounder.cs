using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Platform.IK;

/// <summary>
/// Keeps the feet on uneven ground: looks down below each foot for the ground, lowers the hips by the lower
/// foot's drop and lifts the other foot with a two-bone leg solve. The character's own position is where the
/// animation expects the ground. Switch it on and off with Enabled; cutscenes switch it off.
/// </summary>
public sealed class FootGrounder : IkSolver
{
    private float weight = 1f;
    private float leftOffset;
    private float rightOffset;
    private float hipsOffset;

    public float Weight
    {
        get => weight;
        set => weight = MathUtil.Clamp01(value);
    }

    /// <summary>Layers that count as ground; keep the character's own layer out.</summary>
    public int GroundLayers { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Metres above and below the character's position within which ground is looked for.</summary>
    public float MaxStep { get; set; } = 0.4f;

    /// <summary>How fast the offsets follow the ground, per second (about 95 % in 3 ÷ speed seconds).</summary>
    public float Speed { get; set; } = 12f;

    /// <summary>Which way the knees point, in the character's own axes.</summary>
    public Vector3 KneeDirection { get; set; } = Vector3.UnitZ;

    public Transform? Hips { get; set; }

    public Transform? LeftUpperLeg { get; set; }

    public Transform? LeftLowerLeg { get; set; }

    public Transform? LeftFoot { get; set; }

    public Transform? RightUpperLeg { get; set; }

    public Transform? RightLowerLeg { get; set; }

    public Transform? RightFoot { get; set; }

    /// <summary>Current lift of the left foot above the character's position, metres.</summary>
    public float LeftFootOffset => leftOffset;

    public float RightFootOffset => rightOffset;

    /// <summary>Current shift of the hips along the world's up, metres (negative = lowered).</summary>
    public float HipsOffset => hipsOffset;

    internal override IkStage Stage => IkStage.Grounding;

    protected override void OnActivate()
    {
        leftOffset = rightOffset = hipsOffset = 0f;
        base.OnActivate();
    }

    private protected override void SolvePose(float deltaTime)
    {
        if (Bone(Hips, HumanoidBones.Hips) is not { } hips
            || Bone(LeftUpperLeg, HumanoidBones.LeftUpperLeg) is not { } leftUpper
            || Bone(LeftLowerLeg, HumanoidBones.LeftLowerLeg) is not { } leftLower
            || Bone(LeftFoot, HumanoidBones.LeftFoot) is not { } leftFoot
            || Bone(RightUpperLeg, HumanoidBones.RightUpperLeg) is not { } rightUpper
            || Bone(RightLowerLeg, HumanoidBones.RightLowerLeg) is not { } rightLower
            || Bone(RightFoot, HumanoidBones.RightFoot) is not { } rightFoot)
            return;

        var groundLevel = Transform.Position.Y;
        var leftGoal = GroundUnder(leftFoot.Position, groundLevel);
        var rightGoal = GroundUnder(rightFoot.Position, groundLevel);
        var follow = deltaTime > 0f ? 1f - MathF.Exp(-Speed * deltaTime) : 0f;
        leftOffset += (leftGoal - leftOffset) * follow;
        rightOffset += (rightGoal - rightOffset) * follow;
        hipsOffset += (MathF.Min(leftGoal, rightGoal) - hipsOffset) * follow;
        if (weight <= 0f)
            return;

        var shift = hipsOffset * weight;
        if (MathF.Abs(shift) > 1e-5f)
        {
            Guard.Capture(hips);
            hips.Position += Vector3.UnitY * shift;
        }
        var knee = Transform.TransformDirection(KneeDirection);
        Place(leftUpper, leftLower, leftFoot, leftOffset * weight - shift, knee);
        Place(rightUpper, rightLower, rightFoot, rightOffset * weight - shift, knee);
    }

    private void Place(Transform upper, Transform lower, Transform foot, float lift, Vector3 knee)
    {
        if (MathF.Abs(lift) <= 1e-5f)
            return;
        Guard.Capture(upper);
        Guard.Capture(lower);
        TwoBoneIk.Solve(upper, lower, foot, foot.Position + Vector3.UnitY * lift, knee, 1f);
    }

    /// <summary>Height of the ground under a foot above the character's position; 0 where none is within reach.</summary>
    private float GroundUnder(Vector3 foot, float groundLevel)
    {
        var origin = new Vector3(foot.X, groundLevel + MaxStep, foot.Z);
        if (!Engine.Physics.Raycast(origin, -Vector3.UnitY, out var hit, 2f * MaxStep, GroundLayers))
            return 0f;
        return hit.Point.Y - groundLevel;
    }
}
