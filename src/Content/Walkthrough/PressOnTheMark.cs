using System.Numerics;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Times a button by what the screen shows: when the handle of the slider named <paramref name="marker"/> (a sweeping
/// star) stands on the handle of the one named <paramref name="mark"/> (the star's mark), it presses the button named
/// <paramref name="button"/>, once each time they line up — as a child watches the star and taps on the mark.
/// </summary>
public sealed class PressOnTheMark(string marker, string mark, string button) : IWalkthroughSkill
{
    /// <summary>Pixels apart on screen that still count as one on the other.</summary>
    private const float OnTheMark = 2f;

    private bool pressed;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        var target = view.Engine.Scenes.FindAll<Button>().FirstOrDefault(b => b.Name == button);
        if (target is null || view.TouchPoint(target) is not { } at)
        {
            pressed = false;
            return null;
        }
        var sliders = view.Engine.Scenes.FindAll<Slider>();
        if (Handle(sliders, marker) is not { } star || Handle(sliders, mark) is not { } spot)
            return null;
        if (MathF.Abs(star.X - spot.X) > OnTheMark || MathF.Abs(star.Y - spot.Y) > OnTheMark)
        {
            pressed = false;
            return new SkillAction("watching the star sweep toward its mark");
        }
        if (pressed)
            return new SkillAction("waiting for the next turn");
        hands.Touch(at);
        pressed = true;
        return new SkillAction($"pressing {button} with the star on its mark");
    }

    private static Vector2? Handle(List<Slider> sliders, string name) =>
        sliders.FirstOrDefault(s => s.Name == name)?.HandleRect is { } handle ? handle.ScreenRect.Center : null;
}
