/*
 * Prints each log entry behind a short level tag, without its frame number, to a stream chosen by
 * level.
 */
namespace Brightday.Platform.Diagnostics;

/// <summary>Writes warnings and errors to standard error, information to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var text = $"[{Tag(entry.Level)}] {entry.Message}";
        if (entry.Level == LogLevel.Information)
            Console.Out.WriteLine(text);
        else
            Console.Error.WriteLine(text);
    }

    /// <summary>
    /// FileLogSink writes these tags too, so changing one also alters the log file; an undefined
    /// level reads "error".
    /// </summary>
    internal static string Tag(LogLevel level) => level switch
    {
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
