namespace Brightday.Game.scripting;

/// <summary>An action of a non-player character: a numbered <see cref="AIActions"/> the animator picks up from "ActionID".</summary>
public sealed class AIActionTrigger : CharacterActionTrigger<AIActions, HumanoidAIBehaviour>
{
    private protected override void Perform(HumanoidAIBehaviour character) => character.SetAction(ActionToPerform, this);

    private protected override void Release(HumanoidAIBehaviour character) => character.StopAction();

    private protected override void Forget(HumanoidAIBehaviour character)
    {
        if (character.CurrentTrigger == this)
            character.CurrentTrigger = null;
    }
}
