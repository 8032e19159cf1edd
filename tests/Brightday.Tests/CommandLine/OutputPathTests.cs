/*
 * Checks that file options are tested before a run starts: output paths that can't be written and
 * input scripts that can't be played both exit with BadArguments. Each case builds its obstacle
 * inside the temp folder, runs the command line in process and looks for the message in the
 * captured output.
 */
namespace Brightday.Tests.CommandLine;

public sealed class OutputPathTests : IDisposable
{
    private readonly LaunchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--screenshot", "folder", "is a folder; name a file")]
    [InlineData("--screenshot", "not png", "must end in .png")]
    [InlineData("--screenshot", "below a file", "is a file, not a folder")]
    [InlineData("--record", "folder", "is a folder; name a file")]
    [InlineData("--record", "below a file", "is a file, not a folder")]
    [InlineData("--record", "the played script", "names the script being played")]
    public void OutputFile_ThatCantBeWritten_Exits2BeforeTheRun(string option, string kind, string message)
    {
        File.WriteAllText(folder.File("plain"), "");
        // A valid script, passed in every case so that the output option is the only thing wrong.
        // The last case records onto this same file, which would overwrite the script while it is
        // being played.
        File.WriteAllText(folder.File("walk.txt"), "1 axis \"Vertical\" 1\n");
        var path = kind switch
        {
            "folder" => folder.Root,
            "not png" => folder.File("shot.jpg"),
            "below a file" => Path.Combine(folder.File("plain"), "out.png"),
            _ => folder.File("walk.txt"),
        };
        // A screenshot needs a window, so its path is checked without --headless; nothing opens one before the checks.
        string[] mode = option == "--screenshot" ? [] : ["--headless"];

        var exit = folder.Run([.. mode, "--frames", "1", "--input-script", folder.File("walk.txt"), option, path]);

        Assert.Equal(ExitCodes.BadArguments, exit);
        Assert.Contains(message, folder.Output);
        // Run passes a data folder that doesn't exist yet, so its absence shows that the checks
        // stopped the launch before creating it.
        Assert.False(Directory.Exists(folder.Data));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("bad line")]
    public void InputScript_ThatCantBePlayed_Exits2NamingTheProblem(string kind)
    {
        var path = folder.File("script");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            // Opening a named pipe for reading blocks until something writes to it, so the launch
            // must refuse it without a plain open; otherwise this case would hang.
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                break;
            default:
                File.WriteAllText(path, "1 axis \"Vertical\" 1\n2 key Nope down\n");
                break;
        }

        var exit = folder.Run("--headless", "--input-script", path);

        Assert.Equal(ExitCodes.BadArguments, exit);
        Assert.Contains(kind == "bad line" ? "line 2" : "can't be read", folder.Output);
    }
}
