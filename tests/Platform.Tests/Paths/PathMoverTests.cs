/*
 * Checks how a PathMover walks along waypoints. The constructor sets up one walker on a shared
 * L-shaped path at 2 m/s and counts its path-end events in ends; the tests start it, advance time
 * in frames of 0.05 s and compare the position with the distance it should have covered.
 */
using System.Numerics;
using Brightday.Platform.Paths;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Paths;

public sealed class PathMoverTests : IDisposable
{
    /// <summary>
    /// The legs are 4 m and 3 m, 7 m in all. Closing the loop adds the 5 m diagonal back to the
    /// start, making 12 m.
    /// </summary>
    private static readonly Vector3[] Corner = [new(0f, 0f, 0f), new(0f, 0f, 4f), new(3f, 0f, 4f)];

    private readonly TestEngine test = new(frameTime: 0.05f);
    private readonly PathMover mover;
    private int ends;

    public PathMoverTests()
    {
        mover = test.Create("Runner").AddComponent<PathMover>();
        mover.SetPath(Corner);
        mover.Speed = 2f;
        // With 0 the walker still turns at the corner, so it means no limit on turning rather than
        // no turning.
        mover.TurnRate = 0f;
        mover.OnPathEnd!.AddListener(() => ends++);
        // Runs one frame so the component has started before a test gives it orders.
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    private Vector3 Position => mover.Transform.Position;

    [Fact]
    public void StartMove_WalksTheLineAtItsSpeed_RoundTheCorner_FacingWhereItGoes()
    {
        test.RunFor(1f);
        Assert.Equal(Vector3.Zero, Position);
        Assert.False(mover.IsMoving);

        mover.StartMove();
        test.RunFor(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), Position) < 1e-4f, $"at {Position}");
        Assert.True(Vector3.Dot(Vector3.UnitZ, mover.Transform.Forward) > 0.9999f);
        test.RunFor(1.5f);

        // In 2.5 s it covers 5 m: the whole 4-m leg and 1 m along X.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 4f), Position) < 1e-4f, $"at {Position}");
        Assert.True(Vector3.Dot(Vector3.UnitX, mover.Transform.Forward) > 0.9999f);
        Assert.Equal(5f, mover.DistanceTravelled, 3);
    }

    [Theory]
    [InlineData(PathLoopType.Once, 3f, 0f, 4f, false, 1)]
    [InlineData(PathLoopType.Loop, 0f, 0f, 2f, true, 0)]
    [InlineData(PathLoopType.PingPong, 0f, 0f, 0f, true, 0)]
    public void EndOfThePath_StopsGoesRoundOrTurnsBack(PathLoopType loop, float x, float y, float z, bool moving, int endCalls)
    {
        mover.LoopType = loop;
        mover.StartMove();
        // 7 s × 2 m/s = 14 m: there and back on the 7-m line, or once round the 12-m loop and 2 m on.
        test.RunFor(7f);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), Position) < 1e-3f, $"at {Position}");
        Assert.Equal(moving, mover.IsMoving);
        Assert.Equal(endCalls, ends);
    }

    [Fact]
    public void ChangeSpeed_ZeroStandsStillOnTheWay_AndOneWalksOnAtOneMetrePerSecond()
    {
        mover.StartMove();
        test.RunFor(0.5f);
        mover.ChangeSpeed(0f);
        var stopped = Position;
        test.RunFor(2f);
        Assert.Equal(stopped, Position);
        // Speed 0 is a pause, not a stop: the walk stays active, so a new speed resumes it without
        // another StartMove.
        Assert.True(mover.IsMoving);

        mover.ChangeSpeed(1f);
        test.RunFor(1f);

        // It paused at z = 1 and ends at z = 2, still on the first leg, so the offset is purely
        // along Z.
        Assert.True(Vector3.Distance(stopped + new Vector3(0f, 0f, 1f), Position) < 1e-4f, $"at {Position}");
    }

    [Fact]
    public void MoveOnStart_SetsOffFromTheFirstWaypoint()
    {
        var walker = test.Create("Dog");
        walker.Transform.Position = new Vector3(50f, 0f, 50f);
        var own = walker.AddComponent<PathMover>();
        own.SetPath(Corner);
        // Set before the walker's first frame, so it is in place when the component starts.
        own.MoveOnStart = true;
        test.RunFor(1f);

        Assert.True(own.IsMoving);
        // Speed is left at its default, about 1 m/s; the range allows for up to two frames of 0.05
        // m lost in starting.
        Assert.InRange(walker.Transform.Position.Z, 0.9f, 1.01f);
        // X is exactly 0 although the walker stood at 50, so it was placed on the first waypoint
        // rather than walking there.
        Assert.Equal(0f, walker.Transform.Position.X);
    }
}
