using Brightday.Platform.Core;
using Brightday.Platform.Events;

namespace Brightday.Game.frontend;

/// <summary>
/// "Leaving so soon?": asked before the game quits, by a quit button and by the window's close button. Closing the
/// window again while the question shows quits.
/// </summary>
public sealed class QuitPrompt : Behaviour
{
    public SceneObject? prompt;

    /// <summary>Runs when the question opens (the menu hides its buttons).</summary>
    public EventList OnAsk = new();

    /// <summary>Runs when the player stays (the menu shows its buttons again).</summary>
    public EventList OnDismiss = new();

    public bool IsAsking => prompt.IsLive() && prompt!.ActiveSelf;

    protected override void OnActivate() => Engine.AddCloseHandler(WindowClosing);

    protected override void OnDeactivate() => Engine.RemoveCloseHandler(WindowClosing);

    public void Ask()
    {
        if (IsAsking)
            return;
        prompt!.SetActive(true);
        OnAsk.Invoke();
    }

    public void Dismiss()
    {
        if (!IsAsking)
            return;
        prompt!.SetActive(false);
        OnDismiss.Invoke();
    }

    public void Confirm() => Engine.Quit();

    private bool WindowClosing()
    {
        if (IsAsking)
            return true;
        Ask();
        return false;
    }
}
