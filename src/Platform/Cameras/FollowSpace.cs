namespace Brightday.Platform.Cameras;

/// <summary>The space a virtual camera's follow offset is measured in.</summary>
public enum FollowSpace
{
    /// <summary>World axes: the camera keeps its bearing whichever way the target turns.</summary>
    World,

    /// <summary>The follow target's axes: the camera turns with the target.</summary>
    Target,
}
