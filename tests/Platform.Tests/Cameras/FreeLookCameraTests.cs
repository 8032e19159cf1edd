/*
 * Checks the axes and orbits of a FreeLookCamera that follows a target. Most tests set up an axis,
 * run frames on the 1/64 s clock and read back its value and speed, since an axis moves during a
 * frame and not when it is written. Tests that need a fixed input detach the axis from its named
 * input with DriveByCode, while the input tests push values through Feed. The orbit tests call
 * OrbitAt directly and need no frame.
 */
using System.Numerics;
using Brightday.Platform.Cameras;
using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Tests.Cameras;

public sealed class FreeLookCameraTests : IDisposable
{
    private const float Dt = CameraFixture.FrameTime;
    private readonly CameraFixture rig = new();
    private readonly FreeLookCamera freeLook;

    public FreeLookCameraTests()
    {
        freeLook = rig.Add<FreeLookCamera>("FreeLook", Vector3.Zero);
        freeLook.Follow = rig.Test.Create("Target").Transform;
    }

    public void Dispose() => rig.Dispose();

    private void Feed(string axis, float value) => rig.Test.Engine.Input.Feed.SetAxis(axis, "test", value);

    /// <summary>
    /// An empty axis name stops the update from reading a named input, so the written value lasts
    /// while the camera is live. Invert is cleared so that a positive input gives a positive speed.
    /// </summary>
    private static void DriveByCode(CameraAxis axis, float inputValue)
    {
        axis.InputAxisName = "";
        axis.Invert = false;
        axis.InputAxisValue = inputValue;
    }

    [Fact]
    public void XAxis_PastOneEightyDegrees_WrapsToTheOtherEnd()
    {
        DriveByCode(freeLook.XAxis, 1f);
        freeLook.XAxis.AccelTime = 0f;
        freeLook.XAxis.Value = 179f;
        rig.Test.RunFrame();

        // With no ramp the axis turns at its full 300 degrees a second: 179 + 4.6875 = 183.6875,
        // which wraps to -176.3125.
        Assert.Equal(179f + 300f * Dt - 360f, freeLook.XAxis.Value, 3);
    }

