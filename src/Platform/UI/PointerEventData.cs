using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.UI;

/// <summary>
/// What the event system knows about one pointer: the mouse (id −1, left button) or a finger (its touch id).
/// Positions are window pixels, y down.
/// </summary>
public sealed class PointerEventData
{
    public const int MouseId = -1;

    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the event system last processed this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The topmost UI object under the pointer (a raycast-target graphic), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that handled the press (or would take the click); pointer-up goes here.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving drag events for the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    internal bool Seen { get; set; }

    /// <summary>The pointer lies on an overlay drawn above the canvases (see <see cref="IScreenOverlay"/>).</summary>
    internal bool OverOverlay { get; set; }
}
