using Brightday.Platform.Core;

namespace Brightday.Platform.Scenes;

/// <summary>
/// Depth-first searches of a hierarchy in scene order (an object before its children), by plain recursion so
/// they allocate nothing. Inactive branches are skipped whole unless inactive objects are asked for. They call
/// no game code, so nothing can change the hierarchy under them.
/// </summary>
internal static class SceneSearch
{
    public static T? First<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy)
            return null;
        if (o.GetComponent<T>() is { } found)
            return found;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (First<T>(children[i].SceneObject) is { } below)
                return below;
        return null;
    }

    public static void All<T>(SceneObject o, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].IsAlive)
                into.Add(t);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            All(children[i].SceneObject, into, includeInactive);
    }

    public static SceneObject? Named(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy)
            return null;
        if (o.Name == name)
            return o;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (Named(children[i].SceneObject, name) is { } below)
                return below;
        return null;
    }

    public static SceneObject? Tagged(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy)
            return null;
        if (o.Tag == tag)
            return o;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (Tagged(children[i].SceneObject, tag) is { } below)
                return below;
        return null;
    }

    public static void AllTagged(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy)
            return;
        if (o.Tag == tag)
            into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            AllTagged(children[i].SceneObject, tag, into);
    }
}
