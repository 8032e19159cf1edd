using Brightday.CommandLine;
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Desktop;
using Brightday.Desktop.Ui;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Hosting;
using Brightday.Platform.Input;
using Brightday.Platform.Persistence;

namespace Brightday;

/// <summary>Composes a run: engine, content, the chosen scene, and a host (window or headless).</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        var dataFolder = ResolveDataFolder(options.DataDirectory);
        using var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = dataFolder,
            LogLevel = options.LogLevel,
            LogSinks = [new ConsoleLogSink()],
            Mute = options.Mute,
        });
        if (options.Reset)
        {
            engine.Prefs.DeleteAll();
            engine.Prefs.Save();
            engine.Log.Info("Saved progress was reset.");
        }

        if (options.InputScriptPath is { } script)
        {
            try
            {
                engine.InputScript = InputScript.Parse(File.ReadAllText(script));
            }
            catch (Exception e) when (e is FormatException or IOException)
            {
                Console.Error.WriteLine($"brightday: {e.Message}");
                return ExitCodes.BadArguments;
            }
        }

        BuildList.Register(engine.Scenes);
        var plan = options.Autoplay is { } what ? WalkthroughPlans.Find(what) : null;
        var sceneIndex = ResolveScene(engine, options.Scene ?? plan?.Scene ?? BuildList.DefaultScene);
        if (sceneIndex < 0)
            return ExitCodes.BadArguments;
        plan?.Prepare?.Invoke(engine.Prefs);
        engine.Scenes.Open(sceneIndex);
        var autoplay = plan is null ? null : WalkthroughAgent.Start(engine, plan);

        if (options.Headless)
        {
            var frames = HeadlessHost.Run(engine, options.Frames ?? long.MaxValue, options.FixedDeltaTime ?? 1f / 60f);
            engine.Log.Info($"Ran {frames} frames headless.");
            return Outcome(autoplay, frames, ExitCodes.Success);
        }
        using var ui = new UiRenderer();
        var exit = DesktopHost.Run(engine, new DesktopOptions
        {
            Overlays = [ui],
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            FixedDeltaTime = options.FixedDeltaTime,
            ScreenshotPath = options.ScreenshotPath,
            Mute = options.Mute,
            DataFolder = dataFolder,
        });
        return exit == ExitCodes.Success ? Outcome(autoplay, engine.Time.FrameCount, exit) : exit;
    }

    /// <summary>The walkthrough's verdict when one played (its failures also go to stderr), else the host's.</summary>
    private static int Outcome(WalkthroughAgent? autoplay, long frames, int hostExit)
    {
        if (autoplay is null)
            return hostExit;
        autoplay.Interrupt(frames);
        if (autoplay.ExitCode != 0)
            Console.Error.WriteLine($"brightday: {autoplay.Message}");
        return autoplay.ExitCode == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static string? ResolveDataFolder(string? requested)
    {
        var folder = requested ?? DataFolder.Default();
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brightday: the data folder '{folder}' can't be used ({e.Message}); progress is kept in memory only.");
            return null;
        }
    }

    private static int ResolveScene(Engine engine, string scene)
    {
        var index = engine.Scenes.IndexOf(scene);
        if (index < 0 && int.TryParse(scene, out var number) && number >= 0 && number < engine.Scenes.BuildList.Count)
            index = number;
        if (index < 0)
        {
            var names = string.Join(", ", engine.Scenes.BuildList.Select((d, i) => $"{i} {d.Name}"));
            Console.Error.WriteLine($"brightday: there is no scene '{scene}'. Scenes: {names}.");
        }
        return index;
    }
}
