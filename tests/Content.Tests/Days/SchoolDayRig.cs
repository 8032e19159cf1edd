using Brightday.Content.Scenes;
using Brightday.Content.Walkthrough;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Persistence;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Days;

/// <summary>The School scene on one saved day, with a data folder of its own: find things by name, play the day's walkthrough, read what it saved.</summary>
internal sealed class SchoolDayRig : IDisposable
{
    /// <summary>Generous: a day takes a few minutes, and a stuck walkthrough gives up 60 s after its last progress.</summary>
    public const int MaxFrames = 60 * 400;

    private readonly string folder = Directory.CreateTempSubdirectory("brightday-day-").FullName;

    public SchoolDayRig(int day)
    {
        Test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        Test.Engine.Prefs.SetInt("Activity", day);
        Test.Engine.Prefs.SetInt("CurrentActiveLevel", day);
        BuildList.Register(Test.Engine.Scenes);
        Test.Engine.Scenes.Open(Test.Engine.Scenes.IndexOf(GamePlayScene.Name));
    }

    public TestEngine Test { get; }

    public void Dispose()
    {
        Test.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public SceneObject Named(string name) =>
        Test.Engine.Scenes.ActiveScene.Roots.Select(r => Find(r.Transform, name)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"No object named {name}.");

    public T Component<T>(string name) where T : class =>
        Named(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    public static Transform Leo => GameManager.Instance!.Player!.Transform;

    public static string Task => GameManager.Instance!.taskDisc!.Text;

    /// <summary>Waits until the day's opening has handed Leo his controls.</summary>
    public void WaitForControls() =>
        Test.RunUntil(() => Test.Engine.Time.FrameCount > 10 && GameManager.Instance!.Controller!.CanControl && UIManager.Instance!.ControlsGroup!.Alpha > 0.99f,
            60 * 20, "the opening gives Leo his controls");

    public WalkthroughAgent Play(string plan)
    {
        var agent = WalkthroughAgent.Start(Test.Engine, WalkthroughPlans.Find(plan)!);
        Test.RunUntil(() => agent.Finished, MaxFrames, "the walkthrough ends");
        return agent;
    }

    /// <summary>What the day left in the saved progress on disk.</summary>
    public PrefStore Saved()
    {
        Test.Engine.Prefs.Save();
        return PrefStore.Open(folder, Test.Engine.Log);
    }

    private static SceneObject? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t.SceneObject : t.Children.Select(c => Find(c, name)).FirstOrDefault(o => o is not null);
}
