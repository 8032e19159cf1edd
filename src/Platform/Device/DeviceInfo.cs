using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Device;

/// <summary>
/// What the game asks of the device beyond the screen: network reachability, memory size, a unique identifier,
/// and the settings it applies (quality level, vertical sync).
/// </summary>
public sealed class DeviceInfo
{
    public const string DeviceIdFile = "device-id";

    private static readonly ConditionalWeakTable<Engine, DeviceInfo> Devices = [];

    private readonly Engine engine;
    private string? uniqueId;

    private DeviceInfo(Engine engine)
    {
        this.engine = engine;
    }

    public static DeviceInfo For(Engine engine) => Devices.GetValue(engine, e => new DeviceInfo(e));

    /// <summary>Auto reads <see cref="Network"/>; Online and Offline force the answer for a run.</summary>
    public NetworkMode NetworkMode { get; set; } = NetworkMode.Auto;

    public MachineNetwork Network { get; set; } = new();

    /// <summary>The network as the game sees it; a desktop's connection counts as a local area network.</summary>
    public NetworkReachability InternetReachability => NetworkMode switch
    {
        NetworkMode.Online => NetworkReachability.ReachableViaLocalAreaNetwork,
        NetworkMode.Offline => NetworkReachability.NotReachable,
        _ => Network.IsUp(engine.Time.RealTime) ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
    };

    /// <summary>Physical memory in megabytes (what the runtime may use: a container's limit where there is one).</summary>
    public int SystemMemorySize { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>
    /// A random identifier of this installation, kept in the data folder (in memory without one). It names
    /// nothing about the machine or the player, and a reset data folder gives a new one.
    /// </summary>
    public string DeviceUniqueIdentifier => uniqueId ??= LoadOrCreateId();

    public int QualityLevel { get; private set; } = 3;

    public int VSyncCount { get; set; }

    public void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        QualityLevel = Math.Clamp(level, 0, 3);
        engine.Log.Info($"Quality level {QualityLevel}{(applyExpensiveChanges ? " (with expensive changes)" : "")}.");
    }

    private string LoadOrCreateId()
    {
        var folder = engine.Options.DataFolder;
        var path = folder is null ? null : Path.Combine(folder, DeviceIdFile);
        try
        {
            if (path is not null && File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 32 } saved && saved.All(Uri.IsHexDigit))
                return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The device identifier could not be read ({e.Message}); a new one is used.");
        }
        var id = Guid.NewGuid().ToString("N");
        if (path is not null)
        {
            try
            {
                File.WriteAllText(path, id);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Warning($"The device identifier could not be saved ({e.Message}); it lasts for this run only.");
            }
        }
        return id;
    }
}
