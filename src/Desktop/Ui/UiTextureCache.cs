using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Brightday.Platform.Rendering.Texture;

namespace Brightday.Desktop.Ui;

/// <summary>
/// Sprite textures on the GPU keyed by <see cref="Texture.Id"/>, re-sent when their version changes. Smooth
/// textures get mipmaps and trilinear filtering, so a large sprite drawn small stays smooth; edges clamp.
/// </summary>
internal sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<int, (Texture2D Gpu, int Version)> entries = [];

    public Texture2D Get(Texture texture)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Gpu;
            UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        entries[texture.Id] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in entries.Values)
            UnloadTexture(gpu);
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
        if (texture.Smooth)
        {
            GenTextureMipmaps(&gpu);
            SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
            SetTextureFilter(gpu, TextureFilter.Point);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }
}
