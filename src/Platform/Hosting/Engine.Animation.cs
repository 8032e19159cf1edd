using Brightday.Platform.Animation;

namespace Brightday.Platform.Hosting;

/// <summary>The animation system, started with the first animator that is switched on.</summary>
public sealed partial class Engine
{
    private AnimatorSystem? animators;

    internal AnimatorSystem Animators => animators ??= StartAnimators();

    private AnimatorSystem StartAnimators()
    {
        var system = new AnimatorSystem(Time, Log);
        AddSystem(EnginePhase.Animation, system.EvaluateAll);
        return system;
    }
}
