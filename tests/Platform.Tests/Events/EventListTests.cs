/*
 * Checks the order and failure rules of EventList.Invoke: persistent calls run before listeners,
 * each invocation works on the list as it stood at its start, and an exception is logged without
 * stopping the calls after it. Most tests append to the shared calls list and compare it with the
 * expected sequence. The engine made for each test collects the logged errors.
 */
using Brightday.Platform.Events;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Events;

public sealed class EventListTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly List<string> calls = [];

    public void Dispose() => test.Dispose();

    [Fact]
    public void Invoke_RunsPersistentCallsFirstThenListeners_AndRemoveAllKeepsPersistentCalls()
    {
        var list = new EventList();
        // The listener is added before the persistent call on purpose: the order by kind must win
        // over the order of adding.
        list.AddListener(() => calls.Add("listener"));
        list.AddPersistentCall<int>(null, n => calls.Add($"persistent {n}"), 7);
        list.Invoke();
        list.RemoveAllListeners();
        list.Invoke();
        Assert.Equal(["persistent 7", "listener", "persistent 7"], calls);
    }

    [Fact]
    public void Invoke_WorksOnASnapshot_ChangesDuringInvocationApplyNextTime()
    {
        var list = new EventList();
        void Late() => calls.Add("late");
        void Self()
        {
            calls.Add("self");
            // Removing itself and adding Late while the list runs must neither skip "other" now
            // nor run "late" before the second Invoke.
            list.RemoveListener(Self);
            list.AddListener(Late);
        }
        list.AddListener(Self);
        list.AddListener(() => calls.Add("other"));
        list.Invoke();
        list.Invoke();
        Assert.Equal(["self", "other", "other", "late"], calls);
    }

    [Fact]
    public void Invoke_SkipsDestroyedTargets_AndAThrowingCallDoesNotStopTheRest()
    {
        var o = test.Create("Target");
        var list = new EventList()
            .AddPersistentCall(o, () => calls.Add("dead target"))
            .AddPersistentCall(null, () => throw new InvalidOperationException("bad call"))
            .AddPersistentCall(null, () => calls.Add("still runs"));
        // The target is destroyed after its call was registered, so the check has to happen at
        // invocation time.
        test.Engine.DestroyNow(o);
        list.Invoke();
        Assert.Equal(["still runs"], calls);
        Assert.Contains(test.Errors, e => e.Message.Contains("bad call"));
    }

    [Fact]
    public void Invoke_AFailingCallIsNamed_ByItsSourceWithTheArgument_OrByTheDescriptionGiven()
    {
        // The variable's name is part of the expected messages, so renaming it breaks the
        // assertions below.
        var fails = new Failing();
        new EventList()
            .AddPersistentCall(fails, fails.Hint, "Come back!")
            .AddPersistentCall(fails, fails.Open)
            .AddPersistentCall(fails, fails.Hint, "x", "UI.ChangeHint(x)")
            .Invoke();
        var messages = test.Errors.Select(e => e.Message).ToList();
        Assert.Equal(3, messages.Count);
        Assert.Contains("fails.Hint(\"Come back!\")", messages[0]);
        Assert.Contains("fails.Open", messages[1]);
        Assert.Contains("UI.ChangeHint(x)", messages[2]);
        // A given description replaces the generated text entirely, so the argument is not added
        // to it.
        Assert.DoesNotContain("(\"x\")", messages[2]);
    }

    private sealed class Failing
    {
        public void Hint(string text) => throw new InvalidOperationException(text);

        public void Open() => throw new InvalidOperationException("locked");
    }

    [Fact]
    public void SetActive_SwitchesTheObject()
    {
        var o = test.Create("Panel");
        new EventList().AddSetActive(o, false).Invoke();
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void ReentrantInvoke_EachLevelSeesItsOwnSnapshot()
    {
        var list = new EventList();
        var depth = 0;
        list.AddListener(() =>
        {
            calls.Add($"a{depth}");
            // Only the outermost call invokes again; the depth check is what ends the recursion.
            if (depth++ == 0)
                list.Invoke();
        });
        list.AddListener(() => calls.Add("b"));
        list.Invoke();
        // The outer call logs a0 and invokes again, the inner one runs a1 and b to the end, and
        // then the outer one goes on with its own b.
        Assert.Equal(["a0", "a1", "b", "b"], calls);
    }
}
