using System.Numerics;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Cameras;

/// <summary>A rendering camera with a brain, on a clock of 1/64 s frames so blend times land exactly on frames.</summary>
internal sealed class CameraFixture : IDisposable
{
    public const float FrameTime = 1f / 64f;

    public CameraFixture()
    {
        Test = new TestEngine(FrameTime);
        var o = Test.Create("Main Camera");
        Camera = o.AddComponent<Camera>();
        Brain = o.AddComponent<CameraBrain>();
    }

    public TestEngine Test { get; }

    public Camera Camera { get; }

    public CameraBrain Brain { get; }

    public Vector3 Output => Brain.Transform.Position;

    /// <summary>Adds a camera standing at <paramref name="position"/>, enabled with its priority already set.</summary>
    public T Add<T>(string name, Vector3 position, int priority = 10, bool active = true) where T : VirtualCameraBase, new()
    {
        var o = Test.Create(name);
        o.SetActive(false);
        o.Transform.Position = position;
        var camera = o.AddComponent<T>();
        camera.Priority = priority;
        o.SetActive(active);
        return camera;
    }

    public VirtualCamera Add(string name, float x, int priority = 10, bool active = true) =>
        Add<VirtualCamera>(name, new Vector3(x, 0f, 0f), priority, active);

    /// <summary>A component that runs the given actions in its frame and after-frame steps.</summary>
    public Script Script(Action? frame = null, Action? afterFrame = null)
    {
        var script = Test.Create("Script").AddComponent<Script>();
        script.Frame = frame;
        script.AfterFrame = afterFrame;
        return script;
    }

    public void Dispose() => Test.Dispose();
}

internal sealed class Script : Behaviour
{
    public Action? Frame { get; set; }

    public Action? AfterFrame { get; set; }

    protected override void OnFrame() => Frame?.Invoke();

    protected override void OnAfterFrame() => AfterFrame?.Invoke();
}
