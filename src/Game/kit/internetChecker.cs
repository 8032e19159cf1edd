using Brightday.Platform.Core;
using Brightday.Platform.Device;

namespace Brightday.Game.kit;

/// <summary>A plain offline alert: shown exactly while the device reports no network, with a quit action.</summary>
public sealed class internetChecker : Behaviour
{
    public SceneObject? AlertCanvas;

    protected override void OnFrame() =>
        AlertCanvas!.SetActive(DeviceInfo.For(Engine).InternetReachability == NetworkReachability.NotReachable);

    public void Quit() => Engine.Quit();
}
