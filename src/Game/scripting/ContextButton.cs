using Brightday.Platform.Core;

namespace Brightday.Game.scripting;

/// <summary>
/// A shared on-screen context button lives in a panel (its parent object); showing and hiding always switch
/// the button first and then the panel.
/// </summary>
internal static class ContextButton
{
    public static void Show(Component button)
    {
        button.SceneObject.SetActive(true);
        button.Transform.Parent?.SceneObject.SetActive(true);
    }

    public static void Hide(Component button)
    {
        button.SceneObject.SetActive(false);
        button.Transform.Parent?.SceneObject.SetActive(false);
    }
}
