/*
 * Tests that an AudioTrack starts its bound source when playback runs into a sound clip, and
 * silences it at the clip's end or when the director stops. The constructor places one sound from
 * 0.5 s to 1.5 s; with frames of 0.125 s, the first at time 0, the fifth frame enters it and the
 * thirteenth leaves it.
 */
using Brightday.Platform.Audio;
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

public sealed class AudioTrackTests : IDisposable
{
    private readonly TimelineFixture rig = new();
    private readonly AudioSource source;
    private readonly AudioClip ring = new("ring", new short[AudioClip.StandardSampleRate * 3]);
    private readonly TimelineAsset asset = new("Sounds");

    public AudioTrackTests()
    {
        source = rig.Object("Speaker", active: true).AddComponent<AudioSource>();
        var track = asset.AddTrack(new AudioTrack());
        track.AddSound(ring, 0.5d, 1d);
        // Holds the timeline open until 3 s, so the silence at 1.5 s comes from the clip ending
        // and not from playback stopping.
        asset.AddTrack(new ProbeTrack()).AddClip(new ProbeClip(), 0d, 3d);
        rig.Director.SetBinding(track, source);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Sound_PlayedThrough_StartsAtItsClipAndStopsAtItsEnd()
    {
        rig.Director.Play(asset);
        rig.Test.RunFrames(4);
        Assert.False(source.IsPlaying);
        rig.Test.RunFrame();
        Assert.True(source.IsPlaying);
        Assert.Same(ring, source.Clip);
        rig.Test.RunFrames(8);
        Assert.Equal(1.5d, rig.Director.Time);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_EnteredByAJump_StaysSilent_AndStopEndsAPlayingSound()
    {
        rig.Director.Play(asset);
        rig.Test.RunFrame();
        // Lands inside the clip without passing its start, and such an entry must not start the
        // sound.
        rig.Director.Time = 1d;
        rig.Test.RunFrames(2);
        Assert.False(source.IsPlaying);

        // Playing again starts from the beginning, so six frames reach 0.625 s and cross the
        // clip's start normally.
        rig.Director.Play(asset);
        rig.Test.RunFrames(6);
        Assert.True(source.IsPlaying);
        rig.Director.Stop();
        Assert.False(source.IsPlaying);
    }
}
