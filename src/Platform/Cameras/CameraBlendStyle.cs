namespace Brightday.Platform.Cameras;

/// <summary>How the brain moves from one live camera to the next; the values are the saved numbers content uses.</summary>
public enum CameraBlendStyle
{
    Cut = 0,
    EaseInOut = 1,
    EaseIn = 2,
    EaseOut = 3,
    HardIn = 4,
    HardOut = 5,
    Linear = 6,
    Custom = 7,
}
