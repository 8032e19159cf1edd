using Brightday.Platform.Events;

namespace Brightday.Platform.UI;

/// <summary>A selectable that runs <see cref="OnClick"/> (persistent calls, then listeners) when clicked while active and interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
