using Brightday.Platform.Scenes;

namespace Brightday.Content.Scenes;

/// <summary>The game's scenes in build order; the first is where a run starts unless told otherwise.</summary>
/// <remarks>
/// Screens load scenes by index as well as by name: 1 the main menu, 2 the mode choice, 4 the family level list.
/// The practice yard comes after the eight scenes of the two modes.
/// </remarks>
public static class BuildList
{
    public const string DefaultScene = SplashScene.Name;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(new SceneDefinition(SplashScene.Name, SplashScene.Build));
        scenes.Register(new SceneDefinition(MainMenuScene.Name, MainMenuScene.Build));
        scenes.Register(new SceneDefinition(ModeSelectScene.Name, ModeSelectScene.Build));
        scenes.Register(new SceneDefinition(CharacterShopScene.Name, CharacterShopScene.Build));
        scenes.Register(new SceneDefinition(LevelSelectionScene.Name, LevelSelectionScene.Build));
        scenes.Register(new SceneDefinition(DayMapScene.Name, DayMapScene.Build));
        scenes.Register(new SceneDefinition(GamePlayScene.Name, GamePlayScene.Build));
        scenes.Register(new SceneDefinition(FamilyFun.GameplayScene, FamilyFunComingScene.Build));
        scenes.Register(new SceneDefinition(YardScene.Name, YardScene.Build));
    }
}
