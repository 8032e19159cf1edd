using Brightday.Platform.Persistence;

namespace Brightday.Platform.Tests.Persistence;

/// <summary>
/// The real file system with a budget: each byte written and each rename spends one unit. When the budget runs
/// out inside an operation, what was written so far stays on disk and <see cref="ProcessKilled"/> is thrown, which
/// is what a process killed at that moment leaves behind.
/// </summary>
internal sealed class DyingDisk(int budget) : IPrefDisk
{
    public static DyingDisk Immortal() => new(int.MaxValue);

    public bool Exists(string path) => File.Exists(path);

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        var written = Math.Min(bytes.Length, budget);
        File.WriteAllBytes(path, bytes[..written]);
        budget -= written;
        if (written < bytes.Length)
            throw new ProcessKilled();
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (budget == 0)
            throw new ProcessKilled();
        budget--;
        File.Move(source, destination, overwrite);
    }
}

internal sealed class ProcessKilled : Exception;
