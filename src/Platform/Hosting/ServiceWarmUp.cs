using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brightday.Platform.Hosting;

/// <summary>
/// The services write SQLite rows and log JSON on the main thread, and the first use of either builds its
/// machinery for tens of milliseconds (loading the native library, the serializer's metadata): a throwaway
/// in-memory database and serialization on a worker thread, once per process, build it ahead of the game's frames.
/// </summary>
internal static class ServiceWarmUp
{
    private static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => WarmUp(), null);
    }

    private static void WarmUp()
    {
        try
        {
            using (var database = new SqliteConnection("Data Source=:memory:"))
            {
                database.Open();
                using var command = database.CreateCommand();
                command.CommandText = "CREATE TABLE warm(value TEXT); INSERT INTO warm(value) VALUES($value); SELECT value FROM warm;";
                command.Parameters.AddWithValue("$value", "up");
                _ = command.ExecuteScalar();
            }
            IReadOnlyDictionary<string, object> values = new Dictionary<string, object> { ["warm"] = "up", ["count"] = 1, ["ok"] = true };
            _ = JsonSerializer.Serialize(values);
            _ = JsonSerializer.Serialize(new { warm = "up", count = 1.5, ok = true });
        }
        catch (SqliteException)
        {
            // Only a head start: the store reports its own trouble when it really opens the file.
        }
    }
}
