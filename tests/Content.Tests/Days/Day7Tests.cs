/*
 * Tests the dance day, where a press has to match a star sweeping along a slider. Two walkthroughs
 * cover perfect timing and no presses at all, and read the counters kept by DanceConfig. The third
 * uses StartTheDance to reach the first sweep, presses too early and follows Leo's animator
 * through the stumble. The rig is created per test and disposed after it.
 */
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Days;

/// <summary>Day 7 · Dance Class in the School scene.</summary>
public sealed class Day7Tests : IDisposable
{
    private readonly SchoolDayRig rig = new(6);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Autoplay_Story6_PressesDanceOnEveryMark_TenPerfectStepsPayTheDay()
    {
        var agent = rig.Play("story:6");

        Assert.True(agent.ExitCode == 0, agent.Message);
        var dance = rig.Component<DanceConfig>("DanceRoot");
        Assert.Equal(10, dance.perfectTry);
        // Ten perfect steps alone are not enough: the bad and missed counters must be zero, or a
        // mistimed press made up for later would go unnoticed.
        Assert.Equal(0, dance.badTry);
        Assert.Equal(0, dance.overTry);
        Assert.True(rig.Named("RewardTyper_6").ActiveSelf);
        Assert.False(rig.Named("DanceButtonPanel").ActiveSelf);
        foreach (var dancer in new[] { "ZoeDancing", "RaviDancing" })
            Assert.Equal("Groove", rig.Component<Animator>(dancer).GetCurrentStateName(0));
        var saved = rig.Saved();
        Assert.Equal(200, saved.GetInt("Cash"));
        Assert.Equal(1, saved.GetInt("LevelStatus7"));
    }

    [Fact]
    public void Autoplay_Story6Fail_ThreeSweepsGoByWithoutAPress_AndTheMusicStops()
    {
        var agent = rig.Play("story:6:fail");

        Assert.True(agent.ExitCode == 0, agent.Message);
        var dance = rig.Component<DanceConfig>("DanceRoot");
        // Sweeps that pass without a press are counted apart from bad presses, and the third ends
        // the day.
        Assert.Equal(3, dance.overTry);
        Assert.True(rig.Named("FailReason_6").ActiveSelf);
        Assert.False(rig.Saved().HasKey("Cash"));
    }

    [Fact]
    public void BadStep_LeoStumbles_ThenGroovesOnForTheNextTurn()
    {
        var dance = StartTheDance(rig);
        var leo = SchoolDayRig.Leo.SceneObject.GetComponent<Animator>()!;
        // The trailing space is part of the parameter name and has to be kept, since parameters
        // are looked up by their exact text.
        Assert.True(leo.GetBool("isidle "));

        // StartTheDance returns with the star barely under way, so this press is off the mark and
        // counts as bad.
        rig.Component<Button>("DanceButton").OnClick.Invoke();
        rig.Test.RunFor(0.3f);
        Assert.Equal(1, dance.badTry);
        Assert.True(leo.IsInState(0, "Stumble"), leo.GetCurrentStateName(0));
        // The wait ends when the groove flag returns, within 240 frames; by then the bad flag must
        // be cleared, or Leo would stumble again.
        rig.Test.RunUntil(() => leo.GetBool("isidle "), 60 * 4, "the stumble gives the groove back");
        Assert.False(leo.GetBool("isbad"));
    }

    /// <summary>Walks onto the floor, sits through the lesson and waits until the star is early in its first sweep.</summary>
    internal static DanceConfig StartTheDance(SchoolDayRig rig)
    {
        rig.WaitForControls();
        // Raising the trigger's event stands in for walking onto the floor. The dance panel
        // appears only after the lesson, hence the long frame limit.
        rig.Component<TriggerEvents>("TT_DanceFloor").OnTriggerEnterEvent!.Invoke();
        rig.Test.RunUntil(() => rig.Named("DanceButtonPanel").ActiveInHierarchy, 60 * 20, "the lesson ends and the dance begins");
        var dance = rig.Component<DanceConfig>("DanceRoot");
        // Zero is excluded because the sweep has not moved yet, and 2 is the upper limit so that
        // callers still have time to act before the mark.
        rig.Test.RunUntil(() => dance.isStart && dance.slider!.Value is > 0f and < 2f, 60 * 5, "the star starts its sweep");
        return dance;
    }
}
