using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Keeps a finger on the button named <paramref name="name"/> for as long as it can be pressed (a hold-to-brush
/// button that fills a meter and goes away when it is full).
/// </summary>
public sealed class HoldButton(string name) : IWalkthroughSkill
{
    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        foreach (var selectable in view.Engine.Scenes.FindAll<Button>())
        {
            if (selectable.Name != name || view.TouchPoint(selectable) is not { } at)
                continue;
            hands.Touch(at);
            return new SkillAction($"holding the button {name}");
        }
        return null;
    }
}
