using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;
using Brightday.Platform.Timeline;

namespace Brightday.Platform.IK;

/// <summary>
/// Runs one engine's active IK solvers once per frame, right after the animators have posed their rigs:
/// every grounder first, then look-ats, then limbs, then finger posers, each stage in activation order.
/// </summary>
internal sealed class IkSystem
{
    private static readonly ConditionalWeakTable<Engine, IkSystem> Systems = new();

    private readonly Engine engine;
    private readonly List<IkSolver> active = [];
    private IkSolver[] snapshot = [];
    private bool changed;

    private IkSystem(Engine engine)
    {
        this.engine = engine;
        // Systems of a phase run in the order they were added: make sure the animators' evaluation comes first,
        // then the timeline directors, which move and pose actors before IK adjusts them.
        _ = engine.Animators;
        _ = DirectorSystem.For(engine);
        engine.AddSystem(EnginePhase.Animation, SolveAll);
    }

    public static IkSystem For(Engine engine) => Systems.GetValue(engine, e => new IkSystem(e));

    public void Add(IkSolver solver)
    {
        if (active.Contains(solver))
            return;
        active.Add(solver);
        changed = true;
    }

    public void Remove(IkSolver solver)
    {
        if (active.Remove(solver))
            changed = true;
    }

    private void SolveAll()
    {
        if (changed)
        {
            // A stable sort keeps activation order within a stage.
            snapshot = [.. active.OrderBy(s => s.Stage)];
            changed = false;
        }
        var dt = engine.Time.DeltaTime;
        foreach (var solver in snapshot)
        {
            if (!solver.IsActiveAndEnabled)
                continue;
            try
            {
                solver.Solve(dt);
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, $"The {solver.GetType().Name} on '{solver.Name}' failed");
            }
        }
    }
}
