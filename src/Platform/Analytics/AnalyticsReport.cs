/*
 * Prints a plain-text summary of a recorded analytics database without changing its events. It
 * finds the file by the store's own name, reuses the store's queries on a separate read-only
 * connection, then writes totals per name followed by the newest events, oldest of them first. A
 * missing file or an SQLite error becomes one line of output; other exceptions reach the caller.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brightday.Platform.Analytics;

/// <summary>What the analytics database of a data folder holds: how often each event was logged, and the newest events.</summary>
public static class AnalyticsReport
{
    public const int LastEvents = 20;

    /// <summary>Writes the report of the database in <paramref name="folder"/>; a missing or unreadable database is said so.</summary>
    public static void Write(string folder, TextWriter output)
    {
        var path = Path.Combine(folder, AnalyticsStore.FileName);
        if (!File.Exists(path))
        {
            output.WriteLine($"No analytics have been recorded yet: there is no {AnalyticsStore.FileName} in '{folder}'.");
            return;
        }
        try
        {
            // Read-only mode never creates a database, and without pooling the file is released on
            // dispose.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            // Both queries finish before anything is printed, so a failed read leaves only the
            // error line, not half a report.
            var counts = AnalyticsStore.ReadCounts(connection);
            var events = AnalyticsStore.ReadEvents(connection, LastEvents);
            output.WriteLine($"Analytics in {path}");
            output.WriteLine();
            output.WriteLine($"Events by name ({counts.Sum(c => c.Count).ToString(CultureInfo.InvariantCulture)} in all):");
            // Max throws on an empty list, hence the 0. Names of 5 and 8 characters give width 8,
            // lining up the counts.
            var width = counts.Count == 0 ? 0 : counts.Max(c => c.Name.Length);
            foreach (var (name, count) in counts)
                output.WriteLine($"  {name.PadRight(width)}  {count.ToString(CultureInfo.InvariantCulture),6}");
            output.WriteLine();
            output.WriteLine($"The last {events.Count.ToString(CultureInfo.InvariantCulture)} events:");
            foreach (var e in events)
                output.WriteLine($"  {e.Time}  {e.Scene,-14}  {e.Name}{(e.Parameters == "{}" ? "" : "  " + e.Parameters)}");
        }
        catch (SqliteException e)
        {
            output.WriteLine($"The analytics database '{path}' can't be read ({e.Message.TrimEnd('.')}).");
        }
    }
}
