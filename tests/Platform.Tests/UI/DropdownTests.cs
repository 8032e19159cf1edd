/*
 * Drives a dropdown through its value property and through simulated clicks, and checks the chosen
 * index, the change notifications and the caption. The tests share a helper that builds a
 * three-option control at the top left of the screen, so the click positions depend on its size.
 */
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class DropdownTests
{
    [Fact]
    public void Value_Assigned_ClampsToOptionsAndNotifiesOnlyChanges()
    {
        using var ui = new UiFixture();
        var (dropdown, caption) = Dropdown(ui);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        // Three options leave the indexes 0 to 2: 5 becomes 2, the next assignment changes nothing
        // and stays silent, and -1 becomes 0.
        dropdown.Value = 5;
        dropdown.Value = 2;
        dropdown.Value = -1;

        Assert.Equal([2, 0], seen);
        Assert.Equal("Sunny", caption.Text);
    }

    [Fact]
    public void Click_OpenListThenItem_ChoosesItAndCloses()
    {
        using var ui = new UiFixture();
        var (dropdown, caption) = Dropdown(ui);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        ui.Click(100, 50);
        Assert.True(dropdown.IsExpanded);
        // The second item spans y 172 to 244, so the next click, at 208, hits its middle and
        // chooses index 1.
        ui.Test.RunFrame();
        // Items are 72 units tall under the control, which ends at y = 100 px.
        ui.Click(100, 100 + 72 + 36);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], seen);
        Assert.Equal("Night", caption.Text);
    }

    [Fact]
    public void Click_OpenListThenBeside_ClosesWithoutChange()
    {
        using var ui = new UiFixture();
        var (dropdown, _) = Dropdown(ui);

        ui.Click(100, 50);
        ui.Test.RunFrame();
        ui.Click(1500, 900);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
    }

    /// <summary>
    /// The caption starts out empty, so the text that a test reads later was put there by the
    /// dropdown.
    /// </summary>
    private static (Dropdown Dropdown, Label Caption) Dropdown(UiFixture ui)
    {
        var image = ui.Box("Sky", 0, 0, 300, 100);
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        var caption = UiFactory.Label(image.Transform, "Caption", "", 36f, Color.Black);
        dropdown.CaptionLabel = caption;
        dropdown.AddOptions(["Sunny", "Night", "Rain"]);
        ui.Test.RunFrame();
        return (dropdown, caption);
    }
}
