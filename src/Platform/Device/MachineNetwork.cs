using System.Net.NetworkInformation;

namespace Brightday.Platform.Device;

/// <summary>
/// The machine's network state: reachable when any interface other than loopback is up. Asking the system costs
/// a little, so the answer is kept for <see cref="RefreshSeconds"/> of the caller's clock.
/// </summary>
public sealed class MachineNetwork
{
    public const double RefreshSeconds = 1;

    private readonly Func<bool> probe;
    private double checkedAt = double.NegativeInfinity;
    private bool up;

    public MachineNetwork(Func<bool>? probe = null)
    {
        this.probe = probe ?? AnyInterfaceUp;
    }

    public bool IsUp(double now)
    {
        if (now - checkedAt >= RefreshSeconds || now < checkedAt)
        {
            checkedAt = now;
            up = probe();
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
}
