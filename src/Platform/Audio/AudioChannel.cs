namespace Brightday.Platform.Audio;

/// <summary>The two volumes a player sets: music (and the ambience under it), and every other sound.</summary>
public enum AudioChannel
{
    Sound,
    Music,
}
