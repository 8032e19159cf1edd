using System.Numerics;

namespace Brightday.Platform.UI;

/// <summary>Something the host draws over every canvas (a test-ad creative) that takes the pointer where it lies.</summary>
public interface IScreenOverlay
{
    /// <summary>Whether the window point (pixels, y down) lies on the overlay, so the UI under it must not get it.</summary>
    bool Covers(Vector2 screenPoint);
}
