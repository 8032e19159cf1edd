namespace Brightday.Platform.UI;

/// <summary>Text metrics for layout. Sizes are font sizes (em) in the caller's units; results are in the same units.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> set on one line.</summary>
    float Width(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(float size, bool bold);
}

/// <summary>Deterministic metrics for headless runs: every character is half the size wide, a line 1.2 sizes tall.</summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public static readonly FallbackTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, float size, bool bold) => 0.5f * size * text.Length;

    public float LineHeight(float size, bool bold) => 1.2f * size;
}
