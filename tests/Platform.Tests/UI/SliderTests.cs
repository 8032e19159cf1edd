/*
 * Checks a slider's value from three sides: rounding, clamping and notification when it is
 * assigned, the fill graphic that follows it, and pointer input that sets it. The sliders come
 * from the UI factory with a range of 0 to 1, which some tests widen before assigning a value.
 */
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 2.5 drops to 2 while 3.5 rises to 4; values outside 0 to
    /// 10 end at the nearer limit.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(2.4f, 2f)]
    [InlineData(-3f, 0f)]
    [InlineData(12f, 10f)]
    public void Value_WholeNumbers_RoundsHalfToEvenWithinRange(float assigned, float expected)
    {
        using var ui = new UiFixture();
        var slider = Slider(ui);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;

        slider.Value = assigned;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Value_Changed_NotifiesOnceWithNewValueAndNotWhenUnchanged()
    {
        using var ui = new UiFixture();
        var slider = Slider(ui);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Clamped to 1 before it is stored, so listeners see 1 and the assignment of 1 that
        // follows is no change.
        slider.Value = 3f;
        slider.Value = 1f;
        slider.SetValueWithoutNotify(0.2f);

        Assert.Equal([0.5f, 1f], seen);
        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void Value_Changed_SetsFillImageButFillWritesLeaveValue()
    {
        using var ui = new UiFixture();
        var slider = Slider(ui);
        var fill = slider.FillRect!.SceneObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        slider.MaxValue = 4f;

        slider.Value = 1f;
        // The fill shows the share of the range, 1 / 4, and not the value itself.
        Assert.Equal(0.25f, fill.FillAmount);

        // The link runs one way: writing to the graphic must not move the slider.
        fill.FillAmount = 0.9f;
        Assert.Equal(1f, slider.Value);
        Assert.Same(fill, slider.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>());
    }

    [Fact]
    public void Value_SlicedFill_MovesFillAnchor()
    {
        using var ui = new UiFixture();
        var slider = Slider(ui);

        // The fill image keeps the type the factory gave it, and the value then shows as the right
        // anchor of the fill rectangle.
        slider.Value = 0.3f;

        Assert.Equal(0.3f, slider.FillRect!.AnchorMax.X, 5);
    }

    [Fact]
    public void PointerDown_OnSlider_SetsValueFromPosition()
    {
        using var ui = new UiFixture();
        var slider = Slider(ui);
        slider.Rect().Place(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new(1000f, 100f));
        ui.Test.RunFrame();

        // The slider covers the bottom 100 units of the canvas, screen y 980 to 1080, so 1030 is
        // its middle. The drag to x = 750 of 1000 must replace the value set by the press.
        ui.MouseDown(250f, 1030f);
        ui.MouseTo(750f, 1030f);

        Assert.Equal(0.75f, slider.Value, 3);
    }

    private static Slider Slider(UiFixture ui) => UiFactory.Slider(ui.Canvas.Transform, "Slider", Color.Gray, Color.White);
}

/// <summary>
/// Kept outside the test class because an extension method needs a static class that is not nested.
/// </summary>
internal static class SliderTestExtensions
{
    public static RectTransform Rect(this Slider slider) => RectTransform.Of(slider.SceneObject);
}
