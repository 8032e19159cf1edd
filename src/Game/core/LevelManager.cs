using System.Collections;
using System.Globalization;
using Brightday.Game.frontend;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timeline;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.core;

/// <summary>
/// A level-list level's toolbox for scene scripting: hides and shows the playable character with its controls and
/// camera, switches the on-screen UI, plays the fade timeline and the pick-up and path sounds, runs the two-stage
/// task button, swaps the character's animation controller, credits a watched rewarded video and ends the level
/// through the gameplay dialogs. Its coin labels show the store's balance. It knows nothing of the activity manager.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Coins a watched "Watch and win" video pays.</summary>
    public const int RewardedVideoCoins = 100;

    /// <summary>Seconds after a "Watch and win" request before the next is accepted.</summary>
    public const float RewardedVideoLockout = 4f;

    public List<Label> scoreText = [];
    public SceneObject? environemnt;
    public PlayableDirector? fadeScreen;
    public SceneObject? screenUi;
    public List<SceneObject> player = [];
    public int playerNumber;
    public SceneObject? playerUi;
    public SceneObject? playerCam;
    public SceneObject? TaskButton;
    public float TaskDelay1;
    public EventList? triggerEvent1 = new();
    public float TaskDelay2;
    public EventList? triggerEvent2 = new();
    public static LevelManager? instance;
    public AudioSource? pickUpSound;
    public AudioSource? pathSound;
    public bool rewadedVideoFlag = true;

    protected override void OnCreate()
    {
        instance = this;
        environemnt?.SetActive(true);
    }

    protected override void OnStart() => ScoreUpdate();

    public void ScoreUpdate()
    {
        var coins = StoreScriptHandler.storeScript.IsLive() ? StoreScriptHandler.storeScript!.getTotalEarnedCoins() : 0;
        var text = coins.ToString(CultureInfo.InvariantCulture);
        foreach (var label in scoreText)
            label.Text = text;
    }

    public void PlayerDisable(float delay) => StartRoutine(PlayerDisableDelay(delay), nameof(PlayerDisableDelay));

    public void PlayerEnable(float delay) => StartRoutine(PlayerEnableDelay(delay), nameof(PlayerEnableDelay));

    public void ScreenUIEnable() => screenUi!.SetActive(true);

    public void ScreenUIDisable() => screenUi!.SetActive(false);

    /// <summary>The fade timeline from its start, even while it plays.</summary>
    public void FadeScreen()
    {
        if (fadeScreen!.Asset is { } timeline)
            fadeScreen.Play(timeline);
        else
            fadeScreen.Play();
    }

    public void TaskButtonEnable(float delay, EventList triEvent, float delay2, EventList triEvent2)
    {
        TaskButton!.SetActive(true);
        TaskDelay1 = delay;
        triggerEvent1 = triEvent;
        TaskDelay2 = delay2;
        triggerEvent2 = triEvent2;
    }

    /// <summary>The first stage at once, the second <see cref="TaskDelay2"/> seconds later; every press schedules its own.</summary>
    public void TaskButtonPress()
    {
        Engine.Log.Info("TaskButtonPress");
        triggerEvent1?.Invoke();
        Invoke(nameof(TaskButtonPressDelay), TaskDelay2);
    }

    public void TaskButtonPressDelay() => triggerEvent2?.Invoke();

    public void EnableTaskHandelerScript()
    {
    }

    public void PlayerUIDisable() => playerUi!.Transform.LocalScale = System.Numerics.Vector3.Zero;

    public void PlayerUIEnable() => playerUi!.Transform.LocalScale = System.Numerics.Vector3.One;

    public void PlayPickUpSound() => pickUpSound!.Play();

    public void PlayPathSound() => pathSound?.Play();

    /// <summary>Accepts one rewarded-video request every <see cref="RewardedVideoLockout"/> seconds.</summary>
    public void WatchAndWin()
    {
        if (!rewadedVideoFlag)
            return;
        rewadedVideoFlag = false;
        Invoke(nameof(UpdateRewardVideoFlag), RewardedVideoLockout);
    }

    public void UpdateRewardVideoFlag() => rewadedVideoFlag = true;

    /// <summary>Pays the video's coins into the store (never past the largest balance a save can hold) and refreshes the labels.</summary>
    public void RewadedVideoSuccess()
    {
        var store = StoreScriptHandler.storeScript!;
        var balance = (long)store.getTotalEarnedCoins() + RewardedVideoCoins;
        store.setTotalEarnedCoins((int)Math.Min(balance, int.MaxValue));
        instance!.ScoreUpdate();
    }

    public void ChangePlayerCOntroller(RuntimeAnimatorController controller) =>
        player[playerNumber].GetComponent<Animator>()!.Controller = controller;

    public void LevelCompleteWithDelay(float delay) => StartRoutine(LevelCompleteCalling(delay), nameof(LevelCompleteCalling));

    private IEnumerator PlayerDisableDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        player[playerNumber].SetActive(false);
        PlayerUIDisable();
        playerCam!.SetActive(false);
    }

    private IEnumerator PlayerEnableDelay(float delay)
    {
        Engine.Log.Info(playerNumber == 0 ? "Mother camera setting chnage" : "Kids camera setting chnage");
        yield return new WaitForSeconds(delay);
        player[playerNumber].SetActive(true);
        PlayerUIEnable();
        playerCam!.SetActive(true);
    }

    private IEnumerator LevelCompleteCalling(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameplayScript_Handler.gsh!.levelFail_CompleteStatusEvent(true);
    }
}
