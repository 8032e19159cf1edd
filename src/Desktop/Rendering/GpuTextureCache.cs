using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Brightday.Platform.Rendering.Texture;

namespace Brightday.Desktop.Rendering;

/// <summary>Our textures on the GPU, keyed by <see cref="Texture.Id"/>, re-sent only when their version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> stale = [];

    public Texture2D Get(Texture texture, long frame)
    {
        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries.Add(texture.Id, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
                UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    public void Evict(long frame, long unusedFrames)
    {
        stale.Clear();
        foreach (var (id, entry) in entries)
            if (frame - entry.LastUsedFrame > unusedFrames)
                stale.Add(id);
        foreach (var id in stale)
        {
            UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private sealed class Entry
    {
        public Texture2D Gpu { get; set; }

        public int Version { get; set; }

        public long LastUsedFrame { get; set; }
    }
}
