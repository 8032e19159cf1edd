using System.Globalization;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.core;

/// <summary>
/// Switches on the one activity whose index is saved under "Activity" when the gameplay scene starts, and
/// offers the operations the scene's scripting uses to advance, unlock, skip or randomise the saved activity.
/// The index is a position among the direct children of <see cref="Activities"/>.
/// </summary>
public sealed class ActivityManager : Behaviour
{
    public static ActivityManager? _Instance;

    public bool InitFromGameManager = true;
    public SceneObject? Activities;
    public List<SceneObject> Activity = [];
    public Activity? CurrentACtivity;
    public int currentActiveLevel;
    public SceneObject? objDialoug;
    public Label? objText;
    public bool primaryObjectives;
    public SaveManager? saveManager;
    public Activity? currentLevelModel;

    public static ActivityManager? Instance => SceneSingleton.Resolve(ref _Instance);

    /// <summary>The save manager taken in <see cref="Init"/>, or the scene's one when Init never ran.</summary>
    private SaveManager Save => saveManager ?? SaveManager.Instance!;

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref _Instance, this);
        SceneSingleton.RegisterInit(InitFromGameManager, Init);
    }

    protected override void OnStart()
    {
        if (IndexToPlay() is { } index && Activity[index].GetComponent<Activity>() is { } model)
            currentLevelModel = model;
    }

    public void Init()
    {
        saveManager = SaveManager.Instance;
        var container = Activities!.Transform;
        Activity = new List<SceneObject>(container.ChildCount);
        foreach (var child in container.Children)
            Activity.Add(child.SceneObject);
        currentActiveLevel = Save.Activity;
        Engine.Log.Info(currentActiveLevel.ToString(CultureInfo.InvariantCulture));
        NextActivity();
        currentActiveLevel = Util.GetCurrentlyActiveLevelIndex();
    }

    /// <summary>Switches every activity off and the saved one on.</summary>
    public void NextActivity()
    {
        foreach (var activity in Activity)
            activity.SetActive(false);
        SwitchOnSaved();
    }

    /// <summary>Shows the objective card with the playing activity's objective, at most once per scene load.</summary>
    public void ObjectiveDialoug()
    {
        if (primaryObjectives)
            return;
        primaryObjectives = true;
        objDialoug!.SetActive(true);
        // An activity object without an activity component has no objective: the card keeps its own text.
        if (currentLevelModel is not null)
            objText!.Text = currentLevelModel.primaryObjective;
    }

    /// <summary>Raises "UnlockedLevels" only when it equals the saved activity, so replaying an earlier one never does.</summary>
    public void NexActivityUnlock()
    {
        var unlocked = Engine.Prefs.GetInt("UnlockedLevels");
        if (unlocked == Save.Activity)
            Engine.Prefs.SetInt("UnlockedLevels", unlocked + 1);
    }

    public void NexActivityUnlock(int index) => Util.SetLevelStatus(index, 1);

    /// <summary>Saves the following activity for the next load of the scene; nothing is switched now.</summary>
    public void NextActvityPref() => Save.Activity += 1;

    /// <summary>Saves the following activity and switches over to it in place.</summary>
    public void NextActivityLoad()
    {
        Save.Activity += 1;
        NextActivity();
    }

    /// <summary>Saves a uniformly drawn activity and switches it on, leaving whatever else is on as it is.</summary>
    public void RandomLevel()
    {
        if (Activity.Count == 0)
        {
            Engine.Log.Warning("ActivityManager has no activities to draw from; the saved activity is kept.");
            return;
        }
        Save.Activity = Engine.Random.Range(0, Activity.Count);
        SwitchOnSaved();
    }

    /// <summary>Unlocks the level after the saved activity; the level list ends at 9.</summary>
    public void SkipLevel()
    {
        var a = SaveManager.Instance!.Activity;
        currentActiveLevel = a;
        if (a < 9)
            Util.SetLevelStatus(a + 1, 1);
    }

    public void CurrentActivityFailed() => CurrentACtivity?.ActivityFailed();

    private void SwitchOnSaved()
    {
        if (IndexToPlay() is not { } index)
        {
            Engine.Log.Warning($"ActivityManager has no activities under '{Activities?.Name}'; nothing is switched on.");
            return;
        }
        var saved = Save.Activity;
        if (index != saved)
            Engine.Log.Warning($"Saved activity {saved} is not among the {Activity.Count} activities; activity {index} plays and the saved value is kept.");
        var target = Activity[index];
        var activity = target.GetComponent<Activity>();
        if (activity is not null)
            activity.SwitchOnForManager();
        else
            target.SetActive(true);
        CurrentACtivity = activity;
    }

    /// <summary>
    /// The saved index, or the nearest activity when it lies outside the list (past the last one after advancing,
    /// or a level without an activity): the child plays a real day and the saved value is not overwritten.
    /// </summary>
    private int? IndexToPlay() => Activity.Count == 0 ? null : Math.Clamp(Save.Activity, 0, Activity.Count - 1);
}
