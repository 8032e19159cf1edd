using Brightday.Platform.Hosting;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// Something drawn in screen space after the 3D pass (the UI, test-ad creatives), in registration order.
/// Called inside the frame's drawing with a 2D pixel projection: origin top-left, y down.
/// </summary>
public interface IOverlayPass
{
    void Draw(Engine engine, int width, int height);
}
