/*
 * Checks a timeline controller that plays its own timeline on its own director while the scene's
 * manager has a shared director. Both use the same skip button, so the tests follow which director
 * a skip or a stop reaches. The constructor wires the controller to the finale director and runs
 * one frame before a test starts playback.
 */
using Brightday.Game.story;
using Brightday.Platform.Timeline;

namespace Brightday.Game.Tests.story;

public sealed class TimelineControllerTests : IDisposable
{
    private readonly CutsceneRig rig = new(3);
    private readonly PlayableDirector finale;
    private readonly TimelineController controller;

    public TimelineControllerTests()
    {
        finale = rig.Test.Create("FinaleDirector").AddComponent<PlayableDirector>();
        controller = rig.Test.Create("TLC_Finale").AddComponent<TimelineController>();
        controller.OverideThisTimeline = rig.Cutscene("ShowFinale", finale);
        controller.SkipButton = rig.Skip;
        rig.Test.RunFrame();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void PlayThisTimeline_SkipPressed_JumpsItsOwnDirectorToPointTwoBeforeTheEnd_BarsUntouched()
    {
        rig.Manager.PlayFromTimelines(0);
        controller.PlayThisTimeline(finale);
        Assert.Same(finale, controller.playableDirector);
        Assert.Equal("ShowFinale", finale.Asset!.Name);
        Assert.Equal("TL_0", rig.Director.Asset!.Name);
        rig.Test.RunFrames(3);

        rig.Skip.OnClick.Invoke();
        // One listener remains after two playbacks: the controller's has replaced the manager's,
        // so the skip moves only the finale.
        Assert.Equal(1, rig.Skip.OnClick.ListenerCount);
        Assert.Equal(CutsceneRig.Length - 0.2d, finale.Time, 9);
        // Three frames give two frames of time, because the first frame after starting evaluates
        // at zero without advancing.
        Assert.Equal(3d * CutsceneRig.Frame - CutsceneRig.Frame, rig.Director.Time, 9);
        rig.Test.RunFrames(2);
        Assert.Equal("CinematicBarsIn", rig.BarsState);
    }

    [Fact]
    public void PlayThisTimeline_WithoutASkipButton_LogsTheErrorAndKeepsPlaying()
    {
        controller.SkipButton = null;
        controller.PlayThisTimeline(finale);
        Assert.True(rig.Test.Log.Contains("NoSkipButtton"));
        rig.Test.RunFrames(10);
        Assert.Equal(PlayState.Playing, finale.State);
        Assert.Equal(9d * CutsceneRig.Frame, finale.Time, 9);
    }

    /// <summary>
    /// Although playableDirector refers to the finale here, stopTimeLine acts on the manager's
    /// director.
    /// </summary>
    [Fact]
    public void StopTimeLine_StopsTheSharedDirectorNotItsOwn()
    {
        rig.Manager.PlayFromTimelines(1);
        controller.PlayThisTimeline(finale);
        rig.Test.RunFrame();
        controller.stopTimeLine();
        Assert.Equal(PlayState.Stopped, rig.Director.State);
        Assert.Equal(PlayState.Playing, finale.State);
    }
}
