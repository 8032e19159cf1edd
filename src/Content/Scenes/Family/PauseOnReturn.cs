using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Device;

namespace Brightday.Content.Scenes.Family;

/// <summary>Coming back to the window after leaving it opens the family level's pause dialog, as Escape does.</summary>
internal sealed class PauseOnReturn : Behaviour
{
    public GameplayScript_Handler? Handler;

    protected override void OnFrame()
    {
        if (Window.For(Engine).ResumedAfterFocusLoss && Handler.IsLive() && !Handler!.pauseScreen!.ActiveSelf)
            Handler.pauseGameDialoug();
    }
}
