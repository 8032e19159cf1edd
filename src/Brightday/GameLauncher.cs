using Brightday.CommandLine;
using Brightday.Content.Scenes;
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
        var sceneIndex = ResolveScene(engine, options.Scene ?? BuildList.DefaultScene);
        if (sceneIndex < 0)
            return ExitCodes.BadArguments;
        engine.Scenes.Open(sceneIndex);

        if (options.Headless)
        {
            var frames = HeadlessHost.Run(engine, options.Frames ?? long.MaxValue, options.FixedDeltaTime ?? 1f / 60f);
            engine.Log.Info($"Ran {frames} frames headless.");
            return ExitCodes.Success;
        }
        using var ui = new UiRenderer();
        return DesktopHost.Run(engine, new DesktopOptions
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
