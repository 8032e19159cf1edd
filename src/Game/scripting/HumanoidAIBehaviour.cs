using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Game.scripting;

/// <summary>
/// A non-player character: plays numbered actions through the animator's "ActionID" and "Action", ending the
/// previous trigger's IK and end list when the next action starts. Starts its default action when it starts.
/// </summary>
public sealed class HumanoidAIBehaviour : Behaviour
{
    public AIActionTrigger? DefaultAction;
    public AIActions ActionPerforming;
    public AIActionTrigger? CurrentTrigger;
    public Animator? m_Animator;

    protected override void OnStart()
    {
        m_Animator = GetComponentInChildren<Animator>();
        SetDefaultState();
    }

    public void SetAction(AIActions action, AIActionTrigger trigger)
    {
        if (CurrentTrigger.IsLive())
            CurrentTrigger!.StopAction(true);
        CurrentTrigger = trigger;
        ActionPerforming = action;
        var animator = CharacterAnimator();
        animator.SetInt("ActionID", (int)action);
        animator.SetBool("Action", true);
    }

    /// <summary>Lets the animator leave the action through its own transitions.</summary>
    public void StopAction() => CharacterAnimator().SetBool("Action", false);

    public void SetDefaultState()
    {
        if (DefaultAction.IsLive())
            DefaultAction!.SetAction();
    }

    private Animator CharacterAnimator() => m_Animator.IsLive() ? m_Animator! : (m_Animator = GetComponentInChildren<Animator>())!;
}
