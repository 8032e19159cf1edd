using System.Numerics;
using Brightday.Content.Hud;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Levels;

/// <summary>
/// Things the child collects, counted by a <see cref="TaskManager"/> "TaskMgr_name": a counter under the balance
/// (below the gold stickers' one; its own text until the first find, then "Items Left: n"; off until a step shows it) and the "done" object that
/// the count switches on once all are found, whose <see cref="OnDone"/> list runs then, once.
/// </summary>
internal sealed class Collection
{
    private readonly Level level;

    internal Collection(Level level, TaskManager tasks, RichLabel counter, SceneObject done)
    {
        this.level = level;
        Tasks = tasks;
        Counter = counter;
        Done = done;
    }

    public TaskManager Tasks { get; }

    public RichLabel Counter { get; }

    /// <summary>The "done" object; it must stay on once shown (the count switches it on again every frame).</summary>
    public SceneObject Done { get; }

    public Steps OnDone => level.When(Done.GetComponent<EventTriggers>()!.OnEnableEvent!);

    /// <summary>
    /// A thing to find at <paramref name="at"/>: a trigger sphere whose walking-in list switches the thing off and
    /// counts it last (after whatever the caller adds first), with <paramref name="look"/> drawn there and, with
    /// <paramref name="arrow"/>, a small arrow floating over it. Off until a step shows it (or its parent).
    /// </summary>
    public (SceneObject Item, Steps OnFound) Item(string name, Vector3 at, Mesh? look = null, float radius = 0.7f, bool arrow = false, SceneObject? parent = null)
    {
        var item = level.Thing(name, at, parent);
        if (look is not null)
        {
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Mesh = look;
            renderer.ShadowRadius = 0.25f;
            item.AddComponent<Guidance.ClearShot>().Renderer = renderer;
        }
        var sphere = item.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, 0.5f, 0f);
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        if (arrow)
            Props.FloatingArrow.Create(level.Engine, "Arrow_" + name, at, 1.4f, item.Transform);
        var found = level.When(item.AddComponent<TriggerEvents>().OnTriggerEnterEvent!).Hide(item);
        return (item, found);
    }

    /// <summary>The counter in pictures over <see cref="Counter"/>, once <see cref="WithPictures"/> has made it.</summary>
    public ItemCounter? Pictures { get; private set; }

    /// <summary>
    /// Shows the count as pictures of <paramref name="icon"/>, lit in <paramref name="lit"/> as each find lands, with
    /// "2 more toys" (<paramref name="one"/>, <paramref name="many"/>) beside them; finds counted with
    /// <see cref="Count(Steps, Vector3)"/> fly there from where they were.
    /// </summary>
    public Collection WithPictures(UiIcon icon, Color lit, string one, string many)
    {
        Pictures = ItemCounter.Attach(Tasks, Counter, level.Scene.Hud.Flights, icon, lit, one, many);
        return this;
    }

    /// <summary>Counts one more find; put it last in an item's list.</summary>
    public Steps Count(Steps steps) => steps.Call(Tasks, Tasks.CurrentProgress);

    /// <summary>Counts one more find that was at <paramref name="at"/>, its picture flying to the counter when there are pictures; put it last in an item's list.</summary>
    public Steps Count(Steps steps, Vector3 at)
    {
        if (Pictures is not { } pictures)
            return Count(steps);
        return steps.Call(pictures, () => pictures.Collect(at), $"{Counter.SceneObject.Name}.Collect()");
    }
}

internal static class Collections
{
    /// <summary>Canvas units from one counter of the items stack to the next.</summary>
    public const float CounterRow = 64f;

    /// <summary>A count of <paramref name="required"/> things called <paramref name="name"/>, with its counter reading <paramref name="counterText"/> and its done object "<paramref name="doneName"/>".</summary>
    public static Collection Collection(this Level level, string name, int required, string counterText, string doneName)
    {
        var hud = level.Scene.Hud;
        var counter = UiFactory.RichLabel(hud.ItemsStack.Transform, name + "Counter", counterText, 40f, Color.White, TextAnchor.MiddleLeft);
        counter.Bold = true;
        counter.OutlineWidth = 4f;
        counter.OutlineColor = HudStyle.Ink;
        // The second row of the stack: the gold stickers' counter has the first.
        counter.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -CounterRow), new Vector2(480f, 60f));
        counter.SceneObject.SetActive(false);
        var done = level.Thing(doneName);
        done.AddComponent<EventTriggers>();
        done.SetActive(false);
        var tasks = level.Thing("TaskMgr_" + name).AddComponent<TaskManager>();
        tasks.RequiredTask = required;
        tasks.Items = counter;
        tasks.Task = done;
        return new Collection(level, tasks, counter, done);
    }
}
