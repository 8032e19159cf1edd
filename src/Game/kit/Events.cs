/*
 * Names one value per screen, numbered from 0 in declaration order, so inserting or reordering
 * members shifts the later numbers.
 */
namespace Brightday.Game.kit;

/// <summary>The screens a <see cref="PM_Firebase_Events"/> can report.</summary>
public enum Events
{
    SplashScreen,
    MenuScreen,
    GarageScreen,
    CharacterSelectionScreen,
    SettingScreen,
    ExitScreen,
    ShopScreen,
    LevelScreen,
    PauseScreen,
    GameplayScreen,
    GameOverScreen,
    GameCompleteScreen,
    ModeScreen,
    WeatherScreen,
    EnviormentScreen,
    DifficulityScreen,
}
