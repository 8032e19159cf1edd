using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Hosting;
using Brightday.Platform.Scenes;

namespace Brightday.Platform.Testing;

/// <summary>
/// A headless engine on a manual clock for tests: every frame advances exactly <see cref="FrameTime"/>
/// seconds, so outcomes never depend on how loaded the machine is. Bounded by frames, never wall time.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(float frameTime = 1f / 60f, int seed = 1, string? dataFolder = null)
    {
        FrameTime = frameTime;
        Engine = new Engine(new EngineOptions { Seed = seed, DataFolder = dataFolder });
    }

    public Engine Engine { get; }

    public float FrameTime { get; set; }

    public MemoryLogSink Log => Engine.Memory;

    public IEnumerable<LogEntry> Errors => Engine.Memory.Errors;

    /// <summary>Builds a scene now and makes it the active one; its start steps run in the next frame.</summary>
    public Scene Load(string name, Action<Scene> build) => Engine.Scenes.LoadNow(new SceneDefinition(name, build));

    public SceneObject Create(string name, Transform? parent = null) => new(Engine, name, parent);

    public void RunFrame() => Engine.RunFrame(FrameTime);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time passed.</summary>
    public void RunFor(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; fails with <paramref name="because"/> after maxFrames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string because)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Engine.RunFrame(FrameTime);
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"Not reached after {maxFrames} frames: {because}");
    }

    public void Dispose() => Engine.Dispose();
}
