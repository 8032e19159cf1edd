using Brightday.Platform.Scenes;

namespace Brightday.Content.Scenes;

/// <summary>The game's scenes in build order; the first is where a run starts unless told otherwise.</summary>
public static class BuildList
{
    public const string DefaultScene = YardScene.Name;

    /// <summary>Every scene, by build index; the command line checks names against it before a run starts.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new(YardScene.Name, YardScene.Build),
        new(GamePlayScene.Name, GamePlayScene.Build),
    ];

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var scene in Scenes)
            scenes.Register(scene);
    }
}
