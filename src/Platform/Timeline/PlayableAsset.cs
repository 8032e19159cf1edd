using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>What a clip holds: shared data that creates a playable (usually running its own behaviour) for each graph.</summary>
public abstract class PlayableAsset
{
    /// <summary>
    /// Whether the clip's weight follows its ease-in, ease-out and overlaps; clips that do not blend weigh 1 over
    /// their whole span.
    /// </summary>
    public virtual bool SupportsBlending => true;

    /// <param name="owner">The object of the director that plays the timeline.</param>
    public abstract Playable CreatePlayable(PlayableGraph graph, SceneObject owner);
}
