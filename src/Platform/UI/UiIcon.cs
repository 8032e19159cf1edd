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

    /// <summary>Two footprints: walk somewhere.</summary>
    Footsteps,

    /// <summary>A speech bubble with its tail at the bottom left: talk, listen.</summary>
    Speech,

    /// <summary>An open eye: look, watch.</summary>
    Eye,

    /// <summary>A drop of water: water, wash, brush, clean.</summary>
    Drop,

    /// <summary>A T-shirt: get dressed.</summary>
    Shirt,

    /// <summary>An apple with a leaf: eat.</summary>
    Apple,

    /// <summary>A spoked wheel: ride, drive.</summary>
    Wheel,

    /// <summary>A hand inside a ring: press and hold.</summary>
    HoldHand,
}
