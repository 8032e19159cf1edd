using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.UI;

namespace Brightday.Game.story;

/// <summary>
/// Marks a running cutscene: the cutscene switches this object on at its start and off at its end. Those two
/// moments show or hide the skip button and the subtitle line, give the screen to the cutscene and back, and
/// run the start and end lists.
/// </summary>
public sealed class TimelineEvents : Behaviour
{
    public bool SkipAble;
    public EventList? OnTimelineStart = new();
    public EventList? OnTimelineEnd = new();

    protected override void OnActivate()
    {
        // A scene without a timeline manager (or one torn down before this marker) has no skip button or line to show.
        if (TimelineManager.Instance is { } manager)
        {
            manager.SkipButtonHadler(SkipAble);
            if (manager.Subtitles is { } subtitles)
            {
                subtitles.SetActive(true);
                if (subtitles.GetComponentInChildren<RichLabel>(includeInactive: true) is { } line)
                    line.Text = "";
            }
            manager.isTimeLine(true);
        }
        OnTimelineStart?.Invoke();
    }

    protected override void OnDeactivate()
    {
        if (TimelineManager.Instance is { } manager)
        {
            manager.SkipButtonHadler(false);
            manager.Subtitles?.SetActive(false);
            manager.isTimeLine(false);
        }
        OnTimelineEnd?.Invoke();
    }
}
