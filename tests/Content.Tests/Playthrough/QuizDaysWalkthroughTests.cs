using Brightday.Content.Scenes;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>Day 3 · Balloon Maths and Day 4 · Computer Lab, played by the walkthrough from saved progress that has just reached them.</summary>
public sealed class QuizDaysWalkthroughTests : IDisposable
{
    /// <summary>Generous: Day 3 takes about 75 s, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    private const int MaxFrames = 60 * 240;

    private readonly string folder = Directory.CreateTempSubdirectory("brightday-quiz-").FullName;
    private TestEngine? test;

    public void Dispose()
    {
        test?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private TestEngine Test => test!;

    /// <summary>Opens the School scene on the plan's day (as <c>--autoplay</c> does) and plays it to its end.</summary>
    private WalkthroughAgent Play(string name, Action? eachFrame = null)
    {
        test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        var plan = WalkthroughPlans.Find(name)!;
        plan.Prepare!(Test.Engine.Prefs);
        BuildList.Register(Test.Engine.Scenes);
        Test.Engine.Scenes.Open(Test.Engine.Scenes.IndexOf(GamePlayScene.Name));
        var agent = WalkthroughAgent.Start(Test.Engine, plan);
        Test.RunUntil(() =>
        {
            eachFrame?.Invoke();
            return agent.Finished;
        }, MaxFrames, "the walkthrough ends");
        return agent;
    }

    private PrefStore Saved()
    {
        Test.Engine.Prefs.Save();
        return PrefStore.Open(folder, Test.Engine.Log);
    }

    private static SceneObject Named(string name) =>
        Engine().Scenes.ActiveScene.Roots.Select(r => Find(r.Transform, name)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"No object named {name}.");

    private static SceneObject? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t.SceneObject : t.Children.Select(c => Find(c, name)).FirstOrDefault(o => o is not null);

    private static QuizController Quiz => Engine().Scenes.FindFirst<QuizController>()!;

    private static Platform.Hosting.Engine Engine() => Platform.Hosting.Engine.Current!;

    [Theory]
    [InlineData("story:2", 2)]
    [InlineData("story:3", 3)]
    public void Autoplay_AnswersTenSumsRight_PaysTheDay_AndUnlocksTheNext(string name, int day)
    {
        var agent = Play(name);

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.DoesNotContain(Test.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal((10, 0), (Quiz.rightCount, Quiz.wrongCount));
        Assert.True(UIManager.Instance!.MissionCompletePanel!.ActiveInHierarchy);
        var saved = Saved();
        Assert.Equal(150, saved.GetInt("Cash"));
        Assert.Equal(day + 1, saved.GetInt("UnlockedLevels"));
        Assert.Equal(1, saved.GetInt("LevelStatus" + (day + 1)));
        Assert.Equal(day, saved.GetInt("Activity"));
    }

    [Theory]
    [InlineData("story:2:fail", 2)]
    [InlineData("story:3:fail", 3)]
    public void AutoplayFail_AnswersEverySumWrong_ShowsTheFailedReason_AndPaysAndUnlocksNothing(string name, int day)
    {
        var agent = Play(name);

        Assert.True(agent.ExitCode == 0, agent.Message);
        Assert.Equal((0, 10), (Quiz.rightCount, Quiz.wrongCount));
        Assert.True(UIManager.Instance!.MissionFailedPanel!.ActiveInHierarchy);
        Assert.True(Named("FailReason_" + day).ActiveSelf);
        var saved = Saved();
        Assert.False(saved.HasKey("Cash"));
        Assert.Equal(day, saved.GetInt("UnlockedLevels"));
        Assert.False(saved.HasKey("LevelStatus" + (day + 1)));
    }

    [Fact]
    public void BalloonMaths_TheRightAnswerFloatsLeftOrRightOnAFixedPattern_AndTheWrongOneIsOneMore()
    {
        var seen = new List<(bool XLeft, int X, int Y, int Sum)>();
        var last = -1;
        Play("story:2", () =>
        {
            if (Engine().Scenes.FindFirst<QuizController>() is not { } quiz || quiz.currentQusetionNumber is 0 or > 10 || quiz.currentQusetionNumber == last)
                return;
            last = quiz.currentQusetionNumber;
            var x = quiz.hint1!.Transform.Position;
            var y = quiz.hint2!.Transform.Position;
            seen.Add((x.X < y.X, int.Parse(quiz.hint1.Text), int.Parse(quiz.hint2.Text), quiz.quizDetails.getAns()));
        });

        Assert.Equal([true, false, false, true, false, true, true, false, true, false], seen.Select(s => s.XLeft));
        Assert.All(seen, s => Assert.Equal((s.Sum, s.Sum + 1), (s.X, s.Y)));
    }
}
