using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// Keeps a UI panel inside the screen's safe area by setting its anchors to the safe area every frame; the
/// panel's offsets are left alone, so it fits exactly when they are zero.
/// </summary>
public sealed class SafeAera : Behaviour
{
    private RectTransform? rectTransform;
    private UiRect safeArea;
    private Vector2 minAnchor;
    private Vector2 maxAnchor;

    protected override void OnFrame() => _SafeAera();

    public void _SafeAera()
    {
        rectTransform = GetComponent<RectTransform>();
        var screen = Screen.For(Engine);
        safeArea = screen.SafeArea;
        minAnchor = new Vector2(safeArea.X / screen.Width, safeArea.Y / screen.Height);
        maxAnchor = new Vector2((safeArea.X + safeArea.Width) / screen.Width, (safeArea.Y + safeArea.Height) / screen.Height);
        rectTransform!.AnchorMin = minAnchor;
        rectTransform.AnchorMax = maxAnchor;
    }
}
