using System.Runtime.InteropServices;

namespace Brightday.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib crashes inside InitWindow when there is no display, or when
/// DISPLAY names an X server nobody answers on (a stale forwarded session), so both are checked first.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool DisplayNamed() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>False only when DISPLAY is the only display and its X server cannot be reached.</summary>
    public static bool DisplayReachable()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: let the window library find out.
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
