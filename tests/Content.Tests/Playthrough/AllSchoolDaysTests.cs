/*
 * Runs the whole story in one engine, with the walkthrough agent playing and the test only
 * stepping frames and watching the saved progress. The plan prepares the preferences before its
 * scene opens, and the agent starts after that. When the agent finishes, the recorded days, money,
 * unlocks and closing panel are checked together.
 */
using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>Every school day in turn from a fresh save, as a child plays them, passing each day on with Next.</summary>
public sealed class AllSchoolDaysTests : IDisposable
{
    /// <summary>The ten days take about eleven minutes of play.</summary>
    private const int MaxFrames = 60 * 60 * 20;

    private readonly string folder = Directory.CreateTempSubdirectory("brightday-all-days-").FullName;
    private readonly TestEngine test;

    public AllSchoolDaysTests()
    {
        test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        BuildList.Register(test.Engine.Scenes);
    }

    public void Dispose()
    {
        // The engine goes first, so that it is done with its save folder before the folder is
        // deleted.
        test.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void StoryAll_PlaysDayOneToTen_EachDayPaidOnce_AndEndsOnTheFinaleChoice()
    {
        var plan = WalkthroughPlans.Find("story:all")!;
        plan.Prepare!(test.Engine.Prefs);
        var scene = test.Engine.Scenes;
        scene.Open(scene.IndexOf(plan.Scene));
        var agent = WalkthroughAgent.Start(test.Engine, plan);
        var played = new List<int>();
        test.RunUntil(() =>
        {
            var day = test.Engine.Prefs.GetInt("Activity");
            // Notes the day only when it changes, so thousands of frames shrink to 0, 1, 2 and so
            // on; going back to a day would add an extra entry and fail.
            if (played.Count == 0 || played[^1] != day)
                played.Add(day);
            return agent.Finished;
        }, MaxFrames, "the ten days end");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Equal(Enumerable.Range(0, 10), played);
        var prefs = test.Engine.Prefs;
        // The ten rewards add up to 1850; a day paid twice or skipped would change the total.
        Assert.Equal(100 + 120 + 150 + 150 + 180 + 180 + 200 + 220 + 250 + 300, prefs.GetInt("Cash"));
        Assert.Equal(10, prefs.GetInt("UnlockedLevels"));
        Assert.All(Enumerable.Range(0, 10), d => Assert.Equal(1, prefs.GetInt("LevelStatus" + d)));
        Assert.True(scene.FindObject("FinaleBox")!.ActiveInHierarchy);
        Assert.Null(scene.FindObject("NextBox"));
    }
}
