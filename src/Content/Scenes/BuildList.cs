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

    /// <summary>Every scene, by build index; the command line checks names against it before a run starts.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new(SplashScene.Name, SplashScene.Build),
        new(MainMenuScene.Name, MainMenuScene.Build),
        new(ModeSelectScene.Name, ModeSelectScene.Build),
        new(CharacterShopScene.Name, CharacterShopScene.Build),
        new(LevelSelectionScene.Name, LevelSelectionScene.Build),
        new(DayMapScene.Name, DayMapScene.Build),
        new(GamePlayScene.Name, GamePlayScene.Build),
        new(FamilyScene.Name, FamilyScene.Build),
        new(YardScene.Name, YardScene.Build),
    ];

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var scene in Scenes)
            scenes.Register(scene);
    }
}
