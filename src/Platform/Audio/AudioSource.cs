using Brightday.Platform.Core;

namespace Brightday.Platform.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/> / <see cref="Stop"/>, looping when
/// <see cref="Loop"/> is set) and any number of overlapping one-shots. The engine's <see cref="AudioMixer"/>
/// records the voices; the host makes them heard, or nothing is heard and nothing fails.
/// </summary>
/// <remarks>
/// Playback runs on real time, as the engine's sources do: a paused (time scale 0.01) or frozen (0) game does
/// not slow or stop sound. Switching the component or its object off, or destroying it, stops every voice;
/// a source that is not active and enabled does not start one (a warning is logged).
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private AudioVoice? main;

    /// <summary>The main clip. Assigning another clip stops the main clip playing now.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            clip = value;
            StopMain();
        }
    }

    /// <summary>0..1, clamped; applies at once to everything this source is playing.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the source; its voices keep running, so unmuting resumes them where they are.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer channel the source is heard through, whose volume the player sets (music or sound).</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Whether the main clip repeats; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the main clip in the activation step, each time the source is switched on.</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>True while the main clip plays (one-shots are counted by <see cref="OneShotCount"/>).</summary>
    public bool IsPlaying => main is { IsPlaying: true };

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float PlaybackTime => main is { IsPlaying: true } voice ? voice.Position : 0f;

    /// <summary>One-shots of this source still sounding.</summary>
    public int OneShotCount => IsAlive ? Mixer.OneShotCount(this) : 0;

    private AudioMixer Mixer => AudioMixer.For(Engine);

    /// <summary>Plays the main clip from its beginning, restarting it if it is playing; without a clip nothing happens.</summary>
    public void Play()
    {
        if (clip is null || !CanSound("Play"))
            return;
        StopMain();
        main = Mixer.Start(this, clip, Loop, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        main = null;
        if (IsAlive)
            Mixer.StopAll(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever this source already plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Engine.Log.Warning($"PlayOneShot on '{SceneObject.Name}' was called without a clip.");
            return;
        }
        if (!CanSound("PlayOneShot"))
            return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        Mixer.Start(this, oneShot, loop: false, oneShot: true, volumeScale: scale);
    }

    protected override void OnActivate()
    {
        if (PlayOnActivate)
            Play();
    }

    protected override void OnDeactivate() => Stop();

    private bool CanSound(string operation)
    {
        if (IsActiveAndEnabled)
            return true;
        if (IsAlive)
            Engine.Log.Warning($"{operation} on '{SceneObject.Name}': an audio source that is switched off cannot play.");
        return false;
    }

    private void StopMain()
    {
        if (main is { } voice && IsAlive)
            Mixer.Stop(voice);
        main = null;
    }
}
