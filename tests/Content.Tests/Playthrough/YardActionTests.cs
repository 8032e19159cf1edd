/*
 * Watches the Yard's ActionShow objects while the walkthrough works. The constructor opens the
 * scene and starts the agent, but the agent advances only as a test runs frames. Each test waits
 * until its show begins, lets a moment pass so that the effect has particles in the air, and then
 * checks effect and facing in the middle of the action.
 */
using System.Numerics;
using Brightday.Content.Levels;
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The Yard's actions shown as the walkthrough does them: the can pours, the sponge scrubs, Leo faces his work.</summary>
public sealed class YardActionTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 1f / 60f);
    private readonly WalkthroughAgent agent;

    public YardActionTests()
    {
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
        agent = WalkthroughAgent.Start(test.Engine, WalkthroughPlans.Find("yard")!);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Inactive objects are included because a show may be hidden until its action begins; Single
    /// throws if the name is missing or used twice.
    /// </summary>
    private ActionShow Show(string name) => test.Engine.Scenes.FindAll<ActionShow>(includeInactive: true).Single(s => s.SceneObject.Name == name);

    /// <summary>
    /// Cosine of the level angle between Leo's forward and the way to the target: 1 is straight at
    /// it, 0 sideways. The 0.95 used below allows about 18 degrees.
    /// </summary>
    private float Facing(ActionShow show)
    {
        var leo = GameManager.Instance!.Player!.Transform;
        var way = show.Target!.Position - leo.Position;
        way.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(way), Vector3.Normalize(leo.Forward with { Y = 0f }));
    }

    [Fact]
    public void Watering_WhileTheButtonIsHeld_TipsTheCanPoursAndFacesTheBed_ThenStops()
    {
        var pour = Show("Show_Water");
        // 3600 frames, a minute of game time, to get there.
        test.RunUntil(() => pour.Showing, 60 * 60, "the walkthrough holds the water button");
        test.RunFor(0.5f);

        Assert.True(pour.Effect!.Alive > 10, $"{pour.Effect.Alive} drops in the air");
        Assert.True(Facing(pour) > 0.95f, $"Leo faces the bed by {Facing(pour)}");

        test.RunUntil(() => !pour.SceneObject.ActiveSelf, 60 * 30, "the flowers are watered");
        // Asks only that no new drops start; those already in the air may still be falling.
        Assert.False(pour.Effect.Emitting);
    }

    [Fact]
    public void Scrubbing_EachTap_PuffsSudsAndFacesTheMud()
    {
        var scrub = Show("Show_Scrub");
        test.RunUntil(() => scrub.Showing, 60 * 60, "the walkthrough taps the scrub button");
        test.RunFor(0.3f);

        Assert.True(scrub.Effect!.Alive > 0);
        Assert.True(Facing(scrub) > 0.95f, $"Leo faces the mud by {Facing(scrub)}");
        Assert.True(scrub.Tool!.SceneObject.ActiveInHierarchy, "the sponge is in his hand");
        // The looks above were taken during the walkthrough, not after its end.
        Assert.False(agent.Finished);
    }
}
