using Brightday.CommandLine;
using Brightday.Platform.Hosting;

namespace Brightday;

/// <summary>What the player (or a bug report) gets when the game stops on an error: where the log is, and the recording that replays the run.</summary>
public static class CrashReport
{
    /// <summary>An error that ended the run: the trace goes to the log (and player.log), a short note to stderr.</summary>
    public static void Write(Engine engine, Exception error, LaunchPlan plan)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(plan);
        engine.Log.Exception(error, "The game stopped on an error");
        foreach (var line in Lines(error, plan))
            Console.Error.WriteLine($"brightday: {line}");
    }

    /// <summary>An error on another thread, which ends the process: only stderr is left to tell.</summary>
    public static void WriteUnhandled(object error, LaunchPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        Console.Error.WriteLine($"brightday: {error}");
        foreach (var line in Lines(error as Exception, plan))
            Console.Error.WriteLine($"brightday: {line}");
    }

    private static IEnumerable<string> Lines(Exception? error, LaunchPlan plan)
    {
        yield return error is null
            ? "the game stopped on an error."
            : $"the game stopped on an error ({error.GetType().Name}: {error.Message}).";
        if (plan.DataFolder is { } folder)
            yield return $"The full report is in {Path.Combine(folder, Engine.LogFileName)}.";
        if (plan.Options.RecordPath is { } recording)
            yield return $"This run's input was recorded in {recording}: play it again with --input-script {recording}";
    }
}
