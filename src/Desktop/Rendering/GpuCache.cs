namespace Brightday.Desktop.Rendering;

/// <summary>
/// Resources of ours on the GPU, keyed by their id: uploaded on first use and sent again only when the
/// source's version changes; what nobody used for a while (an unloaded scene's) can be evicted.
/// </summary>
internal abstract class GpuCache<TSource, TGpu> : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> stale = [];

    public int Count => entries.Count;

    public bool Contains(TSource source) => entries.ContainsKey(IdOf(source));

    public TGpu Get(TSource source, long frame)
    {
        var id = IdOf(source);
        var version = VersionOf(source);
        if (!entries.TryGetValue(id, out var entry))
        {
            entry = new Entry { Gpu = Upload(source), Version = version };
            entries.Add(id, entry);
        }
        else if (entry.Version != version)
        {
            entry.Gpu = Refresh(source, entry.Gpu);
            entry.Version = version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Releases what was not used during the last <paramref name="unusedFrames"/> frames (except the ids in <paramref name="keep"/>).</summary>
    public void Evict(long frame, long unusedFrames, IReadOnlySet<int>? keep = null)
    {
        stale.Clear();
        foreach (var (id, entry) in entries)
            if (frame - entry.LastUsedFrame > unusedFrames && keep?.Contains(id) != true)
                stale.Add(id);
        foreach (var id in stale)
        {
            Release(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Release(entry.Gpu);
        entries.Clear();
    }

    protected abstract int IdOf(TSource source);

    protected abstract int VersionOf(TSource source);

    protected abstract TGpu Upload(TSource source);

    protected abstract void Release(TGpu gpu);

    /// <summary>Brings a changed source to the GPU; by default the old resource is released and a new one uploaded.</summary>
    protected virtual TGpu Refresh(TSource source, TGpu old)
    {
        Release(old);
        return Upload(source);
    }

    private sealed class Entry
    {
        public required TGpu Gpu { get; set; }

        public int Version { get; set; }

        public long LastUsedFrame { get; set; }
    }
}
