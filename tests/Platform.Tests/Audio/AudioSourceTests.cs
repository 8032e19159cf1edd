/*
 * Checks AudioSource through the two things it leaves in the engine's AudioMixer: the list of
 * voices now playing, and the queue of start and stop commands that a host would take. No sound is
 * produced; clips are silent sample arrays of a chosen length, and running frames of 1/60 s moves
 * playback on. Each test gets its own engine, mixer and source from the constructor. Tests that
 * look at commands call Take first to empty the queue, so that only the commands of the step under
 * test remain.
 */
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly AudioMixer mixer;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        mixer = AudioMixer.For(test.Engine);
        source = test.Create("Speaker").AddComponent<AudioSource>();
        // Runs one frame so that the source is up and running before a test uses it.
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The length in seconds is set only by the number of samples: 0.5 s is half of
    /// StandardSampleRate.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        new(name, new short[(int)(seconds * AudioClip.StandardSampleRate)]);

    /// <summary>
    /// Taking removes the commands from the mixer, so a second call returns only what was queued
    /// since the first.
    /// </summary>
    private List<AudioCommand> Take()
    {
        var commands = new List<AudioCommand>();
        mixer.TakeCommands(commands);
        return commands;
    }

    [Fact]
    public void Play_OneShotClip_PlaysItsLengthOnRealTime_EvenWithTheGameFrozen()
    {
        source.Clip = Clip("half", 0.5f);
        // Game time stands still from here on, so any progress of the clip must come from real
        // time.
        test.Engine.Time.TimeScale = 0f;
        source.Play();
        test.RunFrames(15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime, 3);

        // The clip lasts 30 frames. After 15 + 14 = 29 it still plays, and two more carry it past
        // the end without relying on the exact frame.
        test.RunFrames(14);
        Assert.True(source.IsPlaying);
        test.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Empty(mixer.Voices);
    }

    [Fact]
    public void Play_Looping_NeverEnds_AndItsPositionWraps()
    {
        source.Clip = Clip("bar", 0.25f);
        source.Loop = true;
        source.Play();
        test.RunFrames(20);
        Assert.True(source.IsPlaying);
        // 20 frames are 0.333 s; less one full pass of 0.25 s, that leaves 0.083 s.
        Assert.Equal(20f / 60f - 0.25f, source.PlaybackTime, 3);
        Assert.Single(mixer.PlayingLoops);
    }

    [Fact]
    public void PlayOneShot_Twice_OverlapsWithoutTouchingTheMainClip()
    {
        source.Clip = Clip("music", 2f);
        source.Loop = true;
        source.Play();
        var spark = Clip("spark", 0.2f);
        source.PlayOneShot(spark);
        // Nothing has stopped yet, so these commands are all starts: the music and then the first
        // spark.
        var starts = Take().Select(c => c.Voice).ToList();
        test.RunFrames(3);
        source.PlayOneShot(spark, 0.5f);
        starts.AddRange(Take().Select(c => c.Voice));

        Assert.Equal(2, source.OneShotCount);
        Assert.Equal(3, mixer.Voices.Count);
        Assert.True(source.IsPlaying);
        Assert.Equal(["music", "spark", "spark"], starts.Select(v => v.Clip.Name));
        Assert.Equal([false, true, true], starts.Select(v => v.IsOneShot));

        // A spark lasts 12 frames. The first has now run 13 and is gone, while the second, started
        // 3 frames later, has run 10; 3 more frames end that one too.
        test.RunFrames(10);
        Assert.Equal(1, source.OneShotCount);
        test.RunFrames(3);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_WhilePlaying_RestartsWithANewVoice_AndANewClipStopsTheOldOne()
    {
        source.Clip = Clip("a", 1f);
        source.Play();
        test.RunFrames(10);
        Take();

        source.Play();
        var restart = Take();
        // The stop must come before the start, and the restart uses a fresh voice with a higher
        // Id, so a host can tell the two apart.
        Assert.Equal([AudioCommandKind.Stop, AudioCommandKind.Start], restart.Select(c => c.Kind));
        Assert.True(restart[1].Voice.Id > restart[0].Voice.Id);
        Assert.Equal(0f, source.PlaybackTime);

        // Assigning another clip stops playback but does not start the new clip, hence a single
        // stop command.
        source.Clip = Clip("b", 1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioCommandKind.Stop, Assert.Single(Take()).Kind);
    }

    [Fact]
    public void SwitchingOff_StopsEveryVoice_AndASwitchedOffSourceCannotStartOne()
    {
        source.Clip = Clip("music", 2f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("spark", 1f));
        Take();

        // Switching the object off ends the looping clip and the one-shot alike, one stop command
        // for each.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(mixer.Voices);
        Assert.Equal([AudioCommandKind.Stop, AudioCommandKind.Stop], Take().Select(c => c.Kind));

        source.Play();
        source.PlayOneShot(Clip("spark", 1f));
        Assert.Empty(mixer.Voices);
        // Both refused calls leave a log entry, Play as well as PlayOneShot.
        Assert.Equal(2, test.Log.Entries.Count(e => e.Message.Contains("switched off cannot play")));

        source.SceneObject.SetActive(true);
        // The object is active again, so this checks that the component's own switch blocks
        // playing too.
        source.Enabled = false;
        source.Play();
        Assert.Empty(mixer.Voices);
    }

    [Fact]
    public void PlayOnActivate_PlaysEachTimeTheSourceIsSwitchedOn()
    {
        source.Clip = Clip("ambience", 3f);
        source.Loop = true;
        source.PlayOnActivate = true;
        // The source was already active when PlayOnActivate was set, so it has to go off and on
        // again to start.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        // Switching off stopped the earlier voice each time, so the restarts do not pile up.
        Assert.Single(mixer.Voices);
    }

    [Fact]
    public void Destroy_StopsItsVoices()
    {
        source.Clip = Clip("music", 2f);
        source.Play();
        test.Engine.Destroy(source.SceneObject);
        // Gives the destruction a frame to take effect before the voices are checked.
        test.RunFrame();
        Assert.Empty(mixer.Voices);
        Assert.Contains(Take(), c => c.Kind == AudioCommandKind.Stop);
    }

    /// <summary>
    /// The third row multiplies all three factors: 0.8 * 0.5 * 0.5 = 0.2. In the last row a scale
    /// of 3 would give 3, but the result is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1f, false, 1f, 0.8f)]
    [InlineData(0.8f, 0.5f, false, 1f, 0.4f)]
    [InlineData(0.8f, 0.5f, false, 0.5f, 0.2f)]
    [InlineData(0.8f, 1f, true, 1f, 0f)]
    [InlineData(1f, 3f, false, 1f, 1f)]
    public void EffectiveVolume_IsSourceTimesScaleTimesListener_AndZeroWhenMuted(float volume, float scale, bool mute, float listener, float expected)
    {
        source.Volume = volume;
        source.Mute = mute;
        AudioListener.Volume = listener;
        source.PlayOneShot(Clip("blip", 1f), scale);
        Assert.Equal(expected, Assert.Single(mixer.Voices).EffectiveVolume, 5);
    }

    [Fact]
    public void Volumes_AreClamped_AndLiveOnPlayingVoices()
    {
        source.Volume = 1.7f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
        AudioListener.Volume = 4f;
        Assert.Equal(1f, mixer.ListenerVolume);

        source.Volume = 1f;
        source.Clip = Clip("music", 2f);
        source.Play();
        // The voice is fetched once and kept; later changes to the source or listener must show in
        // it without a restart.
        var voice = Assert.Single(mixer.Voices);
        source.Volume = 0.3f;
        Assert.Equal(0.3f, voice.EffectiveVolume, 5);
        AudioListener.Volume = 0f;
        Assert.Equal(0f, voice.EffectiveVolume);
    }

    [Fact]
    public void ListenerVolume_SurvivesASceneLoad_WhilePersistentSourcesKeepPlaying()
    {
        var kept = test.Create("Music");
        kept.KeepAcrossLoads();
        var music = kept.AddComponent<AudioSource>();
        music.Clip = Clip("music", 2f);
        music.Loop = true;
        music.Play();
        source.Clip = Clip("scene", 2f);
        source.Play();
        // Silence does not end a voice: the persistent source must still be playing at volume zero
        // after the load.
        AudioListener.Volume = 0f;

        test.Load("Next", _ => test.Create("Floor"));
        test.RunFrame();
        Assert.Equal(0f, AudioListener.Volume);
        // The voice of the source that belonged to the old scene is gone; only the kept one
        // remains.
        Assert.Equal([music], mixer.Voices.Select(v => v.Source));
    }

    [Fact]
    public void Commands_UntakenForTwoFrames_AreDropped_SoAHostlessRunNeverPilesThemUp()
    {
        var blip = Clip("blip", 0.05f);
        // Nobody takes commands during these 100 frames, so without dropping, at least 100 starts
        // would be waiting at the end.
        for (var i = 0; i < 100; i++)
        {
            source.PlayOneShot(blip);
            test.RunFrame();
        }
        Assert.InRange(mixer.PendingCommandCount, 1, 2);
        source.PlayOneShot(blip);
        // The newest command comes last, so dropping old ones has not lost the start just queued.
        Assert.Equal(blip, Take()[^1].Voice.Clip);
        Assert.Equal(0, mixer.PendingCommandCount);
    }

    [Fact]
    public void PlayOneShot_WithoutAClip_WarnsAndPlaysNothing()
    {
        source.PlayOneShot(null);
        Assert.Empty(mixer.Voices);
        Assert.Contains(test.Log.Entries, e => e.Message.Contains("without a clip"));
        // A missing clip is reported in the log but does not count as an error.
        Assert.Empty(test.Errors);
    }
}
