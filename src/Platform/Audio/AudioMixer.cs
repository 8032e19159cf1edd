using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Audio;

/// <summary>
/// The engine's record of what is sounding: every playing voice with its live volume, the listener volume,
/// and a queue of start and stop commands for the host. Nothing here touches a device, so a run without one
/// (tests, headless, a machine with no sound card) behaves exactly like a run with one.
/// </summary>
/// <remarks>
/// Voices advance on real (unscaled) frame time in the engine's late pass; a voice started during a frame
/// starts counting from the next one. The host takes the commands after each frame with
/// <see cref="TakeCommands"/> and, for every voice still in <see cref="Voices"/>, applies
/// <see cref="AudioVoice.EffectiveVolume"/>. Commands nobody took are dropped once they are two frames old,
/// so a host-less run never piles them up.
/// </remarks>
public sealed class AudioMixer
{
    private static readonly ConditionalWeakTable<Engine, AudioMixer> Mixers = [];

    private readonly Engine engine;
    private readonly List<AudioVoice> voices = [];
    private readonly List<AudioCommand> commands = [];
    private readonly float[] channelVolumes = [1f, 1f];
    private float listenerVolume = 1f;
    private long nextId = 1;

    private AudioMixer(Engine engine)
    {
        this.engine = engine;
        engine.AddSystem(EnginePhase.Late, Advance);
    }

    public static AudioMixer For(Engine engine) => Mixers.GetValue(engine, e => new AudioMixer(e));

    /// <summary>The global listener volume, 0..1 (see <see cref="AudioListener.Volume"/>).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of one channel, 0..1 (1 until set).</summary>
    public float ChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets a channel's volume, clamped to 0..1; it applies at once to every voice of the channel's sources.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume) =>
        channelVolumes[(int)channel] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Every voice playing now, in start order.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The looping voices playing now; their volume may change every frame.</summary>
    public IEnumerable<AudioVoice> PlayingLoops => voices.Where(v => v.Loop);

    /// <summary>Commands issued and not yet taken.</summary>
    public int PendingCommandCount => commands.Count;

    /// <summary>Moves the pending commands, oldest first, into <paramref name="into"/>.</summary>
    public void TakeCommands(List<AudioCommand> into)
    {
        into.AddRange(commands);
        commands.Clear();
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale)
    {
        var voice = new AudioVoice(nextId++, source, clip, loop, oneShot, volumeScale, this, engine.Time.FrameCount);
        voices.Add(voice);
        commands.Add(new AudioCommand(AudioCommandKind.Start, voice, engine.Time.FrameCount));
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.IsPlaying)
            return;
        voice.IsPlaying = false;
        voices.Remove(voice);
        commands.Add(new AudioCommand(AudioCommandKind.Stop, voice, engine.Time.FrameCount));
    }

    internal int OneShotCount(AudioSource source)
    {
        var count = 0;
        foreach (var voice in voices)
            if (voice.IsOneShot && voice.Source == source)
                count++;
        return count;
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source)
                Stop(voices[i]);
    }

    private void Advance()
    {
        var frame = engine.Time.FrameCount;
        var delta = engine.Time.UnscaledDeltaTime;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!voice.Source.IsAlive)
            {
                Stop(voice);
                continue;
            }
            if (voice.StartFrame >= frame)
                continue;
            voice.Elapsed += delta;
            if (!voice.Loop && voice.Elapsed >= voice.Clip.Length)
            {
                voice.IsPlaying = false;
                voices.RemoveAt(i);
            }
        }
        // Commands are in frame order: the stale ones are a prefix.
        var stale = 0;
        while (stale < commands.Count && commands[stale].Frame < frame - 1)
            stale++;
        commands.RemoveRange(0, stale);
    }
}
