using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Input;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>A panel the back key closes while it is open, and how it closes.</summary>
public sealed class BackStep(SceneObject panel, EventList close)
{
    public SceneObject Panel { get; } = panel;

    public EventList Close { get; } = close;
}

/// <summary>
/// Escape, the back key: closes the first open panel of <see cref="steps"/> (listed topmost first), and with none
/// open goes back one screen (<see cref="OnBack"/>). While the screen is on its way to another scene, or something
/// drawn over every canvas holds the screen (a full-screen ad, which the key closes instead), it does nothing.
/// </summary>
public sealed class BackKey : Behaviour
{
    public List<BackStep> steps = [];
    public EventList OnBack = new();

    /// <summary>While this is up (a loading panel) the key is ignored.</summary>
    public List<SceneObject> blockers = [];

    protected override void OnFrame()
    {
        if (!Engine.Input.GetButtonDown(InputNames.Cancel))
            return;
        var ui = UiSystem.For(Engine);
        if (!ui.OverlayCovers(new Vector2(ui.ScreenWidth / 2f, ui.ScreenHeight / 2f)))
            Back();
    }

    public void Back()
    {
        foreach (var blocker in blockers)
            if (blocker.IsLive() && blocker.ActiveInHierarchy)
                return;
        foreach (var step in steps)
        {
            if (step.Panel.IsLive() && step.Panel.ActiveInHierarchy)
            {
                step.Close.Invoke();
                return;
            }
        }
        OnBack.Invoke();
    }
}
