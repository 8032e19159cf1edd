using Brightday.Content.Story;
using Brightday.Platform.Cameras;

namespace Brightday.Content.Levels;

/// <summary>How a level's cutscene hands the view over: its shots cut, and the play camera's blend comes back at its end.</summary>
internal static class CutsceneBlends
{
    /// <summary>
    /// The shots of <paramref name="scene"/> cut from one to the next, whatever blend a conversation or focus shot
    /// left on the brain; 0.3 s before its <paramref name="length"/> ends the blend back to play is set
    /// (<see cref="FocusShot.Ease"/> unless <paramref name="back"/> says otherwise).
    /// </summary>
    public static void CutThenEase(this Level day, CutsceneBuilder scene, double length, CameraBlendDefinition? back = null)
    {
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(scene);
        var camera = day.Scene.Camera;
        day.When(scene.Signal(0d)).Call(camera, camera.BlendModeChange, FocusShot.Cut);
        day.When(scene.Signal(length - 0.3)).Call(camera, camera.BlendModeChange, back ?? FocusShot.Ease);
    }
}
