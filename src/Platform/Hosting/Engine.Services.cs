using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;

namespace Brightday.Platform.Hosting;

/// <summary>Services of the engine that outlive scenes: saved progress and the log file.</summary>
public sealed partial class Engine
{
    /// <summary>This run's log in the data folder.</summary>
    public const string LogFileName = "player.log";

    /// <summary>The previous run's log, kept at start so the log of a run that crashed is not lost.</summary>
    public const string PreviousLogFileName = "player-prev.log";

    private FileLogSink? fileLog;

    /// <summary>The persistent key-value store; flushed on scene switches, on quit and shortly after changes.</summary>
    public PrefStore Prefs { get; private set; } = null!;

    private void InitializeServices(EngineOptions options)
    {
        InitializeInput();
        if (options.DataFolder is { } folder)
        {
            try
            {
                fileLog = new FileLogSink(Path.Combine(folder, LogFileName), Path.Combine(folder, PreviousLogFileName));
                Log.AddSink(fileLog);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The log file in '{folder}' could not be opened: {e.Message}");
            }
        }
        Prefs = PrefStore.Open(options.DataFolder, Log);
        Scenes.SceneSwitching += _ => Prefs.Save();
        InitializePhysics();
    }

    private void BeginFrameServices()
    {
        BeginFrameInput();
    }

    private void EndFrameServices() => Prefs.Tick(Time.RealTime);

    private void DisposeServices()
    {
        Prefs.Save();
        Physics.Dispose();
        if (fileLog is not null)
        {
            Log.RemoveSink(fileLog);
            fileLog.Dispose();
        }
    }
}
