using System.Runtime.CompilerServices;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Scenes;

/// <summary>
/// Templates of scene objects kept by name in the game's content (not in any scene), instantiated on request as
/// new root objects of the active scene.
/// </summary>
public sealed class Resources
{
    private static readonly ConditionalWeakTable<Engine, Resources> All = [];

    private readonly Engine engine;
    private readonly Dictionary<string, SceneTemplate> templates = new(StringComparer.Ordinal);

    private Resources(Engine engine)
    {
        this.engine = engine;
    }

    public static Resources For(Engine engine) => All.GetValue(engine, e => new Resources(e));

    /// <summary>Adds (or replaces) the template named <paramref name="name"/>; <paramref name="build"/> makes one copy as a root object.</summary>
    public void Register(string name, Func<Engine, SceneObject> build) => templates[name] = new SceneTemplate(name, build);

    /// <summary>The template of that exact name, or null when there is none.</summary>
    public SceneTemplate? Load(string name) => templates.GetValueOrDefault(name);

    /// <summary>A new root object built from <paramref name="template"/>; a missing template fails.</summary>
    public SceneObject Instantiate(SceneTemplate? template)
    {
        if (template is null)
            throw new ArgumentNullException(nameof(template), "The object you want to instantiate is null.");
        return template.Build(engine);
    }
}

/// <summary>A named recipe for a scene object.</summary>
public sealed class SceneTemplate(string name, Func<Engine, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(Engine engine) => build(engine);
}
