using Brightday.Platform.Animation;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Paths;

namespace Brightday.Game.minigames;

/// <summary>The race's start: places the countdown camera and plays the countdown, then shows the race controls and starts both runners.</summary>
public sealed class CountDown : Behaviour
{
    public SceneObject? RaceControls;
    public AnimationPlayer? animation;
    public PathMover? npcPathMover;
    public RuningMech? runingMech;
    public Transform? playerTransform;
    public Transform? lookAt;
    public Transform? cameraPosition;
    public FreeLookCamera? freeLookCamera;

    public void PlayCountDownAnimation()
    {
        var rig = freeLookCamera!;
        rig.Follow = playerTransform;
        rig.LookAt = lookAt;
        rig.Transform.Position = cameraPosition!.Position;
        animation!.Play();
    }

    public void StartRace()
    {
        RaceControls!.SetActive(true);
        runingMech!.StartNPC();
        npcPathMover!.StartMove();
    }
}
