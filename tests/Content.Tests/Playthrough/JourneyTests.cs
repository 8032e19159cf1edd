/*
 * Plays whole journeys through the menus, each in its own engine and data folder. The constructor
 * only registers the scenes; Play looks up the journey's plan, opens the scene that plan starts in
 * and runs frames until the agent finishes. The tests then check which scene the journey ended in,
 * the live prefs and that no errors were collected.
 */
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The walkthrough's journeys from the splash through the menus, played through the screen only.</summary>
public sealed class JourneyTests : IDisposable
{
    /// <summary>Day 1 takes about two minutes; the menus a few seconds each.</summary>
    private const int MaxFrames = 60 * 360;

    private readonly string folder = Directory.CreateTempSubdirectory("brightday-journey-").FullName;
    private readonly TestEngine test;

    public JourneyTests()
    {
        test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        BuildList.Register(test.Engine.Scenes);
    }

    public void Dispose()
    {
        test.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private WalkthroughAgent Play(string journey)
    {
        var plan = WalkthroughPlans.Find(journey)!;
        // The plan chooses the starting scene. Nothing is written to the prefs here, so a journey
        // begins on the empty save of a new folder.
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(plan.Scene));
        var agent = WalkthroughAgent.Start(test.Engine, plan);
        test.RunUntil(() => agent.Finished, MaxFrames, "the journey ends");
        return agent;
    }

    [Fact]
    public void StoryJourney_FromTheSplashThroughDayOne_BackOnTheMapWithDayTwoOpen()
    {
        var agent = Play("journey:story:0");
        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Equal(DayMapScene.Name, test.Engine.Scenes.ActiveScene.Name);
        var prefs = test.Engine.Prefs;
        Assert.Equal(1, prefs.GetInt("LevelStatus1"));
        Assert.Equal(0, prefs.GetInt("Activity"));
        Assert.Equal(100, prefs.GetInt("Cash"));
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void ShopJourney_BuysTheCheapestFriendWithTheStartingCoins_AndChoosesIt()
    {
        var agent = Play("journey:shop");
        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Equal(LevelSelectionScene.Name, test.Engine.Scenes.ActiveScene.Name);
        var prefs = test.Engine.Prefs;
        // The starting 10000 less the friend's price of 800 leaves 9200.
        Assert.Equal(10000 - 800, prefs.GetInt("TotalCoinsEarned"));
        Assert.Equal(1, prefs.GetInt("UnlockedPlayer1"));
        Assert.Equal(1, prefs.GetInt("currentSelectedPlayer"));
        // The key must be absent, which shows that the next friend was not unlocked along with the
        // first.
        Assert.False(prefs.HasKey("UnlockedPlayer2"));
        Assert.Empty(test.Errors);
    }
}
