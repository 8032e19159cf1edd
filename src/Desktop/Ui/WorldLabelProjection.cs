using System.Numerics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Desktop.Ui;

/// <summary>A world label's layout pixels (y down) through its plane onto the screen.</summary>
internal readonly struct WorldLabelProjection(WorldLabel label, Camera camera, float unitsPerPixel, float width, float height) : IScreenMap
{
    public Vector2? Map(Vector2 layoutPoint) =>
        label.ProjectPoint(camera, new Vector2(layoutPoint.X, -layoutPoint.Y) * unitsPerPixel, width, height);
}
