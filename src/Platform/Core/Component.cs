using Brightday.Platform.Hosting;

namespace Brightday.Platform.Core;

/// <summary>
/// Something attached to a scene object. Destroyed components stay reachable through old references but
/// report <see cref="IsAlive"/> false; use <see cref="ComponentExtensions.IsLive"/> for "set and not destroyed".
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsAlive { get; private set; }

    internal bool IsAttached => sceneObject is not null;

    /// <summary>Set once the creation step has run.</summary>
    internal bool Created { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        IsAlive = true;
    }

    internal void MarkDead() => IsAlive = false;

    /// <summary>Creation step: once, when the object is first active in the hierarchy, also for disabled behaviours.</summary>
    internal virtual void DeliverCreate()
    {
    }

    /// <summary>Called when the object becomes active in the hierarchy, after the creation step.</summary>
    internal virtual void DeliverObjectActivated()
    {
    }

    internal virtual void DeliverObjectDeactivated()
    {
    }

    internal virtual void DeliverDestroyed()
    {
    }
}

public static class ComponentExtensions
{
    /// <summary>True when the reference is set and the component (or object) has not been destroyed.</summary>
    public static bool IsLive(this Component? component) => component is not null && component.IsAlive;

    public static bool IsLive(this SceneObject? sceneObject) => sceneObject is not null && sceneObject.IsAlive;
}
