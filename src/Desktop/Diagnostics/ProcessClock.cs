using System.Diagnostics;
using System.Globalization;

namespace Brightday.Desktop.Diagnostics;

/// <summary>Wall-clock facts about this process for start-up figures: how long it has run, and its peak resident memory.</summary>
public static class ProcessClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime;

    /// <summary>Seconds since the operating system started the process (runtime start-up included).</summary>
    public static double SecondsSinceStart => (DateTime.Now - Started).TotalSeconds;

    /// <summary>The most resident memory the process has had, in megabytes, where the system tells (Linux); else null.</summary>
    public static double? PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return null;
    }
}
