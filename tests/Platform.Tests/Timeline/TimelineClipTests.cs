/*
 * Checks how a clip's weight follows from its span, eases and overlaps, and what the sequencer
 * passes to mixers and clip behaviours. The first tests ask a clip directly through WeightAt. The
 * later ones play a probe timeline and read the recorded frames, and the last covers clips that a
 * track refuses.
 */
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

public sealed class TimelineClipTests : IDisposable
{
    private readonly TimelineFixture rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The clip runs from 1 to 3. At 1.375 the ease-in is 0.75 done, and 3 × 0.75² − 2 × 0.75³ =
    /// 0.84375. The weight at the end, 3, is already 0.
    /// </summary>
    public static TheoryData<double, float> EasedWeights => new()
    {
        { 0.875d, 0f },
        { 1d, 0f },
        { 1.25d, 0.5f },
        { 1.375d, 0.84375f },
        { 2d, 1f },
        { 2.75d, 0.5f },
        { 3d, 0f },
    };

    [Theory]
    [MemberData(nameof(EasedWeights))]
    public void WeightAt_HalfSecondEases_SmoothRiseAndFall(double time, float expected)
    {
        var (_, probe) = rig.ProbeTimeline((1d, 2d));
        var clip = probe.Clips[0];
        clip.EaseInDuration = 0.5d;
        clip.EaseOutDuration = 0.5d;
        Assert.Equal(expected, clip.WeightAt(time), 6);
    }

    /// <summary>
    /// An activation clip ignores its ease-in, yet its end is still exclusive: 1 at the start, 0 at
    /// 3.
    /// </summary>
    [Fact]
    public void WeightAt_ClipThatDoesNotBlend_IsOneOverItsWholeSpanDespiteEases()
    {
        var clip = new ActivationTrack(PostPlaybackState.LeaveAsIs).AddActive(1d, 2d);
        clip.EaseInDuration = 1d;
        Assert.Equal(1f, clip.WeightAt(1d));
        Assert.Equal(0f, clip.WeightAt(3d));
    }

    [Fact]
    public void Mixer_OverlappingClips_CrossFadeOverTheOverlapSummingToOne_AndEveryInputWeighedEachFrame()
    {
        var (asset, probe) = rig.ProbeTimeline((0d, 2d), (1d, 2d), (2.5d, 0.5d));
        probe.Clips[0].EaseInDuration = 0.25d;
        rig.Director.SetBinding(probe, rig.Director);
        rig.Director.Play(asset);
        // Stops at 2.875, before the timeline's end.
        rig.Test.RunFrames(24);

        // Needs distinct times, since a repeated key would throw. Looking up doubles works because
        // multiples of 1/8 are exact.
        var at = probe.Frames.ToDictionary(f => f.Time, f => f.Weights);
        Assert.Equal([0f, 0f, 0f], at[0d]);
        Assert.Equal(1f, at[0.5d][0]);
        // A quarter into the overlap from 1 to 2 the incoming clip has 3 × 0.25² − 2 × 0.25³ =
        // 0.15625 and the outgoing one the rest.
        Assert.Equal(0.84375f, at[1.25d][0], 6);
        Assert.Equal(0.15625f, at[1.25d][1], 6);
        Assert.Equal(0.5f, at[1.5d][0], 6);
        Assert.Equal(0.5f, at[1.5d][1], 6);
        // Before 0.25 the first clip is still easing in with no other to share the weight, so the
        // sum is below 1 there.
        Assert.All(probe.Frames.Where(f => f.Time >= 0.25d), f => Assert.Equal(1f, f.Weights.Sum(), 5));
        Assert.Equal([0f, 1f, 0f], at[2d]);
        Assert.All(probe.Frames, f => Assert.Same(rig.Director, f.Binding));
    }

    [Fact]
    public void ClipBehaviour_CalledOnlyWithinItsClip_WithTheClipsOwnTimeAndWeight()
    {
        var (asset, probe) = rig.ProbeTimeline((0.5d, 0.5d));
        var clip = (ProbeClip)probe.Clips[0].Asset;
        rig.Director.Play(asset);
        // Four frames fall before the clip and make no call, four run inside it, and the ninth
        // evaluates the duration, one tick before the clip's end.
        rig.Test.RunFrames(9);
        Assert.Equal([(0d, 1f), (0.125d, 1f), (0.25d, 1f), (0.375d, 1f)], clip.Calls.Take(4));
        Assert.Equal(5, clip.Calls.Count);
        Assert.Equal(0.5d - TimelineAsset.EndTick, clip.Calls[^1].LocalTime, 12);
    }

    [Fact]
    public void AddClip_OfATypeTheTrackDoesNotTake_Throws()
    {
        var track = new ActivationTrack(PostPlaybackState.LeaveAsIs);
        Assert.Throws<ArgumentException>(() => track.AddClip(new ProbeClip(), 0d, 1d));
        Assert.Throws<ArgumentException>(() => new SignalTrack().AddClip(new ActivationClip(), 0d, 1d));
        // Assert.Throws wants the exact type, so a zero length must give
        // ArgumentOutOfRangeException and not its base ArgumentException.
        Assert.Throws<ArgumentOutOfRangeException>(() => track.AddActive(0d, 0d));
    }
}
