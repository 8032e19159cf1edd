using System.Globalization;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Hosting;
using Microsoft.Data.Sqlite;

namespace Brightday.Platform.Analytics;

/// <summary>
/// The device-side store of the analytics, messaging and attribution stand-ins: a SQLite database
/// (<see cref="FileName"/> in the data folder, or in memory without one) with one row per event. Nothing leaves the
/// machine. Rows are written at once; while the file is locked, read-only or unreachable they wait in memory and
/// go out with the next write, a damaged file is moved aside (<see cref="CorruptSuffix"/>) and a new one started,
/// and a file deleted while running is started afresh. Each kind of trouble is logged once until it clears.
/// </summary>
/// <remarks>
/// Given a main-thread dispatcher, rows are written on a worker thread (opening the file and committing cost
/// milliseconds, the first write tens of them) and the log lines come back to the main thread; reads still see
/// every row written before them. Without one, rows are written at once on the caller's thread.
/// </remarks>
public sealed class AnalyticsStore : IDisposable, IThreadPoolWorkItem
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
    private readonly List<Row> batch = [];
    private long dropped;
    private readonly SqliteConnection? memory;
    private readonly MainThreadDispatcher? mainThread;
    // The queue's lock is only ever held for a moment, so adding a row never waits for the file; the file's lock
    // covers the database work, and is taken before the queue's when both are needed.
    private readonly object gate = new();
    private readonly object file = new();
    private bool flushQueued;
    private bool disposed;
    private string? trouble;
    private bool fileStarted;
    private bool droppedWarned;

    /// <param name="folder">Data folder; null keeps the database in memory for this run.</param>
    /// <param name="clock">The time written with each row (UTC).</param>
    /// <param name="scene">The name of the scene showing when a row is written.</param>
    /// <param name="mainThread">Where log lines go when rows are written in the background; null writes them at once.</param>
    public AnalyticsStore(string? folder, Log log, Func<DateTimeOffset> clock, Func<string> scene, MainThreadDispatcher? mainThread = null)
    {
        this.log = log;
        this.mainThread = mainThread;
        this.clock = clock;
        this.scene = scene;
        if (folder is null)
        {
            memory = new SqliteConnection("Data Source=:memory:");
            memory.Open();
        }
        else
            Path = System.IO.Path.Combine(folder, FileName);
        if (mainThread is not null)
        {
            // Opened once on the worker straight away: the first opening loads SQLite and takes tens of milliseconds,
            // which a read on the main thread would otherwise wait for.
            flushQueued = true;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    /// <summary>The database file, or null when the store lives in memory.</summary>
    public string? Path { get; }

    /// <summary>Rows that could not be written yet.</summary>
    public int WaitingCount
    {
        get
        {
            lock (gate)
                return waiting.Count;
        }
    }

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
        lock (file)
            lock (gate)
                waiting.Clear();
        Write(new Row("DELETE FROM events; DELETE FROM user", Now(), "", "", ""));
    }

    /// <summary>A user value written earlier, or null (also when the database can't be read).</summary>
    public string? UserValue(string key)
    {
        lock (gate)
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

    /// <summary>Writes what is still waiting, then closes the store.</summary>
    public void Dispose()
    {
        lock (file)
        {
            if (disposed)
                return;
            FlushWaiting();
            disposed = true;
            memory?.Dispose();
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        lock (gate)
            flushQueued = false;
        lock (file)
            FlushWaiting();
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
        lock (gate)
        {
            waiting.Enqueue(row);
            while (waiting.Count > MaxWaiting)
            {
                waiting.Dequeue();
                dropped++;
                if (!droppedWarned)
                    Warn($"The analytics database has been unwritable for a long time; only the newest {MaxWaiting} events are kept.");
                droppedWarned = true;
            }
            if (mainThread is not null)
            {
                if (flushQueued || disposed)
                    return;
                flushQueued = true;
            }
        }
        if (mainThread is null)
        {
            Flush();
            return;
        }
        // The store is its own work item: queueing a write allocates nothing.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Writes the waiting rows; on trouble they stay waiting (or the damaged file is replaced and they go into the new one).</summary>
    public void Flush()
    {
        lock (file)
            FlushWaiting();
    }

    /// <summary>Under the file's lock: the rows waiting now go out together, and leave the queue once they are in.</summary>
    private void FlushWaiting()
    {
        if (disposed)
            return;
        long droppedBefore;
        lock (gate)
        {
            batch.Clear();
            batch.AddRange(waiting);
            droppedBefore = dropped;
        }
        if (batch.Count == 0)
        {
            if (!fileStarted && memory is null && mainThread is not null)
                Open();
            return;
        }
        try
        {
            WithConnection(WriteBatch);
            lock (gate)
            {
                // The batch was the front of the queue; rows dropped for room since then are gone from it already.
                for (var written = batch.Count - (dropped - droppedBefore); written > 0 && waiting.Count > 0; written--)
                    waiting.Dequeue();
            }
            if (trouble is not null)
                Inform("The analytics database can be written again; the waiting events were saved.");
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

    private void Open()
    {
        try
        {
            WithConnection(static _ => { });
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Report(e);
        }
    }

    private void WriteBatch(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var row in batch)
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
    }

    private T Read<T>(Func<SqliteConnection, T> query, T fallback)
    {
        lock (file)
        {
            if (disposed)
                return fallback;
            try
            {
                FlushWaiting();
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
    }

    private void Warn(string message)
    {
        if (mainThread is null)
            log.Warning(message);
        else
            mainThread.Post(() => log.Warning(message));
    }

    private void Inform(string message)
    {
        if (mainThread is null)
            log.Info(message);
        else
            mainThread.Post(() => log.Info(message));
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
            Inform($"The analytics database '{Path}' was removed while the game ran; a new one was started.");
        try
        {
            WithFile(work);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            MoveAside(e);
            WithFile(work);
        }
        fileStarted = true;
    }

    private void WithFile(Action<SqliteConnection> work)
    {
        // One connection per batch: nothing holds the file between writes, so it can be moved, deleted or locked by
        // someone else without this run keeping a stale handle.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA busy_timeout = 50; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";
            pragma.ExecuteNonQuery();
        }
        EnsureSchema(connection);
        work(connection);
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
            Warn($"The analytics database was damaged ({cause.Message.TrimEnd('.')}); it was moved to '{aside}' and a new one started.");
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
        Warn($"The analytics database is {kind} ({e.Message.TrimEnd('.')}); events wait in memory until it can be written.");
    }

    private sealed record Row(string Sql, string Time, string Scene, string A, string B);
}
