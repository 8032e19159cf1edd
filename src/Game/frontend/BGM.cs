using Brightday.Platform.Audio;
using Brightday.Platform.Core;

namespace Brightday.Game.frontend;

/// <summary>A background sound kept across scene loads that plays its clip on request, through the source on its object.</summary>
public sealed class BGM : Behaviour
{
    public const string BgmTag = "BGM";

    public AudioClip? MainMenuBGM;

    protected override void OnCreate() => SceneObject.KeepAcrossLoads();

    public void PlayAudio()
    {
        var source = GetComponent<AudioSource>()!;
        source.Mute = false;
        source.Clip = MainMenuBGM;
        source.Play();
        Engine.Log.Info("playing");
    }
}
