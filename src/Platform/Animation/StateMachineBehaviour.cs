namespace Brightday.Platform.Animation;

/// <summary>
/// A script attached to a controller state. One instance is shared by every animator that uses the controller,
/// so keep per-character data on the animator passed in, not in fields that change.
/// </summary>
/// <remarks>
/// Timing: enter runs on the evaluation that starts the state (after the update of the state being left);
/// update runs on every later evaluation while the state plays or blends; exit runs on the evaluation where
/// the blend out of the state finishes (a cross-fade: old update + new enter, then both update, then old exit).
/// </remarks>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
