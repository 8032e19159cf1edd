using System.Collections;

namespace Brightday.Platform.Scenes;

/// <summary>
/// An entry of the build list: a name and a builder that creates the scene's objects. A builder may yield
/// between chunks of work so a background load spreads the build over several frames.
/// </summary>
public sealed class SceneDefinition
{
    private readonly Func<Scene, IEnumerator?> builder;

    public SceneDefinition(string name, Action<Scene> build)
    {
        Name = name;
        builder = scene =>
        {
            build(scene);
            return null;
        };
    }

    public SceneDefinition(string name, Func<Scene, IEnumerator> build)
    {
        Name = name;
        builder = build;
    }

    public string Name { get; }

    internal IEnumerator? Begin(Scene scene) => builder(scene);
}
