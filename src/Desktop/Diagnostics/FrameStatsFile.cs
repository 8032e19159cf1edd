/*
 * Logs the summary and any known memory peak before touching the disk, so both reach the log even
 * when the CSV cannot be written.
 */
using System.Globalization;
using Brightday.Platform.Diagnostics;

namespace Brightday.Desktop.Diagnostics;

/// <summary>Writes a run's frame record where <c>--frame-stats</c> asked, and logs its summary.</summary>
public static class FrameStatsFile
{
    public static void Write(FrameStats stats, string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(log);
        log.Info($"Frame stats: {stats.Summary()}");
        if (ProcessClock.PeakResidentMegabytes() is { } peak)
            log.Info(string.Create(CultureInfo.InvariantCulture, $"Peak resident memory {peak:0} MB."));
        try
        {
            // Made absolute first, so a bare name such as "stats.csv" yields the working directory
            // instead of an empty folder.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var writer = new StreamWriter(path);
            stats.WriteCsv(writer);
            log.Info($"Frame stats written to '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The listed path and disk failures end here as a log entry; other exceptions reach
            // the caller.
            log.Error($"The frame stats could not be written to '{path}': {e.Message}");
        }
    }
}
