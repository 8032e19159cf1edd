using System.Globalization;
using System.Numerics;
using Brightday.Content.Levels;
using Brightday.Game.core;
using Brightday.Platform.Core;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// The activity container "Activities" with Act0…Act9, one per registered day: reward, objective, tasks, a start
/// list after 2.2 s, the standard complete and failed lists, an activation list that puts Leo (and the camera,
/// and where his head looks) at the day's start, the day's gold stickers, and then the day's own script.
/// </summary>
internal static class SchoolActivities
{
    /// <returns>The activities, by day.</returns>
    public static IReadOnlyList<Activity> Build(SceneObject container, LevelScene scene, SchoolSet school, SaveManager save)
    {
        var activities = new List<Activity>();
        foreach (var day in SchoolDays.All)
        {
            var activity = Activity(container, day.Data, scene, school, save);
            day.Build(new Level(scene, activity), school);
            activities.Add(activity);
        }
        return activities;
    }

    private static Activity Activity(SceneObject container, SchoolDay day, LevelScene scene, SchoolSet school, SaveManager save)
    {
        var k = day.Index.ToString(CultureInfo.InvariantCulture);
        var root = new SceneObject(scene.Engine, "Act" + k, container.Transform);
        var activity = root.AddComponent<Activity>();
        activity.Cash = day.Cash;
        activity.OnInitDelayTimer = SchoolDays.OnInitDelay;
        activity.primaryObjective = day.Objective;
        activity.levelTask = [.. day.Tasks.Select(t => new LevelTask { TaskDiscription = t })];
        var level = new Level(scene, activity);

        var spawn = level.Pose("Spawn_" + k, new Anchor(day.Spawn, day.Heading));
        var goal = level.Thing("Goal_" + k, day.Goal + new Vector3(0f, 1f, 0f)).Transform;
        var head = school.HeadTarget;
        var start = level.When(root.AddComponent<Game.scripting.EventTriggers>().OnEnableEvent!)
            .Teleport(spawn)
            .TurnCamera(day.CameraHeading)
            .Hint("")
            .Call(head, head.SetPositionAndRotation, goal);
        if (day.Stickers.Length > 0)
            start.Show(GoldStickers.Build(level, day, school.Hud.Hud, save).SceneObject);

        // The last day has no day after it to skip to.
        if (day.Index == SchoolDays.All.Count - 1)
            level.OnStart.Hide(school.Hud.SkipDayBox);
        Complete(level, day, school, save);
        Failed(level, day, school);
        return activity;
    }

    /// <summary>
    /// STD_COMPLETE(k, cash): pay, unlock (the next-level unlock reads "Activity", so it comes before anything that
    /// changes it), show the day's reward, arm Next. Day 8 goes on in place; day 10 offers the finale instead.
    /// </summary>
    private static void Complete(Level level, SchoolDay day, SchoolSet school, SaveManager save)
    {
        var hud = school.Hud;
        var activities = level.Scene.Activities;
        var last = day.Index == SchoolDays.All.Count - 1;
        var list = level.OnComplete
            .Call(save, save.AddCash, day.Cash)
            .Call(activities, activities.NexActivityUnlock);
        if (!last)
            list.Call(activities, activities.NexActivityUnlock, day.Index + 1);
        list.Show(hud.RewardTypers[day.Index]);
        if (last)
            list.Hide(hud.Hud.NextBox).Show(hud.FinaleBox);
        else
        {
            var next = day.Index == 7 ? hud.NextInPlace : hud.NextStd;
            list.Call(next, next.AssignEvents);
        }
        SchoolHud.AddCompleteSound(list.List, hud.Hud);
    }

    /// <summary>STD_FAILED(k): the day's kind word and the failed jingle.</summary>
    private static void Failed(Level level, SchoolDay day, SchoolSet school)
    {
        var list = level.OnFailed.Show(school.Hud.FailReasons[day.Index]);
        SchoolHud.AddFailedSound(list.List, school.Hud.Hud);
    }
}
