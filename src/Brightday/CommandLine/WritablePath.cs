namespace Brightday.CommandLine;

/// <summary>Whether the game can write where it is asked to, found out before the run changes anything.</summary>
public static class WritablePath
{
    /// <summary>Null when <paramref name="folder"/> is a folder the game can write in, or can create; else what is wrong.</summary>
    public static string? FolderProblem(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{folder}' is not a usable path ({e.Message})";
        }
        if (File.Exists(full))
            return $"'{folder}' is a file, not a folder";
        var existing = full;
        while (!Directory.Exists(existing))
        {
            if (File.Exists(existing))
                return $"'{existing}' is a file, so '{folder}' can't be a folder";
            existing = Path.GetDirectoryName(existing);
            if (existing is null)
                return $"no part of '{folder}' exists";
        }
        try
        {
            // Only trying tells: permissions, read-only mounts and full quotas all look alike from outside.
            var probe = Path.Combine(existing, $".brightday-write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{existing}' can't be written to ({e.Message})";
        }
    }

    /// <summary>Null when a file can be written at <paramref name="file"/> (its folder may still have to be made); else what is wrong.</summary>
    public static string? FileProblem(string file)
    {
        if (Directory.Exists(file) || file.EndsWith(Path.DirectorySeparatorChar) || file.EndsWith(Path.AltDirectorySeparatorChar))
            return $"'{file}' is a folder; name a file";
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        return folder is null ? $"'{file}' has no folder" : FolderProblem(folder);
    }
}
