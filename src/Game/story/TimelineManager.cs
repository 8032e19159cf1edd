using Brightday.Game.core;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Game.story;

/// <summary>
/// The gameplay scene's cutscene player: plays a cutscene on the shared director by its <see cref="Cutscene"/>
/// value, hooks the skip button to itself, moves the cinematic bars in and out, and hands the screen to a
/// running cutscene and back (the player's handler and the HUD's focus).
/// </summary>
public sealed class TimelineManager : Behaviour
{
    /// <summary>A skip leaves this much of the cutscene to play, so its end steps still run.</summary>
    private const double SkipLeadOut = 0.1;

    public static TimelineManager? _Instance;

    public bool InitFromGameManager = true;
    public Button? SkipButton;
    public PlayableDirector? playableDirector;
    public List<TimelineAsset> Custscens = [];
    public Animator? CinematicBars;
    public SceneObject? Subtitles;
    public TimelineHandler? Player;

    public static TimelineManager? Instance => SceneSingleton.Resolve(ref _Instance);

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

    /// <summary>At scene start the player is in gameplay mode and the HUD has the screen.</summary>
    public void Init()
    {
        Player = GameManager.Instance?.Player?.GetComponent<TimelineHandler>();
        isTimeLine(false);
    }

    /// <summary>Plays a cutscene at a speed; 0 means normal speed. Values past the list play its last cutscene.</summary>
    public void PlayFromTimelines(Cutscene CurrentCutscene, float speed)
    {
        if (!PlayAt((int)CurrentCutscene))
            return;
        playableDirector!.RootSpeed = speed == 0f ? 1f : speed;
        HookSkipButton();
    }

    /// <summary>Plays a cutscene by index at the director's default speed.</summary>
    public void PlayFromTimelines(int index)
    {
        if (PlayAt(index))
            HookSkipButton();
    }

    /// <summary>Jumps to just before the end, so the end of the cutscene still plays out, and moves the bars out.</summary>
    public void SkipCutscene()
    {
        playableDirector!.Time = playableDirector.Duration - SkipLeadOut;
        CinematicBars!.Play("CinematicBarsOut");
    }

    public void StartCutscene() => CinematicBars!.Play("CinematicBarsIn");

    public void HideCutscene() => CinematicBars!.Play("CinematicBarsOut");

    public void stopTimeLine() => playableDirector!.Stop();

    /// <summary>A cutscene starts (true) or ends (false): the player's handler and the HUD's focus follow.</summary>
    public void isTimeLine(bool status)
    {
        Player?.IsTimeLine(status);
        UIManager.Instance?.Focus(status);
    }

    public void SkipButtonHadler(bool skiable)
    {
        if (!SkipButton.IsLive())
        {
            Engine.Log.Info("EXCEPTION ==> " + "No skip button is assigned to the timeline manager on '" + Name + "'.");
            return;
        }
        SkipButton!.SceneObject.SetActive(skiable);
    }

    /// <summary>Plays the cutscene at <paramref name="index"/>, the last one for indices past the list and the first below it.</summary>
    private bool PlayAt(int index)
    {
        if (Custscens.Count == 0)
        {
            Engine.Log.Warning($"The timeline manager on '{Name}' has no cutscenes; cutscene {index} is not played.");
            return false;
        }
        var i = Math.Clamp(index, 0, Custscens.Count - 1);
        playableDirector!.Play(Custscens[i]);
        return true;
    }

    // Every start replaces the listeners: the skip button always skips whatever started last.
    private void HookSkipButton()
    {
        if (!SkipButton.IsLive())
            return;
        SkipButton!.OnClick.RemoveAllListeners();
        SkipButton.OnClick.AddListener(SkipCutscene);
    }
}
