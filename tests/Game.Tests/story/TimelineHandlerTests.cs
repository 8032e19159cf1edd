/*
 * Checks how the player's timeline handler switches the foot grounder at the start and end of a
 * timeline. The grounder goes onto the player before the handler, whose reference is already set
 * when AddComponent returns.
 */
using Brightday.Game.story;
using Brightday.Platform.IK;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.story;

public sealed class TimelineHandlerTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void IsTimeLine_StartLogsOnly_EndReEnablesTheGrounder_InactiveDoesNothing()
    {
        var player = test.Create("Player");
        var grounder = player.AddComponent<FootGrounder>();
        // Switched off first, so that a later enabled state can only come from the handler.
        grounder.Enabled = false;
        var handler = player.AddComponent<TimelineHandler>();
        Assert.Same(grounder, handler.grounder);

        handler.IsTimeLine(true);
        Assert.True(test.Log.Contains("Null Animator ==> check here"));
        Assert.False(grounder.Enabled);

        // The same end call is made while inactive and again after reactivation; only the second
        // takes effect, which ties the difference to the object's active state.
        player.SetActive(false);
        handler.IsTimeLine(false);
        Assert.False(grounder.Enabled);
        player.SetActive(true);
        handler.IsTimeLine(false);
        Assert.True(grounder.Enabled);
    }

    [Fact]
    public void IsTimeLine_WithoutAGrounder_IsHarmless()
    {
        var handler = test.Create("Player").AddComponent<TimelineHandler>();
        Assert.Null(handler.grounder);
        handler.IsTimeLine(false);
        Assert.Empty(test.Errors);
    }
}
