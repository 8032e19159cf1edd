namespace Brightday.Platform.Timeline;

/// <summary>What an activation track does to its object when the graph is destroyed (stop, end, another timeline).</summary>
public enum PostPlaybackState
{
    Active,
    Inactive,

    /// <summary>Back to the object's own state before the track first switched it.</summary>
    Revert,

    /// <summary>Whatever the last evaluation left: an object switched on near the end stays on.</summary>
    LeaveAsIs,
}
