using System.Runtime.InteropServices;

namespace Brightday.Desktop;

/// <summary>
/// Whether a window can be opened, asked before raylib tries: raylib crashes inside InitWindow whenever the
/// window library can't start (no display, an X server nobody answers on, a display without GLX), so the
/// guard after it is never reached. The probe's own X connection is kept until the window is open: an X server
/// that loses its last client resets, and refuses the window library's connection while it does.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private IntPtr display;

    private DisplayProbe(IntPtr display)
    {
        this.display = display;
    }

    public static bool DisplayNamed() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Connects to the display and checks it can show OpenGL; null with <paramref name="problem"/> when no window can be had.</summary>
    /// <remarks>Hand the result to <see cref="DesktopHost.Run"/>, which disposes it once the window is open.</remarks>
    public static DisplayProbe? Open(out string? problem)
    {
        problem = null;
        if (!DisplayNamed())
        {
            problem = DesktopHost.NoDisplayMessage;
            return null;
        }
        // Only X11 is probed; elsewhere the window library finds out for itself.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new DisplayProbe(IntPtr.Zero);
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero);
        }
        if (connection == IntPtr.Zero)
        {
            problem = DesktopHost.UnreachableDisplayMessage;
            return null;
        }
        var probe = new DisplayProbe(connection);
        if (!probe.HasGlx())
        {
            probe.Dispose();
            problem = DesktopHost.NoOpenGlMessage;
            return null;
        }
        return probe;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero)
            return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    private bool HasGlx()
    {
        try
        {
            return glXQueryExtension(display, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libGL the window library has no OpenGL to load either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
