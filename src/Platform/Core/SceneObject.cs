/*
 * Scene graph nodes that own a Transform and a list of components, and decide when the engine's
 * lifecycle must hear about them. An object has its own switch, ActiveSelf, and a stored result,
 * ActiveInHierarchy, which also depends on its ancestors, its scene and being alive. Changes
 * follow one pattern: remember the stored result, alter the state, then let
 * HierarchyActivityMayHaveChanged compare and call Activate or Deactivate. Transform.SetParent
 * uses the same path, and calls MoveToScene so that a subtree stays within one scene.
 */
using Brightday.Platform.Hosting;
using Brightday.Platform.Scenes;

namespace Brightday.Platform.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, a transform and components.
/// Created objects join the scene being built (or the active scene) as roots.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    /// <summary>
    /// Needs a running engine, since it takes Engine.Current; the other constructor accepts one
    /// explicitly.
    /// </summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Engine.Current ?? throw new InvalidOperationException("No engine is running."), name, parent)
    {
    }

    public SceneObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        // Must exist before the parent is handled, because SetParent reads this object back
        // through its transform.
        Transform = new Transform(this);
        if (parent is not null)
        {
            // Set before SetParent, so that its call to MoveToScene finds the scene already right
            // and returns early. SetParent also activates the object if the parent is active,
            // which is why only the root branch below calls Activate itself.
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, keepWorldPlacement: false);
        }
        else
        {
            Scene = engine.Scenes.CreationScene;
            Scene.AddRoot(this);
            if (ComputeActiveInHierarchy())
                engine.Lifecycle.Activate(this);
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0..31, used by raycast masks, culling and physics filters.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
    }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    /// <summary>
    /// A live view of the list, not a snapshot; it may include components that are no longer alive,
    /// which the lookup methods skip.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active and the object is alive in a live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsAlive { get; private set; } = true;

    internal bool DestroyPending { get; set; }

    /// <summary>Set once the creation steps have been delivered for the first activation.</summary>
    internal bool EverActivated { get; set; }

    public void SetActive(bool value)
    {
        if (!IsAlive || activeSelf == value)
            return;
        // Taken before the switch changes. Under an inactive parent it is false both before and
        // after, so the lifecycle is not called.
        var was = ActiveInHierarchy;
        activeSelf = value;
        HierarchyActivityMayHaveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (!IsAlive)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (component.IsAttached)
            throw new InvalidOperationException("A component belongs to one object.");
        // Attached and listed before the lifecycle hears of it, so code run from there can already
        // find the component. On an inactive object nothing is signalled here.
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy)
            Engine.Lifecycle.ComponentAddedToActiveObject(component);
        return component;
    }

    /// <summary>
    /// Returns the first live match in the order of adding; T may be an interface as well as a
    /// component type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so adding or removing a component during the
    /// enumeration makes it throw. Copy the results first if the loop changes components.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                yield return t;
    }

    /// <summary>
    /// Depth first, starting with this object. Without includeInactive, an inactive object ends the
    /// search for its whole subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Starts at this object, not at its parent, and ignores whether the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Moves this root object (and its hierarchy) into the scene that survives scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null)
        {
            Engine.Log.Warning($"Only root objects can be kept across loads; '{Name}' has a parent.");
            return;
        }
        MoveToScene(Engine.Scenes.PersistentScene);
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene? target)
    {
        if (Scene == target)
            return;
        // Only roots appear in a scene's root list. When SetParent calls this, Parent is already
        // the new parent and Detach has removed any root entry, so only the Scene values need
        // changing.
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            target?.AddRoot(this);
        }
        SetSceneRecursive(target);
    }

    /// <summary>
    /// Acts only on a real change, so repeated calls with an unchanged result don't activate twice.
    /// It passes on this object alone and doesn't visit descendants.
    /// </summary>
    internal void HierarchyActivityMayHaveChanged(bool wasActiveInHierarchy)
    {
        var now = ComputeActiveInHierarchy();
        if (now == wasActiveInHierarchy)
            return;
        if (now)
            Engine.Lifecycle.Activate(this);
        else
            Engine.Lifecycle.Deactivate(this);
    }

    /// <summary>
    /// A child relies on its parent's stored flag, and only a root asks its scene. The parent's
    /// flag must therefore be up to date before its children are evaluated.
    /// </summary>
    internal bool ComputeActiveInHierarchy() =>
        IsAlive && activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? (Scene?.IsLive ?? false));

    internal void SetActiveInHierarchyFlag(bool value) => ActiveInHierarchy = value;

    /// <summary>
    /// Once dead, the object ignores SetActive, refuses new components and computes as inactive.
    /// Its place in the hierarchy is not touched here.
    /// </summary>
    internal void MarkDead()
    {
        IsAlive = false;
        ActiveInHierarchy = false;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void SetSceneRecursive(Scene? target)
    {
        Scene = target;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneRecursive(target);
    }

    /// <summary>
    /// Adds to one shared list, parents before their children, so the caller gets a snapshot that
    /// survives later changes.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        into.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }
}
