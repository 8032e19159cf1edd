/*
 * Checks that a preference store survives a main file that is damaged, missing or not a regular
 * file. Most tests save twice, so that the main file holds 200 and the backup 100, then spoil the
 * main file and open the folder again. Opening picks the values and logs the warning, while the
 * following save moves the damaged file aside under a `.corrupt` name and writes a good main file.
 * The tests therefore look for the kept copy only after `Save`. The cases with a fifo and an
 * endless device need a Unix-like system.
 */
using System.Diagnostics;
using System.Text;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;

namespace Brightday.Platform.Tests.Persistence;

public sealed class PrefStoreRecoveryTests
{
    /// <summary>
    /// Pairs a case name with the file's text. Where the text is empty, `Damage` builds the bytes
    /// from the name, except for "empty", which really means a file of zero bytes. Several cases
    /// are valid JSON that breaks a rule of the format: 2147483648 is one more than `int.MaxValue`,
    /// and 1e40 is beyond the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated", "" },
        { "empty", "" },
        { "garbage", "\u0000\u00ff binary noise {{{" },
        { "array at top", "[1, 2, 3]" },
        { "section not an object", """{"version": 1, "ints": [1]}""" },
        { "unknown section", """{"version": 1, "bools": {"A": true}}""" },
        { "no version", """{"ints": {"Cash": 1}}""" },
        { "future version", """{"version": 2, "ints": {"Cash": 1}}""" },
        { "fractional int", """{"version": 1, "ints": {"Cash": 1.5}}""" },
        { "int beyond 32 bits", """{"version": 1, "ints": {"Cash": 2147483648}}""" },
        { "int as text", """{"version": 1, "ints": {"Cash": "7"}}""" },
        { "float beyond range", """{"version": 1, "floats": {"Speed": 1e40}}""" },
        { "float as unknown text", """{"version": 1, "floats": {"Speed": "fast"}}""" },
        { "string as number", """{"version": 1, "strings": {"Name": 5}}""" },
        { "key in two sections", """{"version": 1, "ints": {"Cash": 1}, "strings": {"Cash": "1"}}""" },
        { "trailing comma", """{"version": 1, "ints": {"Cash": 1,}}""" },
        { "invalid UTF-8 in a key", "" },
        { "invalid UTF-8 in a value", "" },
        { "escaped lone surrogate in a key", """{"version": 1, "ints": {"\ud800": 1}}""" },
        { "escaped lone surrogate in a value", """{"version": 1, "strings": {"Name": "a\udc00b"}}""" },
        { "nested too deep", "" },
    };

    /// <summary>Bytes for the cases a C# string literal can't hold.</summary>
    private static byte[] Damage(string damage, string content, byte[] saved) => damage switch
    {
        "truncated" => saved[..20],
        "invalid UTF-8 in a key" => [.. "{\"version\": 1, \"ints\": {\""u8, 0xC3, 0x28, .. "\": 1}}"u8],
        "invalid UTF-8 in a value" => [.. "{\"version\": 1, \"strings\": {\"Name\": \""u8, 0xFF, 0xFE, .. "\"}}"u8],
        "nested too deep" => Encoding.UTF8.GetBytes("{\"version\": 1, \"ints\": " + new string('[', 100_000) + new string(']', 100_000) + "}"),
        _ => Encoding.UTF8.GetBytes(content),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Open_DamagedMainFile_WarnsLoadsBackupAndKeepsDamagedCopy(string damage, string content)
    {
        using var folder = new PrefFolder();
        folder.SaveTwice(first: 100, second: 200);
        // The bytes are kept so that the copy set aside can be compared with them exactly; text
        // would lose the invalid UTF-8.
        var bytes = Damage(damage, content, File.ReadAllBytes(folder.MainPath));
        File.WriteAllBytes(folder.MainPath, bytes);

        var store = folder.Open();

        Assert.Equal(100, store.GetInt("Cash"));
        Assert.Equal("first", store.GetString("Name"));
        // One warning must name the main file, and the save further down must not add another.
        Assert.Contains(folder.MainPath, Assert.Single(folder.Warnings).Message);
        Assert.Empty(folder.Sink.Errors);

        // Nothing was changed since opening, yet this save must still set the damaged file aside
        // and write the recovered values as the new main file.
        store.Save();
        Assert.Single(folder.Warnings);

        Assert.Equal(bytes, File.ReadAllBytes(folder.File("prefs.json.corrupt")));
        folder.Sink.Clear();
        // The main file is whole again, so this open loads it without a warning.
        Assert.Equal(100, folder.Open().GetInt("Cash"));
        Assert.Empty(folder.Warnings);
    }

    [Fact]
    public void Open_MainAndBackupDamaged_StartsEmptyAndKeepsBothAside()
    {
        using var folder = new PrefFolder();
        folder.SaveTwice(first: 100, second: 200);
        File.WriteAllText(folder.MainPath, "{\"version\": 1, \"ints\": {\"Ca");
        File.WriteAllText(folder.BackupPath, "not json");

        var store = folder.Open();

        Assert.False(store.HasKey("Cash"));
        // Both failures are reported in a single warning that names both paths.
        var warning = Assert.Single(folder.Warnings).Message;
        Assert.Contains(folder.MainPath, warning);
        Assert.Contains(folder.BackupPath, warning);

        store.SetInt("Cash", 5);
        store.Save();

        // Each damaged file keeps its own name in front of `.corrupt`, so the two copies can't
        // overwrite each other.
        Assert.Equal("{\"version\": 1, \"ints\": {\"Ca", File.ReadAllText(folder.File("prefs.json.corrupt")));
        Assert.Equal("not json", File.ReadAllText(folder.File("prefs.json.bak.corrupt")));
        Assert.Equal(5, folder.Open().GetInt("Cash"));
    }

    /// <summary>
    /// Things that may sit at the main path but must not be read: opening a fifo for reading can
    /// block until a writer appears, and `/dev/zero` never reaches an end.
    /// </summary>
    public static TheoryData<string> NotRegularFiles => ["folder", "fifo", "link to an endless device", "oversized file"];

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Open_MainNotASaneRegularFile_LoadsBackupWithoutReadingItAndSavesAgain(string kind)
    {
        using var folder = new PrefFolder();
        folder.SaveTwice(first: 100, second: 200);
        // The path must be free first, because a folder, fifo or link can't be created over an
        // existing file.
        File.Delete(folder.MainPath);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(folder.MainPath);
                break;
            case "fifo":
                MakeFifo(folder.MainPath);
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(folder.MainPath, "/dev/zero");
                break;
            default:
                // One byte over the limit, the smallest size that must be refused.
                File.WriteAllBytes(folder.MainPath, new byte[PrefDisk.MaxFileBytes + 1]);
                break;
        }

        var store = folder.Open();

        Assert.Equal(100, store.GetInt("Cash"));
        Assert.Contains(folder.MainPath, Assert.Single(folder.Warnings).Message);
        store.SetInt("Cash", 300);
        Assert.True(store.Save());
        // `File.Exists` would answer false for a folder, so the check asks whether there is
        // anything at all at the path.
        Assert.True(RegularFile.AnythingAt(folder.File("prefs.json.corrupt")));
        Assert.Equal(300, folder.Open().GetInt("Cash"));
    }

    [Fact]
    public void Save_FolderInTheWayOfTheDamagedCopy_KeepsTheCopyUnderTheNextName()
    {
        using var folder = new PrefFolder();
        folder.SaveTwice(first: 100, second: 200);
        File.WriteAllText(folder.MainPath, "damaged");
        // Takes the first name for the damaged copy, so the save has to go on to
        // `prefs.json.corrupt1` instead of failing or replacing the folder.
        Directory.CreateDirectory(folder.File("prefs.json.corrupt"));

        var store = folder.Open();
        store.SetInt("Cash", 300);

        Assert.True(store.Save());
        Assert.Equal("damaged", File.ReadAllText(folder.File("prefs.json.corrupt1")));
        Assert.Equal(300, folder.Open().GetInt("Cash"));
    }

    [Fact]
    public void Open_FileWithByteOrderMark_LoadsItWithoutWarning()
    {
        using var folder = new PrefFolder();
        folder.SaveTwice(first: 100, second: 200);
        // Puts the three bytes of the UTF-8 byte order mark in front of the saved content. Loading
        // 200 rather than 100 shows that the main file was accepted and the backup wasn't used.
        File.WriteAllBytes(folder.MainPath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(folder.MainPath)]);

        Assert.Equal(200, folder.Open().GetInt("Cash"));
        Assert.Empty(folder.Warnings);
    }

    [Fact]
    public void Open_MainDamagedWithoutBackup_StartsEmptyWithWarning()
    {
        using var folder = new PrefFolder();
        // Opening a store doesn't create the folder, so the test has to do it before it can plant
        // a damaged file.
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.MainPath, "garbage");

        var store = folder.Open();

        Assert.False(store.HasKey("Cash"));
        Assert.Contains(folder.Warnings, w => w.Message.Contains(folder.MainPath));
        store.Save();
        Assert.Equal("garbage", File.ReadAllText(folder.File("prefs.json.corrupt")));
    }

    [Fact]
    public void Open_MainMissingBackupPresent_WarnsAndLoadsBackup()
    {
        using var folder = new PrefFolder();
        folder.SaveTwice(first: 100, second: 200);
        // A missing main file alone is normal on a first start; with a backup beside it, it's a
        // loss that deserves a warning.
        File.Delete(folder.MainPath);

        var store = folder.Open();

        Assert.Equal(100, store.GetInt("Cash"));
        Assert.Contains(folder.Warnings, w => w.Message.Contains(folder.MainPath));
    }

    [Fact]
    public void Save_EarlierDamagedCopyAside_KeepsBothCopies()
    {
        using var folder = new PrefFolder();
        folder.SaveTwice(first: 100, second: 200);
        File.WriteAllText(folder.MainPath, "first damage");
        // Loads 100 from the backup, moves the first damaged file aside and writes 100 back as the
        // main file.
        folder.Open().Save();
        File.WriteAllText(folder.MainPath, "second damage");

        folder.Open().Save();

        Assert.Equal("first damage", File.ReadAllText(folder.File("prefs.json.corrupt")));
        Assert.Equal("second damage", File.ReadAllText(folder.File("prefs.json.corrupt1")));
        // The backup must still hold 100 after two recoveries, so a damaged main file may not be
        // turned into the backup on the way.
        Assert.Equal(100, folder.Open().GetInt("Cash"));
    }

    [Fact]
    public void Open_FreshFolder_StartsEmptyWithoutWarning()
    {
        using var folder = new PrefFolder();

        var store = folder.Open();

        Assert.False(store.IsDirty);
        Assert.False(store.HasKey("Cash"));
        Assert.DoesNotContain(folder.Sink.Entries, e => e.Level >= LogLevel.Warning);
        // Opening alone must leave the disk untouched, even when the folder is absent.
        Assert.False(Directory.Exists(folder.Path));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Fails here if the fifo wasn't made, so the test can't pass with just a missing main
        // file.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
