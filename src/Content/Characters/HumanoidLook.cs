using Brightday.Content.Art;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

public enum HairStyle
{
    /// <summary>No cap; a little hair at the back and sides.</summary>
    Bald,
    Short,
    /// <summary>Short with tufts on top.</summary>
    Tousled,
    /// <summary>Down to the jaw all round.</summary>
    Bob,
    /// <summary>A high ponytail.</summary>
    Ponytail,
    /// <summary>Two round puffs.</summary>
    Pigtails,
    Bun,
    /// <summary>A single curl on top (a baby).</summary>
    Curl,
}

public enum TopStyle
{
    /// <summary>Sleeves to the elbow.</summary>
    TShirt,
    LongSleeve,
    /// <summary>Top and skirt in one, in the top's material.</summary>
    Dress,
}

public enum BottomStyle
{
    Trousers,
    Shorts,
    Skirt,
}

/// <summary>
/// How a character looks: colours and outfit. A texture, when given, is drawn on white in place of the
/// colour, so a wardrobe can swap the texture of the shared material later.
/// </summary>
public sealed record HumanoidLook
{
    public Color Skin { get; init; } = Palette.SkinMedium;

    public Color Hair { get; init; } = Color.FromHex("#8D5524");

    public Color Eyes { get; init; } = Color.FromHex("#6D4C41");

    public Color Top { get; init; } = Palette.Ocean;

    public Color Bottom { get; init; } = Palette.Navy;

    public Color Shoes { get; init; } = Color.White;

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public TopStyle TopStyle { get; init; } = TopStyle.TShirt;

    public BottomStyle BottomStyle { get; init; } = BottomStyle.Trousers;

    public Texture? TopTexture { get; init; }

    public Texture? HairTexture { get; init; }

    public Texture? EyeTexture { get; init; }

    public bool Glasses { get; init; }

    public bool Moustache { get; init; }
}
