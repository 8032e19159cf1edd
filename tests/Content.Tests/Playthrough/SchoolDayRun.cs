using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Platform.Core;
using Brightday.Platform.Persistence;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>A school day opened as the walkthrough's plan chooses it, in a data folder of its own, with the ways a test looks at it.</summary>
public sealed class SchoolDayRun : IDisposable
{
    /// <summary>Generous: a day takes two minutes or so, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    public const int MaxFrames = 60 * 300;

    private readonly string folder = Directory.CreateTempSubdirectory("brightday-day-").FullName;

    public SchoolDayRun(string plan)
    {
        Test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        Plan = WalkthroughPlans.Find(plan) ?? throw new ArgumentException($"No plan {plan}.", nameof(plan));
        Plan.Prepare?.Invoke(Test.Engine.Prefs);
        BuildList.Register(Test.Engine.Scenes);
        Test.Engine.Scenes.Open(Test.Engine.Scenes.IndexOf(GamePlayScene.Name));
    }

    public TestEngine Test { get; }

    public WalkthroughPlan Plan { get; }

    public void Dispose()
    {
        Test.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Plays the plan to its end; <paramref name="each"/> looks at every frame on the way.</summary>
    public WalkthroughAgent Play(Action? each = null)
    {
        var agent = WalkthroughAgent.Start(Test.Engine, Plan);
        Test.RunUntil(() =>
        {
            each?.Invoke();
            return agent.Finished;
        }, MaxFrames, "the walkthrough ends");
        return agent;
    }

    /// <summary>The "Autoplay …: step n" lines the run logged, in order.</summary>
    public IReadOnlyList<string> Steps() => [.. Test.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith($"Autoplay {Plan.Name}: step ", StringComparison.Ordinal))];

    /// <summary>What the day left in the saved progress on disk.</summary>
    public PrefStore Saved()
    {
        Test.Engine.Prefs.Save();
        return PrefStore.Open(folder, Test.Engine.Log);
    }

    public SceneObject Named(string name) =>
        Test.Engine.Scenes.ActiveScene.Roots.Select(r => Find(r.Transform, name)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"No object named {name}.");

    private static SceneObject? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t.SceneObject : t.Children.Select(c => Find(c, name)).FirstOrDefault(o => o is not null);
}
