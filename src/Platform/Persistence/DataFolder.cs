namespace Brightday.Platform.Persistence;

/// <summary>Where the game keeps its saved preferences and its log.</summary>
public static class DataFolder
{
    private const string AppFolder = "brightday";

    /// <summary><c>$XDG_DATA_HOME/brightday</c> when that variable holds an absolute path, else <c>~/.local/share/brightday</c>.</summary>
    public static string Default() =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <remarks>A relative XDG_DATA_HOME is ignored, as the XDG base directory rules require.</remarks>
    internal static string Resolve(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, AppFolder)
            : Path.Combine(home, ".local", "share", AppFolder);
}
