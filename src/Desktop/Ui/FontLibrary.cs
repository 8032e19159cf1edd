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
    private readonly Dictionary<(bool Bold, int Height), Task<BakedGlyphs>> baking = [];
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
        pixelHeight = Math.Clamp(pixelHeight, 1, MaxPixelHeight);
        var key = (isBold, pixelHeight);
        if (!atlases.TryGetValue(key, out var atlas))
        {
            // A bake started ahead is waited for (or run here if no worker has picked it up); else it is made now.
            var baked = baking.Remove(key, out var work) ? work.GetAwaiter().GetResult() : FontAtlas.Bake(Face(isBold), pixelHeight, codepoints);
            atlas = new FontAtlas(baked, (isBold ? boldAdvances : regularAdvances).Value);
            atlases.Add(key, atlas);
        }
        return atlas;
    }

    /// <summary>Starts rasterising the atlases of these sizes (em pixels) on worker threads, so their first use only sends them to the GPU.</summary>
    public void Prebake(IEnumerable<(float EmPixels, bool Bold)> sizes)
    {
        foreach (var (em, isBold) in sizes)
        {
            var key = (isBold, PixelHeightFor(em));
            if (atlases.ContainsKey(key) || baking.ContainsKey(key))
                continue;
            var face = Face(isBold);
            baking[key] = Task.Run(() => FontAtlas.Bake(face, key.Item2, codepoints));
        }
    }

    private byte[] Face(bool isBold) => isBold ? bold.Value : regular.Value;

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            atlas.Dispose();
        atlases.Clear();
        // Bakes nobody used still hold raylib's glyph data and atlas image.
        foreach (var work in baking.Values)
            work.GetAwaiter().GetResult().Free();
        baking.Clear();
    }
}
