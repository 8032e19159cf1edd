using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Scenes;

/// <summary>
/// The build list and scene switching. Names match exactly (ordinal). Loads requested during a frame take
/// effect at its end; background loads build over several frames first.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes at least, so its progress is seen between 0 and 0.9.</summary>
    private const int MinimumBackgroundFrames = 3;

    private readonly List<SceneDefinition> buildList = [];
    private readonly Lifecycle lifecycle;
    private readonly Log log;
    private SceneDefinition? pendingImmediate;
    private int pendingImmediateIndex;
    private SceneLoadOperation? background;
    private Scene? buildTarget;

    internal SceneManager(Lifecycle lifecycle, Log log)
    {
        this.lifecycle = lifecycle;
        this.log = log;
        PersistentScene = new Scene("KeptAcrossLoads", -1) { IsLive = true };
        ActiveScene = new Scene("Untitled", -1) { IsLive = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Raised after a new scene became active, before its start steps.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Raised before the old scene is torn down (the store flushes here).</summary>
    public event Action<Scene>? SceneSwitching;

    internal Scene CreationScene => buildTarget ?? ActiveScene;

    public void Register(SceneDefinition definition)
    {
        if (buildList.Any(d => d.Name == definition.Name))
            throw new ArgumentException($"A scene named '{definition.Name}' is already in the build list.");
        buildList.Add(definition);
    }

    public int IndexOf(string name) => buildList.FindIndex(d => d.Name == name);

    /// <summary>Loads a scene of the build list by exact name; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list.");
            return;
        }
        LoadScene(index);
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list has {buildList.Count} scenes.");
            return;
        }
        pendingImmediate = buildList[buildIndex];
        pendingImmediateIndex = buildIndex;
    }

    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list.");
            return null;
        }
        return LoadSceneAsync(index);
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list has {buildList.Count} scenes.");
            return null;
        }
        if (background is not null)
        {
            log.Warning($"A background load of '{background.Definition.Name}' is running; '{buildList[buildIndex].Name}' waits for the frame after it.");
        }
        var operation = new SceneLoadOperation(buildList[buildIndex], buildIndex);
        background ??= operation;
        if (background != operation)
            queued.Enqueue(operation);
        return operation;
    }

    private readonly Queue<SceneLoadOperation> queued = new();

    /// <summary>Builds a scene of the build list right now and makes it active (start-up, before the first frame).</summary>
    public Scene Open(int buildIndex)
    {
        var definition = buildList[buildIndex];
        var scene = new Scene(definition.Name, buildIndex);
        BuildWhole(definition, scene);
        Activate(scene);
        return scene;
    }

    /// <summary>Builds a scene outside the build list right now and makes it active (tests, tools).</summary>
    public Scene LoadNow(SceneDefinition definition)
    {
        var scene = new Scene(definition.Name, IndexOf(definition.Name));
        BuildWhole(definition, scene);
        Activate(scene);
        return scene;
    }

    /// <summary>Finds the first active component of a type: the active scene first, then kept objects.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = Searched(s).Roots;
            for (var i = 0; i < roots.Count; i++)
                if (SceneSearch.First<T>(roots[i]) is { } found)
                    return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindAll(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the components of a type, in scene order; allocates nothing of its own.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var s = 0; s < 2; s++)
        {
            var roots = Searched(s).Roots;
            for (var i = 0; i < roots.Count; i++)
                SceneSearch.All(roots[i], into, includeInactive);
        }
    }

    public SceneObject? FindObject(string name)
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = Searched(s).Roots;
            for (var i = 0; i < roots.Count; i++)
                if (SceneSearch.Named(roots[i], name) is { } found)
                    return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = Searched(s).Roots;
            for (var i = 0; i < roots.Count; i++)
                if (SceneSearch.Tagged(roots[i], tag) is { } found)
                    return found;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        FindAllWithTag(tag, result);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active objects carrying the tag, in scene order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var s = 0; s < 2; s++)
        {
            var roots = Searched(s).Roots;
            for (var i = 0; i < roots.Count; i++)
                SceneSearch.AllTagged(roots[i], tag, into);
        }
    }

    public IEnumerable<Scene> LiveScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    /// <summary>The scenes the finds search, in order: the active one, then the kept objects.</summary>
    private Scene Searched(int index) => index == 0 ? ActiveScene : PersistentScene;

    /// <summary>Advances a background load by one frame's work (called by the engine once per frame).</summary>
    internal void StepBackground()
    {
        // Kept apart so the per-frame call allocates nothing when no load runs (the closures live in Advance).
        if (background is { } op)
            Advance(op);
    }

    private void Advance(SceneLoadOperation op)
    {
        if (!op.Built)
        {
            op.Staging ??= new Scene(op.Definition.Name, op.BuildIndex);
            // A builder without steps returns null: it must still run only once.
            if (op.StepsTaken == 0)
                op.Steps = WithTarget(op.Staging, () => op.Definition.Begin(op.Staging!));
            var more = op.Steps is not null && WithTarget(op.Staging, () => op.Steps.MoveNext());
            op.StepsTaken++;
            if (!more)
                op.Built = true;
            var estimate = Math.Max(MinimumBackgroundFrames, op.StepsTaken + (more ? 1 : 0));
            if (op.Built && op.StepsTaken < MinimumBackgroundFrames)
                op.Built = false;
            // Exactly 0.9 once built: bars that divide by 0.9 must come out full, not a rounding step short.
            op.Progress = op.Built ? 0.9f : Math.Min(0.9f, 0.9f * op.StepsTaken / estimate);
            return;
        }
        op.Progress = 0.9f;
        if (!op.AllowSceneActivation)
            return;
        background = queued.Count > 0 ? queued.Dequeue() : null;
        Activate(op.Staging!);
        op.Complete();
    }

    /// <summary>Runs a requested immediate load (called by the engine at the end of the frame).</summary>
    internal void ApplyPendingLoad()
    {
        var definition = pendingImmediate;
        if (definition is null)
            return;
        pendingImmediate = null;
        if (background is { } op)
        {
            // An immediate load finishes pending background loads first.
            while (!op.Built)
                StepBackground();
            background = null;
            queued.Clear();
            op.Complete();
        }
        var scene = new Scene(definition.Name, pendingImmediateIndex);
        BuildWhole(definition, scene);
        Activate(scene);
    }

    private void BuildWhole(SceneDefinition definition, Scene scene)
    {
        WithTarget(scene, () =>
        {
            var steps = definition.Begin(scene);
            while (steps is not null && steps.MoveNext())
            {
            }
            return 0;
        });
    }

    private T WithTarget<T>(Scene scene, Func<T> work)
    {
        var previous = buildTarget;
        buildTarget = scene;
        try
        {
            return work();
        }
        finally
        {
            buildTarget = previous;
        }
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        SceneSwitching?.Invoke(old);
        old.IsLive = false;
        lifecycle.TearDown(old.Roots.ToArray());
        ActiveScene = scene;
        scene.IsLive = true;
        lifecycle.ActivateLoaded(scene.Roots.ToArray());
        log.Info($"Scene '{scene.Name}' loaded.");
        SceneActivated?.Invoke(scene);
    }
}
