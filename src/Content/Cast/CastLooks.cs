using Brightday.Content.Art;
using Brightday.Content.Characters;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Cast;

/// <summary>How the town's people look: the cast's colours and silhouettes, one look each.</summary>
public static partial class CastLooks
{
    public static readonly Color HiVis = Color.FromHex("#E8F03A");

    /// <summary>Mum, Rosa Pebble: a dark curly bun and a Teal dress.</summary>
    public static readonly HumanoidLook Mum = new()
    {
        Skin = Palette.SkinMedium,
        Hair = Color.FromHex("#3B2418"),
        Top = Palette.Teal,
        Bottom = Palette.Teal,
        Shoes = Palette.Coral,
        HairStyle = HairStyle.Bun,
        TopStyle = TopStyle.Dress,
        BottomStyle = BottomStyle.Skirt,
    };

    /// <summary>Lila Pebble, Leo's big sister: a dark brown high ponytail, a lilac dress, pink shoes.</summary>
    public static readonly HumanoidLook Lila = new()
    {
        Skin = Palette.SkinMedium,
        Hair = Color.FromHex("#4E342E"),
        Top = Palette.Lilac,
        Bottom = Palette.Lilac,
        Shoes = Palette.Bubblegum,
        HairStyle = HairStyle.Ponytail,
        TopStyle = TopStyle.Dress,
        BottomStyle = BottomStyle.Skirt,
    };

    /// <summary>Baby Bo: a sky-blue onesie and a single curl (on <see cref="HumanoidProportions.Baby"/>).</summary>
    public static readonly HumanoidLook Bo = new()
    {
        Skin = Palette.SkinMedium,
        Hair = Color.FromHex("#8D5524"),
        Top = Palette.Sky,
        Bottom = Palette.Sky,
        Shoes = Palette.Sky,
        HairStyle = HairStyle.Curl,
        TopStyle = TopStyle.LongSleeve,
    };

    /// <summary>Gus, the bus driver: a blue shirt, grey hair and moustache (his cap is an accessory).</summary>
    public static readonly HumanoidLook Gus = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#9E9E9E"),
        Top = Palette.Ocean,
        Bottom = Palette.Navy,
        Shoes = Palette.Ink,
        HairStyle = HairStyle.Short,
        Moustache = true,
    };

    /// <summary>Mr. Oakley, the principal: tall, a Slate suit, white hair and moustache (his red bow tie is an accessory).</summary>
    public static readonly HumanoidLook Oakley = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#EDEDED"),
        Top = Palette.Slate,
        Bottom = Palette.Slate,
        Shoes = Palette.Ink,
        HairStyle = HairStyle.Short,
        TopStyle = TopStyle.LongSleeve,
        Moustache = true,
    };

    /// <summary>Mrs. Page, the school secretary: a purple cardigan, a grey bob and round glasses.</summary>
    public static readonly HumanoidLook Page = new()
    {
        Skin = Palette.SkinTan,
        Hair = Color.FromHex("#A7A9AC"),
        Top = Color.FromHex("#7E57C2"),
        Bottom = Palette.Navy,
        Shoes = Palette.Coral,
        HairStyle = HairStyle.Bob,
        TopStyle = TopStyle.LongSleeve,
        BottomStyle = BottomStyle.Skirt,
        Glasses = true,
    };

    /// <summary>Mia and Sam, two more of Leo's classmates.</summary>
    public static readonly HumanoidLook Mia = new()
    {
        Skin = Palette.SkinDeep,
        Hair = Color.FromHex("#1C1412"),
        Top = Palette.Bubblegum,
        Bottom = Palette.Navy,
        Shoes = Palette.SunnyYellow,
        HairStyle = HairStyle.Curl,
        BottomStyle = BottomStyle.Skirt,
    };

    public static readonly HumanoidLook Sam = new()
    {
        Skin = Palette.SkinMedium,
        Hair = Color.FromHex("#5D4037"),
        Top = Palette.Tangerine,
        Bottom = Palette.Slate,
        Shoes = Color.White,
        HairStyle = HairStyle.Tousled,
        BottomStyle = BottomStyle.Shorts,
    };

    /// <summary>Mr. Stopwell, the crossing guard: a hi-vis yellow vest, grey hair and moustache.</summary>
    public static readonly HumanoidLook Stopwell = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#B8B8B8"),
        Top = HiVis,
        Bottom = Palette.Navy,
        Shoes = Palette.Ink,
        HairStyle = HairStyle.Short,
        TopStyle = TopStyle.LongSleeve,
        Moustache = true,
    };

    /// <summary>Zoe Swift, friend and race rival: two puff pigtails, a yellow top and blue shorts.</summary>
    public static readonly HumanoidLook Zoe = new()
    {
        Skin = Palette.SkinTan,
        Hair = Color.FromHex("#2E1E16"),
        Top = Palette.SunnyYellow,
        Bottom = Palette.Ocean,
        Shoes = Color.White,
        HairStyle = HairStyle.Pigtails,
        BottomStyle = BottomStyle.Shorts,
    };

    /// <summary>Ravi, friend: a green hoodie and blue glasses.</summary>
    public static readonly HumanoidLook Ravi = new()
    {
        Skin = Palette.SkinDeep,
        Hair = Color.FromHex("#1C1412"),
        Top = Palette.Leaf,
        Bottom = Palette.Slate,
        Shoes = Palette.Coral,
        HairStyle = HairStyle.Tousled,
        TopStyle = TopStyle.LongSleeve,
        Glasses = true,
    };

    /// <summary>Tom, the rival goalkeeper: a purple jersey.</summary>
    public static readonly HumanoidLook Tom = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#D9A441"),
        Top = Color.FromHex("#7B4FB0"),
        Bottom = Palette.Navy,
        Shoes = Color.White,
        HairStyle = HairStyle.Short,
        BottomStyle = BottomStyle.Shorts,
    };

    /// <summary>Blue and white stripes across a top (declared before the looks that wear it).</summary>
    private static readonly Lazy<Texture> Stripes = new(() =>
    {
        const int size = 16;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var white = y / 4 % 2 == 0;
                var i = (y * size + x) * 4;
                pixels[i] = white ? (byte)255 : (byte)47;
                pixels[i + 1] = white ? (byte)255 : (byte)128;
                pixels[i + 2] = white ? (byte)255 : (byte)237;
                pixels[i + 3] = 255;
            }
        return new Texture("ByteStripes", size, size, pixels, smooth: false);
    });

    /// <summary>Ms. Maple, the class teacher: a Leaf cardigan and a ginger bun.</summary>
    public static readonly HumanoidLook MsMaple = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#C8642D"),
        Top = Palette.Leaf,
        Bottom = Palette.Cream * 0.85f,
        Shoes = Palette.WarmWood,
        HairStyle = HairStyle.Bun,
        TopStyle = TopStyle.LongSleeve,
        BottomStyle = BottomStyle.Skirt,
    };

    /// <summary>Mr. Byte, the computer teacher: a blue and white striped tee and square glasses.</summary>
    public static readonly HumanoidLook MrByte = new()
    {
        Skin = Palette.SkinTan,
        Hair = Color.FromHex("#1C1412"),
        Top = Palette.Ocean,
        TopTexture = Stripes.Value,
        Bottom = Palette.Slate,
        Shoes = Palette.Ink,
        HairStyle = HairStyle.Short,
        Glasses = true,
    };
}
