using Brightday.Platform.Core;
using Brightday.Platform.Device;

namespace Brightday.Game.frontend;

/// <summary>
/// The pause card of a gameplay scene: Escape (through the scene's back key) or coming back to the window after
/// leaving it opens it and stops game time; Resume closes it and gives back the time scale that ran before.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject? pauseCard;

    /// <summary>Shown over the card from its Settings button; closing it returns to the card.</summary>
    public SceneObject? settingsDialog;

    /// <summary>While any of these is up (a loading overlay, a cutscene's own screen) the game does not pause.</summary>
    public List<SceneObject> blockers = [];

    private float resumeTimeScale = 1f;

    public bool IsPaused => pauseCard.IsLive() && pauseCard!.ActiveSelf;

    protected override void OnFrame()
    {
        if (Window.For(Engine).ResumedAfterFocusLoss)
            Pause();
    }

    public void Pause()
    {
        if (IsPaused || Blocked())
            return;
        resumeTimeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        pauseCard!.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused)
            return;
        settingsDialog?.SetActive(false);
        pauseCard!.SetActive(false);
        Engine.Time.TimeScale = resumeTimeScale;
    }

    /// <summary>Escape in a gameplay scene: pause, or resume when the card is up.</summary>
    public void TogglePause()
    {
        if (IsPaused)
            Resume();
        else
            Pause();
    }

    public void OpenSettings() => settingsDialog?.SetActive(true);

    public void CloseSettings() => settingsDialog?.SetActive(false);

    private bool Blocked()
    {
        foreach (var blocker in blockers)
            if (blocker.IsLive() && blocker.ActiveInHierarchy)
                return true;
        return false;
    }
}
