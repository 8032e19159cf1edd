using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Hosting;

/// <summary>What a run is configured with: seed, data folder, log level and sinks.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Folder for saved progress and player.log; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public bool Mute { get; init; }
}
