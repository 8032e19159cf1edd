using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Timing;

namespace Brightday.Game.kit;

/// <summary>Keeps the screen awake, and after <see cref="waitTime"/> sets 60 frames per second and a quality level from the device's memory.</summary>
public sealed class PM_Optimizer : Behaviour
{
    public float waitTime;

    protected override void OnCreate()
    {
        Screen.For(Engine).SleepTimeout = Screen.NeverSleep;
        StartRoutine(Apply(), nameof(Apply));
    }

    /// <summary>The quality level for a device with <paramref name="systemMemoryMegabytes"/> of memory: 0 up to 1500 MB, then 1, 2 and 3 above 3500.</summary>
    public static int QualityFor(int systemMemoryMegabytes) => systemMemoryMegabytes switch
    {
        > 3500 => 3,
        > 2500 => 2,
        > 1500 => 1,
        _ => 0,
    };

    private IEnumerator Apply()
    {
        yield return new WaitForSeconds(waitTime);
        var device = DeviceInfo.For(Engine);
        Time.TargetFrameRate = 60;
        device.VSyncCount = 0;
        var level = QualityFor(device.SystemMemorySize);
        Engine.Prefs.SetInt("Quality", level);
        device.SetQualityLevel(level, applyExpensiveChanges: true);
    }
}
