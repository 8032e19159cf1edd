using System.Globalization;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>The managers and HUD pieces the activities' lists call.</summary>
internal sealed record ActivityWiring(
    GameManager Game, SaveManager Save, ActivityManager Activities, CameraManager Camera, AudioManager Audio, PositionRotationSet HeadTarget,
    SchoolHudRefs Hud);

/// <summary>
/// The activity container "Activities" with Act0…Act9, one per school day: reward, objective, tasks, a start
/// list after 2.2 s, the standard complete and failed lists, and an activation list that puts Leo (and the
/// camera, and where his head looks) at the day's start. The days' own scripts hang under their activity.
/// </summary>
internal static class SchoolActivities
{
    /// <param name="scriptedDays">Days whose own script gives the start list; the others greet with the objective card.</param>
    /// <returns>The activities, by day.</returns>
    public static IReadOnlyList<Activity> Build(Engine engine, SceneObject container, ActivityWiring w, IReadOnlySet<int> scriptedDays)
    {
        var activities = new List<Activity>();
        foreach (var day in SchoolDays.All)
            activities.Add(Activity(engine, container, day, w, scriptedDays.Contains(day.Index)));
        return activities;
    }

    private static Activity Activity(Engine engine, SceneObject container, SchoolDay day, ActivityWiring w, bool scripted)
    {
        var k = day.Index.ToString(CultureInfo.InvariantCulture);
        var root = new SceneObject(engine, "Act" + k, container.Transform);
        var activity = root.AddComponent<Activity>();
        activity.Cash = day.Cash;
        activity.OnInitDelayTimer = SchoolDays.OnInitDelay;
        activity.primaryObjective = day.Objective;
        activity.levelTask = [.. day.Tasks.Select(t => new LevelTask { TaskDiscription = t })];

        var spawn = new SceneObject(engine, "Spawn_" + k, root.Transform);
        spawn.Transform.SetPositionAndRotation(day.Spawn, MathUtil.FromEulerDegrees(0f, day.Heading, 0f));
        var goal = new SceneObject(engine, "Goal_" + k, root.Transform);
        goal.Transform.Position = day.Goal + new System.Numerics.Vector3(0f, 1f, 0f);

        var start = root.AddComponent<EventTriggers>().OnEnableEvent!;
        start.AddPersistentCall(w.Game, w.Game.SetPlayerRotationAndPosition, spawn.Transform, "GM.SetPlayerRotationAndPosition(Spawn_" + k + ")")
            .AddPersistentCall(w.Camera, w.Camera.CameraRotateTo, day.CameraHeading, "CM.CameraRotateTo(" + day.CameraHeading.ToString(CultureInfo.InvariantCulture) + ")")
            .AddPersistentCall(w.Hud.Hud.UIManager, w.Hud.Hud.UIManager.ChangeHint, "", "UI.ChangeHint(\"\")")
            .AddPersistentCall(w.HeadTarget, w.HeadTarget.SetPositionAndRotation, goal.Transform, "PRS_HeadTarget.SetPositionAndRotation(Goal_" + k + ")");
        if (GoldStickers.Spots.TryGetValue(day.Index, out var spots))
        {
            var counter = GoldStickers.Build(engine, root, day, spots, w.Hud.Hud, w.Save, w.Audio);
            start.AddSetActive(counter.SceneObject, true);
        }

        // Until a day's own opening is built, its start list greets the child with the day's objective.
        if (!scripted)
            activity.OnInit!.AddPersistentCall(w.Activities, w.Activities.ObjectiveDialoug, "AM.ObjectiveDialoug()");
        // The last day has no day after it to skip to.
        if (day.Index == SchoolDays.All.Count - 1)
            activity.OnInit!.AddSetActive(w.Hud.SkipDayBox, false);
        Complete(activity.OnComplete!, day, w);
        Failed(activity.OnFailed!, day, w);
        return activity;
    }

    /// <summary>
    /// STD_COMPLETE(k, cash): pay, unlock (the next-level unlock reads "Activity", so it comes before anything that
    /// changes it), show the day's reward, arm Next. Day 8 goes on in place; day 10 offers the finale instead.
    /// </summary>
    private static void Complete(EventList list, SchoolDay day, ActivityWiring w)
    {
        var hud = w.Hud;
        var last = day.Index == SchoolDays.All.Count - 1;
        list.AddPersistentCall(w.Save, w.Save.AddCash, day.Cash, "SM.AddCash(" + day.Cash.ToString(CultureInfo.InvariantCulture) + ")")
            .AddPersistentCall(w.Activities, w.Activities.NexActivityUnlock, "AM.NexActivityUnlock()");
        if (!last)
            list.AddPersistentCall(w.Activities, w.Activities.NexActivityUnlock, day.Index + 1, "AM.NexActivityUnlock(" + (day.Index + 1).ToString(CultureInfo.InvariantCulture) + ")");
        list.AddSetActive(hud.RewardTypers[day.Index], true);
        if (last)
            list.AddSetActive(hud.Hud.NextBox, false).AddSetActive(hud.FinaleBox, true);
        else
        {
            var next = day.Index == 7 ? hud.NextInPlace : hud.NextStd;
            list.AddPersistentCall(next, next.AssignEvents, next.Name + ".AssignEvents()");
        }
        SchoolHud.AddCompleteSound(list, hud.Hud);
    }

    /// <summary>STD_FAILED(k): the day's kind word and the failed jingle.</summary>
    private static void Failed(EventList list, SchoolDay day, ActivityWiring w)
    {
        list.AddSetActive(w.Hud.FailReasons[day.Index], true);
        SchoolHud.AddFailedSound(list, w.Hud.Hud);
    }
}
