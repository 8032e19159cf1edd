using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Scenes;
using Brightday.Platform.Timing;

namespace Brightday.Platform.Hosting;

/// <summary>
/// One running game: clock, scenes, life steps, routines and services. The host calls <see cref="RunFrame"/>
/// once per frame. The most recently created engine is <see cref="Current"/>, which code without a component
/// at hand (static helpers) uses.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<Action>[] systems = [[], [], []];
    private readonly List<Func<bool>> closeHandlers = [];
    private bool disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameTime();
        Log = new Log(() => Time.FrameCount) { MinimumLevel = options.LogLevel };
        Memory = new MemoryLogSink();
        Log.AddSink(Memory);
        foreach (var sink in options.LogSinks)
            Log.AddSink(sink);
        Random = new GameRandom(options.Seed);
        Lifecycle = new Lifecycle(Log);
        Routines = new RoutineScheduler(Time, Log);
        DelayedCalls = new DelayedCalls(Time, Log);
        Scenes = new SceneManager(Lifecycle, Log);
        MainThread = new MainThreadDispatcher();
        Options = options;
        Current = this;
        InitializeServices(options);
    }

    [ThreadStatic]
    private static Engine? current;

    /// <summary>The engine created last on this thread and not yet disposed (the game runs on one thread).</summary>
    public static Engine? Current
    {
        get => current;
        private set => current = value;
    }

    public EngineOptions Options { get; }

    public GameTime Time { get; }

    public Log Log { get; }

    /// <summary>Every log line of this run, for tests and the debug overlay.</summary>
    public MemoryLogSink Memory { get; }

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    /// <summary>Continuations posted from other threads run here, on the main thread, at the start of a frame.</summary>
    public MainThreadDispatcher MainThread { get; }

    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Adds a system that runs every frame (or fixed step) at the given point.</summary>
    public void AddSystem(EnginePhase phase, Action step) => systems[(int)phase].Add(step);

    /// <summary>Destroys the object at the end of the frame (deactivation, then destroyed steps).</summary>
    public void Destroy(SceneObject sceneObject) => Lifecycle.Destroy(sceneObject);

    public void Destroy(Component component) => Lifecycle.Destroy(component);

    public void DestroyNow(SceneObject sceneObject) => Lifecycle.DestroyNow(sceneObject);

    public void DestroyNow(Component component) => Lifecycle.DestroyNow(component);

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Lets the game veto a window close (a handler returning false keeps the game running).</summary>
    public void AddCloseHandler(Func<bool> handler) => closeHandlers.Add(handler);

    public void RemoveCloseHandler(Func<bool> handler) => closeHandlers.Remove(handler);

    /// <summary>The host calls this when the player closes the window; true means the game may end.</summary>
    public bool RequestClose()
    {
        foreach (var handler in closeHandlers.ToArray())
        {
            try
            {
                if (!handler())
                    return false;
            }
            catch (Exception e)
            {
                Log.Exception(e, "A close handler failed");
            }
        }
        return true;
    }

    /// <summary>
    /// One frame: time, pending starts, fixed steps, frame callbacks, routines and delayed calls, animation,
    /// after-frame callbacks, late systems, deferred destroys, render, end-of-frame routines, scene switch.
    /// </summary>
    public void RunFrame(float realDeltaSeconds, Action? render = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        frameSeconds = realDeltaSeconds;
        Time.BeginFrame(realDeltaSeconds);
        MainThread.RunPending(Log);
        BeginFrameServices();
        Lifecycle.DrainStarts();

        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.BeginFixedStep();
            Lifecycle.RunFixedStep();
            RunSystems(EnginePhase.FixedStep);
            Routines.ResumeFixedStepWaits();
            Time.EndFixedStep();
            Lifecycle.DrainStarts();
        }

        Lifecycle.DrainStarts();
        Lifecycle.RunFrame();
        Routines.ResumeFrameWaits();
        DelayedCalls.RunDue();
        RunSystems(EnginePhase.Animation);
        Lifecycle.DrainStarts();
        Lifecycle.RunAfterFrame();
        RunSystems(EnginePhase.Late);
        Lifecycle.FlushDestroys();

        render?.Invoke();

        Routines.ResumeEndOfFrameWaits();
        Lifecycle.DrainStarts();
        Lifecycle.FlushDestroys();
        Scenes.StepBackground();
        Scenes.ApplyPendingLoad();
        EndFrameServices();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        DisposeServices();
        Routines.StopAll();
        DelayedCalls.CancelAll();
        foreach (var scene in Scenes.LiveScenes().ToArray())
        {
            scene.IsLive = false;
            Lifecycle.TearDown(scene.Roots.ToArray());
        }
        if (Current == this)
            Current = null;
    }

    private void RunSystems(EnginePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"The {phase} system failed");
            }
        }
    }
}
