using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Timing;

namespace Brightday.Game.frontend;

/// <summary>
/// The first scene's own steps: keeps the screen awake, fixes 60 frames per second and moves on to the main menu
/// one second after it starts; also records the acceptance of the privacy policy and quits on request.
/// </summary>
public sealed class Splash : Behaviour
{
    public const string MenuScene = "MainMenu";

    /// <remarks>
    /// With "PrivacyPolicy" already accepted a second, identical one-second routine would ask for the menu twice in
    /// the same frame; one routine loads it once.
    /// </remarks>
    protected override void OnStart()
    {
        StartRoutine(LoadMenu());
        Screen.For(Engine).SleepTimeout = Screen.NeverSleep;
        Engine.Time.TargetFrameRate = 60;
    }

    public void accept() => Engine.Prefs.SetInt("PrivacyPolicy", 1);

    public void Quit() => Engine.Quit();

    private IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(1f);
        Engine.Scenes.LoadScene(MenuScene);
    }
}
