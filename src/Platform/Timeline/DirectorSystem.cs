using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Timeline;

/// <summary>
/// Advances one engine's active directors once per frame in the animation pass: after the animators (a state a
/// clip starts plays from their next evaluation, and keyed transforms are not overwritten by root motion) and
/// before IK (which then works from where the timeline put the actors). Directors run in activation order.
/// </summary>
internal sealed class DirectorSystem
{
    private static readonly ConditionalWeakTable<Engine, DirectorSystem> Systems = new();

    private readonly Engine engine;
    private readonly List<PlayableDirector> active = [];
    private PlayableDirector[] snapshot = [];
    private bool changed;

    private DirectorSystem(Engine engine)
    {
        this.engine = engine;
        // Systems of a phase run in the order they were added; the IK system asks for this one before adding itself.
        _ = engine.Animators;
        engine.AddSystem(EnginePhase.Animation, AdvanceAll);
    }

    public static DirectorSystem For(Engine engine) => Systems.GetValue(engine, e => new DirectorSystem(e));

    public void Add(PlayableDirector director)
    {
        if (active.Contains(director))
            return;
        active.Add(director);
        changed = true;
    }

    public void Remove(PlayableDirector director)
    {
        if (active.Remove(director))
            changed = true;
    }

    private void AdvanceAll()
    {
        if (changed)
        {
            snapshot = [.. active];
            changed = false;
        }
        var dt = engine.Time.DeltaTime;
        foreach (var director in snapshot)
        {
            if (!director.IsActiveAndEnabled)
                continue;
            try
            {
                director.Advance(dt);
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, $"The director on '{director.Name}' failed");
            }
        }
    }
}
