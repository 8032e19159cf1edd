/*
 * Pins down the order in which the engine calls the life steps of components, and how scenes are
 * loaded, switched and torn down. Recorders write each step they receive into one shared journal,
 * and the tests compare its entries or their positions after running frames. Scene content is
 * built inside a Load callback or a registered SceneDefinition, and the creation steps run after
 * that callback has returned. Some tests hook an action into a step to change the scene in the
 * middle of a frame.
 */
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 0.02f);
    private readonly List<string> journal = [];

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Journal and label are assigned after AddComponent returns, so this relies on OnCreate
    /// running later, as it does for objects made in a scene's build callback. Otherwise the
    /// creation entry would go to the recorder's own list under the label "?".
    /// </summary>
    private Recorder Add(SceneObject o, string label)
    {
        var r = o.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void SceneLoad_CreationAndActivationInterleavedPerComponent_AllBeforeAnyStart_StartsBeforeFirstFrame()
    {
        test.Load("Fixture", _ =>
        {
            var a = test.Create("A");
            Add(a, "a1");
            Add(a, "a2");
            var b = test.Create("B");
            var late = b.AddComponent<EarlyRecorder>();
            late.Journal = journal;
            late.Label = "early";
        });
        // Creation follows the order in which components were added, and each is activated before
        // the next is created. The execution order of EarlyRecorder has no effect here.
        Assert.Equal(["a1:create", "a1:activate", "a2:create", "a2:activate", "early:create", "early:activate"], journal);

        journal.Clear();
        test.RunFrame();
        // From the start step on, execution order decides: "early" was added last but comes first
        // in each step. One step finishes for all three recorders before the next step begins.
        Assert.Equal(["early:start", "a1:start", "a2:start", "early:fixed", "a1:fixed", "a2:fixed",
            "early:frame", "a1:frame", "a2:frame", "early:after", "a1:after", "a2:after"], journal);
    }

    [Fact]
    public void InactiveAtLoad_GetsNothingUntilFirstActivation_ThenCreateActivateAndStartSameFrame()
    {
        SceneObject hidden = null!;
        test.Load("Fixture", _ =>
        {
            hidden = test.Create("Hidden");
            hidden.SetActive(false);
            var r = Add(hidden, "h");
            r.Enabled = true;
            // The trigger switches the hidden object on from within its own frame step, when the
            // frame is already under way.
            Add(test.Create("Trigger"), "t").OnFrameAction = () => hidden.SetActive(true);
        });
        Assert.DoesNotContain(journal, e => e.StartsWith("h:"));
        test.RunFrame();
        var created = journal.IndexOf("h:create");
        Assert.True(created > journal.IndexOf("t:frame"));
        Assert.Equal("h:activate", journal[created + 1]);
        Assert.Contains("h:start", journal);
        // The newcomer starts in the frame that activated it but gets its first frame step in the
        // next one.
        Assert.DoesNotContain("h:frame", journal);
        journal.Clear();
        test.RunFrame();
        Assert.Contains("h:frame", journal);
    }

    [Fact]
    public void DisabledComponent_IsCreatedButNotActivatedOrStarted_UntilEnabled()
    {
        Recorder r = null!;
        test.Load("Fixture", _ =>
        {
            r = Add(test.Create("O"), "r");
            r.Enabled = false;
        });
        test.RunFrames(2);
        // A disabled component on an active object is still created; activation and start wait
        // until it is enabled.
        Assert.Equal(["r:create"], journal);
        r.Enabled = true;
        test.RunFrame();
        Assert.Equal(["r:create", "r:activate", "r:start", "r:fixed", "r:frame", "r:after"], journal);
    }

    [Fact]
    public void SwitchedOffAndOn_CalledOncePerFrame_AndStartsOnlyOnce()
    {
        SceneObject o = null!;
        test.Load("Fixture", _ => { o = test.Create("O"); Add(o, "r"); });
        test.RunFrame();
        // Both switches happen between two frames. The recorder must not end up registered twice,
        // which would show as two frame entries, nor be started again.
        o.SetActive(false);
        o.SetActive(true);
        journal.Clear();
        test.RunFrame();
        Assert.Single(journal, e => e == "r:frame");
        Assert.DoesNotContain("r:start", journal);
    }

    [Fact]
    public void ParentDeactivation_DeactivatesChildren_AndDestroyIsDeferredToEndOfFrame()
    {
        SceneObject parent = null!;
        Recorder child = null!;
        test.Load("Fixture", _ =>
        {
            parent = test.Create("P");
            // The parent asks for its own destruction in its frame step, yet the child still
            // receives its after-frame step in that frame.
            Add(parent, "p").OnFrameAction = () => test.Engine.Destroy(parent);
            child = Add(test.Create("C", parent.Transform), "c");
        });
        test.RunFrame();
        var destroyedAt = journal.IndexOf("c:destroyed");
        Assert.True(destroyedAt > journal.IndexOf("c:after"), "destroy waits for the end of the frame");
        Assert.True(journal.IndexOf("c:deactivate") < destroyedAt);
        Assert.True(destroyedAt < journal.IndexOf("p:destroyed"), "children are destroyed before parents");
        Assert.False(child.IsAlive);
        Assert.False(child.IsLive());
    }

    [Fact]
    public void ThrowingFrameStep_IsLogged_AndOtherComponentsStillRun()
    {
        test.Load("Fixture", _ =>
        {
            Add(test.Create("Bad"), "bad").OnFrameAction = () => throw new InvalidOperationException("boom");
            Add(test.Create("Good"), "good");
        });
        test.RunFrames(2);
        Assert.Equal(2, journal.Count(e => e == "good:frame"));
        // Two frames give two errors, so a component that throws is not switched off and runs
        // again in the next frame.
        Assert.Equal(2, test.Errors.Count(e => e.Message.Contains("boom")));
    }

    [Fact]
    public void ActivationDuringCreation_SwitchingOwnObjectOff_StopsRemainingComponents()
    {
        test.Load("Fixture", _ =>
        {
            var o = test.Create("Self");
            Add(o, "first").OnCreateAction = () => o.SetActive(false);
            Add(o, "second");
        });
        // Switching the object off during the first creation step also cancels that component's
        // own activation, and the second component is not even created.
        Assert.Equal(["first:create"], journal);
    }

    [Fact]
    public void SceneSwitch_TearsDownOldScene_KeepsObjectsMarkedToSurvive()
    {
        var scenes = test.Engine.Scenes;
        Recorder kept = null!;
        Recorder dropped = null!;
        scenes.Register(new Scenes.SceneDefinition("One", _ =>
        {
            var k = test.Create("Kept");
            kept = Add(k, "kept");
            // The mark applies to the object, so its recorder outlives the scene that built it.
            k.KeepAcrossLoads();
            dropped = Add(test.Create("Dropped"), "dropped");
        }));
        scenes.Register(new Scenes.SceneDefinition("Two", _ => Add(test.Create("New"), "new")));
        scenes.Open(0);
        test.RunFrame();
        // This call queues the switch, and the next frame carries it out at its end. The new
        // scene's objects therefore need one more frame before they start.
        scenes.LoadScene("Two");
        Assert.True(dropped.IsAlive, "an immediate load applies at the end of the frame");
        test.RunFrame();
        Assert.False(dropped.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal("Two", scenes.ActiveScene.Name);
        test.RunFrame();
        Assert.Contains("new:start", journal);
    }

    [Fact]
    public void SceneLoad_CreationStepsFindLaterObjectsBySceneSearch()
    {
        Recorder? found = null;
        test.Load("Fixture", _ =>
        {
            // The search runs inside the first creation step and finds a component that has been
            // added but not yet created itself.
            Add(test.Create("Early"), "early").OnCreateAction = () => found = test.Engine.Scenes.FindFirst<EarlyRecorder>();
            var late = test.Create("Late").AddComponent<EarlyRecorder>();
            late.Journal = journal;
            late.Label = "late";
        });
        Assert.NotNull(found);
        Assert.True(journal.IndexOf("early:create") < journal.IndexOf("late:create"));
    }

    [Fact]
    public void SceneNames_AreExact()
    {
        var scenes = test.Engine.Scenes;
        scenes.Register(new Scenes.SceneDefinition("GamePlay", _ => { }));
        scenes.Register(new Scenes.SceneDefinition("Gameplay", _ => { }));
        // Indexes follow the order of registration, and names differing in case alone are separate
        // scenes. An unknown name gives -1, and loading it logs an error with that name instead of
        // throwing.
        Assert.Equal(0, scenes.IndexOf("GamePlay"));
        Assert.Equal(1, scenes.IndexOf("Gameplay"));
        Assert.Equal(-1, scenes.IndexOf("gameplay"));
        scenes.LoadScene("gameplay");
        Assert.Contains(test.Errors, e => e.Message.Contains("'gameplay'"));
    }

    [Fact]
    public void BackgroundLoad_ReportsProgressBelowPointNine_ThenCompletesOnActivation()
    {
        var scenes = test.Engine.Scenes;
        scenes.Register(new Scenes.SceneDefinition("Big", BuildInChunks));
        var op = scenes.LoadSceneAsync("Big")!;
        var seen = new List<float>();
        test.RunUntil(() =>
        {
            // Progress is sampled each time the condition is checked, which yields the series for
            // the checks below.
            seen.Add(op.Progress);
            return op.IsDone;
        }, 30, "background load finishes");
        Assert.Contains(seen, p => p > 0f && p < 0.9f);
        // Pairs each sample with its successor; equal neighbours are allowed.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "progress never goes back");
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Big", scenes.ActiveScene.Name);
        Assert.Equal(5, scenes.ActiveScene.Roots.Count);
    }

    [Fact]
    public void BackgroundLoad_WithActivationHeld_StopsAtPointNine()
    {
        var scenes = test.Engine.Scenes;
        scenes.Register(new Scenes.SceneDefinition("Big", BuildInChunks));
        var op = scenes.LoadSceneAsync("Big")!;
        op.AllowSceneActivation = false;
        test.RunFrames(20);
        // Loading has gone as far as it can, but the operation is not done until activation is
        // allowed. One more frame then completes it.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        test.RunFrame();
        Assert.True(op.IsDone);
    }

    /// <summary>
    /// Yields after each object so that a background load can spread the building out and report
    /// progress between chunks.
    /// </summary>
    private System.Collections.IEnumerator BuildInChunks(Scenes.Scene scene)
    {
        for (var i = 0; i < 5; i++)
        {
            test.Create($"Chunk{i}");
            yield return null;
        }
    }
}
