/*
 * Checks components that run event lists, or switch another object, when their own object is
 * enabled, disabled, woken or started. Most tests create an object, switch it off, add the
 * component and its listeners, and only then activate it, so that no lifecycle call happens before
 * the listeners are in place. Listeners write to log, and its order is what gets compared. Frames
 * last 0.25 s, so delays come out as whole numbers of frames.
 */
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.scripting;

public sealed class LifecycleEventsTests : IDisposable
{
    private readonly TestEngine test = new(0.25f);
    private readonly List<string> log = [];

    public LifecycleEventsTests() => test.Load("Life", _ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void EventTriggers_OnAnObjectStartingInactive_RunNothingUntilFirstActivated()
    {
        var holder = test.Create("Holder");
        // Must come before AddComponent: on an active object the awake and enable lists could run
        // before the test has added its listeners.
        holder.SetActive(false);
        var triggers = holder.AddComponent<EventTriggers>();
        triggers.OnAwakeEvent!.AddListener(() => log.Add("awake"));
        triggers.OnEnableEvent!.AddListener(() => log.Add("enable"));
        triggers.OnStartEvent!.AddListener(() => log.Add("start"));
        triggers.OnDisableEvents!.AddListener(() => log.Add("disable"));
        test.RunFrames(3);
        Assert.Empty(log);

        holder.SetActive(true);
        // Awake and enable run inside SetActive, while start waits for the next frame.
        Assert.Equal(["awake", "enable"], log);
        test.RunFrame();
        Assert.Equal(["awake", "enable", "start"], log);
        holder.SetActive(false);
        holder.SetActive(true);
        // Disabling only the component runs the disable list just as switching off the object
        // does. The second activation adds another "enable" but no further "awake" or "start".
        triggers.Enabled = false;
        test.RunFrame();
        Assert.Equal(["awake", "enable", "start", "disable", "enable", "disable"], log);
    }

    [Fact]
    public void EventTriggers_AbsentLists_AreSkipped()
    {
        var holder = test.Create("Holder");
        holder.SetActive(false);
        var triggers = holder.AddComponent<EventTriggers>();
        // With these two lists missing, the enable list still has to run, and Errors must stay
        // empty because an exception inside a lifecycle call would show up there.
        triggers.OnAwakeEvent = null;
        triggers.OnStartEvent = null;
        triggers.OnEnableEvent!.AddListener(() => log.Add("enable"));
        holder.SetActive(true);
        test.RunFrame();
        Assert.Equal(["enable"], log);
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EventTriggersDelay_SwitchedOffBeforeTheDelay_RestartsAFullDelay_FirstNeverFires(bool wholeObject)
    {
        var holder = test.Create("GetUpHelper");
        holder.SetActive(false);
        var delay = holder.AddComponent<EventTriggersDelay>();
        delay.EnableDelay = 1f;
        delay.OnEnableEvent!.AddListener(() => log.Add($"fired@{test.Engine.Time.ScaledTime}"));

        holder.SetActive(true);
        test.RunFrames(2);
        // Both ways of switching off go through the same steps: the whole object in one row, only
        // the component in the other.
        Action<bool> switchTo = wholeObject ? holder.SetActive : on => delay.Enabled = on;
        switchTo(false);
        test.RunFrame();
        switchTo(true);
        // The first wait would have ended at 1 s. The new one starts after 2 + 1 frames and needs
        // 4 of its own, so it fires on frame 7, at 7 × 0.25 = 1.75 s. Three frames after switching
        // back on, nothing may have fired.
        test.RunFrames(3);
        Assert.Empty(log);
        test.RunFrame();
        Assert.Equal(["fired@1.75"], log);
        test.RunFrames(10);
        Assert.Single(log);
    }

    [Fact]
    public void EventTriggersDelay_Zero_FiresOnTheNextFrame_AndNotAtTimeScaleZeroUntilResumed()
    {
        var holder = test.Create("Tip");
        holder.SetActive(false);
        var delay = holder.AddComponent<EventTriggersDelay>();
        delay.OnEnableEvent!.AddListener(() => log.Add("tip"));
        holder.SetActive(true);
        // Even without a delay set, the list does not run inside SetActive but on the frame after
        // it.
        Assert.Empty(log);
        test.RunFrame();
        Assert.Equal(["tip"], log);

        // The new delay takes effect the next time the object is enabled, hence the switch off and
        // on.
        delay.EnableDelay = 0.5f;
        holder.SetActive(false);
        holder.SetActive(true);
        test.Engine.Time.TimeScale = 0f;
        test.RunFrames(50);
        Assert.Single(log);
        test.Engine.Time.TimeScale = 1f;
        // The wait uses scaled time, so the 50 frozen frames count for nothing. Three frames give
        // 0.75 s, enough for the 0.5 s delay.
        test.RunFrames(3);
        Assert.Equal(["tip", "tip"], log);
    }

    [Fact]
    public void OnEnableOrOnDisable_RunsItsListsOnEverySwitch()
    {
        var spin = test.Create("PerfectSpin");
        spin.SetActive(false);
        var lists = spin.AddComponent<OnEnableOrOnDisable>();
        lists.OnEnableFunction!.AddListener(() => log.Add("on"));
        lists.OnDisableFunction!.AddListener(() => log.Add("off"));
        // No frame runs between the switches, so the lists have to run inside SetActive itself.
        spin.SetActive(true);
        spin.SetActive(false);
        spin.SetActive(true);
        Assert.Equal(["on", "off", "on"], log);
    }

    [Fact]
    public void OnEnableDisable_ShowsTheDisplayOnlyWhileActive()
    {
        var panel = test.Create("WardrobePanel");
        panel.SetActive(false);
        // The rack is a separate object and not a child of the panel, so its own switch can change
        // only through the component.
        var rack = test.Create("ClothesRack");
        rack.SetActive(false);
        var screen = panel.AddComponent<OnEnableDisable>();
        screen.Guns = rack;
        panel.SetActive(true);
        Assert.True(rack.ActiveSelf);
        panel.SetActive(false);
        Assert.False(rack.ActiveSelf);
    }
}
