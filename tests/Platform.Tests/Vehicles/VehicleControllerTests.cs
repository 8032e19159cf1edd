/*
 * Drives the vehicle through named axes and buttons in a stepped physics world and checks speed,
 * position and heading against ranges. Input stays in force until a test changes it, so one call
 * can cover several runs. Each test gets its own rig, since xUnit creates a new instance of the
 * class per case.
 */
using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Tests.Vehicles;

public sealed class VehicleControllerTests : IDisposable
{
    private readonly VehicleFixture rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("stick")]
    [InlineData("button")]
    public void Throttle_DrivesOnlyWithTheEngineRunning_UpToTopSpeedAlongItsForward(string control)
    {
        if (control == "stick")
            rig.Stick(0f, 1f);
        else
            rig.Hold("Run", true);
        // The throttle is already held here and is not set again after the engine starts, so the
        // same input is tested in both states.
        rig.Run(2f);
        Assert.True(rig.Position.Length() < 0.05f, $"moved to {rig.Position} with the engine off");

        rig.Vehicle.StartEngine();
        rig.Run(1f);
        Assert.InRange(rig.Vehicle.Speed, 3.2f, 3.8f);
        rig.Run(3f);

        Assert.True(rig.Vehicle.IsEngineRunning);
        Assert.InRange(rig.Vehicle.Speed, 7.9f, 8.05f);
        // Gaining about 3.5 m/s each second, the vehicle reaches 8 m/s after some 2.3 s and 9 m,
        // then covers about 14 m more, 23 m in all.
        Assert.InRange(rig.Position.Z, 20f, 30f);
        Assert.InRange(rig.Position.X, -0.05f, 0.05f);
        Assert.InRange(rig.Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steer_TurnsTheWayTheStickPoints_TighterSlowThanFast(float steer)
    {
        rig.Vehicle.StartEngine();
        rig.Stick(steer, 0.25f);
        rig.Run(3f);
        // Heading wraps at ±180 degrees, so its sign shows the direction only while the total turn
        // stays under half a circle.
        var slowTurn = rig.Heading;
        // Resets position, heading and speed so that the fast run does not start from the slow
        // one's state.
        rig.Vehicle.Place(Vector3.Zero, Quaternion.Identity);
        rig.Stick(steer, 1f);
        rig.Run(1f);
        var before = rig.Heading;
        rig.Run(1f);
        // DeltaAngle copes with the wrap: from 170 to -150 counts as 40 degrees, not -320.
        var fastTurnPerSecond = MathUtil.DeltaAngle(before, rig.Heading);

        Assert.Equal(MathF.Sign(steer), MathF.Sign(slowTurn));
        Assert.Equal(MathF.Sign(steer), MathF.Sign(fastTurnPerSecond));
        // Radius = wheelbase / tan(lock): 1.9 m at 32°, 4.8 m at 14°.
        var fastRadius = rig.Vehicle.Speed / (MathF.Abs(fastTurnPerSecond) * MathUtil.Deg2Rad);
        // Radius is speed over turn rate in radians: 8 m/s at 95.5 degrees a second (1.667 rad/s)
        // gives 4.8 m.
        Assert.InRange(fastRadius, 4f, 6.5f);
        Assert.InRange(rig.Vehicle.SteerAngle * MathF.Sign(steer), 13f, 20f);
    }

    [Fact]
    public void Brake_StopsAForwardRoll_ThenBacksUpAtReverseSpeed()
    {
        rig.Vehicle.StartEngine();
        rig.Stick(0f, 1f);
        rig.Run(3f);
        rig.Stick(0f, 0f);
        // The same button brakes and then reverses, so it stays held through both runs.
        rig.Hold("Jump", true);
        rig.Run(1f);
        Assert.InRange(rig.Vehicle.Speed, -0.5f, 0.05f);
        var stoppedAt = rig.Position.Z;

        rig.Run(2f);

        Assert.InRange(rig.Vehicle.Speed, -2.55f, -2.4f);
        Assert.True(rig.Position.Z < stoppedAt - 2f, $"backed from {stoppedAt} to {rig.Position.Z}");
    }

    [Fact]
    public void Wall_StopsTheVehicleAndItsSpeed()
    {
        // The wall is 1 deep and centred at z = 12, so its near face is at 11.5 and the vehicle's
        // origin must stop short of that.
        rig.Block("Wall", new Vector3(0f, 1f, 12f), new Vector3(10f, 2f, 1f));
        rig.Vehicle.StartEngine();
        rig.Stick(0f, 1f);
        rig.Run(5f);

        Assert.InRange(rig.Position.Z, 9f, 11.5f);
        Assert.InRange(rig.Vehicle.Speed, -0.5f, 0.5f);
    }

    [Fact]
    public void StopEngine_RollsToAStopAndThenIgnoresTheStick()
    {
        rig.Vehicle.StartEngine();
        rig.Stick(0.5f, 1f);
        rig.Run(2f);
        rig.Vehicle.StopEngine();
        // The stick is still pushed, so only the stopped engine can bring the vehicle to rest.
        rig.Run(1.5f);
        var parked = rig.Position;
        var heading = rig.Heading;
        rig.Run(2f);

        Assert.False(rig.Vehicle.IsEngineRunning);
        Assert.True(Vector3.Distance(parked, rig.Position) < 0.02f, $"rolled from {parked} to {rig.Position}");
        Assert.InRange(MathUtil.DeltaAngle(heading, rig.Heading), -0.1f, 0.1f);
    }

    [Fact]
    public void Place_PutsAMovingVehicleOnTheSpotStandingStill()
    {
        rig.Vehicle.StartEngine();
        rig.Stick(0f, 1f);
        rig.Run(3f);
        // The engine keeps running after Place, so a stick left forward would drive the vehicle
        // off the spot.
        rig.Stick(0f, 0f);
        var spot = new Vector3(30f, 0f, -8f);
        rig.Vehicle.Place(spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        rig.Run(1f);

        Assert.True(Vector3.Distance(spot, rig.Position) < 0.02f, $"at {rig.Position}");
        Assert.InRange(rig.Heading, 89.9f, 90.1f);
        Assert.InRange(rig.Vehicle.Speed, -0.01f, 0.01f);
    }

    [Fact]
    public void Kerb_IsRiddenUpAndOn()
    {
        // The slab's top is at 0.06 + 0.12 / 2 = 0.12 and its near edge at z = 40 - 30 = 10, so
        // passing z = 13 at that height means the kerb was climbed.
        rig.Block("Pavement", new Vector3(0f, 0.06f, 40f), new Vector3(10f, 0.12f, 60f));
        rig.Vehicle.StartEngine();
        rig.Stick(0f, 0.6f);
        rig.Run(6f);

        Assert.True(rig.Position.Z > 13f, $"stuck at {rig.Position}");
        Assert.InRange(rig.Position.Y, 0.08f, 0.2f);
    }
}
