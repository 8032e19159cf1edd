namespace Brightday.Platform.Device;

/// <summary>Whether, and how, the device can reach the network.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Where the reachability comes from: the machine's interfaces, or forced for a run.</summary>
public enum NetworkMode
{
    Auto,
    Online,
    Offline,
}
