using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.UI;

namespace Brightday.Game.scripting;

/// <summary>
/// Binds a shared context button to this binder's lists, as a plain click button or a hold-to-fill button. The
/// binder that assigned last owns the button: assigning first removes what earlier binders added at run time.
/// </summary>
public sealed class ButtonEventsAssign : Behaviour
{
    public Button? Button;
    public EventList? OnButtonClick = new();
    public bool isFiller;
    public ConditionalTriggerEvents? ConditionalEvents;

    /// <summary>Shows the button and its panel and makes a press (click, or a completed hold) run this binder's lists.</summary>
    public void AssignEvents()
    {
        var button = Button!;
        var presser = button.GetComponent<_UIPresser>();
        if (presser is not null)
        {
            presser.isFiller = isFiller;
            // A tap interaction left unfinished on this button switched its presser off; a hold needs it on.
            presser.Enabled = true;
        }
        ContextButton.Show(button);
        var image = button.GetComponent<Image>();
        // Both lists lose their run-time listeners, so a quick tap on a hold button cannot run an earlier click binder.
        button.OnClick.RemoveAllListeners();
        presser?.OnCompleteEvent?.RemoveAllListeners();
        if (isFiller)
        {
            image?.FillAmount = 0f;
            presser?.OnCompleteEvent?.AddListener(Events);
        }
        else
        {
            image?.FillAmount = 1f;
            button.OnClick.AddListener(Events);
        }
    }

    public void AddConditionalEvent(ConditionalTriggerEvents events) => ConditionalEvents = events;

    public void RemoveConditionalEvent() => ConditionalEvents = null;

    /// <summary>The press handler: this binder's list, the attached conditional list, then (click mode) hide the button.</summary>
    public void Events()
    {
        OnButtonClick?.Invoke();
        ConditionalTriggerEvents.FireIfAttached(ConditionalEvents);
        if (isFiller)
            return;
        var button = Button!;
        button.OnClick.RemoveAllListeners();
        ContextButton.Hide(button);
    }
}
