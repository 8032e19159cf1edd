using System.CommandLine;
using System.Globalization;
using Brightday.Content.Walkthrough;
using Brightday.Platform.Ads;
using Brightday.Platform.Device;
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
    private static readonly Option<string?> AdsOption = new("--ads") { Description = "Test ads: test (test creatives, the default), nofill (no ad is ever ready) or fail (loads and shows fail)." };
    private static readonly Option<string?> AdsLatencyOption = new("--ads-latency") { Description = "Seconds an ad takes to load (0 to 60, default 1)." };
    private static readonly Option<string?> NetworkOption = new("--network") { Description = "auto (the machine's network state, the default), online or offline." };
    private static readonly Option<string?> ReportOption = new("--report") { Description = "Print a report and exit: analytics (events by name and the last 20)." };
    private static readonly Option<string?> AutoplayOption = new("--autoplay") { Description = "Let the walkthrough play a level through the controls (yard); exit 0 when it is complete." };

    public static RootCommand CreateCommand()
    {
        var root = new RootCommand("Brightday: a 3D game of everyday adventures for children.");
        foreach (var option in new Option[]
                 {
                     SceneOption, HeadlessOption, FramesOption, FixedDtOption, ScreenshotOption, DataDirOption, ResetOption,
                     SeedOption, LogLevelOption, WindowOption, FullscreenOption, MuteOption, InputScriptOption, AutoplayOption,
                     AdsOption, AdsLatencyOption, NetworkOption, ReportOption,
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
        var ads = ParseChoice(result.GetValue(AdsOption), "--ads", AdFill.Test, errors, ("test", AdFill.Test), ("nofill", AdFill.NoFill), ("fail", AdFill.Fail));
        var network = ParseChoice(result.GetValue(NetworkOption), "--network", NetworkMode.Auto, errors,
            ("auto", NetworkMode.Auto), ("online", NetworkMode.Online), ("offline", NetworkMode.Offline));
        var latency = ParseNumber<float>(result.GetValue(AdsLatencyOption), "--ads-latency", "seconds from 0 to 60, e.g. 2.5",
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s <= 60f ? s : null, errors);
        var report = result.GetValue(ReportOption);
        if (report is not null && report != "analytics")
            errors.Add($"--report knows one report, analytics, not '{report}'.");
        var screenshot = result.GetValue(ScreenshotOption);
        var headless = result.GetValue(HeadlessOption);
        if (screenshot is not null && headless)
            errors.Add("--screenshot needs a window; leave out --headless (use xvfb-run where there is no display).");

        var inputScript = result.GetValue(InputScriptOption);
        if (inputScript is not null && !File.Exists(inputScript))
            errors.Add($"--input-script: there is no file '{inputScript}'.");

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
            Ads = ads,
            AdsLatency = latency ?? 1f,
            Network = network,
            Report = report,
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

    private static T ParseChoice<T>(string? text, string option, T fallback, List<string> errors, params (string Name, T Value)[] choices)
    {
        if (text is null)
            return fallback;
        foreach (var (name, value) in choices)
            if (name == text)
                return value;
        errors.Add($"{option} must be {string.Join(", ", choices.Select(c => c.Name).SkipLast(1))} or {choices[^1].Name}, not '{text}'.");
        return fallback;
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
