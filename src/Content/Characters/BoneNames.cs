using Brightday.Platform.IK;

namespace Brightday.Content.Characters;

/// <summary>
/// Names of the humanoid rig's bones; clips write them and the avatar maps them. The limbs, spine and head use
/// the standard names the IK solvers look bones up by.
/// </summary>
public static class BoneNames
{
    public const string Hips = HumanoidBones.Hips;
    public const string Spine = "Spine";
    public const string Chest = HumanoidBones.Chest;
    public const string Neck = HumanoidBones.Neck;
    public const string Head = HumanoidBones.Head;
    public const string LeftUpperArm = HumanoidBones.LeftUpperArm;
    public const string LeftLowerArm = HumanoidBones.LeftLowerArm;
    public const string LeftHand = HumanoidBones.LeftHand;
    public const string RightUpperArm = HumanoidBones.RightUpperArm;
    public const string RightLowerArm = HumanoidBones.RightLowerArm;
    public const string RightHand = HumanoidBones.RightHand;
    public const string LeftUpperLeg = HumanoidBones.LeftUpperLeg;
    public const string LeftLowerLeg = HumanoidBones.LeftLowerLeg;
    public const string LeftFoot = HumanoidBones.LeftFoot;
    public const string RightUpperLeg = HumanoidBones.RightUpperLeg;
    public const string RightLowerLeg = HumanoidBones.RightLowerLeg;
    public const string RightFoot = HumanoidBones.RightFoot;
    public const string LeftEye = "LeftEye";
    public const string RightEye = "RightEye";
    public const string Mouth = "Mouth";

    /// <summary>Every bone, parents before children.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Hips, Spine, Chest, Neck, Head, LeftEye, RightEye, Mouth,
        LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand,
        LeftUpperLeg, LeftLowerLeg, LeftFoot, RightUpperLeg, RightLowerLeg, RightFoot,
    ];

    /// <summary>The bones an upper-body layer poses: spine up, arms and hands, not the legs or the face.</summary>
    public static readonly IReadOnlySet<string> UpperBody = new HashSet<string>(StringComparer.Ordinal)
    {
        Spine, Chest, Neck, Head,
        LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand,
    };

    /// <summary>One arm, for poses that only need a hand (a basket on the hip).</summary>
    public static readonly IReadOnlySet<string> LeftArm = new HashSet<string>(StringComparer.Ordinal)
    {
        LeftUpperArm, LeftLowerArm, LeftHand,
    };

    public static string UpperArm(Side side) => side == Side.Left ? LeftUpperArm : RightUpperArm;

    public static string LowerArm(Side side) => side == Side.Left ? LeftLowerArm : RightLowerArm;

    public static string Hand(Side side) => side == Side.Left ? LeftHand : RightHand;

    public static string UpperLeg(Side side) => side == Side.Left ? LeftUpperLeg : RightUpperLeg;

    public static string LowerLeg(Side side) => side == Side.Left ? LeftLowerLeg : RightLowerLeg;

    public static string Foot(Side side) => side == Side.Left ? LeftFoot : RightFoot;

    public static string Eye(Side side) => side == Side.Left ? LeftEye : RightEye;
}

/// <summary>The character's own left (−X) or right (+X); <see cref="SideExtensions.Sign"/> gives −1 or +1.</summary>
public enum Side
{
    Left,
    Right,
}

public static class SideExtensions
{
    public static float Sign(this Side side) => side == Side.Left ? -1f : 1f;
}
