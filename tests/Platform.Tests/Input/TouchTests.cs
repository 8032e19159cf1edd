/*
 * Checks the life of a touch from contact to removal. SetTouch, EndTouch and CancelTouch write to
 * the feed, and each frame publishes the resulting list with a phase and a movement since the
 * frame before. A finished touch stays listed for one frame as Ended or Canceled and is gone in
 * the next. Began and the closing phase never share a frame, so quick taps spread over two.
 */
using System.Numerics;
using Brightday.Platform.Input;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Input;

public class TouchTests
{
    [Fact]
    public void Touches_DownMoveHoldLift_ReportEachPhaseThenDisappear()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;
        var feed = input.Feed;

        feed.SetTouch(7, new(100, 200));
        game.RunFrame();
        Assert.Equal([new Touch(7, new(100, 200), Vector2.Zero, TouchPhase.Began)], input.Touches);
        feed.SetTouch(7, new(110, 190));
        game.RunFrame();
        Assert.Equal([new Touch(7, new(110, 190), new(10, -10), TouchPhase.Moved)], input.Touches);
        // Nothing is written for this frame, so the finger stays down where it was and its delta
        // falls to zero.
        game.RunFrame();
        Assert.Equal([new Touch(7, new(110, 190), Vector2.Zero, TouchPhase.Stationary)], input.Touches);
        feed.SetTouch(7, new(115, 190));
        feed.EndTouch(7);
        game.RunFrame();
        // A move and a lift before the same frame are reported together: the final position and
        // delta (5, 0) come with the Ended phase.
        Assert.Equal([new Touch(7, new(115, 190), new(5, 0), TouchPhase.Ended)], input.Touches);
        game.RunFrame();
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void Touches_TapBetweenTwoFrames_BeganThenEnded()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;

        input.Feed.SetTouch(1, new(5, 5));
        input.Feed.EndTouch(1);
        var phases = new List<TouchPhase[]>();
        for (var i = 0; i < 3; i++)
        {
            game.RunFrame();
            phases.Add([.. input.Touches.Select(t => t.Phase)]);
        }

        // The lift is held back a frame so that code watching for Began still sees the tap.
        Assert.Equal([[TouchPhase.Began], [TouchPhase.Ended], []], phases);
    }

    [Fact]
    public void Touches_TwoFingersAndACancel_KeptInContactOrderWithTheirOwnPhases()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;
        var feed = input.Feed;

        feed.SetTouch(2, new(10, 10));
        game.RunFrame();
        feed.SetTouch(1, new(50, 50));
        feed.SetTouch(2, new(12, 10));
        game.RunFrame();
        // Finger 2 touched first and stays first despite its higher id; order follows contact, not
        // id.
        Assert.Equal([(2, TouchPhase.Moved), (1, TouchPhase.Began)], input.Touches.Select(t => (t.Id, t.Phase)));
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(1, input.GetTouch(1).Id);

        feed.CancelTouch(2);
        game.RunFrame();
        Assert.Equal([(2, TouchPhase.Canceled), (1, TouchPhase.Stationary)], input.Touches.Select(t => (t.Id, t.Phase)));
        game.RunFrame();
        // Only after its Canceled frame does finger 2 leave the list, and finger 1 moves up to the
        // first place.
        Assert.Equal([(1, TouchPhase.Stationary)], input.Touches.Select(t => (t.Id, t.Phase)));
    }

    [Fact]
    public void Touches_FingerIdReusedRightAfterALift_BeginsAfterTheOldTouchEnded()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;
        var feed = input.Feed;

        feed.SetTouch(0, new(1, 1));
        game.RunFrame();
        feed.EndTouch(0);
        feed.SetTouch(0, new(300, 300));
        game.RunFrame();
        // The old touch ends at its own position. The new contact waits for the next frame, so the
        // jump to (300, 300) never appears as movement, and its delta starts at zero.
        Assert.Equal([new Touch(0, new(1, 1), Vector2.Zero, TouchPhase.Ended)], input.Touches);
        game.RunFrame();
        Assert.Equal([new Touch(0, new(300, 300), Vector2.Zero, TouchPhase.Began)], input.Touches);
    }

    [Fact]
    public void TouchSupported_FollowsTheHostFromTheNextFrame()
    {
        using var game = new TestEngine();
        var input = game.Engine.Input;

        game.RunFrame();
        Assert.False(input.TouchSupported);
        input.Feed.SetTouchSupported(true);
        // The host's answer changes only at a frame boundary, like the rest of the input state.
        Assert.False(input.TouchSupported);
        game.RunFrame();
        Assert.True(input.TouchSupported);
    }
}
