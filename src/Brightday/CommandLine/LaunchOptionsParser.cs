using System.CommandLine;
using System.Globalization;
using Brightday.Content.Walkthrough;
using Brightday.Platform.Diagnostics;

namespace Brightday.CommandLine;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>, or into messages saying what is wrong.</summary>
public static class LaunchOptionsParser
{
    private static readonly Option<string?> SceneOption = new("--scene") { Description = "Scene to open, by name (exact) or build index." };
    private static readonly Option<bool> HeadlessOption = new("--headless") { Description = "Run without a window, on a manual clock." };
    private static readonly Option<string?> FramesOption = new("--frames") { Description = "Run this many frames, then exit." };
    private static readonly Option<string?> FixedDtOption = new("--fixed-dt") { Description = "Seconds per frame on a manual clock (e.g. 0.0166667)." };
    private static readonly Option<string?> ScreenshotOption = new("--screenshot") { Description = "Write a PNG of the last frame to FILE (window only)." };
    private static readonly Option<string?> DataDirOption = new("--data-dir") { Description = "Folder for saved progress and player.log." };
    private static readonly Option<bool> ResetOption = new("--reset") { Description = "Start with no saved progress." };
    private static readonly Option<string?> SeedOption = new("--seed") { Description = "Seed of the game's random source." };
    private static readonly Option<string?> LogLevelOption = new("--log-level") { Description = "info, warning or error." };
    private static readonly Option<string?> WindowOption = new("--window") { Description = "Window size as WIDTHxHEIGHT, e.g. 1920x1080." };
    private static readonly Option<bool> FullscreenOption = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles)." };
    private static readonly Option<bool> MuteOption = new("--mute") { Description = "No sound." };
    private static readonly Option<string?> InputScriptOption = new("--input-script") { Description = "Play input from FILE (lines: FRAME axis|button|key|mouse|click ...)." };
    private static readonly Option<bool> UncappedOption = new("--uncapped") { Description = "No 60 fps cap: frames run as fast as they can (for measuring)." };
    private static readonly Option<string?> FrameStatsOption = new("--frame-stats") { Description = "Write each frame's times, draw calls, vertices and bytes allocated to FILE (CSV) with a summary at exit." };
    private static readonly Option<string?> AutoplayOption = new("--autoplay") { Description = "Let the walkthrough play a level through the controls (yard); exit 0 when it is complete." };

    public static RootCommand CreateCommand()
    {
        var root = new RootCommand("Brightday: a 3D game of everyday adventures for children.");
        foreach (var option in new Option[]
                 {
                     SceneOption, HeadlessOption, FramesOption, FixedDtOption, ScreenshotOption, DataDirOption, ResetOption,
                     SeedOption, LogLevelOption, WindowOption, FullscreenOption, MuteOption, InputScriptOption, AutoplayOption,
                     UncappedOption, FrameStatsOption,
                 })
            root.Options.Add(option);
        return root;
    }

    /// <summary>Parses arguments; on failure <paramref name="errors"/> names every problem.</summary>
    public static LaunchOptions? Parse(ParseResult result, out List<string> errors)
    {
        errors = [.. result.Errors.Select(e => e.Message)];
        if (errors.Count > 0)
            return null;

        var frames = ParseNumber<long>(result.GetValue(FramesOption), "--frames", "a whole number of frames, 0 or more",
            text => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null, errors);
        var fixedDt = ParseNumber<float>(result.GetValue(FixedDtOption), "--fixed-dt", "seconds above 0 and at most 1, e.g. 0.0166667",
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0f && dt <= 1f ? dt : null, errors);
        var seed = ParseNumber<int>(result.GetValue(SeedOption), "--seed", "a whole number",
            text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null, errors);
        var level = ParseLevel(result.GetValue(LogLevelOption), errors);
        var (width, height) = ParseWindow(result.GetValue(WindowOption), errors);
        var screenshot = result.GetValue(ScreenshotOption);
        var headless = result.GetValue(HeadlessOption);
        if (screenshot is not null && headless)
            errors.Add("--screenshot needs a window; leave out --headless (use xvfb-run where there is no display).");

        var inputScript = result.GetValue(InputScriptOption);
        if (inputScript is not null && !File.Exists(inputScript))
            errors.Add($"--input-script: there is no file '{inputScript}'.");

        var frameStats = result.GetValue(FrameStatsOption);
        if (frameStats is not null && (frameStats.Length == 0 || Directory.Exists(frameStats)))
            errors.Add($"--frame-stats expects a file to write, not '{frameStats}'.");

        var autoplay = result.GetValue(AutoplayOption);
        if (autoplay is not null && WalkthroughPlans.Find(autoplay) is null)
            errors.Add($"--autoplay: there is no walkthrough '{autoplay}'; there is {string.Join(", ", WalkthroughPlans.Names)}.");

        if (errors.Count > 0)
            return null;
        return new LaunchOptions
        {
            Scene = result.GetValue(SceneOption),
            Headless = headless,
            Frames = frames,
            FixedDeltaTime = fixedDt,
            ScreenshotPath = screenshot,
            DataDirectory = result.GetValue(DataDirOption),
            Reset = result.GetValue(ResetOption),
            Seed = seed ?? 1,
            LogLevel = level,
            WindowWidth = width,
            WindowHeight = height,
            Fullscreen = result.GetValue(FullscreenOption),
            Mute = result.GetValue(MuteOption),
            InputScriptPath = inputScript,
            Autoplay = autoplay,
            Uncapped = result.GetValue(UncappedOption),
            FrameStatsPath = frameStats,
        };
    }

    private static T? ParseNumber<T>(string? text, string option, string expected, Func<string, T?> parse, List<string> errors)
        where T : struct
    {
        if (text is null)
            return null;
        var value = parse(text);
        if (value is null)
            errors.Add($"{option} expects {expected}, not '{text}'.");
        return value;
    }

    private static LogLevel ParseLevel(string? text, List<string> errors)
    {
        switch (text?.ToLowerInvariant())
        {
            case null:
            case "info":
            case "information":
                return LogLevel.Information;
            case "warn":
            case "warning":
                return LogLevel.Warning;
            case "error":
                return LogLevel.Error;
            default:
                errors.Add($"--log-level must be info, warning or error, not '{text}'.");
                return LogLevel.Information;
        }
    }

    private static (int, int) ParseWindow(string? text, List<string> errors)
    {
        if (text is null)
            return (1280, 720);
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
            return (w, h);
        errors.Add($"--window must be WIDTHxHEIGHT between 320x240 and 7680x4320, e.g. 1920x1080, not '{text}'.");
        return (1280, 720);
    }
}
