using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;

namespace Brightday.Tests.CommandLine;

/// <summary>A temp folder with a data folder in it, and in-process runs of the game's command line with its console captured.</summary>
internal sealed class LaunchFolder : IDisposable
{
    public LaunchFolder()
    {
        Root = Directory.CreateTempSubdirectory("brightday-launch-").FullName;
        Data = Path.Combine(Root, "data");
    }

    public string Root { get; }

    public string Data { get; }

    public string Output { get; private set; } = "";

    public string File(string name) => Path.Combine(Root, name);

    public string DataFile(string name) => Path.Combine(Data, name);

    /// <summary>Saved progress and a log as an earlier run would leave them.</summary>
    public void SeedProgress(int cash)
    {
        var store = PrefStore.Open(Data, new Log());
        store.SetInt("Cash", cash);
        Assert.True(store.Save());
        System.IO.File.WriteAllText(DataFile("player.log"), "an earlier run\n");
    }

    public int Cash() => PrefStore.Open(Data, new Log()).GetInt("Cash");

    /// <summary>Runs the command line headless against this data folder; <see cref="Output"/> holds stdout and stderr.</summary>
    public int Run(params string[] args) => RunAsIs([.. args, "--data-dir", Data]);

    /// <summary>Runs the command line as given (no data folder added).</summary>
    public int RunAsIs(params string[] args)
    {
        var capture = new StringWriter();
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(capture);
        Console.SetError(capture);
        try
        {
            return GameLauncher.Start(args);
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Output = capture.ToString();
        }
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
