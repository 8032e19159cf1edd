/*
 * Checks when a changed preference store writes itself to disk and what counts as a change. The
 * tests pass the time in through `Tick`, so no real waiting happens, and they read the result by
 * opening a second store on the same folder. The two-second wait starts at the first tick that
 * finds the store dirty, not at the `Set` call itself.
 */
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;

namespace Brightday.Platform.Tests.Persistence;

public sealed class PrefStoreFlushTests
{
    [Fact]
    public void Tick_LessThanTwoSecondsAfterFirstChange_DoesNotWrite()
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.Tick(100.0);
        store.SetInt("Cash", 1);

        store.Tick(100.5);
        // This second change doesn't restart the wait, which began at 100.5, so the write falls
        // due at 102.5 and carries the value 2.
        store.SetInt("Cash", 2);
        store.Tick(102.0);
        store.Tick(102.49);

        Assert.False(File.Exists(folder.MainPath));
        Assert.True(store.IsDirty);

        store.Tick(102.5);

        Assert.False(store.IsDirty);
        Assert.Equal(2, folder.Open().GetInt("Cash"));
    }

    [Fact]
    public void Tick_LaterChange_WaitsAgainFromThatChange()
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetInt("Cash", 1);
        store.Tick(10.0);
        store.Tick(12.0);
        Assert.Equal(1, folder.Open().GetInt("Cash"));

        store.Tick(20.0);
        store.SetInt("Cash", 2);
        // The wait for the new change starts at this tick, so 22.0 is only 1.75 s in and still too
        // early.
        store.Tick(20.25);
        store.Tick(22.0);
        Assert.Equal(1, folder.Open().GetInt("Cash"));

        store.Tick(22.25);
        Assert.Equal(2, folder.Open().GetInt("Cash"));
    }

    [Fact]
    public void Set_SameValueAfterSave_StaysClean()
    {
        using var folder = new PrefFolder();
        var store = folder.Open();
        store.SetInt("Cash", 1);
        store.SetFloat("Zero", 0f);
        store.Save();

        store.SetInt("Cash", 1);
        store.DeleteKey("Absent");
        Assert.False(store.IsDirty);

        // 0f and -0f compare equal but differ in the sign bit, so this must count as a change.
        store.SetFloat("Zero", -0f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Save_FolderBelowARegularFile_LogsErrorKeepsValuesAndRetriesOnceWritable()
    {
        using var folder = new PrefFolder();
        var blocker = Path.Combine(folder.Root, "blocker");
        // With a regular file as its parent the data folder can't be created, so saving fails
        // until the file is deleted.
        File.WriteAllText(blocker, "a file where a folder should be");
        var dataPath = Path.Combine(blocker, "data");
        var store = PrefStore.Open(dataPath, folder.Log);
        store.SetInt("Cash", 300);

        store.Save();
        store.Tick(0.0);
        store.Tick(5.0);

        var error = Assert.Single(folder.Sink.Errors);
        Assert.Contains(Path.Combine(dataPath, "prefs.json"), error.Message);
        Assert.True(store.IsDirty);
        Assert.Equal(300, store.GetInt("Cash"));

        File.Delete(blocker);
        store.Tick(6.0);
        // Only one second has passed since the tick at 5.0, so the next attempt isn't due yet.
        Assert.True(store.IsDirty);
        store.Tick(8.0);

        Assert.False(store.IsDirty);
        Assert.Single(folder.Sink.Errors);
        Assert.Equal(300, PrefStore.Open(dataPath, new Log()).GetInt("Cash"));
    }
}
