/*
 * Gives IkSolver.Bone the names to look up through the Animator when a solver's bone property is
 * null.
 */
namespace Brightday.Platform.IK;

/// <summary>The avatar's standard bone names, by which a solver finds the bones it was not given.</summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    /// <summary>
    /// LookAtIK skips a missing chest or neck.
    /// </summary>
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    /// <summary>
    /// BipedIK skips only the arm that lacks a bone.
    /// </summary>
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    /// <summary>
    /// FootGrounder solves neither leg unless the hips and all six leg bones are found.
    /// </summary>
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";
}
