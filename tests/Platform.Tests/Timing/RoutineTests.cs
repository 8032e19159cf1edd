/*
 * Checks when routines start, wait, resume and end. Most tests start an iterator on Host, run
 * frames of 0.1 s and compare the shared journal, to which the iterators add a line as they pass
 * each point. The constructor runs one frame, so a routine started at the top of a test logs
 * "begin@1". Errors raised inside the engine are collected by the test engine and read from there.
 */
using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.Timing;

namespace Brightday.Platform.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 0.1f);
    private readonly List<string> journal = [];
    private Host host = null!;

    public RoutineTests()
    {
        test.Load("Fixture", _ => host = test.Create("Host").AddComponent<Host>());
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// As an iterator it runs nothing until the engine first advances it, so "begin" marks the true
    /// start. It yields the same wait object count times; with 0 it ends without yielding.
    /// </summary>
    private IEnumerator Steps(object? wait, int count = 1)
    {
        journal.Add($"begin@{test.Engine.Time.FrameCount}");
        for (var i = 0; i < count; i++)
        {
            yield return wait;
            journal.Add($"resume@{test.Engine.Time.FrameCount}");
        }
    }

    [Fact]
    public void Start_RunsUpToFirstWaitAtOnce_AndARoutineWithoutWaitsEndsInTheCall()
    {
        var r = host.StartRoutine(Steps(null, count: 0));
        Assert.Equal(["begin@1"], journal);
        Assert.False(r.IsRunning);
    }

    /// <summary>
    /// Frames come at 0.1, 0.2 and 0.3 s after the start, so 0.25 resumes on the third. A delay of
    /// exactly 0.3 must also end there despite float rounding, and zero or negative delays still
    /// take one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(0.3f, 3)]
    public void WaitForSeconds_ResumesOnFirstLaterFrameAtOrPastTheDelay(float seconds, int framesLater)
    {
        host.StartRoutine(Steps(new WaitForSeconds(seconds)));
        test.RunFrames(5);
        Assert.Equal(["begin@1", $"resume@{1 + framesLater}"], journal);
    }

    [Fact]
    public void NullWait_LastsExactlyOneFrame()
    {
        host.StartRoutine(Steps(null, count: 3));
        test.RunFrames(3);
        Assert.Equal(["begin@1", "resume@2", "resume@3", "resume@4"], journal);
    }

    [Fact]
    public void ScaledWait_NeverEndsAtTimeScaleZero_RealTimeWaitDoes()
    {
        test.Engine.Time.TimeScale = 0f;
        host.StartRoutine(Steps(new WaitForSeconds(0.1f)));
        var real = host.StartRoutine(Steps(new WaitForSecondsRealtime(0.2f)));
        test.RunFrames(10);
        // Both routines begin in frame 1, but only the real-time wait ends, two frames of 0.1 s
        // later.
        Assert.Equal(["begin@1", "begin@1", "resume@3"], journal);
        Assert.False(real.IsRunning);
    }

    [Fact]
    public void DeactivatingTheObject_EndsRoutinesForGood_DisablingTheComponentDoesNot()
    {
        // A hundred steps are far more than the frames run here, so only the deactivation can end
        // it.
        var kept = host.StartRoutine(Steps(null, count: 100));
        host.Enabled = false;
        test.RunFrame();
        Assert.True(kept.IsRunning);
        host.SceneObject.SetActive(false);
        // The journal stops at "resume@2": neither this frame nor those after reactivation resume
        // the routine.
        test.RunFrame();
        host.SceneObject.SetActive(true);
        test.RunFrames(3);
        Assert.False(kept.IsRunning);
        Assert.Equal(["begin@1", "resume@2"], journal);
    }

    [Fact]
    public void StopByName_StopsOnlyThatName_StopAllStopsEveryRoutineOfTheComponent()
    {
        var a = host.StartRoutine(Steps(null, 10), "fadeOf");
        var b = host.StartRoutine(Steps(null, 10), "other");
        host.StopRoutine("fadeOf");
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        host.StopAllRoutines();
        test.RunFrame();
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void StartOnInactiveObject_LogsAnErrorAndRunsNothing()
    {
        host.SceneObject.SetActive(false);
        // The call still returns a handle, and the empty journal shows that not even the part
        // before the first wait ran.
        var r = host.StartRoutine(Steps(null));
        Assert.False(r.IsRunning);
        Assert.Empty(journal);
        Assert.Contains(test.Errors, e => e.Message.Contains("inactive"));
    }

    [Fact]
    public void EndOfFrameWait_ResumesInTheSameFrameAfterRendering()
    {
        var rendered = false;
        host.StartRoutine(EndOfFrame(() => journal.Add($"eof rendered={rendered}")));
        // Calls the engine directly to pass a render callback. The routine reads the captured flag
        // when it resumes, so True proves that rendering came first within this single frame.
        test.Engine.RunFrame(0.1f, () => rendered = true);
        Assert.Equal(["eof rendered=True"], journal);
    }

    [Fact]
    public void WaitUntil_AndNestedRoutines_ResumeWhenDone()
    {
        var flag = false;
        // The lambda reads the variable anew at each check, so setting flag later releases the
        // wait.
        host.StartRoutine(Outer(() => flag));
        test.RunFrames(2);
        Assert.Equal(["outer"], journal);
        flag = true;
        test.RunFrames(4);
        Assert.Equal(["outer", "until", "inner", "after inner"], journal);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds_OthersGoOn()
    {
        // Started before the good routine, so the exception in frame 2 must not keep the later one
        // from going on to frame 4.
        var bad = host.StartRoutine(Throws());
        var good = host.StartRoutine(Steps(null, 3));
        test.RunFrames(4);
        Assert.False(bad.IsRunning);
        Assert.Contains("resume@4", journal);
        Assert.Single(test.Errors);
    }

    private static IEnumerator Throws()
    {
        // Moves the exception to a later frame, so it comes up in the engine's update and not
        // inside StartRoutine.
        yield return null;
        throw new InvalidOperationException("broken step");
    }

    private IEnumerator EndOfFrame(Action after)
    {
        yield return WaitForEndOfFrame.Instance;
        after();
    }

    private IEnumerator Outer(Func<bool> flag)
    {
        journal.Add("outer");
        yield return new WaitUntil(flag);
        journal.Add("until");
        // Yielding another iterator runs it as a nested routine, and the outer one goes on only
        // after the inner has finished.
        yield return Inner();
        journal.Add("after inner");
    }

    private IEnumerator Inner()
    {
        yield return null;
        journal.Add("inner");
    }

    private sealed class Host : Behaviour
    {
    }
}
