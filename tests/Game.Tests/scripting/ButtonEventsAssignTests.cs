/*
 * Checks how binders share one on-screen button, either as a plain click or as a hold that fills
 * the image. A test makes binders through ButtonRig, calls AssignEvents to bind one and show the
 * button, then drives the mouse and reads the rig's log. A completed press runs the binder's list,
 * then its conditional events, and hides both button and panel. The hold tests depend on frame
 * timing at 60 fps, with the fill moving in steps of 0.02.
 */
using Brightday.Game.scripting;

namespace Brightday.Game.Tests.scripting;

public sealed class ButtonEventsAssignTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the button, log and engine
    /// are never shared between tests.
    /// </summary>
    private readonly ButtonRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClickMode_RealClickOrInvoker_RunsListThenConditional_HidesButtonAndPanel_Unbinds(bool viaInvoker)
    {
        var binder = rig.Binder("Binder_GetUp", isFiller: false);
        binder.AddConditionalEvent(rig.Conditional("CTE_FirstTap"));
        var invoker = rig.Test.Create("ButtonInvoker_GetUp").AddComponent<ButtonInvoker>();
        invoker.Button = rig.Button;

        binder.AssignEvents();
        Assert.True(rig.Shown);
        // In click mode the image is shown full at once, whereas a hold starts from 0.
        Assert.Equal(1f, rig.Fill.FillAmount);
        Assert.False(rig.Presser.isFiller);
        if (viaInvoker)
            invoker.OnClickInvokeButtton();
        else
            rig.Click();
        Assert.Equal(["Binder_GetUp", "CTE_FirstTap"], rig.Log);
        Assert.True(rig.Hidden);
        Assert.Equal(0, rig.Button.OnClick.ListenerCount);

        // The invoker still points at the button, but the first press removed the listener, so the
        // log stays at two entries.
        invoker.OnClickInvokeButtton();
        Assert.Equal(2, rig.Log.Count);
    }

    [Fact]
    public void Conditional_Removed_NextPressRunsOnlyTheBindersList()
    {
        var binder = rig.Binder("Binder", isFiller: false);
        binder.AddConditionalEvent(rig.Conditional("CTE"));
        binder.RemoveConditionalEvent();
        binder.AssignEvents();
        rig.Click();
        Assert.Equal(["Binder"], rig.Log);
    }

    [Fact]
    public void TwoBinders_OnOneButton_TheLastToAssignOwnsIt_EditorCallsStay()
    {
        // A persistent call stands for one set up in the editor. Assigning a binder replaces the
        // runtime listener of the previous binder, so "Binder_A" is gone, but leaves this call in
        // place and it runs first.
        rig.Button.OnClick.AddPersistentCall(null, rig.Write("editor"));
        var first = rig.Binder("Binder_A", isFiller: false);
        var second = rig.Binder("Binder_B", isFiller: false);
        first.AssignEvents();
        second.AssignEvents();
        rig.Click();
        Assert.Equal(["editor", "Binder_B"], rig.Log);
        Assert.Equal(1, rig.Button.OnClick.PersistentCallCount);
    }

    [Fact]
    public void Hold_ReleasedAtHalf_DrainsWithoutFiring_PressingAgainContinuesFromTheFill()
    {
        var binder = rig.Binder("Binder_Ladder", isFiller: true);
        binder.AssignEvents();
        Assert.Equal(0f, rig.Fill.FillAmount);
        Assert.True(rig.Presser.isFiller);

        rig.Press();
        rig.Test.RunUntil(() => rig.Fill.FillAmount >= 0.5f, 400, "half full");
        rig.Release();
        var highest = rig.Fill.FillAmount;
        rig.Test.RunFrames(20);
        // The upper limit leaves room for up to three steps of 0.02 beyond the half before the
        // release takes effect.
        Assert.InRange(highest, 0.5f, 0.56f);
        // After 20 frames the fill must have dropped by at least 0.1 yet still be above 0.1, so it
        // drains gradually and does not jump to zero.
        Assert.InRange(rig.Fill.FillAmount, 0.1f, highest - 0.1f);

        var resumedFrom = rig.Fill.FillAmount;
        rig.Press();
        // Press runs one frame, and that frame already adds one step of 0.02 to what was left, so
        // a new press neither restarts at zero nor waits first.
        Assert.Equal(resumedFrom + 0.02f, rig.Fill.FillAmount, 4);
        rig.Test.RunFrames(30);
        Assert.True(rig.Fill.FillAmount > resumedFrom + 0.08f);

        rig.Release();
        rig.Test.RunUntil(() => rig.Fill.FillAmount == 0f, 400, "drained");
        // Further frames after reaching zero check that draining stops there and does not go
        // negative.
        rig.Test.RunFrames(30);
        Assert.Equal(0f, rig.Fill.FillAmount);
        Assert.Empty(rig.Log);
        Assert.True(rig.Shown);
    }

    [Fact]
    public void Hold_Completed_FiresOnceAfterAboutFourSeconds_HidesButtonAndPanel_LeavesFillAtZero()
    {
        var binder = rig.Binder("Binder_Kick", isFiller: true);
        binder.AddConditionalEvent(rig.Conditional("CTE_Kick"));
        binder.AssignEvents();
        rig.Press();
        var frames = rig.Test.RunUntil(() => rig.Log.Count > 0, 400, "hold completes");
        // RunUntil's count leaves out the frame that Press itself ran, which the width of the
        // range absorbs.
        Assert.InRange(frames * ButtonRig.Frame, 3.4f, 4.3f);
        Assert.Equal(["Binder_Kick", "CTE_Kick"], rig.Log);
        Assert.True(rig.Hidden);
        Assert.Equal(0f, rig.Fill.FillAmount);
        // The mouse button is still down here; completion itself clears pressed. Without that, the
        // 60 held frames below could start a second fill.
        Assert.False(rig.Presser.pressed);

        rig.Test.RunFrames(60);
        rig.Release();
        Assert.Equal(2, rig.Log.Count);
        Assert.Equal(0f, rig.Fill.FillAmount);
    }

    [Fact]
    public void Hold_FromEmpty_CompletesOnItsFiftiethStep()
    {
        rig.Binder("Binder_Kick", isFiller: true).AssignEvents();
        var steps = 0;
        var last = 0f;
        rig.Press();
        rig.Test.RunUntil(() =>
        {
            // The completing step sets the fill back to 0 in the same frame as it fires, so a full
            // image is never seen. That is why 49 rises are counted, ending at 49 × 0.02 = 0.98,
            // and the fiftieth step fires.
            if (rig.Log.Count > 0)
                return true;
            if (rig.Fill.FillAmount > last)
                steps++;
            last = rig.Fill.FillAmount;
            return false;
        }, 400, "hold completes");

        Assert.Equal(49, steps);
        Assert.Equal(0.98f, last);
    }

    [Fact]
    public void Hold_AfterAClickBinderLeftUnpressed_AQuickTapRunsNeitherBinder()
    {
        var click = rig.Binder("Binder_Talk", isFiller: false);
        var hold = rig.Binder("Binder_Shed", isFiller: true);
        click.AssignEvents();
        // Hides the button without a press, so the click binder never gets the chance to unbind
        // itself. The hold binder's AssignEvents has to displace it, or the tap below would run
        // "Binder_Talk".
        ContextHide();
        hold.AssignEvents();
        rig.Click();
        rig.Test.RunFrames(10);
        Assert.Empty(rig.Log);
        Assert.True(rig.Shown);
    }

    [Fact]
    public void ClickMode_HoldingTheButton_NeverCompletes()
    {
        var binder = rig.Binder("Binder", isFiller: false);
        binder.AssignEvents();
        rig.Press();
        // Five seconds is longer than the 4.3 s upper limit of a completed hold, so a click binder
        // wrongly treated as a hold would have fired by now.
        rig.Test.RunFor(5f);
        Assert.Empty(rig.Log);
        Assert.True(rig.Shown);
        Assert.Equal(1f, rig.Fill.FillAmount);
    }

    // What a ContextSpot's exit does to its binder's button.
    private void ContextHide()
    {
        rig.Button.SceneObject.SetActive(false);
        rig.Panel.SetActive(false);
    }
}
