using Brightday.Game.story;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.story;

public sealed class TimelineEventsTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    /// <summary>Without a timeline manager the marker used to fail before its lists, so a cutscene's continuation never ran.</summary>
    [Fact]
    public void Marker_SceneWithoutATimelineManager_StillRunsItsStartAndEndLists()
    {
        var marker = test.Create("CS_Intro");
        marker.SetActive(false);
        var events = marker.AddComponent<TimelineEvents>();
        var calls = new List<string>();
        events.OnTimelineStart!.AddListener(() => calls.Add("start"));
        events.OnTimelineEnd!.AddListener(() => calls.Add("end"));

        marker.SetActive(true);
        marker.SetActive(false);
        Assert.Equal(["start", "end"], calls);
        Assert.Empty(test.Errors);
    }
}
