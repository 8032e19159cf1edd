using Brightday.Platform.Timeline;

namespace Brightday.Game.story;

/// <summary>A subtitle clip's line, copied when the cutscene's graph is built; the mixer reads it.</summary>
public sealed class SubtitleBehaviour : PlayableBehaviour
{
    public string subtitleText = "";
}
