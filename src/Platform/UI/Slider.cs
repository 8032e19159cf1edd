using System.Numerics;

namespace Brightday.Platform.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (defaults 0 and 1), clamped, rounded half
/// to even with <see cref="WholeNumbers"/>. A change (and only a change) runs <see cref="OnValueChanged"/>.
/// The slider shows its value on its fill (a filled image's fill amount, otherwise the fill rectangle's
/// anchors) and handle when the value changes and when it is switched on; writing the fill image directly does
/// not move the value. Pressing or dragging over the slider sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The fill: if it carries a filled image, its fill amount shows the value; otherwise its anchors do.</summary>
    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value (clamped and rounded as usual) without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        var next = Math.Clamp(float.IsNaN(input) ? lo : input, lo, hi);
        if (wholeNumbers)
            next = MathF.Round(next, MidpointRounding.ToEven);
        if (next == value)
            return;
        value = next;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(next);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var area = (FillRect?.Transform.Parent?.SceneObject is { } fillArea ? RectTransform.Of(fillArea) : RectTransform.Of(SceneObject)).ScreenRect;
        var fraction = Direction switch
        {
            SliderDirection.LeftToRight => (screen.X - area.X) / area.Width,
            SliderDirection.RightToLeft => (area.XMax - screen.X) / area.Width,
            SliderDirection.BottomToTop => (area.YMax - screen.Y) / area.Height,
            _ => (screen.Y - area.Y) / area.Height,
        };
        NormalizedValue = float.IsFinite(fraction) ? fraction : 0f;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            if (fill.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } image)
                image.FillAmount = n;
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                if (reversed)
                    min = With(min, axis, 1f - n);
                else
                    max = With(max, axis, n);
                fill.AnchorMin = min;
                fill.AnchorMax = max;
            }
        }
        if (HandleRect is { } handle)
        {
            var at = reversed ? 1f - n : n;
            handle.AnchorMin = With(Vector2.Zero, axis, at);
            handle.AnchorMax = With(Vector2.One, axis, at);
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
