namespace Brightday.Desktop.Ui;

/// <summary>
/// Inter regular and bold atlases, one per pixel height in use, baked on first use (a few milliseconds each).
/// Sizes asked for are em sizes in pixels; they map to whole-pixel atlas heights, so layout and drawing agree.
/// Needs an open window for the atlas textures.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int MaxPixelHeight = 300;

    private readonly Dictionary<(bool Bold, int Height), FontAtlas> atlases = [];
    private readonly int[] codepoints = FontAtlas.DefaultCodepoints();
    private readonly Lazy<byte[]> regular = new(() => InterFontFiles.Get(InterFontFiles.Regular));
    private readonly Lazy<byte[]> bold = new(() => InterFontFiles.Get(InterFontFiles.Bold));
    private readonly Lazy<FontMetrics> metrics;
    private readonly Lazy<FontAdvances> regularAdvances;
    private readonly Lazy<FontAdvances> boldAdvances;

    public FontLibrary()
    {
        metrics = new Lazy<FontMetrics>(() => FontMetrics.Read(regular.Value));
        regularAdvances = new Lazy<FontAdvances>(() => FontAdvances.Read(regular.Value, codepoints));
        boldAdvances = new Lazy<FontAdvances>(() => FontAdvances.Read(bold.Value, codepoints));
    }

    /// <summary>The width of the text at an em size in pixels, measured from the font's metrics: no atlas is baked for it.</summary>
    public float Width(ReadOnlySpan<char> text, float emPixels, bool isBold) =>
        (isBold ? boldAdvances : regularAdvances).Value.Width(text, PixelHeightFor(emPixels));

    public int AtlasCount => atlases.Count;

    /// <summary>The atlas pixel height (one line) for an em size in pixels.</summary>
    public int PixelHeightFor(float emPixels) => Math.Clamp((int)MathF.Round(emPixels * metrics.Value.LineHeightPerEm), 1, MaxPixelHeight);

    /// <summary>The em size in pixels whose atlas is <paramref name="pixelHeight"/> tall.</summary>
    public float EmFor(int pixelHeight) => pixelHeight / metrics.Value.LineHeightPerEm;

    public FontAtlas For(float emPixels, bool isBold) => Atlas(PixelHeightFor(emPixels), isBold);

    public FontAtlas Atlas(int pixelHeight, bool isBold)
    {
        var key = (isBold, pixelHeight);
        if (!atlases.TryGetValue(key, out var atlas))
        {
            atlas = new FontAtlas(isBold ? bold.Value : regular.Value, pixelHeight, codepoints, (isBold ? boldAdvances : regularAdvances).Value);
            atlases.Add(key, atlas);
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            atlas.Dispose();
        atlases.Clear();
    }
}
