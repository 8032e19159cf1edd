using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>Reads a track's bound object the way the built-in tracks accept it.</summary>
internal static class TrackBinding
{
    /// <summary>The live scene object a binding means: the object itself, or a component's object.</summary>
    public static SceneObject? ObjectOf(object? binding) => binding switch
    {
        SceneObject o when o.IsAlive => o,
        Component c when c.IsAlive => c.SceneObject,
        _ => null,
    };

    /// <summary>The live component of type <typeparamref name="T"/> a binding means: itself, or the one on its object.</summary>
    public static T? ComponentOf<T>(object? binding) where T : Component => binding switch
    {
        T t when t.IsAlive => t,
        _ => ObjectOf(binding)?.GetComponent<T>(),
    };
}
