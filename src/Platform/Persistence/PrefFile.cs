using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Persistence;

/// <summary>
/// prefs.json in the data folder, with its backup. A save writes a temporary file and forces it to the device,
/// copies the current file to a temporary backup the same way and renames that over the backup, then renames the
/// temporary file over the current one, so a process killed at any point leaves the last completed save in
/// place and a whole backup beside it.
/// </summary>
internal sealed class PrefFile
{
    public const string FileName = "prefs.json";

    private readonly IPrefDisk disk;
    private readonly Log log;
    private readonly List<string> unreadableFiles = [];
    private bool failing;

    public PrefFile(string folder, IPrefDisk disk, Log log)
    {
        Folder = folder;
        this.disk = disk;
        this.log = log;
        MainPath = Path.Combine(folder, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
        BackupTempPath = BackupPath + ".tmp";
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    public string BackupTempPath { get; }

    /// <summary>
    /// Loads the current file, else the backup, else nothing; never throws. <paramref name="needsRewrite"/> is set
    /// when the values did not come from an intact current file, so the next save puts a readable one back.
    /// </summary>
    public Dictionary<string, PrefValue> Load(out bool needsRewrite)
    {
        var main = Read(MainPath);
        if (main.State == ReadState.Loaded)
        {
            log.Info($"PrefStore: loaded {main.Values.Count} keys from {MainPath}");
            needsRewrite = false;
            return main.Values;
        }
        var backup = Read(BackupPath);
        if (main.State == ReadState.Missing && backup.State == ReadState.Missing)
        {
            log.Info($"PrefStore: no saved preferences in {Folder}, starting empty");
            needsRewrite = false;
            return main.Values;
        }

        // One warning says what happened to both files.
        needsRewrite = true;
        var mainState = main.State == ReadState.Unreadable ? $"{MainPath} is unreadable ({main.Problem})" : $"{MainPath} is missing";
        if (main.State == ReadState.Unreadable)
            unreadableFiles.Add(MainPath);
        switch (backup.State)
        {
            case ReadState.Loaded:
                log.Warning($"PrefStore: {mainState}; loaded {backup.Values.Count} keys from the backup {BackupPath}");
                return backup.Values;
            case ReadState.Unreadable:
                log.Warning($"PrefStore: {mainState}, and the backup {BackupPath} is unreadable too ({backup.Problem}); starting empty");
                unreadableFiles.Add(BackupPath);
                return backup.Values;
            default:
                log.Warning($"PrefStore: {mainState} and there is no backup {BackupPath}; starting empty");
                return backup.Values;
        }
    }

    /// <summary>Writes the values; on failure logs an error (once per run of failures) and returns false.</summary>
    public bool TrySave(IReadOnlyDictionary<string, PrefValue> values)
    {
        try
        {
            disk.CreateFolder(Folder);
            disk.WriteDurably(TempPath, PrefJson.Serialize(values));
            MoveUnreadableFilesAside();
            if (disk.Exists(MainPath))
            {
                disk.WriteDurably(BackupTempPath, disk.Read(MainPath));
                disk.Move(BackupTempPath, BackupPath, overwrite: true);
            }
            disk.Move(TempPath, MainPath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!failing)
                log.Error($"PrefStore: could not save {MainPath} ({exception.Message}); the values stay in memory and the save will be retried");
            failing = true;
            return false;
        }
        if (failing)
            log.Info($"PrefStore: saved {MainPath} after earlier failures");
        failing = false;
        return true;
    }

    /// <summary>An unreadable file is renamed, never overwritten, so a person can still look at it.</summary>
    private void MoveUnreadableFilesAside()
    {
        while (unreadableFiles.Count > 0)
        {
            var path = unreadableFiles[0];
            if (disk.Exists(path))
            {
                var aside = FreeCorruptPath(path);
                disk.Move(path, aside, overwrite: false);
                log.Info($"PrefStore: kept the unreadable {path} as {aside}");
            }
            unreadableFiles.RemoveAt(0);
        }
    }

    private string FreeCorruptPath(string path)
    {
        var candidate = path + ".corrupt";
        for (var n = 1; disk.Exists(candidate); n++)
            candidate = $"{path}.corrupt{n}";
        return candidate;
    }

    private FileRead Read(string path)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!disk.Exists(path))
            return new FileRead(ReadState.Missing, values, "");
        byte[] bytes;
        try
        {
            bytes = disk.Read(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new FileRead(ReadState.Unreadable, values, exception.Message);
        }
        return PrefJson.TryParse(bytes, out values, out var problem)
            ? new FileRead(ReadState.Loaded, values, "")
            : new FileRead(ReadState.Unreadable, values, problem);
    }

    private enum ReadState
    {
        Missing,
        Loaded,
        Unreadable,
    }

    private readonly record struct FileRead(ReadState State, Dictionary<string, PrefValue> Values, string Problem);
}
