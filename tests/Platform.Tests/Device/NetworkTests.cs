/*
 * Checks that NetworkMode.Online and Offline decide the reachability themselves, while Auto asks
 * the machine.
 */
using Brightday.Platform.Device;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Device;

public sealed class NetworkTests
{
    [Theory]
    [InlineData(NetworkMode.Online, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkMode.Offline, true, NetworkReachability.NotReachable)]
    [InlineData(NetworkMode.Auto, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkMode.Auto, false, NetworkReachability.NotReachable)]
    public void TheMode_ForcesOrReadsTheMachine(NetworkMode mode, bool machineUp, NetworkReachability expected)
    {
        using var test = new TestEngine();
        var device = DeviceInfo.For(test.Engine);
        // The delegate stands in for the machine's state, so the result does not depend on the
        // computer running the test. Online is only tried with the machine up.
        device.Network = new MachineNetwork(() => machineUp);
        device.NetworkMode = mode;
        Assert.Equal(expected, device.InternetReachability);
    }
}
