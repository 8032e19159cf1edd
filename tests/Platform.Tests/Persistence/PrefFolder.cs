using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;

namespace Brightday.Platform.Tests.Persistence;

/// <summary>A fresh data folder under the temp directory, with a log that records what the store reports.</summary>
internal sealed class PrefFolder : IDisposable
{
    private readonly IPrefDisk? disk;

    /// <param name="disk">Replaces the real file system, e.g. to skip forcing writes to the device in long loops.</param>
    public PrefFolder(IPrefDisk? disk = null)
    {
        this.disk = disk;
        Root = Directory.CreateTempSubdirectory("brightday-prefs-").FullName;
        Path = System.IO.Path.Combine(Root, "data");
        Log.AddSink(Sink);
    }

    public string Root { get; }

    public string Path { get; }

    public Log Log { get; } = new();

    public MemoryLogSink Sink { get; } = new();

    public string MainPath => File("prefs.json");

    public string BackupPath => File("prefs.json.bak");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public IEnumerable<LogEntry> Warnings => Sink.Entries.Where(e => e.Level == LogLevel.Warning);

    public PrefStore Open() => disk is null ? PrefStore.Open(Path, Log) : PrefStore.Open(Path, Log, disk);

    /// <summary>Saves two states, so the current file holds "Cash" = <paramref name="second"/> and the backup <paramref name="first"/>.</summary>
    public void SaveTwice(int first, int second)
    {
        var store = Open();
        store.SetInt("Cash", first);
        store.SetString("Name", "first");
        store.Save();
        store.SetInt("Cash", second);
        store.SetString("Name", "second");
        store.Save();
        Sink.Clear();
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
