namespace Brightday.Platform.Paths;

/// <summary>What a <see cref="PathMover"/> does at the end of its path.</summary>
public enum PathLoopType
{
    /// <summary>Stops at the last waypoint.</summary>
    Once,

    /// <summary>Goes on from the last waypoint to the first and round again.</summary>
    Loop,

    /// <summary>Turns back along the path, and again at its start.</summary>
    PingPong,
}
