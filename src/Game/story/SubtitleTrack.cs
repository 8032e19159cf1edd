using Brightday.Platform.Core;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Game.story;

/// <summary>A cutscene's subtitle row: <see cref="SubtitleClip"/>s written into one rich-text label by <see cref="SubtitleTrackMixer"/>.</summary>
[TrackClipType(typeof(SubtitleClip))]
[TrackBindingType(typeof(RichLabel))]
public sealed class SubtitleTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(new SubtitleTrackMixer(), inputCount);
}
