using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

/// <summary>
/// The HUD rig plus a save manager, an activity manager with an objective card and a container of activities.
/// Activity k rewards 100 + 10k, has the objective "Objective k" and three tasks "Task k.0".."Task k.2"; its
/// start, completion and failure lists write "init k", "complete k" and "failed k" into <see cref="Journal"/>.
/// "Activity" is saved before the scene's start steps run.
/// </summary>
internal sealed class ActivityRig : IDisposable
{
    public ActivityRig(int activities = 3, int saved = 0, Action<ActivityRig>? more = null)
    {
        Hud = new HudRig(hud =>
        {
            var test = Test = hud.Test;
            test.Engine.Prefs.SetInt("Activity", saved);
            TaskLabel = UiFactory.Label(hud.Canvas.Transform, "Task", "editor task", 40f, Color.White);
            hud.Game.taskDisc = TaskLabel;
            Save = test.Create("SaveManager").AddComponent<SaveManager>();
            Manager = test.Create("ActivityManager").AddComponent<ActivityManager>();
            Manager.Activities = test.Create("Activities");
            Manager.objDialoug = RectTransform.Create(hud.Canvas.Transform, "ObjectiveCard").SceneObject;
            Manager.objDialoug.SetActive(false);
            Manager.objText = UiFactory.Label(Manager.objDialoug.Transform, "Text", "card text", 40f, Color.White);
            for (var k = 0; k < activities; k++)
                Acts.Add(Fill(test.Create($"Act{k}", Manager.Activities.Transform).AddComponent<Activity>(), k, Journal));
            more?.Invoke(this);
        });
    }

    public HudRig Hud { get; }

    public TestEngine Test { get; private set; } = null!;

    public ActivityManager Manager { get; private set; } = null!;

    public SaveManager Save { get; private set; } = null!;

    public Label TaskLabel { get; private set; } = null!;

    public List<Activity> Acts { get; } = [];

    public List<string> Journal { get; } = [];

    public void Dispose() => Hud.Dispose();

    public static string Task(int k, int n) => $"Task {k}.{n}";

    /// <summary>Fills in an activity (or a level configuration) the way the rig's activity k is.</summary>
    public static T Fill<T>(T activity, int k, List<string> journal) where T : ActivityBase
    {
        activity.Cash = 100 + 10 * k;
        activity.primaryObjective = $"Objective {k}";
        activity.levelTask = [.. Enumerable.Range(0, 3).Select(n => new LevelTask { TaskDiscription = Task(k, n) })];
        activity.OnInit!.AddPersistentCall(activity, () => journal.Add($"init {k}"));
        activity.OnComplete!.AddPersistentCall(activity, () => journal.Add($"complete {k}"));
        activity.OnFailed!.AddPersistentCall(activity, () => journal.Add($"failed {k}"));
        return activity;
    }

    public IEnumerable<int> ActiveIndices =>
        Enumerable.Range(0, Manager.Activities!.Transform.ChildCount).Where(i => Manager.Activities.Transform.GetChild(i).SceneObject.ActiveSelf);
}
