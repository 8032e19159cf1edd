/*
 * Runs the two quiz days, story:2 and story:3, through SchoolDayRun, once with right answers and
 * once with wrong ones, and compares the QuizController's counts, the end panel and the save. The
 * last test samples each sum as it appears to pin down where the answers float and what they say.
 * The quiz is found through the current engine, so it has to be read before the run is disposed.
 */
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Platform.Diagnostics;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>Day 3 · Balloon Maths and Day 4 · Computer Lab, played by the walkthrough from saved progress that has just reached them.</summary>
public sealed class QuizDaysWalkthroughTests
{
    /// <summary>
    /// Searched for anew at each use, so it needs a running engine with the scene still open.
    /// </summary>
    private static QuizController Quiz => Engine().Scenes.FindFirst<QuizController>()!;

    private static Platform.Hosting.Engine Engine() => Platform.Hosting.Engine.Current!;

    [Theory]
    [InlineData("story:2", 2)]
    [InlineData("story:3", 3)]
    public void Autoplay_AnswersTenSumsRight_PaysTheDay_AndUnlocksTheNext(string name, int day)
    {
        using var run = new SchoolDayRun(name);
        var agent = run.Play();

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.DoesNotContain(run.Test.Log.Entries, e => e.Level >= LogLevel.Warning);
        // Both counts in one comparison: ten right alone would not rule out extra wrong answers.
        Assert.Equal((10, 0), (Quiz.rightCount, Quiz.wrongCount));
        Assert.True(UIManager.Instance!.MissionCompletePanel!.ActiveInHierarchy);
        var saved = run.Saved();
        Assert.Equal(150, saved.GetInt("Cash"));
        // Day index 2 leaves UnlockedLevels 3, LevelStatus3 = 1 and Activity 2.
        Assert.Equal(day + 1, saved.GetInt("UnlockedLevels"));
        Assert.Equal(1, saved.GetInt("LevelStatus" + (day + 1)));
        Assert.Equal(day, saved.GetInt("Activity"));
    }

    [Theory]
    [InlineData("story:2:fail", 2)]
    [InlineData("story:3:fail", 3)]
    public void AutoplayFail_AnswersEverySumWrong_ShowsTheFailedReason_AndPaysAndUnlocksNothing(string name, int day)
    {
        using var run = new SchoolDayRun(name);
        var agent = run.Play();

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Equal((0, 10), (Quiz.rightCount, Quiz.wrongCount));
        Assert.True(UIManager.Instance!.MissionFailedPanel!.ActiveInHierarchy);
        Assert.True(run.Named("FailReason_" + day).ActiveSelf);
        var saved = run.Saved();
        Assert.False(saved.HasKey("Cash"));
        // Failing index 2 leaves UnlockedLevels at 2, with no LevelStatus3 key.
        Assert.Equal(day, saved.GetInt("UnlockedLevels"));
        Assert.False(saved.HasKey("LevelStatus" + (day + 1)));
    }

    [Fact]
    public void BalloonMaths_TheRightAnswerFloatsLeftOrRightOnAFixedPattern_AndTheWrongOneIsOneMore()
    {
        var seen = new List<(bool XLeft, int X, int Y, int Sum)>();
        var last = -1;
        using var run = new SchoolDayRun("story:2");
        run.Play(() =>
        {
            // Takes one sample per sum: 0 and anything above 10 lie outside the ten questions, and
            // a number equal to last has been recorded already.
            if (Engine().Scenes.FindFirst<QuizController>() is not { } quiz || quiz.currentQusetionNumber is 0 or > 10 || quiz.currentQusetionNumber == last)
                return;
            last = quiz.currentQusetionNumber;
            var x = quiz.hint1!.Transform.Position;
            var y = quiz.hint2!.Transform.Position;
            seen.Add((x.X < y.X, int.Parse(quiz.hint1.Text), int.Parse(quiz.hint2.Text), quiz.quizDetails.getAns()));
        });

        // Comparing whole sequences also proves that exactly ten sums were seen.
        Assert.Equal([true, false, false, true, false, true, true, false, true, false], seen.Select(s => s.XLeft));
        // hint1 carries the right answer on whichever side it floats: for a sum of 7 the labels
        // must read 7 and 8.
        Assert.All(seen, s => Assert.Equal((s.Sum, s.Sum + 1), (s.X, s.Y)));
    }
}
