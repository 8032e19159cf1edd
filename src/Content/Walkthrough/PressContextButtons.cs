using System.Numerics;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Presses the context buttons the screen offers, the way each asks for: a click button once (again after a
/// moment if it is still there), a hold button with the finger kept down until it goes away, a tap button with
/// quick taps, six or so a second, until it goes away. Meanwhile it turns the camera toward the arrow over the
/// place it is using, to watch what the button does.
/// </summary>
/// <param name="avoid">Captions of buttons a player of this level leaves alone (a choice the plan does not take).</param>
public sealed class PressContextButtons(IReadOnlyList<string>? avoid = null) : IWalkthroughSkill
{
    /// <summary>Seconds between the starts of two taps; each touch lasts one frame.</summary>
    private const float TapInterval = 0.16f;

    /// <summary>Seconds a click button may stay after a click before it is clicked again.</summary>
    private const float ClickPatience = 1f;

    private readonly IReadOnlyList<string> avoid = avoid ?? [];
    private Button? pressing;
    private float lastTouch = float.NegativeInfinity;
    private bool touchedLastFrame;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        var target = Pick(view.Buttons);
        if (target is null)
        {
            pressing = null;
            touchedLastFrame = false;
            return null;
        }
        if (target.Button != pressing)
        {
            pressing = target.Button;
            lastTouch = float.NegativeInfinity;
            touchedLastFrame = false;
        }
        var touch = target.Kind switch
        {
            ButtonKind.Hold => true,
            ButtonKind.Tap => !touchedLastFrame && view.Time - lastTouch >= TapInterval,
            _ => !touchedLastFrame && view.Time - lastTouch >= ClickPatience,
        };
        if (touch)
        {
            hands.Touch(target.Centre);
            if (!touchedLastFrame)
                lastTouch = view.Time;
        }
        touchedLastFrame = touch;
        Watch(view, hands);
        var verb = target.Kind switch
        {
            ButtonKind.Hold => "holding",
            ButtonKind.Tap => "tapping",
            _ => "clicking",
        };
        return new SkillAction($"{verb} the button {target.Describe()}");
    }

    private static void Watch(PlayerView view, PlayerHands hands)
    {
        if (view.Player is not { } player || view.Camera is not { } camera)
            return;
        var nearest = view.Arrows.MinBy(a => Vector3.DistanceSquared(a.Transform.Position, player.Position));
        if (nearest is not null)
            hands.Look(CameraDrag.Face(nearest.Transform.Position - player.Position, camera, camera.Position.Y - player.Position.Y));
    }

    private bool Avoided(ScreenButton button) => avoid.Any(caption => button.Caption.Contains(caption, StringComparison.Ordinal));

    /// <summary>The button already being pressed while it is still offered, else the first one offered that is not avoided.</summary>
    private ScreenButton? Pick(IReadOnlyList<ScreenButton> buttons)
    {
        foreach (var b in buttons)
            if (b.Button == pressing && !Avoided(b))
                return b;
        return buttons.FirstOrDefault(b => !Avoided(b));
    }
}
