using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>The front end's loading bars: the slider's fill image and the percentage under it.</summary>
internal static class LoadingBar
{
    /// <summary>The fill image of a slider built as the game expects: the first child of its second child.</summary>
    public static Image? FillOf(Slider slider) =>
        slider.Transform.ChildCount > 1 && slider.Transform.GetChild(1).ChildCount > 0
            ? slider.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()
            : null;
}
