using Brightday.Platform.UI;

namespace Brightday.Desktop.Ui;

/// <summary>Text metrics of the Inter faces the UI renderer draws with: widths are the glyph advances at the pixel height an atlas would have.</summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float size, bool bold) => fonts.Width(text, size, bold);

    public float LineHeight(float size, bool bold) => fonts.PixelHeightFor(size);
}
