using System.Numerics;
using Brightday.Content.Art;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Story;

/// <summary>
/// The cutscene subtitle line as children read it: large white text (52 units, so 52 px at 1080p, or 68 when the settings ask for large subtitles) with a dark
/// outline, on a rounded navy backing at about three-quarters opacity that hugs the line, low in the picture.
/// </summary>
public static class SubtitleView
{
    public const float FontSize = 52f;

    /// <summary>The line's size when the settings ask for large subtitles.</summary>
    public const float LargeFontSize = 68f;

    /// <summary>Distance from the bottom of the screen to the bottom of the backing, in canvas units.</summary>
    public const float BottomMargin = 40f;

    /// <summary>
    /// Builds the subtitle object (switched off, as between cutscenes) under <paramref name="parent"/>; the
    /// label is its child and starts empty and transparent.
    /// </summary>
    public static (SceneObject Subtitles, RichLabel Line) Build(Transform parent)
    {
        var backing = UiFactory.RoundedPanel(parent, "Subtitles", Palette.Navy.WithAlpha(0f), 28f);
        backing.RaycastTarget = false;
        backing.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin), new Vector2(400f, 100f));

        var line = UiFactory.RichLabel(backing.Transform, "Line", "", FontSize, Color.White.WithAlpha(0f));
        line.Rect.Stretch();
        line.Bold = true;
        line.Wrap = true;
        line.OutlineColor = Palette.Ink;
        line.OutlineWidth = 3f;

        var fitter = backing.SceneObject.AddComponent<SubtitleBacking>();
        fitter.Line = line;
        fitter.Backing = backing;
        line.Rect.OffsetMin = fitter.Padding;
        line.Rect.OffsetMax = -fitter.Padding;

        var sizer = backing.SceneObject.AddComponent<SubtitleSizer>();
        sizer.line = line;
        sizer.normalSize = FontSize;
        sizer.largeSize = LargeFontSize;

        backing.SceneObject.SetActive(false);
        return (backing.SceneObject, line);
    }
}
