namespace Brightday.Platform.Persistence;

/// <summary>The few file operations the preference file needs; tests replace it to cut a save short.</summary>
internal interface IPrefDisk
{
    /// <summary>True when anything is at the path: a file, a folder, a device, a pipe or a link.</summary>
    bool Exists(string path);

    /// <summary>Reads a regular file of a sane size; anything else throws <see cref="IOException"/>.</summary>
    byte[] Read(string path);

    void CreateFolder(string path);

    /// <summary>Creates or truncates the file, writes the bytes and forces them to the device.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames in one step (a folder too); an existing destination is replaced only when <paramref name="overwrite"/> is set.</summary>
    void Move(string source, string destination, bool overwrite);
}
