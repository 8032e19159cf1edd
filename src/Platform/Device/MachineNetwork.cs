using System.Net.NetworkInformation;

namespace Brightday.Platform.Device;

/// <summary>
/// The machine's network state: reachable when any interface other than loopback is up. Asking the system costs
/// time and garbage, so the first answer is asked at once and later ones are refreshed on a worker thread (a stale
/// answer is used until the fresh one is in): with the system's own probe, when the system reports a change of
/// its addresses or availability; with another probe, or where the system can't report changes, every
/// <see cref="RefreshSeconds"/> of the caller's clock.
/// </summary>
public sealed class MachineNetwork : IThreadPoolWorkItem
{
    public const double RefreshSeconds = 1;

    private static readonly Lazy<bool> ChangesReported = new(WatchChanges);
    private static int changes;

    private readonly Func<bool> probe;
    private readonly bool onChanges;
    private double checkedAt = double.NegativeInfinity;
    private int seenChanges;
    private volatile bool up;
    private int probing;

    public MachineNetwork(Func<bool>? probe = null)
    {
        this.probe = probe ?? AnyInterfaceUp;
        onChanges = probe is null && ChangesReported.Value;
    }

    public bool IsUp(double now)
    {
        if (double.IsNegativeInfinity(checkedAt))
        {
            checkedAt = now;
            seenChanges = Volatile.Read(ref changes);
            up = probe();
            return up;
        }
        var due = onChanges ? Volatile.Read(ref changes) != seenChanges : now - checkedAt >= RefreshSeconds || now < checkedAt;
        if (due && Interlocked.CompareExchange(ref probing, 1, 0) == 0)
        {
            checkedAt = now;
            seenChanges = Volatile.Read(ref changes);
            // Queued as its own work item, so asking allocates nothing on the main thread.
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
        return up;
    }

    public static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            up = probe();
        }
        finally
        {
            Volatile.Write(ref probing, 0);
        }
    }

    /// <summary>One handler for the whole process, counting the changes the system reports; false where it reports none.</summary>
    private static bool WatchChanges()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => Interlocked.Increment(ref changes);
            NetworkChange.NetworkAvailabilityChanged += (_, _) => Interlocked.Increment(ref changes);
            return true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }
}
