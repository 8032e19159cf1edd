using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.kit;

/// <summary>The splash bar: fills over <see cref="waitTime"/> only while the gate reports the device online, then opens the main menu.</summary>
public sealed class PM_Splash : Behaviour
{
    public const string NextScene = "MainMenu";

    public Image? Loadingimage;
    public float waitTime;
    public float timer;
    public bool Isloading;

    protected override void OnStart() => Engine.Prefs.SetInt("appopen", 0);

    protected override void OnFrame()
    {
        if (!PM_AdManager.Instance!.isInternetAvailable || Isloading)
            return;
        timer += Time.DeltaTime;
        Loadingimage!.FillAmount = timer / waitTime;
        if (timer >= waitTime)
        {
            Isloading = true;
            Engine.Scenes.LoadScene(NextScene);
        }
    }
}
