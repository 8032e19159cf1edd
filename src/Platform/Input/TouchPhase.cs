namespace Brightday.Platform.Input;

/// <summary>Where a finger is in its life: each phase is reported for one frame, except Moved and Stationary.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
