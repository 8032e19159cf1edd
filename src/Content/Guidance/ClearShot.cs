using System.Numerics;
using Brightday.Game.characters;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Guidance;

/// <summary>
/// Keeps a collectible (a gold sticker, a thing to find) out of staged shots: while a conversation's close-up, a
/// cutscene shot or a focus shot is on screen, it is not drawn if it stands inside the picture in front of what the
/// shot looks at or near it, so it never fills the foreground of a face nor sits beside it. In play it is always drawn.
/// </summary>
/// <remarks>Runs in the after-frame step with the camera of the frame before.</remarks>
public sealed class ClearShot : Behaviour
{
    /// <summary>How far in front of its target a shot keeps clear when it looks at nothing in particular, metres.</summary>
    public const float UntargetedDepth = 4f;

    /// <summary>Metres beyond a shot's target that are kept clear too: a sticker just behind a face still sits beside it in the picture.</summary>
    public const float BeyondTarget = 2f;

    public MeshRenderer? Renderer { get; set; }

    /// <summary>Whether the collectible is kept out of the current shot.</summary>
    public bool Hidden { get; private set; }

    protected override void OnAfterFrame()
    {
        Hidden = InTheWay();
        if (Renderer is { } renderer)
            renderer.Enabled = !Hidden;
    }

    protected override void OnDeactivate()
    {
        Hidden = false;
        if (Renderer is { } renderer)
            renderer.Enabled = true;
    }

    private bool InTheWay()
    {
        if (CameraManager.Instance is not { CameraBrain: { } brain, MainCamera: { } orbit } || brain.ActiveVirtualCamera is not { } live || live == orbit)
            return false;
        if (brain.OutputCamera is not { } camera)
            return false;
        var eye = camera.Transform.Position;
        var depth = live is VirtualCamera { LookAt: { } target } ? Vector3.Distance(eye, target.Position) + BeyondTarget : UntargetedDepth;
        var local = camera.Transform.InverseTransformPoint(Transform.Position);
        if (local.Z <= camera.NearClip || local.Z >= depth)
            return false;
        var ui = UiSystem.For(Engine);
        // A little beyond the picture's edge: a sticker half in the frame is in the way too.
        return camera.WorldToScreen(Transform.Position, ui.ScreenWidth, ui.ScreenHeight) is { } seen
            && seen.X > -0.1f * ui.ScreenWidth && seen.X < 1.1f * ui.ScreenWidth && seen.Y > -0.1f * ui.ScreenHeight && seen.Y < 1.1f * ui.ScreenHeight;
    }
}
