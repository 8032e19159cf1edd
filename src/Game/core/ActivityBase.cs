using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;

namespace Brightday.Game.core;

/// <summary>
/// What an activity and a level configuration share: a reward, task texts written into the game manager's task
/// label, a start list invoked after a delay once switched on, and completion and failure through the HUD's
/// mission panels followed by their own lists. Nothing here writes saved progress; the scene binds that.
/// </summary>
public abstract class ActivityBase : Behaviour
{
    public int Cash = 100;
    public float OnInitDelayTimer;
    public EventList? OnInit = new();
    public EventList? OnComplete = new();
    public EventList? OnFailed = new();
    public string primaryObjective = "";
    public List<LevelTask> levelTask = [];
    public int taskNo;
    public UIManager? UI;

    protected override void OnActivate()
    {
        UI = UIManager.Instance;
        ShowTask();
        StartRoutine(InitAfterDelay());
    }

    /// <summary>Runs the start list again after <see cref="OnInitDelayTimer"/>; the task label is left alone.</summary>
    public void OnActivityInit() => StartRoutine(InitAfterDelay());

    /// <summary>Completes after <paramref name="delay"/> seconds of scaled time; zero still waits one frame.</summary>
    public void ActivityComplete(float delay) => StartRoutine(CompleteAfter(delay));

    public void ActivityComplete()
    {
        UI!.MissionComplete(Cash);
        OnComplete?.Invoke();
    }

    public void ActivityFailed()
    {
        UI!.MissionFailed();
        OnFailed?.Invoke();
    }

    /// <summary>Moves to the next task at once and shows whichever task is current when the delay has passed.</summary>
    public void StartNewTask(float delay)
    {
        taskNo++;
        StartRoutine(ShowTaskAfter(delay));
    }

    private IEnumerator InitAfterDelay()
    {
        yield return new WaitForSeconds(OnInitDelayTimer);
        OnInit?.Invoke();
    }

    private IEnumerator CompleteAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        ActivityComplete();
    }

    private IEnumerator ShowTaskAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowTask();
    }

    /// <summary>
    /// Writes the current task into the label. A task number past the list (more advances than tasks) keeps
    /// the text already shown, so the child still reads the last real task; the miss is logged as a warning.
    /// </summary>
    private void ShowTask()
    {
        var label = GameManager.Instance!.taskDisc!;
        if (taskNo < 0 || taskNo >= levelTask.Count)
        {
            Engine.Log.Warning($"{GetType().Name} '{Name}' has no task {taskNo} ({levelTask.Count} tasks); the task label keeps \"{label.Text}\".");
            return;
        }
        label.Text = levelTask[taskNo].TaskDiscription;
    }
}
