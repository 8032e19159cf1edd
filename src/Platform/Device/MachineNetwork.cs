using System.Net.NetworkInformation;

namespace Brightday.Platform.Device;

/// <summary>
/// The machine's network state: reachable when any interface other than loopback is up. Asking the system costs
/// time and garbage, so the answer is kept for <see cref="RefreshSeconds"/> of the caller's clock and, after the
/// first (asked at once), refreshed on a worker thread: a stale answer is used until the fresh one is in.
/// </summary>
public sealed class MachineNetwork : IThreadPoolWorkItem
{
    public const double RefreshSeconds = 1;

    private readonly Func<bool> probe;
    private double checkedAt = double.NegativeInfinity;
    private volatile bool up;
    private int probing;

    public MachineNetwork(Func<bool>? probe = null)
    {
        this.probe = probe ?? AnyInterfaceUp;
    }

    public bool IsUp(double now)
    {
        if (double.IsNegativeInfinity(checkedAt))
        {
            checkedAt = now;
            up = probe();
        }
        else if ((now - checkedAt >= RefreshSeconds || now < checkedAt) && Interlocked.CompareExchange(ref probing, 1, 0) == 0)
        {
            checkedAt = now;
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
}
