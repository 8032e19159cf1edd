using Brightday.Content.Story;
using Brightday.Platform.Cameras;

namespace Brightday.Content.Levels;

internal static class CutsceneShots
{
    /// <summary>
    /// A cutscene's shots cut from one to the next, whatever blend a conversation or focus shot left; just before its
    /// end the blend back to play is set.
    /// </summary>
    public static void CutOnly(this Level day, CutsceneBuilder scene, double length, CameraBlendDefinition back)
    {
        var camera = day.Scene.Camera;
        day.When(scene.Signal(0d)).Call(camera, camera.BlendModeChange, FocusShot.Cut);
        day.When(scene.Signal(length - 0.3)).Call(camera, camera.BlendModeChange, back);
    }
}
