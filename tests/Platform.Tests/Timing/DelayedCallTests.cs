/*
 * Checks calls scheduled by method name on a behaviour: their delay, cancelling, repetition and
 * the report for an unknown name. Time moves only through RunFrame, by 0.1 s a frame, and Caller
 * writes down the frame number or name of each call that arrives. The constructor already runs one
 * frame, so every test schedules from frame 1.
 */
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Timing;

public sealed class DelayedCallTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 0.1f);
    /// <summary>
    /// Filled by the load callback in the constructor, hence the null-forgiving start value.
    /// </summary>
    private Caller caller = null!;

    public DelayedCallTests()
    {
        test.Load("Fixture", _ => caller = test.Create("Caller").AddComponent<Caller>());
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Invoke_RunsAfterTheDelay_ZeroMeansALaterFrameNeverInsideTheCall()
    {
        caller.Invoke("Ping", 0f);
        Assert.Empty(caller.Calls);
        test.RunFrame();
        Assert.Equal([2L], caller.Calls);
        // Scheduled in frame 2, so 0.3 s is three frames later: nothing in 3 and 4, the call in 5.
        caller.Invoke("Ping", 0.3f);
        test.RunFrames(2);
        Assert.Single(caller.Calls);
        test.RunFrame();
        Assert.Equal([2L, 5L], caller.Calls);
    }

    [Fact]
    public void CancelByName_AndSwitchingTheObjectOff_StopScheduledCalls()
    {
        caller.Invoke("Ping", 0.1f);
        caller.Invoke("Pong", 0.1f);
        Assert.True(caller.IsInvoking("Ping"));
        caller.CancelInvoke("Ping");
        Assert.False(caller.IsInvoking("Ping"));
        test.RunFrames(3);
        Assert.Equal(["Pong"], caller.Names);

        caller.Invoke("Ping", 0.1f);
        // Off and on again with no frame between: the pending call is lost although the object is
        // active when it would be due.
        caller.SceneObject.SetActive(false);
        caller.SceneObject.SetActive(true);
        test.RunFrames(3);
        Assert.Equal(["Pong"], caller.Names);
    }

    [Fact]
    public void InvokeRepeating_RepeatsAtTheRate_AndNeverAtTimeScaleZero()
    {
        // First call after 0.1 s in frame 2, then every 0.2 s, so in 4 and 6.
        caller.InvokeRepeating("Ping", 0.1f, 0.2f);
        test.RunFrames(5);
        Assert.Equal([2L, 4L, 6L], caller.Calls);
        test.Engine.Time.TimeScale = 0f;
        test.RunFrames(10);
        Assert.Equal(3, caller.Calls.Count);
    }

    [Fact]
    public void UnknownMethod_IsReportedNotThrown()
    {
        // The error is logged within the call itself, as no frame runs before the check.
        caller.Invoke("NoSuchMethod", 0f);
        Assert.Contains(test.Errors, e => e.Message.Contains("NoSuchMethod"));
    }

    private sealed class Caller : Behaviour
    {
        public List<long> Calls { get; } = [];

        public List<string> Names { get; } = [];

        /// <summary>
        /// Found through the string "Ping", so renaming the method breaks the tests without a
        /// compile error.
        /// </summary>
        public void Ping()
        {
            Calls.Add(Engine.Time.FrameCount);
            Names.Add("Ping");
        }

        public void Pong() => Names.Add("Pong");
    }
}
