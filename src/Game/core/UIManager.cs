using System.Collections;
using System.Globalization;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Scenes;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.core;

/// <summary>
/// The gameplay HUD: focus (freezes the player and fades the on-screen controls), the mission-complete and
/// mission-failed panels, the hint line, the countdown label and the loading overlay over scene loads.
/// The controls fade in its per-frame tick, registered with the game manager.
/// </summary>
public sealed class UIManager : Behaviour, IUpdateOptimizer
{
    /// <summary>A background load reports at most this much progress until the new scene activates.</summary>
    private const float LoadedProgress = 0.9f;

    public static UIManager? _Instance;

    public bool InitFromGameManager = true;
    public CanvasGroup? ControlsGroup;
    public CanvasGroup? cFControl;
    public AudioClip? ButtonSound;
    public List<SceneObject> PlayerControls = [];
    public List<SceneObject> CarControls = [];
    public List<SceneObject> BikeControls = [];
    public RichLabel? RewardCoinsTxt;
    public RichLabel? MissionRewardTxt;
    public SceneObject? MissionCompletePanel;
    public SceneObject? MissionFailedPanel;
    public SceneObject? Loading;
    public Slider? LoadingSlider;
    public RichLabel? LoadingText;
    public RichLabel? HintText;
    public RichLabel? timerText;
    public SceneLoadOperation? operation;
    public GameManager? gameManager;
    public bool isFocus;
    public int DoubleCoins;

    public static UIManager? Instance => SceneSingleton.Resolve(ref _Instance);

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref _Instance, this);
        SceneSingleton.RegisterInit(InitFromGameManager, Init);
    }

    protected override void OnStart()
    {
        if (!InitFromGameManager)
            Init();
    }

    protected override void OnActivate() => AddUpdate();

    protected override void OnDeactivate() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.AddUpdate(TickUpdate);

    public void RemoveUpdate() => TickRegistration.RemoveUpdate(TickUpdate);

    public void TickUpdate() => HudFader();

    /// <summary>The controls start invisible and fade in over the first second.</summary>
    public void Init()
    {
        gameManager = GameManager.Instance;
        ControlsGroup!.Alpha = 0f;
        cFControl!.Alpha = 0f;
    }

    public void Focus(bool focus)
    {
        isFocus = focus;
        // A scene without a player (a menu-less test rig, a cutscene set) still gets its HUD focus.
        if (GameManager.Instance?.Controller is { } controller)
            controller.CanControl = !focus;
        ControlsGroup!.Interactable = !focus;
        cFControl!.Interactable = !focus;
    }

    public void MissionComplete(int Coins)
    {
        MissionCompletePanel!.SetActive(true);
        DoubleCoins = Coins;
        Focus(true);
    }

    public void MissionFailed()
    {
        MissionFailedPanel!.SetActive(true);
        Focus(true);
    }

    /// <summary>Shows the doubled reward; paying it is the scene's business (the save manager's cash).</summary>
    public void GiveDoubleCoins() =>
        // Doubled in 64 bits: a reward above half the int range must not show as a negative amount.
        MissionRewardTxt!.Text = "X" + (2L * DoubleCoins).ToString(CultureInfo.InvariantCulture);

    public void Drive(bool isDrive)
    {
        foreach (var control in PlayerControls)
            control.SetActive(!isDrive);
        foreach (var control in CarControls)
            control.SetActive(isDrive);
    }

    public void Ride(bool isRide)
    {
        foreach (var control in PlayerControls)
            control.SetActive(!isRide);
        foreach (var control in BikeControls)
            control.SetActive(isRide);
    }

    public void ChangeHint(string Text) => HintText!.Text = Text;

    public void PressButton()
    {
        if (ButtonSound is not null)
            GetComponent<AudioSource>()?.PlayOneShot(ButtonSound);
    }

    public void Restart() => LoadScene("Gameplay");

    public void Next() => LoadScene("Gameplay");

    /// <summary>Loads a scene behind the overlay; a second panel button tapped before it has loaded starts nothing.</summary>
    public void LoadScene(string str)
    {
        if (SceneExit.TryClaim(this))
            StartRoutine(LoadingScene(str));
    }

    /// <summary>Counts down in steps of one second of scaled time on <see cref="timerText"/>, then hides it.</summary>
    public IEnumerator Timer(float totalTime)
    {
        var remaining = totalTime;
        if (remaining < 0f)
            yield break;
        while (true)
        {
            timerText!.Text = CountdownText(remaining);
            remaining -= 1f;
            yield return new WaitForSeconds(1f);
            if (remaining < 0f)
            {
                timerText.SceneObject.SetActive(false);
                yield break;
            }
        }
    }

    public void AddCoinsIAP(int c)
    {
    }

    /// <summary>Minutes and seconds, two digits each; seconds round half to even and 60 carries into the minutes.</summary>
    internal static string CountdownText(float t)
    {
        var minutes = (long)MathF.Floor(t / 60f);
        var seconds = (long)Math.Round((double)(t % 60f), MidpointRounding.ToEven);
        if (seconds == 60)
        {
            seconds = 0;
            minutes++;
        }
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The bar's share of a load's progress: full at 0.9, where a background load waits for activation.</summary>
    internal static float LoadingBarFill(float loadProgress) => MathUtil.Clamp01(loadProgress / LoadedProgress);

    /// <summary>The bar's fill in percent, rounded to a whole number.</summary>
    internal static string LoadingPercent(float fill) => (fill * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";

    private void HudFader()
    {
        var target = isFocus ? 0f : 1f;
        var step = Time.DeltaTime;
        ControlsGroup!.Alpha = MathUtil.MoveTowards(ControlsGroup.Alpha, target, step);
        cFControl!.Alpha = MathUtil.MoveTowards(cFControl.Alpha, target, step);
    }

    private IEnumerator LoadingScene(string scene)
    {
        Engine.Time.TimeScale = 1f;
        Loading!.SetActive(true);
        operation = Engine.Scenes.LoadSceneAsync(scene);
        // An unknown scene is already logged by the scene manager; the overlay stays up.
        if (operation is null)
        {
            SceneExit.Release(this);
            yield break;
        }
        var fill = LoadingSlider!.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>();
        while (!operation.IsDone)
        {
            var progress = LoadingBarFill(operation.Progress);
            fill!.FillAmount = progress;
            LoadingText!.Text = LoadingPercent(progress);
            yield return null;
        }
    }
}
