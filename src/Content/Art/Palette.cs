/*
 * Holds shared colours as read-only fields, each parsed from its hex string once, when the class
 * is initialised. Drawing code reuses them without parsing again, and an edit here reaches each
 * place that reads the field. The fields share one static initialiser, so an exception from a
 * single bad string would make the whole class unusable, not just that colour.
 */
using Brightday.Platform.Rendering;

namespace Brightday.Content.Art;

/// <summary>The "Brightday" palette: soft, bright, high in contrast; nothing darker than Ink outside night scenes.</summary>
public static class Palette
{
    public static readonly Color SunnyYellow = Color.FromHex("#FFD23F");
    public static readonly Color Tangerine = Color.FromHex("#FF8C42");
    public static readonly Color Coral = Color.FromHex("#F25F5C");
    public static readonly Color Bubblegum = Color.FromHex("#FF9EC7");
    public static readonly Color Lilac = Color.FromHex("#B497D6");
    public static readonly Color Sky = Color.FromHex("#6EC6FF");
    public static readonly Color Ocean = Color.FromHex("#2F80ED");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Leaf = Color.FromHex("#7BC950");
    public static readonly Color Grass = Color.FromHex("#5DBB63");
    /// <summary>
    /// Grass with each channel lowered, from 93, 187, 99 to 79, 168, 86; retune the two together.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#4FA856");
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color WarmWood = Color.FromHex("#C68B59");
    public static readonly Color Brick = Color.FromHex("#C8553D");
    public static readonly Color Mortar = Color.FromHex("#A8432F");
    public static readonly Color Slate = Color.FromHex("#5C6B73");
    public static readonly Color Navy = Color.FromHex("#1B2A49");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Track = Color.FromHex("#D9643A");
    public static readonly Color Chalkboard = Color.FromHex("#2E5E4E");
    public static readonly Color Chalk = Color.FromHex("#F2F2E9");

    /// <summary>
    /// From here down, each tone is darker than the one before in red, green and blue alike.
    /// </summary>
    public static readonly Color SkinLight = Color.FromHex("#F6D1B3");
    public static readonly Color SkinMedium = Color.FromHex("#E0AC8A");
    public static readonly Color SkinTan = Color.FromHex("#B07A57");
    public static readonly Color SkinDeep = Color.FromHex("#7A4E33");
}
