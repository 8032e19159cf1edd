using Brightday.Content.Art;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Hud;

/// <summary>Sizes (canvas units on the 1920×1080 reference) and colours shared by the HUD's pieces.</summary>
internal static class HudStyle
{
    /// <summary>The strip along the top kept free for the banner.</summary>
    public const float TopStrip = 60f;

    public const float Edge = 24f;

    /// <summary>Distance from the top of the screen to the top of the corner widgets.</summary>
    public const float TopRow = TopStrip + 20f;

    public const float RowHeight = 88f;

    public const float Border = 6f;

    public const float PanelRadius = 24f;

    public static readonly Color PanelFill = Palette.Cream;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Dim = Palette.Ink.WithAlpha(0.55f);
    public static readonly Color ButtonShadow = Palette.Ink.WithAlpha(0.28f);
    public static readonly Color Primary = Palette.Ocean;

    /// <summary>Blue writing on paper or cream (a signature): the primary blue, deep enough to read at 4.5 : 1.</summary>
    public static readonly Color PenBlue = Color.FromHex("#1F5FB8");
    public static readonly Color Go = Palette.Leaf;
    public static readonly Color Warning = Palette.Coral;

    /// <summary>Warning words on a light backing (the countdown, "Oops!"): the warning red, dark enough to read at 4.5 : 1.</summary>
    public static readonly Color WarningText = Color.FromHex("#B8322F");
    public static readonly Color Highlight = Palette.SunnyYellow;
    public static readonly Color Pill = Palette.Navy;
}
