namespace Brightday.Platform.Timeline;

/// <summary>
/// The code a playable runs. A track's mixer behaviour is called once per evaluation with every input's weight
/// set and the track's bound object; a clip's behaviour is called while the time lies within its clip.
/// </summary>
public abstract class PlayableBehaviour
{
    /// <param name="playerData">The object the director binds the track to, or null.</param>
    public virtual void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
    }

    /// <summary>The graph is being destroyed: playback stopped, ended or gave way to another timeline.</summary>
    public virtual void OnGraphStop(Playable playable, object? playerData)
    {
    }
}
