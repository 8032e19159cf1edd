using Brightday.Platform.Diagnostics;

namespace Brightday.CommandLine;

/// <summary>What one run of the game was asked to do.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the game quits.</summary>
    public long? Frames { get; init; }

    /// <summary>Seconds per frame on a manual clock; null uses real time (window) or 1/60 (headless).</summary>
    public float? FixedDeltaTime { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public bool Reset { get; init; }

    public int Seed { get; init; } = 1;

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    /// <summary>A file of input commands to play, frame by frame, as if a player made them.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>No 60 fps cap in a window, so frame times show what a frame costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where to write every frame's figures (CSV) and their summary when the run ends.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>The level the built-in walkthrough plays (see <c>WalkthroughPlans</c>), or null to play by hand.</summary>
    public string? Autoplay { get; init; }
}
