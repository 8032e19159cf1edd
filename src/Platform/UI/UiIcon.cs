namespace Brightday.Platform.UI;

/// <summary>Icons drawn by code as white shapes; an image's colour tints them.</summary>
public enum UiIcon
{
    /// <summary>An arrow pointing up (rotate the image for other directions).</summary>
    Arrow,
    Star,
    Coin,
    Play,
    Pause,
    Home,
    Retry,
    Check,
    Cross,
    Hand,

    /// <summary>Two arrowheads pointing right: "fast", used for running.</summary>
    FastForward,
}
