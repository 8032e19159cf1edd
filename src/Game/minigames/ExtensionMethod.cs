using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Game.minigames;

/// <summary>Switches on the pick-up pose layer (layer 2) of the animator on its own object, for good.</summary>
public sealed class ExtensionMethod : Behaviour
{
    private Animator? animator;

    protected override void OnStart() => animator = GetComponent<Animator>();

    public void pickupAnimation() => animator!.SetLayerWeight(2, 1f);
}
