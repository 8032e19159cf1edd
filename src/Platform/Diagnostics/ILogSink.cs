namespace Brightday.Platform.Diagnostics;

/// <summary>A destination for log lines: console, file, memory.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
