/*
 * Checks that the audio manager finds the game manager, plays its spell sound and keeps one entry
 * in the per-frame list. The constructor builds a scene with both managers and runs one frame, so
 * each test starts after start-up; xUnit makes a new instance of the class for each test.
 */
using Brightday.Game.core;
using Brightday.Platform.Audio;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.core;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestEngine test = new();
    private GameManager game = null!;
    private AudioManager audio = null!;

    public AudioManagerTests()
    {
        test.Load("Audio", _ =>
        {
            game = test.Create("GameManager").AddComponent<GameManager>();
            var holder = test.Create("Audio");
            audio = holder.AddComponent<AudioManager>();
            audio._audioSource = holder.AddComponent<AudioSource>();
            audio.MagicSpell = new AudioClip("sparkle", new short[AudioClip.StandardSampleRate]);
        });
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Init_TakesTheGameManager_AndInstanceFindsTheManager()
    {
        Assert.Same(game, audio.gameManager);
        Assert.Same(audio, AudioManager.Instance);
    }

    /// <summary>
    /// The first voice has already advanced while the second stands at zero, so the second call
    /// added a voice and did not restart the first.
    /// </summary>
    [Fact]
    public void MagicSpellsfx_TwiceInQuickSuccession_PlaysTwoOverlappingCopies()
    {
        audio.MagicSpellsfx();
        test.RunFrames(3);
        audio.MagicSpellsfx();
        var voices = AudioMixer.For(test.Engine).Voices;
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.Same(audio.MagicSpell, v.Clip));
        Assert.True(voices[0].Elapsed > 0 && voices[1].Elapsed == 0);
    }

    /// <summary>
    /// A second entry would tick the manager twice per frame. Both switches are tried, the object's
    /// and the component's; a delegate list is null once its last entry goes.
    /// </summary>
    [Fact]
    public void SwitchedOffAndOn_KeepsExactlyOnePerFrameEntry()
    {
        Assert.Single(game.m_TickUpdate!.GetInvocationList(), d => d.Target == audio);
        audio.SceneObject.SetActive(false);
        Assert.Null(game.m_TickUpdate);
        audio.SceneObject.SetActive(true);
        Assert.Single(game.m_TickUpdate!.GetInvocationList(), d => d.Target == audio);
        audio.Enabled = false;
        audio.Enabled = true;
        Assert.Single(game.m_TickUpdate!.GetInvocationList(), d => d.Target == audio);
    }
}
