using Brightday.Platform.Core;

namespace Brightday.Game.minigames;

/// <summary>The one audio object of a run: the first kept across scene loads, later copies remove themselves.</summary>
public sealed class AudioPlayer : Behaviour
{
    private static AudioPlayer? audioPlayerInstance;

    protected override void OnStart()
    {
        // A reference to a destroyed player (another engine's, in tests) counts as none.
        if (audioPlayerInstance.IsLive())
        {
            Engine.Destroy(SceneObject);
            return;
        }
        audioPlayerInstance = this;
        SceneObject.KeepAcrossLoads();
    }
}
