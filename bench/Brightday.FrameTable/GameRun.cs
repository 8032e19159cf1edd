using System.Diagnostics;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;

namespace Brightday.FrameTable;

/// <summary>
/// Runs the built game once for a scenario, in a window under Xvfb at the given size, uncapped, on a fixed
/// 1/60 s clock (so every run plays the same frames however fast they are made), with a fresh data folder.
/// </summary>
internal sealed class GameRun(string gameDll, int startFrames)
{
    private const int Attempts = 3;

    /// <summary>The run's frames; a run that ends without its frame stats (a crash) is tried again, up to <see cref="Attempts"/> times.</summary>
    public List<Frame> Play(Scenario scenario, int width, int height)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return PlayOnce(scenario, width, height);
            }
            catch (InvalidOperationException e) when (attempt < Attempts)
            {
                Console.Error.WriteLine($"warning: {e.Message.Split('\n')[0]} Trying again.");
            }
        }
    }

    private List<Frame> PlayOnce(Scenario scenario, int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("brightday-frames-");
        try
        {
            var prefs = PrefStore.Open(folder.FullName, new Log());
            foreach (var (key, value) in scenario.Prefs)
                prefs.SetInt(key, value);
            prefs.Save();
            var stats = Path.Combine(folder.FullName, "frames.csv");
            var start = new ProcessStartInfo("xvfb-run")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in Arguments(scenario, width, height, folder.FullName, stats))
                start.ArgumentList.Add(argument);
            // llvmpipe mallocs and frees big vertex buffers every draw; without this glibc keeps mapping fresh pages.
            start.Environment["MALLOC_MMAP_THRESHOLD_"] = "268435456";
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            if (!File.Exists(stats))
                throw new InvalidOperationException($"{scenario.Label} at {width}x{height}: the game wrote no frame stats (exit {process.ExitCode}).\n{errors.Result}");
            if (process.ExitCode != 0)
                Console.Error.WriteLine($"warning: {scenario.Label} at {width}x{height} exited {process.ExitCode}: {LastLine(errors.Result)}");
            _ = output.Result;
            return FrameFile.Read(stats);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private IEnumerable<string> Arguments(Scenario scenario, int width, int height, string data, string stats)
    {
        string[] xvfb = ["-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", gameDll];
        string[] game =
        [
            "--scene", scenario.Scene, "--window", $"{width}x{height}", "--uncapped", "--fixed-dt", "0.0166667",
            "--mute", "--data-dir", data, "--frame-stats", stats,
        ];
        var run = scenario.Autoplay is { } plan ? ["--autoplay", plan] : new[] { "--frames", startFrames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        return [.. xvfb, .. game, .. run];
    }

    private static string LastLine(string text) => text.TrimEnd().Split('\n').LastOrDefault() ?? "";
}
