/*
 * Drives a director frame by frame through probe timelines and checks its clock, its ending modes
 * and its state changes. Playback evaluates time 0 on the first frame after Play and then steps by
 * 0.125 s, so expected times follow from frame counts. The probe track records what reached its
 * mixer, while the fixture counts Stopped events. Tests that bind an object do so before Play.
 */
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

public sealed class PlayableDirectorTests : IDisposable
{
    private readonly TimelineFixture rig = new();

    public void Dispose() => rig.Dispose();

    private PlayableDirector Director => rig.Director;

    /// <summary>
    /// Spans are start and length, so (0, 2) and (1, 4) end at 2 and 5, and the later end counts: 5
    /// less one EndTick. A timeline without clips lasts 0, with no tick taken off.
    /// </summary>
    public static TheoryData<(double, double)[], double> Durations => new()
    {
        { [(0d, 2d), (1d, 4d)], 5d - TimelineAsset.EndTick },
        { [(3d, 1.5d)], 4.5d - TimelineAsset.EndTick },
        { [], 0d },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Duration_ClipBased_LastClipEndLessOneTick((double, double)[] spans, double expected) =>
        Assert.Equal(expected, rig.ProbeTimeline(spans).Asset.Duration);

    /// <summary>
    /// A signal counts at its exact time with no tick removed, so 3 outlasts the clip that ends at
    /// 2.
    /// </summary>
    [Fact]
    public void Duration_SignalAfterTheLastClip_ReachesTheSignal()
    {
        var (asset, _) = rig.ProbeTimeline((0d, 2d));
        asset.AddTrack(new SignalTrack()).AddSignal(3d);
        Assert.Equal(3d, asset.Duration);
    }

    [Fact]
    public void Advance_RootSpeedTwiceAtHalfTimeScale_MovesByScaledDeltaTimesSpeed_AndANewPlaybackStartsAtSpeedOne()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 10d));
        rig.Test.Engine.Time.TimeScale = 0.5f;
        Director.Play(asset);
        Director.RootSpeed = 2f;
        // Each step is 0.125 s × 0.5 time scale × 2 root speed = 0.125 s, and the first frame
        // evaluates 0 without stepping.
        rig.Test.RunFrames(3);
        Assert.Equal([0d, 0.125d, 0.25d], probe.Times);

        Director.Play(asset);
        Assert.Equal(1f, Director.RootSpeed);
        // With the root speed back at 1 the step is 0.125 × 0.5 = 0.0625 s, and only the second
        // frame takes it.
        rig.Test.RunFrames(2);
        Assert.Equal(0.0625d, Director.Time);
    }

    /// <summary>
    /// A speed set without a running playback is dropped at once rather than kept for the next
    /// Play.
    /// </summary>
    [Fact]
    public void RootSpeed_SetWhileStopped_ChangesNothing()
    {
        Director.RootSpeed = 3f;
        Assert.Equal(1f, Director.RootSpeed);
        Director.Play(rig.ProbeTimeline((0d, 1d)).Asset);
        Assert.Equal(1f, Director.RootSpeed);
    }

    [Fact]
    public void End_WrapNone_EvaluatesTheDurationOnceThenStops()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 1d));
        var clip = (ProbeClip)probe.Clips[0].Asset;
        Director.SetBinding(probe, "bound");
        Director.Play(asset);
        // Eight frames evaluate 0 to 0.875. The ninth would land on 1, past the duration, so it
        // evaluates the duration itself and then stops.
        rig.Test.RunFrames(8);
        Assert.Equal(0.875d, Director.Time);
        Assert.Equal(0, rig.StoppedCount);

        rig.Test.RunFrame();
        Assert.Equal(asset.Duration, probe.Times[^1]);
        // The duration lies one tick before the clip's end, so the clip still has full weight in
        // the last evaluation. At exactly 1 s it would already be over.
        Assert.Equal(1f, probe.Frames[^1].Weights[0]);
        Assert.Equal(asset.Duration, clip.Calls[^1].LocalTime);
        Assert.Equal(PlayState.Stopped, Director.State);
        Assert.Equal(0d, Director.Time);
        Assert.Null(Director.Graph);
        Assert.Equal(["bound"], probe.Stops);
        Assert.Equal(1, rig.StoppedCount);

        // Further frames add neither an evaluation nor a second Stopped event, so the count stays
        // at the nine frames already run.
        rig.Test.RunFrames(4);
        Assert.Equal(9, probe.Frames.Count);
        Assert.Equal(1, rig.StoppedCount);
    }

    [Fact]
    public void End_WrapHold_KeepsEvaluatingTheLastFrameUntilStopped()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 0.5d));
        asset.WrapMode = TimelineWrapMode.Hold;
        Director.Play(asset);
        rig.Test.RunFrames(10);
        Assert.Equal(PlayState.Playing, Director.State);
        // Indexes 0 to 3 hold 0 to 0.375. From index 4 on the time would be 0.5 or more and is
        // held at the duration.
        Assert.All(probe.Times[4..], t => Assert.Equal(asset.Duration, t));
        Assert.Equal(0, rig.StoppedCount);

        Director.Stop();
        Assert.Equal(1, rig.StoppedCount);
        Assert.Single(probe.Stops);
    }

    [Fact]
    public void End_WrapLoop_StartsOverWithoutStopping()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 0.5d));
        asset.WrapMode = TimelineWrapMode.Loop;
        Director.Play(asset);
        rig.Test.RunFrames(7);
        Assert.Equal(PlayState.Playing, Director.State);
        // The fifth frame reaches 0.5 and wraps to the start in that same frame. Comparing at nine
        // decimals lets a tiny remainder of the wrap pass.
        Assert.Equal([0d, 0.125d, 0.25d, 0.375d, 0d, 0.125d, 0.25d], probe.Times.Select(t => Math.Round(t, 9)));
        Assert.Equal(0, rig.StoppedCount);
        Assert.Empty(probe.Stops);
    }

    /// <summary>
    /// A time set by hand is evaluated as it stands, with Seeked true and a delta of 0. The frame
    /// after it steps on normally, from 3 to 3.125.
    /// </summary>
    [Fact]
    public void Time_SetWhilePlaying_IsTheNextEvaluatedTimeThenPlaybackAdvancesFromIt()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 4d));
        Director.Play(asset);
        rig.Test.RunFrames(2);
        Director.Time = 3d;
        rig.Test.RunFrames(2);
        Assert.Equal([0d, 0.125d, 3d, 3.125d], probe.Times);
        Assert.Equal([false, false, true, false], probe.Frames.Select(f => f.Info.Seeked));
        Assert.Equal([0d, 0.125d, 0d, 0.125d], probe.Frames.Select(f => f.Info.DeltaTime));
    }

    [Fact]
    public void Time_SetBelowZero_ClampsToTheStart()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 0.05d));
        Director.Play(asset);
        // The duration is just under 0.05, so this assigns about -0.05.
        Director.Time = asset.Duration - 0.1d;
        rig.Test.RunFrame();
        Assert.Equal(0d, probe.Times[0]);
    }

    [Fact]
    public void Pause_HoldsTheTime_ResumeContinuesFromIt()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 4d));
        Director.Play(asset);
        rig.Test.RunFrames(2);
        Director.Pause();
        // Paused frames evaluate nothing, so the probe keeps its two entries, and the resumed
        // frame continues from 0.125 to 0.25.
        rig.Test.RunFrames(5);
        Assert.Equal(PlayState.Paused, Director.State);
        Assert.Equal(2, probe.Frames.Count);
        Director.Resume();
        rig.Test.RunFrame();
        Assert.Equal(0.25d, probe.Times[^1]);
    }

    /// <summary>
    /// Covers a Play call made from inside the stop of the previous playback. Stopping the first
    /// timeline switches the marker off, which runs the Switch action, which plays the second. The
    /// rest of the first stop must not reset or end the playback that has just begun.
    /// </summary>
    [Fact]
    public void Play_FromTheEndStepsOfTheLastPlayback_TheNewPlaybackRunsFromItsStart()
    {
        var marker = rig.Object("CS_First", active: false);
        var first = new TimelineAsset("First");
        var activation = first.AddTrack(new ActivationTrack(PostPlaybackState.Inactive));
        activation.AddActive(0d, 0.5d);
        var (second, probe) = rig.ProbeTimeline((0d, 2d));
        marker.AddComponent<Switch>().SwitchedOff = () => Director.Play(second);
        Director.SetBinding(activation, marker);

        Director.Play(first);
        // Frames one to four evaluate 0 to 0.375 and the fifth ends the first timeline.
        rig.Test.RunFrames(5);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(1, rig.StoppedCount);
        Assert.Same(second, Director.Asset);
        Assert.Equal(PlayState.Playing, Director.State);

        // The second timeline starts at 0 on the next frame, so the frame that ended the first has
        // not advanced it.
        rig.Test.RunFrames(2);
        Assert.Equal([0d, 0.125d], probe.Times);
    }

    [Fact]
    public void Play_AnotherTimelineMidway_EndsTheFirstWithItsPostPlaybackStates()
    {
        var marker = rig.Object("CS_First", active: false);
        var first = new TimelineAsset("First");
        var activation = first.AddTrack(new ActivationTrack(PostPlaybackState.Inactive));
        activation.AddActive(0d, 3d);
        Director.SetBinding(activation, marker);
        Director.Play(first);
        rig.Test.RunFrames(2);
        Assert.True(marker.ActiveSelf);

        // No frame runs after this call: the first timeline's post-playback state and its Stopped
        // event must be done by the time Play returns.
        Director.Play(rig.ProbeTimeline((0d, 1d)).Asset);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(1, rig.StoppedCount);
        Assert.Equal(0d, Director.Time);
    }

    [Fact]
    public void Deactivate_WhilePlaying_StopsIt_AndPlayWhileOffOnlyWarns()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 2d));
        Director.Play(asset);
        rig.Test.RunFrame();
        Director.SceneObject.SetActive(false);
        Assert.Equal(PlayState.Stopped, Director.State);
        Assert.Single(probe.Stops);

        Director.Play(asset);
        Assert.Equal(PlayState.Stopped, Director.State);
        Assert.Contains(rig.Test.Log.Entries, e => e.Message.Contains("switched off", StringComparison.Ordinal));
        // Switching the object back on does not start the refused playback, so the probe still
        // holds only the frame from before.
        Director.SceneObject.SetActive(true);
        rig.Test.RunFrames(3);
        Assert.Single(probe.Frames);
    }

    [Fact]
    public void SetBinding_OfTheWrongType_WarnsButHandsItToTheMixer()
    {
        var asset = new TimelineAsset("Bind");
        var track = asset.AddTrack(new ActivationTrack(PostPlaybackState.LeaveAsIs));
        // A value of the wrong type is logged but still stored, as GetBinding shows.
        Director.SetBinding(track, 42);
        Assert.Equal(42, Director.GetBinding(track));
        Assert.Contains(rig.Test.Log.Entries, e => e.Message.Contains("binds to SceneObject", StringComparison.Ordinal));
    }
}
