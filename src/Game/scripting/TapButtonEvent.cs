using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Game.scripting;

/// <summary>
/// Turns a shared context button into a tap-to-fill interaction: each tap advances <see cref="Slider"/> by a
/// random amount and can fade <see cref="Sprite"/> in or out; a full slider runs <see cref="OnTriggerEvent"/> and
/// hides the button and the slider.
/// </summary>
/// <remarks><see cref="Sprite"/> is a world-space quad; its material is its own, so fading it touches nothing else.</remarks>
public sealed class TapButtonEvent : Behaviour
{
    public Button? Button;
    public EventList? OnButtonClick = new();
    public EventList? OnTriggerEvent = new();
    public Slider? Slider;
    public bool ShowSprite;
    public bool Remove;
    public bool Add;
    public MeshRenderer? Sprite;
    public float alpha;
    public ConditionalTriggerEvents? ConditionalEvents;

    /// <summary>Shows the button, its panel and an empty slider, and makes every click run the tap handler.</summary>
    public void AssignEvents()
    {
        var button = Button!;
        var slider = Slider!;
        if (!slider.SceneObject.ActiveInHierarchy)
            slider.SceneObject.SetActive(true);
        // Progress left by an unfinished tap interaction on the shared slider is not this one's.
        slider.Value = 0f;
        if (button.GetComponent<_UIPresser>() is { } presser)
        {
            presser.isFiller = false;
            presser.Enabled = false;
        }
        ContextButton.Show(button);
        button.GetComponent<Image>()?.FillAmount = 1f;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Events);
        alpha = Remove ? 1f : 0f;
    }

    public void AddConditionalEvent(ConditionalTriggerEvents events) => ConditionalEvents = events;

    public void RemoveConditionalEvent() => ConditionalEvents = null;

    /// <summary>The tap handler: this component's click list, then the attached conditional list.</summary>
    public void Events()
    {
        OnButtonClick?.Invoke();
        ConditionalTriggerEvents.FireIfAttached(ConditionalEvents);
    }

    /// <summary>Advances the slider by a random amount of at most <paramref name="MaxInput"/> (and at most 1).</summary>
    public void OnTap(float MaxInput)
    {
        var slider = Slider!;
        var amount = MathUtil.Clamp01(Engine.Random.Range(0f, MaxInput));
        slider.Value += amount;
        if (ShowSprite)
        {
            if (Add)
                alpha += amount;
            else if (Remove)
                alpha -= amount;
            Sprite!.Material.Color = Color.White.WithAlpha(alpha);
        }
        if (slider.Value >= 1f)
        {
            OnEvent();
            slider.Value = 0f;
            slider.SceneObject.SetActive(false);
        }
    }

    /// <summary>Completes the interaction: runs <see cref="OnTriggerEvent"/>, unbinds the button and hides it.</summary>
    public void OnEvent()
    {
        if (OnTriggerEvent is null)
            return;
        OnTriggerEvent.Invoke();
        var button = Button!;
        button.OnClick.RemoveAllListeners();
        button.GetComponent<_UIPresser>()?.Enabled = true;
        ContextButton.Hide(button);
    }
}
