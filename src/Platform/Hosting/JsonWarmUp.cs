using System.Text.Json;

namespace Brightday.Platform.Hosting;

/// <summary>
/// The services write and log JSON on the main thread, and the serializer's first use builds its machinery for
/// several milliseconds: a throwaway serialization on a worker thread, once per process, builds it ahead of them.
/// </summary>
internal static class JsonWarmUp
{
    private static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Serialize(), null);
    }

    private static void Serialize()
    {
        IReadOnlyDictionary<string, object> values = new Dictionary<string, object> { ["warm"] = "up", ["count"] = 1, ["ok"] = true };
        _ = JsonSerializer.Serialize(values);
        _ = JsonSerializer.Serialize(new { warm = "up", count = 1.5, ok = true });
    }
}
