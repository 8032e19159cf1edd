/*
 * Checks which event lists TriggerEvents runs as bodies enter, stay in and leave its box,
 * depending on their tags. The constructor makes one trigger at the origin, whose own lists write
 * "enter" and "exit", and two separate conditional components that a test attaches when it needs
 * them. Tests teleport a body with the rig and compare the log, so both the set of calls and their
 * order matter. Others cover the button binder that exit hides, the disabled component and the
 * search for an arrow.
 */
using System.Numerics;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.scripting;

public sealed class TriggerEventsTests : IDisposable
{
    private readonly TriggerRig rig = new();
    private readonly TriggerEvents trigger;
    private readonly ConditionalTriggerEvents enterExtra;
    private readonly ConditionalTriggerEvents exitExtra;

    public TriggerEventsTests()
    {
        trigger = rig.Volume<TriggerEvents>("TT", Vector3.Zero);
        trigger.OnTriggerEnterEvent!.AddListener(rig.Write("enter"));
        trigger.OnTriggerExitEvent!.AddListener(rig.Write("exit"));
        // The conditional lists live on objects of their own, so a test can destroy them without
        // destroying the trigger.
        enterExtra = rig.Test.Create("CTE_Enter").AddComponent<ConditionalTriggerEvents>();
        enterExtra.OnTriggerEvent!.AddListener(rig.Write("enter-extra"));
        exitExtra = rig.Test.Create("CTE_Exit").AddComponent<ConditionalTriggerEvents>();
        exitExtra.OnTriggerEvent!.AddListener(rig.Write("exit-extra"));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The walker is a separate body, while the rig's own player stays parked far away and adds
    /// nothing to the log.
    /// </summary>
    [Theory]
    [InlineData("Player", new[] { "enter", "exit" })]
    [InlineData("NPC", new string[0])]
    public void DefaultTags_OnlyAPlayerFiresEnterAndExit(string tag, string[] expected)
    {
        var body = rig.Body("Walker", tag);
        rig.MoveTo(body, Vector3.Zero);
        rig.MoveTo(body, TriggerRig.Away);
        Assert.Equal(expected, rig.Log);
    }

    /// <summary>
    /// The handler runs once per matching entry of the tag list, so a duplicate tag doubles the
    /// calls. Each pass runs the own list and then the conditional one, rather than both passes of
    /// one list first.
    /// </summary>
    [Fact]
    public void Enter_TagListedTwice_OwnAndConditionalListsRunTwiceInterleaved()
    {
        trigger.TriggerTags = ["Player", "NPC", "Player"];
        trigger.AddOnEnterConditionalEvent(enterExtra);
        rig.MoveTo(rig.Player, Vector3.Zero);
        Assert.Equal(["enter", "enter-extra", "enter", "enter-extra"], rig.Log);
    }

    [Fact]
    public void Tags_EmptyList_NeverFires()
    {
        trigger.TriggerTags = [];
        rig.MoveTo(rig.Player, Vector3.Zero);
        rig.MoveTo(rig.Player, TriggerRig.Away);
        Assert.Empty(rig.Log);
    }

    /// <summary>
    /// The first visit proves that both conditionals are attached and survive a whole entry and
    /// exit. The second then shows that removing them and destroying them have the same effect.
    /// </summary>
    [Theory]
    [InlineData("remove")]
    [InlineData("destroy")]
    public void Conditionals_RemovedOrDestroyed_OnlyTheTriggersOwnListsRun(string how)
    {
        trigger.AddOnEnterConditionalEvent(enterExtra);
        trigger.AddOnExitConditionalEvent(exitExtra);
        rig.MoveTo(rig.Player, Vector3.Zero);
        rig.MoveTo(rig.Player, TriggerRig.Away);
        Assert.Equal(["enter", "enter-extra", "exit", "exit-extra"], rig.Log);

        if (how == "remove")
        {
            trigger.RemoveOnEnterConditionalEvent();
            trigger.RemoveOnExitConditionalEvent();
        }
        else
        {
            // One case destroys only the component and the other its whole object; the trigger has
            // to cope with both. The frame that follows lets the engine carry out the destruction
            // before the next entry.
            rig.Test.Engine.Destroy(enterExtra);
            rig.Test.Engine.Destroy(exitExtra.SceneObject);
            rig.Test.RunFrame();
        }
        rig.Log.Clear();
        rig.MoveTo(rig.Player, Vector3.Zero);
        rig.MoveTo(rig.Player, TriggerRig.Away);
        Assert.Equal(["enter", "exit"], rig.Log);
    }

    [Fact]
    public void AddConditional_Twice_TheSecondReplacesTheFirst()
    {
        // The exit conditional serves here only as a distinguishable first entry. The trigger
        // holds a single enter conditional, so "exit-extra" must not appear.
        trigger.AddOnEnterConditionalEvent(exitExtra);
        trigger.AddOnEnterConditionalEvent(enterExtra);
        rig.MoveTo(rig.Player, Vector3.Zero);
        Assert.Equal(["enter", "enter-extra"], rig.Log);
    }

    [Fact]
    public void Stay_RunsEveryPhysicsStepInside_WithoutConditionals()
    {
        var stays = 0;
        trigger.OnTriggerStayEvent!.AddListener(() => stays++);
        trigger.AddOnEnterConditionalEvent(enterExtra);
        rig.MoveTo(rig.Player, Vector3.Zero);
        // Counting from here keeps the result independent of how many steps the teleport itself
        // used. At the rig's frame time of 0.02 s each frame runs one physics step, so ten frames
        // add ten calls.
        var before = stays;
        rig.Test.RunFrames(10);
        Assert.Equal(before + 10, stays);
        Assert.Equal(["enter", "enter-extra"], rig.Log);
        rig.MoveTo(rig.Player, TriggerRig.Away);
        var after = stays;
        rig.Test.RunFrames(5);
        Assert.Equal(after, stays);
    }

    /// <summary>
    /// Entering shows the button and panel through the binder's AssignEvents. Nothing in the exit
    /// list hides them again, so the trigger must do it itself on finding a ButtonEventsAssign on
    /// its own object.
    /// </summary>
    [Fact]
    public void Exit_WithABinderOnTheSameObject_HidesItsButtonAndPanel()
    {
        var (button, panel) = ContextPanel();
        var binder = trigger.SceneObject.AddComponent<ButtonEventsAssign>();
        binder.Button = button;
        trigger.OnTriggerEnterEvent!.AddPersistentCall(binder, binder.AssignEvents);

        rig.MoveTo(rig.Player, Vector3.Zero);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        rig.MoveTo(rig.Player, TriggerRig.Away);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The counterpart without a binder: button and panel are switched on by hand and must stay on,
    /// since the trigger may hide them only for a binder of its own.
    /// </summary>
    [Fact]
    public void Exit_WithoutABinder_RunsTheExitListsAndNothingElse()
    {
        var (button, panel) = ContextPanel();
        button.SceneObject.SetActive(true);
        panel.SetActive(true);
        trigger.AddOnExitConditionalEvent(exitExtra);
        rig.MoveTo(rig.Player, Vector3.Zero);
        rig.MoveTo(rig.Player, TriggerRig.Away);
        Assert.Equal(["enter", "exit", "exit-extra"], rig.Log);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// Disabling the component does not silence it, because entry still reaches its handler. To
    /// stop a trigger, content has to use something else, such as an empty tag list.
    /// </summary>
    [Fact]
    public void Handlers_WithTheComponentDisabled_StillRun()
    {
        trigger.Enabled = false;
        rig.MoveTo(rig.Player, Vector3.Zero);
        Assert.Equal(["enter"], rig.Log);
    }

    /// <summary>
    /// The inactive arrow is created first, so picking the later one shows that inactive objects
    /// are skipped. Finding none gives null.
    /// </summary>
    [Fact]
    public void GetTarget_TakesTheFirstActiveArrow_OrNone()
    {
        var hidden = rig.Test.Create("HiddenArrow");
        hidden.Tag = "Arrow";
        hidden.SetActive(false);
        trigger.GetTarget();
        Assert.Null(trigger.arrow);

        var shown = rig.Test.Create("Arrow");
        shown.Tag = "Arrow";
        trigger.GetTarget();
        Assert.Same(shown, trigger.arrow);
    }

    /// <summary>
    /// Builds a canvas with a panel and a button inside it, both switched off. The tests read
    /// ActiveSelf on each, which ignores the parent, so hiding the panel alone would not count as
    /// hiding the button.
    /// </summary>
    private (Button Button, SceneObject Panel) ContextPanel()
    {
        var canvas = UiFactory.Canvas(rig.Test.Engine, "HUD");
        var panel = RectTransform.Create(canvas.Transform, "ActionPanel").SceneObject;
        var button = UiFactory.Button(panel.Transform, "ActionButton", "Go", Platform.Rendering.Color.White, Platform.Rendering.Color.Black);
        button.SceneObject.AddComponent<_UIPresser>();
        button.SceneObject.SetActive(false);
        panel.SetActive(false);
        return (button, panel);
    }
}
