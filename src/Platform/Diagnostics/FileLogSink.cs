namespace Brightday.Platform.Diagnostics;

/// <summary>Appends log lines to a file (player.log in the data folder), flushed per line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    /// <summary>Starts a new log at <paramref name="path"/>.</summary>
    /// <param name="previousPath">Where the log already at <paramref name="path"/> is kept (the previous run's, which
    /// may tell how it crashed); null overwrites it.</param>
    public FileLogSink(string path, string? previousPath = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (previousPath is not null && File.Exists(path))
            File.Move(path, previousPath, overwrite: true);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry) =>
        writer.WriteLine($"{entry.Frame,7} [{ConsoleLogSink.Tag(entry.Level)}] {entry.Message}");

    public void Dispose() => writer.Dispose();
}
