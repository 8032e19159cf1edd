using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// Keeps a HUD area clear of a cutscene's letterbox bars: every frame, once the bars have moved, its top and
/// bottom edges are pushed in by the bars' current heights, so the widgets anchored to them (the task line, the
/// balance, the hint) slide in with the bars and back out with them instead of being covered.
/// </summary>
internal sealed class ClearOfBars : Behaviour
{
    public RectTransform? TopBar { get; set; }

    public RectTransform? BottomBar { get; set; }

    protected override void OnAfterFrame()
    {
        var rect = RectTransform.Of(SceneObject);
        rect.OffsetMin = rect.OffsetMin with { Y = Height(BottomBar) };
        rect.OffsetMax = rect.OffsetMax with { Y = -Height(TopBar) };
    }

    private static float Height(RectTransform? bar) => bar is { IsAlive: true } && bar.SceneObject.ActiveInHierarchy ? MathF.Max(0f, bar.SizeDelta.Y) : 0f;
}
