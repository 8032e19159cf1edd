using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>Sets the subtitle line in the size the settings ask for, whenever it is shown.</summary>
public sealed class SubtitleSizer : Behaviour
{
    public Label? line;
    public float normalSize = 52f;
    public float largeSize = 68f;

    protected override void OnActivate() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (line is not null)
            line.FontSize = GameSettings.LargeSubtitles(Engine) ? largeSize : normalSize;
    }
}
