/*
 * Drives the counter that flies a picture across the HUD for a collected item and counts it when
 * it lands. The constructor builds the HUD, a task manager that needs three finds, its label and
 * the counter that joins them, then runs one frame before a test starts. The tests call Collect
 * and step time, comparing the manager's count, which moves at once, with the counter's own, which
 * waits for the landing.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Game.core;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Hud;

public sealed class ItemCounterTests : IDisposable
{
    private readonly TestEngine test = new(1f / 60f);
    private HudRefs hud = null!;
    private TaskManager tasks = null!;
    private RichLabel label = null!;
    private ItemCounter counter = null!;

    public ItemCounterTests()
    {
        test.Load("Play", _ =>
        {
            test.Create("GameManager").AddComponent<GameManager>();
            hud = GameplayHud.Build(test.Engine, new HudOptions { ReplayScene = "Play" });
            label = UiFactory.RichLabel(hud.ItemsStack.Transform, "Counter", "★ Find 3 gold stickers!", 40f, Palette.Cream);
            var done = test.Create("Done");
            done.SetActive(false);
            tasks = test.Create("Tasks").AddComponent<TaskManager>();
            tasks.RequiredTask = 3;
            tasks.Items = label;
            tasks.Task = done;
            counter = ItemCounter.Attach(tasks, label, hud.Flights, UiIcon.Star, Palette.SunnyYellow, "sticker", "stickers");
        });
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Collect_CountsAtOnce_FliesThePictureIn_AndLightsItsSlotWhenItLands()
    {
        // The counter shows the label's wording without its leading star.
        Assert.Equal("Find 3 gold stickers!", counter.Text!.Text);

        counter.Collect(Vector3.Zero);
        test.RunFrame();
        Assert.Equal(1, tasks.TaskDone);
        Assert.Equal("Items Left: 2", label.Text);
        Assert.Equal(1, hud.Flights.InFlight);
        Assert.Equal(0, counter.Landed);

        // The extra 0.1 s carries the clock past the end of the flight, so the landing has been
        // handled before the checks.
        test.RunFor(PickupFlights.FlightSeconds + 0.1f);
        Assert.Equal(0, hud.Flights.InFlight);
        Assert.Equal(1, counter.Landed);
        Assert.Equal("2 more stickers", counter.Text.Text);

        counter.Collect(Vector3.Zero);
        test.RunFor(PickupFlights.FlightSeconds + 0.1f);
        // With 3 - 2 = 1 left, the singular word passed to Attach is used.
        Assert.Equal("1 more sticker", counter.Text.Text);
    }

    [Fact]
    public void LastFind_StaysInViewUntilItLands_ThoughTheManagerHidesItsLabel()
    {
        for (var i = 0; i < 3; i++)
            counter.Collect(Vector3.Zero);
        test.RunFrames(2);

        // The third find meets RequiredTask, so the label is already hidden while the pictures are
        // still flying; the counter's group must stay opaque by itself.
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal(1f, counter.Group!.Alpha);
        test.RunFor(PickupFlights.FlightSeconds + 0.1f);
        Assert.Equal("All found!", counter.Text!.Text);
        test.RunFor(2.5f);
        Assert.Equal(0f, counter.Group.Alpha);
    }
}
