/*
 * Checks that a command line is validated as a whole before it acts. Wrong options are combined
 * with --reset against progress seeded by SeedProgress, and the saved cash and log must come
 * through unchanged. The last two tests cover a reset that does go ahead, once with a working save
 * and once with a save that fails.
 */
namespace Brightday.Tests.CommandLine;

public sealed class ValidateThenActTests : IDisposable
{
    private readonly LaunchFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pairs the arguments with part of the expected message. They are added after --headless
    /// --reset, which is why a valid "shot.png" is still wrong here: a screenshot needs a window.
    /// "--screenshot-every" has two cases, 0 failing on its value and 60 failing because
    /// --screenshot is absent.
    /// </summary>
    public static TheoryData<string[], string> WrongCommandLines => new()
    {
        { ["--scene", "Nope"], "there is no scene 'Nope'" },
        { ["--autoplay", "nope"], "there is no walkthrough 'nope'" },
        { ["--frames", "0"], "--frames expects a whole number of frames, 1 or more" },
        { ["--frames", "-3"], "--frames expects" },
        { ["--fixed-dt", "0"], "--fixed-dt expects seconds above 0" },
        { ["--window", "10x10"], "--window must be WIDTHxHEIGHT" },
        { ["--log-level", "loud"], "--log-level must be info, warning or error" },
        { ["--scene", " "], "--scene needs a name" },
        { ["--screenshot", ""], "--screenshot needs a file or folder name" },
        { ["--screenshot", "shot.png"], "--screenshot needs a window" },
        { ["--screenshot-every", "60"], "--screenshot-every needs --screenshot FILE" },
        { ["--screenshot-every", "0"], "--screenshot-every expects a whole number of frames" },
        { ["--record", ""], "--record needs a file or folder name" },
        { ["--input-script", "missing.txt"], "--input-script: 'missing.txt' can't be read" },
        { ["--seed", "1.5"], "--seed expects a whole number" },
    };

    [Theory]
    [MemberData(nameof(WrongCommandLines))]
    public void WrongOption_AfterReset_Exits2NamingItAndChangesNothing(string[] args, string message)
    {
        folder.SeedProgress(cash: 250);

        // --reset stands before the wrong option, so a parser that acted on options as it met them
        // would already have wiped the progress.
        var exit = folder.Run(["--headless", "--reset", .. args]);

        Assert.Equal(ExitCodes.BadArguments, exit);
        Assert.Contains(message, folder.Output);
        Assert.Equal(250, folder.Cash());
        Assert.Equal("an earlier run\n", File.ReadAllText(folder.DataFile("player.log")));
        // A started run would move the seeded log to player-prev.log, so this file must not appear
        // either.
        Assert.False(File.Exists(folder.DataFile("player-prev.log")));
    }

    /// <summary>
    /// Two values are malformed and both must be reported from one launch. The unknown scene is a
    /// third mistake, but it belongs to a later stage that isn't reached while values are wrong.
    /// </summary>
    [Fact]
    public void EveryProblem_IsNamed_NotOnlyTheFirst()
    {
        var exit = folder.Run("--headless", "--frames", "0", "--scene", "Nope", "--seed", "x");

        Assert.Equal(ExitCodes.BadArguments, exit);
        Assert.Contains("--frames", folder.Output);
        Assert.Contains("--seed", folder.Output);
        // Values are read before the disk and the build list are looked at.
        Assert.DoesNotContain("Nope", folder.Output);
    }

    [Fact]
    public void Reset_WithAGoodCommandLine_WipesProgressAndSaysSo()
    {
        folder.SeedProgress(cash: 250);

        var exit = folder.Run("--headless", "--reset", "--frames", "2");

        Assert.Equal(ExitCodes.Success, exit);
        // Cash opens the store again from the data folder, so the 0 shows that the reset reached
        // the disk and not just the running game.
        Assert.Equal(0, folder.Cash());
        Assert.Contains("Saved progress was reset.", folder.Output);
    }

    [Fact]
    public void Reset_WhoseSaveFails_DoesNotClaimTheProgressWasReset()
    {
        // Must come before the blocking folder is made, since SeedProgress asserts that its own
        // save succeeds.
        folder.SeedProgress(cash: 250);
        // The save's temporary file can't be written where a folder stands.
        Directory.CreateDirectory(folder.DataFile("prefs.json.tmp"));

        var exit = folder.Run("--headless", "--reset", "--frames", "2");

        // A failed save doesn't stop the game: the run goes on with reset progress in memory, and
        // only the message tells the player that it won't last.
        Assert.Equal(ExitCodes.Success, exit);
        Assert.DoesNotContain("Saved progress was reset.", folder.Output);
        Assert.Contains("reset for this run only", folder.Output);
    }
}
