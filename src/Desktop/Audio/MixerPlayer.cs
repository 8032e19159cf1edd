using Brightday.Platform.Audio;
using Brightday.Platform.Hosting;

namespace Brightday.Desktop.Audio;

/// <summary>
/// Carries the engine's audio sources to the device once per frame: starts and stops voices as the mixer
/// asks and keeps the volume of looping voices current (mute and listener volume change it live).
/// </summary>
internal sealed class MixerPlayer(Engine engine, IAudioBackend backend)
{
    private readonly List<AudioCommand> commands = [];
    private readonly AudioMixer mixer = AudioMixer.For(engine);

    public void Update()
    {
        commands.Clear();
        mixer.TakeCommands(commands);
        if (!backend.IsAvailable)
            return;
        foreach (var command in commands)
        {
            var voice = command.Voice;
            if (command.Kind == AudioCommandKind.Stop)
                backend.Stop(voice.Clip);
            else if (voice.Loop)
                backend.PlayLooping(voice.Clip, voice.EffectiveVolume);
            else
                backend.Play(voice.Clip, voice.EffectiveVolume);
        }
        var voices = mixer.Voices;
        for (var i = 0; i < voices.Count; i++)
            if (voices[i].Loop && voices[i].IsPlaying)
                backend.PlayLooping(voices[i].Clip, voices[i].EffectiveVolume);
        backend.Update();
    }
}
