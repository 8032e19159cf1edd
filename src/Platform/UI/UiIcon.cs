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

    /// <summary>An arrow pointing left: back to the screen before.</summary>
    Back,

    /// <summary>A cog wheel: settings.</summary>
    Gear,

    /// <summary>A loudspeaker with sound waves.</summary>
    Speaker,

    /// <summary>A loudspeaker with a cross: sound off.</summary>
    SpeakerOff,

    /// <summary>A closed padlock.</summary>
    Lock,

    /// <summary>Two joined quavers: music.</summary>
    Music,

    /// <summary>Four corner brackets: fill the screen.</summary>
    Expand,

    /// <summary>A speech bubble: subtitles.</summary>
    Bubble,

    /// <summary>A map pin: the map of levels.</summary>
    Pin,

    /// <summary>Two footprints: walk somewhere.</summary>
    Footsteps,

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

    /// <summary>A crescent moon: sleep, snooze.</summary>
    Moon,

    /// <summary>A sun with rays: get up, morning.</summary>
    Sun,

    /// <summary>A teddy bear's head and body: a toy.</summary>
    Teddy,

    /// <summary>A flag on its pole.</summary>
    Flag,

    /// <summary>A shopping basket with its handle.</summary>
    Basket,

    /// <summary>A balloon on its string.</summary>
    Balloon,

    /// <summary>A person's head and shoulders: someone to fetch.</summary>
    Person,
}
