namespace Brightday.Game.scripting;

/// <summary>An action of a story character: a cross-fade into the animator state named by <c>ActionToPerform</c>.</summary>
public sealed class ActionTrigger : CharacterActionTrigger<string, HumanoidBehavior>
{
    public ActionTrigger()
    {
        ActionToPerform = "";
    }

    private protected override void Perform(HumanoidBehavior character) => character.SetAction(ActionToPerform, this);

    private protected override void Release(HumanoidBehavior character) => character.StopAction();

    private protected override void Forget(HumanoidBehavior character)
    {
        if (character.CurrentTrigger == this)
            character.CurrentTrigger = null;
    }
}
