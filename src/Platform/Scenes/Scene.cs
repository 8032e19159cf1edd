using Brightday.Platform.Core;

namespace Brightday.Platform.Scenes;

/// <summary>A loaded (or loading) scene: its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for the persistent scene and scenes built outside the list.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Live scenes deliver life steps; a scene being built stays dormant until it is activated.</summary>
    public bool IsLive { get; internal set; }

    public bool IsLoaded => IsLive;

    public override string ToString() => Name;

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o))
            roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
}
