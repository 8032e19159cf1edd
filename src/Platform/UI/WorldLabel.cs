using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// Text standing in the 3D world (signs, boards), drawn over the view by the host. It lies in a plane through
/// the object's position: facing the camera when <see cref="Billboard"/> is set, otherwise spanned by the
/// object's right and up directions (readable from the side its forward points away from, like a sign seen
/// from the front). <see cref="Size"/> is the height of one line in world units.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    public string Text { get; set; } = "";

    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; }

    public bool Billboard { get; set; } = true;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Outline colour, drawn when its alpha is above 0.</summary>
    public Color OutlineColor { get; set; } = new(0.169f, 0.176f, 0.259f);

    /// <summary>Beyond this distance from the camera the label is not drawn.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>The plane the text lies in: its right and up directions (unit length) for a given camera.</summary>
    public (Vector3 Right, Vector3 Up) Axes(Camera camera) =>
        Billboard ? (camera.Transform.Right, camera.Transform.Up) : (Transform.Right, Transform.Up);

    /// <summary>
    /// Where a point of the label's plane lands on screen: <paramref name="local"/> is in world units from the
    /// label's position, x right and y up along its plane. Null when behind the camera.
    /// </summary>
    public Vector2? ProjectPoint(Camera camera, Vector2 local, float screenWidth, float screenHeight)
    {
        var (right, up) = Axes(camera);
        return camera.WorldToScreen(Transform.Position + right * local.X + up * local.Y, screenWidth, screenHeight);
    }

    /// <summary>The label's line height in screen pixels at its position, or null when behind the camera or too far.</summary>
    public float? ProjectedLineHeight(Camera camera, float screenWidth, float screenHeight)
    {
        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        if (distance > MaxDistance)
            return null;
        var (_, up) = Axes(camera);
        var bottom = camera.WorldToScreen(Transform.Position, screenWidth, screenHeight);
        var top = camera.WorldToScreen(Transform.Position + up * Size, screenWidth, screenHeight);
        if (bottom is not { } b || top is not { } t)
            return null;
        return Vector2.Distance(b, t);
    }

    protected override void OnActivate() => UiSystem.For(Engine).Register(this);

    protected override void OnDeactivate() => UiSystem.For(Engine).Unregister(this);
}
