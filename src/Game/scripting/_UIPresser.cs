using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.scripting;

/// <summary>
/// Sits on a context button: while a pointer holds the button its fill image grows a step every 0.07 s, and
/// drains at the same pace once released. In hold-to-fill mode a full fill completes the press: it runs
/// <see cref="OnCompleteEvent"/>, hides the button and its panel, and empties the fill.
/// </summary>
/// <remarks>Every press and every release starts its own fill routine; none is stopped by a later one.</remarks>
public sealed class _UIPresser : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Fill steps from empty to full (each 0.02).</summary>
    private const float Steps = 50f;
    private const float StepInterval = 0.07f;

    public Image? filler;
    public bool pressed;
    public bool isFiller;
    public EventList? OnCompleteEvent = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        StartRoutine(Fill());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        StartRoutine(Fill());
    }

    protected override void OnCreate() => filler = GetComponent<Image>();

    // A hidden button gets no pointer-up, so a press that hid it must not count as still held.
    protected override void OnDeactivate() => pressed = false;

    private IEnumerator Fill()
    {
        if (filler is null)
            yield break;
        while (true)
        {
            filler.FillAmount = Stepped(filler.FillAmount, +1f);
            if (filler.FillAmount >= 1f && isFiller)
            {
                OnCompleteEvent?.Invoke();
                ContextButton.Hide(this);
                filler.FillAmount = 0f;
            }
            if (!pressed)
                break;
            yield return new WaitForSeconds(StepInterval);
        }
        while (!pressed)
        {
            filler.FillAmount = Stepped(filler.FillAmount, -1f);
            if (filler.FillAmount <= 0f)
                yield break;
            yield return new WaitForSeconds(StepInterval);
        }
    }

    /// <summary>
    /// One step up or down, landing on a whole number of fiftieths: adding 0.02 in single precision 50 times comes
    /// to 0.99999994, so a full fill would take a 51st step.
    /// </summary>
    private static float Stepped(float fill, float direction) => (MathF.Round(fill * Steps) + direction) / Steps;
}
