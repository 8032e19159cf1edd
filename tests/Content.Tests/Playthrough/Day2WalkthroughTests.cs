/*
 * Lets a WalkthroughAgent play the plans story:1 and story:1:fail inside a SchoolDayRun, which
 * prepares the plan's progress and opens the scene. Play takes a callback that runs before each
 * look at agent.Finished, so text and panels that show only for a while are sampled into captured
 * locals. Once Play returns, the tests check the agent's exit code, the scene's objects and the
 * save as reopened from disk.
 */
using System.Numerics;
using Brightday.Game.core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Physics;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>Day 2 · Hello, Sunnyhill! in the School scene, played by the built-in walkthrough through the controls only.</summary>
public sealed class Day2WalkthroughTests
{
    /// <summary>
    /// In the order the day gives them: log step n must quote Tasks[n - 1], and the failing run
    /// waits for Tasks[3] on screen, so texts and order must match the game exactly.
    /// </summary>
    private static readonly string[] Tasks =
    [
        "Walk through the big school gate.", "Find the principal's office.", "Get your school book from Mrs. Page.", "Find Room 3 before the bell stops!",
        "Say hello to your new class.",
    ];

    [Fact]
    public void Autoplay_Story1_FromTheGateToRoom3BeforeTheBell_PaysTheDayAndUnlocksDayThree()
    {
        using var day = new SchoolDayRun("story:1");
        var timer = UIManager.Instance!.timerText!;
        // Starts above the accepted range, so a timer that never shows a number fails the check at
        // the end.
        var lowest = int.MaxValue;
        var agent = day.Play(() =>
        {
            if (timer.SceneObject.ActiveInHierarchy && int.TryParse(timer.Text, out var seconds))
                lowest = Math.Min(lowest, seconds);
        });

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.DoesNotContain(day.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(Tasks.Select((t, i) => $"Autoplay story:1: step {i + 1} \"{t}\"."), day.Steps());
        Assert.True(day.Named("RewardTyper_1").ActiveSelf);
        // At least one second was counted off, and the display was not seen at 0.
        Assert.InRange(lowest, 1, 59);
        Assert.True(day.Named("BoardWelcome").ActiveSelf);
        var saved = day.Saved();
        Assert.Equal(120, saved.GetInt("Cash"));
        Assert.Equal(1, saved.GetInt("LevelStatus2"));
        Assert.Equal(2, saved.GetInt("UnlockedLevels"));
        Assert.Equal(1, saved.GetInt("Activity"));
    }

    [Fact]
    public void Autoplay_Story1Fail_TheBellRingsSixtySeconds_ThenShowsTheReason_AndPaysAndUnlocksNothing()
    {
        using var day = new SchoolDayRun("story:1:fail");
        // Frame numbers of the first sighting; 0 means not seen yet, so later frames do not
        // overwrite them.
        long rang = 0, failed = 0;
        var agent = day.Play(() =>
        {
            var frame = day.Test.Engine.Time.FrameCount;
            if (rang == 0 && GameManager.Instance?.taskDisc?.Text == Tasks[3])
                rang = frame;
            if (failed == 0 && UIManager.Instance?.MissionFailedPanel?.ActiveInHierarchy == true)
                failed = frame;
        });

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Contains("at step \"Find Room 3 before the bell stops!\"", agent.Message);
        // Frames last 1/60 s, so a 60-second bell spans 3600 of them; the range accepts about 3570
        // to 3690.
        Assert.InRange((failed - rang) / 60f, 59.5f, 61.5f);
        Assert.True(day.Named("FailReason_1").ActiveSelf);
        var saved = day.Saved();
        // Asks for the key itself, so even a stored 0 would fail.
        Assert.False(saved.HasKey("Cash"));
        Assert.False(saved.HasKey("LevelStatus2"));
        Assert.Equal(1, saved.GetInt("UnlockedLevels"));
    }

    [Fact]
    public void Bell_LookingIntoRoom1_SaysItIsTheWrongDoor_AndRoom3StopsTheBellAndItsCountdown()
    {
        using var day = new SchoolDayRun("story:1");
        var room1 = day.Named("TT_Room1");
        var hints = new HashSet<string>();
        var lookedIn = false;
        var agent = day.Play(() =>
        {
            if (UIManager.Instance?.HintText is { } hint)
                hints.Add(hint.Text);
            var leo = GameManager.Instance!.Player!;
            // On the way east along the corridor, a step aside into the front of Room 1's door.
            var door = room1.Transform.Position;
            var at = leo.Transform.Position;
            // Acts once, in a strip up to 3 units west of the door and at least 1 unit in front of
            // it. With the door at X 10, Z 5, Leo at X 8, Z 6.5 qualifies, while X 11 does not.
            if (lookedIn || !room1.ActiveInHierarchy || at.Z < door.Z + 1f || at.X < door.X - 3f || at.X > door.X)
                return;
            // Cleared first, so his running speed does not carry him off the spot where he is put.
            leo.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            leo.Transform.Position = door + new Vector3(0f, 0f, 0.55f);
            lookedIn = true;
        });

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Contains("This is Room 1. Look for the yellow door!", hints);
        Assert.False(day.Named("DTE_Bell").ActiveSelf);
        Assert.False(UIManager.Instance!.timerText!.SceneObject.ActiveSelf);
    }
}
