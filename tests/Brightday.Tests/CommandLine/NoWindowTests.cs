/*
 * Starts windowed runs with no reachable display and checks that they end with NoDisplay before
 * --reset or the log can change the data folder. The display variables belong to the whole
 * process, so they are saved at construction and put back in Dispose.
 */
namespace Brightday.Tests.CommandLine;

public sealed class NoWindowTests : IDisposable
{
    private static readonly string[] DisplayVariables = ["DISPLAY", "WAYLAND_DISPLAY"];

    private readonly LaunchFolder folder = new();
    /// <summary>
    /// Filled before the test body changes anything. A null value records a variable that was
    /// unset, and setting null in Dispose unsets it again.
    /// </summary>
    private readonly Dictionary<string, string?> saved = DisplayVariables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public void Dispose()
    {
        foreach (var (name, value) in saved)
            Environment.SetEnvironmentVariable(name, value);
        folder.Dispose();
    }

    [Theory]
    [InlineData(null, "No display found")]
    [InlineData(":97", "cannot be reached")]
    public void WindowedRun_WithoutADisplayToOpenOn_Exits3BeforeTouchingTheDataFolder(string? display, string message)
    {
        folder.SeedProgress(cash: 250);
        // Cleared in both cases so that DISPLAY alone decides the outcome, even on a Wayland
        // desktop.
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        Environment.SetEnvironmentVariable("DISPLAY", display);

        var exit = folder.Run("--frames", "5", "--reset");

        Assert.Equal(ExitCodes.NoDisplay, exit);
        Assert.Contains(message, folder.Output);
        Assert.Equal(250, folder.Cash());
        Assert.Equal("an earlier run\n", File.ReadAllText(folder.DataFile("player.log")));
    }
}
