/*
 * Puts the player at the lawn's edge and beyond it, and checks that the hedge holds him and that
 * FallRecovery brings him back from a fall. The constructor waits until the player has control, so
 * both tests start from the same settled state. They then move him by setting his position
 * directly and let frames run before looking.
 */
using System.Numerics;
using Brightday.Content.Gameplay;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>Nothing in the Yard leads off the world, and a fall below it ends back on safe ground.</summary>
public sealed class YardBoundsTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 1f / 60f);
    private readonly ControllerInputManager input;
    private readonly FallRecovery recovery;

    public YardBoundsTests()
    {
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
        input = test.Engine.Scenes.FindFirst<ControllerInputManager>()!;
        recovery = input.GetComponent<FallRecovery>()!;
        // Control alone is not enough: more than 30 frames must have passed too. The wait gives up
        // after 600 frames, 10 seconds.
        test.RunUntil(() => input.CanControl && test.Engine.Time.FrameCount > 30, 600, "the opening fade gives control to the player");
    }

    public void Dispose() => test.Dispose();

    private Vector3 Position => input.Transform.Position;

    [Fact]
    public void RunningAndJumpingAtTheLawnsEdge_StopsAtTheHedge()
    {
        input.Transform.Position = new Vector3(10f, 0f, 22f);
        var feed = test.Engine.Input.Feed;
        feed.SetAxis("Vertical", "test", 1f);
        feed.SetButton("Run", "test", true);
        // Four seconds of running forward, with a jump tapped every half second to try the hedge
        // from the air as well.
        for (var i = 0; i < 8; i++)
        {
            test.RunFor(0.5f);
            feed.TapButton("Jump", "test");
        }

        // The lower bound shows that he really ran, at least 3 units on from Z 22; the upper one
        // that he stopped short of the edge.
        Assert.InRange(Position.Z, 25f, YardScene.LawnHalfSize - 0.5f);
        Assert.True(Position.Y > -0.1f, $"still on the lawn, at y {Position.Y}");
        // Without this, falling off and being put back could look like being stopped.
        Assert.Equal(0, recovery.Recoveries);
    }

    [Fact]
    public void FallBelowTheWorld_PutsThePlayerBackOnTheLastSteadySpot()
    {
        input.Transform.Position = new Vector3(3f, 0f, 3f);
        // Gives the recovery time to take this place as its safe spot, which the next line
        // confirms to one decimal.
        test.RunFor(1f);
        Assert.Equal(3f, recovery.SafeSpot.X, 1);

        // Past the hedge, where nothing is underfoot.
        input.Transform.Position = new Vector3(45f, 0f, 45f);
        test.RunUntil(() => recovery.Recoveries > 0, 600, "the fall is caught");
        // A further second to land; the count must still be 1, so he did not fall again from where
        // he was put.
        test.RunFor(1f);

        Assert.Equal(1, recovery.Recoveries);
        Assert.True(Vector3.Distance(Position, new Vector3(3f, 0f, 3f)) < 0.3f, $"back on the safe spot, at {Position}");
        Assert.True(input.GetComponent<GroundMechanics>()!.m_IsGrounded);
    }
}
