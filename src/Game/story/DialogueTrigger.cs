using Brightday.Platform.Core;

namespace Brightday.Game.story;

/// <summary>Holds one conversation of the scene and hands it to the dialogue manager when scene scripting asks.</summary>
public sealed class DialogueTrigger : Behaviour
{
    public Dialogues dialogues = new();

    /// <summary>Every close-up starts switched off; the conversation switches it on.</summary>
    protected override void OnStart()
    {
        // A conversation without a close-up is refused when triggered; that refusal is where it gets reported.
        if (dialogues.Focus.IsLive())
            dialogues.Focus!.SceneObject.SetActive(false);
    }

    public void TriggerDialogue() => DialogueManager.Instance!.StartDialogue(dialogues);
}
