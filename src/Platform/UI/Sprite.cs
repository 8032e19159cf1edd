using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>Edge widths of a nine-slice sprite, in texture pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder Uniform(float width) => new(width, width, width, width);

    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}

/// <summary>
/// A picture for images: a texture (or part of it, in pixels from the top-left), nine-slice borders and how
/// many texture pixels make one canvas unit (which sizes sliced borders).
/// </summary>
public sealed class Sprite(Texture texture, UiRect? source = null, SpriteBorder border = default, float pixelsPerUnit = 1f)
{
    public Texture Texture { get; } = texture;

    public UiRect Source { get; } = source ?? new UiRect(0, 0, texture.Width, texture.Height);

    public SpriteBorder Border { get; } = border;

    public float PixelsPerUnit { get; } = pixelsPerUnit > 0f ? pixelsPerUnit : throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));

    public string Name => Texture.Name;

    public float AspectRatio => Source.Width / Source.Height;
}
