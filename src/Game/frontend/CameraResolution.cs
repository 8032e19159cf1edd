using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Rendering;

namespace Brightday.Game.frontend;

/// <summary>Keeps <see cref="sceneWidth"/> world units across the screen's width through an orthographic camera, whatever the aspect ratio.</summary>
public sealed class CameraResolution : Behaviour
{
    public float sceneWidth = 10f;
    private Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    /// <summary>Half the visible height, computed in single precision in this order so the width is exactly <see cref="sceneWidth"/>.</summary>
    protected override void OnFrame()
    {
        var screen = Screen.For(Engine);
        _camera!.OrthographicSize = sceneWidth / screen.Width * 0.5f * screen.Height;
    }
}
