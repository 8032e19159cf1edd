using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

/// <summary>
/// The materials of one body. Each is shared by every part that wears it, so changing the top's texture
/// re-dresses the whole body at once. <see cref="Detail"/> carries the small coloured bits (eyes' whites,
/// pupils, mouth, brows, soles) in vertex colours.
/// </summary>
public sealed class HumanoidMaterials
{
    public HumanoidMaterials(HumanoidLook look)
    {
        Skin = new Material(look.Skin);
        Top = Dressed(look.Top, look.TopTexture);
        Bottom = new Material(look.Bottom);
        Shoes = new Material(look.Shoes);
        Hair = Dressed(look.Hair, look.HairTexture);
        Eyes = Dressed(look.Eyes, look.EyeTexture);
        Detail = new Material(Color.White);
    }

    public Material Skin { get; }

    public Material Top { get; }

    public Material Bottom { get; }

    public Material Shoes { get; }

    public Material Hair { get; }

    /// <summary>The irises.</summary>
    public Material Eyes { get; }

    public Material Detail { get; }

    private static Material Dressed(Color color, Texture? texture) => texture is null ? new Material(color) : new Material(Color.White, texture);
}
