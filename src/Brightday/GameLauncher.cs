using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brightday.CommandLine;
using Brightday.Content.Audio;
using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Desktop;
using Brightday.Desktop.Ads;
using Brightday.Desktop.Diagnostics;
using Brightday.Desktop.Ui;
using Brightday.Game.frontend;
using Brightday.Platform.Ads;
using Brightday.Platform.Analytics;
using Brightday.Platform.Device;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Hosting;
using Brightday.Platform.Input;
using Brightday.Platform.Persistence;
using Brightday.Platform.UI;

namespace Brightday;

/// <summary>Acts on a checked command line: engine, content, the chosen scene, and a host (window or headless).</summary>
public static class GameLauncher
{
    private const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>The whole command line: every option is checked first, and only a command line without faults is acted on.</summary>
    public static int Start(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var command = LaunchOptionsParser.CreateCommand();
        command.SetAction(_ => 0);
        var result = command.Parse(args);
        if (result.Errors.Count == 0 && result.Action != command.Action)
            return result.Invoke();

        var options = LaunchOptionsParser.Parse(result, out var errors);
        var plan = options is null ? null : LaunchChecks.Check(options, DataFolder.Default(), out errors);
        if (plan is null)
        {
            foreach (var error in errors)
                Console.Error.WriteLine($"brightday: {error}");
            Console.Error.WriteLine("Run with --help to see every option. Nothing was changed.");
            return ExitCodes.BadArguments;
        }
        UnhandledExceptionEventHandler report = (_, e) => CrashReport.WriteUnhandled(e.ExceptionObject, plan);
        AppDomain.CurrentDomain.UnhandledException += report;
        try
        {
            return Run(plan);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= report;
        }
    }

