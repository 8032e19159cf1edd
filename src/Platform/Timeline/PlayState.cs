namespace Brightday.Platform.Timeline;

/// <summary>Where a director is: no graph, a graph advancing each frame, or a graph held at its time.</summary>
public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
