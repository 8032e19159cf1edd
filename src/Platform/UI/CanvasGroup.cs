using Brightday.Platform.Core;

namespace Brightday.Platform.UI;

/// <summary>
/// Fades and gates a UI subtree: alpha multiplies down the tree, "not interactable" disables buttons, sliders
/// and drop-downs below it, and "blocks raycasts" off lets pointers pass through its graphics. Alpha 0 alone
/// still receives pointers. A group that ignores parent groups ends the walk up the tree at itself.
/// Raw pointer handlers are not gated by <see cref="Interactable"/>.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every enabled group at or above <paramref name="sceneObject"/>.</summary>
    public static GroupState Evaluate(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent;
        return Combine(parent is null ? GroupState.None : Evaluate(parent.SceneObject), sceneObject);
    }

    /// <summary>What a subtree's state becomes below <paramref name="sceneObject"/>, top-down, for tree walks.</summary>
    public static GroupState Combine(GroupState inherited, SceneObject sceneObject)
    {
        var state = inherited;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { IsAlive: true, Enabled: true } group)
                continue;
            if (group.IgnoreParentGroups)
                state = GroupState.None;
            state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
        }
        return state;
    }
}

/// <summary>The combined canvas-group effect on one UI object.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState None = new(1f, true, true);
}
