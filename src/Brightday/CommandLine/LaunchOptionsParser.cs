/*
 * Keeps one table of options that serves both halves of reading a command line. CreateCommand
 * gives the table's symbols to System.CommandLine, which splits the arguments into names and raw
 * texts, and Parse then walks the same table so that each entry looks up its own symbol and
 * applies its value to a LaunchOptions record. The texts are converted by the functions in
 * OptionValues, so a bad value is worded there and not by the library. GameLauncher calls
 * CreateCommand first and hands the result to Parse, and what Parse returns still has to go
 * through LaunchChecks.
 */
using System.CommandLine;
using Brightday.Platform.Ads;
using Brightday.Platform.Device;

namespace Brightday.CommandLine;

/// <summary>
/// Turns the command line into <see cref="LaunchOptions"/>, or into messages naming every wrong option. To add an
/// option, add its property to <see cref="LaunchOptions"/> and one entry to <see cref="All"/>; checks that look at
/// the disk or at other options belong in <see cref="LaunchChecks"/>.
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Built once and shared, because an entry finds its value through the symbol object it holds:
    /// a ParseResult from a command with other symbols would not match. An option that isn't given
    /// leaves the record as it was, so defaults such as the 1280 by 720 window live in
    /// LaunchOptions. Entries set different properties, so their order decides the order of the
    /// messages, not the resulting values.
    /// </summary>
    public static IReadOnlyList<LaunchOption> All { get; } =
    [
        LaunchOption.Value("--scene", "NAME|INDEX", "Scene to open, by name (exact) or build index.", OptionValues.Name,
            (o, v) => o with { Scene = v }),
        LaunchOption.Flag("--headless", "Run without a window, on a manual clock.", o => o with { Headless = true }),
        LaunchOption.Value("--frames", "N", "Run this many frames (1 or more), then exit.", OptionValues.FrameCount,
            (o, v) => o with { Frames = v }),
        LaunchOption.Value("--fixed-dt", "S", "Seconds per frame on a manual clock (e.g. 0.0166667).", OptionValues.FrameSeconds,
            (o, v) => o with { FixedDeltaTime = v }),
        LaunchOption.Value("--screenshot", "FILE", "Write a PNG of the run's last frame to FILE (window only).", OptionValues.Path,
            (o, v) => o with { ScreenshotPath = v }),
        LaunchOption.Value("--screenshot-every", "N", "With --screenshot FILE: also a PNG every N frames, FILE with the frame number added.",
            OptionValues.FrameCount, (o, v) => o with { ScreenshotEvery = v }),
        LaunchOption.Value("--data-dir", "DIR", "Folder for saved progress and player.log.", OptionValues.Path,
            (o, v) => o with { DataDirectory = v }),
        LaunchOption.Flag("--reset", "Start with no saved progress.", o => o with { Reset = true }),
        LaunchOption.Value("--seed", "N", "Seed of the game's random source.", OptionValues.Integer, (o, v) => o with { Seed = v }),
        LaunchOption.Value("--log-level", "LEVEL", "info, warning or error.", OptionValues.Level, (o, v) => o with { LogLevel = v }),
        LaunchOption.Value("--window", "WxH", "Window size as WIDTHxHEIGHT, e.g. 1920x1080.", OptionValues.WindowSize,
            (o, v) => o with { WindowWidth = v.Width, WindowHeight = v.Height }),
        LaunchOption.Flag("--fullscreen", "Start in fullscreen (F11 toggles).", o => o with { Fullscreen = true }),
        LaunchOption.Flag("--mute", "No sound.", o => o with { Mute = true }),
        LaunchOption.Value("--input-script", "FILE", "Play input from FILE (lines: FRAME axis|button|key|mouse|click ...).",
            OptionValues.Path, (o, v) => o with { InputScriptPath = v }),
        LaunchOption.Value("--record", "FILE", "Write this run's input to FILE as an input script that replays it.",
            OptionValues.Path, (o, v) => o with { RecordPath = v }),
        LaunchOption.Value("--ads", "MODE", "Test ads: test (test creatives, the default), nofill (no ad is ever ready) or fail (loads and shows fail).",
            text => OptionValues.Choice(text, ("test", AdFill.Test), ("nofill", AdFill.NoFill), ("fail", AdFill.Fail)),
            (o, v) => o with { Ads = v }),
        LaunchOption.Value("--ads-latency", "S", "Seconds an ad takes to load (0 to 60, default 1).", OptionValues.AdLoadSeconds,
            (o, v) => o with { AdsLatency = v }),
        LaunchOption.Value("--network", "MODE", "auto (the machine's network state, the default), online or offline.",
            text => OptionValues.Choice(text, ("auto", NetworkMode.Auto), ("online", NetworkMode.Online), ("offline", NetworkMode.Offline)),
            (o, v) => o with { Network = v }),
        LaunchOption.Value("--report", "WHAT", "Print a report and exit: analytics (events by name and the last 20).",
            text => OptionValues.Choice(text, ("analytics", "analytics")), (o, v) => o with { Report = v }),
        LaunchOption.Flag("--uncapped", "No 60 fps cap: frames run as fast as they can (for measuring).", o => o with { Uncapped = true }),
        LaunchOption.Value("--frame-stats", "FILE", "Write each frame's times, draw calls, vertices and bytes allocated to FILE (CSV), with a summary, at exit.",
            OptionValues.Path, (o, v) => o with { FrameStatsPath = v }),
        LaunchOption.Value("--autoplay", "WHAT", "Let the walkthrough play through the controls (yard, story:N, story:N:fail, story:all, family:N, family:N:timeout, journey:story:0, journey:shop, journey:family:0); exit 0 when it is done.",
            OptionValues.Name, (o, v) => o with { Autoplay = v }),
    ];

    /// <summary>
    /// Sets no action, since parsing needs none; GameLauncher adds one to tell an ordinary run from
    /// a request such as --help.
    /// </summary>
    public static RootCommand CreateCommand()
    {
        // RootCommand brings --help and --version itself, which is why the table has no entry for
        // them.
        var root = new RootCommand("Brightday: a 3D game of everyday adventures for children.");
        foreach (var option in All)
            root.Options.Add(option.Symbol);
        return root;
    }

    /// <summary>Reads every option; on failure <paramref name="errors"/> names every problem and the result is null.</summary>
    public static LaunchOptions? Parse(ParseResult result, out List<string> errors)
    {
        // These are the library's own complaints, such as an unknown option or a missing value,
        // copied into a list that the option reads below can add to.
        errors = [.. result.Errors.Select(e => e.Message)];
        // Values are read only from a command line the library could make sense of, so its
        // messages and those of OptionValues don't appear together.
        if (errors.Count > 0)
            return null;
        var options = new LaunchOptions();
        // A bad value adds its message and the loop goes on: "--frames 0 --ads maybe" reports both
        // options in one go.
        foreach (var option in All)
            options = option.Read(result, options, errors);
        // After a bad value the record still holds that option's default, so it is dropped rather
        // than returned half right.
        return errors.Count > 0 ? null : options;
    }

    /// <summary>Parses an argument list the way the game's entry point does.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out List<string> errors) =>
        Parse(CreateCommand().Parse(args), out errors);
}
