/*
 * Exercises the timeline manager from request to end: choosing a cutscene by enum or index,
 * setting its speed, wiring the skip button, and running the end steps. Each test builds its own
 * rig, whose count sets how many timelines the manager holds, and runs a frame before requesting
 * playback. Markers share the timelines' indices, so Markers[3] belongs to TL_3. Listeners on a
 * marker's end list count how often a cutscene finished.
 */
using Brightday.Game.story;
using Brightday.Platform.Timeline;

namespace Brightday.Game.Tests.story;

public sealed class TimelineManagerTests
{
    /// <summary>
    /// The enum value is the list index, limited to the last entry: dance is 14, so twenty
    /// timelines play TL_14 but ten play TL_9.
    /// </summary>
    public static TheoryData<int, Cutscene, float, string, float> Requests => new()
    {
        { 20, Cutscene.dance, 0f, "TL_14", 1f },
        { 10, Cutscene.dance, 0f, "TL_9", 1f },
        { 20, Cutscene.Quiz, 2f, "TL_2", 2f },
        { 17, Cutscene.getletter, 0.5f, "TL_16", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void PlayFromTimelines_IndexPastTheListPlaysTheLast_AndSpeedZeroMeansOne(int count, Cutscene cutscene, float speed, string expected, float expectedSpeed)
    {
        using var rig = new CutsceneRig(count);
        rig.Test.RunFrame();
        rig.Manager.PlayFromTimelines(cutscene, speed);
        Assert.Equal(expected, rig.Director.Asset!.Name);
        Assert.Equal(expectedSpeed, rig.Director.RootSpeed);
        // The first frame evaluates at time zero, so 33 frames advance the director by 32 frames
        // times the speed.
        rig.Test.RunFrames(33);
        Assert.Equal(32 * CutsceneRig.Frame * expectedSpeed, rig.Director.Time, 5);
    }

    [Fact]
    public void PlayFromTimelines_ByIndex_LeavesTheNewPlaybackAtDefaultSpeed_AndClampsBelowTheList()
    {
        using var rig = new CutsceneRig(5);
        rig.Test.RunFrame();
        // Requested at triple speed first, so the speed of 1 below shows that playing by index
        // does not inherit the earlier rate.
        rig.Manager.PlayFromTimelines(Cutscene.Quiz, 3f);
        rig.Manager.PlayFromTimelines(4);
        Assert.Equal("TL_4", rig.Director.Asset!.Name);
        Assert.Equal(1f, rig.Director.RootSpeed);
        rig.Manager.PlayFromTimelines(-2);
        Assert.Equal("TL_0", rig.Director.Asset!.Name);
    }

    [Fact]
    public void PlayFromTimelines_EmptyList_WarnsAndPlaysNothing()
    {
        // With an empty list there is no last entry to fall back on: the request logs a warning,
        // leaves the director stopped and raises no error.
        using var rig = new CutsceneRig(0);
        rig.Test.RunFrame();
        rig.Manager.PlayFromTimelines(Cutscene.Quiz, 1f);
        Assert.Equal(PlayState.Stopped, rig.Director.State);
        Assert.Contains(rig.Test.Log.Entries, e => e.Message.Contains("has no cutscenes", StringComparison.Ordinal));
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void PlayFromTimelines_ReplacesTheSkipButtonsListeners_KeepingItsConfiguredCalls()
    {
        using var rig = new CutsceneRig();
        var stale = 0;
        var configured = 0;
        rig.Skip.OnClick.AddListener(() => stale++);
        rig.Skip.OnClick.AddPersistentCall(null, () => configured++);
        rig.Test.RunFrame();
        rig.Manager.PlayFromTimelines(Cutscene.level_1_TL_1, 0f);
        rig.Manager.PlayFromTimelines(Cutscene.level_1_TL_2, 0f);
        // Two requests leave one listener, so each request replaces the previous one. The
        // persistent call is not part of this count, but still runs on the click.
        Assert.Equal(1, rig.Skip.OnClick.ListenerCount);

        rig.Test.RunFrames(10);
        rig.Skip.OnClick.Invoke();
        Assert.Equal(0, stale);
        Assert.Equal(1, configured);
        Assert.Equal(rig.Director.Duration - 0.1d, rig.Director.Time, 9);
    }

    [Fact]
    public void SkipCutscene_StartedByAController_PlaysTheLastTenthThenRunsTheEndSteps()
    {
        using var rig = new CutsceneRig();
        var controller = rig.Test.Create("TC_sleepToAwake").AddComponent<TimelineController>();
        controller.Cutscene = Cutscene.level_2_TL_1;
        // Index 3 is the value of level_2_TL_1, the cutscene the controller requests.
        var marker = rig.Markers[3];
        var ends = 0;
        marker.OnTimelineEnd!.AddListener(() => ends++);
        rig.Test.RunFrame();

        controller.Play();
        Assert.True(rig.Test.Log.Contains("Play timeLine ===>TC_sleepToAwake"));
        // Switched off by hand so the final assertion can show that the end steps enable it again.
        rig.Grounder.Enabled = false;
        rig.Test.RunFrames(64);
        Assert.True(rig.Skip.SceneObject.ActiveSelf);
        Assert.True(rig.Ui.isFocus);
        Assert.False(rig.Controller.CanControl);
        Assert.Equal("TL_3 line", rig.Line.Text);
        Assert.Equal("CinematicBarsIn", rig.BarsState);

        rig.Skip.OnClick.Invoke();
        // The skip jumps close to the end instead of stopping. Two frames later the bars are
        // already leaving, while the marker is still active and its end list has not run.
        rig.Test.RunFrames(2);
        Assert.Equal("CinematicBarsOut", rig.BarsState);
        Assert.True(marker.SceneObject.ActiveSelf);
        Assert.Equal(0, ends);
        Assert.InRange(rig.Director.Time, CutsceneRig.Length - 0.1d, CutsceneRig.Length - 0.05d);

        // Enough frames to play out the remaining tenth of a second; the end list must have run
        // exactly once.
        rig.Test.RunFrames(6);
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.Equal(1, ends);
        Assert.False(rig.Skip.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Subtitles!.ActiveSelf);
        Assert.False(rig.Ui.isFocus);
        Assert.True(rig.Controller.CanControl);
        Assert.True(rig.Grounder.Enabled);
        Assert.Equal(PlayState.Stopped, rig.Director.State);
    }

    [Fact]
    public void TimelineEvents_NotSkipAble_SkipButtonStaysHidden_AndTheLineStartsCleared()
    {
        using var rig = new CutsceneRig();
        rig.Markers[11].SkipAble = false;
        rig.Test.RunFrame();
        rig.Manager.PlayFromTimelines(Cutscene.sleepToAwake, 0f);
        rig.Test.RunFrame();
        Assert.True(rig.Manager.Subtitles!.ActiveSelf);
        Assert.Equal("", rig.Line.Text);
        var shown = false;
        // The button is sampled on every frame, because a brief appearance would be missed by one
        // check at the end. The stopped director afterwards confirms that the loop covered the
        // whole cutscene.
        for (var i = 0; i < 140; i++)
        {
            rig.Test.RunFrame();
            shown |= rig.Skip.SceneObject.ActiveSelf;
        }
        Assert.False(shown);
        Assert.Equal(PlayState.Stopped, rig.Director.State);
    }

    [Fact]
    public void SkipButtonHadler_WithoutAButton_LogsAndTheCutscenePlaysToItsEnd()
    {
        // The button is removed while the rig is being set up. The failure must appear as an
        // ordinary log entry, not an engine error, and must not keep the end list from running.
        using var rig = new CutsceneRig(3, r => r.Manager.SkipButton = null);
        var ends = 0;
        rig.Markers[1].OnTimelineEnd!.AddListener(() => ends++);
        rig.Test.RunFrame();
        rig.Manager.PlayFromTimelines(1);
        rig.Test.RunFor(2.2f);
        Assert.Contains(rig.Test.Log.Entries, e => e.Message.StartsWith("EXCEPTION ==> ", StringComparison.Ordinal));
        Assert.Equal(1, ends);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void Init_AtSceneStart_GivesThePlayerControlAndItsGrounder()
    {
        using var rig = new CutsceneRig();
        // Puts the UI in focus beforehand, so the unfocused state after the first frame shows that
        // scene start released it.
        rig.Ui.Focus(true);
        rig.Test.RunFrame();
        Assert.NotNull(rig.Manager.Player);
        Assert.True(rig.Grounder.Enabled);
        Assert.False(rig.Ui.isFocus);
        Assert.True(rig.Controller.CanControl);
    }

    [Fact]
    public void StopTimeLine_MidCutscene_EndsItWithItsEndSteps()
    {
        using var rig = new CutsceneRig();
        var ends = 0;
        rig.Markers[0].OnTimelineEnd!.AddListener(() => ends++);
        rig.Test.RunFrame();
        rig.Manager.PlayFromTimelines(0);
        rig.Test.RunFrames(10);
        // This controller has never played anything, yet it ends the manager's cutscene. No frame
        // runs before the assertions, so the end steps must complete within the call itself.
        rig.Test.Create("TC").AddComponent<TimelineController>().stopTimeLine();
        Assert.Equal(PlayState.Stopped, rig.Director.State);
        Assert.Equal(1, ends);
        Assert.False(rig.Ui.isFocus);
    }
}
