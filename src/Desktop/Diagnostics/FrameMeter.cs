using System.Diagnostics;
using System.Globalization;
using Brightday.Platform.Hosting;
using Brightday.Platform.Scenes;

namespace Brightday.Desktop.Diagnostics;

/// <summary>
/// Times the parts of each frame on the wall clock and counts the main thread's allocations, for the F3
/// overlay and <c>--frame-stats</c>. Measuring allocates nothing itself, so it can stay on in every run.
/// </summary>
public sealed class FrameMeter : IFrameObserver
{
    private long frameStart;
    private long allocatedAtStart;
    private int collectionsAtStart;
    private TimeSpan cpuAtStart;
    private Scene? sceneAtStart;
    private Scene? previousScene;
    private long runTicks;
    private long renderTicks;
    private long sceneTicks;
    private long uiTicks;
    private long presentTicks;

    /// <summary>Where every finished frame goes; null keeps only <see cref="Last"/>.</summary>
    public FrameStats? Record { get; init; }

    /// <summary>The last finished frame.</summary>
    public FrameSample Last { get; private set; } = new() { Scene = "" };

    public static long Now() => Stopwatch.GetTimestamp();

    public void BeginFrame(Engine engine)
    {
        sceneAtStart = engine.Scenes.ActiveScene;
        runTicks = renderTicks = sceneTicks = uiTicks = presentTicks = 0;
        collectionsAtStart = GC.CollectionCount(0);
        cpuAtStart = Environment.CpuUsage.TotalTime;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Now();
    }

    /// <summary>The engine's whole frame, its drawing included (the drawing is taken out again for the logic figure).</summary>
    public void AddRun(long start) => runTicks += Now() - start;

    /// <summary>The whole drawing callback: 3D, UI, overlays and presenting.</summary>
    public void AddRender(long start) => renderTicks += Now() - start;

    public void AddScene(long start) => sceneTicks += Now() - start;

    public void AddUi(long start) => uiTicks += Now() - start;

    public void AddPresent(long start) => presentTicks += Now() - start;

    public FrameSample EndFrame(Engine engine, int drawCalls = 0, long vertices = 0)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var cpu = Environment.CpuUsage.TotalTime - cpuAtStart;
        var end = Now();
        var scene = sceneAtStart ?? engine.Scenes.ActiveScene;
        var sample = new FrameSample
        {
            Scene = scene.Name,
            SceneStart = previousScene != scene || engine.Scenes.ActiveScene != scene,
            TotalMs = Milliseconds(end - frameStart),
            LogicMs = Milliseconds(Math.Max(0L, runTicks - renderTicks)),
            SceneMs = Milliseconds(sceneTicks),
            UiMs = Milliseconds(uiTicks),
            PresentMs = Milliseconds(presentTicks),
            CpuMs = cpu.TotalMilliseconds,
            DrawCalls = drawCalls,
            Vertices = vertices,
            AllocatedBytes = allocated,
            Collections = GC.CollectionCount(0) - collectionsAtStart,
        };
        previousScene = scene;
        if (Last.Scene.Length == 0)
            engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame done {ProcessClock.SecondsSinceStart:0.00} s after the process started."));
        Last = sample;
        Record?.Add(sample);
        return sample;
    }

    void IFrameObserver.BeforeFrame(Engine engine) => BeginFrame(engine);

    void IFrameObserver.AfterFrame(Engine engine)
    {
        AddRun(frameStart);
        EndFrame(engine);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
