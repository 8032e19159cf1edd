namespace Brightday.Game.core;

/// <summary>
/// One level of the activity flow, a child of the activity container. It switches itself off when first
/// created, so only the activity manager decides which one plays.
/// </summary>
public sealed class Activity : ActivityBase
{
    private bool switchingOnForManager;

    protected override void OnCreate()
    {
        // An activity left off in the scene is created by the manager's own switch-on; that one must stay on.
        if (!switchingOnForManager)
            SceneObject.SetActive(false);
    }

    internal void SwitchOnForManager()
    {
        switchingOnForManager = true;
        try
        {
            SceneObject.SetActive(true);
        }
        finally
        {
            switchingOnForManager = false;
        }
    }
}
