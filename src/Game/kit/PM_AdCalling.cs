using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.kit;

/// <summary>
/// For scene content: buttons and screen events call its relays, which go to the facade (which catches), and its
/// loader shows a filling bar with the medium rectangle over it, then opens the family gameplay scene.
/// </summary>
public sealed class PM_AdCalling : Behaviour
{
    public const string GameplayScene = "Gameplay";

    public SceneObject? loadingPanel;
    public Image? LoadingBar;

    public void Applovin_Show_Intertial_Ad() => PM_AdManager.Instance!.Applovin_Show_Intertial_Ad();

    public void Applovin_Show_MainMenu_Banner_Ad() => PM_AdManager.Instance!.Applovin_Show_MainMenu_Banner_Ad();

    public void Applovin_Hide_MainMenu_Banner_Ad() => PM_AdManager.Instance!.Applovin_Hide_MainMenu_Banner_Ad();

    public void Applovin_Show_GamePlay_Banner_Ad() => PM_AdManager.Instance!.Applovin_Show_GamePlay_Banner_Ad();

    public void Applovin_Hide_GamePlay_Banner_Ad() => PM_AdManager.Instance!.Applovin_Hide_GamePlay_Banner_Ad();

    public void Applovin_Show_MREC_Ad() => PM_AdManager.Instance!.Applovin_Show_MREC_Ad();

    public void Applovin_Hide_MREC_Ad() => PM_AdManager.Instance!.Applovin_Hide_MREC_Ad();

    public void Applovin_Show_AppOpen_Ad() => PM_AdManager.Instance!.Applovin_Show_AppOpen_Ad();

    public void Applovin_Show_Rewarded_Ad(Action? action) => PM_AdManager.Instance!.Applovin_Show_Rewarded_Ad(action);

    public void Loadscener() => StartRoutine(LoadScene(), nameof(LoadScene));

    /// <summary>Three seconds of bar under the medium rectangle; the scene is asked for once the bar reaches 0.98.</summary>
    private IEnumerator LoadScene()
    {
        LoadingBar!.FillAmount = 0f;
        loadingPanel!.SetActive(true);
        Applovin_Show_MREC_Ad();
        yield return new WaitForSeconds(0.1f);
        while (LoadingBar.FillAmount <= 0.99f)
        {
            var timer = 0f;
            while (timer <= 3f)
            {
                timer += Time.DeltaTime;
                LoadingBar.FillAmount = timer / 3f;
                if (LoadingBar.FillAmount >= 0.98f)
                {
                    Applovin_Hide_MREC_Ad();
                    Engine.Scenes.LoadScene(GameplayScene);
                }
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }
}
