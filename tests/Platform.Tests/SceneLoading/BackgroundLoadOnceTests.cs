using Brightday.Platform.Scenes;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.SceneLoading;

public sealed class BackgroundLoadOnceTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    /// <summary>A builder without steps was run again on every frame of a background load, tripling the scene.</summary>
    [Fact]
    public void LoadSceneAsync_BuilderWithoutSteps_BuildsTheSceneOnce()
    {
        var builds = 0;
        test.Engine.Scenes.Register(new SceneDefinition("Plain", _ =>
        {
            builds++;
            test.Create("Thing");
        }));
        var operation = test.Engine.Scenes.LoadSceneAsync("Plain")!;
        test.RunUntil(() => operation.IsDone, 10, "the load completes");
        Assert.Equal(1, builds);
        Assert.Single(test.Engine.Scenes.ActiveScene.Roots);
    }
}
