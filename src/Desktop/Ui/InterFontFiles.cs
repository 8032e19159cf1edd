using System.Reflection;
using System.Runtime.Loader;

namespace Brightday.Desktop.Ui;

/// <summary>
/// The Inter TTF files, read from the font package's assembly embedded in this one. The package assembly is
/// loaded into its own collectible context only to read its resource blob; none of its code runs.
/// </summary>
internal static class InterFontFiles
{
    public const string Regular = "/Assets/Inter-Regular.ttf";
    public const string SemiBold = "/Assets/Inter-SemiBold.ttf";
    public const string Bold = "/Assets/Inter-Bold.ttf";

    private const string PackResource = "InterFontPack.dll";
    private const string BlobResource = "!AvaloniaResources";

    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> Files = new(Extract);

    public static byte[] Get(string path) =>
        Files.Value.TryGetValue(path, out var bytes) ? bytes : throw new InvalidOperationException($"The font pack has no '{path}'.");

    private static IReadOnlyDictionary<string, byte[]> Extract()
    {
        using var pack = typeof(InterFontFiles).Assembly.GetManifestResourceStream(PackResource)
            ?? throw new InvalidOperationException($"The font pack '{PackResource}' is not embedded.");
        var context = new AssemblyLoadContext("inter-font-pack", isCollectible: true);
        try
        {
            var assembly = context.LoadFromStream(pack);
            using var blob = assembly.GetManifestResourceStream(BlobResource)
                ?? throw new InvalidOperationException("The font pack has no resource blob.");
            return ReadBlob(blob);
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>The blob: an index length, then (version, count, count × (path, offset, size)), then the data.</summary>
    private static Dictionary<string, byte[]> ReadBlob(Stream blob)
    {
        using var reader = new BinaryReader(blob);
        var indexLength = reader.ReadInt32();
        long dataStart = 4 + indexLength;
        _ = reader.ReadInt32();
        var count = reader.ReadInt32();
        var entries = new List<(string Path, int Offset, int Size)>(count);
        for (var i = 0; i < count; i++)
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (path, offset, size) in entries)
        {
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
                continue;
            blob.Seek(dataStart + offset, SeekOrigin.Begin);
            files[path] = reader.ReadBytes(size);
        }
        return files;
    }
}
