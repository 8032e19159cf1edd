using Brightday.Desktop.Rendering;

namespace Brightday.Desktop;

/// <summary>How the desktop window runs: size, fullscreen, sound, a bounded run with a screenshot, overlays.</summary>
public sealed class DesktopOptions
{
    /// <summary>The frame a screenshot is taken on when <see cref="ScreenshotPath"/> is set without <see cref="Frames"/>.</summary>
    public const long DefaultScreenshotFrame = 120;

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Start as a borderless window covering the monitor (F11 toggles it while running).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>No audio device is opened; everything plays silently.</summary>
    public bool Mute { get; init; }

    /// <summary>Run this many frames, then exit with code 0. The window does not pause on focus loss in such a run.</summary>
    public long? Frames { get; init; }

    /// <summary>
    /// A PNG of the last frame of a <see cref="Frames"/> run (or of frame <see cref="DefaultScreenshotFrame"/>), or of
    /// the frame the run ended on when that comes first.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Something in the run ends it (a walkthrough): without <see cref="Frames"/>, the screenshot is of its last frame.</summary>
    public bool EndsByItself { get; init; }

    /// <summary>The frame the run's screenshot is taken on, or null for the frame the run ends on.</summary>
    internal long? ScreenshotFrame => Frames ?? (EndsByItself ? null : DefaultScreenshotFrame);

    /// <summary>
    /// With <see cref="ScreenshotPath"/>: also a PNG every this many frames, named after it with the frame number
    /// added ("shot.png" → "shot-000600.png"), so one run shows a whole level.
    /// </summary>
    public long? ScreenshotEvery { get; init; }

    /// <summary>Where F12 screenshots go; null: the engine's data folder, else the working directory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// Seconds frame N (counting from 1) lasts instead of the measured frame time, or null to measure it
    /// (reproducible windowed runs and replays).
    /// </summary>
    public Func<long, float?>? FrameTime { get; init; }

    /// <summary>Drawn after the 3D pass, in this order.</summary>
    public IReadOnlyList<IOverlayPass> Overlays { get; init; } = [];

    /// <summary>No frame-rate cap: frames follow each other as fast as they can be made (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where every frame is written as CSV when the run ends, with a summary (also logged); null records nothing.</summary>
    public string? FrameStatsPath { get; init; }
}
