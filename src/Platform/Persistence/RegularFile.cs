namespace Brightday.Platform.Persistence;

/// <summary>
/// Reads small files the game keeps or is handed, and only regular files of a sane size: a link to an endless
/// device, a FIFO (whose open would wait for a writer) or a huge file is refused before anything is read.
/// </summary>
/// <remarks>
/// Devices and pipes report a size of 0, so a size of 0 is refused without opening the file; none of the game's
/// files is valid empty.
/// </remarks>
public static class RegularFile
{
    /// <summary>Reads the whole file.</summary>
    /// <exception cref="IOException">The path is missing, a folder, empty or not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] Read(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        var size = SizeOf(path);
        if (size == 0)
            throw new IOException($"'{path}' is empty or not a regular file");
        if (size > maxBytes)
            throw new IOException($"'{path}' is larger than {maxBytes} bytes");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new byte[(int)size];
        var read = 0;
        // The file may change between the size check and the read: never read past the limit.
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
                return buffer[..read];
            read += n;
        }
        if (stream.ReadByte() >= 0)
            throw new IOException($"'{path}' grew while it was read");
        return buffer;
    }

    /// <summary>True when anything is at the path: a file, a folder, a device, a pipe or a link (even a broken one).</summary>
    public static bool AnythingAt(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static long SizeOf(string path)
    {
        if (Directory.Exists(path))
            throw new IOException($"'{path}' is a folder, not a file");
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
            info = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? info;
        if (info is not FileInfo { Exists: true } file)
            throw new FileNotFoundException($"there is no file '{path}'", path);
        return file.Length;
    }
}
