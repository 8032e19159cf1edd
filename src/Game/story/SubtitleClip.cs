using Brightday.Platform.Core;
using Brightday.Platform.Timeline;

namespace Brightday.Game.story;

/// <summary>One line of a subtitle track, shown while the clip is active.</summary>
public sealed class SubtitleClip : PlayableAsset
{
    public string subtitleText = "";

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) =>
        graph.CreatePlayable(new SubtitleBehaviour { subtitleText = subtitleText });
}
