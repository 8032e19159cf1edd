namespace Brightday.Platform.Persistence;

/// <summary>The real file system.</summary>
internal sealed class PrefDisk : IPrefDisk
{
    public static readonly PrefDisk Instance = new();

    private PrefDisk()
    {
    }

    public bool Exists(string path) => File.Exists(path);

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);
}
