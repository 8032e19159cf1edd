using Brightday.Platform.Ads;
using Brightday.Platform.Device;
using Brightday.Platform.Diagnostics;

namespace Brightday.CommandLine;

/// <summary>What one run of the game was asked to do, as the command line said it (checked by <see cref="LaunchChecks"/>).</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the game quits.</summary>
    public long? Frames { get; init; }

    /// <summary>Seconds per frame on a manual clock; null uses the input script's timing, else real time (window) or 1/60 (headless).</summary>
    public float? FixedDeltaTime { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>With <see cref="ScreenshotPath"/>: also a PNG every this many frames, numbered by frame.</summary>
    public long? ScreenshotEvery { get; init; }

    public string? DataDirectory { get; init; }

    public bool Reset { get; init; }

    /// <summary>Seed of the game's random source; null takes the input script's, else 1.</summary>
    public int? Seed { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    /// <summary>A file of input commands to play, frame by frame, as if a player made them.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>Where this run's input is written, frame by frame, as an input script that replays it.</summary>
    public string? RecordPath { get; init; }

    /// <summary>How the test-mode ad service answers: fill with test creatives, never fill, or fail.</summary>
    public AdFill Ads { get; init; } = AdFill.Test;

    /// <summary>Seconds an ad takes to load.</summary>
    public float AdsLatency { get; init; } = 1f;

    /// <summary>Whether the game reads the machine's network state or is told it is online or offline.</summary>
    public NetworkMode Network { get; init; } = NetworkMode.Auto;

    /// <summary>A report to print instead of playing ("analytics"), or null to play.</summary>
    public string? Report { get; init; }

    /// <summary>No 60 fps cap in a window, so frame times show what a frame costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where to write every frame's figures (CSV) and their summary when the run ends.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>The level the built-in walkthrough plays (see <c>WalkthroughPlans</c>), or null to play by hand.</summary>
    public string? Autoplay { get; init; }
}
