using Brightday.Platform.Device;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Device;

public sealed class NetworkTests
{
    [Fact]
    public void TheMachinesAnswer_IsAskedAtMostOnceASecond()
    {
        var asked = 0;
        var up = true;
        var network = new MachineNetwork(() =>
        {
            asked++;
            return up;
        });
        Assert.True(network.IsUp(0));
        up = false;
        Assert.True(network.IsUp(0.5));
        Assert.False(network.IsUp(1.0));
        Assert.Equal(2, asked);
    }

    [Theory]
    [InlineData(NetworkMode.Online, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkMode.Offline, true, NetworkReachability.NotReachable)]
    [InlineData(NetworkMode.Auto, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkMode.Auto, false, NetworkReachability.NotReachable)]
    public void TheMode_ForcesOrReadsTheMachine(NetworkMode mode, bool machineUp, NetworkReachability expected)
    {
        using var test = new TestEngine();
        var device = DeviceInfo.For(test.Engine);
        device.Network = new MachineNetwork(() => machineUp);
        device.NetworkMode = mode;
        Assert.Equal(expected, device.InternetReachability);
    }
}
