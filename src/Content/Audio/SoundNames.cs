namespace Brightday.Content.Audio;

/// <summary>The names of the game's clips, as <see cref="SoundLibrary"/> builds them.</summary>
public static class SoundNames
{
    /// <summary>"Sunny Steps", the menu music (loops).</summary>
    public const string MusicHome = "MusicHome";

    /// <summary>"Busy Bees", the gameplay music (loops).</summary>
    public const string MusicPlay = "MusicPlay";

    /// <summary>"Bus Stop Bounce", the School Days music (loops).</summary>
    public const string MusicSchool = "MusicSchool";

    /// <summary>"Garden Ambience", the bed of birds and breeze under the music (loops).</summary>
    public const string GardenAmbience = "GardenAmbience";

    public const string Click = "Click";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFailed = "LevelFailed";

    /// <summary>The gameplay sparkle (also the "sparkle" of the content plan).</summary>
    public const string MagicSpell = "MagicSpell";

    /// <summary>The toothbrush scrub (loops while brushing).</summary>
    public const string Brushing = "Brushing";

    /// <summary>Footstep variants are named "Footstep1" to "Footstep3"; see <see cref="SoundLibrary.Footsteps"/>.</summary>
    public const string Footstep = "Footstep";

    public const int FootstepVariants = 3;

    public const string AlarmRing = "AlarmRing";
    public const string SchoolBell = "SchoolBell";
    public const string BusHorn = "BusHorn";
    public const string Pop = "Pop";
    public const string Whoosh = "Whoosh";
    public const string Crash = "Crash";
    public const string Ding = "Ding";
    public const string ScannerBeep = "ScannerBeep";
    public const string CrowdCheer = "CrowdCheer";

    /// <summary>The "3", "2", "1" of a countdown (A5).</summary>
    public const string CountdownBeep = "CountdownBeep";

    /// <summary>The "GO" of a countdown (A6).</summary>
    public const string CountdownGo = "CountdownGo";

    /// <summary>The soft chime of a path marker.</summary>
    public const string Bloop = "Bloop";

    /// <summary>Something picked up, on its way to its counter.</summary>
    public const string Pickup = "Pickup";

    /// <summary>A coin landing in the balance.</summary>
    public const string Coin = "Coin";

    /// <summary>The call that brings a new task of a kind ("CueWalk", "CueTalk", …).</summary>
    public static string Cue(Guidance.TaskKind kind) => "Cue" + kind;

    public static string FootstepVariant(int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variant, FootstepVariants);
        return Footstep + (variant + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
