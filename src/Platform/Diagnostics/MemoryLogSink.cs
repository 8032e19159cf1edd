namespace Brightday.Platform.Diagnostics;

/// <summary>Keeps every line in memory, for tests and the debug overlay.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level == LogLevel.Error);

    public bool Contains(string message) => entries.Any(e => e.Message == message);

    public void Clear() => entries.Clear();

    public void Write(in LogEntry entry) => entries.Add(entry);
}
