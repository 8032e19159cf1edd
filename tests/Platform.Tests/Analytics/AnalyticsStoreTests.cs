/*
 * Checks how the analytics store records events in SQLite and how it copes when the file is
 * damaged, locked, deleted or can't be created. AddEvent doesn't throw in these cases; events that
 * can't be written wait in memory, and WaitingCount tells how many. The constructor sets up a
 * store with a fixed clock and scene, and the lines sink collects its log so that tests can count
 * the messages.
 */
using Brightday.Platform.Analytics;
using Brightday.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brightday.Platform.Tests.Analytics;

public sealed class AnalyticsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brightday-store-").FullName;
    private readonly MemoryLogSink lines = new();
    private readonly AnalyticsStore store;

    public AnalyticsStoreTests()
    {
        var log = new Log();
        log.AddSink(lines);
        store = new AnalyticsStore(folder, log, () => new DateTimeOffset(2026, 12, 25, 9, 30, 0, TimeSpan.Zero), () => "DayMap");
    }

    private string Database => Path.Combine(folder, AnalyticsStore.FileName);

    public void Dispose()
    {
        // Order matters: the store is closed first, then the pools drop connections that could
        // keep the file open and block the delete.
        store.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Events_AreRowsWithTimeSceneNameAndJson_ReadBackInOrder()
    {
        store.AddEvent("Level1Start", "{}");
        store.AddEvent("ad_impression", """{"value":0.004}""");
        store.AddEvent("Level1Start", "{}");
        var events = store.Events();
        Assert.Equal(["Level1Start", "ad_impression", "Level1Start"], events.Select(e => e.Name));
        Assert.All(events, e => Assert.Equal(("2026-12-25T09:30:00.000Z", "DayMap"), (e.Time, e.Scene)));
        Assert.Equal([("Level1Start", 2L), ("ad_impression", 1L)], store.CountsByName());
        // Asks for the newest two, which still come oldest first.
        Assert.Equal(["ad_impression", "Level1Start"], store.Events(last: 2).Select(e => e.Name));
    }

    [Fact]
    public void ADamagedFile_IsMovedAside_AndANewDatabaseTakesTheEvent()
    {
        // The store has had no event yet, so it meets the damaged file on its first write. The
        // file is kept under the corrupt suffix, and the event that ran into it isn't lost.
        File.WriteAllText(Database, "this is not a database, just crayon scribbles " + new string('x', 4096));
        store.AddEvent("Main_Menu_Screen", "{}");
        Assert.True(File.Exists(Database + AnalyticsStore.CorruptSuffix));
        Assert.StartsWith("this is not", File.ReadAllText(Database + AnalyticsStore.CorruptSuffix), StringComparison.Ordinal);
        Assert.Equal(["Main_Menu_Screen"], store.Events().Select(e => e.Name));
        Assert.Single(lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("moved to", StringComparison.Ordinal));
    }

    [Fact]
    public void ALockedFile_KeepsEventsWaiting_WithOneLogLine_ThenWritesThemAll()
    {
        // The first event makes the database that the second connection then locks.
        store.AddEvent("Splash_Screen", "{}");
        // Without pooling, disposing of this connection really closes it, which ends the
        // transaction and frees the lock.
        using (var other = new SqliteConnection($"Data Source={Database};Pooling=False"))
        {
            other.Open();
            using var lockIt = other.CreateCommand();
            lockIt.CommandText = "BEGIN EXCLUSIVE";
            lockIt.ExecuteNonQuery();
            store.AddEvent("Main_Menu_Screen", "{}");
            store.AddEvent("Mode_Screen", "{}");
            Assert.Equal(2, store.WaitingCount);
            Assert.Single(lines.Entries, e => e.Message.Contains("locked", StringComparison.Ordinal));
        }
        // The next event also flushes the waiting ones, and they go in before it, so the order
        // holds.
        store.AddEvent("Gameplay_Screen", "{}");
        Assert.Equal(0, store.WaitingCount);
        Assert.Equal(["Splash_Screen", "Main_Menu_Screen", "Mode_Screen", "Gameplay_Screen"], store.Events().Select(e => e.Name));
    }

    [Fact]
    public void AFileDeletedWhileRunning_IsStartedAfresh()
    {
        store.AddEvent("Splash_Screen", "{}");
        // Splash_Screen goes with the file; only the event added afterwards is in the new
        // database.
        File.Delete(Database);
        store.AddEvent("Main_Menu_Screen", "{}");
        Assert.Equal(["Main_Menu_Screen"], store.Events().Select(e => e.Name));
        Assert.Contains(lines.Entries, e => e.Message.Contains("was removed", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotBeWritten_KeepsEventsInMemory_AndNothingThrows()
    {
        // The store doesn't create the missing folder, so both events stay waiting, and Events
        // returns only what was stored, here nothing.
        var missing = new AnalyticsStore(Path.Combine(folder, "no", "such", "folder"), new Log(), () => DateTimeOffset.UnixEpoch, () => "");
        missing.AddEvent("Splash_Screen", "{}");
        missing.AddEvent("Main_Menu_Screen", "{}");
        Assert.Equal(2, missing.WaitingCount);
        Assert.Empty(missing.Events());
    }

    [Fact]
    public void InMemory_WithoutAFolder_WorksTheSame()
    {
        using var memory = new AnalyticsStore(null, new Log(), () => DateTimeOffset.UnixEpoch, () => "Splash");
        memory.AddEvent("Splash_Screen", "{}");
        memory.SetUserValue("user_id", "a");
        // A second value for the same key replaces the first.
        memory.SetUserValue("user_id", "b");
        Assert.Equal("b", memory.UserValue("user_id"));
        Assert.Equal(["Splash_Screen"], memory.Events().Select(e => e.Name));
    }
}
