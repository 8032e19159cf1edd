using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.kit;

/// <summary>
/// A timed loading screen with the medium rectangle over it. The automatic variant runs at start (a fixed
/// 7 seconds, then <see cref="sceneName"/>); the button variant fills its bar over <see cref="adDisplayDuration"/>
/// and opens the level list.
/// </summary>
public sealed class PM_DummyLoading : Behaviour
{
    public const float AutomaticSeconds = 7f;

    public const string ButtonScene = "LevelSelection";

    public string sceneName = "";
    public SceneObject? LoadingPanel;
    public SceneObject? loadingPanel;
    public Image? loadingBar;
    public float adDisplayDuration = 7f;

    protected override void OnStart() => StartRoutine(Automatic(), nameof(Automatic));

    public void StartSceneLoad()
    {
        if (loadingPanel is null)
        {
            Engine.Log.Error("Loading Panel is not assigned!");
            return;
        }
        StartRoutine(ButtonVariant(), nameof(ButtonVariant));
    }

    private static PM_AdManager Ads => PM_AdManager.Instance!;

    private IEnumerator Automatic()
    {
        LoadingPanel!.SetActive(true);
        Ads.Applovin_Show_MREC_Ad();
        yield return new WaitForSeconds(AutomaticSeconds);
        Ads.Applovin_Hide_MREC_Ad();
        Engine.Scenes.LoadScene(sceneName);
    }

    private IEnumerator ButtonVariant()
    {
        loadingPanel!.SetActive(true);
        if (loadingBar is not null)
            loadingBar.FillAmount = 0f;
        Ads.Applovin_Show_MREC_Ad();
        var elapsed = 0f;
        while (elapsed < adDisplayDuration)
        {
            elapsed += Time.DeltaTime;
            if (loadingBar is not null)
                loadingBar.FillAmount = elapsed / adDisplayDuration;
            yield return null;
        }
        Ads.Applovin_Hide_MREC_Ad();
        Engine.Scenes.LoadScene(ButtonScene);
    }
}
