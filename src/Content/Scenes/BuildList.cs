using Brightday.Platform.Scenes;

namespace Brightday.Content.Scenes;

/// <summary>The game's scenes in build order; the first is where a run starts unless told otherwise.</summary>
public static class BuildList
{
    public const string DefaultScene = YardScene.Name;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(YardScene.Name, YardScene.Build));
        scenes.Register(new SceneDefinition(GamePlayScene.Name, GamePlayScene.Build));
    }
}
