using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// A control the player operates (button, slider, drop-down): interactable unless it or an enabled canvas
/// group above it says otherwise, and tinting its target graphic for normal, hover, pressed and disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly HashSet<int> pressing = [];
    private readonly HashSet<int> inside = [];
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows this control's state; by default the first graphic on its object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>() is { } g ? Claim(g) : null;
        set => targetGraphic = value is null ? null : Claim(value);
    }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : pressing.Count > 0 ? SelectionState.Pressed
        : inside.Count > 0 ? SelectionState.Highlighted
        : SelectionState.Normal;

    public Color CurrentTint => State switch
    {
        SelectionState.Disabled => Colors.Disabled,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Highlighted => Colors.Highlighted,
        _ => Colors.Normal,
    };

    /// <summary>Own flag and every enabled canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Evaluate(SceneObject).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData) => pressing.Add(eventData.PointerId);

    public virtual void OnPointerUp(PointerEventData eventData) => pressing.Remove(eventData.PointerId);

    public void OnPointerEnter(PointerEventData eventData) => inside.Add(eventData.PointerId);

    public void OnPointerExit(PointerEventData eventData) => inside.Remove(eventData.PointerId);

    protected override void OnActivate() => _ = TargetGraphic;

    protected override void OnDeactivate()
    {
        pressing.Clear();
        inside.Clear();
    }

    private Graphic Claim(Graphic graphic)
    {
        graphic.TintSource = this;
        return graphic;
    }
}
