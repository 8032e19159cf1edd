using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// While a cutscene offers its "Skip" button the player watches with hands off the controls; the first
/// <paramref name="skips"/> such cutscenes are skipped after <paramref name="watchSeconds"/> of watching (an impatient
/// child), the rest are watched to the end. Cutscenes without a skip button need no skill: nothing can be pressed.
/// </summary>
public sealed class WatchCutscenes(int skips, float watchSeconds) : IWalkthroughSkill
{
    public const string SkipCaption = "Skip";

    private Button? showing;
    private float since;
    private int skipped;
    private bool pressed;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        var skip = view.Buttons.FirstOrDefault(b => b.Caption == SkipCaption);
        if (skip is null)
        {
            showing = null;
            return null;
        }
        if (skip.Button != showing)
        {
            showing = skip.Button;
            since = view.Time;
            pressed = false;
        }
        if (!pressed && skipped < skips && view.Time - since >= watchSeconds)
        {
            hands.Touch(skip.Centre);
            pressed = true;
            skipped++;
            return new SkillAction($"skipping the rest of the cutscene with {skip.Describe()}");
        }
        return new SkillAction(pressed ? "waiting for the skipped cutscene to end" : "watching the cutscene");
    }
}
