using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;

namespace Brightday.Game.kit;

/// <summary>For a popup's close button: the popup goes a quarter of a second later.</summary>
public sealed class PM_ClosePopup : Behaviour
{
    public const float CloseDelay = 0.25f;

    public SceneObject? Popup;

    public void Close_Popup() => StartRoutine(CloseLater(), nameof(CloseLater));

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CloseDelay);
        if (Popup.IsLive())
            Engine.Destroy(Popup!);
    }
}
