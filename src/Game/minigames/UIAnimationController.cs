using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Tweening;
using Brightday.Platform.UI;

namespace Brightday.Game.minigames;

/// <summary>Pops buttons in one after another: each scales up to full size over half a second, 0.1 s after the one before.</summary>
public sealed class UIAnimationController : Behaviour
{
    public List<Button>? buttons;
    public Ease ease;

    /// <summary>Never reset: a second pop-in carries on from where the first one's stagger ended.</summary>
    private float delay;

    public void CalcualtorButtonAnimation()
    {
        foreach (var button in buttons!)
        {
            button.Transform.ScaleTo(Vector3.One, 0.5f).SetDelay(delay).SetEase(ease);
            delay += 0.1f;
        }
    }
}
