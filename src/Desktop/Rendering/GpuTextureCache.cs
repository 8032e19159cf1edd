using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Brightday.Platform.Rendering.Texture;

namespace Brightday.Desktop.Rendering;

/// <summary>Our textures on the GPU, keyed by <see cref="Texture.Id"/>, re-sent only when their version changes.</summary>
internal sealed unsafe class GpuTextureCache : GpuCache<Texture, Texture2D>
{
    protected override int IdOf(Texture source) => source.Id;

    protected override int VersionOf(Texture source) => source.Version;

    protected override Texture2D Upload(Texture source)
    {
        var gpu = TextureUpload.ToGpu(source);
        SetTextureFilter(gpu, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>Same size and format: the pixels are rewritten in place.</summary>
    protected override Texture2D Refresh(Texture source, Texture2D old)
    {
        fixed (byte* pixels = source.Pixels)
            UpdateTexture(old, pixels);
        return old;
    }

    protected override void Release(Texture2D gpu) => UnloadTexture(gpu);
}
