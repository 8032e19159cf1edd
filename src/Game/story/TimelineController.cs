using Brightday.Platform.Core;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Game.story;

/// <summary>
/// What scene scripting calls to play a cutscene: <see cref="Play"/> asks the manager for <see cref="Cutscene"/>,
/// <see cref="PlayThisTimeline"/> plays this controller's own timeline on another director and takes the skip
/// button for itself.
/// </summary>
public sealed class TimelineController : Behaviour
{
    /// <summary>A skip of this controller's own timeline leaves this much of it to play.</summary>
    private const double SkipLeadOut = 0.2;

    public Cutscene Cutscene;
    public TimelineAsset? OverideThisTimeline;
    public Button? SkipButton;
    public PlayableDirector? playableDirector;
    public float timeLineSpeed;

    public void Play()
    {
        Engine.Log.Info("Play timeLine ===>" + Name);
        TimelineManager.Instance!.PlayFromTimelines(Cutscene, timeLineSpeed);
    }

    public void PlayThisTimeline(PlayableDirector playable)
    {
        if (OverideThisTimeline is null)
            Engine.Log.Warning($"The timeline controller on '{Name}' has no timeline of its own to play.");
        else
            playable.Play(OverideThisTimeline);
        playableDirector = playable;
        if (!SkipButton.IsLive())
        {
            Engine.Log.Error("NoSkipButtton");
            return;
        }
        SkipButton!.OnClick.RemoveAllListeners();
        SkipButton.OnClick.AddListener(SkipCutscene);
    }

    /// <summary>Stops the manager's shared director, not this controller's.</summary>
    public void stopTimeLine() => TimelineManager.Instance!.playableDirector!.Stop();

    /// <summary>Jumps this controller's director to just before its end; the bars are left alone.</summary>
    public void SkipCutscene()
    {
        if (playableDirector is null)
            return;
        playableDirector.Time = playableDirector.Duration - SkipLeadOut;
    }
}
