using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>
/// Keeps a UI element over a point of the world as the drawn camera sees it, so buttons stand on their spots of a
/// map whatever the window's shape; where the map is shown smaller than it was laid out for, the element shrinks
/// with it rather than crowd its neighbours.
/// </summary>
/// <remarks>The element is anchored at its parent's centre; it is placed after the frame, before the UI is laid out.</remarks>
internal sealed class WorldPin : Behaviour
{
    public Vector3 World { get; set; }

    /// <summary>Canvas units per metre of the map at which the element has its built size.</summary>
    public float UnitsPerMetre { get; set; } = 100f;

    protected override void OnAfterFrame()
    {
        var camera = Camera.Main;
        var rect = RectTransform.Of(SceneObject);
        var canvas = rect.Canvas;
        var parent = Transform.Parent;
        if (camera is null || canvas is null || parent is null)
            return;
        var ui = UiSystem.For(Engine);
        if (camera.WorldToScreen(World, ui.ScreenWidth, ui.ScreenHeight) is not { } at
            || camera.WorldToScreen(World + Vector3.UnitX, ui.ScreenWidth, ui.ScreenHeight) is not { } across)
            return;
        var point = canvas.ScreenToCanvas(at);
        var perMetre = Vector2.Distance(point, canvas.ScreenToCanvas(across));
        rect.AnchoredPosition = point - RectTransform.Of(parent.SceneObject).CanvasRect.Center;
        var scale = Math.Min(1f, perMetre / UnitsPerMetre);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
