using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Brightday.Platform.Rendering.Texture;

namespace Brightday.Desktop.Rendering;

/// <summary>Sends a texture's RGBA8 pixels to the GPU; callers choose filtering and wrapping.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D ToGpu(Texture texture)
    {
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
            return LoadTextureFromImage(image);
        }
    }
}
