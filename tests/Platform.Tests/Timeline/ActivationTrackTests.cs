/*
 * Tests how an ActivationTrack switches its bound object on and off while a timeline plays, and
 * which state PostPlaybackState leaves behind once it stops. The Timeline helper builds and binds
 * an asset, the test plays it on the fixture's director, and frames are then run by hand. A frame
 * advances the timeline by 0.125 s and the first one evaluates time 0, so after n frames the time
 * is (n - 1) * 0.125.
 */
using Brightday.Platform.Core;
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

public sealed class ActivationTrackTests : IDisposable
{
    private readonly TimelineFixture rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A 2-s timeline whose track switches <paramref name="target"/> on over <paramref name="span"/>.</summary>
    private TimelineAsset Timeline(SceneObject target, PostPlaybackState post, (double Start, double Duration) span)
    {
        var asset = new TimelineAsset("Activation");
        var track = asset.AddTrack(new ActivationTrack(post));
        track.AddActive(span.Start, span.Duration);
        // Keeps the timeline 2 s long even when the activation clip ends sooner, so the end of the
        // clip and the end of playback can be told apart.
        asset.AddTrack(new ProbeTrack()).AddClip(new ProbeClip(), 0d, 2d);
        rig.Director.SetBinding(track, target);
        return asset;
    }

    [Fact]
    public void ProcessFrame_ClipCoversStartToEndExclusive_OffExactlyAtItsEnd_AndOverridesManualSwitching()
    {
        var target = rig.Object("Prop", active: false);
        rig.Director.Play(Timeline(target, PostPlaybackState.LeaveAsIs, (0.5d, 0.5d)));
        // Four frames reach 0.375 s, still before the clip; the fifth lands exactly on its start
        // at 0.5 s.
        rig.Test.RunFrames(4);
        Assert.False(target.ActiveSelf);
        rig.Test.RunFrame();
        Assert.True(target.ActiveSelf);

        // Switching by hand does not last: the track sets the state again while the clip is
        // running, not only when it is entered.
        target.SetActive(false);
        rig.Test.RunFrames(3);
        Assert.Equal(0.875d, rig.Director.Time);
        Assert.True(target.ActiveSelf);
        rig.Test.RunFrame();
        Assert.Equal(1d, rig.Director.Time);
        Assert.False(target.ActiveSelf);
    }

    /// <summary>
    /// The columns are the post-playback state, whether playback is stopped early, and the expected
    /// activity. The object starts inactive, so Revert ends in false.
    /// </summary>
    public static TheoryData<PostPlaybackState, bool, bool> PostPlayback => new()
    {
        // The clip reaches the end, so it is still on at the last evaluation.
        { PostPlaybackState.LeaveAsIs, false, true },
        { PostPlaybackState.Inactive, false, false },
        { PostPlaybackState.Active, false, true },
        { PostPlaybackState.Revert, false, false },
        // Stopped half-way through the clip.
        { PostPlaybackState.LeaveAsIs, true, true },
        { PostPlaybackState.Inactive, true, false },
        { PostPlaybackState.Revert, true, false },
    };

    [Theory]
    [MemberData(nameof(PostPlayback))]
    public void OnGraphStop_PostPlaybackState_DecidesTheObjectsState(PostPlaybackState post, bool stopMidway, bool expectedActive)
    {
        var target = rig.Object("CS_Marker", active: false);
        rig.Director.Play(Timeline(target, post, (0d, 2d)));
        if (stopMidway)
        {
            // Reaches 0.375 s, inside the clip that spans the full 2 s.
            rig.Test.RunFrames(4);
            rig.Director.Stop();
        }
        else
        {
            // The end at 2 s is 16 steps after the first frame, so the limit of 20 leaves a little
            // room.
            rig.Test.RunUntil(() => rig.StoppedCount == 1, 20, "the timeline ends by itself");
        }
        Assert.Equal(expectedActive, target.ActiveSelf);
    }

    [Fact]
    public void OnGraphStop_ActiveAfterAClipThatEndedEarly_SwitchesTheObjectBackOn()
    {
        var target = rig.Object("Prop", active: false);
        rig.Director.Play(Timeline(target, PostPlaybackState.Active, (0d, 0.5d)));
        // Reaches 0.875 s: the clip ended at 0.5 s and the object is off, but the timeline still
        // runs. Only the stop brings it back on.
        rig.Test.RunFrames(8);
        Assert.False(target.ActiveSelf);
        rig.Test.RunUntil(() => rig.StoppedCount == 1, 20, "the timeline ends by itself");
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void ProcessFrame_BoundToAComponent_SwitchesItsObject()
    {
        // Starts active while the clip begins at 1 s, so the first frame, at time 0, has to switch
        // it off.
        var target = rig.Object("Prop", active: true);
        var component = target.AddComponent<Switch>();
        var asset = new TimelineAsset("Component");
        var track = asset.AddTrack(new ActivationTrack(PostPlaybackState.LeaveAsIs));
        track.AddActive(1d, 1d);
        rig.Director.SetBinding(track, component);
        rig.Director.Play(asset);
        rig.Test.RunFrame();
        Assert.False(target.ActiveSelf);
    }
}
