using Brightday.Platform.Rendering;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Game.story;

/// <summary>
/// Writes, every evaluated frame, the active line into the bound label in white at the clip's weight as its
/// opacity, so lines fade with their clips' blending. Of overlapping lines the last input with weight wins;
/// between lines the label is empty and transparent.
/// </summary>
public sealed class SubtitleTrackMixer : PlayableBehaviour
{
    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (playerData is not RichLabel label)
            return;
        var text = "";
        var alpha = 0f;
        for (var i = 0; i < playable.InputCount; i++)
        {
            var w = playable.GetInputWeight(i);
            if (w > 0f && playable.GetInput(i)?.Behaviour is SubtitleBehaviour line)
            {
                text = line.subtitleText;
                alpha = w;
            }
        }
        label.Text = text;
        label.Color = new Color(1f, 1f, 1f, alpha);
    }
}
