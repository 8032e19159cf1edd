namespace Brightday.Platform.Diagnostics;

/// <summary>
/// The debug log: information, warning and error lines fanned out to every attached sink.
/// Lines below <see cref="MinimumLevel"/> are dropped before any sink sees them.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];
    private readonly Func<long> frame;

    public Log(Func<long>? frame = null)
    {
        this.frame = frame ?? (() => 0);
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var entry = new LogEntry(level, message, frame());
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (IOException)
            {
                // A full disk or a vanished log folder must not stop the game.
            }
        }
    }
}
