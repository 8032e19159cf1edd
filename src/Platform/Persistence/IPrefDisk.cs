namespace Brightday.Platform.Persistence;

/// <summary>The few file operations the preference file needs; tests replace it to cut a save short.</summary>
internal interface IPrefDisk
{
    bool Exists(string path);

    byte[] Read(string path);

    void CreateFolder(string path);

    /// <summary>Creates or truncates the file, writes the bytes and forces them to the device.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames in one step; an existing destination is replaced only when <paramref name="overwrite"/> is set.</summary>
    void Move(string source, string destination, bool overwrite);
}
