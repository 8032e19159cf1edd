namespace Brightday.Content.Audio;

/// <summary>The common loudness of the music loops, so a switch from menu to gameplay keeps its level.</summary>
internal static class MusicLevel
{
    /// <summary>About -17 dBFS: the pieces' peaks stay clear of the soft clipper's knee.</summary>
    public const float Rms = 0.14f;
}
