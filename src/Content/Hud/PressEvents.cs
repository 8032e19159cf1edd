using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>A press-and-hold control: runs <see cref="OnDown"/> when a finger or the mouse goes down on it and <see cref="OnUp"/> when it lets go.</summary>
internal sealed class PressEvents : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public EventList? OnDown { get; } = new();

    public EventList? OnUp { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => OnDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => OnUp?.Invoke();
}
