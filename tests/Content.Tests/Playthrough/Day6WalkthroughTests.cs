/*
 * Plays story:5 and story:5:fail through SchoolDayRun, sampling height, letter text and frame
 * numbers in a callback on the way, then checks the scene and the save on disk. The last test
 * starts the agent itself and stops following it after the first catch, because it has to move Leo
 * by hand while the day is still running.
 */
using System.Numerics;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Physics;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>Day 6 · The Windy Letter in the School scene, played by the built-in walkthrough through the controls only.</summary>
public sealed class Day6WalkthroughTests
{
    /// <summary>
    /// Compared word for word with the logged steps and, for Tasks[1], with the task text on screen
    /// and the agent's message.
    /// </summary>
    private static readonly string[] Tasks = ["Listen to Ms. Maple.", "Catch the 3 flying pages in the yard!", "Bring the letter to Mrs. Page."];

    [Fact]
    public void Autoplay_Story5_CatchesThePagesJumpingForTheSlide_TheLetterReadsItself_AndTheDayPaysAndUnlocksDaySeven()
    {
        using var day = new SchoolDayRun("story:5");
        // Looked up before the run begins, when the card may still be hidden, hence
        // includeInactive.
        var letter = day.Named("LetterCard").GetComponentInChildren<Label>(includeInactive: true)!;
        var highest = 0f;
        var read = "";
        var agent = day.Play(() =>
        {
            highest = MathF.Max(highest, GameManager.Instance?.Player?.Transform.Position.Y ?? 0f);
            // Keeps the last text seen while the card is visible; it stays empty if the letter
            // never appears, and the comparison below then fails.
            if (letter.SceneObject.ActiveInHierarchy)
                read = letter.Text;
        });

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.DoesNotContain(day.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(Tasks.Select((t, i) => $"Autoplay story:5: step {i + 1} \"{t}\"."), day.Steps());
        Assert.All(new[] { "Page_1", "Page_2", "Page_3" }, page => Assert.False(day.Named(page).ActiveSelf));
        // Height is the evidence of the jump: the page could otherwise be counted without Leo
        // leaving the ground.
        Assert.True(highest > 1f, $"the page on the slide took a jump (Leo rose to {highest} m)");
        Assert.Equal("Dear families, Sunnyhill Sports Day is on Friday! Come and cheer for us. Love, Ms. Maple", read);
        var saved = day.Saved();
        Assert.Equal(180, saved.GetInt("Cash"));
        Assert.Equal(1, saved.GetInt("LevelStatus6"));
        Assert.Equal(6, saved.GetInt("UnlockedLevels"));
    }

    [Fact]
    public void Autoplay_Story5Fail_TheWindWinsAfterAHundredSeconds_ShowsTheReason_AndPaysAndUnlocksNothing()
    {
        using var day = new SchoolDayRun("story:5:fail");
        long began = 0, failed = 0;
        var agent = day.Play(() =>
        {
            var frame = day.Test.Engine.Time.FrameCount;
            if (began == 0 && GameManager.Instance?.taskDisc?.Text == Tasks[1])
                began = frame;
            if (failed == 0 && UIManager.Instance?.MissionFailedPanel?.ActiveInHierarchy == true)
                failed = frame;
        });

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Contains($"at step \"{Tasks[1]}\"", agent.Message);
        // At 60 frames a second this is 6000 to 6120 frames, counted from the first frame that
        // shows the catching task.
        Assert.InRange((failed - began) / 60f, 100f, 102f);
        Assert.True(day.Named("FailReason_5").ActiveSelf);
        var saved = day.Saved();
        Assert.False(saved.HasKey("Cash"));
        Assert.False(saved.HasKey("LevelStatus6"));
        // Still the 5 that day index 5 is played with; the winning run above ends with 6.
        Assert.Equal(5, saved.GetInt("UnlockedLevels"));
    }

    /// <summary>Regression: a page's spot stayed live after the page was caught, so walking through it again counted the page twice.</summary>
    [Fact]
    public void CaughtPage_WalkingThroughItsSpotAgain_CountsNothingTwice()
    {
        using var day = new SchoolDayRun("story:5");
        var counter = day.Named("PageCounter").GetComponent<RichLabel>()!;
        var agent = WalkthroughAgent.Start(day.Test.Engine, day.Plan);
        day.Test.RunUntil(() => counter.Text == "Items Left: 2", SchoolDayRun.MaxFrames, "the first page is caught");
        // Finds the caught page by its being inactive, so the test does not depend on which of the
        // three the walkthrough takes first.
        var page = new[] { "1", "2", "3" }.First(n => !day.Named("Page_" + n).ActiveSelf);
        var caught = day.Named("TT_Page_" + page);

        var leo = GameManager.Instance!.Player!;
        // Moves Leo across the ground at his present height, without leftover speed, then runs 10
        // frames (a sixth of a second) so that the engine can react to the new place.
        void Put(Vector3 at)
        {
            leo.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            leo.Transform.Position = at with { Y = leo.Transform.Position.Y };
            day.Test.RunFrames(10);
        }
        // Steps 4 units away first, so that the next move is a fresh entry into the spot and not a
        // continued stay in it.
        Put(caught.Transform.Position + new Vector3(0f, 0f, 4f));
        Put(caught.Transform.Position);
        Assert.Equal("Items Left: 2", counter.Text);
        // Shows that the day was still in play, so a second count would have been possible.
        Assert.False(agent.Finished);
    }
}
