namespace Brightday.Tests.CommandLine;

/// <summary>A script written against the window (its default size, or --window) clicks the same buttons headless.</summary>
public sealed class HeadlessScreenTests : IDisposable
{
    private readonly LaunchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(new string[0], 640, 497)]
    [InlineData(new[] { "--window", "1920x1080" }, 960, 745)]
    public void AHeadlessRun_LaysOutItsScreensAsTheWindowWould(string[] window, int x, int y)
    {
        // PLAY on the main menu, where a player would press it in a window of that size.
        File.WriteAllText(folder.File("play.txt"), $"30 mouse {x} {y}\n31 click down\n33 click up\n");

        var exit = folder.Run([.. window, "--headless", "--scene", "MainMenu", "--frames", "400", "--input-script", folder.File("play.txt")]);

        Assert.Equal(ExitCodes.Success, exit);
        Assert.Contains("Scene 'ModeSelect' loaded.", folder.Output);
    }
}
