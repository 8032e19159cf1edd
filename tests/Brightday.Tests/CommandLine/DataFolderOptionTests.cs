/*
 * Checks how a launch settles on its data folder: a bad --data-dir stops it with BadArguments,
 * while a bad default folder only produces a notice. The --data-dir cases go through the command
 * line with RunAsIs, because Run would append a second --data-dir. The default-folder cases call
 * LaunchChecks.Check directly, since it takes that folder as a parameter.
 */
using Brightday.CommandLine;

namespace Brightday.Tests.CommandLine;

public sealed class DataFolderOptionTests : IDisposable
{
    private readonly LaunchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("below a file", "is a file, so")]
    [InlineData("unwritable", "can't be written to")]
    public void DataDir_ThatCantHoldProgress_Exits2(string kind, string message)
    {
        File.WriteAllText(folder.File("plain"), "");
        var dataDir = kind switch
        {
            "file" => folder.File("plain"),
            "below a file" => Path.Combine(folder.File("plain"), "data"),
            // Writable by nobody, not even root.
            _ => "/proc/brightday-data",
        };

        var exit = folder.RunAsIs("--headless", "--frames", "1", "--data-dir", dataDir);

        Assert.Equal(ExitCodes.BadArguments, exit);
        Assert.Contains($"--data-dir: ", folder.Output);
        Assert.Contains(message, folder.Output);
    }

    /// <summary>
    /// A plain file stands where the default folder should be. The plan carries a null DataFolder,
    /// meaning no folder is used, and the player didn't ask for this path, so it is a notice and
    /// not an error.
    /// </summary>
    [Fact]
    public void DefaultFolderUnusable_RunsWithProgressInMemoryAndSaysSoAtStart()
    {
        File.WriteAllText(folder.File("plain"), "");

        var plan = LaunchChecks.Check(new LaunchOptions { Headless = true }, folder.File("plain"), out var errors);

        Assert.Empty(errors);
        Assert.NotNull(plan);
        Assert.Null(plan.DataFolder);
        Assert.Contains("kept in memory only", plan.DataFolderNotice);
    }

    [Fact]
    public void DefaultFolderReadOnly_IsStillReadFrom_AndTheRunGoesOnWithoutSaving()
    {
        // A folder nobody can write in, not even root, that exists.
        const string readOnly = "/proc/self";

        var plan = LaunchChecks.Check(new LaunchOptions { Headless = true, Frames = 3 }, readOnly, out var errors);

        Assert.Empty(errors);
        Assert.NotNull(plan);
        Assert.Equal(readOnly, plan.DataFolder);
        Assert.Contains("The progress saved in it is shown", plan.DataFolderNotice);
        // Running the plan shows that the failed log and save writes don't end the game or change
        // its exit code.
        Assert.Equal(ExitCodes.Success, GameLauncher.Run(plan));
    }

    /// <summary>
    /// Both "new" and "data" are missing, so the parents must be created too; the log file inside
    /// shows that the run really used the folder.
    /// </summary>
    [Fact]
    public void DataDir_NotYetThere_IsCreated()
    {
        var exit = folder.RunAsIs("--headless", "--frames", "1", "--data-dir", Path.Combine(folder.Root, "new", "data"));

        Assert.Equal(ExitCodes.Success, exit);
        Assert.True(File.Exists(Path.Combine(folder.Root, "new", "data", "player.log")));
    }

    [Fact]
    public void SecondRun_KeepsTheFirstRunsLogAsPlayerPrevLog()
    {
        Assert.Equal(ExitCodes.Success, folder.Run("--headless", "--frames", "3"));
        // Read before the second run, which moves this file to player-prev.log and starts a new
        // one. The differing frame counts, 3 and 5, tell the two logs apart.
        var first = File.ReadAllText(folder.DataFile("player.log"));

        Assert.Equal(ExitCodes.Success, folder.Run("--headless", "--frames", "5"));

        Assert.Equal(first, File.ReadAllText(folder.DataFile("player-prev.log")));
        Assert.Contains("Ran 3 frames", first);
        Assert.Contains("Ran 5 frames", File.ReadAllText(folder.DataFile("player.log")));
    }
}
