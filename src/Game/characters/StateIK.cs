using Brightday.Platform.Core;
using Brightday.Platform.IK;

namespace Brightday.Game.characters;

/// <summary>
/// Puts the character's hands on targets (and poses the fingers) while switched on: by the action trigger that
/// owns it, or, with <see cref="HandleFromActionTrigger"/> false, for as long as this component is active.
/// Switching off drops the weights to 0 and keeps the targets assigned.
/// </summary>
public sealed class StateIK : Behaviour
{
    public bool HandleFromActionTrigger = true;
    public BipedIK? Body;
    public bool EffectPostion = true;
    public bool EffectRotation;
    public Transform? RightHand;
    public Transform? LeftHand;
    public HandPoser? RightHandPoser;
    public HandPoser? LeftHandPoser;
    public Transform? RightHandPoseTransfrom;
    public Transform? LeftHandPoseTransForm;

    protected override void OnActivate()
    {
        if (!HandleFromActionTrigger)
            SetIk(true);
    }

    protected override void OnDeactivate()
    {
        if (!HandleFromActionTrigger)
            SetIk(false);
    }

    public void SetIk(bool status)
    {
        var x = status ? 1f : 0f;
        if (LeftHand is not null)
            Switch(Body!.LeftHand, LeftHand, x);
        if (RightHand is not null)
            Switch(Body!.RightHand, RightHand, x);
        if (RightHandPoser is not null)
            Pose(RightHandPoser, RightHandPoseTransfrom, status);
        if (LeftHandPoser is not null)
            Pose(LeftHandPoser, LeftHandPoseTransForm, status);
    }

    private void Switch(HandEffector effector, Transform target, float x)
    {
        effector.Target = target;
        if (EffectPostion)
            effector.PositionWeight = x;
        if (EffectRotation)
            effector.RotationWeight = x;
    }

    private static void Pose(HandPoser poser, Transform? poseRoot, bool status)
    {
        poser.PoseRoot = status ? poseRoot : null;
        poser.Enabled = status;
    }
}
