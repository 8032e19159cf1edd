using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Game.scripting;

/// <summary>
/// A story character: remembers its current action trigger and ends that trigger's IK and end list when the next
/// action starts, without stopping the new animation. Starts its default action when it starts.
/// </summary>
public class HumanoidBehavior : Behaviour
{
    /// <summary>Cross-fade length as a share of the current state's length.</summary>
    private const float CrossFadeShare = 0.1f;

    public string CharacterName = "";
    public ActionTrigger? DefaultAction;
    public string ActionPerforming = "";
    public ActionTrigger? CurrentTrigger;
    public Animator? m_Animator;

    protected override void OnStart()
    {
        m_Animator = GetComponent<Animator>();
        SetDefaultState();
    }

    public virtual void SetAction(string action, ActionTrigger trigger)
    {
        if (CurrentTrigger.IsLive())
            CurrentTrigger!.StopAction(true);
        CurrentTrigger = trigger;
        ActionPerforming = action;
        var animator = CharacterAnimator();
        animator.CrossFade(action, CrossFadeShare);
        animator.SetBool("Action", true);
    }

    public void StopAction()
    {
        var animator = CharacterAnimator();
        animator.CrossFade("none", CrossFadeShare);
        animator.SetBool("Action", false);
    }

    public void SetDefaultState()
    {
        if (DefaultAction.IsLive())
            DefaultAction!.SetAction();
    }

    /// <summary>The animator found on start, or now when an action comes before the character has started.</summary>
    private protected Animator CharacterAnimator() => m_Animator.IsLive() ? m_Animator! : (m_Animator = GetComponent<Animator>())!;
}
