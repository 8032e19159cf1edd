/*
 * Runs the analytics report on a temporary folder, which each test fills in its own way, and
 * checks the captured text for a known set of events, for no events and for a damaged database.
 */
using Brightday.Platform.Analytics;
using Brightday.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brightday.Platform.Tests.Analytics;

public sealed class AnalyticsReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brightday-report-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open, which would make the delete
        // fail on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private string Report()
    {
        using var output = new StringWriter();
        AnalyticsReport.Write(folder, output);
        return output.ToString();
    }

    [Fact]
    public void Report_CountsEveryEventName_AndListsOnlyTheLastTwenty()
    {
        // The store is closed before the report reads the folder. Its clock stands at the Unix
        // epoch, so the listed events can be counted by that time stamp.
        using (var store = new AnalyticsStore(folder, new Log(), () => DateTimeOffset.UnixEpoch, () => "GamePlay"))
        {
            for (var i = 0; i < 25; i++)
                store.AddEvent("ad_impression", """{"value":0.004}""");
            store.AddEvent("Level1Start", "{}");
            store.AddEvent("Level1End", "{}");
        }
        var lines = Report().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("ad_impression      25", lines);
        Assert.Contains(lines, l => l.StartsWith("Level1Start", StringComparison.Ordinal) && l.EndsWith(" 1", StringComparison.Ordinal));
        Assert.Contains("The last 20 events:", lines);
        // 27 events went in, so the list holds the last 18 ad_impression rows and the two level
        // events, newest at the end.
        Assert.Equal(20, lines.Count(l => l.StartsWith("1970-01-01T00:00:00.000Z", StringComparison.Ordinal)));
        Assert.EndsWith("Level1End", lines.Last(l => l.Length > 0), StringComparison.Ordinal);
    }

    [Fact]
    public void Report_SaysSoWhenThereIsNothingOrTheFileIsDamaged()
    {
        Assert.StartsWith("No analytics have been recorded yet", Report(), StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(folder, AnalyticsStore.FileName), "not a database " + new string('x', 4096));
        Assert.Contains("can't be read", Report(), StringComparison.Ordinal);
    }
}
