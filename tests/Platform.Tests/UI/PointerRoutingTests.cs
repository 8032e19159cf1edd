/*
 * Follows simulated mouse and touch input from the hit test to the element that handles it. Probes
 * record the raw events they receive in order, while buttons show clicks and selection state.
 * Together the tests cover which element owns a press, how events bubble to a parent, and how
 * interactability, a disabled canvas and sort order alter the outcome. Boxes are placed in pixels
 * from the top left, and the button helper makes them 200x200, which the pointer positions rely
 * on.
 */
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void Click_ReleasedOverSameElement_FiresOnce()
    {
        using var ui = new UiFixture();
        var button = Button(ui, "Go", 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(150, 150);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_ReleasedOverOtherElement_FiresNeitherButUpGoesToPressed()
    {
        using var ui = new UiFixture();
        var first = ui.Box("First", 0, 0, 200, 200).SceneObject.AddComponent<PointerProbe>();
        var second = ui.Box("Second", 400, 0, 200, 200).SceneObject.AddComponent<PointerProbe>();

        ui.MouseDown(100, 100);
        ui.MouseTo(500, 100);
        ui.MouseUp(500, 100);

        // The element that took the press keeps the pointer until release, so it gets the drag and
        // the up even though the mouse is over the second box. No click follows, because press and
        // release hit different elements.
        Assert.Equal(["down", "drag", "up"], first.Events);
        Assert.Empty(second.Events);
    }

    [Fact]
    public void Press_OnChildWithoutHandler_BubblesToNearestAncestor()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("Parent", 0, 0, 400, 400);
        var probe = parent.SceneObject.AddComponent<PointerProbe>();
        // The child lies on top and is what the pointer hits, but it has no handler, so its parent
        // receives the events.
        ui.Box("Child", 0, 0, 200, 200, parent.Transform);

        ui.Click(100, 100);

        Assert.Equal(["down", "up", "click"], probe.Events);
    }

    [Fact]
    public void OnClick_PersistentCallsAndListeners_PersistentRunFirst()
    {
        using var ui = new UiFixture();
        var button = Button(ui, "Go", 0, 0);
        var order = new List<string>();
        // The listener is added first on purpose: running in order of registration would give the
        // opposite result.
        button.OnClick.AddListener(() => order.Add("listener"));
        button.OnClick.AddPersistentCall(button, () => order.Add("persistent"));

        ui.Click(50, 50);

        Assert.Equal(["persistent", "listener"], order);
    }

    [Fact]
    public void Click_GroupNotInteractable_NoClickButRawHandlersStillGetDown()
    {
        using var ui = new UiFixture();
        var button = Button(ui, "Go", 0, 0);
        var probe = button.SceneObject.AddComponent<PointerProbe>();
        // The group blocks the button's own click but not the delivery of events: the probe on the
        // same object still sees the whole sequence.
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(50, 50);

        Assert.Equal(0, clicks);
        Assert.Equal(["down", "up", "click"], probe.Events);
    }

    [Fact]
    public void State_HoverAndPress_TintsTargetGraphic()
    {
        using var ui = new UiFixture();
        var button = Button(ui, "Go", 0, 0);
        var image = button.SceneObject.GetComponent<Image>()!;

        // No frame runs in this test, so hover and press must take effect as the mouse input is
        // handled.
        ui.MouseTo(50, 50);
        Assert.Equal(SelectionState.Highlighted, button.State);
        ui.MouseDown(50, 50);
        Assert.Equal(ColorBlock.Default.Pressed, image.DrawColor(1f));
        // Released away from the button, so it returns to normal and not to highlighted.
        ui.MouseUp(500, 500);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void IsPointerOverUI_Mouse_FollowsWhatIsUnderIt()
    {
        using var ui = new UiFixture();
        ui.Box("Panel", 0, 0, 200, 200);

        ui.MouseTo(100, 100);
        Assert.True(ui.Events.IsPointerOverUI());
        ui.MouseTo(900, 900);
        Assert.False(ui.Events.IsPointerOverUI(-1));

        ui.MouseTo(100, 100);
        // The mouse stays where it was over the panel, so the answer must change because of the
        // canvas alone.
        ui.Canvas.Enabled = false;
        Assert.False(ui.Events.IsPointerOverUI());
    }

    [Fact]
    public void IsPointerOverUI_TouchEnded_FalseOnceProcessedAndOtherFingersKept()
    {
        using var ui = new UiFixture();
        var probe = ui.Box("Panel", 0, 0, 400, 400).SceneObject.AddComponent<PointerProbe>();
        // Parks the mouse outside the panel, so that the check for pointer -1, the mouse, cannot
        // be satisfied or spoiled by the fingers.
        ui.MouseTo(1500, 900);

        ui.TouchAt(3, 100, 100);
        ui.Feed.SetTouch(4, new(200, 200));
        ui.Test.RunFrame();
        Assert.True(ui.Events.IsPointerOverUI(3));
        Assert.False(ui.Events.IsPointerOverUI(-1));

        // The ended touch is still listed in the input at this point, yet it no longer counts as
        // over the UI.
        ui.Lift(3);
        Assert.Equal(Brightday.Platform.Input.TouchPhase.Ended, ui.Input.Touches.Single(t => t.Id == 3).Phase);
        Assert.False(ui.Events.IsPointerOverUI(3));
        Assert.True(ui.Events.IsPointerOverUI(4));
        // Both fingers press the panel, but only finger 3 lifts, so there are two downs and a
        // single up and click.
        Assert.Equal(["down", "down", "up", "click"], probe.Events);
    }

    [Fact]
    public void Raycast_OverlappingCanvases_HigherSortOrderWins()
    {
        using var ui = new UiFixture();
        ui.Box("Low", 0, 0, 300, 300);
        var top = UiFactory.Canvas(ui.Test.Engine, "Top", sortOrder: 5);
        var high = UiFactory.Image(top.Transform, "High", Color.White);
        // Stretched over its whole canvas, so it covers the tested point together with the low
        // box.
        high.Rect.Stretch();
        ui.Test.RunFrame();

        Assert.Same(high.SceneObject, ui.Events.Raycast(new(100, 100)));

        // The order changes with no frame in between, so the raycast must use the current value.
        top.SortOrder = -1;
        Assert.Equal("Low", ui.Events.Raycast(new(100, 100))?.Name);
    }

    private static Button Button(UiFixture ui, string name, float x, float y)
    {
        var image = ui.Box(name, x, y, 200, 200);
        return image.SceneObject.AddComponent<Button>();
    }
}
