using Brightday.Platform.Animation;

namespace Brightday.Game.scripting;

/// <summary>A state script that holds a bool parameter while its state plays: one value on entry, one on each update, one on exit.</summary>
public sealed class m_AnimatorSetBool : StateMachineBehaviour
{
    public string BoolString = "StickToGround";
    public bool BoolEnterValue;
    public bool BoolUpdate;
    public bool BoolExitValue;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(BoolString, BoolEnterValue);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(BoolString, BoolUpdate);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(BoolString, BoolExitValue);
}
