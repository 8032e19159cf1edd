using System.Diagnostics;

namespace Brightday.Platform.Device;

/// <summary>Opens a web address in the system browser.</summary>
public interface ILinkOpener
{
    /// <summary>Hands <paramref name="link"/> to the browser; false when that could not be done.</summary>
    bool Open(Uri link);
}

/// <summary>The desktop's own opener (xdg-open, open, or the Windows shell's default for URLs), started without a command shell.</summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public bool Open(Uri link)
    {
        var start = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // One argument, never parsed by a shell.
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
