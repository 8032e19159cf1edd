using Brightday.Game.story;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Reads an open dialogue box and presses its continue button once the sentence has finished typing and had
/// <paramref name="readSeconds"/> to be read — one press per sentence, as a child taps "Next".
/// </summary>
public sealed class ContinueConversations(float readSeconds) : IWalkthroughSkill
{
    private string read = "";
    private float since;
    private string? continued;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        var manager = DialogueManager.Instance;
        if (manager?.DialogueBoxAnimator is not { IsAlive: true } box || !box.GetBool("IsOpen") || manager.dialogueText is not { } sentence)
        {
            continued = null;
            return null;
        }
        var text = sentence.Text;
        if (text != read)
        {
            read = text;
            since = view.Time;
        }
        var speaker = manager.nameText?.Text ?? "someone";
        var next = box.SceneObject.GetComponentsInChildren<Button>().Select(b => (Button: b, At: view.TouchPoint(b))).FirstOrDefault(b => b.At is not null);
        if (next.At is not { } at || continued == text || view.Time - since < readSeconds)
            return new SkillAction($"listening to {speaker}");
        hands.Touch(at);
        continued = text;
        return new SkillAction($"pressing {next.Button.Name} after {speaker}'s \"{text}\"");
    }
}
