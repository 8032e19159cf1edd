using Brightday.Content.Art;
using Brightday.Content.Characters;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Cast;

/// <summary>The neighbours and Sunnyhill's teachers who run the bike day, the dance class and Sports Day.</summary>
public static partial class CastLooks
{
    /// <summary>Mrs. Plum, the neighbour: a lilac coat and a white bun.</summary>
    public static readonly HumanoidLook Plum = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#F1F1EC"),
        Top = Palette.Lilac,
        Bottom = Palette.Lilac * 0.8f,
        Shoes = Palette.Navy,
        HairStyle = HairStyle.Bun,
        TopStyle = TopStyle.Dress,
        Glasses = true,
    };

    /// <summary>Coach Bolt, the PE coach: a Coral tracksuit (his white cap and whistle are accessories).</summary>
    public static readonly HumanoidLook CoachBolt = new()
    {
        Skin = Palette.SkinDeep,
        Hair = Color.FromHex("#1C1412"),
        Top = Palette.Coral,
        Bottom = Palette.Coral * 0.85f,
        Shoes = Color.White,
        HairStyle = HairStyle.Short,
        TopStyle = TopStyle.LongSleeve,
    };

    /// <summary>Miss Twirl, the dance teacher: a Bubblegum leotard and skirt and a very high ponytail.</summary>
    public static readonly HumanoidLook MissTwirl = new()
    {
        Skin = Palette.SkinTan,
        Hair = Color.FromHex("#3B2314"),
        Top = Palette.Bubblegum,
        Bottom = Palette.Bubblegum * 0.9f,
        Shoes = Color.White,
        HairStyle = HairStyle.Ponytail,
        TopStyle = TopStyle.TShirt,
        BottomStyle = BottomStyle.Skirt,
    };
}
