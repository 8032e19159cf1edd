using System.Globalization;
using Brightday.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brightday.Platform.Analytics;

/// <summary>
/// The device-side store of the analytics, messaging and attribution stand-ins: a SQLite database
/// (<see cref="FileName"/> in the data folder, or in memory without one) with one row per event. Nothing leaves the
/// machine. Rows are written at once; while the file is locked, read-only or unreachable they wait in memory and
/// go out with the next write, a damaged file is moved aside (<see cref="CorruptSuffix"/>) and a new one started,
/// and a file deleted while running is started afresh. Each kind of trouble is logged once until it clears.
/// </summary>
public sealed class AnalyticsStore : IDisposable
{
    public const string FileName = "analytics.db";

    public const string CorruptSuffix = ".corrupt";

    /// <summary>Rows kept in memory while the file can't be written; beyond this the oldest go.</summary>
    public const int MaxWaiting = 10_000;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS events(id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, scene TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS user(key TEXT PRIMARY KEY, value TEXT NOT NULL, time TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS messaging(id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, kind TEXT NOT NULL, detail TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS attribution(id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, kind TEXT NOT NULL, record TEXT NOT NULL);
        """;

    private readonly Log log;
    private readonly Func<DateTimeOffset> clock;
    private readonly Func<string> scene;
    private readonly Queue<Row> waiting = new();
    private readonly SqliteConnection? memory;
    private SqliteConnection? file;
    private string? trouble;
    private bool fileStarted;
    private bool droppedWarned;

    /// <param name="folder">Data folder; null keeps the database in memory for this run.</param>
    /// <param name="clock">The time written with each row (UTC).</param>
    /// <param name="scene">The name of the scene showing when a row is written.</param>
    public AnalyticsStore(string? folder, Log log, Func<DateTimeOffset> clock, Func<string> scene)
    {
        this.log = log;
        this.clock = clock;
        this.scene = scene;
        if (folder is null)
        {
            memory = new SqliteConnection("Data Source=:memory:");
            memory.Open();
        }
        else
            Path = System.IO.Path.Combine(folder, FileName);
    }

    /// <summary>The database file, or null when the store lives in memory.</summary>
    public string? Path { get; }

    /// <summary>Rows that could not be written yet.</summary>
    public int WaitingCount => waiting.Count;

    public void AddEvent(string name, string parametersJson) =>
        Write(new Row("INSERT INTO events(time, scene, name, parameters) VALUES($time, $scene, $a, $b)", Now(), scene(), name, parametersJson));

    public void SetUserValue(string key, string value) =>
        Write(new Row("INSERT INTO user(key, value, time) VALUES($a, $b, $time) ON CONFLICT(key) DO UPDATE SET value = excluded.value, time = excluded.time", Now(), "", key, value));

    public void AddMessaging(string kind, string detailJson) =>
        Write(new Row("INSERT INTO messaging(time, kind, detail) VALUES($time, $a, $b)", Now(), "", kind, detailJson));

    public void AddAttribution(string kind, string recordJson) =>
        Write(new Row("INSERT INTO attribution(time, kind, record) VALUES($time, $a, $b)", Now(), "", kind, recordJson));

    /// <summary>Deletes the events and user values (the analytics data held on the device).</summary>
    public void ClearAnalytics()
    {
        waiting.Clear();
        Write(new Row("DELETE FROM events; DELETE FROM user", Now(), "", "", ""));
    }

    /// <summary>A user value written earlier, or null (also when the database can't be read).</summary>
    public string? UserValue(string key)
    {
        foreach (var row in waiting.Reverse())
            if (row.Sql.StartsWith("INSERT INTO user", StringComparison.Ordinal) && row.A == key)
                return row.B;
        return Read(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM user WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() as string;
        }, null);
    }

    /// <summary>The stored events, oldest first; with <paramref name="last"/>, only that many of the newest.</summary>
    public IReadOnlyList<StoredEvent> Events(int? last = null) => Read(connection => ReadEvents(connection, last), []);

    /// <summary>How often each event name was logged, most frequent first.</summary>
    public IReadOnlyList<(string Name, long Count)> CountsByName() => Read(ReadCounts, []);

    /// <summary>Rows of a side table ("messaging" or "attribution") as (kind, JSON), oldest first.</summary>
    public IReadOnlyList<(string Kind, string Json)> Records(string table)
    {
        var column = table switch
        {
            "messaging" => "detail",
            "attribution" => "record",
            _ => throw new ArgumentException($"There is no record table '{table}'.", nameof(table)),
        };
        return Read(connection =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT kind, {column} FROM {table} ORDER BY id";
            using var reader = command.ExecuteReader();
            var rows = new List<(string, string)>();
            while (reader.Read())
                rows.Add((reader.GetString(0), reader.GetString(1)));
            return (IReadOnlyList<(string, string)>)rows;
        }, []);
    }

    public void Dispose()
    {
        memory?.Dispose();
        Close();
    }

    internal static IReadOnlyList<StoredEvent> ReadEvents(SqliteConnection connection, int? last)
    {
        using var command = connection.CreateCommand();
        command.CommandText = last is { } n
            ? "SELECT id, time, scene, name, parameters FROM (SELECT * FROM events ORDER BY id DESC LIMIT $n) ORDER BY id"
            : "SELECT id, time, scene, name, parameters FROM events ORDER BY id";
        if (last is { } limit)
            command.Parameters.AddWithValue("$n", limit);
        using var reader = command.ExecuteReader();
        var events = new List<StoredEvent>();
        while (reader.Read())
            events.Add(new StoredEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
        return events;
    }

    internal static IReadOnlyList<(string Name, long Count)> ReadCounts(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, COUNT(*) FROM events GROUP BY name ORDER BY COUNT(*) DESC, name";
        using var reader = command.ExecuteReader();
        var counts = new List<(string, long)>();
        while (reader.Read())
            counts.Add((reader.GetString(0), reader.GetInt64(1)));
        return counts;
    }

    private string Now() => clock().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    private void Write(Row row)
    {
        waiting.Enqueue(row);
        while (waiting.Count > MaxWaiting)
        {
            waiting.Dequeue();
            if (!droppedWarned)
                log.Warning($"The analytics database has been unwritable for a long time; only the newest {MaxWaiting} events are kept.");
            droppedWarned = true;
        }
        Flush();
    }

    /// <summary>Writes the waiting rows; on trouble they stay waiting (or the damaged file is replaced and they go into the new one).</summary>
    public void Flush()
    {
        if (waiting.Count == 0)
            return;
        try
        {
            WithConnection(WriteWaiting);
            if (trouble is not null)
                log.Info("The analytics database can be written again; the waiting events were saved.");
            trouble = null;
            droppedWarned = false;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Report(e);
        }
    }

    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private void WriteWaiting(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var row in waiting)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = row.Sql;
            command.Parameters.AddWithValue("$time", row.Time);
            command.Parameters.AddWithValue("$scene", row.Scene);
            command.Parameters.AddWithValue("$a", row.A);
            command.Parameters.AddWithValue("$b", row.B);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
        waiting.Clear();
    }

    private T Read<T>(Func<SqliteConnection, T> query, T fallback)
    {
        try
        {
            Flush();
            var result = fallback;
            WithConnection(connection => result = query(connection));
            return result;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Report(e);
            return fallback;
        }
    }

    private void WithConnection(Action<SqliteConnection> work)
    {
        if (memory is not null)
        {
            EnsureSchema(memory);
            work(memory);
            return;
        }
        if (fileStarted && !File.Exists(Path))
        {
            Close();
            log.Info($"The analytics database '{Path}' was removed while the game ran; a new one was started.");
        }
        try
        {
            work(Open());
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            Close();
            MoveAside(e);
            work(Open());
        }
        catch
        {
            // The next write opens the file afresh, whatever state this connection was left in.
            Close();
            throw;
        }
        fileStarted = true;
    }

    /// <summary>The open file, opened (and its tables made) on first use; a write never waits for another program's lock.</summary>
    private SqliteConnection Open()
    {
        if (file is not null)
            return file;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            using (var pragma = connection.CreateCommand())
            {
                pragma.CommandText = "PRAGMA busy_timeout = 0; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";
                pragma.ExecuteNonQuery();
            }
            EnsureSchema(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return file = connection;
    }

    private void Close()
    {
        file?.Dispose();
        file = null;
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = Schema;
        command.ExecuteNonQuery();
    }

    private void MoveAside(SqliteException cause)
    {
        var path = Path!;
        var aside = path + CorruptSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            foreach (var extra in new[] { "-wal", "-shm" })
                if (File.Exists(path + extra))
                    File.Delete(path + extra);
            log.Warning($"The analytics database was damaged ({cause.Message.TrimEnd('.')}); it was moved to '{aside}' and a new one started.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(e);
        }
    }

    private void Report(Exception e)
    {
        var kind = e switch
        {
            SqliteException { SqliteErrorCode: Busy or Locked } => "locked by another program",
            SqliteException { SqliteErrorCode: ReadOnly } => "read-only",
            UnauthorizedAccessException => "not accessible",
            _ => "not writable",
        };
        if (trouble == kind)
            return;
        trouble = kind;
        log.Warning($"The analytics database is {kind} ({e.Message.TrimEnd('.')}); events wait in memory until it can be written.");
    }

    private sealed record Row(string Sql, string Time, string Scene, string A, string B);
}
