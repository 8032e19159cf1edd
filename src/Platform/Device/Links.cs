using System.Diagnostics;
using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Device;

/// <summary>Hands a web address to whatever shows it (the system browser by default).</summary>
public interface ILinkOpener
{
    void Open(Uri link);
}

/// <summary>
/// Opens links in the system browser. Only absolute http and https addresses are opened, and they go to the browser
/// launcher as a single argument, never through a shell; anything else is refused with a warning.
/// </summary>
public sealed class Links
{
    private static readonly ConditionalWeakTable<Engine, Links> All = [];

    private readonly Engine engine;

    private Links(Engine engine)
    {
        this.engine = engine;
    }

    public static Links For(Engine engine) => All.GetValue(engine, e => new Links(e));

    /// <summary>Where links go; tests put a recorder here.</summary>
    public ILinkOpener Opener { get; set; } = new SystemBrowser();

    /// <summary>Raised with the address when no browser could be started for it, so a screen can show the address instead.</summary>
    public event Action<Uri>? NotOpened;

    /// <summary>Opens <paramref name="address"/> when it is an absolute http(s) address; returns whether it was handed on.</summary>
    public bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || (link.Scheme != Uri.UriSchemeHttps && link.Scheme != Uri.UriSchemeHttp))
        {
            engine.Log.Warning($"The link '{address}' is not a web address (http or https) and is not opened.");
            return false;
        }
        try
        {
            Opener.Open(link);
            engine.Log.Info($"Opened {link.AbsoluteUri} in the browser.");
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or PlatformNotSupportedException)
        {
            engine.Log.Warning($"The browser could not be started for {link.AbsoluteUri}: {e.Message}");
            NotOpened?.Invoke(link);
            return false;
        }
    }

    private sealed class SystemBrowser : ILinkOpener
    {
        public void Open(Uri link)
        {
            var start = new ProcessStartInfo(Launcher()) { UseShellExecute = false };
            start.ArgumentList.Add(link.AbsoluteUri);
            using var process = Process.Start(start);
        }

        private static string Launcher() =>
            OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
