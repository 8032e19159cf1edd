using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>The tints a selectable multiplies its target graphic's colour by, per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
