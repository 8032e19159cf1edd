/*
 * Replays the race day twice, once tapping the run button and once leaving it alone, and checks
 * who wins and what is saved. Progress along the track is read from the two runners' path movers,
 * and the steps taken are read from the log. Each test gets its own rig, disposed afterwards.
 */
using Brightday.Game.core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Paths;

namespace Brightday.Content.Tests.Days;

/// <summary>Day 8 · Sports Day: The Race in the School scene.</summary>
public sealed class Day8Tests : IDisposable
{
    /// <summary>
    /// These texts must equal the logged step titles in order, including the ellipsis characters.
    /// </summary>
    private static readonly string[] Tasks = ["Find Coach Bolt at the start line.", "On your marks… get set…", "Tap RUN fast! Beat Zoe!"];

    private readonly SchoolDayRig rig = new(7);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Autoplay_Story7_TappingRunBeatsZoe_PaysTheDayAndUnlocksTheFinal()
    {
        var agent = rig.Play("story:7");

        Assert.True(agent.ExitCode == 0, agent.Message);
        // A win with warnings in the log still fails, so problems that do not stop the race are
        // caught.
        Assert.DoesNotContain(rig.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
        var steps = rig.Test.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Autoplay story:7: step ", StringComparison.Ordinal));
        Assert.Equal(Tasks.Select((t, i) => $"Autoplay story:7: step {i + 1} \"{t}\"."), steps);
        var leo = rig.Component<PathMover>("RaceLeo");
        var zoe = rig.Component<PathMover>("RaceZoe");
        // Leo must lead by more than 3, so a near tie does not pass: 50 against 46 is enough, 50
        // against 48 is not.
        Assert.True(leo.DistanceTravelled > zoe.DistanceTravelled + 3f, $"Leo ran {leo.DistanceTravelled} m, Zoe {zoe.DistanceTravelled} m");
        Assert.False(rig.Named("RaceControls").ActiveSelf);
        Assert.True(rig.Named("NextBox").ActiveInHierarchy);
        var saved = rig.Saved();
        Assert.Equal(220, saved.GetInt("Cash"));
        Assert.Equal(1, saved.GetInt("LevelStatus8"));
    }

    [Fact]
    public void Autoplay_Story7Fail_WithoutTappingZoeWins_AndNothingIsPaid()
    {
        var agent = rig.Play("story:7:fail");

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Contains("at step \"Tap RUN fast! Beat Zoe!\"", agent.Message);
        Assert.True(rig.Named("FailReason_7").ActiveSelf);
        // Exact equality is intended: without a tap Leo's mover must not advance at all, so his
        // distance keeps its starting zero.
        Assert.Equal(0f, rig.Component<PathMover>("RaceLeo").DistanceTravelled);
        Assert.True(UIManager.Instance!.MissionFailedPanel!.ActiveInHierarchy);
        var saved = rig.Saved();
        Assert.False(saved.HasKey("Cash"));
        Assert.False(saved.HasKey("LevelStatus8"));
    }
}
