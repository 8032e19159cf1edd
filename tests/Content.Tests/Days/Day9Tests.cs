/*
 * Checks the football day, from dribbling through cones to a held kick, and the passage into it
 * from the race day. The walkthrough tests compare saved values and scene objects after a win or a
 * timeout. The transition test starts on the previous day, plays it to the end and presses Next,
 * then looks at the state twice: under the cover card and after it has gone.
 */
using System.Numerics;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Days;

/// <summary>Day 9 · Sports Day: Football Final in the School scene.</summary>
public sealed class Day9Tests
{
    [Fact]
    public void Autoplay_Story8_DribblesThroughTheGatesAndHoldsTheKick_PaysTheDay()
    {
        using var rig = new SchoolDayRig(8);
        // Starting at normal speed, this keeps the lowest time scale seen. Slow motion lasts only
        // for a while, so it must be sampled during the run and cannot be read afterwards.
        var slowest = 1f;
        var agent = WalkthroughAgent.Start(rig.Test.Engine, WalkthroughPlans.Find("story:8")!);
        rig.Test.RunUntil(() =>
        {
            slowest = MathF.Min(slowest, rig.Test.Engine.Time.TimeScale);
            return agent.Finished;
        }, SchoolDayRig.MaxFrames, "the walkthrough ends");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Equal(0.4f, slowest, 3);
        // Normal speed must be back at the end, or the slow motion would carry on into whatever
        // follows.
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
        Assert.True(rig.Named("ConesDone").ActiveSelf);
        Assert.False(rig.Named("Timer_Cones").ActiveSelf);
        // The ball must have been detached from its parent by the end, otherwise it would go on
        // moving with it.
        Assert.Null(rig.Named("BallAtFeet").Transform.Parent);
        var saved = rig.Saved();
        Assert.Equal(250, saved.GetInt("Cash"));
        Assert.Equal(1, saved.GetInt("LevelStatus9"));
    }

    [Fact]
    public void Autoplay_Story8Fail_TheWarmUpClockRunsOut()
    {
        using var rig = new SchoolDayRig(8);
        var agent = rig.Play("story:8:fail");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Contains("at step \"Dribble through all 5 cones!\"", agent.Message);
        Assert.True(rig.Named("FailReason_8").ActiveSelf);
        Assert.False(rig.Saved().HasKey("Cash"));
    }

    [Fact]
    public void NextAfterTheRace_GoesOnToTheFinalInPlace_UnderTheLaterCard_AndGivesTheControlsBack()
    {
        using var rig = new SchoolDayRig(7);
        var agent = rig.Play("story:7");
        Assert.True(agent.ExitCode == 0, agent.Message);
        var scene = rig.Test.Engine.Scenes.ActiveScene;
        var later = rig.Named("LaterCover");

        var next = rig.Named("NextBox").GetComponentsInChildren<Button>().Single();
        next.OnClick.Invoke();
        // Two frames are enough for the swap to happen while the card still covers it: the old
        // activity is off, the new one on and the index already stored.
        rig.Test.RunFrames(2);
        Assert.True(later.ActiveSelf);
        Assert.False(UIManager.Instance!.MissionCompletePanel!.ActiveSelf);
        Assert.True(rig.Named("Act8").ActiveSelf);
        Assert.False(rig.Named("Act7").ActiveSelf);
        Assert.True(SchoolDayRig.Leo.SceneObject.ActiveSelf);
        Assert.Equal(8, rig.Test.Engine.Prefs.GetInt("Activity"));
        // The wait outlasts the card, so the checks below see the state in which the player takes
        // over.
        rig.Test.RunFor(3.2f);

        // The same scene instance proves that the next day was entered without a reload, so
        // leftovers of the race have to be cleared explicitly.
        Assert.Same(scene, rig.Test.Engine.Scenes.ActiveScene);
        Assert.False(later.ActiveSelf);
        Assert.False(UIManager.Instance.isFocus);
        Assert.True(GameManager.Instance!.Controller!.CanControl);
        Assert.Equal("Meet your team on the pitch.", SchoolDayRig.Task);
        Assert.False(rig.Named("ObjectiveCard").ActiveSelf);
        Assert.True(rig.Named("Arrow_Team").ActiveInHierarchy);
        Assert.True(Vector3.Distance(rig.Named("Spawn_8").Transform.Position, SchoolDayRig.Leo.Position) < 0.5f);
    }
}