    [Theory]
    [InlineData(1.5f, 0f, 1f)]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.5f, -1f, 0f)]
    public void YAxis_PushedPastAnEnd_StopsThere(float start, float inputValue, float end)
    {
        DriveByCode(freeLook.YAxis, inputValue);
        freeLook.YAxis.Value = start;

        // A start outside 0 to 1 must be back in range after the first frame, even with zero
        // input.
        for (var frame = 0; frame < 128; frame++)
        {
            rig.Test.RunFrame();
            Assert.InRange(freeLook.YAxis.Value, 0f, 1f);
        }
        // Two decimals are enough here, because the axis slows down near an end and creeps up to
        // it.
        Assert.Equal(end, freeLook.YAxis.Value, 2);
    }

    /// <summary>
    /// Full speed is 2 a second, scaled by the share of the last tenth that is left. At 0.95 half
    /// of it remains, giving 1; at 0.02 moving down a fifth remains, giving -0.4; 0.5 is outside
    /// the zone.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 1f, 1f)]
    [InlineData(0.02f, -1f, -0.4f)]
    [InlineData(0.5f, 1f, 2f)]
    public void YAxis_InTheLastTenthTowardAnEnd_SlowsDownInProportion(float start, float inputValue, float speed)
    {
        DriveByCode(freeLook.YAxis, inputValue);
        freeLook.YAxis.AccelTime = 0f;
        freeLook.YAxis.Value = start;
        rig.Test.RunFrame();

        Assert.Equal(speed, freeLook.YAxis.Speed, 4);
        Assert.Equal(start + speed * Dt, freeLook.YAxis.Value, 5);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void XAxis_SpeedRampsWithAccelTime_AndSlowsWithDecelTime(bool invert, float direction)
    {
        DriveByCode(freeLook.XAxis, 1f);
        freeLook.XAxis.Invert = invert;
        rig.Test.RunFrame();

        // Each frame closes Dt / 0.1 = 0.15625 of the gap to the wanted speed: from 0 to 46.875 in
        // the first frame, then to about 86.4 in the second.
        var firstSpeed = 300f * Dt / 0.1f;
        Assert.Equal(direction * firstSpeed, freeLook.XAxis.Speed, 3);
        Assert.Equal(direction * firstSpeed * Dt, freeLook.XAxis.Value, 4);
        rig.Test.RunFrame();
        Assert.Equal(direction * (firstSpeed + (300f - firstSpeed) * Dt / 0.1f), freeLook.XAxis.Speed, 3);

        rig.Test.RunFrames(62);
        Assert.Equal(direction * 300f, freeLook.XAxis.Speed, 0);
        // Without input the wanted speed is zero, so one frame takes off the same 0.15625 share,
        // from about 300 to about 253.
        freeLook.XAxis.InputAxisValue = 0f;
        var before = freeLook.XAxis.Speed;
        rig.Test.RunFrame();
        Assert.Equal(before * (1f - Dt / 0.1f), freeLook.XAxis.Speed, 3);
    }

    [Fact]
    public void InputAxisValue_WithAnInputName_IsOverwrittenEveryUpdate_WithoutOne_KeepsWhatCodeWrote()
    {
        Feed("Mouse X", 0.7f);
        freeLook.XAxis.InputAxisValue = 0.2f;
        // The Y axis loses its input name, so the 0.9 fed to "Mouse Y" below must not reach it.
        freeLook.YAxis.InputAxisName = "";
        freeLook.YAxis.InputAxisValue = 0.2f;
        rig.Test.RunFrame();
        Assert.Equal(0.7f, freeLook.XAxis.InputAxisValue);

        Feed("Mouse X", -0.3f);
        Feed("Mouse Y", 0.9f);
        rig.Test.RunFrames(10);
        Assert.Equal(-0.3f, freeLook.XAxis.InputAxisValue);
        Assert.Equal(0.2f, freeLook.YAxis.InputAxisValue);
    }

    [Fact]
    public void InputAxisValue_WithAnUndefinedInputName_ReadsZeroAndWarnsOnce()
    {
        freeLook.XAxis.InputAxisName = "Mouse Z";
        freeLook.XAxis.InputAxisValue = 0.5f;
        rig.Test.RunFrames(5);

        Assert.Equal(0f, freeLook.XAxis.InputAxisValue);
        // The name is looked up again in each of the five frames, yet one warning is logged.
        Assert.Single(rig.Test.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Mouse Z'"));
    }

    [Fact]
    public void Axes_WhileAnotherCameraIsLive_KeepTheirValueAndDropInputAndSpeed()
    {
        rig.Test.RunFrame();
        var other = rig.Add("Other", 0f, priority: 20);
        // A cut hands over at once, so no blend keeps the free look camera in the picture during
        // the 30 frames.
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        DriveByCode(freeLook.XAxis, 1f);
        freeLook.XAxis.Value = 10f;
        Feed("Mouse Y", 1f);
        rig.Test.RunFrames(30);

        Assert.Same(other, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(10f, freeLook.XAxis.Value);
        Assert.Equal(0f, freeLook.XAxis.InputAxisValue);
        Assert.Equal(0f, freeLook.XAxis.Speed);
        Assert.Equal(0.5f, freeLook.YAxis.Value);

        other.Enabled = false;
        // Standby has reset this input to zero, so code has to write it again. "Mouse Y" is still
        // fed with 1 from before.
        freeLook.XAxis.InputAxisValue = 1f;
        rig.Test.RunFrame();
        Assert.True(freeLook.XAxis.Value > 10f);
        Assert.True(freeLook.YAxis.Value > 0.5f);
    }

    [Fact]
    public void XAxis_AbsoluteHeadingNinety_CameraOnTheTargetsMinusXSideLookingAlongPlusX()
    {
        var target = new Vector3(5f, 0f, 2f);
        freeLook.Follow!.Position = target;
        freeLook.LookAt = freeLook.Follow;
        freeLook.XAxis.Value = 90f;
        rig.Test.RunFrames(60);

        Assert.Equal(90f, freeLook.XAxis.Value);
        // Heading 90 looks along plus X, so the camera stands behind the target on minus X. The Y
        // axis rests at 0.5, the middle orbit, which gives radius 3 and height 2.5.
        var offset = rig.Output - target;
        Assert.Equal(-3f, offset.X, 4);
        Assert.Equal(2.5f, offset.Y, 4);
        Assert.Equal(0f, offset.Z, 4);
        var flat = Vector3.Normalize(rig.Brain.Transform.Forward with { Y = 0f });
        Assert.Equal(1f, flat.X, 4);
    }

    /// <summary>
    /// Values 0, 0.5 and 1 land on the bottom, middle and top orbits, and -1 is held at the bottom
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 1.3f)]
    [InlineData(0.5f, 2.5f, 3f)]
    [InlineData(1f, 4.5f, 1.75f)]
    [InlineData(-1f, 0.4f, 1.3f)]
    public void OrbitAt_AxisValue_HitsTheThreeOrbits(float value, float height, float radius)
    {
        var orbit = freeLook.OrbitAt(value);

        Assert.Equal(height, orbit.Height, 5);
        Assert.Equal(radius, orbit.Radius, 5);
    }

    [Fact]
    public void OrbitAt_BetweenOrbits_RisesSmoothly()
    {
        var previous = freeLook.OrbitAt(0f);
        for (var i = 1; i <= 100; i++)
        {
            var orbit = freeLook.OrbitAt(i / 100f);
            Assert.True(orbit.Height > previous.Height);
            // The radius grows towards the middle orbit and shrinks after it, so its step is
            // bounded in both directions. From 1.3 to 3 in fifty steps is 0.034 on average.
            Assert.InRange(orbit.Radius - previous.Radius, -0.1f, 0.1f);
            previous = orbit;
        }
    }
}
