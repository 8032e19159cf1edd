using System.Numerics;
using Brightday.Game.minigames;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Guidance;

/// <summary>
/// Keeps an objective arrow readable from wherever the camera is: the same height on screen near or far (never a
/// giant blob beside the camera, never a speck down the street), out of the way when the camera is almost inside
/// it, and lowered toward what it marks rather than cut off under the top of the screen. It lists itself with
/// <see cref="Objectives"/> while it is switched on.
/// </summary>
/// <remarks>Runs after its <see cref="ARROW"/> has placed it, in the after-frame step, with the camera of the frame before.</remarks>
public sealed class ObjectiveArrow : Behaviour
{
    /// <summary>Metres from the arrow's tip to its top at scale 1.</summary>
    public const float ShapeHeight = 1f;

    /// <summary>Share of the screen's height the arrow's top stays below: clear of the HUD's top row.</summary>
    public const float TopClear = 0.18f;

    /// <summary>The arrow that places this one over its target; its target is the ground point the arrow marks.</summary>
    public ARROW? Float { get; set; }

    /// <summary>The arrow's picture, hidden while the camera is closer than <see cref="HideWithin"/>.</summary>
    public MeshRenderer? Renderer { get; set; }

    /// <summary>Share of the screen's height the arrow takes, tip to top.</summary>
    public float ScreenShare { get; set; } = 0.11f;

    public float MinScale { get; set; } = 0.3f;

    public float MaxScale { get; set; } = 14f;

    /// <summary>Metres of bobbing above the arrow's rest, kept on screen too.</summary>
    public float Bob { get; set; } = 0.18f;

    public float HideWithin { get; set; } = 1.8f;

    /// <summary>Metres the tip stays above what it marks however far it is lowered.</summary>
    public float MinLift { get; set; } = 0.4f;

    /// <summary>The point the arrow marks: its target's position (where it floats over).</summary>
    public Vector3 Ground => Float?.target is { } target ? target.Position : Transform.Position;

    /// <summary>The middle of the drawn arrow, what a pointer aims at.</summary>
    public Vector3 Middle => Transform.Position + new Vector3(0f, ShapeHeight * Transform.LocalScale.Y / 2f, 0f);

    protected override void OnActivate() => Objectives.For(Engine).Add(this);

    protected override void OnDeactivate() => Objectives.For(Engine).Remove(this);

    protected override void OnAfterFrame()
    {
        if (Objectives.For(Engine).View() is not { } camera)
            return;
        var ui = UiSystem.For(Engine);
        float width = ui.ScreenWidth, height = ui.ScreenHeight;
        var eye = camera.Transform.Position;
        var distance = Vector3.Distance(eye, Transform.Position);
        // Metres of the picture's height at the arrow's depth.
        var span = 2f * MathF.Max(distance, 0.01f) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var scale = Math.Clamp(ScreenShare * span / ShapeHeight, MinScale, MaxScale);
        Transform.LocalScale = new Vector3(scale);
        if (Renderer is { } renderer)
            renderer.Enabled = distance > HideWithin;

        // A few corrections: the view tilts, so pixels per metre change along the way down.
        var limit = TopClear * height;
        var rest = Transform.Position;
        var lowest = Ground.Y + MinLift;
        for (var i = 0; i < 4; i++)
        {
            var top = Transform.Position + new Vector3(0f, (ShapeHeight + Bob) * scale, 0f);
            if (camera.WorldToScreen(top, width, height) is not { } seen || seen.Y >= limit - 0.5f)
                return;
            var y = MathF.Max(lowest, Transform.Position.Y - (limit - seen.Y) / height * span);
            if (y >= Transform.Position.Y)
                return;
            Transform.Position = rest with { Y = y };
        }
    }
}