    public static int Run(LaunchPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var options = plan.Options;
        if (options.Report is not null)
        {
            AnalyticsReport.Write(plan.DataFolder ?? options.DataDirectory ?? DataFolder.Default(), Console.Out);
            return ExitCodes.Success;
        }
        // Before anything is done: without a window to open, the run ends here and changes nothing.
        DisplayProbe? display = null;
        if (!options.Headless && (display = DisplayProbe.Open(out var problem)) is null)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }
        InputRecorder? recorder = null;
        if (options.RecordPath is { } recordPath && !TryOpenRecorder(plan, recordPath, out recorder))
        {
            display?.Dispose();
            return ExitCodes.BadArguments;
        }
        using (display)
        using (recorder)
        {
            var engine = new Engine(new EngineOptions
            {
                Seed = plan.Seed,
                DataFolder = plan.DataFolder,
                LogLevel = options.LogLevel,
                LogSinks = [new ConsoleLogSink()],
                Mute = options.Mute,
            });
            try
            {
                return Play(plan, engine, recorder, display);
            }
            catch (Exception e)
            {
                CrashReport.Write(engine, e, plan);
                return ExitCodes.Crashed;
            }
            finally
            {
                Dispose(engine);
            }
        }
    }

    private static int Play(LaunchPlan plan, Engine engine, InputRecorder? recorder, DisplayProbe? display)
    {
        var options = plan.Options;
        if (plan.DataFolderNotice is { } notice)
            engine.Log.Warning(notice);
        Sdks.Install(engine, new SdkOptions
        {
            Ads = new TestAdSettings { Fill = options.Ads, LoadSeconds = options.AdsLatency },
            SessionStart = DateTimeOffset.UtcNow,
        });
        DeviceInfo.For(engine).NetworkMode = options.Network;
        // A headless run lays its screens out as the window would, so a script recorded in a window clicks the same buttons.
        if (options.Headless)
            Screen.For(engine).Report(options.WindowWidth, options.WindowHeight);
        if (options.Reset)
            Reset(engine);
        engine.InputScript = plan.InputScript;
        engine.InputRecorder = recorder;
        GameSettings.Apply(engine);

        BuildList.Register(engine.Scenes);
        DirectStart.Prepare(engine, engine.Scenes.BuildList[plan.SceneIndex].Name);
        plan.Walkthrough?.Prepare?.Invoke(engine.Prefs);
        var building = Stopwatch.StartNew();
        engine.Scenes.Open(plan.SceneIndex);
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Scene '{engine.Scenes.ActiveScene.Name}' built in {building.Elapsed.TotalSeconds:0.000} s, {ProcessClock.SecondsSinceStart:0.00} s after the process started."));
        PrebuildSounds();
        _ = Task.Run(ProceduralSprites.PrepareIcons);
        var autoplay = plan.Walkthrough is { } walkthrough ? WalkthroughAgent.Start(engine, walkthrough) : null;

        if (options.Headless)
        {
            var meter = options.FrameStatsPath is null ? null : new FrameMeter { Record = new FrameStats() };
            var frames = HeadlessHost.Run(engine, options.Frames ?? long.MaxValue, frame => plan.FrameTime(frame) ?? HeadlessFrameSeconds, observer: meter);
            engine.Log.Info($"Ran {frames} frames headless.");
            if (meter?.Record is { } record)
                FrameStatsFile.Write(record, options.FrameStatsPath!, engine.Log);
            return Outcome(autoplay, frames, ExitCodes.Success);
        }
        using var ui = new UiRenderer();
        using var ads = new TestAdOverlay();
        var exit = DesktopHost.Run(engine, new DesktopOptions
        {
            Overlays = [ui, ads],
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            FrameTime = plan.FrameTime,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotEvery = options.ScreenshotEvery,
            EndsByItself = plan.Walkthrough is not null,
            Mute = options.Mute,
            DataFolder = plan.DataFolder,
            Uncapped = options.Uncapped,
            FrameStatsPath = options.FrameStatsPath,
        }, display);
        return exit == ExitCodes.Success ? Outcome(autoplay, engine.Time.FrameCount, exit) : exit;
    }

    /// <summary>
    /// Synthesizes the one-shot sounds on a worker once the first scene is built, so the first time one plays (a
    /// jingle at the end of a level, a cheer, a pickup) it is ready instead of being made on the main thread. The
    /// loops (music, ambience) are taken where a scene is built. One after another, and not during the build: the
    /// synthesis's scratch buffers, in parallel or beside the build, grew the heap and paused the main thread for its
    /// collections. A clip asked for while the worker is on it waits for the worker; a sound that fails to build fails
    /// again, with its message, where it is asked for.
    /// </summary>
    private static void PrebuildSounds() => _ = Task.Factory.StartNew(() =>
    {
        foreach (var name in SoundLibrary.Names)
            if (!SoundLibrary.IsLooping(name))
                SoundLibrary.Shared.Get(name);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Reset(Engine engine)
    {
        engine.Prefs.DeleteAll();
        if (engine.Prefs.Save())
            engine.Log.Info("Saved progress was reset.");
        else
            engine.Log.Warning("Saved progress is reset for this run only: the file could not be written, so the old progress may come back next time.");
    }

    /// <summary>The walkthrough's verdict when one played (its failures also go to stderr), else the host's.</summary>
    private static int Outcome(WalkthroughAgent? autoplay, long frames, int hostExit)
    {
        if (autoplay is null)
            return hostExit;
        autoplay.Interrupt(frames);
        if (autoplay.ExitCode != 0)
            Console.Error.WriteLine($"brightday: {autoplay.Message}");
        return autoplay.ExitCode == 0 && hostExit == ExitCodes.Success ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static bool TryOpenRecorder(LaunchPlan plan, string path, out InputRecorder? recorder)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            // Frames whose time differs from the header's step get their own line, so the step is only the usual case.
            recorder = new InputRecorder(writer, plan.Seed, plan.FrameStep ?? (plan.Options.Headless ? HeadlessFrameSeconds : null));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brightday: --record: '{path}' can't be written ({e.Message}).");
            recorder = null;
            return false;
        }
    }

    /// <summary>Disposing saves progress; a failure there is reported, never thrown over the run's own outcome.</summary>
    private static void Dispose(Engine engine)
    {
        try
        {
            engine.Dispose();
            Sdks.Release(engine);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"brightday: the game did not shut down cleanly: {e.GetType().Name}: {e.Message}");
        }
    }
}
