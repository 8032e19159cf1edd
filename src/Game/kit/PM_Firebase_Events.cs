/*
 * Turns the screen chosen in FirebaseEvents into one call on the shared analytics component. The
 * work runs on activation, so switching the object off and on again logs the event again. The
 * component is reached through the static PM_AdManager.Instance, so that instance and its
 * VantorAnalytics must be set before an object carrying this is activated.
 */
using Brightday.Platform.Core;

namespace Brightday.Game.kit;

/// <summary>Placed on a screen or panel: each time its object is switched on, the chosen screen event is logged.</summary>
public sealed class PM_Firebase_Events : Behaviour
{
    public Events FirebaseEvents;

    protected override void OnActivate()
    {
        var analytics = PM_AdManager.Instance!.VantorAnalytics!;
        // The arms pick a method without calling it. A value with no arm gives null and logs
        // nothing, so a new screen needs its own arm here.
        Action? log = FirebaseEvents switch
        {
            Events.SplashScreen => analytics.Splash_Screen_Event,
            Events.MenuScreen => analytics.Main_Menu_Screen_Event,
            Events.GarageScreen => analytics.Garage_Screen_Event,
            Events.CharacterSelectionScreen => analytics.Character_Selection_Screen_Event,
            Events.SettingScreen => analytics.Setting_Screen_Event,
            Events.ExitScreen => analytics.Exit_Screen_Event,
            Events.ShopScreen => analytics.Shop_Screen_Event,
            Events.LevelScreen => analytics.LevelSelection_Screen_Event,
            Events.PauseScreen => analytics.GamePaused_Screen_Event,
            Events.GameplayScreen => analytics.Gameplay_Screen_Event,
            Events.GameOverScreen => analytics.GameFailed_Screen_Event,
            Events.GameCompleteScreen => analytics.GameComplete_Screen_Event,
            Events.ModeScreen => analytics.Mode_Screen_Event,
            Events.WeatherScreen => analytics.Weather_Screen_Event,
            Events.EnviormentScreen => analytics.Enviorment_Screen_Event,
            Events.DifficulityScreen => analytics.Difficulity_Screen_Event,
            _ => null,
        };
        log?.Invoke();
    }
}
