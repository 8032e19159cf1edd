using Brightday.Platform.Cameras;
using Brightday.Platform.Core;

namespace Brightday.Game.characters;

/// <summary>Hands the view from the gameplay free-look camera to another camera.</summary>
public sealed class CameraControl : Behaviour
{
    public FreeLookCamera? freeLook;
    public SceneObject? otherCamera;

    public void OverrideCameraProperty()
    {
        freeLook!.SceneObject.SetActive(false);
        otherCamera!.SetActive(true);
    }
}
