namespace Brightday.Platform.Diagnostics;

/// <summary>Appends log lines to a file (player.log in the data folder), flushed per line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry) =>
        writer.WriteLine($"{entry.Frame,7} [{ConsoleLogSink.Tag(entry.Level)}] {entry.Message}");

    public void Dispose() => writer.Dispose();
}
