/*
 * Checks the game manager's per-frame delegate list, its one-time initialisation, its singleton
 * lookup and a few scene helpers. LoadWithManager creates the manager first and then runs the
 * caller's extra set-up inside the same load. Tick tests add TickProbe components through Probe;
 * these register themselves with the manager and write their label to the shared journal, so the
 * journal shows who ticked and in what order. Tests clear it just before the frames they mean to
 * observe.
 */
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.core;

public sealed class GameManagerTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly List<string> journal = [];
    private GameManager manager = null!;

    public void Dispose() => test.Dispose();

    private void LoadWithManager(Action? more = null) => test.Load("Fixture", _ =>
    {
        manager = test.Create("GameManager").AddComponent<GameManager>();
        more?.Invoke();
    });

    /// <summary>
    /// Creates an object named after the label unless one is given. The probe is already in the
    /// manager's list when this returns in a running scene, so a test that wants it absent calls
    /// RemoveUpdate first.
    /// </summary>
    private TickProbe Probe(string label, SceneObject? on = null)
    {
        var probe = (on ?? test.Create(label)).AddComponent<TickProbe>();
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }

    [Fact]
    public void NoRegistrants_ListsAreEmptyReferences_AndFramesDoNothing()
    {
        LoadWithManager();
        test.RunFrames(3);
        Assert.Null(manager.m_TickUpdate);
        Assert.Null(manager.m_FixedTickUpdate);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void Lists_DuplicatesCalledTwice_RemovalTakesTheLastAddedPair_AbsentRemovalChangesNothing()
    {
        LoadWithManager();
        test.RunFrame();
        var a = Probe("a");
        var b = Probe("b");
        // A second entry for a probe that is already registered, giving a, b, a. Removing a
        // delegate takes out its last match, so the subtraction below leaves a, b and the original
        // order holds.
        manager.m_TickUpdate += a.TickUpdate;
        journal.Clear();
        test.RunFrame();
        Assert.Equal(["a", "b", "a"], journal);

        manager.m_TickUpdate -= a.TickUpdate;
        journal.Clear();
        test.RunFrame();
        Assert.Equal(["a", "b"], journal);

        var gone = Probe("gone");
        gone.RemoveUpdate();
        // Removing a method that is not in the list is no error and leaves the entries as they
        // were.
        var before = manager.m_TickUpdate!.GetInvocationList();
        gone.RemoveUpdate();
        Assert.Equal(before, manager.m_TickUpdate!.GetInvocationList());
        journal.Clear();
        test.RunFrame();
        Assert.Equal(["a", "b"], journal);
    }

    /// <summary>
    /// Delegates are immutable: adding or removing builds a new list, while the call in progress
    /// goes on with the old one. So "after" still runs in the first frame although self has left,
    /// and "late" waits for the next.
    /// </summary>
    [Fact]
    public void Invocation_WorksOnASnapshot_SelfRemovalAndAdditionApplyNextFrame()
    {
        LoadWithManager();
        test.RunFrame();
        var added = false;
        var late = Probe("late");
        late.RemoveUpdate();
        var self = Probe("self");
        self.During = () =>
        {
            self.RemoveUpdate();
            if (!added)
            {
                added = true;
                late.AddUpdate();
            }
        };
        Probe("after");
        journal.Clear();
        test.RunFrame();
        Assert.Equal(["self", "after"], journal);
        journal.Clear();
        test.RunFrame();
        Assert.Equal(["after", "late"], journal);
    }

    /// <summary>
    /// An exception stops the rest of that invocation, so "skipped" never reaches the journal. The
    /// list itself keeps its three entries, and the same pattern repeats in the second frame with a
    /// second logged error.
    /// </summary>
    [Fact]
    public void ThrowingTick_EndsThatInvocationOnly_AndIsLogged()
    {
        LoadWithManager();
        test.RunFrame();
        Probe("first");
        Probe("bad").During = () => throw new InvalidOperationException("tick failed");
        Probe("skipped");
        journal.Clear();
        test.RunFrames(2);
        Assert.Equal(["first", "bad", "first", "bad"], journal);
        Assert.Equal(2, test.Errors.Count(e => e.Message.Contains("tick failed")));
        Assert.Equal(3, manager.m_TickUpdate!.GetInvocationList().Length);
    }

    /// <summary>
    /// Switching the object off unregisters its probe, and a delegate without entries is null. Code
    /// that invokes the list has to allow for that.
    /// </summary>
    [Fact]
    public void LastRemoval_LeavesTheListEmpty()
    {
        LoadWithManager();
        test.RunFrame();
        var only = Probe("only");
        only.SceneObject.SetActive(false);
        Assert.Null(manager.m_TickUpdate);
    }

    /// <summary>
    /// Switching off removes the entry and switching on appends a new one, so the probe loses its
    /// place in the order but does not tick twice.
    /// </summary>
    [Fact]
    public void SwitchedOffAndOn_TicksOncePerFrame_AtTheEndOfTheList()
    {
        TickProbe first = null!;
        LoadWithManager(() =>
        {
            first = Probe("first");
            Probe("second");
        });
        test.RunFrame();
        first.SceneObject.SetActive(false);
        first.SceneObject.SetActive(true);
        journal.Clear();
        test.RunFrame();
        Assert.Equal(["second", "first"], journal);
    }

    [Fact]
    public void StartUp_GameManagerStartsFirst_InitAllRunsOnce_LateInitialiserNeverRuns()
    {
        var inits = new List<string>();
        LoadWithManager(() =>
        {
            test.Create("Early").AddComponent<InitProbe>().Inits = inits;
        });
        // Loading alone does not run the initialisers; the first frame does.
        Assert.Equal([], inits);
        test.RunFrame();
        Assert.Equal(["init"], inits);
        var late = test.Create("Late");
        late.AddComponent<InitProbe>().Inits = inits;
        test.RunFrames(3);
        Assert.Equal(["init"], inits);
        // The late probe did register, so there are two entries, yet it was never called: the list
        // is run once, and joining later has no effect.
        Assert.Equal(2, manager.m_InitAllBehavior!.GetInvocationList().Length);
    }

    [Fact]
    public void Instance_BeforeAnyCreationStep_IsFoundBySceneSearch_AndDestroyedInstanceIsSearchedAgain()
    {
        GameManager? seenDuringBuild = null;
        // Reads the raw field while the scene is still being built, before it refers to a live
        // manager. The Instance property below does find one, and again finds the replacement
        // after the first has been destroyed.
        LoadWithManager(() => seenDuringBuild = GameManager._Instance);
        Assert.False(seenDuringBuild.IsLive());
        Assert.Same(manager, GameManager.Instance);

        test.Engine.DestroyNow(manager.SceneObject);
        Assert.False(GameManager._Instance.IsLive());
        var second = test.Create("Second").AddComponent<GameManager>();
        Assert.Same(second, GameManager.Instance);
    }

    /// <summary>
    /// A second manager neither takes over Instance nor is destroyed as a duplicate.
    /// </summary>
    [Fact]
    public void TwoManagers_FirstCreatedIsInstance_BothKeepRunning()
    {
        GameManager first = null!;
        GameManager second = null!;
        test.Load("Fixture", _ =>
        {
            first = test.Create("One").AddComponent<GameManager>();
            second = test.Create("Two").AddComponent<GameManager>();
        });
        Assert.Same(first, GameManager.Instance);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void FadeScreens_ShowsTheCoverForThreeScaledSeconds()
    {
        SceneObject cover = null!;
        LoadWithManager(() =>
        {
            cover = test.Create("Cover");
            cover.SetActive(false);
            manager.fadeScreens = cover;
        });
        test.RunFrame();
        manager.FadeScreens();
        Assert.True(cover.ActiveSelf);
        // The cover is due to go after 3 s, so it is checked at 2.9 s and at 3.1 s.
        test.RunFor(2.9f);
        Assert.True(cover.ActiveSelf);
        test.RunFor(0.2f);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void TaskEnabler_AndTimeScale_DoWhatTheySay()
    {
        var tasks = new List<SceneObject>();
        LoadWithManager(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                var o = test.Create($"Task{i}");
                o.SetActive(false);
                tasks.Add(o);
            }
            manager.task2 = tasks;
        });
        manager.TaskEnabler();
        Assert.All(tasks, t => Assert.True(t.ActiveSelf));
        manager.TimeScale(0.01f);
        Assert.Equal(0.01f, test.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Registers its Init on creation. Inits is replaced after AddComponent returns, which is early
    /// enough because Init runs no sooner than a later frame.
    /// </summary>
    private sealed class InitProbe : Behaviour
    {
        public List<string> Inits { get; set; } = [];

        protected override void OnCreate() => SceneSingleton.RegisterInit(true, Init);

        private void Init() => Inits.Add("init");
    }
}
