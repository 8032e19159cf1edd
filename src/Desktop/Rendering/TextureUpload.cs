using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Brightday.Platform.Rendering.Texture;

namespace Brightday.Desktop.Rendering;

/// <summary>Sends a texture's RGBA8 pixels to the GPU; callers choose filtering and wrapping.</summary>
internal static unsafe class TextureUpload
{
    /// <param name="mipmaps">
    /// Also send every smaller level, made on the CPU: the driver's own mipmap generation took about 100 ms per
    /// texture on software GL, a stall in the frame that first shows the sprite.
    /// </param>
    public static Texture2D ToGpu(Texture texture, bool mipmaps = false)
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
            if (!mipmaps)
                return LoadTextureFromImage(image);
            var chain = ImageCopy(image);
            try
            {
                ImageMipmaps(&chain);
                return LoadTextureFromImage(chain);
            }
            finally
            {
                UnloadImage(chain);
            }
        }
    }
}
