/*
 * Checks when signals fire as playback runs through them, jumps over them, goes back or loops. The
 * constructor builds one timeline with signals at 0, 0.5, 1.5, 2 and 3, whose listeners append
 * "signal time@director time" to a shared list. The tests compare that list, so both order and
 * firing time count.
 */
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

public sealed class SignalTrackTests : IDisposable
{
    private readonly TimelineFixture rig = new();
    private readonly List<string> fired = [];
    private readonly TimelineAsset asset;

    public SignalTrackTests()
    {
        (asset, _) = rig.ProbeTimeline((0d, 3d));
        // The signal at 3 makes the duration exactly 3, whereas the clip alone would end one tick
        // earlier.
        var signals = asset.AddTrack(new SignalTrack());
        foreach (var time in new[] { 0d, 0.5d, 1.5d, 2d, 3d })
            signals.AddSignal(time).AddListener(() => fired.Add($"{time}@{rig.Director.Time}"));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Fire_PlayedThrough_EachSignalOnceAtTheFirstEvaluationAtOrPastIt()
    {
        rig.Director.Play(asset);
        rig.Test.RunFrames(4);
        Assert.Equal(["0@0"], fired);
        rig.Test.RunFrame();
        Assert.Equal(["0@0", "0.5@0.5"], fired);
        // Ten frames in all reach 1.125, short of the signal at 1.5.
        rig.Test.RunFrames(5);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void Fire_TimeSetForwardPastSignals_FiresEachSkippedOneOnceInOrderAtTheNextEvaluation()
    {
        rig.Director.Play(asset);
        rig.Test.RunFrame();
        rig.Director.Time = 2.25d;
        // Setting the time fires nothing by itself; the skipped signals wait for the next
        // evaluation.
        Assert.Single(fired);
        rig.Test.RunFrames(3);
        Assert.Equal(["0@0", "0.5@2.25", "1.5@2.25", "2@2.25"], fired);
    }

    [Fact]
    public void Fire_TimeSetBack_ReArmsTheSignalsAfterTheNewTime()
    {
        rig.Director.Play(asset);
        rig.Director.Time = 1.75d;
        rig.Test.RunFrame();
        rig.Director.Time = 1d;
        // Evaluates 1 to 1.5. The signal at 1.5 fires again, while those at 0 and 0.5 lie before
        // the new time and stay quiet.
        rig.Test.RunFrames(5);
        Assert.Equal(["0@1.75", "0.5@1.75", "1.5@1.75", "1.5@1.5"], fired);
    }

    [Fact]
    public void Fire_SignalAtTheDuration_FiresAtTheLastEvaluationBeforeTheStop()
    {
        rig.Director.Play(asset);
        rig.Director.Time = 2.875d;
        rig.Test.RunFrame();
        Assert.Equal(4, fired.Count);
        rig.Test.RunFrame();
        // The listener still reads 3 from the director, so it runs before the stop sets the time
        // back to 0.
        Assert.Equal("3@3", fired[^1]);
        Assert.Equal(1, rig.StoppedCount);
    }

    [Fact]
    public void Fire_Looping_FiresEverySignalAgainOnEachPass()
    {
        asset.WrapMode = TimelineWrapMode.Loop;
        rig.Director.Play(asset);
        // A pass takes 24 frames, so the 37th stands at 36 × 0.125 = 4.5, which is 1.5 in the
        // second pass. The wrap must not cost a frame of its own, or the last signal would be
        // missing.
        rig.Test.RunFrames(37);
        Assert.Equal(["0", "0.5", "1.5", "2", "3", "0", "0.5", "1.5"], fired.Select(f => f.Split('@')[0]));
    }
}
