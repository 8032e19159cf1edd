using Raylib_cs;
using static Raylib_cs.Raylib;
using Brightday.Desktop.Rendering;
using Texture = Brightday.Platform.Rendering.Texture;

namespace Brightday.Desktop.Ui;

/// <summary>
/// Sprite textures on the GPU keyed by <see cref="Texture.Id"/>, re-sent when their version changes. Smooth
/// textures get mipmaps and trilinear filtering, so a large sprite drawn small stays smooth; edges clamp.
/// </summary>
internal sealed class UiTextureCache : GpuCache<Texture, Texture2D>
{
    public Texture2D Get(Texture texture) => Get(texture, 0);

    protected override int IdOf(Texture source) => source.Id;

    protected override int VersionOf(Texture source) => source.Version;

    protected override Texture2D Upload(Texture source)
    {
        var gpu = TextureUpload.ToGpu(source, mipmaps: source.Smooth);
        if (source.Smooth)
            SetTextureFilter(gpu, TextureFilter.Trilinear);
        else
            SetTextureFilter(gpu, TextureFilter.Point);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    protected override void Release(Texture2D gpu) => UnloadTexture(gpu);
}
