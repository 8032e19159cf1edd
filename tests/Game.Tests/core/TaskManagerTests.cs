/*
 * Drives TaskManager through its countdown, from the authored counter text to the revealed task
 * object. Load builds a scene with a hidden "Done" object and a counter label, and each test calls
 * it first because the fields stay null until then. CurrentProgress changes the count and the text
 * at once, while the swap from counter to task happens in a later frame, so the tests place their
 * frames with care between calls and assertions.
 */
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

public sealed class TaskManagerTests : IDisposable
{
    private readonly TestEngine test = new();
    private TaskManager tasks = null!;
    private SceneObject done = null!;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The required count is set in the builder, before a frame runs; with 0 the very first frame
    /// already completes the task.
    /// </summary>
    private void Load(int required) => test.Load("Tasks", _ =>
    {
        var canvas = UiFactory.Canvas(test.Engine, "Canvas");
        done = test.Create("Done");
        done.SetActive(false);
        tasks = test.Create("Tasks").AddComponent<TaskManager>();
        tasks.Task = done;
        tasks.RequiredTask = required;
        tasks.Items = UiFactory.RichLabel(canvas.Transform, "Items", "Find the socks!", 36f, Color.White);
    });

    [Fact]
    public void CurrentProgress_CountsDown_AndTheFrameAfterTheLastItemShowsTheTaskAndHidesTheCounter()
    {
        Load(3);
        test.RunFrames(2);
        // The authored text stays until the first progress call, even after two frames.
        Assert.Equal("Find the socks!", tasks.Items!.Text);
        tasks.CurrentProgress();
        Assert.Equal("Items Left: 2", tasks.Items.Text);
        tasks.CurrentProgress();
        test.RunFrame();
        Assert.False(done.ActiveSelf);
        tasks.CurrentProgress();
        // The text reaches 0 immediately, but the counter is still visible; the next frame does
        // the swap.
        Assert.Equal("Items Left: 0", tasks.Items.Text);
        Assert.True(tasks.Items.SceneObject.ActiveSelf);
        test.RunFrame();
        Assert.True(done.ActiveSelf);
        Assert.False(tasks.Items.SceneObject.ActiveSelf);
    }

    [Fact]
    public void RequiredZero_ShowsTheTaskInTheFirstFrame()
    {
        Load(0);
        test.RunFrame();
        Assert.True(done.ActiveSelf);
        Assert.False(tasks.Items!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AfterCompletion_KeepsCounting_AndHidesTheCounterAgainEveryFrame()
    {
        Load(1);
        test.RunFrame();
        tasks.CurrentProgress();
        tasks.CurrentProgress();
        // Two calls against one required item give 1 - 2 = -1: the count isn't clamped.
        Assert.Equal("Items Left: -1", tasks.Items!.Text);
        test.RunFrame();
        // Both objects are put back by hand to prove that completion is applied again in each
        // frame, not just once.
        tasks.Items.SceneObject.SetActive(true);
        done.SetActive(false);
        test.RunFrame();
        Assert.Equal(2, tasks.TaskDone);
        Assert.True(done.ActiveSelf);
        Assert.False(tasks.Items.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TaskPanel_BtnOn_RevealsTheIconButton()
    {
        Load(5);
        var icon = test.Create("Icon");
        icon.SetActive(false);
        var panel = test.Create("Panel").AddComponent<taskPanel>();
        panel.IconBtn = icon;
        panel.BtnOn();
        Assert.True(icon.ActiveSelf);
    }
}
