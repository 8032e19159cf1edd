using System.Text;
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Platform.Input;
using Brightday.Platform.Persistence;

namespace Brightday.CommandLine;

/// <summary>
/// The checks that look past one option's text: at the other options, the build list, the walkthroughs and the
/// disk. Every one runs before the run acts on anything (resetting progress, opening the log), so a wrong
/// command line changes nothing.
/// </summary>
public static class LaunchChecks
{
    /// <summary>Input scripts above this size are refused (a recorded hour of play is a few megabytes).</summary>
    public const int MaxInputScriptBytes = 64 << 20;

    /// <summary>A plan, or null with <paramref name="errors"/> naming every problem.</summary>
    /// <param name="defaultDataFolder">The folder used when the command line names none.</param>
    public static LaunchPlan? Check(LaunchOptions options, string defaultDataFolder, out List<string> errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        errors = [];
        if (options.ScreenshotPath is not null && options.Headless)
            errors.Add("--screenshot needs a window; leave out --headless (use xvfb-run where there is no display).");

        if (options.ScreenshotEvery is not null && options.ScreenshotPath is null)
            errors.Add("--screenshot-every needs --screenshot FILE, which names the series.");

        var walkthrough = options.Autoplay is { } what ? WalkthroughPlans.Find(what) : null;
        if (options.Autoplay is not null && walkthrough is null)
            errors.Add($"--autoplay: there is no walkthrough '{options.Autoplay}'; there is {string.Join(", ", WalkthroughPlans.Names)}.");
        var scene = SceneIndex(options.Scene ?? walkthrough?.Scene ?? BuildList.DefaultScene, errors);

        string? dataFolder = options.DataDirectory ?? defaultDataFolder;
        string? notice = null;
        if (WritablePath.FolderProblem(dataFolder) is { } folderProblem)
        {
            if (options.DataDirectory is not null)
            {
                errors.Add($"--data-dir: {folderProblem}; name a folder the game can write to.");
                dataFolder = null;
            }
            else if (Directory.Exists(dataFolder))
            {
                // Left read-only (say, owned by another user after one run as them): the child's progress is still
                // there to read, so it is shown; only this run's changes can't be kept.
                notice = $"The data folder can't be written: {folderProblem}. The progress saved in it is shown, but what changes in this run is lost when the game ends.";
            }
            else
            {
                notice = $"The data folder can't be used: {folderProblem}. Progress is kept in memory only and is lost when the game ends.";
                dataFolder = null;
            }
        }

        var script = options.InputScriptPath is { } path ? ReadScript(path, errors) : null;
        if (options.ScreenshotPath is { } shot)
        {
            if (WritablePath.FileProblem(shot) is { } shotProblem)
                errors.Add($"--screenshot: {shotProblem}.");
            else if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                errors.Add($"--screenshot: '{shot}' must end in .png.");
        }
        if (options.FrameStatsPath is { } stats && WritablePath.FileProblem(stats) is { } statsProblem)
            errors.Add($"--frame-stats: {statsProblem}.");
        if (options.RecordPath is { } record)
        {
            if (WritablePath.FileProblem(record) is { } recordProblem)
                errors.Add($"--record: {recordProblem}.");
            else if (options.InputScriptPath is { } played && SamePath(played, record))
                errors.Add("--record names the script being played; record to another file.");
        }

        if (errors.Count > 0)
            return null;
        return new LaunchPlan
        {
            Options = options,
            SceneIndex = scene,
            Seed = options.Seed ?? script?.Seed ?? 1,
            FrameStep = options.FixedDeltaTime ?? script?.FrameStep,
            InputScript = script,
            Walkthrough = walkthrough,
            DataFolder = dataFolder,
            DataFolderNotice = notice,
        };
    }

    private static int SceneIndex(string scene, List<string> errors)
    {
        var scenes = BuildList.Scenes;
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == scene)
                return i;
        if (int.TryParse(scene, out var number) && number >= 0 && number < scenes.Count)
            return number;
        errors.Add($"--scene: there is no scene '{scene}'. Scenes: {string.Join(", ", scenes.Select((d, i) => $"{i} {d.Name}"))}.");
        return -1;
    }

    private static InputScript? ReadScript(string path, List<string> errors)
    {
        try
        {
            var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true)
                .GetString(RegularFile.Read(path, MaxInputScriptBytes));
            return InputScript.Parse(text.TrimStart('\uFEFF'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"--input-script: '{path}' can't be read ({e.Message}).");
        }
        catch (DecoderFallbackException)
        {
            errors.Add($"--input-script: '{path}' is not UTF-8 text.");
        }
        catch (FormatException e)
        {
            errors.Add($"--input-script {path}: {e.Message}");
        }
        return null;
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
