using Brightday.Content.Scenes;
using Brightday.Platform.Core;
using Brightday.Platform.Persistence;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The School scene opened on the progress <c>prepare</c> saves first, in a data folder of its own: find things by name, read what it saved.</summary>
public abstract class SchoolScene : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brightday-day-").FullName;

    protected SchoolScene(Action<PrefStore> prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        Test = new TestEngine(frameTime: 1f / 60f, dataFolder: folder);
        prepare(Test.Engine.Prefs);
        BuildList.Register(Test.Engine.Scenes);
        Test.Engine.Scenes.Open(Test.Engine.Scenes.IndexOf(GamePlayScene.Name));
    }

    public TestEngine Test { get; }

    public void Dispose()
    {
        Test.Dispose();
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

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
