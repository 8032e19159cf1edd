using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Device;

/// <summary>
/// The game's window as the game sees it: whether it should fill the screen (the game asks, the host obeys and
/// reports what it did) and whether the player left it since the last frame. Headless runs have no window; there
/// the request is simply kept.
/// </summary>
public sealed class Window
{
    private static readonly ConditionalWeakTable<Engine, Window> Windows = [];

    private Window()
    {
    }

    public static Window For(Engine engine) => Windows.GetValue(engine, _ => new Window());

    /// <summary>What the game asks for: true for a window covering the whole screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>What the host last reported it shows.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Raised when the host toggled fullscreen by itself (a key of its own), after <see cref="Fullscreen"/> follows it.</summary>
    public event Action<bool>? FullscreenChangedByHost;

    /// <summary>The host's report of what the window shows now.</summary>
    public void ReportFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    /// <summary>The host switched fullscreen on its own (a key of its own): the game's wish follows it.</summary>
    public void ReportToggledByHost(bool fullscreen)
    {
        IsFullscreen = fullscreen;
        Fullscreen = fullscreen;
        FullscreenChangedByHost?.Invoke(fullscreen);
    }

    /// <summary>True in the first frame the game runs after the player came back to the window (the game does not run while it is away).</summary>
    public bool ResumedAfterFocusLoss { get; private set; }

    /// <summary>The host's report before each frame it runs: whether the window lost its focus since the last one.</summary>
    public void ReportFrame(bool resumedAfterFocusLoss) => ResumedAfterFocusLoss = resumedAfterFocusLoss;
}
