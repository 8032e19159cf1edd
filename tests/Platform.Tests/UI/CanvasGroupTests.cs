/*
 * Checks how canvas groups on the ancestors of an element combine into its alpha, its
 * interactability and its response to raycasts. Each test builds its own UI fixture, nests
 * stretched groups through the Group helper, and changes one setting at a time between checks. The
 * results are read straight after a change, without running a frame, so they must follow the
 * current group settings.
 */
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class CanvasGroupTests
{
    [Fact]
    public void Evaluate_NestedGroups_MultiplyAlphaAndStopAtIgnoreParent()
    {
        using var ui = new UiFixture();
        var outer = Group(ui.Canvas.Transform, "Outer", alpha: 0.5f);
        var middle = Group(outer.Transform, "Middle", alpha: 0.4f);
        var inner = Group(middle.Transform, "Inner", alpha: 0.5f);
        var leaf = RectTransform.Create(inner.Transform, "Leaf").SceneObject;

        // The leaf has no group of its own, so only its ancestors count: 0.5 × 0.4 × 0.5 = 0.1.
        Assert.Equal(0.1f, CanvasGroup.Evaluate(leaf).Alpha, 5);

        // The inner group still applies its own 0.5, but the walk upwards ends there.
        inner.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CanvasGroup.Evaluate(leaf).Alpha, 5);

        inner.IgnoreParentGroups = false;
        // A disabled group counts as absent: 0.5 × 0.5 = 0.25, with the outer group still
        // included.
        middle.Enabled = false;
        Assert.Equal(0.25f, CanvasGroup.Evaluate(leaf).Alpha, 5);
    }

    [Fact]
    public void IsInteractable_AncestorGroupOff_DisablesButtonUnlessIgnoringParents()
    {
        using var ui = new UiFixture();
        var outer = Group(ui.Canvas.Transform, "Outer", alpha: 1f);
        var inner = Group(outer.Transform, "Inner", alpha: 1f);
        var button = UiFactory.Button(inner.Transform, "Button", "Go", Color.White, Color.Black);

        outer.Interactable = false;
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.State);

        inner.IgnoreParentGroups = true;
        Assert.True(button.IsInteractable());

        inner.IgnoreParentGroups = false;
        // Outer is still set to not interactable, but being disabled it no longer has a say.
        outer.Enabled = false;
        Assert.True(button.IsInteractable());

        // The button's own switch is enough to turn it off, even when no group objects.
        button.Interactable = false;
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void Raycast_BlocksRaycastsOff_PassesThroughAlphaZeroDoesNot()
    {
        using var ui = new UiFixture();
        var below = ui.Box("Below", 0, 0, 400, 400);
        var coverGroup = Group(ui.Canvas.Transform, "Cover", alpha: 0f);
        ui.Box("CoverImage", 0, 0, 400, 400, coverGroup.Transform);

        // The cover is fully transparent and still takes the hit, so hiding a group through alpha
        // alone does not let clicks through.
        Assert.Equal("CoverImage", ui.Events.Raycast(new(100, 100))?.Name);

        coverGroup.BlocksRaycasts = false;
        Assert.Same(below.SceneObject, ui.Events.Raycast(new(100, 100)));
    }

    /// <summary>
    /// Stretches the rectangle over its parent and returns the group rather than its object, so
    /// tests can change its settings and use its Transform as the next parent.
    /// </summary>
    private static CanvasGroup Group(Transform parent, string name, float alpha)
    {
        var rect = RectTransform.Create(parent, name).Stretch();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }
}
