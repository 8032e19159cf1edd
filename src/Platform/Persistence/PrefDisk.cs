namespace Brightday.Platform.Persistence;

/// <summary>The real file system.</summary>
internal sealed class PrefDisk : IPrefDisk
{
    /// <summary>A save is a few kilobytes; anything far larger is not one.</summary>
    public const int MaxFileBytes = 4 << 20;

    public static readonly PrefDisk Instance = new();

    private PrefDisk()
    {
    }

    public bool Exists(string path) => RegularFile.AnythingAt(path);

    public byte[] Read(string path) => RegularFile.Read(path, MaxFileBytes);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        // A folder where a file should be is moved aside like a damaged file.
        if (Directory.Exists(source) && new DirectoryInfo(source).LinkTarget is null)
            Directory.Move(source, destination);
        else
            File.Move(source, destination, overwrite);
    }
}
