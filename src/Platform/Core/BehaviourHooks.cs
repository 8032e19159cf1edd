/*
 * Inspects a behaviour type by reflection when For first meets it and caches the result, which
 * Lifecycle and CallbackList use to register behaviours only for steps they override and to sort
 * them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brightday.Platform.Core;

/// <summary>Which per-frame steps a behaviour type overrides, and its execution order; computed once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(Type type)
    {
        HasFrame = Overrides(type, "OnFrame");
        HasFixedStep = Overrides(type, "OnFixedStep");
        HasAfterFrame = Overrides(type, "OnAfterFrame");
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasFrame { get; }

    public bool HasFixedStep { get; }

    public bool HasAfterFrame { get; }

    public int Order { get; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourHooks(t));

    private static bool Overrides(Type type, string name)
    {
        // The lookup yields the most derived declaration, so an override inherited from an
        // intermediate class counts: VirtualCamera has a frame step because VirtualCameraBase
        // overrides OnFrame.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
