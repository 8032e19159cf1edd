using Brightday.Platform.UI;

namespace Brightday.Desktop.Ui;

/// <summary>Text metrics from the Inter atlases the UI renderer draws with: widths are the glyph advances at the baked pixel height.</summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float size, bool bold) => fonts.For(size, bold).Width(text);

    public float LineHeight(float size, bool bold) => fonts.PixelHeightFor(size);
}
