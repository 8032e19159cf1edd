using Brightday.Content.Walkthrough;
using Brightday.Platform.Input;

namespace Brightday.CommandLine;

/// <summary>A checked command line: everything a run needs, resolved before anything is done.</summary>
public sealed record LaunchPlan
{
    public required LaunchOptions Options { get; init; }

    public required int SceneIndex { get; init; }

    public required int Seed { get; init; }

    /// <summary>Seconds per frame when the clock is manual for every frame (the command line's, else the script's step).</summary>
    public float? FrameStep { get; init; }

    public InputScript? InputScript { get; init; }

    public WalkthroughPlan? Walkthrough { get; init; }

    /// <summary>The data folder, or null to keep progress in memory only (see <see cref="DataFolderNotice"/>).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Said at start when the default data folder can't be used and progress stays in memory.</summary>
    public string? DataFolderNotice { get; init; }

    /// <summary>How long frame N lasts: the command line's step, else the script's timing; null leaves it to the host.</summary>
    public float? FrameTime(long frame) => Options.FixedDeltaTime ?? InputScript?.FrameTime(frame);
}
