using System.Globalization;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.core;

/// <summary>
/// Counts collected items against a required number, shows how many are left, and switches the "done" object
/// on (hiding the counter) every frame once enough were collected. It ticks on its own, not through the game manager.
/// </summary>
public sealed class TaskManager : Behaviour
{
    public SceneObject? Task;
    public int TaskDone;
    public int RequiredTask;
    public RichLabel? Items;

    protected override void OnFrame()
    {
        if (TaskDone < RequiredTask)
            return;
        Task!.SetActive(true);
        Items!.SceneObject.SetActive(false);
    }

    public void CurrentProgress()
    {
        TaskDone++;
        UpdateText();
    }

    public void UpdateText() =>
        Items!.Text = "Items Left: " + (RequiredTask - TaskDone).ToString(CultureInfo.InvariantCulture);
}
